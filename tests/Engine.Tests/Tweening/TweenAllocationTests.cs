/*
 * Checks that a large, mixed set of looping tweens runs with almost no managed allocation once it
 * is warm. MakeMix fills the runtime with tweens, the host steps them past their start, and only
 * then is the thread's allocation counter read before and after a run of bare tween passes. The
 * order matters: start-up work done after the first reading would be counted as a steady cost.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class TweenAllocationTests
{
    sealed class Holder
    {
        public float Value;
        public Color Tint = Color.white;
    }

    // Every kind of tween, all looping so they keep running while measured.
    static void MakeMix(int count)
    {
        // The mix repeats every eight indexes, so a count of 2000 gives 250 of each kind, each on
        // an object of its own.
        var holders = new Holder[count];
        for (int i = 0; i < count; i++)
        {
            var h = holders[i] = new Holder();
            var t = new GameObject($"o{i}").transform;
            switch (i % 8)
            {
                case 0: Tweens.To(() => h.Value, v => h.Value = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOMove(new Vector3(i, 1, 0), 0.9f).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutElastic); break;
                case 3: t.DORotate(new Vector3(0, 0, 1080), 1.3f, RotateMode.FastBeyond360).SetLoops(-1); break;
                case 4: Tweens.ToAlpha(() => h.Tint, c => h.Tint = c, 0f, 0.6f).SetLoops(-1, LoopType.Yoyo); break;
                case 5: t.DOPunchPosition(new Vector3(0, -5, 0), 0.75f, 12).SetLoops(-1); break;
                case 6: t.DOJump(new Vector3(3, 0, 0), 1f, 2, 0.8f).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    Tweens.Sequence()
                        .Append(t.DOLocalMoveX(2f, 0.3f))
                        .Join(t.DOScaleY(0.7f, 0.15f))
                        .AppendCallback(() => h.Value += 1f)
                        .AppendInterval(0.1f)
                        .Append(t.DOLocalMoveX(0f, 0.3f).SetEase(Ease.InOutFlash))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame_in_steady_state()
    {
        using var host = new TestHost(1f / 60f);
        MakeMix(2000);
        host.Step(30);   // every tween has started and laid out its path
        var system = TweenSystem.Current;
        // A sequence counts as one entry: the 250 sequences hold three tweens each, yet the total
        // stays at one per index.
        Assert.Equal(2000, system.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Run is called directly, so the rest of a host frame stays out of the measurement. The
        // limit below leaves about 34 bytes a pass for all 2000 tweens together.
        for (int i = 0; i < 120; i++) system.Run(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Generous: a stray allocation somewhere is fine, one per tween or frame is not.
        Assert.True(allocated < 4096, $"{allocated} bytes over 120 passes");
    }
}
