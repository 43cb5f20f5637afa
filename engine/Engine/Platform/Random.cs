namespace MimoAnimal.Engine;

/// <summary>
/// Uniform random numbers for game code, seedable so tests are repeatable. Range(int, int) excludes the
/// upper end; Range(float, float) includes both ends.
/// </summary>
public static class Random
{
    static System.Random s_rng = new();

    internal static void Reseed(int? seed) => s_rng = seed is { } s ? new System.Random(s) : new System.Random();

    public static void InitState(int seed) => s_rng = new System.Random(seed);

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_rng.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never gives 1; stretch it a hair so the upper end can come up too.
        var t = Math.Min(1.0, s_rng.NextDouble() * (1.0 + 1e-7));
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    public static float value => Range(0f, 1f);

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
