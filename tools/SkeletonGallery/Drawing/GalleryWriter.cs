using System.Diagnostics;
using MimoAnimal.Engine.Skeleton;
using SkiaSharp;

namespace MimoAnimal.Tools.SkeletonDrawing;

/// <summary>Writes one contact sheet PNG per skeleton file of a folder (the gallery tool and the app's gallery mode).</summary>
public static class GalleryWriter
{
    /// <summary>Sheets (of the animations <paramref name="showAnimation"/> accepts, or all) for every <c>*.json</c> in <paramref name="skeletonFolder"/> (or those named), written to <paramref name="outFolder"/>.</summary>
    /// <returns>The files written, with the time each sheet took to render.</returns>
    public static IReadOnlyList<(string Path, TimeSpan Time)> WriteAll(string skeletonFolder, string outFolder,
        IReadOnlyCollection<string>? only = null, Action<string>? log = null, int cell = 200, Func<string, bool>? showAnimation = null)
    {
        log ??= line => Console.Error.WriteLine(line);
        Directory.CreateDirectory(outFolder);
        var written = new List<(string, TimeSpan)>();
        foreach (string file in Directory.GetFiles(skeletonFolder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (only is { Count: > 0 } && !only.Contains(name, StringComparer.OrdinalIgnoreCase)) continue;
            var watch = Stopwatch.StartNew();
            string? path = WriteOne(file, outFolder, log, cell, showAnimation);
            if (path is not null) written.Add((path, watch.Elapsed));
        }
        return written;
    }

    /// <summary>
    /// The setup pose of one skeleton drawn to fill the height of a <paramref name="width"/>×<paramref name="height"/>
    /// picture (feet near the bottom), as the game would show it full screen; returns the times of a cold draw
    /// (every part rasterised) and a warm one.
    /// </summary>
    public static (TimeSpan Cold, TimeSpan Warm) WritePose(string skeletonFile, string outPath, int width, int height, Action<string> log)
    {
        var data = SkeletonJson.ReadFile(skeletonFile);
        var skeleton = new Skeleton(data);
        skeleton.UpdateWorldTransform();
        using var snapshot = new SkeletonSnapshot(SkeletonSnapshot.ImagesFolderOf(skeletonFile, data)) { Log = log };
        var (min, max) = SkeletonSnapshot.Extent(skeleton) ?? (new System.Numerics.Vector2(-300, -20), new System.Numerics.Vector2(300, 600));
        float ppu = MathF.Min(width / (max.X - min.X), height / (max.Y - min.Y)) * 0.95f;
        var m = new SKMatrix(ppu, 0, width / 2f - (min.X + max.X) / 2f * ppu, 0, -ppu, height - (height - (max.Y - min.Y) * ppu) / 2f + min.Y * ppu, 0, 0, 1);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var watch = Stopwatch.StartNew();
        canvas.Clear(SKColors.White);
        snapshot.Draw(canvas, skeleton, m, ppu);
        canvas.Flush();
        var cold = watch.Elapsed;
        watch.Restart();
        canvas.Clear(SKColors.White);
        snapshot.Draw(canvas, skeleton, m, ppu);
        canvas.Flush();
        var warm = watch.Elapsed;
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using (var stream = File.Create(outPath)) png.SaveTo(stream);
        return (cold, warm);
    }

    public static string? WriteOne(string skeletonFile, string outFolder, Action<string> log, int cell = 200, Func<string, bool>? showAnimation = null)
    {
        var previous = SkeletonLog.Sink;
        SkeletonData data;
        try
        {
            SkeletonLog.Sink = log;
            data = SkeletonJson.ReadFile(skeletonFile);
        }
        finally
        {
            SkeletonLog.Sink = previous;
        }
        using var snapshot = new SkeletonSnapshot(SkeletonSnapshot.ImagesFolderOf(skeletonFile, data)) { Log = log };
        var names = showAnimation is null ? null : data.Animations.Select(a => a.Name).Where(showAnimation).ToList();
        using var bitmap = ContactSheet.Render(data, snapshot, names, cell);
        string path = Path.Combine(outFolder, Path.GetFileNameWithoutExtension(skeletonFile) + ".png");
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using (var stream = File.Create(path)) png.SaveTo(stream);
        return path;
    }
}
