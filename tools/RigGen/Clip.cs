namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// An animation before it is baked into keys: every bone channel is a function of time (a change from the setup
/// pose), so motions compose by adding them (a blink over an idle, a head turn over a walk). Slot pictures and
/// events are keyed directly.
/// </summary>
public sealed class Clip
{
    private readonly Dictionary<(string Bone, Channel Channel), Func<float, float>> _curves = new();
    private readonly SortedSet<float> _breaks = new();
    private readonly Dictionary<string, SortedDictionary<float, string?>> _attachments = new(StringComparer.Ordinal);
    private readonly List<(float Time, string Name)> _events = new();

    public Clip(string name, float duration, bool loop)
    {
        if (duration <= 0) throw new ArgumentOutOfRangeException(nameof(duration), "A clip needs a positive duration.");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; private set; }

    /// <summary>Loops must end in the pose they start with; the baker checks it.</summary>
    public bool Loop { get; }

    /// <summary>Seconds between samples when baking; fast motions (shakes) need it smaller.</summary>
    public float Step { get; set; } = 1f / 8f;

    public IReadOnlyDictionary<(string Bone, Channel Channel), Func<float, float>> Curves => _curves;

    /// <summary>Times a curve has a corner (a landing, the start of a hop), sampled exactly.</summary>
    public IReadOnlyCollection<float> Breaks => _breaks;

    public IReadOnlyDictionary<string, SortedDictionary<float, string?>> Attachments => _attachments;
    public IReadOnlyList<(float Time, string Name)> Events => _events;

    /// <summary>Adds a curve to a bone channel (summed with what is there). Bones the rig lacks are ignored by the baker.</summary>
    public Clip Add(string? bone, Channel channel, Func<float, float> curve)
    {
        if (bone is null) return this;
        var key = (bone, channel);
        if (_curves.TryGetValue(key, out var existing))
        {
            var first = existing;
            _curves[key] = t => first(t) + curve(t);
        }
        else
        {
            _curves[key] = curve;
        }
        return this;
    }

    public Clip Break(params float[] times)
    {
        foreach (float t in times)
            if (t > 0 && t < Duration) _breaks.Add(t);
        return this;
    }

    /// <summary>Shows <paramref name="attachment"/> (null hides) in the slot from <paramref name="time"/> on.</summary>
    public Clip Show(string slot, float time, string? attachment)
    {
        if (!_attachments.TryGetValue(slot, out var keys)) _attachments[slot] = keys = new SortedDictionary<float, string?>();
        keys[Math.Clamp(time, 0, Duration)] = attachment;
        return this;
    }

    public Clip Event(float time, string name)
    {
        _events.Add((Math.Clamp(time, 0, Duration), name));
        return this;
    }

    /// <summary>Layers another clip over this one: curves add, its slot keys win at equal times, events join.</summary>
    public Clip Layer(Clip other)
    {
        foreach (var (key, curve) in other._curves) Add(key.Bone, key.Channel, curve);
        foreach (float t in other._breaks) _breaks.Add(t);
        foreach (var (slot, keys) in other._attachments)
            foreach (var (t, name) in keys)
                Show(slot, t, name);
        _events.AddRange(other._events);
        if (other.Duration > Duration) Duration = other.Duration;
        return this;
    }
}
