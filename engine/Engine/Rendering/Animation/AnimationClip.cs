namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Keyframed properties of an object and its children over time, plus events. The length is the
/// latest key or event unless set. A looping clip wraps; a non-looping one holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationBinding> _bindings = new();
    readonly List<AnimationEvent> _events = new();
    float? _length;

    public AnimationClip(string name) => this.name = name;

    public string name { get; }
    public bool isLooping { get; set; }

    public float length
    {
        get
        {
            if (_length is { } l) return l;
            float m = 0f;
            foreach (var b in _bindings) m = MathF.Max(m, b.Curve.Duration);
            foreach (var e in _events) m = MathF.Max(m, e.time);
            return m;
        }
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationBinding> bindings => _bindings;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        if (property == AnimatedProperty.Active) curve.stepped = true;
        _bindings.Add(new AnimationBinding(path ?? "", property, curve));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string stringParameter = "")
    {
        AddEvent(new AnimationEvent { time = time, functionName = functionName, stringParameter = stringParameter });
        return this;
    }

    public void AddEvent(AnimationEvent e)
    {
        int i = _events.FindLastIndex(x => x.time <= e.time);
        _events.Insert(i + 1, e);
    }
}
