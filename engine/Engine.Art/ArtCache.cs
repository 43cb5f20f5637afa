using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MimoAnimal.Engine.Art;

/// <summary>
/// Rendered art kept by (file content hash, group id, scale): in memory always, and as PNG files in
/// <see cref="DiskFolder"/> when one is given, so a second start at the same window size skips the
/// SVG work. A cache file that cannot be read or does not match its key is logged and rendered anew.
/// Thread-safe.
/// </summary>
public sealed class ArtCache : IDisposable
{
    private const string KeyNote = "MimoAnimal.ArtKey";
    private const string OriginNote = "MimoAnimal.Origin";

    private readonly object _gate = new();
    private readonly Dictionary<ArtKey, Lazy<RasterizedArt?>> _memory = [];
    private readonly Dictionary<string, ParsedDocument> _documents = new(StringComparer.Ordinal);
    private readonly List<Task> _writes = [];

    /// <param name="diskFolder">Folder for PNG files (created when needed), or null for memory only.</param>
    public ArtCache(string? diskFolder = null)
    {
        DiskFolder = diskFolder;
    }

    /// <summary>Where new pictures are written and looked for; may change (another data folder), memory stays.</summary>
    public string? DiskFolder { get; set; }

    /// <summary>Renders that actually ran the SVG rasteriser (for figures and tests).</summary>
    public int RenderCount => _renderCount;

    /// <summary>Results served from a disk file.</summary>
    public int DiskHits => _diskHits;

    private int _renderCount, _diskHits;

