/*
 * Tests how tweens are found and ended through their target, id or all at once, and when in the
 * frame they advance. Each test opens its own TestHost, makes tweens on fresh objects, steps whole
 * frames and then compares values and callback counts. Counters captured by the callbacks carry
 * the result, so a callback that runs once too often shows up as a wrong number.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames hit times such as 0.5 exactly
    /// and comparisons at those times are reliable.
    /// </summary>
    const float Frame = 0.125f;

    [Fact]
    public void Kill_by_target_from_a_callback_stops_that_objects_tweens_in_the_same_pass()
    {
        using var host = new TestHost(Frame);
        var horse = new GameObject("horse").transform;
        var tree = new GameObject("tree").transform;
        int horseCallbacks = 0, treeDone = 0;
        // The killer runs first in the pass; the horse's other tweens come after it in the list.
        var killer = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() =>
        {
            // First true in frame 4 (4 × 0.125 = 0.5). The killer goes on to call Kill in its
            // later updates, which must be harmless with nothing left to stop.
            if (Time.time >= 0.5f) Tweens.Kill(horse);
        });
        // Completion adds 100 while an update adds 1, so a wrongly run OnComplete cannot be
        // mistaken for an extra update.
        horse.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => horseCallbacks++)
            .OnComplete(() => horseCallbacks += 100);
        horse.DOScale(3f, 1f).OnComplete(() => horseCallbacks += 100);
        tree.DOLocalMoveY(2f, 1f).OnComplete(() => treeDone++);
        host.Step(4);
        // Read after the frame of the kill, so the later comparison shows that nothing moved the
        // horse in the 12 frames that follow.
        float xAtKill = horse.localPosition.X;
        var scaleAtKill = horse.localScale;
        host.Step(12);
        Assert.Equal(3, horseCallbacks);           // updates of frames 1–3 only
        Assert.Equal(xAtKill, horse.localPosition.X);
        Assert.Equal(scaleAtKill, horse.localScale);
        Assert.False(Tweens.IsTweening(horse));
        // The tree's tween ends in frame 8 of the 16, untouched by the kill of another target.
        Assert.Equal((2f, 1), (tree.localPosition.Y, treeDone));
        Assert.False(killer.IsActive());
    }

    [Fact]
    public void Kill_by_scene_object_covers_tweens_on_its_components_and_complete_snaps_them()
    {
        using var host = new TestHost(Frame);
        var go = new GameObject("circle");
        int done = 0;
        go.transform.DOScale(13f, 0.8f).OnComplete(() => done++);
        go.transform.DOLocalMove(new Vector3(1, 2, 0), 0.8f).OnComplete(() => done++);
        host.Step(2);
        // The tweens were made on the transform, but the query goes through the GameObject. At
        // 0.25 s of 0.8 s both are still under way.
        Assert.True(Tweens.IsTweening(go));
        // The returned number counts the tweens ended, and completing them runs both OnComplete
        // callbacks before the next line reads done.
        Assert.Equal(2, go.DOKill(complete: true));
        Assert.Equal((new Vector3(13f), new Vector3(1, 2, 0), 2), (go.transform.localScale, go.transform.localPosition, done));
        Assert.False(Tweens.IsTweening(go.transform));
    }

    [Fact]
    public void Kill_by_id_and_IsTweening_with_paused_tweens()
    {
        using var host = new TestHost(Frame);
        float v = 0;
        var a = Tweens.To(() => v, x => v = x, 1f, 1f).SetId("fade");
        Tweens.To(() => v, x => v = x, 1f, 1f).SetId(42);
        a.Pause();
        // A paused tween still counts as tweening; only the stricter query below also demands that
        // it is playing.
        Assert.True(Tweens.IsTweening("fade"));
        Assert.False(Tweens.IsTweening("fade", alsoCheckIfIsPlaying: true));
        Assert.Equal(1, Tweens.Kill("fade"));
        // Ids may be of different types: the string and the integer each match just their own
        // tween.
        Assert.Equal(1, Tweens.Kill(42));
        Assert.Equal(0, Tweens.TotalTweens());
    }

    [Fact]
    public void KillAll_without_completing_stops_loops_and_sequences_and_runs_no_OnComplete()
    {
        using var host = new TestHost(Frame);
        var t = new GameObject("panel").transform;
        int completes = 0;
        t.DOScale(2f, 1f).SetLoops(-1, LoopType.Yoyo);
        Tweens.Sequence().Append(t.DOLocalMoveY(-1200f, 0.5f)).OnComplete(() => completes++);
        Tweens.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => completes++);
        host.Step(2);
        // Three, not four: the move inside the sequence is not counted apart from the sequence
        // that owns it.
        Assert.Equal(3, Tweens.KillAll());
        // These 2.5 s go well past the sequence's 0.5 s, so its OnComplete would have run had it
        // survived.
        host.Step(20);
        Assert.Equal(0, completes);
        Assert.Equal(0, Tweens.TotalTweens());
    }

    [Fact]
    public void Tweens_made_in_a_callback_wait_for_the_next_pass()
    {
        using var host = new TestHost(Frame);
        float v = 0f;
        Tweener? second = null;
        // 0.25 s is two frames, so the second tween is created inside the pass of frame 2.
        Tweens.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() =>
        {
            second = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetId("next");
        });
        host.Step(2);
        Assert.NotNull(second);
        Assert.True(second!.IsActive());
        Assert.True(Tweens.IsTweening("next"));
        Assert.Equal(0f, v);               // made during the pass: untouched in it
        host.Step();
        // One frame into the new tween: 0.125 / 0.5 = 0.25.
        Assert.Equal(0.25f, v, 4);
    }

    [Fact]
    public void A_destroyed_target_is_dropped_silently()
    {
        using var host = new TestHost(Frame);
        var go = new GameObject("fin");
        var holder = new GameObject("holder");
        int calls = 0, sequenceCallbacks = 0;
        // All four callbacks feed one counter, so any of them running after the object is gone
        // breaks the comparison below.
        var tw = go.transform.DOLocalMoveY(5f, 2f).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => calls++).OnComplete(() => calls++).OnKill(() => calls++).OnStepComplete(() => calls++);
        // This sequence is given no target of its own and ends along with the object it scales,
        // before its callback at 1 s is reached.
        var seq = Tweens.Sequence().Append(go.transform.DOScale(2f, 1f)).AppendCallback(() => calls++);
        // A sequence held by another object goes on; only its part on the dead object is skipped.
        var held = Tweens.Sequence().SetTarget(holder)
            .Append(go.transform.DORotate(new Vector3(0, 0, 90), 1f))
            .Append(holder.transform.DOLocalMoveX(1f, 0.5f))
            .AppendCallback(() => sequenceCallbacks++);
        host.Step(2);
        EngineObject.Destroy(go);
        host.Step();                 // the object lives until this frame ends
        // Taken after the frame in which the object dies, since updates up to that point are
        // legitimate.
        int before = calls;
        // Brings the total to 23 frames, or 2.875 s, past the 1.5 s that the held sequence needs
        // to finish its second part.
        host.Step(20);
        Assert.Equal(before, calls);
        Assert.False(tw.IsActive());
        Assert.False(seq.IsActive());
        Assert.False(held.IsActive());
        Assert.Equal((1f, 1), (holder.transform.localPosition.X, sequenceCallbacks));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tweens_keep_running_on_an_inactive_object()
    {
        using var host = new TestHost(Frame);
        var parent = new GameObject("page");
        var child = GameObject.Create("bee", parent.transform);
        int done = 0;
        child.transform.DOLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Switching off the parent makes the child inactive too, without touching the child
        // itself.
        parent.SetActive(false);
        host.Step(4);
        Assert.Equal(2f, child.transform.localPosition.X, 4);
        host.Step(4);
        Assert.Equal((4f, 1), (child.transform.localPosition.X, done));
    }

    [Fact]
    public void Tweens_advance_after_Update_and_before_LateUpdate()
    {
        using var host = new TestHost(Frame);
        var go = new GameObject("probe");
        var probe = go.AddComponent<FramePhaseProbe>();
        go.transform.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        // In frame 2, Update still sees the 0.125 left by frame 1, and LateUpdate sees the 0.25
        // just written.
        host.Step(2);
        Assert.Equal(0.125f, probe.SeenInUpdate, 4);     // last frame's value
        Assert.Equal(0.25f, probe.SeenInLateUpdate, 4);  // this frame's value
    }

    /// <summary>
    /// Samples the position at both phases of the frame. Each frame overwrites the last, so the
    /// fields hold what the latest frame saw.
    /// </summary>
    sealed class FramePhaseProbe : Behaviour
    {
        public float SeenInUpdate, SeenInLateUpdate;
        protected override void Update() => SeenInUpdate = transform.localPosition.X;
        protected override void LateUpdate() => SeenInLateUpdate = transform.localPosition.X;
    }
}
