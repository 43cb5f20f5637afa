/*
 * Pins down when coroutines advance, by counting frames instead of using real time. Each test
 * builds its own TestHost, starts iterator methods that write to a captured list or counter, and
 * moves the engine on with host.Step, so a result depends only on how many frames were stepped.
 * RoutineTests starts routines through a component, which ties their life to that component and
 * its object. SchedulerTests uses the static RoutineScheduler, where a routine is addressed by an
 * integer handle or a tag and may have an owner.
 */
using System.Collections;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// Gives a fresh object with a bare component to run routines on. The TestHost has to exist
    /// first, as it does in all the callers. The name matters only where a test looks for it in an
    /// error message.
    /// </summary>
    static Host Make(string name = "host") => new GameObject(name).AddComponent<Host>();

    [Fact]
    public void First_step_runs_inside_StartCoroutine_and_null_waits_one_frame()
    {
        // The host is disposed at the end of the test, so the next one starts from its own engine
        // state.
        using var host = new TestHost();
        var log = new List<int>();
        IEnumerator R()
        {
            log.Add(Time.frameCount);
            yield return null;
            log.Add(Time.frameCount);
            yield return null;
            log.Add(Time.frameCount);
        }
        // One step first, so that the routine starts in frame 1 and the first entry can't be
        // mistaken for a frame count that never moved from 0.
        host.Step();
        Make().StartCoroutine(R());
        Assert.Equal(new[] { 1 }, log);
        // Frames 2, 3 and 4 run. The routine ends in frame 3, so frame 4 adds nothing and the log
        // keeps three entries.
        host.Step(3);
        Assert.Equal(new[] { 1, 2, 3 }, log);
    }

    [Theory]
    [InlineData(0f, 1)]       // a zero wait resumes in the next frame
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void WaitForSeconds_resumes_after_scaled_time(float seconds, int expectedFrames)
    {
        using var host = new TestHost(frameSeconds: 1f / 60f);
        // The value -1 can't be a frame number, so a routine that never resumes fails the range
        // check below.
        int resumedAt = -1;
        IEnumerator R() { yield return new WaitForSeconds(seconds); resumedAt = Time.frameCount; }
        Make().StartCoroutine(R());
        // Three spare frames let a late resume show up with its real frame number. The range
        // allows one extra frame because summed float frame times may fall just short of the wait:
        // 0.5 s at 1/60 s is 30 frames, or 31 with rounding.
        host.Step(expectedFrames + 3);
        Assert.InRange(resumedAt, expectedFrames, expectedFrames + 1);
    }

    /// <summary>
    /// All three rates cover one second in total, and 50 ticks in that second means a tick of 0.02
    /// s. At 30 frames a second some frames must hold two ticks; at 144 many hold none. The count
    /// must come out the same, so a wait that resumed once per frame would fail.
    /// </summary>
    [Theory]
    [InlineData(30, 50)]
    [InlineData(60, 50)]
    [InlineData(144, 50)]
    public void Physics_tick_waits_resume_once_per_tick_whatever_the_frame_rate(int fps, int expectedTicks)
    {
        using var host = new TestHost(frameSeconds: 1f / fps);
        int ticks = 0;
        IEnumerator R()
        {
            while (true) { yield return WaitForFixedUpdate.Instance; ticks++; }
        }
        Make().StartCoroutine(R());
        host.Step(fps);
        // One tick fewer is accepted, since the last one may fall just past the end when float
        // frame times are added up.
        Assert.InRange(ticks, expectedTicks - 1, expectedTicks);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_after_LateUpdate()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var rec = new GameObject("r").AddComponent<LifecycleRecorder>();
        rec.Journal = journal;
        // Frame 1 uses up the recorder's start-up entries, and clearing the journal leaves only
        // frame 2 to compare.
        host.Step();
        journal.Clear();
        IEnumerator R()
        {
            journal.Add("routine start");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame " + Time.frameCount);
        }
        // Starting the routine from inside Update is what shows the order: its first step lands
        // between Update and LateUpdate, and its second after LateUpdate of the same frame. The
        // frame check keeps it from starting again in a later frame.
        rec.OnUpdated = r => { if (Time.frameCount == 2) r.StartCoroutine(R()); };
        host.Step();
        // FixedUpdate entries are filtered out because the number of ticks in a frame depends on
        // the frame length, not on what is tested here.
        Assert.Equal(new[] { "Update", "routine start", "LateUpdate", "end of frame 2" }, journal.Where(x => x != "FixedUpdate"));
    }

    [Fact]
    public void WaitUntil_WaitWhile_and_nested_routines()
    {
        using var host = new TestHost();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            // The condition is read again on later frames, so changing the captured flag between
            // steps is enough to release the wait.
            yield return new WaitUntil(() => flag);
            log.Add("flag seen");
            // Yielding a plain IEnumerator runs it as a nested routine. Its first step comes in
            // the same frame as the yield, and the outer routine goes on in the frame in which the
            // inner one ends, with no idle frame on either side.
            yield return Inner();
            log.Add("after inner");
            yield return new WaitWhile(() => flag);
            log.Add("flag cleared");
        }
        var h = Make();
        h.StartCoroutine(Outer());
        host.Step(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "flag seen", "inner 1" }, log);
        host.Step();
        Assert.Equal(new[] { "flag seen", "inner 1", "inner 2", "after inner" }, log);
        flag = false;
        host.Step();
        Assert.Equal("flag cleared", log[^1]);
    }

    [Fact]
    public void Waiting_on_another_coroutine_resumes_when_it_finishes()
    {
        using var host = new TestHost();
        var h = Make();
        int done = -1;
        IEnumerator Child() { yield return new WaitForSeconds(0.1f); }
        // The yielded value is the running child itself, so the parent waits for its end and
        // doesn't start a second copy.
        IEnumerator Parent() { yield return h.StartCoroutine(Child()); done = Time.frameCount; }
        h.StartCoroutine(Parent());
        host.Step(10);
        // With frames of 1/60 s, 0.1 s is 6 frames; the two above that leave room for float
        // rounding and for the parent to resume after the child.
        Assert.InRange(done, 6, 8);
    }

    [Fact]
    public void Routines_stop_when_the_object_goes_inactive_but_not_when_the_component_is_disabled()
    {
        using var host = new TestHost();
        int a = 0, b = 0;
        IEnumerator Count(Action inc) { while (true) { inc(); yield return null; } }
        var disabled = Make("disabled");
        disabled.StartCoroutine(Count(() => a++));
        disabled.enabled = false;
        var deactivated = Make("deactivated");
        deactivated.StartCoroutine(Count(() => b++));
        deactivated.gameObject.SetActive(false);
        host.Step(5);
        // One count inside StartCoroutine plus five steps gives 6 for the disabled component. The
        // deactivated object has only that first count, because it went inactive before any step.
        Assert.Equal(6, a);
        Assert.Equal(1, b);
        deactivated.gameObject.SetActive(true);
        host.Step(5);
        Assert.Equal(1, b); // a stopped routine stays stopped
    }

    [Fact]
    public void Destroying_the_component_stops_its_routines_and_a_throwing_routine_is_logged()
    {
        using var host = new TestHost();
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        // The first yield moves the exception into a later frame, so it's thrown while the host
        // steps and not inside StartCoroutine.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("kaput"); }
        var h = Make("owner");
        h.StartCoroutine(Count());
        h.StartCoroutine(Boom());
        host.Step(2);
        // The log entry has to carry both the exception's message and the name of the object that
        // ran the routine.
        Assert.Contains(host.Errors, e => e.Contains("kaput") && e.Contains("owner"));
        EngineObject.Destroy(h);
        // This step lets the destruction take effect before the count is sampled. The test thus
        // doesn't depend on whether the routine still runs in the frame of the Destroy call.
        host.Step();
        int after = n;
        host.Step(3);
        Assert.Equal(after, n);
    }
}

