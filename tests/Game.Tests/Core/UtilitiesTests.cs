/*
 * Checks the general helpers: the countdown timer, tolerant comparisons, text and vector parsing,
 * random draws, hierarchy searches, files, hashes and encryption. Most are plain calls with fixed
 * expected results. Tests that need scene objects, seeded randomness or files create a TestHost
 * first. Several cases fix what happens at the edges, where a helper may return a fallback value
 * or throw.
 */
using System.Globalization;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using Color = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Core;

public class UtilitiesTests
{
    [Fact]
    public void Timer_reports_each_run_out_once_and_pins_at_minus_one()
    {
        var fresh = new MimoAnimal.Game.Timer();
        // A timer that was never set counts as run out, and reports it once.
        Assert.True(fresh.IsJustDone());
        Assert.False(fresh.IsJustDone());

        var zero = new MimoAnimal.Game.Timer();
        zero.SetCountDown(0);
        Assert.True(zero.IsJustDone());
        Assert.False(zero.IsJustDone());

        var t = new MimoAnimal.Game.Timer();
        t.SetCountDown(2);
        var done = new List<bool>();
        var just = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            // Steps of 0.5 bring 2 down to 0 on the fourth update, so index 3 is the first done
            // entry.
            t.Update(0.5f);
            done.Add(t.IsDone());
            // Asking uses up the report, so the timer is asked only once per update.
            just.Add(t.IsJustDone());
        }
        Assert.Equal(new[] { false, false, false, true, true }, done);
        Assert.Equal(new[] { false, false, false, true, false }, just);
        // Five steps would leave -0.5 by plain subtraction; a finished timer holds -1 instead.
        Assert.Equal(-1f, t.GetExistTime());

