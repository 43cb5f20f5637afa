using System.Text;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Reads skeleton JSON (see FORMAT.md). <see cref="Read"/> and <see cref="ReadFile"/> never throw on bad data:
/// each problem is one line in <see cref="SkeletonLog"/> and the part it spoils is left out, so the game always
/// gets a usable, possibly empty, skeleton. <see cref="Parse"/> is the strict form for tools: text that is not a
/// JSON object throws <see cref="SkeletonFormatException"/>.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Reads a skeleton file; its art is looked for in the header's images folder beside it.</summary>
    public static SkeletonData ReadFile(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            SkeletonLog.Write($"Skeleton file \"{path}\" could not be read ({ex.GetType().Name}); using an empty skeleton.");
            return Empty(name);
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return Read(text, name, folder);
    }

    /// <summary>
    /// Reads skeleton text. With <paramref name="baseFolder"/>, attachments whose art file is not in the images
    /// folder (relative to it) are reported.
    /// </summary>
    public static SkeletonData Read(string json, string name, string? baseFolder = null)
    {
        try
        {
            return Parse(json, name, baseFolder);
        }
        catch (SkeletonFormatException ex)
        {
            SkeletonLog.Write($"{ex.Message}; using an empty skeleton.");
            return Empty(name);
        }
    }

    public static SkeletonData Parse(string json, string name, string? baseFolder = null) =>
        new SkeletonJsonReader(name, baseFolder).Read(json);

    private static SkeletonData Empty(string name) => new() { Name = name };
}
