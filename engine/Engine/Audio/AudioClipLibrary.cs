namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Finds sounds by their bare name ("Pop") anywhere under the assets' <c>sounds/</c> folder, decoding each
/// once. A name with no file logs one line naming it (once) and gives null, and the game plays on.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string Folder = "sounds";

    readonly ResourceStore _resources;
    readonly Dictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    Dictionary<string, string>? _paths;

    public AudioClipLibrary(ResourceStore resources)
    {
        _resources = resources;
        AudioSystem.RegisterLoader(resources);
    }

    /// <summary>The runtime's library.</summary>
    public static AudioClipLibrary Current =>
        Runtime.Current.GetOrAddFeature(static () => new AudioClipLibrary(Runtime.Current.Resources));

    /// <summary>The clip named <paramref name="name"/> from the current runtime's sounds, or null.</summary>
    public static AudioClip? Find(string name) => Current.Get(name);

    /// <summary>Every sound name the folder holds, in ordinal order.</summary>
    public IEnumerable<string> Names => Index().Keys.Order(StringComparer.Ordinal);

    public bool Contains(string name) => Index().ContainsKey(name);

    public AudioClip? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_cache.TryGetValue(name, out var cached) && cached) return cached;
        if (!Index().TryGetValue(name, out var path))
        {
            if (_reported.Add(name)) Log.Error($"sound missing: \"{name}\" (nothing of that name in {Folder}/)");
            return null;
        }
        // The store logs a file it cannot decode.
        var clip = _resources.Load<AudioClip>(path);
        if (clip is not null) _cache[name] = clip;
        return clip;
    }

    /// <summary>Forgets the folder listing and the decoded clips (after assets change).</summary>
    public void Refresh()
    {
        _paths = null;
        _cache.Clear();
        _reported.Clear();
    }

    Dictionary<string, string> Index()
    {
        if (_paths is not null) return _paths;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        // Listed in ordinal order, so when two sub-folders hold one name the first path wins every time.
        foreach (var path in _resources.List(Folder).Order(StringComparer.Ordinal))
        {
            var bare = path[(path.LastIndexOf('/') + 1)..];
            map.TryAdd(bare, path);
        }
        return _paths = map;
    }
}
