/*
 * Ties a component to its owning object and forwards lookups, tag and name to that object. The
 * link is null until Attach runs, and GameObject calls it after construction, so a component's
 * constructor cannot use gameObject or the members that read it.
 */
namespace MimoAnimal.Engine;

/// <summary>A part of a scene object. Components are made by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    /// <summary>
    /// Tests the bare reference, so a component whose owner has been destroyed still counts as
    /// attached.
    /// </summary>
    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject go) => _gameObject = go;

    public override string name
    {
        // Unlike tag, this tolerates a missing owner: reading gives an empty string and writing is
        // dropped.
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type t) => gameObject.GetComponent(t);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T? c) where T : class => (c = GetComponent<T>()) is not null;

    /// <summary>Called once when the component is copied, to clear per-instance state that must not be shared.</summary>
    protected internal virtual void OnCloned() { }
}
