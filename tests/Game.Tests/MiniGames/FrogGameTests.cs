/*
 * Tests the pond game by tapping lily pads through FrogFixture and stepping frames until the frog
 * lands, the camera settles or the storyboard loads. Pads are numbered from 1 to 5 and the frog
 * starts on pad 1; it can leap to a neighbouring pad, forwards or back, and landing on pad 5
 * starts the closing animation, after which the fade is asked for. The tests cover the full
 * crossing, leaps back, ignored taps, the idle hint, leaving midway and the sounds. Each test
 * opens its own fixture and disposes of it at the end, so no frog or camera position carries over.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class FrogGameTests(ITestOutputHelper output)
{
    /// <summary>
    /// The names come from the enum members through nameof, so renaming a member breaks the build
    /// here instead of leaving a stale string to compare with.
    /// </summary>
    const string IDLE = nameof(MNG_Frog.ANIM_NAME.Frog_Idle);
    const string JUMP = nameof(MNG_Frog.ANIM_NAME.Frog_Jump);
    const string FINAL = nameof(MNG_Frog.ANIM_NAME.Frog_Final);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_hops_across_the_pads_and_the_closing_party_fades_to_the_storyboard(int width, int height)
    {
        using var f = new FrogFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(IDLE, f.Frog.CurrentAnim);
        Assert.Equal(new[] { 2 }, f.FreePoints);
        // POINTS counts from 0 and pads from 1, so pad n lies at POINTS[n - 1].
        Assert.Equal(MNG_Frog_Scene.POINTS[0], f.Frog.transform.position);

        for (int n = 2; n <= 5; n++)
        {
            // The pad the frog stands on and the one it can reach are both in view.
            Assert.True(FrogFixture.OnScreen(f.Frog.transform.position), $"the frog is off screen before pad {n}");
            Assert.True(FrogFixture.OnScreen(f.Point(n).transform.position), $"pad {n} is off screen");
            // The camera and the distance are read before the tap, because the leap moves the frog
            // and the pan moves the view; read later, the expected position would already contain
            // the change.
            var cam = f.CameraPosition;
            var delta = f.Point(n).transform.position - f.Frog.transform.position;
            f.TapPoint(n);
            Assert.True(f.Frog.IsJumping);
            Assert.Equal(JUMP, f.Frog.CurrentAnim);
            // No pad is free while the frog is in the air, not even the one it is heading for.
            Assert.Empty(f.FreePoints);
            Assert.True(f.StepUntil(() => !f.Frog.IsJumping, 5f));
            Assert.Equal(MNG_Frog_Scene.POINTS[n - 1], f.Frog.transform.position);
            Assert.True(f.Frog.FacesRight);
            // The pan can outlast the leap, so the camera is compared only after it has stopped.
            Assert.True(f.StepUntil(() => !f.Frog.IsPanning, 1f), "the camera never stopped");
            // The view pans by what the frog travelled, except for the last leap, which it already shows.
            var expected = n == 5 ? cam : new Vector3(cam.X + delta.X, 0f, cam.Z);
            Assert.True(Vector3.Distance(expected, f.CameraPosition) < 1f, $"camera at {f.CameraPosition}, expected {expected}");
        }
        Assert.True(FrogFixture.OnScreen(f.Frog.transform.position));
        Assert.Equal(FINAL, f.Frog.CurrentAnim);
        Assert.Empty(f.FreePoints);
        Assert.True(f.Ctrl.m_Party!.Playing);
        Assert.True(f.Ctrl.IsEnd);
        // The party is already playing here but the fade has not been asked for, which makes
        // partyFrom a valid start for measuring the delay.
        Assert.Null(f.P.FadeAskedAt);

        float partyFrom = f.P.Now;
        // The duration is read from the skeleton's own data, so the expected delay follows the
        // asset if the closing animation is made longer or shorter.
        float party = f.Frog.m_SkeletonAnim!.skeletonData!.FindAnimation(FINAL)!.Duration;
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 15f), "the storyboard never loaded");
        // The Fade waits for the end of the closing animation.
        Assert.InRange(f.P.FadeAskedAt!.Value - partyFrom, party - 0.1f, party + 0.2f);
        // The last landing hands straight over to the closing animation.
        Assert.Equal(new[] { IDLE, JUMP, IDLE, JUMP, IDLE, JUMP, IDLE, JUMP, FINAL }, f.Anims.ToArray());
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// freeAfter holds the neighbours of the pad the frog went back to. From pad 3 back to pad 2 it
    /// is 1 and 3; on pad 1 there is only pad 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 2 })]
    [InlineData(3, 2, new[] { 1, 3 })]
    [InlineData(4, 3, new[] { 2, 4 })]
    public void The_frog_can_go_back_a_pad_facing_left_and_still_wins_afterwards(int from, int back, int[] freeAfter)
    {
        using var f = new FrogFixture();
        for (int n = 2; n <= from; n++) f.LeapTo(n);
        var cam = f.CameraPosition;
        f.LeapTo(back);
        Assert.False(f.Frog.FacesRight);
        Assert.Equal(freeAfter, f.FreePoints);
        Assert.True(f.CameraPosition.X < cam.X - 1f, "the view did not follow the frog back");
        Assert.True(FrogFixture.OnScreen(f.Frog.transform.position));

        // The frog reaches only neighbouring pads, so the way forward starts at the pad after the
        // one it stands on: with back = 2 it taps 3, 4 and 5.
        for (int n = back + 1; n <= 5; n++) f.LeapTo(n);
        Assert.True(f.Frog.FacesRight);
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 15f));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Pads_out_of_reach_and_every_pad_during_a_leap_ignore_taps()
    {
        using var f = new FrogFixture();
        // Pad 1 is the one under the frog, and 3 to 5 are more than one leap away; only pad 2
        // would answer.
        foreach (int n in new[] { 1, 3, 4, 5 })
        {
            f.TapPoint(n);
            Assert.False(f.Frog.IsJumping, $"pad {n} sent the frog from the start");
        }
        Assert.Equal(1, f.Frog.m_nIndexPoint);

        // Press and release get a frame each, so the pointer is seen down and then up, and the
        // next taps come just after the leap has started.
        f.P.Pointer.Press(ScriptedPointerSource.ToScreen(f.Point(2).transform.position));
        f.Step();
        f.P.Pointer.Release();
        f.Step();
        Assert.True(f.Frog.IsJumping);
        // Mid-leap, the pad ahead of the frog's target and the one it left take no tap.
        f.TapPoint(3);
        f.TapPoint(1);
        Assert.True(f.StepUntil(() => !f.Frog.IsJumping, 5f));
        // Landing on pad 2 proves that neither tap redirected the frog, and the free pads 1 and 3
        // show that neither was kept for later.
        Assert.Equal(2, f.Frog.m_nIndexPoint);
        Assert.Equal(MNG_Frog_Scene.POINTS[1], f.Frog.transform.position);
        Assert.Equal(new[] { 1, 3 }, f.FreePoints);
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void After_five_idle_seconds_the_hand_taps_the_pad_furthest_ahead(int standOn, int hinted)
    {
        using var f = new FrogFixture();
        // Back to pad 1 from pad 2, so the idle count starts at a landing there too.
        if (standOn == 1) { f.LeapTo(2); f.LeapTo(1); }
        // With standOn = 1 this loop does nothing, since the leaps above have already put the frog
        // there; with standOn = 4 it leaps to 2, 3 and 4.
        for (int n = 2; n <= standOn; n++) f.LeapTo(n);
        // The hand must stay away until 0.3 s before the limit and appear within the next 0.6 s,
        // so its time is pinned to about 0.3 s either side.
        f.Wait(f.Ctrl._time_free_run_tut_ - 0.3f);
        Assert.False(f.HandShown, "the hand came before five idle seconds");
        Assert.True(f.StepUntil(() => f.HandShown, 0.6f), "no hand after five idle seconds");
        var pad = f.Point(hinted).transform.position;
        // The hand moves, so its height is polled until it comes within 12 units of the pressing
        // position; its X is compared afterwards with a tolerance of 1.
        Assert.True(f.StepUntil(() => MathF.Abs(f.Ctrl.m_HandTutorial!.transform.position.Y - (pad.Y + MNG_Frog_Control.HINT_ABOVE)) < 12f, 3f),
            "the hand never pressed on the pad");
        Assert.Equal(pad.X, f.Ctrl.m_HandTutorial!.transform.position.X, 1f);

        // A tap on the pad the hand shows sends the frog and the hand goes.
        f.TapPoint(hinted);
        Assert.True(f.Frog.IsJumping);
        Assert.False(f.HandShown);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void No_hand_comes_during_the_leap_or_the_closing_party()
    {
        using var f = new FrogFixture();
        // Four seconds stay below the hint's limit, but together with the four after the last
        // landing they would pass it if the idle count ran on through the leaps and the party.
        f.Wait(4f);
        for (int n = 2; n <= 5; n++) f.LeapTo(n);
        Assert.False(f.Ctrl.m_CanCount);
        f.Wait(4f);
        Assert.False(f.HandShown);
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 10f));
    }

    [Fact]
    public void Back_during_a_leap_leaves_for_the_menu_and_nothing_of_the_game_follows()
    {
        using var f = new FrogFixture();
        // Back is fixed on the screen; its pixel is read while the camera still stands where the overlay measures from.
        var back = MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(UIControllerAnimal.Instance!.backBtn!);
        // Stops one pad short, so that the interrupted leap is the winning one: left alone, it
        // would land on pad 5 and lead to the storyboard.
        for (int n = 2; n <= 4; n++) f.LeapTo(n);
        f.P.Pointer.Press(ScriptedPointerSource.ToScreen(f.Point(5).transform.position));
        f.Step();
        f.P.Pointer.Release();
        f.Step();
        Assert.True(f.Frog.IsJumping);
        f.P.TapScreen(back);
        // This waits on the playthrough and not on the fixture, whose own Wait would call Record
        // and read the frog while its scene is being left.
        f.P.Wait(8f);
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, f.P.Loaded);
        Assert.NotEqual(MNG_Frog_Scene.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Each_leap_boings_each_landing_splashes_and_the_far_side_calls_trumpets_and_cheers()
    {
        using var f = new FrogFixture();
        f.TapPoint(2);
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.JUMP_BOING));
        Assert.True(f.StepUntil(() => !f.Frog.IsJumping, 5f));
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.SPLASH_SMALL));
        for (int n = 3; n <= 5; n++) f.LeapTo(n);
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.AnimalCall(ENumCollection.ANIMAL.FROG)));
        // Cheering must be absent right at the landing. The trumpet then has 1 s to appear and the
        // cheering 2 s more, so it may come up to 3 s after the landing.
        Assert.Null(AudioManager.Instance.FindWorker(AudioNames.CHEERING));
        Assert.True(f.StepUntil(() => AudioManager.Instance.FindWorker(AudioNames.VICTORY_TRUMPET) != null, 1f));
        Assert.True(f.StepUntil(() => AudioManager.Instance.FindWorker(AudioNames.CHEERING) != null, 2f));
        Assert.Empty(f.P.Errors);
    }
}
