/*
 * Turns normalised time into eased progress, without keeping any state. Evaluate picks the formula
 * by ease and resolves unset parameters through Overshoot and Amplitude before it calls the
 * elastic, bounce and flash helpers. Time is not clamped here, and results can leave 0..1, as back
 * and elastic curves do by design of their formulas.
 */
namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// The ease curves over normalised time 0..1. Every curve gives 0 at 0; all but the flash family
/// give 1 at 1 (tweens snap to their end value on completion anyway).
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at <paramref name="t"/>. <paramref name="overshoot"/> is the
    /// back ease's overshoot, the elastic ease's amplitude and the flash count; NaN takes each ease's
    /// default. <paramref name="period"/> is the elastic period (0 takes 0.3, 0.45 for in-out) and the
    /// flash damping.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            // The out curves shift time to u = t - 1, which runs from -1 to 0, so the power term
            // fades out and the curve arrives at 1.
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic:
            {
                // In-out curves double the time, run the in shape for u below 1 and the shifted
                // out shape after it, each at half height. At t = 0.75, u is 1.5, then -0.5,
                // giving 0.5 * (-0.125 + 2) = 0.9375.
                var u = t * 2f;
                if (u < 1f) return 0.5f * u * u * u;
                u -= 2f;
                return 0.5f * (u * u * u + 2f);
            }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return -(u * u * u * u - 1f); }
            case Ease.InOutQuart:
            {
                var u = t * 2f;
                if (u < 1f) return 0.5f * u * u * u * u;
                u -= 2f;
                return -0.5f * (u * u * u * u - 2f);
            }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint:
            {
                var u = t * 2f;
                if (u < 1f) return 0.5f * u * u * u * u * u;
                u -= 2f;
                return 0.5f * (u * u * u * u * u + 2f);
            }
            // The power alone would give 2^-10, about 0.001, at t = 0, so the start is set
            // exactly; OutExpo does the same for its end.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
            {
                if (t == 0f) return 0f;
                if (t == 1f) return 1f;
                var u = t * 2f;
                if (u < 1f) return 0.5f * MathF.Pow(2f, 10f * (u - 1f));
                return 0.5f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
            }
            // Max keeps the root's argument from going negative when t lies slightly past 1, which
            // would give NaN.
            case Ease.InCirc: return -(MathF.Sqrt(MathF.Max(0f, 1f - t * t)) - 1f);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
            {
                var u = t * 2f;
                if (u < 1f) return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) - 1f);
                u -= 2f;
                return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f);
            }
            case Ease.InElastic: return InElastic(t, Amplitude(overshoot), period == 0f ? 0.3f : period);
            case Ease.OutElastic: return OutElastic(t, Amplitude(overshoot), period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
            {
                if (t == 0f) return 0f;
                if (t == 1f) return 1f;
                var p = period == 0f ? 0.45f : period;
                var a = Amplitude(overshoot);
                var s = ElasticShift(a, p);
                // Here u runs from -1 to 1 and its sign picks the half. Both halves give 0.5 at u
                // = 0, thanks to the shift.
                var u = t * 2f - 1f;
                if (u < 0f) return -0.5f * (a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
                return a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) * 0.5f + 1f;
            }
            case Ease.InBack:
            {
                var s = Overshoot(overshoot);
                // Negative until t = s / (s + 1), about 0.63 with the default: this is the pull
                // back before the move.
                return t * t * ((s + 1f) * t - s);
            }
            case Ease.OutBack:
            {
                var s = Overshoot(overshoot);
                var u = t - 1f;
                // The mirror image of InBack: it passes 1 at about t = 0.37 with the default and
                // then settles back to it.
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.InOutBack:
            {
                var s = Overshoot(overshoot) * 1.525f;
                var u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            // OutBounce with both time and value mirrored.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // Each half is a full bounce squeezed into half the time and height; at t = 0.25
                // it reads OutBounce(0.5) = 0.765625 and returns about 0.117.
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return Flash(ease, t, Overshoot(overshoot), period);
            // A value outside the enum plays as linear.
            default: return t;
        }
    }

    /// <summary>
    /// NaN marks "not set", so that 0 stays usable: a back ease with overshoot 0 is a plain cubic.
    /// </summary>
    static float Overshoot(float o) => float.IsNaN(o) ? DefaultOvershoot : o;

    // The elastic amplitude cannot drop below the change itself, so 1 is both its floor and its default.
    static float Amplitude(float o) => float.IsNaN(o) || o < 1f ? 1f : o;

    /// <summary>
    /// Chosen so that amplitude * sin(-shift * 2π / period) is -1, which makes the curve meet its
    /// resting value without a jump. Amplitude 1 gives a quarter period, amplitude 2 a twelfth. The
    /// first branch also keeps Asin within its domain.
    /// </summary>
    static float ElasticShift(float amplitude, float period) =>
        amplitude <= 1f ? period / 4f : period / TwoPi * MathF.Asin(1f / amplitude);

    static float InElastic(float t, float a, float p)
    {
        // The decaying wave has not quite died out at t = 0 and can leave up to a / 1024, so both
        // ends are returned exactly.
        if (t == 0f) return 0f;
        if (t == 1f) return 1f;
        var s = ElasticShift(a, p);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
    }

    static float OutElastic(float t, float a, float p)
    {
        if (t == 0f) return 0f;
        // In this direction the leftover wave is at t = 1.
        if (t == 1f) return 1f;
        var s = ElasticShift(a, p);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
    }

    /// <summary>
    /// Also shapes the steps of InOutFlash. At t = 0.75, u is 1.5, then 0.5, and the result is
    /// 0.875.
    /// </summary>
    static float InOutQuad(float t)
    {
        var u = t * 2f;
        if (u < 1f) return 0.5f * u * u;
        u -= 1f;
        return -0.5f * (u * (u - 2f) - 1f);
    }

    /// <summary>
    /// Four parabolas that meet at height 1. Each later branch moves t to the middle of its arc,
    /// where the curve dips to the added constant: 0.75, 0.9375, then 0.984375.
    /// </summary>
    static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    /// <summary>
    /// Finds the current step k and the position u within it, then blends between the turns on
    /// either side. With Flash, count 4, period 0 and t = 0.375, steps is 1.5, so it is halfway
    /// from 1 back to 0 and gives 0.5.
    /// </summary>
    static float Flash(Ease ease, float t, float count, float period)
    {
        if (count <= 0f) count = 1f;
        var steps = t * count;
        // At t = 1 a whole count lands exactly on a turn: undamped, odd counts finish at 1 and
        // even ones at 0. The default count finishes part-way, at about 0.298 for Flash.
        var k = (int)MathF.Floor(steps);
        // A negative t extends the first step backwards instead of choosing a negative turn.
        if (k < 0) k = 0;
        var u = steps - k;
        var shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => -u * (u - 2f),
            Ease.InOutFlash => InOutQuad(u),
            _ => u,
        };
        var from = FlashTurn(k, period);
        var to = FlashTurn(k + 1, period);
        return from + (to - from) * shaped;
    }

    // Where the flash stands at the end of step j: the odd turns reach the end, the even ones
    // fall back, by a swing that the damping shrinks each time.
    static float FlashTurn(int j, float period)
    {
        var damp = Math.Clamp(period, -1f, 1f);
        if (j == 0) return 0f;
        var keep = 1f - MathF.Abs(damp);
        if (damp >= 0f)
        {
            if ((j & 1) == 1) return 1f;
            // Integer division counts the falls so far: with period 0.5, turns 2 and 4 stand at
            // 0.5 and 0.75, closing in on 1.
            return 1f - MathF.Pow(keep, j / 2);
        }
        if ((j & 1) == 0) return 0f;
        // Here the peaks shrink instead: with period -0.5, turns 1, 3 and 5 reach 1, 0.5 and 0.25,
        // while even turns return to 0.
        return MathF.Pow(keep, j / 2);
    }
}
