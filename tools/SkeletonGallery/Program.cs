using System.Diagnostics;
using MimoAnimal.Tools.SkeletonDrawing;

// dotnet run --project tools/SkeletonGallery -- SKELETON_DIR OUT_DIR [--menu] [--cell N] [name …]
//   --menu shows only the menu animations (MimoAnimal_…), --other only the rest; --cell sets the picture size in pixels.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SkeletonGallery SKELETON_DIR OUT_DIR [skeleton name …]");
    return 2;
}
if (!Directory.Exists(args[0]))
{
    Console.Error.WriteLine($"SkeletonGallery: no folder '{args[0]}'");
    return 2;
}
var watch = Stopwatch.StartNew();
var rest = args.Skip(2).ToList();
Func<string, bool>? show = null;
if (rest.Remove("--menu")) show = n => n.StartsWith("MimoAnimal_", StringComparison.Ordinal);
else if (rest.Remove("--other")) show = n => !n.StartsWith("MimoAnimal_", StringComparison.Ordinal);
int cell = 200;
int at = rest.IndexOf("--cell");
if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], out int c))
{
    cell = c;
    rest.RemoveRange(at, 2);
}
var sheets = GalleryWriter.WriteAll(args[0], args[1], rest, null, cell, show);
foreach (var (path, time) in sheets)
    Console.WriteLine($"{path}  ({time.TotalSeconds:0.00} s)");
Console.WriteLine($"SkeletonGallery: {sheets.Count} sheets in {watch.Elapsed.TotalSeconds:0.00} s");
return sheets.Count > 0 ? 0 : 1;
