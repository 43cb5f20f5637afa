using System.Numerics;

namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// A move to an end point with hops on the way: the straight line plus, per hop, a parabola of the
/// given height in y. The ease drives both, so a linear jump has evenly timed hops.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _endValue;
    readonly float _power;
    readonly int _jumps;
    Vector3 _start, _end;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int jumps,
        float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void Capture()
    {
        _start = _getter();
        _end = isRelative ? _start + _endValue : _endValue;
    }

    private protected override float Distance() => Vector3.Distance(_start, _end);

    private protected override void Apply(float t, int increments, bool exact)
    {
        var change = _end - _start;
        var from = _start + change * increments;
        if (exact && t <= 0f) { _setter(from); return; }
        if (exact && t >= 1f) { _setter(from + change); return; }
        float e = EvaluateEase(t);
        var p = from + change * e;
        float hops = e * _jumps;
        float h = hops - MathF.Floor(hops);
        if (hops >= 0f && hops <= _jumps) p.Y += _power * 4f * h * (1f - h);
        _setter(p);
    }
}