public class SchedulerTests
{
    [Fact]
    public void Run_steps_at_once_returns_fresh_handles_and_kills_by_tag_or_handle()
    {
        using var host = new TestHost();
        var ran = new List<string>();
        IEnumerator Loop(string name) { while (true) { ran.Add(name); yield return null; } }
        int a = RoutineScheduler.Run(Loop("a"), RoutineScheduler.DefaultTag);
        int b = RoutineScheduler.Run(Loop("b"), RoutineScheduler.CanBeKilledTag);
        int c = RoutineScheduler.Run(Loop("c"), null);
        // No step has run yet, so these entries come from the Run calls themselves.
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        RoutineScheduler.KillAll(RoutineScheduler.CanBeKilledTag);
        ran.Clear();
        host.Step();
        Assert.Equal(new[] { "a", "c" }, ran);
        RoutineScheduler.KillAll(RoutineScheduler.DefaultTag); // untagged is not DEFAULT
        ran.Clear();
        host.Step();
        Assert.Equal(new[] { "c" }, ran);
        RoutineScheduler.Kill(c);
        Assert.False(RoutineScheduler.IsRunning(c));
        int d = RoutineScheduler.Run(Loop("d"));
        // Handles grow and aren't reused after a kill, which is what makes holding on to an old
        // handle harmless to newer routines.
        Assert.True(d > c);
        RoutineScheduler.Kill(a); // a stale handle must not touch the new routine
        Assert.True(RoutineScheduler.IsRunning(d));
    }

