/*
 * Serves art bytes from disk by joining names to one root folder, answering null for missing and
 * unreadable files alike.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>Art files in a folder on disk (tools, the gallery, tests).</summary>
public sealed class FolderArtSource : IArtSource
{
    /// <summary>
    /// Made absolute once, so a later change of working directory cannot move it.
    /// </summary>
    public FolderArtSource(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    public byte[]? Read(string file)
    {
        try
        {
            string path = Path.GetFullPath(Path.Combine(Folder, file));
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Also reached when a file vanishes between the existence check and the read.
            return null;
        }
    }

    public string Describe(string file) => Path.Combine(Folder, file);
}
