/*
 * Plays the flamingo's feeding game through FlamingoFixture, which steps the game and records
 * animations, hints and sounds. The treats have to be eaten in the order 1, 2, 3, and a tap starts
 * a fetch only when the flamingo is idle and that treat is next. Each test disturbs this course at
 * one point and checks the effect; most then call WinRest to show that the game can still be won
 * without errors.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Anim = MimoAnimal.Game.MNG_Flamingo.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The fixed order, the hint's timing, the taps that must do nothing, the end's timing and leaving mid-game.</summary>
public class FlamingoGameTests
{
    /// <summary>
    /// Taken from the enum's members, so renaming one breaks the build here and not just a
    /// comparison at run time.
    /// </summary>
    const string WAIT = nameof(Anim.MimoAnimal_ATV_Wait);
    const string WALK = nameof(Anim.MimoAnimal_ATV_Walk);
    const string GAP = nameof(Anim.MimoAnimal_ATV_Gap);
    const string TAP = nameof(Anim.MimoAnimal_ATV_Tap);

    /// <summary>
    /// Finishes a game from whatever point a test has left it at. A running fetch is awaited first,
    /// because Feed needs an idle flamingo; feeding then continues after numComplete. With one
    /// treat done it feeds 2 and 3, with none it feeds all three.
    /// </summary>
    static void WinRest(FlamingoFixture f)
    {
        Assert.True(f.StepUntil(() => !f.Game.isMoving, 20f));
        for (int n = f.Game.numComplete + 1; n <= 3; n++) f.Feed(n);
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_treats_and_the_flamingo_are_on_screen_on_every_shape_and_where_it_stands_to_eat(int width, int height)
    {
        using var f = new FlamingoFixture(width, height);
        var cam = Camera.main!;
        // Half the view's height and width in world units, measured from the camera's position.
        float h = cam.orthographicSize, w = h * cam.aspect;
        var c = cam.transform.position;
        void OnScreen(string what, Bounds b) =>
            Assert.True(b.min.X >= c.X - w && b.max.X <= c.X + w && b.min.Y >= c.Y - h && b.max.Y <= c.Y + h,
                $"{what} at {b.min}..{b.max} is outside the view ±{w}, ±{h}");
        var box = f.Game.GetComponent<BoxCollider2D>()!;
        OnScreen("the flamingo", box.bounds);
        for (int n = 1; n <= 3; n++)
        {
            OnScreen($"treat {n}", f.Item(n).GetComponent<Collider2D>()!.bounds);
            OnScreen($"treat {n}'s picture", f.Item(n).GetComponent<SpriteRenderer>()!.bounds);
            // Standing at the last treat's target, the flamingo is still wholly in view.
            var shifted = box.bounds;
            // Moves only the box by the distance from the flamingo to the treat's target; the
            // flamingo itself stays where it is.
            shifted.center += f.Item(n).target!.position - f.Game.transform.position;
            OnScreen($"the flamingo at treat {n}", shifted);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_treat_out_of_turn_does_nothing_and_the_order_stays_snail_clam_shrimp(int n)
    {
        using var f = new FlamingoFixture();
        var start = f.Game.transform.position;
        f.TapItem(n);
        f.Wait(1f);
        Assert.False(f.Game.isMoving);
        Assert.Equal(0, f.Game.numComplete);
        Assert.Equal(start, f.Game.transform.position);
        Assert.Equal(WAIT, f.Anim);
        // The collider has to survive the early tap, or the treat could not be tapped when its
        // turn comes.
        Assert.True(f.Item(n).GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(f.Item(1).CanTouch);

        // Later, in its own turn, the same treat still takes its tap.
        f.Feed(1);
        // After the first treat the second is next, so the third is still out of turn and its tap
        // must leave the count at 1. For n = 2 the tap would be valid, so it is left out.
        if (n == 3) f.TapItem(3);
        Assert.Equal(1, f.Game.numComplete);
        WinRest(f);
    }

    [Fact]
    public void Taps_during_a_fetch_on_any_treat_or_on_the_flamingo_are_ignored_and_a_treat_is_eaten_once()
    {
        using var f = new FlamingoFixture();
        f.TapItem(1);
        Assert.True(f.Game.isMoving);
        // The first round of taps falls in the walk, the second in the pick-up; both must be
        // ignored.
        f.Wait(0.3f);
        f.TapItem(1);
        f.TapItem(2);
        f.TapFlamingo();
        // The count already stands at 1 while the flamingo is still walking, before the treat is
        // eaten.
        Assert.Equal(1, f.Game.numComplete);
        Assert.Equal(WALK, f.Anim);
        Assert.True(f.StepUntil(() => f.Anim == GAP, 10f));
        f.TapFlamingo();
        f.TapItem(2);
        Assert.Equal(GAP, f.Anim);
        Assert.Equal(1, f.Game.numComplete);
        Assert.False(f.Item(1).GetComponent<BoxCollider2D>()!.enabled);
        WinRest(f);
        Assert.DoesNotContain(TAP, f.Anims);
    }

    [Fact]
    public void A_tap_on_the_waiting_flamingo_honks_and_goes_back_to_waiting_without_touching_treats_or_hint()
    {
        using var f = new FlamingoFixture();
        // GetExistTime gives the time left, not the time passed: with 4 s left and a reaction of
        // 1.2 s, 2.8 s must remain.
        float left = f.Game.m_timerFreeUserSfx!.GetExistTime();
        float from = f.P.Now;
        f.TapFlamingo();
        Assert.Equal(TAP, f.Anim);
        Assert.False(f.Game.isMoving);
        Assert.True(f.Item(1).CanTouch);
        Assert.True(f.StepUntil(() => f.Anim == WAIT, 3f), "the reaction never ended");
        Assert.Equal(new[] { WAIT, TAP, WAIT }, f.Anims.ToArray());
        // The count-down ran straight through the reaction.
        Assert.Equal(left - (f.P.Now - from), f.Game.m_timerFreeUserSfx.GetExistTime(), 2);
        Assert.Empty(f.Hints);
        WinRest(f);
    }

    [Fact]
    public void Close_to_the_snail_already_the_flamingo_does_not_walk_and_picks_up_next_frame()
    {
        using var f = new FlamingoFixture();
        // Three units from the target counts as having arrived, so the walk is skipped.
        f.Game.transform.position = f.Item(1).target!.position + new Vector3(3f, 0f, 0f);
        f.TapItem(1);
        // The tap's own frames have passed: the pick-up has begun, with no walk in between.
        Assert.Equal(GAP, f.Anim);
        Assert.DoesNotContain(WALK, f.Anims);
        WinRest(f);
    }

    [Fact]
    public void The_first_hint_comes_after_5_seconds_then_every_7_seconds_of_time_a_treat_can_be_tapped()
    {
        using var f = new FlamingoFixture();
        // The count-down starts with the scene, under the lifting cover.
        float t0 = f.P.EnteredAt;
        // Opening the game has used up part of the count-down, so only the rest is waited. If 1.5
        // s have passed since entering, this waits 3.3 s.
        f.Wait(t0 + 4.8f - f.P.Now);
        Assert.Empty(f.Hints);
        Assert.True(f.StepUntil(() => f.Hints.Count == 1, 0.4f));
        Assert.InRange(f.Hints[0].At - t0, 4.9f, 5.2f);
        Assert.Equal(f.Item(1).transform.position, f.Hints[0].Where);
        Assert.True(f.StepUntil(() => f.Hints.Count == 2, 7.5f));
        Assert.InRange(f.Hints[1].At - f.Hints[0].At, 6.95f, 7.1f);

        // 3 s into the next count-down, the fetch pauses it; the clam's turn picks it up where it was.
        f.Wait(3f);
        f.Feed(1);
        Assert.Equal(2, f.Hints.Count);
        float offered = f.P.Now;
        Assert.True(f.StepUntil(() => f.Hints.Count == 3, 5f));
        // Of the 7 s, 3 had run before the fetch, so about 4 are left. A count-down that started
        // over would take 7 s and miss the limit above.
        Assert.InRange(f.P.Now - offered, 3.8f, 4.2f);
        Assert.Equal(f.Item(2).transform.position, f.Hints[2].Where);
        WinRest(f);
        Assert.Equal(3, f.Hints.Count);
    }

    [Fact]
    public void The_eaten_treat_rides_the_beak_shrinks_after_2_seconds_and_the_throw_sounds_after_1()
    {
        using var f = new FlamingoFixture();
        var item = f.Item(1);
        f.TapItem(1);
        Assert.True(f.StepUntil(() => f.Anim == GAP, 10f));
        // Start of the timeline for the checks below: silent at 0.9 s, thrown by 1.1 s, still full
        // size at 1.95 s, shrunk by 2.55 s.
        float picked = f.P.Now;
        var lying = item.transform.position;
        // Picked up where it lay (the beak reaches down to it), lifted with the head afterwards.
        Assert.True(Vector3.Distance(lying, f.Game.m_AttachSlot!.position) < 10f, $"{lying} vs {f.Game.m_AttachSlot.position}");
        f.Wait(0.9f);
        Assert.DoesNotContain(AudioNames.THROW, f.Sounds);
        Assert.True(item.transform.position.Y > lying.Y + 100f, "the treat was not lifted");
        f.Wait(0.2f);
        Assert.Contains(AudioNames.THROW, f.Sounds);
        var size = item.transform.localScale;
        f.Wait(0.85f);
        Assert.Equal(size, item.transform.localScale);
        f.Wait(0.6f);
        Assert.Equal(MNG_Flamingo.SHRINK_SCALE, item.transform.localScale.X, 3);
        // Each wait is rounded up to whole frames; this confirms that the roundings have not
        // stretched the timeline.
        Assert.True(f.P.Now - picked < 3f);
        WinRest(f);
    }

    [Fact]
    public void Back_while_the_flamingo_wades_leaves_cleanly()
    {
        using var f = new FlamingoFixture();
        f.TapItem(1);
        Assert.True(f.Game.isMoving);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        f.P.Wait(8f);
        // The scene must be gone from the loaded ones, and the fetch cut off halfway must leave no
        // error behind.
        Assert.DoesNotContain(MNG_FlamingoScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }
}
