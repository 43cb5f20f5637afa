using System.Collections;
using System.Diagnostics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

// One engine frame with many active behaviours and running routines: time per frame and bytes
// allocated per frame once steady. Usage: dotnet run -c Release --project bench/Core.Bench [behaviours] [routines] [frames]
int behaviours = args.Length > 0 ? int.Parse(args[0]) : 10_000;
int routines = args.Length > 1 ? int.Parse(args[1]) : 1_000;
int frames = args.Length > 2 ? int.Parse(args[2]) : 2_000;

using var host = new TestHost();
var roots = new List<GameObject>();
for (int i = 0; i < behaviours; i++)
{
    // A mix of shallow trees, as scenes have: 100 roots with 99 descendants each at 10k.
    GameObject go = i % 100 == 0 ? new GameObject("root" + i) : GameObject.Create("n" + i, roots[^1].transform);
    if (i % 100 == 0) roots.Add(go);
    go.AddComponent<Spinner>();
}
var carrier = new GameObject("routines").AddComponent<Spinner>();
var wait = new WaitForSeconds(0.05f);
for (int i = 0; i < routines; i++)
{
    switch (i % 3)
    {
        case 0: carrier.StartCoroutine(NextFrame()); break;
        case 1: carrier.StartCoroutine(Timed(wait)); break;
        default: RoutineScheduler.Run(NextFrame(), RoutineScheduler.DefaultTag); break;
    }
}

host.Step(120); // warm up: every Start has run and the JIT has settled
var times = new double[frames];
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
int gen0 = GC.CollectionCount(0);
var sw = new Stopwatch();
for (int f = 0; f < frames; f++)
{
    sw.Restart();
    host.Runtime.Tick(1f / 60f);
    times[f] = sw.Elapsed.TotalMilliseconds;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
Array.Sort(times);
Console.WriteLine($"{behaviours} behaviours (Update each), {routines} routines, {frames} frames");
Console.WriteLine($"frame ms: median {times[frames / 2]:F3}, p99 {times[(int)(frames * 0.99)]:F3}, max {times[^1]:F3}");
Console.WriteLine($"allocated per frame: {alloc / (double)frames:F1} bytes; gen0 collections: {GC.CollectionCount(0) - gen0}");
Console.WriteLine($"checksum {Spinner.Sum:F1}");

static IEnumerator NextFrame()
{
    while (true) yield return null;
}

static IEnumerator Timed(WaitForSeconds wait)
{
    while (true) yield return wait;
}

sealed class Spinner : Behaviour
{
    public static double Sum;
    float _angle;

    protected override void Update()
    {
        _angle += Time.deltaTime;
        Sum += _angle * 1e-9;
    }
}
