/*
 * Wraps one pixel array that the decoder and rasteriser fill and the encoder reads. Both
 * constructors end in the same length check, so the array holds exactly four bytes for each of
 * Width times Height pixels, and the index arithmetic and loops here rely on that. The dimensions
 * are fixed after construction, but the bytes stay writable through Pixels and SetPixel.
 * FromStraight, ToStraight and Crop work on newly allocated arrays and leave their source
 * untouched.
 */
namespace MimoAnimal.Engine.Art;

/// <summary>
/// A bitmap as premultiplied RGBA8, row-major, 4 bytes a pixel, no row padding: exactly what
/// <c>Texture2D.SetData&lt;byte&gt;</c> takes for <c>SurfaceFormat.Color</c> drawn with premultiplied blending.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    /// <param name="pixels">Premultiplied RGBA; kept, not copied.</param>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(pixels);
        // Zero sides are accepted with an empty array. The checked product matters: 32768x32768x4
        // is 2^32, which would wrap to 0 and let an empty array pass.
        if (pixels.Length != checked(width * height * 4))
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA bytes.</summary>
    public byte[] Pixels { get; }

    public Rgba32 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Rgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>
    /// Stores the bytes as given, so the caller must already have multiplied the colour by its
    /// alpha.
    /// </summary>
    public void SetPixel(int x, int y, Rgba32 premultiplied)
    {
        int i = Index(x, y);
        Pixels[i] = premultiplied.R;
        Pixels[i + 1] = premultiplied.G;
        Pixels[i + 2] = premultiplied.B;
        Pixels[i + 3] = premultiplied.A;
    }

    /// <summary>Builds an image from straight (non-premultiplied) RGBA, premultiplying it.</summary>
    public static RgbaImage FromStraight(int width, int height, ReadOnlySpan<byte> straight)
    {
        var image = new RgbaImage(width, height);
        if (straight.Length != image.Pixels.Length)
            throw new ArgumentException($"expected {image.Pixels.Length} bytes for {width}x{height}, got {straight.Length}", nameof(straight));
        var dst = image.Pixels;
        for (int i = 0; i < dst.Length; i += 4)
        {
            int a = straight[i + 3];
            dst[i] = Premultiply(straight[i], a);
            dst[i + 1] = Premultiply(straight[i + 1], a);
            dst[i + 2] = Premultiply(straight[i + 2], a);
            dst[i + 3] = (byte)a;
        }
        return image;
    }

    /// <summary>The pixels as straight RGBA (what PNG stores); fully transparent pixels become 0,0,0,0.</summary>
    public byte[] ToStraight()
    {
        var src = Pixels;
        var dst = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            // Skipping leaves the new array's zeros in place and keeps Unpremultiply from dividing
            // by zero.
            if (a == 0) continue;
            dst[i] = Unpremultiply(src[i], a);
            dst[i + 1] = Unpremultiply(src[i + 1], a);
            dst[i + 2] = Unpremultiply(src[i + 2], a);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }

    /// <summary>A copy of a sub-rectangle (which must lie inside the image).</summary>
    public RgbaImage Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"crop {x},{y} {width}x{height} is outside {Width}x{Height}");
        var result = new RgbaImage(width, height);
        // Copies row by row because source rows are Width * 4 bytes apart and result rows only
        // width * 4.
        for (int row = 0; row < height; row++)
            Array.Copy(Pixels, ((y + row) * Width + x) * 4, result.Pixels, row * width * 4, width * 4);
        return result;
    }

    /// <summary>
    /// The unsigned casts turn negatives into huge values, so one comparison covers both ends.
    /// Without the x check, x = Width would land on the next row.
    /// </summary>
    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel {x},{y} is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    /// <summary>
    /// Adding 127 rounds to nearest: 201 at alpha 128 gives 101, where plain division gives 100.
    /// </summary>
    private static byte Premultiply(int c, int a) => (byte)((c * a + 127) / 255);

    /// <summary>
    /// Needs a nonzero alpha. The cap handles colour above alpha: 200 at alpha 100 computes 510,
    /// which the cast would wrap to 254.
    /// </summary>
    private static byte Unpremultiply(int c, int a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);
}
