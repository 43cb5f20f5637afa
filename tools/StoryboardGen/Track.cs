namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>
/// The keys of one channel of one bone or slot. Beats add keys in time order; a beat first pins the value
/// the channel holds at its start, so what came before holds until then.
/// </summary>
public sealed class Track(string owner, string channel, float[] rest)
{
    private readonly List<Key> _keys = new();

    public string Owner { get; } = owner;
    public string Channel { get; } = channel;
    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>The value held at the end of the keys so far (the setup value before any).</summary>
    public float[] Current => _keys.Count == 0 ? (float[])rest.Clone() : (float[])_keys[^1].Values.Clone();

    public float LastTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void Add(float time, float[] values, float[]? curve, int line)
    {
        if (_keys.Count > 0 && time < _keys[^1].Time - 1e-4f)
            throw new FilmException($"line {line}: {Owner} {Channel} is already keyed up to {_keys[^1].Time:0.###} s; beats on one part must follow each other");
        if (_keys.Count > 0 && MathF.Abs(time - _keys[^1].Time) < 1e-4f && Same(values, _keys[^1].Values))
        {
            // Pinning a value already keyed at that instant adds nothing; keep the later curve.
            _keys[^1] = _keys[^1] with { Curve = curve };
            return;
        }
        _keys.Add(new Key(time, values, curve));
    }

    /// <summary>Holds the current value until <paramref name="time"/> (the start of a beat).</summary>
    public void Pin(float time, float[]? curve, int line) => Add(time, Current, curve, line);

    private static bool Same(float[] a, float[] b) => a.Length == b.Length && a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < 1e-5f);
}
