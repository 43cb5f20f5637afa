/*
 * Builds a headless scene of endlessly looping tweens and prints what they cost per frame in time
 * and allocation. Setup gives each object one of eight tween kinds, then warm-up frames run before
 * anything is measured. The first measured loop calls the tween system directly, so its samples
 * leave out the rest of the engine. The second steps the whole host with the same tweens still
 * running, which puts the first figure in proportion.
 */
using System.Diagnostics;
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

// Times the tween pass with 2,000 running tweens of mixed kinds, headless.
// Run: dotnet run -c Release --project bench/Tweening.Bench [-- count frames]
int count = args.Length > 0 ? int.Parse(args[0]) : 2000;
int frames = args.Length > 1 ? int.Parse(args[1]) : 2000;

using var host = new TestHost(1f / 60f);
var holders = new float[count];
var tints = new Color[count];
for (int i = 0; i < count; i++)
{
    // The getters and setters run long after this loop; capturing i itself would leave them all
    // sharing its final value, count, which is past the end of the arrays.
    int k = i;
    var t = new GameObject($"o{i}").transform;
    switch (i % 8)
    {
        case 0: Tweens.To(() => holders[k], v => holders[k] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo); break;
        case 1: t.DOMove(new Vector3(i, 1, 0), 0.9f).SetLoops(-1, LoopType.Yoyo); break;
        case 2: t.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutElastic); break;
        case 3: t.DORotate(new Vector3(0, 0, 1080), 1.3f, RotateMode.FastBeyond360).SetLoops(-1); break;
        case 4: Tweens.ToAlpha(() => tints[k], c => tints[k] = c, 0f, 0.6f).SetLoops(-1, LoopType.Yoyo); break;
        case 5: t.DOPunchPosition(new Vector3(0, -5, 0), 0.75f, 12).SetLoops(-1); break;
        case 6: t.DOJump(new Vector3(3, 0, 0), 1f, 2, 0.8f).SetLoops(-1, LoopType.Yoyo); break;
        default:
            // One pass lasts 0.7 s: 0.3 s of move with the 0.15 s scale alongside, a 0.1 s gap,
            // then 0.3 s back.
            Tweens.Sequence()
                .Append(t.DOLocalMoveX(2f, 0.3f))
                .Join(t.DOScaleY(0.7f, 0.15f))
                .AppendInterval(0.1f)
                .Append(t.DOLocalMoveX(0f, 0.3f).SetEase(Ease.InOutFlash))
                .SetLoops(-1, LoopType.Yoyo);
            break;
    }
}

var system = TweenSystem.Current;
for (int i = 0; i < 300; i++) host.Step(); // warm up the JIT and start every tween
Console.WriteLine($"tweens: {system.Count} top-level ({count / 8} of them sequences of 3)");

var samples = new double[frames];
// Read after the samples array is created, so that array is not counted.
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
var sw = new Stopwatch();
for (int f = 0; f < frames; f++)
{
    sw.Restart();
    system.Run(1f / 60f);
    sw.Stop();
    samples[f] = sw.Elapsed.TotalMilliseconds * 1000.0;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
int gcs = GC.CollectionCount(0) - gcBefore;
// Sorting turns positions into percentiles: with 2000 frames the median is samples[1000] and p95
// is samples[1900].
Array.Sort(samples);
Console.WriteLine($"tween pass: mean {samples.Average():F1} µs, median {samples[frames / 2]:F1} µs, " +
                  $"p95 {samples[(int)(frames * 0.95)]:F1} µs per frame over {frames} frames");
Console.WriteLine($"allocated in tween passes: {alloc} bytes ({(double)alloc / frames:F2} per frame), gen0 collections: {gcs}");

// The whole headless frame (core lifecycle with 2,000 idle objects + tweens), for scale.
allocBefore = GC.GetAllocatedBytesForCurrentThread();
sw.Restart();
// Timed as one block, so only a mean comes out, with no median or p95.
for (int f = 0; f < frames; f++) host.Step();
sw.Stop();
alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
Console.WriteLine($"whole frame: {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} µs per frame, " +
                  $"{(double)alloc / frames:F1} bytes per frame allocated");
