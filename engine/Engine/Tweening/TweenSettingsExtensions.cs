namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Fluent settings, chained onto the call that made the tween:
/// <c>t.DOScale(1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).OnComplete(Done)</c>.
/// Settings that shape the timing (delay, loops, speed) belong before the tween is added to a sequence.
/// Setting a callback again replaces it.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        t.overshoot = float.NaN;
        t.period = 0f;
        return t;
    }

    /// <summary><paramref name="overshoot"/>: back overshoot, elastic amplitude or flash count.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        return t;
    }

    /// <summary><paramref name="period"/>: elastic period or flash damping (−1..1).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot, float period) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        t.period = period;
        return t;
    }

    /// <summary>A curve of its own: normalised time in, normalised progress out.</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.customEase = curve;
        return t;
    }

    /// <summary>Seconds to wait before starting (and taking the start value).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.started) t.delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>Number of cycles; −1 repeats forever (and never completes).</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween
    {
        if (!t.started) t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        return t;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        t.SetLoops(loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (!t.started) t.isRelative = isRelative;
        return t;
    }

    /// <summary>
    /// The duration given is a speed (units or degrees per second); the time is the distance divided by
    /// it, worked out when the tween starts.
    /// </summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tween
    {
        if (!t.started) t.isSpeedBased = isSpeedBased;
        return t;
    }

    /// <summary>With <paramref name="isIndependentUpdate"/> the tween plays in real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    /// <summary>At the end of every cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    /// <summary>Once, when the last cycle ends or the tween is completed; never on kill.</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    /// <summary>When the tween goes away: killed, or after it completed.</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t.onKill = action;
        return t;
    }
}
