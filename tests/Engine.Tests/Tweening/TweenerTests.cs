/*
 * Tests the life of a single tween: when it takes its start value, how easing, loops, delay and
 * speed shape its progress, and how it completes, dies or fails. Most tests drive a Box through
 * FloatTween, step a TestHost by a known number of frames and compare with a value worked out by
 * hand. Callback counters check that each event is reported the right number of times. Completed
 * end values are often compared exactly, because completion must snap to them, while values on the
 * way are given a tolerance.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class TweenerTests
{
    // Frames of 1/8 s are exact in binary, so tween times land on frame edges without rounding.
    const float Frame = 0.125f;

    /// <summary>
    /// Sets counts the writes, which tells a tween that has not written yet from one that wrote an
    /// unchanged value.
    /// </summary>
    sealed class Box
    {
        public float Value;
        public int Sets;
    }

    /// <summary>
    /// The getter and setter both reach the live box, so a test can change Value behind the tween's
    /// back and see when it is read.
    /// </summary>
    static Tweener FloatTween(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => { box.Value = v; box.Sets++; }, end, duration);

    [Fact]
    public void Start_value_is_taken_when_the_tween_starts_not_when_it_is_made()
    {
        using var host = new TestHost(Frame);
        var box = new Box { Value = 1f };
        FloatTween(box, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        box.Value = 2f;                 // changed after creation, before the first pass
        host.Step(2);                   // 0.25 s: still waiting
        Assert.Equal(0, box.Sets);
        box.Value = 6f;                 // changed during the delay
        // Eight frames in all: 0.5 s of delay and 0.5 s of movement, so the value is 6 + 4 × 0.5 =
        // 8. A start taken at creation would give 5.5.
        host.Step(6);                   // 1 s: halfway from 6
        Assert.Equal(6f + 4f * 0.5f, box.Value, 4);
    }

    /// <summary>
    /// The same chain is built in three ways: appended to a sequence, as separate tweens with
    /// summed delays, and by each OnComplete making the next tween.
    /// </summary>
    public static TheoryData<string> ChainKinds() => new() { "sequence", "delays", "on-complete" };

    // Eleven scale tweens on one property, each to s + a step of the catch bounce: every tween must
    // start where the one before it ended.
    [Theory]
    [MemberData(nameof(ChainKinds))]
    public void Eleven_chained_scale_tweens_each_start_from_the_previous_end(string kind)
    {
        // The steps do not fit whole frames: 0.04 s is 2.56 frames of 1/64 s. Most hand-overs
        // therefore fall inside a frame, where a wrong start value would show.
        using var host = new TestHost(1f / 64f);
        const float s = 1f, p = 0.8f;
        var steps = new (float To, float Time)[]
        {
            (s + 0.05f, 0.2f * p), (s, 0.05f), (s + 0.06f, 0.1f * p), (s + 0.02f, 0.05f * p), (s + 0.12f, 0.1f * p),
            (s + 0.04f, 0.05f * p), (s + 0.18f, 0.1f * p), (s + 0.06f, 0.05f * p), (s + 0.2f, 0.1f * p),
            (s + 0.08f, 0.05f * p), (s + 0.1f, 0.1f * p),
        };
        var t = new GameObject("fish").transform;
        var starts = new List<float>();
        // Linear easing keeps the speed within a step constant, which the per-frame limit below
        // relies on. OnStart records the scale that each step really begins from.
        Tweener Make(int i) => t.DOScale(steps[i].To, steps[i].Time).SetEase(Ease.Linear)
            .OnStart(() => starts.Add(t.localScale.X));
        switch (kind)
        {
            case "sequence":
                var seq = Tweens.Sequence();
                for (int i = 0; i < steps.Length; i++) seq.Append(Make(i));
                break;
            case "delays":
                float at = 0f;
                for (int i = 0; i < steps.Length; i++)
                {
                    // Every tween exists from the start and waits out the sum of the times before
                    // it: 0, 0.16, 0.21 s and so on.
                    Make(i).SetDelay(at);
                    at += steps[i].Time;
                }
                break;
            default:
                void Chain(int i)
                {
                    // The next tween is made only inside the previous one's OnComplete, so the
                    // recursion unfolds over many frames, and no two tweens of the chain run at
                    // once.
                    var tw = Make(i);
                    if (i + 1 < steps.Length) tw.OnComplete(() => Chain(i + 1));
                }
                Chain(0);
                break;
        }
        // Each tween must move from where the last one stopped: no frame may jump further than the
        // fastest step can move in one frame. A start value taken at creation (1) would snap the
        // scale back at each start.
        float fastest = 0f, from = s;
        foreach (var (to, time) in steps)
        {
            // The steepest steps change the scale by 0.12 in 0.04 s, a speed of 3 per second, so a
            // frame may move it by at most 3 / 64, about 0.047.
            fastest = MathF.Max(fastest, MathF.Abs(to - from) / time);
            from = to;
        }
        float prev = t.localScale.X, largest = 0f;
        // Two seconds, well over the 0.77 s that the steps add up to. The on-complete chain may
        // need longer, as each new tween waits for the next pass.
        for (int f = 0; f < 128; f++)
        {
            host.Step();
            largest = MathF.Max(largest, MathF.Abs(t.localScale.X - prev));
            prev = t.localScale.X;
        }
        Assert.True(largest <= fastest / 64f + 1e-4f, $"the scale jumped by {largest} in one frame");
        Assert.Equal(steps.Length, starts.Count);
        Assert.Equal(s, starts[0], 3);
        for (int i = 1; i < steps.Length; i++) Assert.Equal(steps[i - 1].To, starts[i], 3);
        // Compared without tolerance: the last step must snap to its end on all three axes.
        Assert.Equal(new Vector3(s + 0.1f), t.localScale);
    }

    [Fact]
    public void Completion_snaps_to_the_end_value_and_runs_OnComplete_once()
    {
        using var host = new TestHost(1f / 60f);
        var box = new Box();
        int completes = 0, kills = 0, steps = 0;
        var tw = FloatTween(box, 7.3f, 0.55f).SetEase(Ease.OutBack)
            .OnStepComplete(() => steps++).OnComplete(() => completes++).OnKill(() => kills++);
        host.StepSeconds(0.5f);
        // With 0.05 s left the tween must not have snapped yet. OutBack runs past the end value
        // and returns, so the value here need not be below 7.3.
        Assert.NotEqual(7.3f, box.Value);
        host.StepSeconds(2f);
        Assert.Equal(7.3f, box.Value);
        // Finishing by itself also runs OnKill, and the only cycle counts as one completed step.
        Assert.Equal((1, 1, 1), (completes, kills, steps));
        Assert.False(tw.IsActive());
        // Once gone, it neither completes again nor moves.
        tw.Complete();
        // Moved off the end value so that any later write by the finished tween would be seen.
        box.Value = 0f;
        host.Step(5);
        Assert.Equal((0f, 1), (box.Value, completes));
    }

    [Fact]
    public void Complete_and_Kill_with_complete_snap_and_report_once_Kill_alone_runs_no_OnComplete()
    {
        using var host = new TestHost(Frame);
        var a = new Box();
        var b = new Box();
        var c = new Box();
        int aDone = 0, bDone = 0, cDone = 0, cKilled = 0;
        var ta = FloatTween(a, 5f, 2f).OnComplete(() => aDone++);
        var tb = FloatTween(b, 5f, 2f).OnComplete(() => bDone++);
        var tc = FloatTween(c, 5f, 2f).OnComplete(() => cDone++).OnKill(() => cKilled++);
        host.Step(4);
        ta.Complete();
        // The repeated Complete here and the repeated Kill below must be no-ops, or the counters
        // would reach 2.
        ta.Complete();
        tb.Kill(complete: true);
        float cAtKill = c.Value;
        tc.Kill();
        tc.Kill();
        host.Step(20);
        Assert.Equal((5f, 1), (a.Value, aDone));
        Assert.Equal((5f, 1), (b.Value, bDone));
        Assert.Equal((cAtKill, 0, 1), (c.Value, cDone, cKilled));
        // Proves that the plain kill left the value midway, neither snapped to the end nor put
        // back to the start.
        Assert.True(cAtKill > 0f && cAtKill < 5f);
    }

    [Fact]
    public void Complete_before_the_first_pass_takes_the_start_value_and_snaps()
    {
        using var host = new TestHost(Frame);
        var box = new Box { Value = 3f };
        int done = 0;
        var tw = FloatTween(box, 2f, 1f).SetRelative().SetDelay(5f).OnComplete(() => done++);
        // No frame has run and the delay is still pending, so the start value is read here: 3 + 2
        // = 5, as the end is relative.
        tw.Complete();
        Assert.Equal((5f, 1), (box.Value, done));
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void Yoyo_ends_at_the_end_value_after_an_odd_count_and_at_the_start_after_an_even_one(int loops, float end)
    {
        using var host = new TestHost(1f / 60f);
        var box = new Box();
        int steps = 0, completes = 0;
        FloatTween(box, 10f, 0.4f).SetLoops(loops, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Enough time for all the cycles plus a spare second, in which an extra cycle would show.
        host.StepSeconds(0.4f * loops + 1f);
        Assert.Equal(end, box.Value);
        // OnStepComplete runs for each cycle, the last one included, while OnComplete runs once
        // for the whole tween.
        Assert.Equal((loops, 1), (steps, completes));
    }

    [Fact]
    public void Yoyo_plays_the_way_back_as_the_way_out_mirrored_in_time()
    {
        using var host = new TestHost(Frame);
        var box = new Box();
        FloatTween(box, 10f, 1f).SetLoops(3, LoopType.Yoyo);  // default ease: out-quad
        host.Step(2);  // 0.25 s out
        float out25 = box.Value;
        host.Step(8);  // 1.25 s: a quarter of the way back, the same place as 0.75 s out
        // A quarter of the way back is read as 1 − 0.25 = 0.75 on the way out, which gives 9.375.
        // Easing the return afresh would give 5.625 instead.
        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.75f), box.Value, 4);
        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.25f), out25, 4);
    }

    [Fact]
    public void Restart_and_incremental_loops()
    {
        using var host = new TestHost(Frame);
        var restart = new Box();
        var incremental = new Box { Value = 1f };
        // No loop type is given, and the value at 1.5 s shows the default: it starts again from 0
        // and is halfway to 8.
        FloatTween(restart, 8f, 1f).SetEase(Ease.Linear).SetLoops(2);
        FloatTween(incremental, 3f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        host.Step(12);  // 1.5 s
        Assert.Equal(4f, restart.Value, 4);
        Assert.Equal(3f + 1f, incremental.Value, 4);   // second cycle 3 → 5, halfway
        host.Step(20);
        Assert.Equal(8f, restart.Value);
        // Each incremental cycle adds the same 2 to where the last one ended: 1 → 3 → 5 → 7.
        Assert.Equal(7f, incremental.Value);
    }

    [Fact]
    public void Endless_loops_never_complete_and_Complete_leaves_them_alone()
    {
        using var host = new TestHost(1f / 30f);
        var box = new Box();
        int completes = 0, steps = 0, kills = 0;
        var tw = FloatTween(box, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++).OnStepComplete(() => steps++).OnKill(() => kills++);
        host.StepSeconds(100f);
        Assert.True(tw.IsActive());
        Assert.Equal(0, completes);
        // 100 s / 0.25 s is 400 cycles. The range allows for the rounding that builds up over 3000
        // frames of 1/30 s, which is not exact in binary.
        Assert.InRange(steps, 398, 400);
        tw.Complete();
        Assert.True(tw.IsActive());
        // There is no final value to complete to, so even with complete set this only kills:
        // OnKill runs and OnComplete does not.
        tw.Kill(complete: true);
        Assert.False(tw.IsActive());
        Assert.Equal((0, 1), (completes, kills));
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start_value()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("a").transform;
        t.localPosition = new Vector3(2, 3, 4);
        t.DOLocalMove(new Vector3(1, -1, 0), 0.5f).SetRelative();
        // Only X is relative here, 1 + 0.5 = 1.5; Y and Z must keep their scale of 1.
        t.DOScaleX(0.5f, 0.5f).SetRelative();
        host.Step(8);
        Assert.Equal(new Vector3(3, 2, 4), t.localPosition);
        Assert.Equal(new Vector3(1.5f, 1, 1), t.localScale);
    }

    [Fact]
    public void Speed_based_duration_is_distance_over_speed_at_the_moment_it_starts()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("hand").transform;
        t.position = new Vector3(5000, 0, 0);
        int done = 0;
        // With SetSpeedBased the 100 is units per second, not seconds. The distance is measured
        // when the delay ends: 500 units give 5 s, while the position at creation would give about
        // 47 s.
        var tw = t.DOMove(new Vector3(300, 400, 0), 100f).SetSpeedBased().SetEase(Ease.Linear).SetDelay(1f)
            .OnComplete(() => done++);
        t.position = Vector3.Zero;                // moved before the delay ends: 500 units left
        host.Step(8);                             // the delay
        // The duration can be checked only once the move has started, hence this one frame past
        // the delay.
        host.Step(1);
        Assert.Equal(5f, tw.Duration, 4);
        host.Step(19);                            // 2.5 s into the move
        Assert.Equal(new Vector3(150, 200, 0), t.position);
        // Now 39 frames, or 4.875 s, into the move: one frame short of the end, which pins the
        // finish to the exact frame.
        host.Step(19);
        Assert.Equal(0, done);
        host.Step(1);
        Assert.Equal((new Vector3(300, 400, 0), 1), (t.position, done));
    }

    [Fact]
    public void Independent_update_ignores_the_time_scale()
    {
        using var host = new TestHost(Frame);
        var scaled = new Box();
        var real = new Box();
        FloatTween(scaled, 1f, 1f).SetEase(Ease.Linear);
        FloatTween(real, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        // Scaled time stands still for these four frames while the independent tween covers 0.5 s.
        host.Step(4);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, real.Value, 4);
        Time.timeScale = 0.5f;
        host.Step(4);
        // At half speed four frames give 4 × 0.0625 = 0.25 s of scaled time, while the other tween
        // gets its full remaining 0.5 s.
        Assert.Equal(0.25f, scaled.Value, 4);
        Assert.Equal(1f, real.Value);
    }

    [Fact]
    public void Pause_Play_Restart_and_Elapsed()
    {
        using var host = new TestHost(Frame);
        var box = new Box();
        int starts = 0;
        var tw = FloatTween(box, 4f, 1f).SetEase(Ease.Linear).OnStart(() => starts++);
        host.Step(2);
        tw.Pause();
        Assert.False(tw.IsPlaying());
        // Frames spent paused must add nothing to the elapsed time, which stays at 0.25 s.
        host.Step(4);
        Assert.Equal(1f, box.Value, 4);
        Assert.Equal(0.25f, tw.Elapsed(), 4);
        tw.Play();
        host.Step(2);
        Assert.Equal(2f, box.Value, 4);
        box.Value = 100f;                       // restart keeps the start value it took
        // Writes the start value at once, without waiting for a pass, and does not count as a new
        // start for OnStart.
        tw.Restart();
        Assert.Equal(0f, box.Value);
        host.Step(2);
        Assert.Equal(1f, box.Value, 4);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_can_be_changed_for_new_tweens()
    {
        using var host = new TestHost(Frame);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        var a = new Box();
        var b = new Box();
        FloatTween(a, 1f, 1f);
        // The default is fixed in each tween at creation, so the first tween keeps out-quad: at
        // half time it stands at 0.75 and the linear one at 0.5.
        Tweens.DefaultEase = Ease.Linear;
        FloatTween(b, 1f, 1f);
        host.Step(4);
        Assert.Equal(0.75f, a.Value, 4);
        Assert.Equal(0.5f, b.Value, 4);
    }

    [Fact]
    public void Default_ease_returns_to_out_quad_with_a_new_runtime()
    {
        // Leaves a changed default behind in a runtime that is disposed before the next one is
        // made, to show that the setting does not leak between runtimes.
        using (new TestHost()) Tweens.DefaultEase = Ease.InBounce;
        using var host = new TestHost();
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_delay_unless_killed()
    {
        using var host = new TestHost(Frame);
        var fired = new List<float>();
        Tweens.DelayedCall(0.5f, () => fired.Add(Time.time));
        var killed = Tweens.DelayedCall(0.25f, () => fired.Add(-1f));
        host.Step();
        // At 0.125 s the call is still pending. Had the kill failed, −1 would appear in the list.
        killed.Kill();
        host.Step(10);
        Assert.Equal(new[] { 0.5f }, fired);
    }

    [Fact]
    public void Custom_curve_replaces_the_ease()
    {
        using var host = new TestHost(Frame);
        var box = new Box();
        FloatTween(box, 10f, 1f).SetEase(x => x * x * x);
        // At half time the curve gives 0.5³ = 0.125, so the value is 1.25.
        host.Step(4);
        Assert.Equal(1.25f, box.Value, 4);
    }

    [Fact]
    public void Colour_and_alpha_tweens_alpha_keeps_the_other_channels_live()
    {
        using var host = new TestHost(Frame);
        var tint = new Color(1f, 0.5f, 0.2f, 1f);
        var fill = Color.white;
        Tweens.ToAlpha(() => tint, c => tint = c, 0f, 1f).SetEase(Ease.InOutQuad);
        Tweens.ToColor(() => fill, c => fill = c, new Color(0f, 0f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        host.Step(2);
        // Halfway from white to the target: red and green 0.5, blue 1, alpha (1 + 0.5) / 2 = 0.75.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.75f), fill);
        // The alpha tween must read the colour afresh at each write. With a colour remembered from
        // the start, red would jump back to 1.
        tint.r = 0f;                       // someone else recolours mid-fade
        host.Step(2);
        Assert.Equal(0.5f, tint.a, 4);
        host.Step(8);
        Assert.Equal(new Color(0f, 0.5f, 0.2f, 0f), tint);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), fill);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_its_tween_carries_on_to_the_end()
    {
        using var host = new TestHost(Frame);
        var box = new Box();
        var other = new Box();
        int updates = 0;
        var tw = FloatTween(box, 1f, 0.5f).OnUpdate(() =>
        {
            updates++;
            // Thrown in each of the four updates, and the throw in OnComplete makes the fifth
            // logged error.
            throw new InvalidOperationException("boom");
        }).OnComplete(() => throw new InvalidOperationException("bang"));
        FloatTween(other, 1f, 0.5f);
        host.Step(8);
        Assert.Equal(4, updates);
        Assert.Equal((1f, 1f), (box.Value, other.Value));
        Assert.False(tw.IsActive());
        Assert.Equal(5, host.Errors.Count());
        // The log entry names the callback that failed as well as the exception's message.
        Assert.Contains(host.Errors, e => e.Contains("bang") && e.Contains("onComplete"));
    }

    [Fact]
    public void A_throwing_setter_ends_only_its_own_tween()
    {
        using var host = new TestHost(Frame);
        var other = new Box();
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("no such property"), 1f, 0.5f);
        FloatTween(other, 1f, 0.5f);
        host.Step(8);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, other.Value);
        // A single error shows that the tween ended at the first failed write. Retrying through
        // its 0.5 s would have logged one per frame.
        Assert.Single(host.Errors);
    }
}
