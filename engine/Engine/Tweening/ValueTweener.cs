/*
 * Eases a value from what the getter returns at startup to an end value, writing each step through
 * the setter. Capture must run before Apply, which works from the start and change stored there.
 * TOps supplies the arithmetic, so one class serves numbers, vectors, colours and rotations.
 */
namespace MimoAnimal.Engine.Tweening;

/// <summary>A value of one kind driven through a getter and a setter.</summary>
internal sealed class ValueTweener<T, TOps> : Tweener
    where T : struct
    where TOps : struct, TweenMath.IOps<T>
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly T _endValue;
    T _start, _change, _loopFrom;
    int _loopFromIndex;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    public T StartValue => _start;
    /// <summary>
    /// Meaningful only after Capture; until then it does not reflect _endValue.
    /// </summary>
    public T EndValue => TOps.Add(_start, _change);

    private protected override void Capture()
    {
        _start = _getter();
        var end = isRelative ? TOps.Add(_start, _endValue) : _endValue;
        _change = TOps.Difference(_start, end);
        _loopFrom = _start;
        _loopFromIndex = 0;
    }

    private protected override float Distance() => TOps.Distance(_start, TOps.Add(_start, _change));

    private protected override void Apply(float t, int increments, bool exact)
    {
        // The cycle's start is recomputed only when the cycle changes: from 0 with a change of 10,
        // cycle 2 runs 20 to 30.
        if (increments != _loopFromIndex)
        {
            _loopFrom = increments == 0 ? _start : TOps.Add(_start, TOps.Repeat(_change, increments));
            _loopFromIndex = increments;
        }
        var to = TOps.Add(_loopFrom, _change);
        if (exact && t <= 0f) _setter(_loopFrom);
        else if (exact && t >= 1f) _setter(to);
        else _setter(TOps.Lerp(_loopFrom, to, EvaluateEase(t)));
    }
}
