/*
 * Plays the hairdresser game from the first touch to the storyboard, and checks what a child might
 * do wrong on the way. Each test opens its own LionFixture and moves through the same order: dry
 * the mane, wait for the comb, comb it, watch the closing show. Progress is read from two
 * countdowns, timeDryHair and timeCombHair, which some tests shorten to reach a later stage
 * quickly. The lion's current animation tells which stage the game is in.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class LionPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// These enum member names are also the skeleton's animation names, so they compare directly
    /// with what the fixture records.
    /// </summary>
    const string WAIT = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_Wait);
    const string DRY = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_SayToc);
    const string FLUFFY = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_BomXu);
    const string COMB = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_ChaiLong);
    const string END = nameof(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_KetThuc);

    /// <summary>
    /// Gives the name of what the mane slot shows at this moment, or an empty string when the slot
    /// is bare.
    /// </summary>
    static string Mane(LionFixture f) => f.Game.LionSkeleton!.Skeleton!.FindSlot("mane")!.Attachment?.Name ?? "";

    /// <summary>
    /// Run at 4:3 and at 16:9, because the pointer works in screen pixels while the tools and the
    /// mane sit in world units.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void A_child_dries_then_combs_the_mane_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new LionFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, f.LionAnim);
        Assert.False(f.Comb.parentItem!.activeSelf);
        Assert.Equal(6, f.Game.DropsLeft);

        f.DryAll();
        // The countdown can reach zero before the last drop has finished going, so the drops get a
        // moment before they are counted.
        f.Wait(0.3f);
        Assert.Equal(0, f.Game.DropsLeft);
        Assert.False(f.Dryer.CanSelect);
        Assert.Equal(FLUFFY, f.LionAnim);
        f.Step(2);
        Assert.Equal("mane", Mane(f));
        // The dryer drops away below the screen; the comb slides in only afterwards.
        f.Wait(LionToolAnimations.OUT_SECONDS + 0.1f);
        Assert.True(f.Dryer.transform.position.Y < -900f, $"dryer at {f.Dryer.transform.position}");

        f.CombAll();
        Assert.Equal(END, f.LionAnim);
        Assert.All(f.Game.BtnSelectList, t => Assert.False(t.CanSelect));
        Assert.All(f.Game.m_Celebration, s => Assert.True(s.activeSelf));
        Assert.True(f.Game.m_CelebrationSounds.All(s => s.isPlaying));
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        // The lion goes back to waiting between strokes, so the raw list may run wait, dry, wait,
        // dry. Distinct keeps first appearances in order, which leaves the five stages.
        Assert.Equal(new[] { WAIT, DRY, FLUFFY, COMB, END }, f.Animations.Distinct().ToArray());
        Assert.InRange(f.P.SecondsToStoryboard, 10f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s of play, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_missed_tap_a_drop_off_the_mane_and_an_idle_child_change_nothing_and_the_game_is_still_won()
    {
        using var f = new LionFixture();
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        var rest = f.Dryer.transform.position;
        // Taken before any touch and compared exactly later, so even one frame of drying by
        // mistake would fail the test.
        float dry = f.Game.timeDryHair;

        // A tap on the wall.
        f.P.TapWorld(new Vector3(300f, 600f, 0f));
        Assert.Equal(dry, f.Game.timeDryHair);
        Assert.Equal(WAIT, f.LionAnim);

        // The dryer carried about the room and let go beside the lion.
        f.Grab(f.Dryer);
        f.MoveTo(new Vector3(-500f, 500f, 0f));
        Assert.True(Vector3.Distance(f.Dryer.transform.position, rest) > 300f);
        Assert.Equal(WAIT, f.LionAnim);
        f.Release();
        Assert.Equal(rest, f.Dryer.transform.position);
        Assert.Equal(dry, f.Game.timeDryHair);

        // A child who stops: the hint is not back (it only shows before the first touch), nothing moves on.
        f.Wait(8f);
        Assert.False(f.HandShown);
        Assert.Equal(dry, f.Game.timeDryHair);
        Assert.Equal(WAIT, f.LionAnim);

        f.DryAll();
        f.CombAll();
        Assert.True(f.ReachedStoryboard());
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_hint_shows_a_drag_from_the_dryer_to_the_mane_after_three_seconds_and_goes_at_the_first_touch()
    {
        using var f = new LionFixture();
        // Hidden at 2.5 s and shown within another 1.5 s: together these place the hint between
        // 2.5 and 4 s, around the three seconds it is due.
        f.Wait(2.5f);
        Assert.False(f.HandShown);
        f.StepUntil(() => f.HandShown, 1.5f);
        Assert.True(f.HandShown);
        // It keeps showing, again and again, while nobody touches.
        f.Wait(12f);
        Assert.True(f.HandShown);
        // The hand carries the dryer towards the mane; grabbed on the way, it stays under the finger.
        var rest = f.Dryer.transform.parent!.TransformPoint(f.Dryer.originPos);
        Assert.True(f.StepUntil(() => Vector3.Distance(f.Dryer.transform.position, rest) > 200f, 6f), "the hint never carried the dryer");
        var carried = f.Dryer.transform.position;
        f.Grab(f.Dryer);
        Assert.True(Vector3.Distance(f.Dryer.transform.position, carried) < 40f, $"dryer at {f.Dryer.transform.position}, was at {carried}");
        Assert.False(f.HandShown);
        Assert.False(f.Game.isActiveHand);
        f.Release();
        Assert.True(Vector3.Distance(f.Dryer.transform.position, rest) < 1f);
        // Six seconds is twice the hint's delay, long enough for a timer started again by the
        // release to show itself.
        f.Wait(6f);
        Assert.False(f.HandShown);
    }

    [Fact]
    public void A_touch_in_the_first_three_seconds_keeps_the_hint_away_for_good()
    {
        using var f = new LionFixture();
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        f.Grab(f.Dryer);
        f.Release();
        // Waits well past the three seconds, so a hint that was merely postponed would be caught
        // too.
        f.Wait(6f);
        Assert.False(f.HandShown);
        Assert.False(f.Game.isActiveHand);
    }

    [Fact]
    public void The_held_dryer_sits_out_beside_the_finger_so_the_face_shows_and_it_still_dries()
    {
        using var f = new LionFixture();
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        f.Grab(f.Dryer);
        var c = LionMiniGameScene.ZONE_CENTER;
        float dry = f.Game.timeDryHair;
        // Thirty frames instead of the usual eight give the dryer time to settle into its place
        // beside the finger.
        f.MoveTo(c, 30);
        var at = f.Dryer.transform.position;
        Assert.True(at.X < c.X - 150f && at.Y < c.Y - 80f, $"dryer at {at}, finger at {c}");
        f.Rub(0.5f);
        // Half a second of rubbing must take off more than 0.4 s, so drying has to follow the
        // finger and not the dryer's own shifted position.
        Assert.True(f.Game.timeDryHair < dry - 0.4f, "the dryer held beside the finger did not dry");

        // Over on the right of the mane it sits out on the right, facing back.
        var right = c + new Vector3(350f, 0f, 0f);
        f.MoveTo(right, 30);
        // A scale of -1 across mirrors the dryer, so that it faces left towards the mane.
        Assert.Equal(-1f, f.Dryer.transform.localScale.X);
        Assert.True(f.Dryer.transform.position.X > right.X + 150f, $"dryer at {f.Dryer.transform.position}");
    }

    [Fact]
    public void Drops_dry_away_at_their_own_size_while_the_dryer_keeps_blowing()
    {
        using var f = new LionFixture();
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        f.Grab(f.Dryer);
        f.MoveTo(LionMiniGameScene.ZONE_CENTER);
        float biggest = 0f;
        // Frame by frame, so a shrink started over and over would show as a growing drop.
        var c = LionMiniGameScene.ZONE_CENTER;
        for (int i = 0; i < 600 && f.Game.timeDryHair > 0f; i++)
        {
            // The same circle as Rub makes, written out here so the drops can be measured after
            // every single frame.
            f.P.Pointer.MoveWorld(c + new Vector3(MathF.Cos(i * 0.35f) * 160f, MathF.Sin(i * 0.35f) * 120f, 0f));
            f.Step();
            foreach (var d in f.Game.m_WetDrops)
                if (d.activeSelf) biggest = MathF.Max(biggest, d.transform.localScale.X);
        }
        f.Wait(0.4f);
        Assert.Equal(0, f.Game.DropsLeft);
        // At least 1 proves a drop was seen at full size; above 1.15 would mean it had grown
        // instead of shrinking.
        Assert.InRange(biggest, 1f, 1.15f);
    }

    [Fact]
    public void Off_the_mane_the_lion_waits_at_once_and_back_on_it_the_drying_goes_on_where_it_stood()
    {
        using var f = new LionFixture();
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        f.Grab(f.Dryer);
        f.MoveTo(LionMiniGameScene.ZONE_CENTER);
        f.Rub(1f);
        Assert.Equal(DRY, f.LionAnim);
        Assert.True(f.Dryer.skeAnim!.timeScale == 1f);
        float left = f.Game.timeDryHair;
        Assert.InRange(left, 2.8f, 3.3f);
        // A quarter of the drying done: one or two of the six drops have gone.
        f.Wait(0.3f);
        Assert.InRange(f.Game.DropsLeft, 4, 5);

        f.P.Pointer.MoveWorld(new Vector3(-800f, 500f, 0f));
        // One frame only: the lion must stop reacting as soon as the finger is off the mane.
        f.Step();
        Assert.Equal(WAIT, f.LionAnim);
        // Held still over the mane: no progress either.
        f.MoveTo(LionMiniGameScene.ZONE_CENTER);
        float back = f.Game.timeDryHair;
        f.Wait(1f);
        Assert.Equal(back, f.Game.timeDryHair);
        f.Rub(0.5f);
        // Half a second of rubbing takes half a second off the countdown, give or take 0.05: from
        // 3.0 it would come to between 2.45 and 2.55.
        Assert.InRange(f.Game.timeDryHair, back - 0.55f, back - 0.45f);
        // The way back crosses the edge of the mane and may dry for a few frames, so up to 0.2 s
        // of loss is allowed since the dryer left.
        Assert.InRange(back, left - 0.2f, left);

        // Held on the far side of the mane, the dryer turns round to blow at it.
        f.MoveTo(LionMiniGameScene.ZONE_CENTER - new Vector3(350f, 0f, 0f));
        Assert.Equal(1f, f.Dryer.transform.localScale.X);
        f.MoveTo(LionMiniGameScene.ZONE_CENTER + new Vector3(350f, 0f, 0f));
        Assert.Equal(-1f, f.Dryer.transform.localScale.X);
        f.Release();
        // Letting go undoes everything the hold changed: the facing, the lion's reaction, the
        // dryer's animation and its sound.
        Assert.Equal(1f, f.Dryer.transform.localScale.X);
        Assert.Equal(WAIT, f.LionAnim);
        Assert.Equal(0f, f.Dryer.skeAnim.timeScale);
        Assert.False(f.Dryer.voiceClip!.isPlaying);
    }

    [Fact]
    public void A_dryer_still_held_when_the_drying_ends_leaves_the_hand_and_reacts_to_nothing_afterwards()
    {
        using var f = new LionFixture();
        // Less than the half second of rubbing below, so the drying runs out while the finger is
        // still down.
        f.Game.timeDryHair = 0.3f;
        f.StepUntil(() => f.Dryer.CanSelect, 2f);
        f.Grab(f.Dryer);
        f.MoveTo(LionMiniGameScene.ZONE_CENTER);
        f.Rub(0.5f);
        Assert.False(f.Dryer.CanSelect);
        Assert.False(f.Dryer.voiceClip!.isPlaying);
        // Measured against the parent, so only the dryer's own movement under the finger would
        // show, not any movement of the parent.
        var at = f.Dryer.transform.localPosition;
        f.MoveTo(new Vector3(-300f, 400f, 0f));
        Assert.Equal(at, f.Dryer.transform.localPosition);
        f.Release();
        Assert.Equal(at, f.Dryer.transform.localPosition);
        Assert.Equal(FLUFFY, f.LionAnim);

        // The dryer must have come to rest off the screen first, because its position is compared
        // exactly after the tap and the drag.
        f.Wait(1f);
        var gone = f.Dryer.transform.position;
        f.P.TapWorld(gone);
        f.P.DragWorld(gone, LionMiniGameScene.ZONE_CENTER);
        Assert.Equal(gone, f.Dryer.transform.position);
        Assert.NotEqual(WAIT, f.LionAnim);
    }

    [Fact]
    public void The_comb_cannot_finish_the_game_before_the_mane_is_dry()
    {
        using var f = new LionFixture();
        f.Wait(2f);
        Assert.False(f.Comb.parentItem!.activeSelf);
        // Where the comb will lie, nothing answers yet.
        f.P.DragWorld(LionMiniGameScene.COMB_REST, LionMiniGameScene.ZONE_CENTER, 30);
        Assert.Equal(WAIT, f.LionAnim);
        Assert.True(f.Game.timeCombHair > 0f);
        // No fade has been asked for, so the game has not begun to leave for the storyboard.
        Assert.Null(f.P.FadeAskedAt);
    }

    [Fact]
    public void Once_the_closing_show_starts_nothing_replaces_it_and_its_end_loads_the_storyboard()
    {
        using var f = new LionFixture();
        f.DryAll();
        // Only the combing is shortened, and only after the drying is done, so the closing show is
        // reached by the ordinary route.
        f.Game.timeCombHair = 0.2f;
        f.CombAll();
        Assert.Equal(END, f.LionAnim);
        // Tries the ways back to an earlier animation: direct requests with different flags, then
        // each tool's own return to waiting. The closing show must outlast them, since its end is
        // what loads the storyboard.
        f.Game.OnChangeSkeletonAnim(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_Wait, true, false);
        f.Game.OnChangeSkeletonAnim(LionMiniGame.SkeletonAnimName.MimoAnimal_AVT_SayToc, true, true);
        foreach (var tool in f.Game.BtnSelectList) tool.ReturnLionWait();
        Assert.Equal(END, f.LionAnim);
        f.P.DragWorld(LionMiniGameScene.COMB_REST, LionMiniGameScene.ZONE_CENTER);
        Assert.Equal(END, f.LionAnim);
        Assert.True(f.ReachedStoryboard(8f));
    }

    [Fact]
    public void The_gentle_growl_is_heard_on_the_first_pass_of_the_fluffy_mane_and_then_every_third()
    {
        using var f = new LionFixture();
        f.DryAll();
        Assert.Equal(FLUFFY, f.LionAnim);
        var growl = f.LionSound(LionMiniGame.SOUND_GROWL);
        Assert.True(growl.volume <= 0.5f);
        // The length of the animation now on track 0, which is one pass of the fluffy mane.
        float loop = f.Game.LionSkeleton!.AnimationState!.GetCurrent(0)!.Animation.Duration;
        var heard = new List<int>();
        bool was = growl.isPlaying;
        float start = Time.time;
        // Seven passes, watched frame by frame: the growl starts on passes 1, 4 and 7.
        while (Time.time - start < loop * 7f - 0.05f)
        {
            f.Step();
            // Only a change from silent to playing counts as a start, so a growl that lasts many
            // frames is heard once.
            bool now = growl.isPlaying;
            // Turns elapsed time into a pass number counted from 1. With a loop of 2 s, a growl
            // starting at 6.1 s gives 3 whole passes, plus 1, so pass 4.
            if (now && !was) heard.Add((int)((Time.time - start) / loop) + 1);
            was = now;
        }
        Assert.Equal(new[] { 1, 4, 7 }, heard);
    }

    [Fact]
    public void Back_before_the_hint_is_due_leaves_nothing_behind()
    {
        using var f = new LionFixture();
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        // Stays past the moment the hint was due, so a delayed action that outlived the scene
        // would have time to show up among the errors.
        f.P.Wait(6f);
        Assert.Null(LionMiniGame.ST_Instance);
        Assert.DoesNotContain(LionMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Empty(f.P.Errors);
    }
}
