using System.Numerics;

namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Punches and shakes: a run of segments, each easing from one offset to the next, added to the start
/// value; the last offset is zero, so it ends where it began. The ease applies per segment.
/// </summary>
internal sealed class VibrationTweener : Tweener
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly bool _isShake;
    readonly Vector3 _amount;
    readonly int _vibrato;
    readonly float _elasticity;
    readonly float _randomness;
    readonly bool _fadeOut;
    Vector3 _start;
    float[] _ends = Array.Empty<float>();      // segment end times, normalised, the last is 1
    Vector3[] _offsets = Array.Empty<Vector3>(); // offset reached at each segment's end
    int _segment;

    VibrationTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 amount, int vibrato,
        float elasticity, float randomness, bool fadeOut, bool isShake) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _amount = amount;
        _vibrato = vibrato;
        _elasticity = elasticity;
        _randomness = randomness;
        _fadeOut = fadeOut;
        _isShake = isShake;
    }

    public static VibrationTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato, float elasticity) =>
        new(getter, setter, duration, punch, vibrato, Math.Clamp(elasticity, 0f, 1f), 0f, true, false);

    public static VibrationTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut) =>
        new(getter, setter, duration, strength, vibrato, 0f, Math.Clamp(randomness, 0f, 180f), fadeOut, true);

    static int SegmentCount(int vibrato, float duration) => Math.Max(2, (int)MathF.Floor(vibrato * duration));

    private protected override void Capture()
    {
        _start = _getter();
        if (_isShake) LayOutShake();
        else LayOutPunch();
        _segment = 0;
    }

    // Segment i (1…n) lasts in proportion to i; offsets: +v, then alternately −elasticity·|v| and +|v|
    // along v, shrinking by |v|/n per segment, and 0 last.
    void LayOutPunch()
    {
        int n = SegmentCount(_vibrato, Duration);
        _ends = new float[n];
        _offsets = new Vector3[n];
        float total = n * (n + 1) / 2f, sum = 0f;
        float length = _amount.Length();
        var dir = length > 0f ? _amount / length : Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            sum += i + 1;
            _ends[i] = i == n - 1 ? 1f : sum / total;
            float size = length - length / n * i;
            _offsets[i] = i == n - 1 ? Vector3.Zero
                : i == 0 ? _amount
                : (i & 1) == 1 ? -_elasticity * size * dir
                : size * dir;
        }
    }

    // Equal segments, vibrato per second; each swing heads roughly opposite to the last, turned by up to
    // ±randomness degrees, and (with fade-out) shrinks towards the end.
    void LayOutShake()
    {
        int n = SegmentCount(_vibrato, Duration);
        _ends = new float[n];
        _offsets = new Vector3[n];
        float angle = Random.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            _ends[i] = i == n - 1 ? 1f : (i + 1) / (float)n;
            if (i == n - 1)
            {
                _offsets[i] = Vector3.Zero;
                break;
            }
            if (i > 0) angle += 180f + Random.Range(-_randomness, _randomness);
            float size = _fadeOut ? 1f - i / (float)n : 1f;
            float rad = angle * Mathf.Deg2Rad;
            // Depth (or a turn about z) has no angle to follow: it swings to alternate sides.
            float z = _amount.Z == 0f ? 0f
                : ((i & 1) == 0 ? 1f : -1f) * Random.Range(1f - _randomness / 180f, 1f) * _amount.Z;
            _offsets[i] = new Vector3(MathF.Cos(rad) * _amount.X, MathF.Sin(rad) * _amount.Y, z) * size;
        }
    }

    private protected override float Distance() => _amount.Length();

    private protected override void Apply(float t, int increments, bool exact)
    {
        if (_ends.Length == 0 || (exact && (t <= 0f || t >= 1f)))
        {
            _setter(_start);
            return;
        }
        // Time mostly moves forward: walk from the last segment instead of searching.
        int s = Math.Clamp(_segment, 0, _ends.Length - 1);
        while (s > 0 && t < _ends[s - 1]) s--;
        while (s < _ends.Length - 1 && t >= _ends[s]) s++;
        _segment = s;
        float begin = s == 0 ? 0f : _ends[s - 1];
        float span = _ends[s] - begin;
        float u = span > 0f ? Math.Clamp((t - begin) / span, 0f, 1f) : 1f;
        var from = s == 0 ? Vector3.Zero : _offsets[s - 1];
        var to = _offsets[s];
        _setter(_start + from + (to - from) * EvaluateEase(u));
    }
}
