/*
 * Hands the skeletons folder beside the executable to GalleryWriter, then turns the outcome into
 * console lines and an exit code.
 */
using MimoAnimal.Tools.SkeletonDrawing;

namespace MimoAnimal.App;

/// <summary>`--gallery DIR`: a contact sheet per shipped skeleton, each animation in a row, sampled six times.</summary>
public static class GalleryMode
{
    public static int Run(AppOptions options, string outFolder, TextWriter stdout)
    {
        var skeletons = Path.Combine(AppContext.BaseDirectory, "assets", "skeletons");
        if (!Directory.Exists(skeletons))
        {
            stdout.WriteLine($"error: no skeletons folder at {skeletons}");
            return 1;
        }
        int problems = 0;
        // Each line the writer logs counts as a problem, so a single one makes the exit code 1
        // even when other sheets were written.
        var written = GalleryWriter.WriteAll(skeletons, outFolder, log: line => { problems++; stdout.WriteLine("error: " + line); });
        foreach (var (path, time) in written) stdout.WriteLine($"gallery: {path} ({time.TotalMilliseconds:F0} ms)");
        stdout.WriteLine($"gallery: {written.Count} sheets in {outFolder}");
        return problems == 0 && written.Count > 0 ? 0 : 1;
    }
}
