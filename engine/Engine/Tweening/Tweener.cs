namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// A tween of one value from a start to an end. The start value is read when the tween starts (after
/// its delay, or when its place in a sequence is reached), never when it is made, so tweens chained on
/// one property each begin where the previous one ended.
/// </summary>
public abstract class Tweener : Tween
{
    float _duration;

    private protected Tweener(float duration) : base(Tweens.DefaultEase)
    {
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    private protected sealed override void Startup()
    {
        Capture();
        // Speed-based: the duration given was a speed (units, degrees… per second), the time follows
        // from the distance between the values just taken. Inside a sequence the layout is fixed.
        if (isSpeedBased && parent is null)
        {
            var speed = _duration;
            _duration = speed > 0f ? Distance() / speed : 0f;
        }
    }

    private protected sealed override void RenderLoop(int loop, float time, bool atCycleEnd)
    {
        float t = atCycleEnd || _duration <= 0f ? 1f : time / _duration;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Apply(t, loopType == LoopType.Incremental ? loop : 0, atCycleEnd || _duration <= 0f);
    }

    private protected sealed override void Rewind() => Apply(0f, 0, true);

    /// <summary>Reads the start value (and works out the end of a relative tween).</summary>
    private protected abstract void Capture();

    /// <summary>How far start and end lie apart, for speed-based tweens.</summary>
    private protected abstract float Distance();

    /// <summary>
    /// Sets the value for normalised time <paramref name="t"/>, in cycle <paramref name="increments"/>
    /// of an incremental loop; at an <paramref name="exact"/> endpoint the ease is skipped so the value
    /// lands on the start or end value itself.
    /// </summary>
    private protected abstract void Apply(float t, int increments, bool exact);
}
