namespace MimoAnimal.Engine;

/// <summary>Where built-in assets come from: a folder shipped with the game, or memory in tests.</summary>
public interface IAssetSource
{
    /// <summary>The bytes of the asset whose path (without extension, "/" separated) matches, or null.</summary>
    byte[]? Read(string path, out string extension);

    /// <summary>Paths (without extension) of the assets below a folder.</summary>
    IEnumerable<string> List(string folder);
}

/// <summary>Assets in a folder on disk. "Config/General_Game_Config" finds Config/General_Game_Config.json.</summary>
public sealed class FolderAssetSource : IAssetSource
{
    readonly string _root;
    readonly Dictionary<string, string> _index = new(StringComparer.Ordinal);

    public FolderAssetSource(string root)
    {
        _root = Path.GetFullPath(root);
        if (!Directory.Exists(_root)) { Log.Error($"asset folder missing: {_root}"); return; }
        foreach (var file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(_root, file).Replace('\\', '/');
            var key = StripExtension(rel);
            // The first file wins when two differ only by extension; sorted so it is stable.
            if (!_index.TryGetValue(key, out var existing) || string.CompareOrdinal(rel, existing) < 0) _index[key] = rel;
        }
    }

    public string Root => _root;

    static string StripExtension(string rel)
    {
        var slash = rel.LastIndexOf('/');
        var dot = rel.LastIndexOf('.');
        return dot > slash + 0 && dot > 0 ? rel[..dot] : rel;
    }

    public byte[]? Read(string path, out string extension)
    {
        extension = "";
        if (!_index.TryGetValue(path, out var rel)) return null;
        extension = Path.GetExtension(rel);
        try { return File.ReadAllBytes(Path.Combine(_root, rel)); }
        catch (Exception e)
        {
            Log.Error($"asset unreadable: {rel}: {e.Message}");
            return null;
        }
    }

    public IEnumerable<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return _index.Keys.Where(k => folder.Length == 0 || k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
    }
}

/// <summary>Assets held in memory (tests, generated content).</summary>
public sealed class MemoryAssetSource : IAssetSource
{
    readonly Dictionary<string, (byte[] Bytes, string Ext)> _items = new(StringComparer.Ordinal);

    public void Add(string path, byte[] bytes, string extension = ".bytes") => _items[path] = (bytes, extension);
    public void AddText(string path, string text, string extension = ".json") =>
        _items[path] = (System.Text.Encoding.UTF8.GetBytes(text), extension);
    public void Remove(string path) => _items.Remove(path);

    public byte[]? Read(string path, out string extension)
    {
        if (_items.TryGetValue(path, out var v)) { extension = v.Ext; return v.Bytes; }
        extension = "";
        return null;
    }

    public IEnumerable<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return _items.Keys.Where(k => folder.Length == 0 || k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
    }
}

/// <summary>Looks in several sources in order.</summary>
public sealed class LayeredAssetSource(params IAssetSource[] sources) : IAssetSource
{
    public byte[]? Read(string path, out string extension)
    {
        foreach (var s in sources)
        {
            var b = s.Read(path, out extension);
            if (b is not null) return b;
        }
        extension = "";
        return null;
    }

    public IEnumerable<string> List(string folder) => sources.SelectMany(s => s.List(folder)).Distinct().Order(StringComparer.Ordinal);
}
