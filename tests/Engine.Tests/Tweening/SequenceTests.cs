/*
 * Verifies how sequences lay out tweens, intervals and callbacks on a timeline, and how delay,
 * loops, nesting and Kill affect playback. A test builds its sequence first, then advances a
 * TestHost by whole frames and compares transform values, counters or a log with figures worked
 * out by hand. Linear easing is set wherever a value is read partway through a move, so the
 * expected number is plain proportion. Step counts turn into time through the shared frame length,
 * eight frames to a second.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so adding frames gives no rounding error. The
    /// sample dictionary below relies on this, as it looks up float times by equality.
    /// </summary>
    const float Frame = 0.125f;

    [Fact]
    public void Append_join_insert_interval_callback_and_prepend_place_things_on_the_timeline()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("hand").transform;
        var log = new List<string>();
        float now = 0f;
        // Reads the captured clock when the callback fires, not when it is registered.
        void Mark(string what) => log.Add($"{what}@{now:0.###}");
        // The times at the line ends are final ones. Prepending an interval and a tween of 0.25 s
        // each moves everything placed before by 0.5 s, so Insert at 0.25 ends up at 0.75 and
        // InsertCallback at 1 ends up at 1.5. Join starts together with the tween appended just
        // before it.
        var seq = Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).OnStart(() => Mark("x1")))      // 0.5 – 1.5
            .Join(t.DOLocalMoveY(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("y")))    // 0.5 – 1.0
            .AppendInterval(0.5f)                                                                 // 1.5 – 2.0
            .AppendCallback(() => Mark("cb"))                                                     // 2.0
            .Append(t.DOLocalMoveX(3f, 1f).SetEase(Ease.Linear).OnStart(() => Mark("x2")))      // 2.0 – 3.0
            .Insert(0.25f, t.DOLocalMoveZ(4f, 0.5f).SetEase(Ease.Linear))                        // 0.75 – 1.25
            .InsertCallback(1f, () => Mark("at1"))                                                // 1.5
            .PrependInterval(0.25f)
            .Prepend(t.DOScale(2f, 0.25f).SetEase(Ease.Linear).OnComplete(() => Mark("scale"))) // 0 – 0.25
            .OnComplete(() => Mark("done"));
        Assert.Equal(3f, seq.Duration, 5);
        var samples = new Dictionary<float, Vector3>();
        while (seq.IsActive() && now < 5f)
        {
            // The clock has to move before the step, because callbacks fired inside Step log this
            // value as the end of the current frame.
            now += Frame;
            host.Step();
            samples[now] = t.localPosition;
        }
        // Two entries share time 2: the callback was appended before the second x move, so it must
        // also fire before it.
        Assert.Equal(new[] { "scale@0.25", "x1@0.5", "y@1", "at1@1.5", "cb@2", "x2@2", "done@3" }, log);
        // At 0.75 the x move is a quarter done, the y move is half done at 1, and the z move is
        // only starting. A quarter second later z is halfway to 4.
        Assert.Equal(new Vector3(0.25f, 1f, 0f), samples[0.75f]);
        Assert.Equal(new Vector3(0.5f, 2f, 2f), samples[1f]);
        Assert.Equal(new Vector3(1f, 2f, 4f), samples[1.75f]);   // in the interval
        Assert.Equal(new Vector3(2f, 2f, 4f), samples[2.5f]);    // second x move started from 1
        Assert.Equal(new Vector3(3f, 2f, 4f), t.localPosition);
        Assert.Equal(new Vector3(2f), t.localScale);
    }

    [Fact]
    public void Sequence_delay_and_yoyo_loops_play_the_timeline_backwards_in_reverse_order()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("a").transform;
        int callbacks = 0, steps = 0, done = 0;
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .Append(t.DOLocalMoveX(3f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .SetDelay(0.5f)
            .OnStepComplete(() => steps++)
            .OnComplete(() => done++);
        host.Step(4);   // the delay
        Assert.Equal(0f, t.localPosition.X);
        host.Step(12);  // 1.5 s into the timeline
        Assert.Equal(2f, t.localPosition.X, 4);
        // The timeline turned at 2 s, so 0.5 s back is position 1.5 again, hence the same x of 2
        // as before.
        host.Step(8);   // 0.5 s back
        Assert.Equal(2f, t.localPosition.X, 4);
        host.Step(8);   // 1.5 s back: the first move runs back towards 0
        Assert.Equal(0.5f, t.localPosition.X, 4);
        host.Step(10);
        Assert.Equal(0f, t.localPosition.X);
        // The callback sits at 1 s and is crossed once forwards and once backwards, which makes
        // two calls. Both passes count as steps, but completion comes once.
        Assert.Equal((2, 2, 1), (callbacks, steps, done));
    }

    [Fact]
    public void Restart_loops_rewind_to_the_start_values_taken_first_and_fire_callbacks_each_cycle()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("a").transform;
        int atStart = 0, starts = 0;
        Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .Append(t.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear).OnStart(() => starts++))
            .Append(t.DOLocalMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        host.Step(10);  // 1.25 s: second cycle, a quarter in
        // The first move must start again from 0, giving 1 halfway to 2. Had the second cycle
        // taken its start from the 4 reached in the first, x would be 3 here.
        Assert.Equal(1f, t.localPosition.X, 4);
        host.Step(20);
        Assert.Equal(4f, t.localPosition.X);
        // The sequence callback fires in each of the three cycles, whereas OnStart of a child
        // tween fires only the first time.
        Assert.Equal((3, 1), (atStart, starts));
    }

    [Fact]
    public void Killing_a_sequence_from_its_own_callback_stops_the_rest()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("a").transform;
        int after = 0, completes = 0;
        // Declared before it is assigned so that the lambda can capture it; the callback runs
        // during a later Step, when the variable is set.
        Sequence? seq = null;
        seq = Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.25f))
            .AppendCallback(() => seq!.Kill())
            .AppendCallback(() => after++)
            .Append(t.DOLocalMoveX(5f, 0.25f))
            .OnComplete(() => completes++);
        // One second is twice the 0.5 s the sequence would need, so a surviving second move or
        // callback would show up. X stays at 1, where the first move ended.
        host.Step(8);
        Assert.Equal((1f, 0, 0), (t.localPosition.X, after, completes));
    }

    [Fact]
    public void A_started_or_nested_tween_is_refused_with_a_warning()
    {
        using var host = new TestHost(Frame);
        var box = 0f;
        var running = Tweens.To(() => box, v => box = v, 1f, 1f);
        host.Step();
        var inner = Tweens.To(() => box, v => box = v, 2f, 1f);
        var first = Tweens.Sequence().Append(inner);
        // Both children are refused for different reasons: running has already been stepped, and
        // inner belongs to the first sequence. That gives the two warnings, and second keeps a
        // Duration of 0.
        var second = Tweens.Sequence().Append(running).Append(inner);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(2, host.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Nested_sequences_and_looping_children_take_their_full_length()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("a").transform;
        var inner = Tweens.Sequence()
            .Append(t.DOScaleX(2f, 0.25f).SetEase(Ease.Linear))
            .Append(t.DOScaleX(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2);
        var outer = Tweens.Sequence()
            .Append(inner)
            .Append(t.DOLocalMoveY(1f, 0.5f).SetLoops(2, LoopType.Yoyo).SetDelay(0.25f));
        // The inner sequence counts with its loops, 2 × 0.5 = 1 s, and the move with its delay and
        // loops, 0.25 + 2 × 0.5 = 1.25 s.
        Assert.Equal(2.25f, outer.Duration, 5);
        host.Step(5); // 0.625 s: second cycle of the inner sequence, halfway up
        Assert.Equal(1.5f, t.localScale.X, 4);
        host.Step(20);
        // By now 25 frames, or 3.125 s, have passed and the outer sequence is over. The second
        // yoyo pass has brought y back to 0.
        Assert.Equal((1f, 0f), (t.localScale.X, t.localPosition.Y));
        Assert.False(outer.IsActive());
    }
}
