namespace MimoAnimal.Engine.Rendering;

/// <summary>Keyframes sorted by time, evaluated linearly (or as steps); held flat before the first key and after the last.</summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>When true the value jumps at each key instead of blending (on/off switches, sprite frames).</summary>
    public bool stepped { get; set; }

    public Keyframe[] keys => (Keyframe[])_keys.Clone();
    public int length => _keys.Length;

    /// <summary>The time of the last key (0 for an empty curve).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));
    public static AnimationCurve Constant(float t0, float t1, float v) => new(new Keyframe(t0, v), new Keyframe(t1, v));

    public float Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= t) lo = mid; else hi = mid;
        }
        if (stepped) return k[lo].value;
        float span = k[hi].time - k[lo].time;
        float f = span <= 0f ? 1f : (t - k[lo].time) / span;
        return k[lo].value + (k[hi].value - k[lo].value) * f;
    }
}
