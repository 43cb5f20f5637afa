using System.Collections;

namespace MimoAnimal.Engine;

/// <summary>
/// A component with an enabled flag and the frame callbacks. The lifecycle, in the order a newcomer
/// needs it:
/// <list type="bullet">
/// <item><b>Awake</b> — once, inside the call that made the component (<c>AddComponent</c>,
/// <c>Instantiate</c>, a scene's build) when its object is active; otherwise at the object's first
/// activation. Register singletons here: right after <c>AddComponent</c> returns, they are set.</item>
/// <item><b>OnEnable</b> — right after Awake, and inside every <c>SetActive(true)</c> or
/// <c>enabled = true</c> that makes the component active and enabled.</item>
/// <item><b>Start</b> — once, at the start of the next frame's update pass, before the first
/// <b>Update</b>; never inside the call that created the component. Read other objects here.</item>
/// <item><b>FixedUpdate</b> — every physics tick (fixed 0.02 s), 0 to n times a frame, before the step.</item>
/// <item><b>Update</b> each frame, then component routines, then tweens and animations, then
/// <b>LateUpdate</b>.</item>
/// <item><b>OnDisable</b> — when the component or its object stops being active and enabled, and before
/// OnDestroy.</item>
/// <item><b>OnDestroy</b> — once, when a destroy takes effect (end of frame for <c>Destroy</c>, or when
/// a scene is unloaded), only if Awake ran.</item>
/// </list>
/// Routines started with <see cref="StartCoroutine"/> run their first step inside the call; they stop
/// when the object becomes inactive or the component is destroyed, but not when it is merely disabled.
/// Callbacks of components run in hierarchy order (depth first, as the objects were created), unless a
/// class carries <see cref="ExecutionOrderAttribute"/>: lower orders run first, 0 is the default.
/// Every callback is guarded: an exception is logged with the object's path and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    // OnEnable has run and OnDisable not yet: keeps the two paired when a callback switches objects mid-cascade.
    internal bool enableDelivered;
    internal int orderIndex;
    internal readonly LifecycleMask mask;

    protected Behaviour()
    {
        mask = LifecycleMask.For(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !IsDestroyed) Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && IsAttached && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a routine bound to this component; its first step runs before this returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.StartBound(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Current.Routines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => Runtime.Current.Routines.StopBound(this, routine);

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAllBound(this);
}

/// <summary>Sets the callback order of a component class: lower runs first; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
