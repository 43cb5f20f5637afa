using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;
using Anim = MimoAnimal.Game.MNG_Cow.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The milking game with the real assets, played through the pointer and the event system.</summary>
public class CowGameTests
{
    sealed class Fixture : IDisposable
    {
        public MiniGamePlaythrough P { get; }
        public MNG_Cow Cow { get; }
        /// <summary>What happened, in order: "milk n", "full n" (bottle n filled), "hint".</summary>
        public List<string> Log { get; } = new();

        public Fixture(int width = 1024, int height = 768)
        {
            P = MiniGamePlaythrough.Open(MNG_Cow_Scene.SCENE_NAME, width: width, height: height, animal: ENumCollection.ANIMAL.COW);
            Cow = EngineObject.FindObjectOfType<MNG_Cow>()!;
            Assert.True(Cow != null, "no milking game in the scene");
            Cow.OnTouch += n => Log.Add($"milk {n}");
            Cow.HintStarted += _ => Log.Add("hint");
            var watch = new GameObject("BottleWatch").AddComponent<BottleWatch>();
            watch.Cow = Cow;
            watch.Log = Log;
        }

        public void TapCow() => P.Tap(Cow.gameObject);
        public void TapBottle(int n) => P.Tap(Cow.Bottles[n - 1].gameObject);

        public void WaitTappable() =>
            Assert.True(P.StepUntil(() => Cow.m_Cantouch, 6f), "the cow never waited for a tap again");

        public void Dispose() => P.Dispose();
    }

    // Notes each bottle as it fills.
    sealed class BottleWatch : Behaviour
    {
        public MNG_Cow? Cow;
        public List<string> Log = new();
        readonly bool[] m_Full = new bool[4];

        protected override void Update()
        {
            if (Cow == null) return;
            for (int i = 0; i < 4; i++)
                if (!m_Full[i] && Cow.Bottles[i].IsFull)
                {
                    m_Full[i] = true;
                    Log.Add($"full {i + 1}");
                }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_milks_the_cow_four_times_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new Fixture(width, height);
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        var cam = Camera.main!;
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        foreach (var go in f.Cow.Bottles.Select(b => b.gameObject).Append(f.Cow.gameObject))
        {
            var b = go.GetComponent<BoxCollider2D>()!.bounds;
            Assert.InRange(b.min.X, -halfW, halfW);
            Assert.InRange(b.max.X, -halfW, halfW);
            Assert.InRange(b.min.Y, -halfH, halfH);
            Assert.InRange(b.max.Y, -halfH, halfH);
        }
        Assert.Equal(N(Anim.MimoAnimal_ATV_Wait), f.Cow.CurrentAnim);
        Assert.DoesNotContain(f.Cow.Bottles, b => b.IsFull);
        Assert.True(f.Cow.m_Shadow01!.activeSelf && !f.Cow.m_Shadow02!.activeSelf);

        for (int n = 1; n <= 4; n++)
        {
            f.TapCow();
            f.P.Step();
            Assert.Equal(MNG_Cow.MilkAnim(n), f.Cow.CurrentAnim);
            Assert.Equal(N(Anim.MimoAnimal_ATV_Milk), f.Cow.CurrentSubAnim);
            Assert.True(!f.Cow.m_Shadow01!.activeSelf && f.Cow.m_Shadow02!.activeSelf, "the milking shadow should show");
            if (n < 4)
            {
                f.WaitTappable();
                Assert.Equal(N(Anim.MimoAnimal_ATV_Wait), f.Cow.CurrentAnim);
            }
        }
        Assert.True(f.P.StepUntil(() => f.Cow.CurrentAnim == N(Anim.MimoAnimal_ATV_VuiMung), 4f), "the cow never cheered");
        Assert.True(f.Cow.m_gParty!.activeSelf, "the party should play");
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Equal(new[] { "milk 1", "full 1", "milk 2", "full 2", "milk 3", "full 3", "milk 4", "full 4" }, f.Log.Where(e => e != "hint"));
        Assert.Equal(MNG_Cow.NextState.END, f.Cow.m_NextState);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Bottles_fill_in_order_whichever_bottle_is_tapped_even_a_full_one()
    {
        using var f = new Fixture();
        foreach (int tapped in new[] { 4, 1, 1, 2 })
        {
            f.TapBottle(tapped);
            f.P.Step();
            Assert.False(f.Cow.m_Cantouch);
            if (f.Log.Contains("milk 4")) break;
            f.WaitTappable();
        }
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        Assert.Equal(new[] { "milk 1", "full 1", "milk 2", "full 2", "milk 3", "full 3", "milk 4", "full 4" }, f.Log.Where(e => e != "hint"));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Taps_during_a_milking_and_after_the_fourth_are_ignored()
    {
        using var f = new Fixture();
        f.TapCow();
        f.P.Wait(0.3f);
        f.TapCow();
        f.TapBottle(2);
        f.P.Wait(1f);
        f.TapCow();
        f.WaitTappable();
        f.P.Wait(0.5f);
        Assert.Equal(new[] { "milk 1", "full 1" }, f.Log);
        Assert.Equal(MNG_Cow.NextState.MILK02, f.Cow.m_NextState);

        for (int n = 2; n <= 4; n++)
        {
            f.TapCow();
            if (n < 4) f.WaitTappable();
        }
        f.P.Wait(2f);
        // Cheering: the cow and the bottles take no more taps.
        f.TapCow();
        f.TapBottle(1);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Equal(4, f.Log.Count(e => e.StartsWith("milk")));
        Assert.Equal(4, f.Log.Count(e => e.StartsWith("full")));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_hand_taps_the_cow_after_five_idle_seconds_and_not_while_milking()
    {
        using var f = new Fixture();
        f.P.Wait(4.5f);
        Assert.DoesNotContain("hint", f.Log);
        f.P.Wait(1f);
        Assert.Single(f.Log, "hint");
        Assert.False(f.Cow.m_HandTutorial!.AnimDone, "the hand should be tapping");
        f.P.Wait(4.5f);
        f.TapCow();
        f.P.Step();
        Assert.True(f.Cow.m_HandTutorial.AnimDone, "a tap should put the hand away");
        Assert.True(f.Cow.m_fCountTimeRunTut < 0.1f);
        int hints = f.Log.Count(e => e == "hint");
        // The milking takes under two seconds; the count starts again only once the cow waits.
        f.WaitTappable();
        f.P.Wait(4.5f);
        Assert.Equal(hints, f.Log.Count(e => e == "hint"));
        f.P.Wait(1f);
        Assert.Equal(hints + 1, f.Log.Count(e => e == "hint"));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Back_mid_milking_leaves_the_game_cleanly()
    {
        using var f = new Fixture();
        f.TapCow();
        f.P.Wait(0.3f);
        var ui = UIControllerAnimal.Instance!;
        f.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(ui.backBtn!));
        Assert.True(f.P.StepUntil(() => f.P.Loaded[^1] != MNG_Cow_Scene.SCENE_NAME, 10f), "Back never left the game");
        f.P.Wait(4f);
        Assert.DoesNotContain(MNG_Cow_Scene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Null(EngineObject.FindObjectOfType<MNG_Cow>());
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }

    static string N(Anim a) => a.ToString();
}
