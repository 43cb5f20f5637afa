namespace MimoAnimal.Engine.Art;

/// <summary>
/// Keeps the folder of stored pictures to a size: every window height the game has run at leaves its own
/// set, so without a limit the folder only grows. The pictures used longest ago go first (a read marks
/// a picture used, see <see cref="ArtCache"/>); write leftovers of a crashed run go always.
/// </summary>
public static class ArtCacheTrim
{
    /// <summary>What a trim removed.</summary>
    public readonly record struct Result(int FilesRemoved, long BytesRemoved, long BytesKept);

    /// <summary>Half-written files older than this belong to no running write.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);

    /// <summary>
    /// Removes the least recently used pictures in <paramref name="folder"/> until at most
    /// <paramref name="maxBytes"/> remain. A missing folder is nothing to do; a file that cannot be removed
    /// (in use, no right) is left and counted as kept.
    /// </summary>
    public static Result Trim(string folder, long maxBytes, DateTime nowUtc)
    {
        if (!Directory.Exists(folder)) return default;
        int removed = 0;
        long removedBytes = 0, kept = 0;
        var pictures = new List<FileInfo>();
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
            {
                if (file.Name.EndsWith(".tmp", StringComparison.Ordinal))
                {
                    long size = file.Length;
                    if (nowUtc - file.LastWriteTimeUtc > LeftoverAge && TryDelete(file)) { removed++; removedBytes += size; }
                    continue;
                }
                if (file.Extension == ".png") pictures.Add(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ArtDiagnostics.Log($"art: cannot look through the picture folder '{folder}': {e.Message}");
            return new Result(removed, removedBytes, 0);
        }
        // Newest first: the ones past the budget at the end of the list are the ones to go.
        pictures.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        bool full = false;
        foreach (var file in pictures)
        {
            long size = file.Length; // read before a delete, which forgets it
            full |= kept + size > maxBytes;
            if (full && TryDelete(file)) { removed++; removedBytes += size; }
            else kept += size;
        }
        return new Result(removed, removedBytes, kept);
    }

    private static bool TryDelete(FileInfo file)
    {
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
