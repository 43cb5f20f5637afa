namespace MimoAnimal.Engine.Art;

/// <summary>
/// A rendered drawing or group: the bitmap and where it sits in the drawing. The image's top-left
/// pixel is pixel (<see cref="PixelX"/>, <see cref="PixelY"/>) of the whole drawing rendered at the same
/// scale, so parts rendered alone line up with each other and with the whole picture exactly.
/// </summary>
public sealed class RasterizedArt
{
    public RasterizedArt(RgbaImage image, float scale, int pixelX, int pixelY)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
        Scale = scale;
        PixelX = pixelX;
        PixelY = pixelY;
    }

    public RgbaImage Image { get; }

    /// <summary>Pixels per SVG user unit.</summary>
    public float Scale { get; }

    /// <summary>Left edge in pixels of the drawing's user space at <see cref="Scale"/> (user x times scale).</summary>
    public int PixelX { get; }

    /// <summary>Top edge in pixels of the drawing's user space at <see cref="Scale"/>.</summary>
    public int PixelY { get; }

    /// <summary>The area the image covers, in SVG user units (viewBox coordinates).</summary>
    public ArtRect Bounds => new(PixelX / Scale, PixelY / Scale, Image.Width / Scale, Image.Height / Scale);
}
