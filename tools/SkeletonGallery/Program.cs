using System.Diagnostics;
using MimoAnimal.Tools.SkeletonDrawing;

// dotnet run --project tools/SkeletonGallery -- SKELETON_DIR OUT_DIR [--menu|--other] [--cell N] [--pose WxH] [name …]
//   --pose WxH draws each setup pose at that size instead of sheets (timed);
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
int poseAt = rest.IndexOf("--pose");
if (poseAt >= 0 && poseAt + 1 < rest.Count)
{
    // --pose WxH: each skeleton's setup pose at that size, with cold and warm draw times.
    var size = rest[poseAt + 1].Split('x');
    int pw = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture);
    int ph = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
    rest.RemoveRange(poseAt, 2);
    Directory.CreateDirectory(args[1]);
    foreach (string file in Directory.GetFiles(args[0], "*.json").Order(StringComparer.Ordinal))
    {
        string name = Path.GetFileNameWithoutExtension(file);
        if (rest.Count > 0 && !rest.Contains(name, StringComparer.OrdinalIgnoreCase)) continue;
        string outPath = Path.Combine(args[1], $"{name}-{pw}x{ph}.png");
        var (cold, warm) = GalleryWriter.WritePose(file, outPath, pw, ph, line => Console.Error.WriteLine(line));
        Console.WriteLine($"{outPath}  (cold {cold.TotalMilliseconds:0} ms, warm {warm.TotalMilliseconds:0.0} ms)");
    }
    return 0;
}
var sheets = GalleryWriter.WriteAll(args[0], args[1], rest, null, cell, show);
foreach (var (path, time) in sheets)
    Console.WriteLine($"{path}  ({time.TotalSeconds:0.00} s)");
Console.WriteLine($"SkeletonGallery: {sheets.Count} sheets in {watch.Elapsed.TotalSeconds:0.00} s");
return sheets.Count > 0 ? 0 : 1;
