namespace MimoAnimal.Tools.RigGen;

/// <summary>Shapes motions are made of. All take and give plain floats so they can be added freely.</summary>
public static class Waves
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine of the given period; <paramref name="lag"/> (in periods) delays it, for follow-through.</summary>
    public static float Sine(float t, float period, float lag = 0f) => MathF.Sin(Tau * (t / period - lag));

    /// <summary>0 → 1 → 0 between <paramref name="start"/> and <paramref name="end"/> with soft ends; 0 outside.</summary>
    public static float Bump(float t, float start, float end)
    {
        if (t <= start || t >= end) return 0f;
        float s = MathF.Sin(MathF.PI * (t - start) / (end - start));
        return s * s;
    }

    /// <summary>Eases 0 → 1 between the two times (smoothstep), holding outside.</summary>
    public static float Ease(float t, float start, float end)
    {
        if (t <= start) return 0f;
        if (t >= end) return 1f;
        float u = (t - start) / (end - start);
        return u * u * (3f - 2f * u);
    }

    /// <summary>Rises over <paramref name="a"/>–<paramref name="b"/>, holds 1, falls over <paramref name="c"/>–<paramref name="d"/>.</summary>
    public static float Hold(float t, float a, float b, float c, float d) => Ease(t, a, b) * (1f - Ease(t, c, d));

    /// <summary>The height of a hop (a parabola, 1 at the top) while airborne between the two times; 0 on the ground.</summary>
    public static float Hop(float t, float takeOff, float landing)
    {
        if (t <= takeOff || t >= landing) return 0f;
        float u = (t - takeOff) / (landing - takeOff);
        return 4f * u * (1f - u);
    }

    /// <summary>A quick sine-shaped press (0 → 1 → 0) used for squashes at take-off and landing.</summary>
    public static float Press(float t, float start, float end)
    {
        if (t <= start || t >= end) return 0f;
        return MathF.Sin(MathF.PI * (t - start) / (end - start));
    }

    /// <summary>A sine that fades in and out over the window, for shakes and giggles that start and stop softly.</summary>
    public static float Burst(float t, float start, float end, float period) =>
        t <= start || t >= end ? 0f : Bump(t, start, end) * Sine(t - start, period);
}
