namespace MimoAnimal.Engine;

/// <summary>
/// Built-in assets by path: paths have no extension and use "/" (e.g. "Config/General_Game_Config").
/// Text and bytes come from the asset source; templates are registered factories; other kinds
/// (textures, clips, skeleton data) are made by loaders that their subsystems register.
/// A missing asset logs one line naming it and gives null.
/// </summary>
public sealed class ResourceStore
{
    readonly IAssetSource _source;
    readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<Type, Func<string, byte[], string, object?>> _loaders = new();
    readonly Dictionary<(Type, string), object> _cache = new();
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal ResourceStore(IAssetSource source) => _source = source;

    public IAssetSource Source => _source;

    public void RegisterTemplate(string path, Template template) => _templates[path] = template;
    public void RegisterTemplate(string path, Func<Transform?, GameObject> build) =>
        _templates[path] = new Template(LastSegment(path), build);

    public void RegisterLoader<T>(Func<string, byte[], string, T?> loader) where T : class =>
        _loaders[typeof(T)] = (p, b, e) => loader(p, b, e);

    public bool Exists(string path) => _templates.ContainsKey(path) || _source.Read(path, out _) is not null;

    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').Trim('/');
        if (typeof(T) == typeof(Template) || typeof(T) == typeof(object) && _templates.ContainsKey(path))
        {
            if (_templates.TryGetValue(path, out var t)) return t as T;
            Missing(path, typeof(T));
            return null;
        }
        if (_cache.TryGetValue((typeof(T), path), out var cached) && cached is not EngineObject { IsDestroyed: true })
            return (T)cached;
        var bytes = _source.Read(path, out var ext);
        if (bytes is null)
        {
            Missing(path, typeof(T));
            return null;
        }
        object? made;
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object)) made = new TextAsset(LastSegment(path), bytes, ext);
        else if (_loaders.TryGetValue(typeof(T), out var loader))
        {
            try { made = loader(path, bytes, ext); }
            catch (Exception e)
            {
                Log.Error($"resource unreadable: {path} as {typeof(T).Name}: {e.Message}");
                made = null;
            }
        }
        else
        {
            Log.Error($"no loader for {typeof(T).Name} (resource {path})");
            return null;
        }
        if (made is null) return null;
        _cache[(typeof(T), path)] = made;
        return (T)made;
    }

    /// <summary>Drops cached assets; they are made again on the next load.</summary>
    public AsyncOperation UnloadUnusedAssets()
    {
        _cache.Clear();
        return AsyncOperation.Done();
    }

    public IEnumerable<string> List(string folder) => _source.List(folder).Concat(_templates.Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal)));

    void Missing(string path, Type t)
    {
        if (_reportedMissing.Add(path)) Log.Error($"resource missing: {path} ({t.Name})");
    }

    static string LastSegment(string path)
    {
        var i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}

/// <summary>The resource store of the current runtime.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);
    public static AsyncOperation UnloadUnusedAssets() => Runtime.Current.Resources.UnloadUnusedAssets();
}
