namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Art files among the game's assets. Asset paths carry no extension, so "../art/animals/cat.svg" seen from
/// "skeletons" is the asset "art/animals/cat"; a file of the same name with another extension does not count.
/// </summary>
public sealed class ResourceArtSource : IArtSource
{
    private readonly IAssetSource _assets;

    /// <param name="folder">The images folder as an asset path ("skeletons/../art/animals" is fine).</param>
    public ResourceArtSource(IAssetSource assets, string folder)
    {
        _assets = assets;
        Folder = folder;
    }

    public string Folder { get; }

    public byte[]? Read(string file)
    {
        string? path = AssetPath(file);
        if (path is null) return null;
        byte[]? bytes = _assets.Read(path, out string extension);
        if (bytes is null) return null;
        string wanted = Path.GetExtension(file);
        // Memory sources in tests may store no extension; only a different one is a mismatch.
        if (wanted.Length > 0 && extension.Length > 0 && !string.Equals(wanted, extension, StringComparison.OrdinalIgnoreCase))
            return null;
        return bytes;
    }

    public string Describe(string file) => "assets/" + (AssetPath(file) ?? file) + Path.GetExtension(file);

    /// <summary>The asset path of a file: folder and file joined, ".." resolved, extension dropped; null when it climbs out.</summary>
    public string? AssetPath(string file)
    {
        var parts = new List<string>();
        foreach (string piece in (Folder + "/" + file).Replace('\\', '/').Split('/'))
        {
            if (piece.Length == 0 || piece == ".") continue;
            if (piece == "..")
            {
                if (parts.Count == 0) return null;
                parts.RemoveAt(parts.Count - 1);
                continue;
            }
            parts.Add(piece);
        }
        if (parts.Count == 0) return null;
        string last = parts[^1];
        int dot = last.LastIndexOf('.');
        if (dot > 0) parts[^1] = last[..dot];
        return string.Join('/', parts);
    }
}
