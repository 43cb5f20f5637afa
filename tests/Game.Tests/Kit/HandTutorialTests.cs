/*
 * Tests three tutorial hands: Hand_Tutorial, which drags or taps, HandTutorial, which pulses, and
 * MinigameTutorial, which slides. Stage sets up the first with a camera, press frames and an
 * object to carry, and counts its OnDone calls. The tests start a gesture, step the host and look
 * at renderers, positions and flags. A gesture that runs to its end raises OnDone, while ForceStop
 * ends it without doing so.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class HandTutorialTests
{
    /// <summary>
    /// Owns the TestHost, so each test must dispose the stage, and everything in it is created only
    /// after the host exists.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public TestHost Host;
        public Hand_Tutorial Hand;
        public GameObject Carried;
        public int Dones;

        public Stage(int width = 1024, int height = 768)
        {
            Host = new TestHost(display: new NullDisplay { Width = width, Height = height });
            // The camera is tagged as the main one and its size is fixed, so the expected
            // positions depend only on the display's width and height.
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>().orthographicSize = 768;
            var frames = new Sprite?[] { Sprite.Create(new Texture2D(2, 2), 1f), Sprite.Create(new Texture2D(3, 3), 1f) };
            Hand = Hand_Tutorial.Create(null, Sprite.Create(new Texture2D(4, 4), 1f), frames, 10);
            Hand.OnDone += () => Dones++;
            Carried = new GameObject("Food");
            Carried.transform.position = new Vector3(-400, -400, 0);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1600, 900, -768f)]
    [InlineData(1024, 768, -576f)]
    public void A_drag_from_below_appears_under_the_centre_lower_on_wider_screens(int w, int h, float y)
    {
        using var s = new Stage(w, h);
        s.Hand.DragnDrop(new Vector3(-400, -400, 0), new Vector3(500, 100, 0), s.Carried, true);
        Assert.Equal(0f, s.Hand.m_v3AppearPos.X);
        // The depth follows the aspect ratio: 4:3 is 0.75 of 16:9, and 768 × 0.75 = 576.
        Assert.Equal(y, s.Hand.m_v3AppearPos.Y, 0.5f);
        Assert.True(s.Hand.m_HandRenderer!.enabled);
        Assert.False(s.Hand.AnimDone);
    }

    [Fact]
    public void ForceStop_during_the_drag_puts_the_carried_object_back_and_raises_nothing()
    {
        using var s = new Stage();
        var origin = s.Carried.transform.position;
        s.Hand.DragnDrop(origin, new Vector3(500, 100, 0), s.Carried, false);
        s.Host.StepSeconds(1.4f);
        // Guards the test itself: without real movement, finding the object at its origin after
        // the stop would prove nothing.
        Assert.True(Vector3.Distance(origin, s.Carried.transform.position) > 50f, "the drag had begun");
        s.Hand.ForceStop();
        Assert.Equal(origin, s.Carried.transform.position);
        Assert.True(s.Hand.AnimDone);
        Assert.False(s.Hand.m_HandRenderer!.enabled);
        Assert.False(s.Hand.m_Anim!.m_MainRenderer!.enabled);
        var handAt = s.Hand.transform.position;
        // A drag like this takes a few seconds, so 5 s would reveal any step that was still
        // running after the stop.
        s.Host.StepSeconds(5f);
        Assert.Equal(0, s.Dones);
        Assert.Equal(origin, s.Carried.transform.position);
        Assert.Equal(handAt, s.Hand.transform.position);
    }

    [Fact]
    public void A_500_unit_drag_lasts_about_three_and_a_half_seconds_and_presses_twice()
    {
        using var s = new Stage();
        var start = new Vector3(0, -300, 0);
        // The object starts 20 below the start of the drag, so the last assertion can tell a
        // return to its own place from a return to the drag's start.
        s.Carried.transform.position = start + new Vector3(0, -20, 0);
        var origin = s.Carried.transform.position;
        float began = Time.time;
        float? doneAt = null;
        s.Hand.OnDone += () => doneAt = Time.time;
        int pressFrames = 0;
        bool wasPressing = false;
        int presses = 0;
        s.Hand.DragnDrop(start, start + new Vector3(0, 500, 0), s.Carried, false);
        Assert.True(s.Host.StepUntil(() =>
        {
            bool pressing = s.Hand.m_Anim!.m_MainRenderer!.enabled;
            if (pressing) pressFrames++;
            // Counts only the change from hidden to shown, so a press lasting many frames is still
            // one press.
            if (pressing && !wasPressing) presses++;
            wasPressing = pressing;
            return doneAt != null;
        }, 6f));
        Assert.InRange(doneAt!.Value - began, 3.4f, 3.65f);
        Assert.Equal(2, presses);
        Assert.Equal(1, s.Dones);
        Assert.False(s.Hand.m_HandRenderer!.enabled);
        Assert.Equal(origin, s.Carried.transform.position);
    }

    [Fact]
    public void A_tap_glides_to_the_point_presses_and_ends_with_OnDone()
    {
        using var s = new Stage();
        s.Hand.Touch(new Vector3(0, 0, 0), new Vector3(250, 0, 0));
        s.Host.StepSeconds(0.4f);
        // Checks at 0.4 s that the tap is still under way, so the hand cannot have jumped straight
        // to its end.
        Assert.False(s.Hand.AnimDone);
        s.Host.StepSeconds(1.5f);
        Assert.Equal(new Vector3(250, 0, 0), s.Hand.transform.position, new Vector3Tolerance(10f));
        Assert.True(s.Host.StepUntil(() => s.Dones == 1, 2f));
        Assert.True(s.Hand.AnimDone);
        Assert.False(s.Hand.m_HandRenderer!.enabled);
    }

    [Fact]
    public void The_press_frames_step_once_per_physics_tick_and_wrap()
    {
        using var s = new Stage();
        var anim = s.Hand.m_Anim!;
        anim.Run(true, 0.02f);
        var seen = new List<Sprite?>();
        // Six ticks are more than the two frames hold, so the index has to wrap to stay inside the
        // array; the sprite is read after each tick.
        for (int i = 0; i < 6; i++)
        {
            s.Host.StepSeconds(0.02f);
            seen.Add(anim.m_MainRenderer!.sprite);
        }
        Assert.Contains(anim.m_arrSpriteAnim[0], seen);
        Assert.Contains(anim.m_arrSpriteAnim[1], seen);
        anim.Run(false, 0.02f);
        Assert.False(anim.m_MainRenderer!.enabled);
        // Stopping also puts the rest sprite back, so the next run does not open on a leftover
        // press frame.
        Assert.Same(anim.m_StopSprite, anim.m_MainRenderer.sprite);
    }

    [Fact]
    public void The_two_tap_hand_pulses_twice_and_reports_when_done_but_not_when_stopped()
    {
        using var host = new TestHost();
        var go = new GameObject("TapHand");
        var r = go.AddComponent<SpriteRenderer>();
        var hand = go.AddComponent<HandTutorial>();
        hand.handRenderer = r;
        int dones = 0;
        hand.OnDone += () => dones++;
        host.Step();
        // The hand hides itself by the end of its first frame and appears only when a gesture is
        // asked for.
        Assert.False(r.enabled);
        hand.TouchScreen(new Vector3(100, 50, 0));
        Assert.False(hand.IsDone);
        Assert.True(r.enabled);
        // Nothing is reported at 1.3 s and the end is reported by 1.5 s, which places the end of
        // the two pulses between them.
        host.StepSeconds(1.3f);
        Assert.Equal(0, dones);
        host.StepSeconds(0.2f);
        Assert.Equal(1, dones);
        Assert.True(hand.IsDone);
        Assert.False(r.enabled);

        hand.RotateTouch();
        host.StepSeconds(0.3f);
        hand.ForceStop();
        host.StepSeconds(2f);
        // The count stays at the 1 from the finished gesture, yet IsDone is true, so code waiting
        // on the flag is released by a stop while OnDone listeners hear nothing.
        Assert.Equal(1, dones);
        Assert.True(hand.IsDone);
    }

    [Fact]
    public void The_sliding_hand_rests_while_switched_off()
    {
        using var host = new TestHost();
        var go = new GameObject("Hand");
        var t = go.AddComponent<MinigameTutorial>();
        host.Step();
        host.StepSeconds(2.2f);
        Assert.NotEqual(t.originalPos, go.transform.position);
        t.EnableTutorial(false);
        // Switching off puts the hand back within the call, before another frame runs.
        Assert.Equal(t.originalPos, go.transform.position);
        host.StepSeconds(10f);
        Assert.Equal(t.originalPos, go.transform.position);
        t.EnableTutorial(true);
        // Switching on starts the wait afresh: still at rest after 1.9 s, moving by 2.2 s, as on
        // the first run.
        host.StepSeconds(1.9f);
        Assert.Equal(t.originalPos, go.transform.position);
        host.StepSeconds(0.3f);
        Assert.NotEqual(t.originalPos, go.transform.position);
    }

    sealed class Vector3Tolerance(float d) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= d;
        /// <summary>
        /// Points within d of each other count as equal, and equal values must share a hash code,
        /// so a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
