using System.Buffers.Binary;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A picture in memory: premultiplied RGBA8, rows from the top. The backend uploads it when it first
/// draws it and again whenever <see cref="Version"/> changes (after <see cref="Apply"/>); with
/// <c>makeNoLongerReadable</c> the pixels are dropped after upload to save memory.
/// PNG bytes go through <see cref="Decoder"/> (the art library installs the real one). Without a
/// decoder only the size is read from the PNG header and the pixels stay empty (headless tests).
/// </summary>
public sealed class Texture2D : EngineObject
{
    /// <summary>Turns encoded image bytes into pixels; null means "not an image I can read".</summary>
    public static Func<byte[], DecodedImage?>? Decoder { get; set; }

    byte[]? _pixels;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new byte[this.width * this.height * 4];
        name = "";
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>False once the pixels were released after upload.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>Bumped by <see cref="Apply"/> and <see cref="LoadImage"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True when the backend should drop the CPU copy once it has uploaded this version.</summary>
    public bool ReleaseAfterUpload { get; private set; }

    /// <summary>Whatever the backend keeps for this texture (its GPU texture); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The premultiplied RGBA8 pixels, rows from the top; null when released or never decoded.</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Replaces size and pixels from PNG (or any format the decoder knows). False when unreadable.</summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        if (data is null || data.Length == 0) return false;
        var decoder = Decoder;
        if (decoder is not null)
        {
            DecodedImage? img;
            try { img = decoder(data); }
            catch (Exception e)
            {
                Log.Error($"image unreadable: {name}: {e.Message}");
                return false;
            }
            if (img is not { } d || d.Width <= 0 || d.Height <= 0 || d.Pixels.Length < d.Width * d.Height * 4) return false;
            width = d.Width;
            height = d.Height;
            _pixels = d.Pixels;
        }
        else
        {
            if (!TryReadPngSize(data, out var w, out var h)) return false;
            width = w;
            height = h;
            _pixels = new byte[w * h * 4];
        }
        isReadable = true;
        Apply(false, markNonReadable);
        return true;
    }

    /// <summary>Reads width and height from a PNG's IHDR chunk.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data[..8].SequenceEqual(sig)) return false;
        if (data[12] != (byte)'I' || data[13] != (byte)'H' || data[14] != (byte)'D' || data[15] != (byte)'R') return false;
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        return width > 0 && height > 0;
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply(bool updateMipmaps = false, bool makeNoLongerReadable = false)
    {
        Version++;
        ReleaseAfterUpload = makeNoLongerReadable;
    }

    /// <summary>Called by the backend after an upload that asked for release.</summary>
    public void ReleasePixels()
    {
        _pixels = null;
        isReadable = false;
    }

    /// <summary>Straight-alpha colour of one pixel; y counts from the top. Clear when not readable.</summary>
    public Color GetPixel(int x, int y)
    {
        if (_pixels is null || (uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        int i = (y * width + x) * 4;
        float a = _pixels[i + 3] / 255f;
        if (a <= 0f) return Color.clear;
        return new Color(_pixels[i] / 255f / a, _pixels[i + 1] / 255f / a, _pixels[i + 2] / 255f / a, a);
    }

    /// <summary>Sets one pixel from a straight-alpha colour (stored premultiplied); y counts from the top.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if (_pixels is null || (uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        float a = Math.Clamp(c.a, 0f, 1f);
        _pixels[i] = ToByte(c.r * a);
        _pixels[i + 1] = ToByte(c.g * a);
        _pixels[i + 2] = ToByte(c.b * a);
        _pixels[i + 3] = ToByte(a);
    }

    /// <summary>Alpha of one pixel in 0..1 (y from the top); 1 when the pixels are not in memory.</summary>
    public float GetAlpha(int x, int y)
    {
        if (_pixels is null) return 1f;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return _pixels[(y * width + x) * 4 + 3] / 255f;
    }

    /// <summary>Replaces all pixels (premultiplied RGBA8, rows from the top).</summary>
    public void SetPixelData(byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length < width * height * 4) throw new ArgumentException("too few pixels");
        _pixels = premultipliedRgba;
        isReadable = true;
    }

    /// <summary>
    /// Lets <c>Resources.Load&lt;Texture2D&gt;</c> and <c>Resources.Load&lt;Sprite&gt;</c> read image assets
    /// (PNG through the decoder). Sprites get their pivot in the centre and one world unit per pixel,
    /// the scale the game's 768-unit camera is laid out in. The host calls this once at start.
    /// </summary>
    public static void RegisterResourceLoaders(ResourceStore store)
    {
        store.RegisterLoader<Texture2D>((path, bytes, _) => FromBytes(path, bytes));
        store.RegisterLoader<Sprite>((path, bytes, _) => FromBytes(path, bytes) is { } t ? Sprite.Create(t, 1f) : null);
    }

    static Texture2D? FromBytes(string path, byte[] bytes)
    {
        var slash = path.LastIndexOf('/');
        var t = new Texture2D(1, 1) { name = slash < 0 ? path : path[(slash + 1)..] };
        if (t.LoadImage(bytes)) return t;
        Log.Error($"image unreadable: {path}");
        return null;
    }

    static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>A white 1×1 texture, shared, for untextured quads.</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (s_white is null || s_white.IsDestroyed)
            {
                s_white = new Texture2D(1, 1) { name = "white" };
                s_white.SetPixel(0, 0, Color.white);
            }
            return s_white;
        }
    }

    static Texture2D? s_white;
}
