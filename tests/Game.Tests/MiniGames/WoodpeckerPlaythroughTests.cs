/*
 * Plays the pecking mini-game through WoodpeckerFixture: a full win at three screen shapes, taps
 * at the wrong time or place, the reaction to tapping the bird, the idle hint, and leaving by the
 * back button. The tests follow two signals, the bird's current animation and the manager's
 * status, which goes from Wait to Eat to Fly and back to Wait until the game ends. Each test opens
 * a fixture of its own and ends by expecting an empty error list.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class WoodpeckerPlaythroughTests(ITestOutputHelper output)
{
    const string WAIT = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Wait);
    const string PECK = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Go);
    const string WORM = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Sau_Eat);
    const string BEETLE = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Bo_Eat);
    const string FLY = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Fly_Loop);
    const string TAP = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Tap);
    const string END = nameof(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_KetThuc);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_feeds_the_bird_at_every_tree_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new WoodpeckerFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, f.BirdAnim);
        Assert.True(f.Bird.FacesLeft);
        int trees = f.Game.m_ListPosEat.Count;

        var meals = new List<string>();
        // Runs once more than there are entries in m_ListPosEat, since the first meal is taken
        // where the bird starts and each entry is a place it flies to afterwards: three entries
        // give four meals.
        for (int i = 0; i <= trees; i++)
        {
            var hole = f.Game.CurrentHole!;
            AssertOnScreen(f, hole.position);
            AssertOnScreen(f, f.Bird.transform.position);
            f.TapHole();
            Assert.Equal(PECK, f.BirdAnim);
            Assert.True(f.StepUntil(() => f.BirdAnim is WORM or BEETLE, 5f), "the bird never ate");
            meals.Add(f.BirdAnim);
            Assert.True(f.Game.m_Worm!.gameObject.activeSelf || f.Game.m_Beetle!.gameObject.activeSelf, "no meal came out of the hole");
            f.StepUntil(() => f.Game.p_StaBird == WoodpeckerManager.StatusBirt.Wait || f.Game.IsEnding, 10f);
            // Entry i is where the bird lands after meal i; the last meal has no flight after it,
            // so there is no landing to check.
            if (i < trees)
            {
                Assert.Equal(f.Game.m_ListPosEat[i].position.X, f.Bird.transform.position.X, 1f);
                // It ends facing left at every tree but the first of the flight.
                Assert.Equal(i != 0, f.Bird.FacesLeft);
                Assert.Equal(f.Game.m_ShadowControll!.m_SizeStart, f.Game.m_ShadowControll.transform.localScale);
                Assert.Equal(f.Bird.transform.position.X, f.Game.m_ShadowControll.transform.position.X, 1f);
            }
        }

        // Four names here also fix the number of trees at three, so adding a tree to the scene
        // means extending this list.
        Assert.Equal(new[] { WORM, BEETLE, WORM, BEETLE }, meals);
        Assert.Equal(END, f.BirdAnim);
        Assert.Equal(trees + 1, f.Game.Meals);
        Assert.All(f.Game.m_Celebration, s => Assert.True(s.activeSelf));
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        // Only the first nine changes are compared: two whole rounds of waiting, pecking, eating
        // and flying, then the wait at the third hole.
        Assert.Equal(new[] { WAIT, PECK, WORM, FLY, WAIT, PECK, BEETLE, FLY, WAIT }, f.Animations.Take(9).ToArray());
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// Checks a point against the main camera's half-extents, taking the view as centred on the
    /// origin. With a half-height of 768 at 4:3 the half-width is 1024, so x may run from -964 to
    /// 964, and y from -576 to 576 because the height is capped.
    /// </summary>
    static void AssertOnScreen(WoodpeckerFixture f, Vector3 world)
    {
        var cam = Camera.main!;
        float half = cam.orthographicSize;
        float halfW = half * cam.aspect;
        Assert.InRange(world.X, -halfW + 60f, halfW - 60f);
        Assert.InRange(world.Y, -MathF.Min(half, 576f), MathF.Min(half, 576f));
    }

    [Fact]
    public void Taps_while_the_bird_is_busy_do_nothing_and_the_game_is_still_won()
    {
        using var f = new WoodpeckerFixture();
        f.TapHole();
        Assert.Equal(WoodpeckerManager.StatusBirt.Eat, f.Game.p_StaBird);
        // Hole and bird tapped while it pecks and eats.
        for (int i = 0; i < 3; i++)
        {
            f.TapHole();
            f.P.Tap(f.Bird.gameObject);
            Assert.NotEqual(TAP, f.BirdAnim);
            f.Step(4);
        }
        Assert.True(f.StepUntil(() => f.Game.p_StaBird == WoodpeckerManager.StatusBirt.Fly, 5f));
        // The three extra taps on the hole must not have counted as meals.
        Assert.Equal(1, f.Game.Meals);
        // And while it flies: the next tree's hole too.
        f.P.Tap(f.Game.m_Holes[1].gameObject);
        f.P.Tap(f.Bird.gameObject);
        Assert.Equal(FLY, f.BirdAnim);
        f.StepUntil(() => f.Game.p_StaBird == WoodpeckerManager.StatusBirt.Wait, 5f);
        // Index 0 means the bird has made just its first flight; a tap accepted in the air could
        // have moved it on.
        Assert.Equal(0, f.Game.m_IndexPosEat);
        Assert.Equal(1, f.Game.Meals);

        // A tap on a hole of another tree feeds nobody.
        f.P.Tap(f.Game.m_Holes[3].gameObject);
        // A few frames give an accepted tap time to show in the status.
        f.Step(3);
        Assert.Equal(WoodpeckerManager.StatusBirt.Wait, f.Game.p_StaBird);

        while (!f.Game.IsEnding) f.Feed();
        Assert.True(f.ReachedStoryboard());
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_tap_on_the_waiting_bird_makes_it_react_and_the_hole_can_interrupt_it()
    {
        using var f = new WoodpeckerFixture();
        f.P.Tap(f.Bird.gameObject);
        Assert.Equal(TAP, f.BirdAnim);
        Assert.True(f.StepUntil(() => f.BirdAnim == WAIT, 3f), "the bird never went back to waiting");

        f.P.Tap(f.Bird.gameObject);
        Assert.Equal(TAP, f.BirdAnim);
        // Lets the reaction get going, so the hole is tapped in the middle of it and not after it.
        f.Step(3);
        f.TapHole();
        Assert.Equal(PECK, f.BirdAnim);
        // The reaction's end must not cut the meal short.
        Assert.True(f.StepUntil(() => f.BirdAnim == WORM, 5f));
        Assert.True(f.StepUntil(() => f.BirdAnim == FLY, 5f));
        Assert.Equal(1, f.Game.Meals);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_hint_shows_after_three_idle_seconds_and_never_after_an_early_tap()
    {
        using (var idle = new WoodpeckerFixture())
        {
            // Counted from the scene's load: the cover lifting takes part of the three seconds.
            idle.StepUntil(() => idle.P.Now - idle.P.EnteredAt >= 2.8f, 5f);
            // At about 2.8 s the hint is still to come; the 0.4 s that follow take the clock to
            // about 3.2 s, past the limit.
            Assert.False(idle.HintShown);
            idle.Wait(0.4f);
            Assert.True(idle.HintShown);
            idle.TapHole();
            Assert.False(idle.HintShown);
            // The flag is expected to be set although the hint object is hidden again, so it does
            // not tell whether the hint is visible; HintShown does.
            Assert.True(idle.Game.m_IsActiveTutorial);
        }
        // Opened after the block above has disposed the first fixture, as both reach their game
        // through the static ST_Instance.
        using var quick = new WoodpeckerFixture();
        quick.Wait(1f);
        quick.TapHole();
        quick.Wait(5f);
        Assert.False(quick.HintShown);
        Assert.Empty(quick.P.Errors);
    }

    [Fact]
    public void Back_mid_game_leaves_nothing_behind()
    {
        using var f = new WoodpeckerFixture();
        f.TapHole();
        f.Step(5);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        // Leaves time for the scene change, after which both the static manager and the loaded
        // scene must be gone.
        f.P.Wait(6f);
        Assert.Null(WoodpeckerManager.ST_Instance);
        Assert.DoesNotContain(WoodpeckerMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Empty(f.P.Errors);
    }
}