    [Fact]
    public void Kill_and_start_from_inside_a_pass_take_effect_without_breaking_it()
    {
        using var host = new TestHost();
        var ran = new List<string>();
        int victim = 0;
        IEnumerator Killer()
        {
            yield return null;
            // Killer was started first and so resumes first. Victim is killed before its turn in
            // the same pass and never writes an entry.
            RoutineScheduler.Kill(victim);
            // Late takes its first step inside Run, which puts "late first" ahead of "killer". Its
            // second step waits for the next frame, although it was added while the pass was still
            // going.
            RoutineScheduler.Run(Late());
            ran.Add("killer");
        }
        IEnumerator Victim() { while (true) { yield return null; ran.Add("victim"); } }
        IEnumerator Late() { ran.Add("late first"); yield return null; ran.Add("late second"); }
        RoutineScheduler.Run(Killer());
        // The handle is stored before the first step, and Killer reads the captured variable only
        // when it resumes, so it sees the real value and not 0.
        victim = RoutineScheduler.Run(Victim());
        host.Step();
        Assert.Equal(new[] { "late first", "killer" }, ran);
        host.Step();
        Assert.Equal(new[] { "late first", "killer", "late second" }, ran);
    }

    [Fact]
    public void WaitUntilDone_continues_at_once_for_a_finished_handle_and_routines_survive_scene_loads()
    {
        using var host = new TestHost();
        host.Register("A", _ => { });
        host.Register("B", _ => { });
        host.LoadScene("A");
        var log = new List<string>();
        IEnumerator Short() { yield return null; }
        int shortHandle = RoutineScheduler.Run(Short());
        // Short needs one resume to finish, so its handle is already done when Waiter asks for it.
        host.Step(2);
        IEnumerator Waiter()
        {
            yield return RoutineScheduler.WaitUntilDone(shortHandle);
            log.Add("continued " + Time.frameCount);
            yield return new WaitForSeconds(0.05f);
            log.Add("after load " + SceneManager.GetActiveScene().name);
        }
        int frame = Time.frameCount;
        RoutineScheduler.Run(Waiter());
        // Checked without a step: waiting on a finished handle must not cost a frame.
        Assert.Equal(new[] { "continued " + frame }, log);
        host.LoadScene("B");
        host.Step(5);
        Assert.Equal("after load B", log[^1]);
    }

    [Fact]
    public void A_routine_with_an_owner_stops_when_the_owner_dies()
    {
        using var host = new TestHost();
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        var owner = new GameObject("owner");
        // The owner here is a plain GameObject. Destroying it is enough to end the routine;
        // nothing calls Kill.
        RoutineScheduler.Run(Count(), RoutineScheduler.DefaultTag, owner);
        host.Step(2);
        EngineObject.Destroy(owner);
        host.Step();
        int at = n;
        host.Step(3);
        Assert.Equal(at, n);
    }
}
