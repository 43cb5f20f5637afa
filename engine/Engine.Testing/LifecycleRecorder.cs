using MimoAnimal.Engine;

namespace MimoAnimal.Engine.Testing;

/// <summary>A behaviour that writes each callback it receives into a shared list, tagged with its name.</summary>
public class LifecycleRecorder : Behaviour
{
    public List<string>? Journal;
    public string Label = "";
    public Action<LifecycleRecorder>? OnAwake;
    public Action<LifecycleRecorder>? OnStarted;
    public Action<LifecycleRecorder>? OnUpdated;

    void Note(string what) => Journal?.Add(Label.Length > 0 ? $"{Label}.{what}" : what);

    protected override void Awake() { Journal ??= Shared; Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStarted?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdated?.Invoke(this); }
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>Journal used by recorders added without one (Awake runs inside AddComponent).</summary>
    [ThreadStatic] public static List<string>? Shared;
}
