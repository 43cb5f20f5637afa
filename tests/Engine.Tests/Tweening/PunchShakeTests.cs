/*
 * Checks punch and shake tweens by stepping a TestHost and comparing the transform with positions
 * worked out in the tests. Punch tests use StepTo to land on the exact ends and middles of
 * segments, where the expected offset has a simple form. Shake tests sample whole paths instead,
 * through ShakePath, because their directions depend on the seed handed to the host. Tests that
 * follow a tween to its finish also expect the starting pose back.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class PunchShakeTests
{
    // Steps the host to exact moments, frame lengths chosen to land there (and below the frame cap).
    static void StepTo(TestHost host, ref float now, float time)
    {
        // The tolerance ends the loop when float rounding leaves a tiny remainder, which would
        // otherwise cost an extra, almost empty frame.
        while (time - now > 1e-6f)
        {
            // A gap above 0.25 s is split: going from 0.75 to 1.125 takes a frame of 0.25 and one
            // of 0.125.
            host.FrameSeconds = MathF.Min(0.25f, time - now);
            host.Step();
            now += host.FrameSeconds;
        }
    }

    [Fact]
    public void Punch_down_500_for_1_5_s_vibrato_2_elasticity_1_swings_in_three_growing_segments()
    {
        using var host = new TestHost();
        var panel = new GameObject("panel").transform;
        panel.localPosition = new Vector3(10, 20, 0);
        int done = 0;
        panel.DOPunchPosition(new Vector3(0, -500, 0), 1.5f, 2, 1f).OnComplete(() => done++);
        // n = max(2, ⌊2 × 1.5⌋) = 3 segments of 1/6, 2/6, 3/6 of 1.5 s: ends at 0.25, 0.75, 1.5 s.
        // Offsets: −500 (the punch), then +(500 − 500/3) back up, then 0. Out-quad within each segment.
        float q = Easing.Evaluate(Ease.OutQuad, 0.5f);
        // Out-quad at one half is 0.75, so the halfway rows come to 20 - 375 = -355, then -480 +
        // 625 = 145, then 20 + 83.33 = 103.33. The other rows are segment ends, where easing has
        // no effect on the value.
        var expected = new (float Time, float Y)[]
        {
            (0.125f, 20 - 500 * q),
            (0.25f, 20 - 500),
            (0.5f, 20 - 500 + (500 + 333.3333f) * q),
            (0.75f, 20 + 333.3333f),
            (1.125f, 20 + 333.3333f * (1 - q)),
            (1.5f, 20),
        };
        float now = 0f;
        foreach (var (time, y) in expected)
        {
            StepTo(host, ref now, time);
            Assert.Equal(y, panel.localPosition.Y, 2);
            Assert.Equal(10f, panel.localPosition.X);
        }
        Assert.Equal(new Vector3(10, 20, 0), panel.localPosition);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The count is vibrato times duration rounded down, but at least 2: 12 × 0.75 gives 9, while 1
    /// × 0.5 and 10 × 0.1 are both raised to 2.
    /// </summary>
    [Theory]
    // vibrato, duration, segment count
    [InlineData(12, 0.75f, 9)]
    [InlineData(2, 1.5f, 3)]
    [InlineData(1, 0.5f, 2)]
    [InlineData(10, 0.1f, 2)]
    public void Punch_segments_are_proportional_to_their_index_and_alternate_with_linear_decay(int vibrato, float duration, int n)
    {
        using var host = new TestHost();
        var t = new GameObject("a").transform;
        const float v = 75f, elasticity = 0.5f;
        t.DOPunchPosition(new Vector3(-v, 0, 0), duration, vibrato, elasticity).SetEase(Ease.Linear);
        // Segment i lasts (i + 1) / total of the duration, where total is 1 + 2 + … + n. For n = 3
        // that is 6, so 1.5 s is cut at 0.25, 0.75 and 1.5.
        float total = n * (n + 1) / 2f, end = 0f, now = 0f;
        for (int i = 0; i < n; i++)
        {
            end += (i + 1) / total * duration;
            StepTo(host, ref now, end);
            float size = v - v / n * i;
            // Elasticity scales only the swings against the punch direction, and the last segment
            // goes home whatever its size. With n = 3 the sizes are 75, 50 and 25, and the
            // expected ends are -75, 25 and 0.
            float expected = i == n - 1 ? 0f : i == 0 ? -v : i % 2 == 1 ? elasticity * size : -size;
            Assert.Equal(expected, t.localPosition.X, 2);
        }
    }

    [Fact]
    public void Punch_scale_and_rotation_return_to_their_start()
    {
        using var host = new TestHost(1f / 60f);
        var t = new GameObject("a").transform;
        t.localScale = new Vector3(2f);
        t.localEulerAngles = new Vector3(0, 0, 30);
        t.DOPunchScale(new Vector3(0.5f), 0.5f);
        t.DOPunchRotation(new Vector3(0, 0, 20), 0.5f);
        // Ten frames are a sixth of a second, still inside the 0.5 s punch; the further second
        // then carries both tweens past their end.
        host.Step(10);
        Assert.NotEqual(new Vector3(2f), t.localScale);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(30f, t.localEulerAngles.Z, 3);
    }

    static List<Vector3> ShakePath(int seed)
    {
        using var host = new TestHost(1f / 60f, seed);
        var t = new GameObject("camera").transform;
        t.localPosition = new Vector3(1, 2, -10);
        t.DOShakePosition(1f, 3f, 10, 90f);
        var path = new List<Vector3>();
        // Seventy frames of 1/60 s last about 1.17 s, so the path runs past the 1 s shake and its
        // last entry is the resting position.
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            path.Add(t.localPosition);
        }
        return path;
    }

    [Fact]
    public void Shake_is_repeatable_with_the_seed_fades_out_and_ends_at_the_start()
    {
        var a = ShakePath(7);
        var b = ShakePath(7);
        var c = ShakePath(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        var start = new Vector3(1, 2, -10);
        Assert.Equal(start, a[^1]);
        Assert.All(a, p => Assert.Equal(-10f, p.Z));           // a single strength shakes the picture plane
        float early = a.Take(20).Max(p => Vector3.Distance(p, start));
        float late = a.Skip(40).Take(20).Max(p => Vector3.Distance(p, start));
        // The upper bound is the distance when x and y are both off by the full strength of 3,
        // about 4.243.
        Assert.InRange(early, 1f, 3f * MathF.Sqrt(2f) + 1e-3f);
        Assert.True(late < early, $"late {late} should be below early {early}");
    }

    [Fact]
    public void Shake_swings_roughly_opposite_each_time_with_no_randomness()
    {
        using var host = new TestHost(0.05f);
        var t = new GameObject("a").transform;
        t.DOShakeRotation(1f, 20f, 10, 0f, false).SetEase(Ease.Linear);
        var ends = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(2);   // segments of 0.1 s
            // DeltaAngle gives a signed angle, so a reading of 340 degrees counts as -20 and the
            // sign test below can see the direction.
            ends.Add(Mathf.DeltaAngle(0f, t.localEulerAngles.Z));
        }
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(20f, MathF.Abs(ends[i]), 2);
            if (i > 0) Assert.True(MathF.Sign(ends[i]) != MathF.Sign(ends[i - 1]));
        }
        Assert.Equal(0f, ends[9], 3);
    }
}
