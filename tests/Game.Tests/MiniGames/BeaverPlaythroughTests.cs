/*
 * Plays the dam building game through BeaverFixture and checks each stage of a log's way: tap,
 * walk, carry, placing and return to waiting. Two skeletons share the beaver's part, one walking
 * and one carrying, and the tests check that picture, sound and position pass from one to the
 * other and back. Further tests cover ignored taps, built logs, the idle hint for each building
 * order, and memory allocated per frame.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;
using static MimoAnimal.Tests.MiniGames.BeaverFixture;

namespace MimoAnimal.Tests.MiniGames;

public class BeaverPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// A missing controller counts as not muted, and one with no sources counts as muted.
    /// </summary>
    static bool Muted(AudioController? c) => c != null && c.m_audioSourceList!.All(s => s!.mute);

    static void AssertOnScreen(Vector3 world, string what)
    {
        var cam = Camera.main!;
        // The visible half sizes are capped at 576 by 1024 units, and a point must lie 40 units
        // inside them. With an orthographic size of 576 and an aspect of 4:3 the half width is
        // 768, so X must stay within 728; at 2340 by 1080 it would be 1248 and is capped to 1024,
        // which leaves 984.
        float halfH = MathF.Min(cam.orthographicSize, 576f);
        float halfW = MathF.Min(cam.orthographicSize * cam.aspect, 1024f);
        Assert.True(MathF.Abs(world.X) < halfW - 40f && MathF.Abs(world.Y) < halfH - 40f, $"{what} at {world} is off screen");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Three_logs_are_carried_into_the_dam_and_the_cheer_ends_in_the_storyboard(int width, int height)
    {
        using var f = new BeaverFixture(width, height);
        var b = f.Beaver;
        var loader = LoadingTexture.Instance!;
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, b.CurrentAnim);
        Assert.Equal(MNG_Beaver.PARK_POSITION, b.m_subSkeletonAnim!.transform.localPosition);
        // Just one of the two controllers is audible at a time: the walking one at rest, the
        // carrying one from the pick-up until the log is done with.
        Assert.True(Muted(b.m_audioControllerSubChar));
        Assert.False(Muted(b.m_audioControllerMainChar));

        for (int n = 1; n <= 3; n++)
        {
            var wood = f.Wood(n);
            var quad = wood.m_MainRenderer!;
            Assert.True(quad.enabled, $"log {n} is not shown");
            Assert.Same(loader.GetTex(wood.m_nWoodIndexLoading), quad.material!.mainTexture);
            AssertOnScreen(wood.TapPoint, $"log {n}");
            // Kept from before the tap, because placing the log lowers it by SETTLE_DOWN and the
            // check further down needs the old height.
            float lyingY = wood.transform.position.Y;

            // Worked out before the tap, since the beaver's own position changes as soon as it
            // walks.
            bool left = b.StandPoint(n).X < b.transform.position.X;
            f.TapWood(n);
            Assert.Equal(MOVE, b.CurrentAnim);
            Assert.Equal(left, b.FacesLeft);
            // While a log is being fetched no next log is named; the value returns when the log
            // lies in the dam.
            Assert.Equal(MNG_Beaver.NEXTWOOD.WAIT, b.m_nextWood);
            for (int k = 1; k <= 3; k++) Assert.True(f.Wood(k).IsBusy, $"log {k} stayed free while log {n} was fetched");

            Assert.True(f.P.StepUntil(() => b.IsCarrying, 10f));
            float pickedAt = f.P.Now;
            // The carrying double took over where the walking beaver stood, now lowered to the log's target.
            Assert.Equal(b.Target(n), b.transform.position);
            Assert.Equal(Carry(n), b.CurrentSubAnim);
            Assert.False(b.FacesLeft);
            Assert.False(b.m_meshMainChar!.enabled);
            Assert.True(Muted(b.m_audioControllerMainChar));
            Assert.False(Muted(b.m_audioControllerSubChar));
            // The walking skeleton is hidden and frozen during the carry, but already holds the
            // animation it will show next: the cheer for the third log, otherwise the wait.
            Assert.Equal(0f, b.m_SkeletonAnim!.timeScale);
            Assert.Equal(n == 3 ? CHEER : WAIT, b.CurrentAnim);
            Assert.False(quad.enabled);
            Assert.True(b.m_Particle!.activeSelf);
            AssertOnScreen(b.transform.position + new Vector3(0f, MNG_Beaver.STAND_RAISE[n - 1], 0f), "the carrying beaver");

            Assert.True(f.P.StepUntil(() => wood.IsDone, 3f));
            // Measured from the frame in which the carry was first seen, so the window allows for
            // frame steps on both sides.
            Assert.InRange(f.P.Now - pickedAt, MNG_Beaver.PLACE_SECONDS - 0.02f, MNG_Beaver.PLACE_SECONDS + 0.05f);
            Assert.True(quad.enabled);
            Assert.Same(loader.GetTex(wood.m_nWoodDoneIndexLoading), quad.material!.mainTexture);
            Assert.True(wood.finalShadow!.activeSelf);
            Assert.False(b.m_Particle.activeSelf);
            // The enum counts from zero, so the value n names log n + 1: after log 1 the value 1
            // points to log 2. After the third log it is DONE.
            Assert.Equal(n < 3 ? (MNG_Beaver.NEXTWOOD)n : MNG_Beaver.NEXTWOOD.DONE, b.m_nextWood);

            Assert.True(f.P.StepUntil(() => !b.IsCarrying, 5f));
            Assert.Equal(lyingY - MNG_Beaver.SETTLE_DOWN, wood.transform.position.Y, 1);
            // The walking beaver comes back at an offset from the log's target, and the last log
            // has an offset of its own.
            var offset = n == 3 ? MNG_Beaver.TAKE_OVER_AFTER_LAST : MNG_Beaver.TAKE_OVER_AFTER_LOG;
            Assert.Equal(b.Target(n) + offset, b.transform.position);
            Assert.True(b.m_meshMainChar.enabled);
            Assert.False(Muted(b.m_audioControllerMainChar));
            Assert.True(Muted(b.m_audioControllerSubChar));
            Assert.Equal(MNG_Beaver.PARK_POSITION, b.m_subSkeletonAnim.transform.localPosition);
            Assert.Equal(n, b.countDone);
            AssertOnScreen(b.transform.position, $"the beaver after log {n}");
            if (n < 3)
            {
                Assert.Equal(WAIT, b.CurrentAnim);
                Assert.False(b.isMoving);
            }
        }

        Assert.Equal(CHEER, b.CurrentAnim);
        // The freeze from the carry must be lifted, or the cheer would never reach its end and the
        // Fade would not be asked for.
        Assert.Equal(1f, b.m_SkeletonAnim!.timeScale);
        Assert.True(b.m_Party!.activeSelf);
        float cheerAt = f.P.Now;
        float cheer = b.m_SkeletonAnim.skeletonData!.FindAnimation(CHEER)!.Duration;
        float seconds = f.P.PlayUntilStoryboard(maxSeconds: 60f);
        // Only the end of the cheer asks for the Fade.
        Assert.NotNull(f.P.FadeAskedAt);
        // The expected moment comes from the cheer's own length in the skeleton data, so the test
        // follows a change to that animation.
        Assert.InRange(f.P.FadeAskedAt!.Value - cheerAt, cheer - 0.05f, cheer + 0.1f);
        output.WriteLine($"{width}x{height}: storyboard after {seconds:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void While_the_beaver_fetches_a_log_the_other_logs_and_the_beaver_ignore_taps()
    {
        using var f = new BeaverFixture();
        var b = f.Beaver;
        f.TapWood(2);
        // A few frames let the walk get under way before the other taps arrive.
        f.P.Step(3);
        f.TapWood(1);
        f.TapWood(3);
        f.TapBeaver();
        Assert.Equal(MOVE, b.CurrentAnim);
        Assert.True(f.P.StepUntil(() => b.IsCarrying, 10f));
        Assert.Equal(Carry(2), b.CurrentSubAnim);
        // Standing at log 2's target shows that the later taps did not redirect the walk.
        Assert.Equal(b.Target(2), b.transform.position);
        // Taps on the carrying beaver and on the other logs change nothing either.
        f.P.TapWorld(b.transform.position + new Vector3(0f, 250f, 0f));
        f.TapWood(3);
        Assert.Equal(Carry(2), b.CurrentSubAnim);
        Assert.True(f.P.StepUntil(() => !b.IsCarrying, 5f));
        Assert.Equal(1, b.countDone);
        Assert.False(f.Wood(1).IsDone);
        Assert.False(f.Wood(3).IsDone);

        // Waiting again, a tap on the beaver makes it react, and then it waits.
        f.TapBeaver();
        Assert.Equal(TAP, b.CurrentAnim);
        Assert.True(f.P.StepUntil(() => b.CurrentAnim == WAIT, 3f));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_log_built_into_the_dam_stays_out_of_play_and_the_game_still_ends_with_three()
    {
        using var f = new BeaverFixture();
        var b = f.Beaver;
        var first = f.Wood(1);
        // Saved before building, because the log has moved by the time this place is tapped again.
        var lyingAt = first.TapPoint;
        f.Build(1);
        Assert.False(b.isMoving);
        Assert.True(first.IsDone);
        Assert.True(first.IsBusy, "a built log was freed again");
        Assert.False(f.Wood(2).IsBusy);
        Assert.False(f.Wood(3).IsBusy);

        // Pressed again (where it lay, and straight on the log), it sends nobody.
        f.P.TapWorld(lyingAt);
        // Calls the handler directly, past the pointer's hit test, so the log itself has to refuse
        // the press.
        first.OnPointerDown(new PointerEventData(EventSystem.current));
        f.P.Step(3);
        Assert.False(b.isMoving);
        Assert.Equal(WAIT, b.CurrentAnim);
        Assert.Equal(1, b.countDone);

        // Building 1, 3, 2 shows that the end depends on the number of logs built and not on their
        // order.
        f.Build(3);
        Assert.True(f.Wood(1).IsBusy && f.Wood(3).IsBusy);
        Assert.False(f.Wood(2).IsBusy);
        f.Build(2);
        Assert.Equal(3, b.countDone);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(f.Wood(n).IsDone));
        Assert.Equal(CHEER, b.CurrentAnim);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f));
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// Each case gives the logs built, in order, and the log the hand should then tap: the lowest
    /// number still unbuilt. After 3 and then 1, that is log 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 3 }, 1)]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 3, 1 }, 2)]
    [InlineData(new[] { 2, 3 }, 1)]
    public void After_six_idle_seconds_the_hand_taps_the_first_log_still_on_the_bank(int[] built, int expected)
    {
        using var f = new BeaverFixture();
        var b = f.Beaver;
        foreach (int n in built) f.Build(n);
        // The same zero-based enum: an expected log 1 is the value 0.
        Assert.Equal((MNG_Beaver.NEXTWOOD)(expected - 1), b.m_nextWood);
        // Idle from the start of the scene, or from the moment the last log lay in the dam.
        float idleFrom = built.Length == 0 ? f.P.EnteredAt : f.PlacedAt;
        Assert.False(f.HintShown);
        Assert.True(f.P.StepUntil(() => f.HintShown, 7f), "no hint");
        Assert.InRange(f.P.Now - idleFrom, b._time_free_run_tut_ - 0.05f, b._time_free_run_tut_ + 0.1f);
        // Gives the hand time to travel to the log before its position is read.
        f.P.Wait(0.4f);
        var hand = b.m_HandTutorial!.transform.position;
        Assert.True(Vector3.Distance(hand, f.Wood(expected).TapPoint) < Hand_Tutorial.ARRIVE_DISTANCE + 1f, $"the hand taps at {hand}, not on log {expected}");

        // A tap on that log puts the hand away at once.
        f.TapWood(expected);
        Assert.False(f.HintShown);
        Assert.Equal(MNG_Beaver.NEXTWOOD.WAIT, b.m_nextWood);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Once_the_dam_is_built_no_hint_shows_during_the_cheer()
    {
        using var f = new BeaverFixture();
        for (int n = 3; n >= 1; n--) f.Build(n);
        Assert.Equal(MNG_Beaver.NEXTWOOD.DONE, f.Beaver.m_nextWood);
        // Stepping stops at a hint or at the storyboard, whichever comes first. The second test of
        // HintShown tells them apart, so reaching the storyboard passes and a hint fails. The 6.5
        // seconds outlast the idle time of the hint.
        Assert.False(f.P.StepUntil(() => f.HintShown || f.P.ReachedStoryboard, 6.5f) && f.HintShown);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Waiting_on_the_bank_and_walking_make_no_garbage()
    {
        using var f = new BeaverFixture();
        long Count(int frames)
        {
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                // The counter is read right around each step and covers this thread only, so the
                // test's own work between steps is left out. The host is stepped directly to keep
                // the playthrough's wrapper out of the count.
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.P.Host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return bytes;
        }
        // A window that made garbage is followed by a second, which must be clean: what happens every frame
        // or every step shows in both, a one-off (a finished sound handing back its voice) does not come back.
        long Steady(int frames)
        {
            long bytes = Count(frames);
            if (bytes == 0) return 0;
            output.WriteLine($"a first window made {bytes} B; measuring another");
            return Count(frames);
        }
        // Lets the scene settle, so that work done once at the start is not measured.
        f.P.Wait(0.5f);
        long waiting = Steady(90);
        f.TapWood(1);
        long walking = Steady(50);
        // The window of 50 frames must lie within the walk; if the beaver had already arrived, the
        // figure would include the pick-up.
        Assert.True(f.Beaver.CurrentAnim == MOVE, "the walk ended before it was measured");
        Assert.Equal((0L, 0L), (waiting, walking));
    }
}
