using System.Text;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Loading skeleton files. <see cref="RegisterResourceLoaders"/> lets <c>Resources.Load&lt;SkeletonData&gt;("skeletons/cat")</c>
/// read "skeletons/cat.json", with its art looked for in the file's images folder among the assets, and sends
/// the runtime's problem lines to the game's log. The host calls it once at start.
/// </summary>
public static class SkeletonAssets
{
    public static void RegisterResourceLoaders(ResourceStore store)
    {
        SkeletonLog.Sink = line => Log.Error(line);
        RegisterLoader(store);
    }

    /// <summary>Only the loader, for runtimes whose host did not register it (the log stays where it was).</summary>
    public static void RegisterLoader(ResourceStore store) =>
        store.RegisterLoader<SkeletonData>((path, bytes, _) => FromBytes(store.Source, path, bytes));

    /// <summary>Reads skeleton JSON that lives at an asset path; never throws, bad data gives an empty skeleton and log lines.</summary>
    public static SkeletonData FromBytes(IAssetSource assets, string path, byte[] bytes)
    {
        int slash = path.LastIndexOf('/');
        string name = slash < 0 ? path : path[(slash + 1)..];
        string folder = slash < 0 ? "" : path[..slash];
        SkeletonData data = SkeletonJson.Read(Text(bytes), name);
        SkeletonAtlasCache.SetArtSource(data, new ResourceArtSource(assets, folder.Length == 0 ? data.ImagesPath : folder + "/" + data.ImagesPath));
        return data;
    }

    /// <summary>Reads a skeleton file from disk, its art from its images folder beside it. Never throws.</summary>
    public static SkeletonData LoadFile(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        string text;
        try
        {
            text = Text(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The reader reports the file and gives the empty skeleton.
            return SkeletonJson.ReadFile(path);
        }
        // Missing art is reported by the atlas when it is drawn, once.
        SkeletonData data = SkeletonJson.Read(text, name);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        SkeletonAtlasCache.SetArtSource(data, new FolderArtSource(Path.Combine(folder, data.ImagesPath)));
        return data;
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
