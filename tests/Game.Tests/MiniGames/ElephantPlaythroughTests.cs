using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class ElephantPlaythroughTests(ITestOutputHelper output)
{
    const string IDLE = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_Idle);
    const string WALK = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_Walk);
    const string SUCK = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_HutNuoc);
    const string HOLD = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_HutNuoc_Wait);
    const string SPRAY = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_PhunNuoc);
    const string FUN = nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_Fun);

    static void AssertOnScreen(Vector3 world, string what)
    {
        var p = Camera.main!.WorldToViewportPoint(world);
        Assert.True(p.X is > 0.02f and < 0.98f && p.Y is > 0.02f and < 0.98f, $"{what} off screen at viewport {p}");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_waters_the_four_shoots_in_turn_the_elephant_dances_and_the_storyboard_follows(int width, int height)
    {
        using var f = new ElephantFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(IDLE, f.Anim);
        Assert.True(f.Game.BucketFull);
        Assert.Equal(ElephantManager.SHOOTS_TO_WIN, f.Shoots);
        foreach (var shoot in f.Game.m_ListSugercaneClick) AssertOnScreen(MiniGamePlaythrough.PointOf(shoot.gameObject), shoot.name);
        AssertOnScreen(MiniGamePlaythrough.PointOf(f.Game.m_BucketClick!.gameObject), "the bucket");
        AssertOnScreen(f.Elephant.transform.position + new Vector3(0f, 250f, 0f), "the elephant");

        for (int i = 0; i < f.Shoots; i++)
        {
            f.UntilIdle();
            f.Wait(0.5f);
            var shoot = f.Shoot(i);
            Assert.False(shoot.m_IsGrow);
            float tapped = f.P.Now;
            f.TapShoot(i);
            Assert.Equal(ElephantManager.STATUS_ELEPHANT.Playing, f.Game.m_StatusElaphant);
            // The trip: to the bucket, the water sucked up (the bucket empties and fills again), on to the shoot, the spray.
            Assert.True(f.StepUntil(() => f.GrewAt[i] is not null, 20f), $"shoot {i} never grew");
            Assert.Equal(SPRAY, f.Anim);
            Assert.Contains(f.Bucket, b => !b.Full && b.At > tapped);
            Assert.Contains(f.Bucket, b => b.Full && b.At > tapped);
            Assert.InRange(Vector3.Distance(f.Elephant.transform.position, shoot.p_TransPosActive!.position), 0f, 1f);
            Assert.True(f.Elephant.transform.localScale.X > 0f, "the elephant sprays facing away from the shoot");
            Assert.False(shoot.m_Box!.enabled);
            if (i < f.Shoots - 1)
            {
                f.UntilIdle();
                // Full grown, and swaying gently about that size.
                Assert.InRange(shoot.transform.localScale.X, shoot.scaleValue.X * 0.99f, shoot.scaleValue.X * 1.04f);
                Assert.All(shoot.m_Leaves, l => Assert.True(l.gameObject.activeSelf));
            }
        }

        // The last shoot: the dance a second after it started growing, the fade two seconds after.
        float grew = f.GrewAt[^1]!.Value;
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        var fun = f.Animations.First(a => a.Name == FUN);
        // Dancing from then on, to the end.
        Assert.Equal([FUN], f.AnimationsSince(fun.At - 0.001f));
        float frame = f.P.Host.FrameSeconds;
        Assert.InRange(fun.At - grew, ElephantManager.FUN_DELAY - frame, ElephantManager.FUN_DELAY + 2 * frame);
        Assert.InRange(f.P.FadeAskedAt!.Value - grew, ElephantManager.FADE_DELAY - frame, ElephantManager.FADE_DELAY + 2 * frame);
        Assert.True(f.GrewAt.All(g => g is not null));

        var seen = f.Animations.Select(a => a.Name).Distinct().ToHashSet();
        Assert.Superset(new HashSet<string> { IDLE, WALK, SUCK, SPRAY, FUN }, seen);
        Assert.InRange(f.P.SecondsToStoryboard, 20f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// On the last shoot the dance begins while the spray is still running (a second into the spray the shoot
    /// grows, a second later the dance starts, and the spray lasts longer than that). Neither the spray's end
    /// nor the dance's own loops may hand the skeleton back to the spray's follow-up. Played here exactly as
    /// the game times it, without the fade, so the dance can be watched for longer than the game shows it.
    /// </summary>
    [Fact]
    public void The_sprays_end_does_not_cut_the_dance_short()
    {
        using var f = new ElephantFixture();
        var data = f.Elephant.m_AnimControl!.p_Skele!.Skeleton!.Data;
        var spray = data.FindAnimation(SPRAY)!;
        var dance = data.FindAnimation(FUN)!;
        float danceAfter = ElephantControl.GROW_DELAY + ElephantManager.FUN_DELAY;
        Assert.True(spray.Duration > danceAfter + 0.2f, $"the spray ({spray.Duration} s) ends before the dance begins; the overlap is not exercised");

        var e = f.Elephant;
        e.m_SprayAim = f.Shoot(1).transform.position + f.Game.m_SprayAimOffset;
        e.ElephantSugercane(f.Shoot(1).p_TransPosActive, null, null);
        Assert.True(f.StepUntil(() => f.Anim == SPRAY, 10f));
        f.Wait(danceAfter);
        Assert.Equal(SPRAY, f.Anim);
        float danced = f.P.Now;
        e.EndPlay();
        f.Wait(spray.Duration + 2f * dance.Duration);
        Assert.Equal([FUN], f.AnimationsSince(danced - 0.001f));
        Assert.Equal(0, e.m_Spray!.DropsInAir);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Every_trip_starts_at_the_bucket_and_only_walks_there_when_the_elephant_is_away_from_it()
    {
        using var f = new ElephantFixture();
        var bucket = f.Game.m_BucketClick!.p_TransPosActive!.position;
        Assert.InRange(Vector3.Distance(f.Elephant.transform.position, bucket), 0f, ElephantControl.NEAR_DISTANCE);

        // Standing by the bucket: it drinks straight away.
        float first = f.P.Now;
        f.TapShoot(0);
        f.UntilIdle();
        var trip = f.AnimationsSince(first);
        Assert.Equal(SUCK, trip[0]);
        Assert.Equal([SUCK, WALK, SPRAY], trip.Where(a => a is SUCK or WALK or SPRAY));

        // By the first shoot, the far one: back to the bucket first, then on to the shoot.
        Assert.True(Vector3.Distance(f.Elephant.transform.position, bucket) > ElephantControl.NEAR_DISTANCE);
        float second = f.P.Now;
        f.TapShoot(3);
        bool visitedBucket = false;
        Assert.True(f.StepUntil(() =>
        {
            if (f.Anim == SUCK) visitedBucket |= Vector3.Distance(f.Elephant.transform.position, bucket) < 1f;
            return f.Idle;
        }, 30f));
        Assert.True(visitedBucket, "the elephant did not drink at the bucket");
        Assert.Equal([WALK, SUCK, WALK, SPRAY], f.AnimationsSince(second).Where(a => a is SUCK or WALK or SPRAY));
        Assert.True(f.Shoot(3).m_IsGrow);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Taps_while_the_elephant_is_busy_on_a_grown_shoot_or_on_the_bucket_do_nothing()
    {
        using var f = new ElephantFixture();
        f.TapShoot(0);
        // Through the walk, the drink and the spray, hammering the other shoots and the bucket.
        while (f.GrewAt[0] is null)
        {
            f.TapShoot(1);
            f.TapShoot(2);
            f.Tap(f.Game.m_BucketClick!.gameObject);
        }
        f.UntilIdle();
        Assert.Equal(1, f.Game.Trips);
        Assert.Equal(1, f.Game.m_CountSugercaneGrow);
        Assert.False(f.Shoot(1).m_IsGrow);
        Assert.False(f.Shoot(2).m_IsGrow);
        Assert.True(f.Shoot(1).m_Box!.enabled, "an ignored shoot can no longer be tapped");

        // Free again: the grown shoot, the bucket and the sky start nothing.
        f.TapShoot(0);
        f.Tap(f.Game.m_BucketClick!.gameObject);
        f.P.TapWorld(new Vector3(0f, 500f, 0f));
        f.Wait(1f);
        Assert.True(f.Idle);
        Assert.Equal(1, f.Game.Trips);
        Assert.Equal(1, f.Game.m_CountSugercaneGrow);

        // The shoot that was tapped while the elephant was busy is watered now.
        f.TapShoot(1);
        Assert.True(f.StepUntil(() => f.Shoot(1).m_IsGrow, 20f), "the ignored shoot could not be watered later");
        Assert.Equal(2, f.Game.Trips);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_spray_is_a_stream_of_drops_from_the_trunk_to_the_shoot()
    {
        using var f = new ElephantFixture();
        var spray = f.Elephant.m_Spray!;
        var shoot = f.Shoot(1);
        f.TapShoot(1);
        Assert.True(f.StepUntil(() => f.Anim == SPRAY, 20f));
        Assert.True(f.StepUntil(() => spray.DropsInAir >= spray.m_Drops.Count * 2 / 3, 1.5f), $"only {spray.DropsInAir} drops in the air");
        var nozzle = spray.m_Nozzle!.position;
        var top = shoot.transform.position + f.Game.m_SprayAimOffset;
        Assert.True(nozzle.Y > top.Y + 200f, "the trunk is not raised above the shoot");
        float highest = float.MinValue;
        foreach (var d in spray.m_Drops.Where(d => d.gameObject.activeSelf))
        {
            var p = d.position;
            Assert.InRange(p.X, nozzle.X - 30f, top.X + ElephantSpray.SPREAD + 30f);
            AssertOnScreen(p, d.name);
            highest = MathF.Max(highest, p.Y);
        }
        // An arc: some water is higher than the trunk's tip.
        Assert.True(highest > nozzle.Y + 20f, $"the water never rises above the trunk (highest {highest}, trunk {nozzle.Y})");
        f.UntilIdle();
        // The last drops land, and no more come.
        Assert.True(f.StepUntil(() => spray.DropsInAir == 0, 1f), $"{spray.DropsInAir} drops still flying");
        f.Wait(0.5f);
        Assert.Equal(0, spray.DropsInAir);
        Assert.All(spray.m_Drops.Concat(spray.m_Splashes), d => Assert.False(d.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_shows_over_the_first_shoot_after_its_delay_unless_a_shoot_was_tapped_first(bool tapFirst)
    {
        using var f = new ElephantFixture();
        float delay = f.Game.m_TimerActiveHand;
        if (tapFirst) f.TapShoot(2);
        f.Wait(delay - f.P.Now + f.P.EnteredAt - 0.2f);
        Assert.False(f.Game.HandShown);
        if (tapFirst)
        {
            f.UntilIdle();
            f.Wait(delay + 3f);
            Assert.False(f.Game.HandShown);
            return;
        }
        Assert.True(f.StepUntil(() => f.Game.HandShown, 0.5f), "the hint never came");
        var hint = f.Game.m_TransPosTutorialSugercane!.position;
        Assert.InRange(Vector3.Distance(hint, MiniGamePlaythrough.PointOf(f.Shoot(0).gameObject)), 0f, 60f);
        var hand = f.Game.m_HandTutorial!;
        Assert.True(f.StepUntil(() => Vector3.Distance(hand.transform.position, hint) < 20f, 3f), "the hand never reached the shoot");
        // It keeps coming back while the child waits.
        Assert.True(f.StepUntil(() => Vector3.Distance(hand.transform.position, hint) > 100f, 4f));
        f.TapShoot(0);
        Assert.False(f.Game.HandShown);
        f.UntilIdle();
        f.Wait(delay + 3f);
        Assert.False(f.Game.HandShown);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Back_mid_trip_leaves_cleanly_with_nothing_left_running()
    {
        using var f = new ElephantFixture();
        f.TapShoot(3);
        f.Wait(2.5f);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        f.P.Wait(8f);
        Assert.Null(ElephantManager.ST_Instance);
        Assert.DoesNotContain(ElephantMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }
}
