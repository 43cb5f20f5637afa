/*
 * Drives an Animator through controllers built in code and checks event firing, transitions,
 * freezing, logging, curve targets and allocation per frame. Each test opens a TestHost before it
 * creates objects, attaches a controller, steps the host and then reads the current state, the
 * recorded calls or the animated objects. Four tests share the Idle, Expand, Loop rig from Make;
 * the others build smaller controllers of their own.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>Receives animation events by method name and counts them.</summary>
    public sealed class EventReceiver : Behaviour
    {
        /// <summary>
        /// Entries stay in firing order, which the sequence assertions rely on.
        /// </summary>
        public readonly List<(string Name, float Time)> Calls = new();
        public Action? OnComplete;
        /// <summary>
        /// The clips reach these methods by the names given to AddEvent, so renaming one here
        /// without changing those strings leaves its event with no receiver.
        /// </summary>
        void OnCompleteTransition() { Calls.Add(("OnCompleteTransition", Time.time)); OnComplete?.Invoke(); }
        void OnDisableUserInput() => Calls.Add(("OnDisableUserInput", Time.time));
        /// <summary>
        /// The event's string argument becomes part of the recorded name, so "half" from Expand and
        /// "loop" from Loop can be counted apart.
        /// </summary>
        void Say(string what) => Calls.Add(("Say:" + what, Time.time));
    }

    /// <summary>Idle --Play--> Expand (1 s, events at 0, 0.37 and 1) --exit--> Loop (looping 0.5 s, event at 0.25).</summary>
    static AnimatorController Transition()
    {
        var ctrl = new AnimatorController("Transition");
        ctrl.AddParameter("Play", AnimatorControllerParameterType.Trigger);
        ctrl.AddParameter("back", AnimatorControllerParameterType.Bool);
        var idle = ctrl.AddState("Idle", new AnimationClip("Idle") { isLooping = true, length = 1f });
        // The path must match the child that Make names "Layers". Its X scale is ten times the
        // seconds spent in Expand, so 0.5 s reads as about 5.
        var expandClip = new AnimationClip("Expand")
            .AddCurve("Layers", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 0, 1, 10))
            .AddEvent(0f, "OnDisableUserInput")
            .AddEvent(0.37f, "Say", "half")
            .AddEvent(1f, "OnCompleteTransition");
        var expand = ctrl.AddState("Expand", expandClip);
        var loopClip = new AnimationClip("Loop") { isLooping = true }
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.5f, 5))
            .AddEvent(0.25f, "Say", "loop");
        loopClip.length = 0.5f;
        var loop = ctrl.AddState("Loop", loopClip);
        idle.AddTransition(expand).AddCondition(AnimatorConditionMode.If, 0, "Play");
        // With no condition added, reaching the end of the clip is enough to move on to Loop.
        expand.AddTransition(loop, hasExitTime: true, exitTime: 1f);
        loop.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0, "back");
        return ctrl;
    }

    /// <summary>
    /// Puts the receiver on the animator's own object and returns the transform of the "Layers"
    /// child, which is the one Expand scales. The child and the receiver exist before the
    /// controller is assigned.
    /// </summary>
    static (Animator, EventReceiver, Transform) Make()
    {
        var go = new GameObject("Effect");
        var layers = GameObject.Create("Layers", go.transform);
        var rec = go.AddComponent<EventReceiver>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = Transition();
        return (anim, rec, layers.transform);
    }

    /// <summary>
    /// An event time seldom lands on a frame boundary. With 0.3 s frames, 0.37 lies between the
    /// first and second frame after Play, so it fires once only if the animator looks at the span
    /// each frame covers, not at the exact time.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.3f)]   // a long frame (the delta cap is 1/3 s)
    public void Each_event_fires_once_when_a_frame_passes_its_time_whatever_the_frame_length(float frame)
    {
        using var host = new TestHost(frameSeconds: frame);
        var (anim, rec, _) = Make();
        host.Step();
        anim.Play("Expand");
        host.StepSeconds(2.2f);
        var names = rec.Calls.Select(c => c.Name).ToList();
        Assert.Equal(1, names.Count(n => n == "OnDisableUserInput"));
        Assert.Equal(1, names.Count(n => n == "Say:half"));
        Assert.Equal(1, names.Count(n => n == "OnCompleteTransition"));
        // The loop state ran for about 1.2 s: its 0.25 s event fired once per passed cycle.
        int loops = names.Count(n => n == "Say:loop");
        // The event is due 0.25 and 0.75 s into Loop and next at 1.25 s, so about 1.2 s gives two
        // calls, or three when whole frames carry the run past that point.
        Assert.InRange(loops, 2, 3);
        // Distinct keeps first occurrences in order, so this checks the firing sequence whatever
        // the number of loops.
        Assert.Equal(new[] { "OnDisableUserInput", "Say:half", "OnCompleteTransition", "Say:loop" }, names.Distinct().ToArray());
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
    }

    [Fact]
    public void A_single_frame_step_across_the_whole_clip_fires_every_event_and_enters_the_next_state()
    {
        using var host = new TestHost();
        var (anim, rec, layers) = Make();
        anim.Play("Expand");
        // Without a higher cap the clock would cut the 1.3 s tick to its maximum delta, and Expand
        // would not finish.
        host.Runtime.Clock.MaximumDeltaTime = 5f;
        host.Runtime.Tick(1.3f);
        // Only the first three calls are compared, because the 0.3 s left over already passes
        // Loop's own event at 0.25 s.
        Assert.Equal(new[] { "OnDisableUserInput", "Say:half", "OnCompleteTransition" }, rec.Calls.Select(c => c.Name).Take(3).ToArray());
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        // The overshoot carries into the next state: 1.3 s less Expand's 1 s leaves 0.3 s.
        Assert.Equal(0.3f, anim.stateTime, 3);
        Assert.Equal(10f, layers.localScale.X, 3); // Expand's last pose was written before leaving
    }

    [Fact]
    public void A_trigger_starts_the_state_once_and_a_bool_leads_back()
    {
        using var host = new TestHost();
        var (anim, rec, layers) = Make();
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetTrigger("Play");
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Expand"));
        host.StepSeconds(0.5f);
        // Half a second into a 0 to 10 ramp is 5; the margin allows for the frame on which Expand
        // was entered.
        Assert.InRange(layers.localScale.X, 4.5f, 5.5f);
        host.StepSeconds(0.6f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        anim.SetBool("back", true);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // With "back" cleared, a trigger still set would send Idle into Expand again during the
        // next second, and the state check would fail.
        anim.SetBool("back", false);
        host.StepSeconds(1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // the trigger was used up
        Assert.Equal(1, rec.Calls.Count(c => c.Name == "OnCompleteTransition"));
    }

    [Fact]
    public void A_disabled_animator_freezes_and_a_reactivated_object_starts_over_in_the_default_state()
    {
        using var host = new TestHost();
        var (anim, rec, layers) = Make();
        anim.Play("Expand");
        host.StepSeconds(0.5f);
        anim.enabled = false;
        var frozen = layers.localScale.X;
        // Expand has run 0.5 s, so a further running second would pass its last event at 1 s and
        // change the scale.
        host.StepSeconds(1f);
        Assert.Equal(frozen, layers.localScale.X);
        Assert.DoesNotContain(rec.Calls, c => c.Name == "OnCompleteTransition");
        anim.enabled = true;
        // Enabling resumes from the frozen time: 0.5 + 0.6 s passes the event at 1 s, whereas a
        // restart would get only to 0.6 s and miss it.
        host.StepSeconds(0.6f);
        Assert.Contains(rec.Calls, c => c.Name == "OnCompleteTransition");
        // Unlike switching off the component, deactivating the whole object discards the state,
        // and Idle is current again without a step.
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Unknown_states_and_events_without_receivers_log_one_line_each_and_change_nothing()
    {
        using var host = new TestHost();
        var go = new GameObject("lonely");
        var anim = go.AddComponent<Animator>();
        var ctrl = new AnimatorController("c");
        ctrl.AddState("A", new AnimationClip("A") { isLooping = true }.AddEvent(0.1f, "Nobody"));
        anim.runtimeAnimatorController = ctrl;
        anim.Play("Missing");
        anim.Play("Missing");
        host.StepSeconds(1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        // Assert.Single fails on two matching lines, so the second Play, and any repeat of the
        // event as the clip loops, must stay silent.
        Assert.Single(host.Lines, l => l.Message.Contains("Missing"));
        Assert.Single(host.Lines, l => l.Message.Contains("Nobody"));
    }

    [Fact]
    public void Alpha_and_active_keys_drive_the_colour_target_and_the_child_object()
    {
        using var host = new TestHost();
        var go = new GameObject("fade");
        var sr = go.AddComponent<SpriteRenderer>();
        var child = GameObject.Create("Star", go.transform);
        var anim = go.AddComponent<Animator>();
        var ctrl = new AnimatorController("c");
        ctrl.AddState("Fade", new AnimationClip("Fade")
            .AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 1, 0))
            .AddCurve("Star", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0))));
        anim.runtimeAnimatorController = ctrl;
        host.StepSeconds(0.25f);
        // Alpha falls from 1 to 0 over a second, so 0.25 s gives about 0.75.
        Assert.InRange(sr.color.a, 0.7f, 0.8f);
        Assert.True(child.activeSelf);
        host.StepSeconds(0.5f);
        Assert.False(child.activeSelf);
        // This brings the total to 1.75 s, past the last key; the clip does not loop, so alpha
        // must hold at exactly 0.
        host.StepSeconds(1f);
        Assert.Equal(0f, sr.color.a);
    }

    [Fact]
    public void A_looping_fade_of_two_sprites_makes_no_garbage_a_frame()
    {
        using var host = new TestHost();
        var go = new GameObject("Glow");
        var a = go.AddComponent<SpriteRenderer>();
        var b = go.AddComponent<SpriteRenderer>();
        var ctrl = new AnimatorController("Glow");
        var clip = new AnimationClip("Pulse") { isLooping = true, length = 1f }
            .AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0.2f, 1, 1f))
            .AddCurve("", AnimatedProperty.ColorR, AnimationCurve.Linear(0, 1f, 1, 0.5f));
        ctrl.AddState("Pulse", clip);
        go.AddComponent<Animator>().runtimeAnimatorController = ctrl;
        // Warm-up frames keep one-time allocations out of the measurement. The counter covers the
        // current thread only, so work moved to another thread would go unseen.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        // The difference is taken before the assertions, whose own allocations would otherwise be
        // counted.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Both renderers follow the curves, and nothing was allocated on the way.
        Assert.Equal(a.color.a, b.color.a);
        Assert.InRange(a.color.a, 0.2f, 1f);
        Assert.True(a.color.r < 1f);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Waiting_on_a_trigger_with_transitions_and_events_makes_no_garbage_a_frame()
    {
        // The shape of a hint hand: an any-state trigger, a conditional exit-time way out of the
        // resting state, and a clip with an event; every frame checks them all without a switch.
        using var host = new TestHost();
        var go = new GameObject("Hand");
        var rec = go.AddComponent<EventReceiver>();
        var anim = go.AddComponent<Animator>();
        var ctrl = new AnimatorController("Hand");
        ctrl.AddParameter("Play", AnimatorControllerParameterType.Trigger);
        ctrl.AddParameter("back", AnimatorControllerParameterType.Bool);
        var rest = ctrl.AddState("Rest", new AnimationClip("Rest") { length = 1f }
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 5))
            .AddEvent(0f, "OnDisableUserInput"));
        var play = ctrl.AddState("Play", new AnimationClip("Play") { length = 0.5f }
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 10, 0.5f, 20)));
        ctrl.AddAnyStateTransition(play).AddCondition(AnimatorConditionMode.If, 0, "Play");
        // This way out needs both the finished clip and "back". The bool is never set, so Rest
        // remains current while its transition is checked each frame.
        rest.AddTransition(play, hasExitTime: true, exitTime: 1f).AddCondition(AnimatorConditionMode.If, 0, "back");
        play.AddTransition(rest, hasExitTime: true, exitTime: 1f);
        anim.runtimeAnimatorController = ctrl;
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal("Rest", anim.currentState?.name);
        // Rest does not loop, so its event at time 0 fires once on entry and the position then
        // holds at the curve's end value, 5.
        Assert.Single(rec.Calls);
        Assert.Equal(5f, go.transform.localPosition.Y);
        // The checks still see the trigger when it comes.
        anim.SetTrigger("Play");
        host.Step(1);
        Assert.Equal("Play", anim.currentState?.name);
    }
}
