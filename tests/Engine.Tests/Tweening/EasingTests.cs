using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class EasingTests
{
    // Reference curves written in the closed forms of the usual easing tables, independently of the
    // engine's (t, b, c, d)-style code.
    const double C1 = 1.70158, C2 = C1 * 1.525, C3 = C1 + 1, C4 = 2 * Math.PI / 3, C5 = 2 * Math.PI / 4.5;

    static double OutBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        if (x < 2 / d1) { x -= 1.5 / d1; return n1 * x * x + 0.75; }
        if (x < 2.5 / d1) { x -= 2.25 / d1; return n1 * x * x + 0.9375; }
        x -= 2.625 / d1;
        return n1 * x * x + 0.984375;
    }

    static readonly Dictionary<Ease, Func<double, double>> Reference = new()
    {
        [Ease.Linear] = x => x,
        [Ease.InSine] = x => 1 - Math.Cos(x * Math.PI / 2),
        [Ease.OutSine] = x => Math.Sin(x * Math.PI / 2),
        [Ease.InOutSine] = x => -(Math.Cos(Math.PI * x) - 1) / 2,
        [Ease.InQuad] = x => x * x,
        [Ease.OutQuad] = x => 1 - (1 - x) * (1 - x),
        [Ease.InOutQuad] = x => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
        [Ease.InCubic] = x => x * x * x,
        [Ease.OutCubic] = x => 1 - Math.Pow(1 - x, 3),
        [Ease.InOutCubic] = x => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
        [Ease.InQuart] = x => Math.Pow(x, 4),
        [Ease.OutQuart] = x => 1 - Math.Pow(1 - x, 4),
        [Ease.InOutQuart] = x => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
        [Ease.InQuint] = x => Math.Pow(x, 5),
        [Ease.OutQuint] = x => 1 - Math.Pow(1 - x, 5),
        [Ease.InOutQuint] = x => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
        [Ease.InExpo] = x => x == 0 ? 0 : Math.Pow(2, 10 * x - 10),
        [Ease.OutExpo] = x => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
        [Ease.InOutExpo] = x => x == 0 ? 0 : x == 1 ? 1
            : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2,
        [Ease.InCirc] = x => 1 - Math.Sqrt(1 - x * x),
        [Ease.OutCirc] = x => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
        [Ease.InOutCirc] = x => x < 0.5
            ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2
            : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
        [Ease.InElastic] = x => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * C4),
        [Ease.OutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * C4) + 1,
        [Ease.InOutElastic] = x => x == 0 ? 0 : x == 1 ? 1
            : x < 0.5 ? -(Math.Pow(2, 20 * x - 10) * Math.Sin((20 * x - 11.125) * C5)) / 2
            : Math.Pow(2, -20 * x + 10) * Math.Sin((20 * x - 11.125) * C5) / 2 + 1,
        [Ease.InBack] = x => C3 * x * x * x - C1 * x * x,
        [Ease.OutBack] = x => 1 + C3 * Math.Pow(x - 1, 3) + C1 * Math.Pow(x - 1, 2),
        [Ease.InOutBack] = x => x < 0.5
            ? Math.Pow(2 * x, 2) * ((C2 + 1) * 2 * x - C2) / 2
            : (Math.Pow(2 * x - 2, 2) * ((C2 + 1) * (x * 2 - 2) + C2) + 2) / 2,
        [Ease.InBounce] = x => 1 - OutBounce(1 - x),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = x => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
    };

    public static TheoryData<Ease> PennerEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Reference.Keys) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(PennerEases))]
    public void Each_Penner_ease_matches_its_reference_curve_at_the_quarter_points(Ease ease)
    {
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
            Assert.Equal(Reference[ease](t), Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_named_ease_but_flash_is_covered_by_the_reference_table()
    {
        var flash = new[] { Ease.Flash, Ease.InFlash, Ease.OutFlash, Ease.InOutFlash };
        var missing = Enum.GetValues<Ease>().Where(e => !flash.Contains(e) && !Reference.ContainsKey(e));
        Assert.Empty(missing);
    }

    // A few values worked by hand, so the table above cannot drift along with the code.
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.75f, 0.97265625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Hand_worked_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_overshoot_and_elastic_amplitude_and_period_change_the_curve()
    {
        // Overshoot 0 turns in-back into a plain cubic.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        // A larger amplitude with a longer period swings further at the first crest.
        var plain = Easing.Evaluate(Ease.OutElastic, 0.1f);
        var strong = Easing.Evaluate(Ease.OutElastic, 0.1f, 2f, 0.6f);
        Assert.NotEqual(plain, strong, 3);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 1f, 2f, 0.6f));
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flash_goes_to_the_end_and_back_in_steps_of_one_over_the_count(Ease ease)
    {
        const float count = 4f; // four steps: 0 → 1 → 0 → 1 → 0
        foreach (var (t, v) in new[] { (0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, 1f) })
            Assert.Equal(v, Easing.Evaluate(ease, t, count), 5);
        // Each step runs one way only: rising in even steps, falling in odd ones.
        for (int k = 0; k < 4; k++)
        {
            float prev = Easing.Evaluate(ease, k / count, count);
            for (int i = 1; i <= 10; i++)
            {
                float v = Easing.Evaluate(ease, (k + i / 10f * 0.999f) / count, count);
                if (k % 2 == 0) Assert.True(v >= prev - 1e-6f, $"{ease} step {k} falls");
                else Assert.True(v <= prev + 1e-6f, $"{ease} step {k} rises");
                prev = v;
            }
        }
    }

    [Theory]
    [InlineData(Ease.Flash, 0.125f, 0.5f)]      // linear step, halfway
    [InlineData(Ease.InFlash, 0.125f, 0.25f)]   // in-quad step
    [InlineData(Ease.OutFlash, 0.125f, 0.75f)]  // out-quad step
    [InlineData(Ease.InOutFlash, 0.0625f, 0.125f)] // in-out-quad at a quarter of the step
    [InlineData(Ease.InOutFlash, 0.3125f, 0.875f)] // falling step, a quarter in: 1 − 0.125
    public void Flash_steps_have_the_shape_of_their_quad(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, 4f), 5);

    [Fact]
    public void In_out_flash_with_the_default_count_makes_steps_of_d_over_1_70158()
    {
        const float s = 1.70158f;
        float step = 1f / s;
        Assert.Equal(1f, Easing.Evaluate(Ease.InOutFlash, step), 4);           // first step ends at the end value
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutFlash, step / 2f), 4);    // in-out-quad midpoint
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutFlash, step * 1.5f), 4);  // on the way back
        // The time ends partway back, so the curve's own end is short of 1.
        Assert.True(Easing.Evaluate(Ease.InOutFlash, 1f) < 0.5f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.75f)]    // damping towards the end: the back swing stops halfway
    [InlineData(-0.5f, 0.5f, 0.25f)]   // towards the start: the second rise reaches half
    public void Flash_period_damps_the_swings(float period, float t, float expected)
    {
        // Linear flash with 4 steps: turns 0, 1, then the damped back swing and rise.
        var turns = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }.Select(x => Easing.Evaluate(Ease.Flash, x, 4f, period)).ToArray();
        Assert.Equal(1f, turns[1], 5);
        if (period > 0) Assert.Equal(0.5f, turns[2], 5);   // falls back only half way
        else Assert.Equal(0.5f, turns[3], 5);              // rises only half way
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t + 0.125f, 4f, period), 5);
    }
}
