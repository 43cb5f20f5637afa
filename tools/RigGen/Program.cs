/*
 * Generates skeletons for the animals that have art, then compares each result with the file on
 * disk and writes it, counts it or reports it. The name filter applies only after generation, so a
 * drawing that cannot be rigged ends the run even when another animal was asked for. The exit code
 * is 0 on success, 1 when a rig fails or --check finds a difference, and 2 when no repository root
 * is found.
 */
using System.Diagnostics;
using MimoAnimal.Tools.RigGen;

// dotnet run --project tools/RigGen [-- --check] [--root DIR] [animal …]
//   writes assets/skeletons/<animal>.json for every animal with art (or only those named);
//   --check writes nothing and fails when a committed file differs from what would be written.
bool check = args.Contains("--check");
string? root = null;
var only = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
    else if (args[i] != "--check") only.Add(args[i]);
}
root ??= SkeletonGenerator.FindRepoRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("RigGen: run inside the repository or pass --root DIR");
    return 2;
}

var watch = Stopwatch.StartNew();
IReadOnlyList<GeneratedSkeleton> generated;
try
{
    var warnings = new List<string>();
    // Animals are generated in parallel, so this callback can run on several threads at once and
    // the list needs the lock; sorting afterwards keeps the printed order independent of thread
    // timing.
    generated = SkeletonGenerator.GenerateAll(root, w => { lock (warnings) warnings.Add(w); });
    foreach (var w in warnings.Order(StringComparer.Ordinal)) Console.Error.WriteLine("RigGen: " + w);
}
catch (RigException e)
{
    Console.Error.WriteLine("RigGen: " + e.Message);
    return 1;
}
double seconds = watch.Elapsed.TotalSeconds;

string outDir = Path.Combine(root, SkeletonGenerator.SkeletonFolder);
Directory.CreateDirectory(outDir);
int written = 0, same = 0, skipped = 0, stale = 0;
foreach (var g in generated)
{
    if (only.Count > 0 && !only.Any(o => string.Equals(o, g.Animal.Name, StringComparison.OrdinalIgnoreCase))) continue;
    string path = Path.Combine(outDir, g.FileName);
    // Tested before the comparison, so a hand-authored file is neither overwritten nor counted as
    // out of date.
    if (SkeletonGenerator.IsHandAuthored(path))
    {
        skipped++;
        continue;
    }
    bool upToDate = File.Exists(path) && File.ReadAllText(path) == g.Json;
    if (upToDate)
    {
        same++;
        continue;
    }
    if (check)
    {
        Console.Error.WriteLine($"RigGen: {path} is not what the generator makes now");
        stale++;
        continue;
    }
    File.WriteAllText(path, g.Json);
    written++;
}
Console.WriteLine($"RigGen: {generated.Count} skeletons generated in {seconds:0.00} s; {written} written, {same} unchanged, {skipped} hand-authored{(check ? $", {stale} out of date" : "")}");
return stale > 0 ? 1 : 0;
