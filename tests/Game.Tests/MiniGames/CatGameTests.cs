/*
 * Plays the cat's game through real pointer taps and checks its rules: the guide's freeze,
 * scoring, the two paws, the robot's kick, the ending and leaving by Back. Each test opens its own
 * CatGame, and most call PassGuide first, which leaves the score at 1 and the board running. Tests
 * that need a given situation write the controller's or hole's fields directly, or use Raise to
 * bring up a chosen toy. Many then hand over to PlayToTheEnd, to show that the game can still be
 * won afterwards. The freeze flag ST_IsStop is static, so it is shared by the holes and outlives
 * any one of them.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

public class CatGameTests
{
    /// <summary>
    /// Runs the same full game in three screen shapes, from 4:3 to very wide, since taps are aimed
    /// through screen positions.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_hits_ten_mice_from_a_fresh_scene_and_reaches_the_storyboard(int width, int height)
    {
        using var g = new CatGame(width, height);
        Assert.True(g.Play.OnlyBackShown);
        Assert.True(Input.multiTouchEnabled, "several fingers may play at once");
        Assert.Equal("00", g.ScoreText);

        // The first mouse freezes the board: the spotlight closes on it and the hand points at it.
        g.Until(() => MNG_Cat_Hole.ST_IsStop, "the first mouse");
        // Single also proves the freeze is complete: it throws unless exactly one hole is left
        // unstopped.
        var first = g.Holes.Single(h => !h.isStop);
        Assert.False(first.isBotActive);
        Assert.True(g.C.CircleGuide!.activeSelf);
        // The hand is expected only after the spotlight has had SpeedGuide seconds to close, with
        // a tenth of a second to spare.
        g.Play.Wait(g.C.SpeedGuide + 0.1f);
        Assert.True(g.C.HandGuide!.activeSelf);
        Assert.Equal(first.transform.position.X, g.C.HandGuide.transform.position.X, 1f);
        // Nothing moves or spawns while the guide waits, however long the child looks.
        float countDown = g.C.countDown;
        g.Play.Wait(5f);
        // An exact comparison is right here, because a frozen countdown must not lose even one
        // frame.
        Assert.Equal(countDown, g.C.countDown);
        Assert.True(MNG_Cat_Hole.ST_IsStop);

        g.TapHole(first);
        g.Until(() => g.C.currentScore == 1, "the first hit");
        Assert.Equal("01", g.ScoreText);
        Assert.False(MNG_Cat_Hole.ST_IsStop);
        Assert.False(g.C.HandGuide.activeSelf);
        Assert.Equal(MNG_Cat_Hole.MouseSquashed, first.mouse!.transform.localScale);

        float seconds = g.PlayToTheEnd();
        Assert.Equal("10", g.ScoreText);
        Assert.InRange(seconds, 30f, 90f);
        // The party runs its eight seconds before the Fade.
        Assert.InRange(g.Play.SecondsToStoryboard - g.Play.SecondsToFade, 0f, 2f);
        Assert.Equal(1, g.Count(AudioNames.MUSIC_VICTORY_BIG_BAND_FUNK));
        // Ten hits give nine squash sounds, as the winning hit is marked by the fanfare counted
        // above.
        Assert.Equal(9, g.Count(MNG_Cat_Mouse_Controller.SQUASH_SOUND));
        Assert.Equal(GlobalDefine.SCENE_STB_ANIMAL1, g.Play.Loaded[^1]);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_tenth_hit_ends_the_game_with_the_party_and_the_fade_comes_eight_seconds_later()
    {
        using var g = new CatGame();
        g.PassGuide();
        // Skips the middle of the game: the score goes from 1 to one below the maximum, so a
        // single real hit ends it.
        g.C.currentScore = g.C.maxScore - 1;
        // Both flags must be clear, because Raise fails the test when the hole already shows a
        // toy.
        var next = g.Holes.First(h => !h.ShowingObject && !h.isShow);
        g.Raise(next, bot: false);
        g.TapHole(next);
        g.Until(() => g.C.IsEndGame, "the last hit");
        float endAt = g.Play.Now;
        Assert.Equal("10", g.ScoreText);
        Assert.True(g.C.EffectMinigame!.activeSelf);
        Assert.False(g.C.backgroundMusic!.isPlaying);
        Assert.All(g.Holes, h => Assert.False(h.isShow));
        // Nothing spawns and no tap scores past the end.
        var late = g.Holes.FirstOrDefault(h => h.ShowingObject && !h.IsHit);
        if (late is not null) g.TapHole(late);
        g.Play.Wait(5f);
        // The score must stay exactly at the maximum, whether or not a late mouse was found to
        // tap.
        Assert.Equal(g.C.maxScore, g.C.currentScore);
        Assert.All(g.Holes, h => Assert.False(h.isShow));
        g.Play.PlayUntilStoryboard(maxSeconds: 60f);
        // Measured from the last hit to the moment the fade is asked for, not to the storyboard's
        // arrival; with eight seconds the accepted range is 7.9 to 8.2.
        Assert.InRange(g.Play.FadeAskedAt!.Value - endAt, MNG_Cat_Mouse_Controller.END_SECONDS - 0.1f, MNG_Cat_Mouse_Controller.END_SECONDS + 0.2f);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_hit_robot_kicks_closes_every_other_hole_for_three_seconds_and_the_game_still_wins()
    {
        using var g = new CatGame();
        g.PassGuide();
        // Waits for the board to empty, so that the toys raised below are the ones under test.
        g.Play.StepUntil(() => g.Holes.All(h => !h.ShowingObject && !h.isShow), 15f);
        // Only a hole with randomBot set is used for the robot, the same condition the spawning
        // test demands of robots.
        var bot = g.Holes.First(h => h.randomBot && !h.ShowingObject);
        var mouse = g.Holes.First(h => h != bot && !h.ShowingObject);
        // The mouse goes up before the robot, so a standing mouse is there for the kick to close.
        g.Raise(mouse, bot: false);
        g.Raise(bot, bot: true);
        g.TapHole(bot);
        g.Until(() => g.C.pauseSpawning, "the kick");
        float kickAt = g.Play.Now;
        Assert.Equal(nameof(NameAnimCollection.Cat.CAT_BOT_ANIMS.Mini_Bot_Kich), bot.bot!.skeAnimation!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(mouse.isHide, "every other hole closes");
        // The single point comes from the guide's mouse; hitting a robot adds none.
        Assert.Equal(1, g.C.currentScore);
        Assert.Equal(1, g.Count(MNG_Cat_Mouse_Controller.KICK_SOUND));
        // Stops short of the three seconds, to look at the board while the kick still holds
        // spawning back.
        g.Play.Wait(2.5f);
        Assert.True(g.C.pauseSpawning);
        Assert.True(bot.ShowingObject, "the robot stays up while it kicks");
        Assert.All(g.Holes.Where(h => h != bot), h => Assert.False(h.isShow));
        g.Until(() => !g.C.pauseSpawning, "spawning to resume", 2f);
        // The kick may end a little late but hardly early: for three seconds, 2.9 to 3.6 pass.
        Assert.InRange(g.Play.Now - kickAt, MNG_Cat_Hole.BOT_KICK_SECONDS - 0.1f, MNG_Cat_Hole.BOT_KICK_SECONDS + 0.6f);
        Assert.True(bot.isHide);

        g.PlayToTheEnd();
        Assert.Equal("10", g.ScoreText);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void With_both_paws_busy_a_third_tap_does_nothing_and_a_second_tap_on_a_hit_mouse_counts_once()
    {
        using var g = new CatGame();
        g.PassGuide();
        g.Play.StepUntil(() => g.Holes.All(h => !h.ShowingObject && !h.isShow), 15f);
        var three = g.Holes.Take(3).ToList();
        foreach (var h in three) g.Raise(h, bot: false);

        // Two fingers down at once on two mice, then a third tap while both paws are out.
        var p = g.Play.Pointer;
        // Both presses are queued with different finger ids before any frame is stepped, so the
        // game meets them together.
        p.Press(ScriptedPointerSource.ToScreen(MiniGamePlaythrough.PointOf(three[0].gameObject)), 0);
        p.Press(ScriptedPointerSource.ToScreen(MiniGamePlaythrough.PointOf(three[1].gameObject)), 1);
        g.Play.Step(2);
        p.Release(0);
        p.Release(1);
        g.Play.Step();
        // Confirms that both paws are out; otherwise the two taps below would prove nothing.
        Assert.True(g.C.isPlayingLeftHand && g.C.isPlayingRightHand);
        g.TapHole(three[2]);
        g.TapHole(three[0]);
        Assert.False(three[2].IsHit);

        g.Play.Wait(1.2f);
        // One point from the guide and one for each of the two mice makes 3; a repeat counted on
        // the first mouse would give 4.
        Assert.Equal(3, g.C.currentScore);
        Assert.False(g.C.isPlayingLeftHand || g.C.isPlayingRightHand);
        // The paws must return to their exact resting places, not merely be marked free, or later
        // swipes would start from the wrong spot.
        Assert.Equal(MNG_Cat_Scene.LeftPawRest, g.C.LeftHand!.transform.position);
        Assert.Equal(MNG_Cat_Scene.RightPawRest, g.C.rightHand!.transform.position);
        // Once a paw is back the third mouse can be hit.
        if (three[2].ShowingObject && !three[2].isHide)
        {
            g.TapHole(three[2]);
            g.Until(() => g.C.currentScore == 4, "the third mouse");
        }
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_mouse_hit_as_its_stay_runs_out_still_scores()
    {
        using var g = new CatGame();
        g.PassGuide();
        g.Play.StepUntil(() => g.Holes.All(h => !h.ShowingObject && !h.isShow), 15f);
        var h = g.Holes[4];
        g.Raise(h, bot: false);
        // The stay runs out in the very frame the tap is released (press, hold, release: three frames).
        h.counting = g.Host.FrameSeconds * 2.5f;
        // With 2.5 frames left, 1.5 remain after the first frame and 0.5 after the second, so the
        // stay ends in the third.
        g.TapHole(h);
        g.Play.Wait(1f);
        // The guide's point plus this one: the mouse's time running out must not cancel a hit made
        // in the same frame.
        Assert.Equal(2, g.C.currentScore);
        Assert.Equal(MNG_Cat_Hole.MouseSquashed, h.mouse!.transform.localScale);
    }

    [Theory]
    [InlineData("on the board around the holes")]
    [InlineData("on a mouse still rising")]
    [InlineData("on another mouse while the guide waits")]
    public void Taps_the_game_ignores_change_nothing_and_it_still_wins(string where)
    {
        using var g = new CatGame();
        if (where == "on another mouse while the guide waits")
        {
            g.Until(() => MNG_Cat_Hole.ST_IsStop, "the first mouse");
            var other = g.Holes.First(h => h.isStop && !h.ShowingObject);
            // Cleared so that a mouse comes up; a robot would leave the score at 0 even if the tap
            // were taken.
            other.isBotActive = false;
            // Called directly rather than through Raise, which waits for the toy to stand and
            // would time out on a frozen hole.
            other.ShowObject();
            // Frozen with the rest of the board: a tap there does nothing.
            g.TapHole(other);
            Assert.False(other.IsHit);
            Assert.Equal(0, g.C.currentScore);
        }
        else if (where == "on a mouse still rising")
        {
            g.PassGuide();
            g.Play.StepUntil(() => g.Holes.All(h => !h.ShowingObject && !h.isShow), 15f);
            var h = g.Holes[5];
            h.isBotActive = false;
            h.ShowObject();
            // A single frame leaves the mouse part of the way up, which is the state being tested.
            g.Play.Step();
            g.TapHole(h);
            Assert.False(h.IsHit);
            Assert.Equal(1, g.C.currentScore);
        }
        else
        {
            g.Play.TapWorld(new Vector3(0f, -480f, 0f));
            // Off every hole, clear of the Back button.
            g.Play.TapWorld(new Vector3(-1000f, -500f, 0f));
            // A tap that was taken would send out a paw, so two idle paws show that both were
            // ignored.
            Assert.False(g.C.isPlayingLeftHand || g.C.isPlayingRightHand);
        }
        // Works even where the guide has not been passed: MouseUp skips stopped holes, so the
        // guide's mouse is the first one tapped.
        g.PlayToTheEnd();
        Assert.Equal("10", g.ScoreText);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Without_a_spotlight_the_board_stays_frozen_only_until_the_first_mouse_is_hit()
    {
        using var g = new CatGame();
        // Removed before the first mouse arrives, so the guide begins with no spotlight to close.
        g.C.CircleGuide = null;
        g.Until(() => MNG_Cat_Hole.ST_IsStop, "the first mouse");
        var first = g.Holes.Single(h => !h.isStop);
        g.Play.Wait(2f);
        // The hand stays hidden without the spotlight, yet the freeze holds until the hit below.
        Assert.False(g.C.HandGuide!.activeSelf);
        Assert.True(MNG_Cat_Hole.ST_IsStop);
        g.TapHole(first);
        g.Until(() => g.C.currentScore == 1, "the first hit");
        Assert.False(MNG_Cat_Hole.ST_IsStop);
        g.PlayToTheEnd();
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_two_toys_are_mice_and_robots_come_only_while_two_mice_are_up(int seed)
    {
        using var g = new CatGame(seed: seed);
        // Spawning by hand, with the board's own tick held off by the guide's freeze.
        MNG_Cat_Hole.ST_IsStop = true;
        g.C.ShowRandomMouse();
        var up = g.Holes.Where(h => h.isShow).ToList();
        // One spawn brings up one or two toys on an empty board, and with fewer than two mice up
        // neither may be a robot.
        Assert.InRange(up.Count, 1, 2);
        Assert.All(up, h => Assert.False(h.isBotActive));
        while (g.Holes.Count(h => h.isShow && !h.isBotActive) < 2) g.C.ShowRandomMouse();

        for (int i = 0; i < 6; i++)
        {
            // Counted before the spawn, because the rule depends on the mice already up when a
            // robot is chosen.
            int miceBefore = g.Holes.Count(h => h.isShow && !h.isBotActive);
            // The set is a snapshot; a query left unevaluated would run after the spawn and count
            // the new toys as old ones.
            var before = g.Holes.Where(h => h.isShow).ToHashSet();
            g.C.ShowRandomMouse();
            var fresh = g.Holes.Where(h => h.isShow && !before.Contains(h)).ToList();
            Assert.InRange(fresh.Count, 0, 2);
            // A robot needs two mice up, counting one that came up just before it in the same spawn.
            if (fresh.Any(h => h.isBotActive)) Assert.True(miceBefore + fresh.Count(h => !h.isBotActive) >= 2);
            // The limit covers the robots up across the whole board, not just those from this
            // spawn.
            Assert.True(g.Holes.Count(h => h.isShow && h.isBotActive) <= g.C.maxBot);
            Assert.All(fresh.Where(h => h.isBotActive), h => Assert.True(h.randomBot));
        }
    }

    [Theory]
    [InlineData("mid-game")]
    [InlineData("during the party")]
    public void Back_leaves_cleanly_with_the_routines_killed(string when)
    {
        using var g = new CatGame();
        g.PassGuide();
        if (when == "during the party")
        {
            // Set before the tap, so that this one hit starts the party.
            g.C.currentScore = g.C.maxScore - 1;
            g.Play.StepUntil(() => g.MouseUp() is not null, 10f);
            g.TapHole(g.MouseUp()!);
            g.Until(() => g.C.IsEndGame, "the last hit");
            // Leaves two seconds into the party, while the fade to the storyboard is still
            // pending.
            g.Play.Wait(2f);
        }
        else
        {
            // A paw on its way when Back is pressed.
            g.Play.StepUntil(() => g.MouseUp() is not null, 10f);
            // No wait follows, so Back is pressed while the swipe is still under way.
            g.TapHole(g.MouseUp()!);
        }
        var back = UIControllerAnimal.Instance!.backBtn!;
        g.Play.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(back));
        g.Until(() => g.Play.Loaded[^1] != MNG_Cat_Scene.SCENE_NAME, "the way back to the menu", 10f);
        // Long past the party's eight seconds: its fade to the storyboard died with the scene.
        g.Play.Wait(12f);
        Assert.False(g.Play.ReachedStoryboard);
        Assert.Null(MNG_Cat_Mouse_Controller.Instance);
        // A static flag survives its scene, so one left set would start the next game frozen.
        Assert.False(MNG_Cat_Hole.ST_IsStop);
        // Several fingers are allowed only in this game, so the global setting has to be off again
        // after leaving.
        Assert.False(Input.multiTouchEnabled);
        Assert.DoesNotContain(MNG_Cat_Scene.SCENE_NAME, g.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Empty(g.Errors);
    }
}
