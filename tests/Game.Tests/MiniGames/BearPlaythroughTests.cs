/*
 * Plays the honey game through BearFixture, from the first tap to the storyboard, and checks the
 * bear's status, stop index, meals and animations on the way. Each accepted tap makes the bear eat
 * and walk to the next tree, except the one at the last stop, which brings out the bees. Tests
 * therefore wait for the bear to be ready before each tap that should count. Other tests cover
 * ignored taps, the hint, the roar's rhythm and leaving by Back.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class BearPlaythroughTests(ITestOutputHelper output)
{
    const string IDLE = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Idle);
    const string POKE = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Choc);
    const string EAT = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Eat);
    const string LICK = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Choc_Wait);
    const string WALK = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_Walk);
    const string STUNG = nameof(BearControl.ANIM_NAME.MimoAnimal_AVT_BiOngDanh);

    static void AssertOnScreen(GameObject go, string what)
    {
        // Viewport coordinates run from 0 to 1 across the screen, so the check holds at any
        // resolution. The 0.02 margin is about 20 pixels on a 1024 wide screen.
        var cam = Camera.main!;
        var p = cam.WorldToViewportPoint(MiniGamePlaythrough.PointOf(go));
        Assert.True(p.X is > 0.02f and < 0.98f && p.Y is > 0.02f and < 0.98f, $"{what} off screen at viewport {p}");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_taps_the_hive_by_the_bear_at_each_tree_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new BearFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(IDLE, f.BearAnim);
        Assert.True(f.Game.HandShown);
        foreach (var hive in f.Game.m_ListBeeHouseClick) AssertOnScreen(hive.gameObject, hive.name);
        AssertOnScreen(f.Bear.gameObject, "the bear");

        for (int stop = 0; stop < f.Stops; stop++)
        {
            f.UntilWaiting();
            // The index moves on with each accepted tap, so at the time of waiting it equals the
            // number of taps made so far.
            Assert.Equal(stop, f.Game.m_IndexPosActive);
            Assert.True(f.Game.m_ListBeeHouseClick[stop].IsInviting, $"hive {stop} does not call for the tap");
            Assert.InRange(Vector3.Distance(f.Bear.transform.position, f.Game.m_ListTransPosActive[stop].position), 0f, 1f);
            Assert.True(f.Bear.transform.localScale.X > 0f, "the bear waits facing away from its hive");
            f.Wait(1f);
            f.TapHive(stop);
            Assert.Equal(BearManager.STATUS_BEAR.Playing, f.Game.m_StatusBear);
            Assert.False(f.Game.HandShown);
        }
        // One meal fewer than there are stops, because the last tap starts the bees instead of a
        // meal.
        Assert.Equal(f.Stops - 1, f.Game.Meals);
        Assert.True(f.StepUntil(() => f.Game.BeesOut, 5f), "the bees never came out");
        Assert.True(f.Game.m_beeSound!.isPlaying);
        // The bees may become visible a little after BeesOut is set, hence the extra wait.
        Assert.True(f.StepUntil(() => f.Game.m_ListBeeControll.All(b => b.m_Rd!.enabled), 2f));
        Assert.True(f.StepUntil(() => f.Game.IsEnd, 10f), "the bear never got away");
        Assert.True(f.Bear.transform.position.X > 1200f, $"the bear stopped at {f.Bear.transform.position}");
        Assert.All(f.Game.m_Celebration, p => Assert.True(p.activeSelf));
        // Safe from the bees, it peeks back in for the cheer.
        Assert.True(f.StepUntil(() => f.BearAnim == LICK, 3f), "the bear never came back for the cheer");
        AssertOnScreen(f.Bear.gameObject, "the bear at the cheer");
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");

        // Distinct keeps the order of first appearance, so this checks when each animation is
        // first seen. Later returns to idle, and the lick at the cheer, add nothing.
        var seen = f.Animations.Distinct().ToArray();
        Assert.Equal(new[] { IDLE, POKE, EAT, LICK, WALK, STUNG }, seen);
        Assert.InRange(f.P.SecondsToStoryboard, 25f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Taps_while_the_bear_pokes_eats_or_walks_do_nothing_and_the_game_is_still_won()
    {
        using var f = new BearFixture();
        int stops = f.Stops;
        f.TapHive(0);
        Assert.Equal(1, f.Game.m_IndexPosActive);
        // Hammering every hive through the poke, the meal and the walk.
        while (!f.Waiting)
        {
            // Waiting is tested again before each tap, since a tap made once the bear is ready
            // would be accepted and would spoil the count.
            for (int i = 0; i < f.Stops && !f.Waiting; i++)
            {
                f.TapHive(i);
                // TapHive itself steps three frames, so the bear may become ready during it; the
                // index is checked only while it is still busy.
                if (!f.Waiting) Assert.Equal(1, f.Game.m_IndexPosActive);
            }
        }
        Assert.Equal(1, f.Game.Meals);
        Assert.InRange(Vector3.Distance(f.Bear.transform.position, f.Game.m_ListTransPosActive[1].position), 0f, 1f);
        Assert.Equal(IDLE, f.BearAnim);

        // A tap on the sky is not a hive.
        f.P.TapWorld(new Vector3(0f, 560f, 0f));
        Assert.Equal(BearManager.STATUS_BEAR.Wait, f.Game.m_StatusBear);

        // Starts at 1 because the tap for the first stop was made at the top of the test.
        for (int stop = 1; stop < f.Stops; stop++)
        {
            f.UntilWaiting();
            f.TapHive(stop);
        }
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        Assert.Equal(stops - 1, f.Game.Meals);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Any_hive_counts_and_the_tap_after_the_last_meal_sends_the_bees()
    {
        using var f = new BearFixture();
        // Always the far hive: the bear still eats at its own tree and walks on.
        for (int meal = 1; meal < f.Stops; meal++)
        {
            f.UntilWaiting();
            // The index passed is that of the last hive at every meal, yet the stop index below
            // rises by one each time: the tap's place does not choose the tree.
            f.TapHive(f.Stops - 1);
            Assert.False(f.Game.BeesOut);
            f.UntilWaiting();
            Assert.Equal(meal, f.Game.Meals);
            Assert.Equal(meal, f.Game.m_IndexPosActive);
        }
        f.TapHive(0);
        Assert.True(f.StepUntil(() => f.Game.BeesOut, 5f), "the bees never came out");
        Assert.Equal(f.Stops - 1, f.Game.Meals);
        // After the last tap the index stands one past the last stop, while the meals stay at one
        // fewer than the stops.
        Assert.Equal(f.Stops, f.Game.m_IndexPosActive);
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
    }

    [Fact]
    public void The_hint_taps_the_first_hive_until_the_first_accepted_tap_and_never_returns()
    {
        using var f = new BearFixture();
        var hand = f.Game.m_HandTutorial!;
        var hive = MiniGamePlaythrough.PointOf(f.Game.m_ListBeeHouseClick[0].gameObject);
        // An idle child: the hand keeps coming back to the hive by the bear.
        for (int i = 0; i < 3; i++)
        {
            // The hand must first be seen far from the hive and then close to it, so each round
            // proves a new approach and not a hand left resting there.
            Assert.True(f.StepUntil(() => f.Game.HandShown && !hand.AnimDone && Vector3.Distance(hand.transform.position, hive) > 100f, 4f),
                "the hint did not come again while the child waited");
            Assert.True(f.StepUntil(() => Vector3.Distance(hand.transform.position, hive) < 20f, 3f), "the hint never reached the hive");
            f.Wait(0.5f);
        }
        // The second hive is tapped, not the hinted one, to show that any accepted tap ends the
        // hint.
        f.TapHive(1);
        Assert.False(f.Game.HandShown);
        f.UntilWaiting();
        // Longer than the 4 seconds within which the hint had to come back in the loop above.
        f.Wait(6f);
        Assert.False(f.Game.HandShown);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_roar_sounds_in_the_first_idle_loop_and_then_every_third()
    {
        using var f = new BearFixture();
        var sounds = f.Bear.m_audioController!;
        var loops = new List<bool>();
        // Each completed idle loop decides whether the next may roar.
        int last = f.Bear.m_counting;
        // Not being blacklisted at the start means the first loop may roar.
        Assert.False(sounds.IsBlacklisted(AudioNames.BEAR_ROAR_LONG));
        for (int i = 0; i < 4; i++)
        {
            Assert.True(f.StepUntil(() => f.Bear.m_counting != last, 6f), "the idle never completed");
            last = f.Bear.m_counting;
            // Read right after a loop completes, so each entry tells whether the following loop is
            // kept silent.
            loops.Add(sounds.IsBlacklisted(AudioNames.BEAR_ROAR_LONG));
        }
        // Entries 1 to 4 describe loops 2 to 5: silent, silent, roar allowed, silent. With the
        // first loop, that allows a roar in loops 1 and 4.
        Assert.Equal(new[] { true, true, false, true }, loops);
    }

    [Fact]
    public void Back_mid_meal_leaves_cleanly_with_nothing_left_running()
    {
        using var f = new BearFixture();
        f.TapHive(0);
        // Half a second after the tap the bear is still busy, so its routines are under way when
        // Back is tapped.
        f.Wait(0.5f);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        // Long enough for anything still running from the meal to raise an error or load the
        // storyboard, both of which are checked below.
        f.P.Wait(8f);
        Assert.Null(BearManager.ST_Instance);
        Assert.DoesNotContain(BearMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }
}