    /// <summary>The SVG file rendered whole (<paramref name="groupId"/> null) or one group; null when it fails.</summary>
    public RasterizedArt? GetFile(string path, string? groupId, float scale)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ArtDiagnostics.Log($"art: cannot read SVG '{path}': {e.Message}");
            return null;
        }
        return Get(content, path, groupId, scale);
    }

    /// <summary>
    /// As <see cref="GetFile"/> for SVG bytes already in memory. The SVG is parsed only on a miss, and
    /// once per distinct content however many groups are asked for.
    /// </summary>
    public RasterizedArt? Get(byte[] svgContent, string name, string? groupId, float scale)
    {
        ArgumentNullException.ThrowIfNull(svgContent);
        return Get(SvgRasterizer.HashContent(svgContent), svgContent, name, groupId, scale);
    }

    /// <summary>As <see cref="Get(byte[], string, string?, float)"/> when the caller has hashed the content already.</summary>
    public RasterizedArt? Get(string contentHash, byte[] svgContent, string name, string? groupId, float scale)
    {
        ArgumentNullException.ThrowIfNull(svgContent);
        var key = new ArtKey(contentHash, groupId ?? "", scale);
        return Entry(key, () => ReadDisk(key, name) ?? RenderLeased(key, contentHash, svgContent, name)).Value;
    }

    /// <summary>As <see cref="Get(byte[], string, string?, float)"/> for a drawing that is already parsed.</summary>
    public RasterizedArt? Get(SvgRasterizer svg, string? groupId, float scale)
    {
        ArgumentNullException.ThrowIfNull(svg);
        var key = new ArtKey(svg.ContentHash, groupId ?? "", scale);
        return Entry(key, () => ReadDisk(key, svg.Name) ?? Render(key, () => svg)).Value;
    }

    /// <summary>True when the picture is in memory already (rendered, or being rendered by another thread).</summary>
    public bool Holds(string contentHash, string? groupId, float scale)
    {
        lock (_gate) return _memory.ContainsKey(new ArtKey(contentHash, groupId ?? "", scale));
    }

    // The gate only guards the table: pictures render outside it, so a worker warming one picture never
    // holds up the game thread asking for another; two asking for the same one share the one render.
    private Lazy<RasterizedArt?> Entry(ArtKey key, Func<RasterizedArt?> make)
    {
        lock (_gate)
        {
            if (!_memory.TryGetValue(key, out var entry))
            {
                entry = new Lazy<RasterizedArt?>(make, LazyThreadSafetyMode.ExecutionAndPublication);
                _memory[key] = entry;
            }
            return entry;
        }
    }

    /// <summary>Forgets what is in memory (disk files stay) and releases parsed drawings.</summary>
    public void Clear()
    {
        WaitForWrites();
        lock (_gate)
        {
            _memory.Clear();
            foreach (var doc in _documents.Values) doc.Dispose();
            _documents.Clear();
        }
    }

    /// <summary>Parsed drawings held now (for figures and tests).</summary>
    public int DocumentCount
    {
        get { lock (_gate) return _documents.Count; }
    }

    /// <summary>
    /// Lets go of the parsed drawings nobody is rendering from just now; the pictures stay. A parsed
    /// drawing is far bigger than the file, and once a scene's pictures are drawn it is only needed
    /// again for a picture not drawn yet, when it is parsed anew.
    /// </summary>
    public int ReleaseDocuments()
    {
        List<ParsedDocument> idle = [];
        lock (_gate)
        {
            // A drawing that failed to parse stays: it costs nothing and keeps its failure logged once.
            foreach (var doc in _documents.Values)
                if (doc.Users == 0 && !(doc.Svg.IsValueCreated && doc.Svg.Value is null)) idle.Add(doc);
            foreach (var doc in idle) _documents.Remove(doc.Hash);
        }
        foreach (var doc in idle) doc.Dispose();
        return idle.Count;
    }

    public void Dispose() => Clear();

    /// <summary>Waits until the cache files of what was rendered so far are written.</summary>
    public void WaitForWrites()
    {
        Task[] pending;
        lock (_gate) pending = [.. _writes];
        Task.WaitAll(pending);
        lock (_gate) _writes.RemoveAll(t => t.IsCompleted);
    }

    /// <summary>The file a key is stored in: a hash of the whole key, so any group id makes a safe name.</summary>
    public string? DiskPath(string contentHash, string? groupId, float scale) =>
        DiskFolder is null ? null : Path.Combine(DiskFolder, FileName(new ArtKey(contentHash, groupId ?? "", scale)));

    // Rendered from a parsed drawing held for the whole render, so a release on another thread
    // cannot dispose it underneath.
    private RasterizedArt? RenderLeased(ArtKey key, string hash, byte[] content, string name)
    {
        ParsedDocument? doc;
        lock (_gate)
        {
            if (!_documents.TryGetValue(hash, out doc))
            {
                doc = new ParsedDocument(hash, new Lazy<SvgRasterizer?>(() => SvgRasterizer.Load(content, name, hash), LazyThreadSafetyMode.ExecutionAndPublication));
                _documents[hash] = doc;
            }
            doc.Users++;
        }
        try
        {
            return Render(key, () => doc.Svg.Value);
        }
        finally
        {
            lock (_gate) doc.Users--;
        }
    }

    private sealed class ParsedDocument(string hash, Lazy<SvgRasterizer?> svg)
    {
        public string Hash { get; } = hash;
        public Lazy<SvgRasterizer?> Svg { get; } = svg;
        // Guarded by the cache's gate.
        public int Users;

        public void Dispose()
        {
            if (Svg.IsValueCreated) Svg.Value?.Dispose();
        }
    }

    private RasterizedArt? Render(ArtKey key, Func<SvgRasterizer?> document)
    {
        var svg = document();
        if (svg is null) return null;
        Interlocked.Increment(ref _renderCount);
        var result = key.GroupId.Length == 0 ? svg.Render(key.Scale) : svg.RenderGroup(key.GroupId, key.Scale);
        if (result is not null && DiskFolder is { } folder)
        {
            // Written by a worker: the picture is in memory already, the game need not wait for the file.
            var write = Task.Run(() => WriteDisk(folder, key, result, svg.Name));
            lock (_gate)
            {
                _writes.RemoveAll(t => t.IsCompleted);
                _writes.Add(write);
            }
        }
        return result;
    }

    private RasterizedArt? ReadDisk(ArtKey key, string name)
    {
        if (DiskFolder is null) return null;
        var path = Path.Combine(DiskFolder, FileName(key));
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var notes = PngCodec.ReadNotes(bytes);
            if (!notes.TryGetValue(KeyNote, out var storedKey) || storedKey != key.Text
                || !notes.TryGetValue(OriginNote, out var origin) || !TryParseOrigin(origin, out int px, out int py))
            {
                ArtDiagnostics.Log($"art: cache file '{path}' for '{name}' does not match its key; rendering again");
                return null;
            }
            var image = PngCodec.TryDecode(bytes, out var problem);
            if (image is null)
            {
                ArtDiagnostics.Log($"art: cache file '{path}' for '{name}' is damaged ({problem}); rendering again");
                return null;
            }
            Interlocked.Increment(ref _diskHits);
            MarkUsed(path);
            return new RasterizedArt(image, key.Scale, px, py);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ArtDiagnostics.Log($"art: cannot read cache file '{path}' for '{name}': {e.Message}; rendering again");
            return null;
        }
    }

    /// <summary>How stale a picture's time may get before a read refreshes it (a write a day, not one a read).</summary>
    public static readonly TimeSpan UseMarkInterval = TimeSpan.FromDays(1);

    // The folder is trimmed by the pictures' times (ArtCacheTrim): a picture still read is one to keep.
    private static void MarkUsed(string path)
    {
        try
        {
            var now = DateTime.UtcNow;
            if (now - File.GetLastWriteTimeUtc(path) > UseMarkInterval) File.SetLastWriteTimeUtc(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder still serves its pictures; it just cannot be trimmed by use.
        }
    }

    private static void WriteDisk(string folder, ArtKey key, RasterizedArt art, string name)
    {
        var path = Path.Combine(folder, FileName(key));
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var notes = new Dictionary<string, string>
            {
                [KeyNote] = key.Text,
                [OriginNote] = string.Create(CultureInfo.InvariantCulture, $"{art.PixelX},{art.PixelY}"),
            };
            // Written aside and moved in, so a crash mid-write never leaves a half file under the real name.
            File.WriteAllBytes(temp, PngCodec.Encode(art.Image, notes));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ArtDiagnostics.Log($"art: cannot write cache file '{path}' for '{name}': {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool TryParseOrigin(string text, out int x, out int y)
    {
        x = y = 0;
        var parts = text.Split(',');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out y);
    }

    private static string FileName(ArtKey key) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key.Text)))[..32] + ".png";

    private readonly record struct ArtKey(string ContentHash, string GroupId, float Scale)
    {
        // "v1" names the layout of the stored file; "R" keeps the scale exact.
        public string Text => string.Create(CultureInfo.InvariantCulture, $"v1|{ContentHash}|{GroupId}|{Scale:R}");
    }
}
