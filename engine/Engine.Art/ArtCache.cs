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
    private readonly Dictionary<ArtKey, RasterizedArt?> _memory = [];
    private readonly Dictionary<string, SvgRasterizer?> _documents = new(StringComparer.Ordinal);

    /// <param name="diskFolder">Folder for PNG files (created when needed), or null for memory only.</param>
    public ArtCache(string? diskFolder = null)
    {
        DiskFolder = diskFolder;
    }

    public string? DiskFolder { get; }

    /// <summary>Renders that actually ran the SVG rasteriser (for figures and tests).</summary>
    public int RenderCount { get; private set; }

    /// <summary>Results served from a disk file.</summary>
    public int DiskHits { get; private set; }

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
        var key = new ArtKey(SvgRasterizer.HashContent(svgContent), groupId ?? "", scale);
        lock (_gate)
        {
            if (_memory.TryGetValue(key, out var known)) return known;
            var result = ReadDisk(key, name) ?? Render(key, () => Document(key.ContentHash, svgContent, name));
            _memory[key] = result;
            return result;
        }
    }

    /// <summary>As <see cref="Get"/> for a drawing that is already parsed.</summary>
    public RasterizedArt? Get(SvgRasterizer svg, string? groupId, float scale)
    {
        ArgumentNullException.ThrowIfNull(svg);
        var key = new ArtKey(svg.ContentHash, groupId ?? "", scale);
        lock (_gate)
        {
            if (_memory.TryGetValue(key, out var known)) return known;
            var result = ReadDisk(key, svg.Name) ?? Render(key, () => svg);
            _memory[key] = result;
            return result;
        }
    }

    /// <summary>Forgets what is in memory (disk files stay) and releases parsed drawings.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _memory.Clear();
            foreach (var doc in _documents.Values) doc?.Dispose();
            _documents.Clear();
        }
    }

    public void Dispose() => Clear();

    /// <summary>The file a key is stored in: a hash of the whole key, so any group id makes a safe name.</summary>
    public string? DiskPath(string contentHash, string? groupId, float scale) =>
        DiskFolder is null ? null : Path.Combine(DiskFolder, FileName(new ArtKey(contentHash, groupId ?? "", scale)));

    private SvgRasterizer? Document(string hash, byte[] content, string name)
    {
        if (!_documents.TryGetValue(hash, out var doc))
        {
            doc = SvgRasterizer.Load(content, name, hash);
            _documents[hash] = doc;
        }
        return doc;
    }

    private RasterizedArt? Render(ArtKey key, Func<SvgRasterizer?> document)
    {
        var svg = document();
        if (svg is null) return null;
        RenderCount++;
        var result = key.GroupId.Length == 0 ? svg.Render(key.Scale) : svg.RenderGroup(key.GroupId, key.Scale);
        if (result is not null) WriteDisk(key, result, svg.Name);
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
            DiskHits++;
            return new RasterizedArt(image, key.Scale, px, py);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ArtDiagnostics.Log($"art: cannot read cache file '{path}' for '{name}': {e.Message}; rendering again");
            return null;
        }
    }

    private void WriteDisk(ArtKey key, RasterizedArt art, string name)
    {
        if (DiskFolder is null) return;
        var path = Path.Combine(DiskFolder, FileName(key));
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(DiskFolder);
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
