/*
 * Plays the acorn game from the first tap to the storyboard and checks its rules on the way: what
 * a tap on each food does, when taps are refused, how the squirrel moves and turns, and when the
 * hint and the ending come. Each test opens its own SquirrelFixture, acts through its pointer and
 * steps the game until the state it wants appears or a time limit runs out. Times are measured on
 * the playthrough's clock, so the ranges leave room for whole frames. Waiting through the fixture
 * rather than through P keeps its animation list complete.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class SquirrelPlaythroughTests(ITestOutputHelper output)
{
    const string WAIT = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Wait);
    const string MOVE = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Move);
    const string CARRY = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Move_Hatde);
    const string PICK = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_NhatLen);
    const string PUT = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_KetThuc);
    const string REFUSE = nameof(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Chonsai);

    /// <summary>
    /// Scale of the basket's acorn number i, counted from 0. It is 0 before that acorn is delivered
    /// and above 0.9 once it has flown in, which is how the tests tell that the heap has grown.
    /// </summary>
    static float HeapScale(SquirrelFixture f, int i) => f.Game.oakGroupAnimatorList[i].transform.localScale.X;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_taps_three_acorns_the_heap_grows_and_the_game_reaches_the_storyboard(int width, int height)
    {
        using var f = new SquirrelFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, f.Anim);
        Assert.True(f.AllSelectable);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, HeapScale(f, i)));
        // Every food, the basket and the squirrel are on this screen shape.
        var cam = Camera.main!;
        // The orthographic size is half the view's height, so the view reaches h above and below
        // the camera and w to each side. With an aspect of 4:3, w is 4/3 of h.
        float h = cam.orthographicSize, w = h * cam.aspect;
        var c = cam.transform.position;
        void OnScreen(string what, Bounds b) =>
            Assert.True(b.min.X >= c.X - w && b.max.X <= c.X + w && b.min.Y >= c.Y - h && b.max.Y <= c.Y + h,
                $"{what} at {b.min}..{b.max} is outside the view ±{w}, ±{h}");
        foreach (var food in f.Game.BtnSelectList) OnScreen(food.name, food.Box!.bounds);
        OnScreen("the squirrel", f.Game.SquirrelCollider!.bounds);
        // The heap acorns have scale 0 at this point, so a fixed box is checked instead: 150 wide
        // and 200 tall, centred 40 above the heap's position, which covers 60 below it to 140
        // above.
        foreach (var heap in f.Game.oakGroupAnimatorList) OnScreen(heap.name, new Bounds(heap.transform.position + new Vector3(0f, 40f, 0f), new Vector3(150f, 200f, 0f)));

        int n = 0;
        // Acorns filters the game's list anew each time it is enumerated; ToList settles the
        // choice before the fetching changes the game's state.
        foreach (var acorn in f.Acorns.ToList())
        {
            f.Fetch(acorn);
            n++;
            Assert.Equal(n, f.Game.collectedOakCount);
            Assert.False(acorn.spriteRenderer!.enabled);
            Assert.True(acorn.isSeleted);
            // The delivery is counted before the heap acorn has finished growing, so its scale is
            // read only after the fly-in time.
            f.Wait(SquirrelAnimations.FLY_IN_SECONDS);
            Assert.True(HeapScale(f, n - 1) > 0.9f, $"heap acorn {n} not in the basket");
            if (n < 3)
            {
                // The squirrel stops once it is within the arrival distance, not exactly on the
                // spot; the extra unit is slack for the comparison.
                Assert.True(Vector3.Distance(f.SquirrelAt, SquirrelMiniGameScene.BASKET_STAND) < SquirrleMiniGame.ARRIVE_DISTANCE + 1f);
                Assert.True(f.FacesRight);
                Assert.Equal(WAIT, f.Anim);
            }
        }
        Assert.All(f.Game.m_Celebration, s => Assert.True(s.activeSelf));
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        // Distinct keeps the order of first appearance, so three rounds of fetching fold into
        // these five names. The exact match also shows that the head shake was never played.
        Assert.Equal(new[] { WAIT, MOVE, PICK, CARRY, PUT }, f.Animations.Distinct().ToArray());
        Assert.InRange(f.P.SecondsToStoryboard, 20f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void An_acorn_is_carried_in_the_paws_from_the_pick_up_to_the_basket_and_the_squirrel_only_travels_in_the_air()
    {
        using var f = new SquirrelFixture();
        var acorn = f.Acorns.First();
        var held = f.Game.m_HeldAcorn!;
        Assert.False(held.activeSelf);
        f.Tap(acorn);
        Assert.Equal(MOVE, f.Anim);
        Assert.False(f.AllSelectable);
        // Frame by frame on the way out: no ground gained while the feet are down.
        var last = f.SquirrelAt;
        // The time is read before the step, so it is the point in the hop from which that frame's
        // movement starts. The 0.05 margins at both ends allow for a frame that straddles take-off
        // or landing.
        while (f.Anim == MOVE)
        {
            float time = f.Game.m_AnimSquirrelControll!.GetTime();
            f.Step();
            var now = f.SquirrelAt;
            if (Vector3.Distance(now, last) > 0.01f)
                Assert.InRange(time, SquirrleMiniGame.HOP_AIR_FROM - 0.05f, SquirrleMiniGame.HOP_AIR_TO + 0.05f);
            last = now;
        }
        Assert.Equal(PICK, f.Anim);
        // The squirrel stands beside the acorn, not on it: its stopping point is the acorn's
        // position less the game's offset.
        var stand = acorn.transform.position - f.Game.oakPosOffset;
        Assert.True(Vector3.Distance(f.SquirrelAt, stand) < SquirrleMiniGame.ARRIVE_DISTANCE + 1f, $"stopped at {f.SquirrelAt}, not {stand}");
        Assert.True(acorn.spriteRenderer!.enabled);
        Assert.True(f.StepUntil(() => !acorn.spriteRenderer.enabled, 0.7f));
        // Checked with no step in between: in the frame where the acorn on the ground is hidden,
        // the one in the paws must already show.
        Assert.True(held.activeSelf);
        Assert.True(f.StepUntil(() => f.Anim == CARRY, 1f));
        Assert.False(f.FacesRight);
        Assert.True(held.activeSelf);
        Assert.True(f.StepUntil(() => f.Anim == PUT, 15f));
        // The paws are empty and the count has risen as soon as the put-down starts, but the foods
        // become selectable only later.
        Assert.False(held.activeSelf);
        Assert.Equal(1, f.Game.collectedOakCount);
        Assert.True(f.StepUntil(() => f.AllSelectable, 1.2f));
        Assert.Equal(WAIT, f.Anim);
        Assert.True(f.FacesRight);
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(FruitSelection.FruitType.Pepper)]
    [InlineData(FruitSelection.FruitType.Onion)]
    public void A_pepper_or_an_onion_earns_a_head_shake_and_counts_for_nothing_again_and_again_and_the_game_is_still_won(FruitSelection.FruitType type)
    {
        using var f = new SquirrelFixture();
        var food = f.Other(type);
        var start = f.SquirrelAt;
        // The second round shows that a refusal leaves the food ready to be tapped and refused
        // again.
        for (int round = 0; round < 2; round++)
        {
            f.Tap(food);
            Assert.Equal(REFUSE, f.Anim);
            Assert.False(f.AllSelectable);
            // A tap on an acorn during the head shake is not taken.
            f.Tap(f.Acorns.First());
            Assert.Equal(REFUSE, f.Anim);
            Assert.True(f.StepUntil(() => f.AllSelectable, FruitSelection.REFUSE_SECONDS + 0.1f));
            Assert.Equal(WAIT, f.Anim);
            Assert.False(food.isSeleted);
            Assert.True(food.spriteRenderer!.enabled);
            Assert.Equal(0, f.Game.collectedOakCount);
            // Compared exactly, since a refusal must not move the squirrel at all.
            Assert.Equal(start, f.SquirrelAt);
        }
        foreach (var acorn in f.Acorns.ToList()) f.Fetch(acorn);
        Assert.True(f.ReachedStoryboard());
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_food_left_of_the_squirrel_turns_it_round_and_its_shadow_depth_flips_with_it()
    {
        using var f = new SquirrelFixture();
        var shadow = f.Game.shadow!;
        // Taken while the squirrel still faces its starting way, as the reference for both the
        // flipped and the restored depth.
        float depth = shadow.transform.localPosition.Z;
        f.Game.OnCheckDirection(f.SquirrelAt + new Vector3(300f, 0f, 0f));
        Assert.True(f.FacesRight);
        f.Game.OnCheckDirection(f.SquirrelAt + new Vector3(-300f, 20f, 0f));
        Assert.False(f.FacesRight);
        Assert.Equal(-depth, shadow.transform.localPosition.Z);
        // The squirrel already faces left, so a second target on that side must not turn it back.
        f.Game.OnCheckDirection(f.SquirrelAt + new Vector3(-300f, 0f, 0f));
        Assert.False(f.FacesRight);
        f.Game.LookForward();
        Assert.True(f.FacesRight);
        Assert.Equal(depth, shadow.transform.localPosition.Z);
    }

    [Fact]
    public void A_press_that_starts_off_a_food_and_ends_on_it_or_starts_on_it_and_slides_off_chooses_nothing()
    {
        using var f = new SquirrelFixture();
        var acorn = f.Acorns.First();
        f.P.DragWorld(new Vector3(-100f, 300f, 0f), SquirrleMiniGame.HintPoint(acorn));
        f.Step(2);
        Assert.False(acorn.isSeleted);
        Assert.Equal(WAIT, f.Anim);
        f.P.DragWorld(SquirrleMiniGame.HintPoint(acorn), new Vector3(-100f, 300f, 0f));
        f.Step(2);
        Assert.False(acorn.isSeleted);
        Assert.Equal(WAIT, f.Anim);
        Assert.True(f.AllSelectable);
        // A normal fetch afterwards shows that the two failed presses left the acorn able to be
        // chosen.
        f.Fetch(acorn);
        Assert.Equal(1, f.Game.collectedOakCount);
    }

    [Fact]
    public void Each_acorn_is_collected_once_and_taps_while_the_squirrel_is_busy_are_not_taken()
    {
        using var f = new SquirrelFixture();
        var acorns = f.Acorns.ToList();
        f.Tap(acorns[0]);
        f.Wait(0.5f);
        f.Tap(acorns[1]);
        f.Tap(f.Other(FruitSelection.FruitType.Pepper));
        // The pepper was tapped last, yet neither tap may replace the errand in progress, so the
        // squirrel is still on its way to the first acorn.
        Assert.False(acorns[1].isSeleted);
        Assert.Equal(MOVE, f.Anim);
        Assert.True(f.StepUntil(() => !acorns[0].IsBusy, 20f));
        Assert.Equal(1, f.Game.collectedOakCount);
        // The fetched acorn is gone from the ground: tapping where it lay does nothing.
        f.Tap(acorns[0]);
        f.Wait(1f);
        Assert.Equal(WAIT, f.Anim);
        Assert.Equal(1, f.Game.collectedOakCount);
        f.Fetch(acorns[1]);
        f.Fetch(acorns[2]);
        Assert.Equal(3, f.Game.collectedOakCount);
        Assert.True(f.ReachedStoryboard());
    }

    [Fact]
    public void One_second_after_the_third_acorn_the_foods_are_selectable_again_until_the_fade_two_seconds_after_it()
    {
        using var f = new SquirrelFixture();
        var acorns = f.Acorns.ToList();
        f.Fetch(acorns[0]);
        f.Fetch(acorns[1]);
        f.Tap(acorns[2]);
        // Fetch would go on stepping until the acorn is no longer busy. Waiting on the count
        // itself puts the start of the clock on the frame of the third delivery.
        Assert.True(f.StepUntil(() => f.Game.collectedOakCount == 3, 20f));
        float third = f.P.Now;
        Assert.False(f.AllSelectable);
        Assert.True(f.StepUntil(() => f.AllSelectable, 1.1f));
        Assert.InRange(f.P.Now - third, 0.95f, 1.05f);
        // A pepper tapped in that second only gets the head shake; nothing stops the ending.
        f.Tap(f.Other(FruitSelection.FruitType.Pepper));
        Assert.Equal(REFUSE, f.Anim);
        Assert.True(f.StepUntil(() => f.P.FadeAskedAt.HasValue, 1.5f));
        Assert.InRange(f.P.FadeAskedAt!.Value - third, 1.9f, 2.15f);
        Assert.Equal(3, f.Game.collectedOakCount);
        Assert.True(f.ReachedStoryboard());
        // Exactly one load: the late head shake must not make the ending run twice.
        Assert.Single(f.P.Loaded, s => s == "MimoAnimal_Storyboard");
    }

    [Fact]
    public void An_idle_child_is_shown_a_tap_on_the_first_acorn_left_every_ten_seconds_and_never_while_the_squirrel_is_busy()
    {
        using var f = new SquirrelFixture();
        // Stopping at 9.5 seconds and then allowing one more brackets the ten-second delay from
        // both sides.
        f.Wait(9.5f);
        Assert.False(f.HandShown);
        Assert.True(f.StepUntil(() => f.HandShown, 1f));
        var first = f.Acorns.First();
        var hand = f.Game.m_HandTutorial!;
        Assert.True(f.StepUntil(() => Vector3.Distance(hand.transform.position, SquirrleMiniGame.HintPoint(first)) < 20f, 3f), "the hand never reached the acorn");
        Assert.True(f.StepUntil(() => !f.HandShown, 4f));

        // With the first acorn in the basket, the hint points at the next one, ten seconds after the squirrel is free.
        f.Fetch(first);
        f.Wait(9.5f);
        Assert.False(f.HandShown);
        Assert.True(f.StepUntil(() => f.HandShown, 1f));
        // Acorns filters by type and not by whether an acorn was collected, so the fetched one
        // still holds index 0 while it stays in the game's list.
        var second = f.Acorns.ElementAt(1);
        Assert.True(f.StepUntil(() => Vector3.Distance(hand.transform.position, SquirrleMiniGame.HintPoint(second)) < 20f, 3f));

        // A tap mid-hint sends the squirrel off and puts the hand away; no hint while it works.
        f.Tap(second);
        Assert.False(f.HandShown);
        f.Wait(5f);
        Assert.False(f.HandShown);
    }

    [Fact]
    public void Back_mid_hop_leaves_cleanly_with_the_routines_killed()
    {
        using var f = new SquirrelFixture();
        f.Tap(f.Acorns.First());
        f.Wait(0.8f);
        Assert.Equal(MOVE, f.Anim);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        // Long enough for a fetch or an ending that outlived the scene to show up as an error or
        // as a storyboard load.
        f.P.Wait(12f);
        Assert.Null(SquirrleMiniGame.ST_Instance);
        Assert.DoesNotContain(SquirrelMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.DoesNotContain("MimoAnimal_Storyboard", f.P.Loaded);
        Assert.Empty(f.P.Errors);
    }
}