        var p = new MimoAnimal.Game.Timer();
        p.SetCountDown(4);
        p.Update(1);
        // The result is the elapsed share, 1 of 4, and not the 0.75 that remains.
        Assert.Equal(0.25f, p.GetPercent());
    }

    /// <summary>
    /// A gap of 0.02 counts as a difference, while gaps of 0.005 make neither helper true.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.98f, true, false)]
    [InlineData(1.0f, 0.995f, false, false)]
    [InlineData(1.0f, 1.02f, false, true)]
    [InlineData(1.0f, 1.005f, false, false)]
    public void Greater_and_lesser_use_an_inclusive_tolerance(float a, float b, bool greater, bool lesser)
    {
        Assert.Equal(greater, Utilities.IsGreaterFloat(a, b));
        Assert.Equal(lesser, Utilities.IsLesserFloat(a, b));
    }

    [Fact]
    public void Equality_helpers_module_pivot_and_text()
    {
        Assert.False(Utilities.IsEqualColor(new Color(1, 0, 0, 1), new Color(1, 0, 0, 0.5f)));
        Assert.True(Utilities.IsEqualColor(new Color(1, 0, 0, 1), new Color(1, 0, 0, 0.5f), ignoreAlpha: true));
        Assert.True(Utilities.IsEqualFloat(1f, 1.001f));
        // The C# remainder of -1 and 4 is -1; Module wraps it into the range 0 to 3.
        Assert.Equal(3, Utilities.Module(-1, 4));
        Assert.Equal(1, Utilities.Module(5, 4));
        Assert.Equal(new Vector2(1, 0), GameUtils.PivotToVecter(PIVOT.BOT_RIGHT));
        Assert.Equal(new Vector2(0.5f, 1), GameUtils.PivotToVecter(PIVOT.TOP_CENTER));
        // A value outside the enum gives (-1, -1), which cannot be mistaken for the corner results
        // above.
        Assert.Equal(new Vector2(-1, -1), GameUtils.PivotToVecter((PIVOT)42));
        Assert.Equal("c", Utilities.GetOriginNameFromPath("a/b/c", '/'));
        // With nothing after the last separator the whole text comes back, not an empty name.
        Assert.Equal("a/b/", Utilities.GetOriginNameFromPath("a/b/", '/'));
        Assert.Equal("abc", Utilities.GetOriginNameFromPath("abc", '/'));
        Assert.Equal("1_2_3", Utilities.GetDLCBuildFormatVersion("1.2.3"));
        Assert.Equal("World", Utilities.GetUpperCaseFirtCharInString("wORLD"));
        Assert.True(Utilities.IsEmailValid("kid.parent-1@example.co"));
        Assert.False(Utilities.IsEmailValid("no at sign"));
        // Hour, minute, day, month and year are written without padding, with the day before the
        // month.
        Assert.Equal("9h5p_3-7-2024", Utilities.FileFormat(new DateTime(2024, 7, 3, 9, 5, 0)));
    }

    [Fact]
    public void Vector_text_parses_the_same_under_a_comma_decimal_culture()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // French uses the comma as its decimal mark, which would clash with the comma between
            // components.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal(new Vector3(1.5f, -2f, 0.25f), default(Vector3).Parse("(1.5, -2, 0.25)"));
            Assert.Equal(new Vector2(3f, 4f), default(Vector2).Parse("(3,4)"));
            Assert.Equal(Vector4.Zero, default(Vector4).Parse(null));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Random_draws_are_distinct_and_impossible_requests_fail_fast()
    {
        using var host = new TestHost(seed: 7);
        var d = GameUtils.GetListRandom(10, 10);
        // Drawing 10 from 10 must give each index once, so sorting yields exactly 0 to 9.
        Assert.Equal(Enumerable.Range(0, 10), d.Order());
        // Leaving out 2 from six indexes leaves exactly five, so this request is just possible;
        // asking for six below throws.
        var e = 6.GetListIndexRD(5, 2);
        Assert.Equal(5, e.Distinct().Count());
        Assert.DoesNotContain(2, e);
        Assert.Empty(6.GetListIndexRD(0));
        Assert.Throws<ArgumentException>(() => GameUtils.GetListRandom(3, 4));
        Assert.Throws<ArgumentException>(() => 6.GetListIndexRD(6, 2));
        Assert.Equal(default, Utilities.Random(Array.Empty<Color>()));
        Assert.Equal(0, Utilities.RandomWithRestriction(5, new[] { 5, 5 }));
        // The restricted colour differs from red by only 0.005 in blue, which counts as equal, so
        // blue is the only choice left.
        var pick = Utilities.RandomColorWithRestriction(new List<Color> { Color.red, Color.blue }, new List<Color> { new(1, 0, 0.005f, 1) });
        Assert.Equal(Color.blue, pick);
        var shuffled = Utilities.ShuffleList(Enumerable.Range(0, 20).ToArray())!;
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }

    [Fact]
    public void Searches_walk_children_in_order()
    {
        using var host = new TestHost();
        var root = new GameObject("root").transform;
        var a = GameObject.Create("Threat_A", root).transform;
        var b = GameObject.Create("Beta", root).transform;
        var deep = GameObject.Create("Target", a).transform;
        GameObject.Create("Target", b);
        Assert.Same(b, Utilities.FindObjectChild(root, "Beta"));
        // This search stops at direct children, and both Targets are one level deeper.
        Assert.Null(Utilities.FindObjectChild(root, "Target"));
        // FindObject goes down the tree and takes the first match in child order, the one under
        // Threat_A.
        Assert.Same(deep, Utilities.FindObject(root, "Target"));
        Assert.Same(a, Utilities.FindObjectStartWith(root, "Threat"));
        Assert.Same(deep, Utilities.FindObjectStartWith(root, "Target"));
        Assert.Null(Utilities.FindObject(null, "x"));
        a.gameObject.SetActive(false);
        var all = Utilities.FindAllObjectsInScenes().Select(g => g.name).ToList();
        // The inactive Threat_A and its child are still listed, each parent before its children.
        Assert.Equal(new[] { "root", "Threat_A", "Target", "Beta", "Target" }, all);
        // An empty second argument adds no matches; otherwise it selects objects whose name
        // contains it.
        Assert.Equal(new[] { "Target", "Target" }, Utilities.FindAllObjectsInScenes("Target", "").Select(g => g.name));
        Assert.Equal(new[] { "Threat_A", "Beta" }, Utilities.FindAllObjectsInScenes("Beta", "_A").Select(g => g.name));
        Assert.Equal(new[] { "Beta", "Beta" }, Utilities.FindAllObjectsInScenes("Beta", "Bet").Select(g => g.name)); // both matches list it
    }

    [Fact]
    public void Files_hashes_and_encryption()
    {
        using var host = new TestHost();
        // A missing file reads as empty text and does not throw.
        Assert.Equal("", Utilities.ReadDataFromFile("does-not-exist.txt"));
        Utilities.WriteDataToFile("note.txt", "héllo");
        Assert.Equal("héllo", Utilities.ReadDataFromFile("note.txt"));
        // This and the next value are the well-known digests of "abc", in lowercase hex.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Utilities.Md5Sum("abc"));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Utilities.SHA256_Encryption("abc"));
        var c1 = Utilities.Encrypt("a secret for grown-ups", "pass");
        var c2 = Utilities.Encrypt("a secret for grown-ups", "pass");
        // Equal input gives different output on each call, so encrypted texts cannot be compared
        // directly; decrypt them first.
        Assert.NotEqual(c1, c2);
        Assert.Equal("a secret for grown-ups", Utilities.Decrypt(c1, "pass"));
        Assert.ThrowsAny<Exception>(() => Utilities.Decrypt(c1, "wrong"));
        Assert.ThrowsAny<FormatException>(() => Utilities.Decrypt("not base64!", "pass"));
    }
}
