namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Finds sounds by their bare name ("Pop") anywhere under the assets' <c>sounds/</c> folder, decoding each
/// once. A name with no file logs one line naming it (once) and gives null, and the game plays on.
/// A worker may decode clips ahead with <see cref="Warm"/>; the game thread asking for a clip the worker
/// is decoding waits for that one clip, and a clip is never decoded twice.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string Folder = "sounds";

    readonly ResourceStore _resources;
    readonly object _gate = new();
    Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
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

    /// <summary>The clip, decoded now if nobody has yet. Game thread only.</summary>
    public AudioClip? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!Index().TryGetValue(name, out var path))
        {
            bool first;
            lock (_gate) first = _reported.Add(name);
            if (first) Log.Error($"sound missing: \"{name}\" (nothing of that name in {Folder}/)");
            return null;
        }
        var slot = SlotFor(name);
        lock (slot)
        {
            // A clip someone destroyed is decoded again.
            if (slot.Done && slot.Clip is { IsDestroyed: true })
            {
                slot.Done = false;
                slot.Clip = null;
            }
            if (!slot.Done)
            {
                // Through the store, which logs a file it cannot decode and shares its clip with loads by path
                // (music comes back once its first seconds are decoded, the rest follows on the thread pool).
                slot.Clip = _resources.Load<AudioClip>(path);
                slot.Done = true;
                slot.Reported = true;
            }
            if (slot.Error is { } error && !slot.Reported)
            {
                slot.Reported = true;
                Log.Error(error);
            }
            return slot.Clip;
        }
    }

    /// <summary>
    /// Decodes the clip named <paramref name="name"/> unless it is decoded already; safe on any thread.
    /// Nothing is logged here: a file that cannot be decoded is reported when the game asks for it.
    /// True when this call decoded the clip.
    /// </summary>
    public bool Warm(string name)
    {
        if (string.IsNullOrEmpty(name) || !Index().TryGetValue(name, out var path)) return false;
        var slot = SlotFor(name);
        Action? rest;
        lock (slot)
        {
            if (slot.Done) return false;
            rest = Decode(slot, name, path);
        }
        // The game may already play the clip's start meanwhile.
        if (rest is not null) AudioDecoder.Finish(rest, path);
        return true;
    }

    /// <summary>
    /// Reads and decodes without the store, whose cache belongs to the game thread; music gives its first
    /// seconds and the rest to decode after (the returned action), other sounds are decoded whole.
    /// </summary>
    Action? Decode(Slot slot, string name, string path)
    {
        Action? rest = null;
        var bytes = _resources.Source.Read(path, out var extension);
        if (bytes is null) slot.Error = $"resource missing: {path} ({nameof(AudioClip)})";
        else
        {
            try
            {
                slot.Clip = AudioDecoder.Decode(name, bytes, extension, out rest);
            }
            catch (Exception e) { slot.Error = $"resource unreadable: {path} as {nameof(AudioClip)}: {e.Message}"; }
        }
        slot.Done = true;
        return rest;
    }

    /// <summary>Forgets the folder listing and the decoded clips (after assets change).</summary>
    public void Refresh()
    {
        lock (_gate)
        {
            _paths = null;
            _slots = new Dictionary<string, Slot>(StringComparer.Ordinal);
            _reported.Clear();
        }
    }

    Slot SlotFor(string name)
    {
        lock (_gate)
        {
            if (!_slots.TryGetValue(name, out var slot)) _slots[name] = slot = new Slot();
            return slot;
        }
    }

    Dictionary<string, string> Index()
    {
        lock (_gate)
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

    /// <summary>One name's clip; its lock is held while the clip is decoded.</summary>
    sealed class Slot
    {
        public bool Done;
        public AudioClip? Clip;
        public string? Error;
        public bool Reported;
    }
}
