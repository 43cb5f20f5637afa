using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace MimoAnimal.Engine.Art;

/// <summary>
/// PNG in and out. Decoding gives premultiplied RGBA (what textures take); encoding writes PNG's
/// straight alpha from either premultiplied or straight input. Also reads a PNG's size from its
/// header alone, and small text notes (tEXt chunks) that the art cache keeps beside the pixels.
/// </summary>
public static class PngCodec
{
    // The Sub filter at zlib level 3 encodes about six times faster than Skia's default (all filters,
    // level 6) for a third more bytes; cache files and screenshots are written often and read locally.
    private static readonly SKPngEncoderOptions FastPng = new(SKPngEncoderFilterFlags.Sub, 3);

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes PNG (or any format Skia reads) to premultiplied RGBA; null and a log line on failure.</summary>
    public static RgbaImage? Decode(byte[] data, string name)
    {
        var image = TryDecode(data, out var problem);
        if (image is null) ArtDiagnostics.Log($"art: cannot decode image '{name}': {problem}");
        return image;
    }

    /// <summary>Decodes without logging; <paramref name="problem"/> says why when it returns null.</summary>
    internal static RgbaImage? TryDecode(byte[] data, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(data);
        problem = null;
        try
        {
            using var codec = SKCodec.Create(new MemoryStream(data, writable: false));
            if (codec is null)
            {
                problem = "not an image";
                return null;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            if (info.Width <= 0 || info.Height <= 0)
            {
                problem = "no pixels";
                return null;
            }
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            // A truncated file is refused rather than shown half blank.
            if (result != SKCodecResult.Success)
            {
                problem = result.ToString();
                return null;
            }
            return new RgbaImage(info.Width, info.Height, bitmap.GetPixelSpan().ToArray());
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    public static RgbaImage? DecodeFile(string path)
    {
        try
        {
            return Decode(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ArtDiagnostics.Log($"art: cannot read image '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Encodes a premultiplied image (an <see cref="RgbaImage"/>, a texture read back) as PNG.</summary>
    public static byte[] Encode(RgbaImage premultiplied, IReadOnlyDictionary<string, string>? notes = null)
    {
        ArgumentNullException.ThrowIfNull(premultiplied);
        return Encode(premultiplied.Width, premultiplied.Height, premultiplied.Pixels, SKAlphaType.Premul, notes);
    }

    /// <summary>Encodes straight (non-premultiplied) RGBA as PNG, e.g. a screen grab that is already opaque.</summary>
    public static byte[] EncodeStraight(int width, int height, byte[] straightRgba) =>
        Encode(width, height, straightRgba, SKAlphaType.Unpremul, null);

    /// <summary>Width and height from the IHDR chunk, without decoding; false when it is not a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // signature (8), IHDR length (4), "IHDR" (4), width (4), height (4)
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>Reads only the first 24 bytes of the file.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            int read = 0;
            while (read < header.Length)
            {
                int n = stream.Read(header[read..]);
                if (n == 0) break;
                read += n;
            }
            return TryReadSize(header[..read], out width, out height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ArtDiagnostics.Log($"art: cannot read image '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The tEXt notes of a PNG (keyword to text); empty when there are none or it is not a PNG.</summary>
    public static Dictionary<string, string> ReadNotes(ReadOnlySpan<byte> png)
    {
        var notes = new Dictionary<string, string>(StringComparer.Ordinal);
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) return notes;
        int pos = 8;
        while (pos + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(pos, 4));
            if (length > (uint)(png.Length - pos - 12)) break;
            var type = png.Slice(pos + 4, 4);
            var body = png.Slice(pos + 8, (int)length);
            if (type.SequenceEqual("tEXt"u8))
            {
                int zero = body.IndexOf((byte)0);
                if (zero > 0)
                    notes[Encoding.Latin1.GetString(body[..zero])] = Encoding.Latin1.GetString(body[(zero + 1)..]);
            }
            if (type.SequenceEqual("IEND"u8)) break;
            pos += 12 + (int)length;
        }
        return notes;
    }

    private static byte[] Encode(int width, int height, byte[] rgba, SKAlphaType alpha, IReadOnlyDictionary<string, string>? notes)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA image");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, alpha);
        byte[] png;
        using (var bitmap = new SKBitmap(info))
        {
            System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
            using var pixmap = bitmap.PeekPixels();
            using var data = pixmap.Encode(FastPng)
                ?? throw new InvalidOperationException($"PNG encoding of {width}x{height} failed");
            png = data.ToArray();
        }
        return notes is null || notes.Count == 0 ? png : InsertNotes(png, notes);
    }

    // tEXt chunks go right after IHDR (which is always first and 25 bytes long).
    private static byte[] InsertNotes(byte[] png, IReadOnlyDictionary<string, string> notes)
    {
        const int afterIhdr = 8 + 25;
        using var output = new MemoryStream(png.Length + 64 * notes.Count);
        output.Write(png, 0, afterIhdr);
        foreach (var (key, text) in notes)
        {
            var body = new byte[Encoding.Latin1.GetByteCount(key) + 1 + Encoding.Latin1.GetByteCount(text)];
            int k = Encoding.Latin1.GetBytes(key, body);
            Encoding.Latin1.GetBytes(text, body.AsSpan(k + 1));
            var chunk = new byte[12 + body.Length];
            BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
            "tEXt"u8.CopyTo(chunk.AsSpan(4));
            body.CopyTo(chunk, 8);
            BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), PngCrc.Compute(chunk.AsSpan(4, 4 + body.Length)));
            output.Write(chunk);
        }
        output.Write(png, afterIhdr, png.Length - afterIhdr);
        return output.ToArray();
    }
}
