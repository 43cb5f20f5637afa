using System.Numerics;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;
using SkiaSharp;

namespace MimoAnimal.Tools.SkeletonDrawing;

/// <summary>
/// Draws a posed skeleton headless with SkiaSharp: each slot's picture (its SVG group rasterised through
/// Engine.Art, or its PNG) mapped onto the slot's quad by the bone's world matrix, in draw order, tinted by
/// skeleton × slot × attachment colour. Pictures are rendered once per scale and kept.
/// </summary>
public sealed class SkeletonSnapshot : IDisposable
{
    private readonly string _imagesFolder;
    private readonly Dictionary<string, SvgRasterizer?> _svgs = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Art, int Scale), SKImage?> _images = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="imagesFolder">The folder the skeleton's attachments name their files in.</param>
    public SkeletonSnapshot(string imagesFolder) => _imagesFolder = imagesFolder;

    /// <summary>Where problems go (a missing file or group): one line each, once.</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>The folder named by a skeleton file's header ("images"), relative to the file.</summary>
    public static string ImagesFolderOf(string skeletonPath, SkeletonData data) =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(skeletonPath)) ?? ".", data.ImagesPath));

    /// <summary>
    /// Draws the skeleton as posed now (world transforms already updated). <paramref name="skeletonToCanvas"/>
    /// maps skeleton space (y up) to canvas pixels; <paramref name="pixelsPerUnit"/> is its scale, which picks
    /// the resolution the art is rasterised at.
    /// </summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, SKMatrix skeletonToCanvas, float pixelsPerUnit)
    {
        // Rasterise at the nearest 1/20 step up so nearby scales share images.
        int scaleKey = Math.Max(1, (int)MathF.Ceiling(pixelsPerUnit * 20f));
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (Slot slot in skeleton.DrawOrder)
        {
            if (!slot.TryGetQuadTransform(out Matrix3x2 quad) || slot.Attachment is null) continue;
            var color = slot.DrawColor;
            if (color.A <= 0f) continue;
            SKImage? image = GetImage(slot.Attachment.Art, scaleKey);
            if (image is null) continue;

            // Image pixels → unit quad (−0.5…0.5, y up) → skeleton space → canvas.
            var toQuad = SKMatrix.CreateScale(1f / image.Width, -1f / image.Height).PostConcat(SKMatrix.CreateTranslation(-0.5f, 0.5f));
            var m = toQuad.PostConcat(ToSkia(quad)).PostConcat(skeletonToCanvas);

            paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp(color.A * 255f + 0.5f, 0, 255));
            paint.BlendMode = slot.Data.Blend switch
            {
                BlendMode.Additive => SKBlendMode.Plus,
                BlendMode.Multiply => SKBlendMode.Multiply,
                BlendMode.Screen => SKBlendMode.Screen,
                _ => SKBlendMode.SrcOver,
            };
            using var tint = color.R < 1f || color.G < 1f || color.B < 1f
                ? SKColorFilter.CreateColorMatrix(new[]
                {
                    color.R, 0, 0, 0, 0,
                    0, color.G, 0, 0, 0,
                    0, 0, color.B, 0, 0,
                    0, 0, 0, 1, 0,
                })
                : null;
            paint.ColorFilter = tint;
            canvas.Save();
            canvas.Concat(m);
            canvas.DrawImage(image, 0, 0, sampling, paint);
            canvas.Restore();
        }
    }

    /// <summary>The area the skeleton's pictures cover in its current pose, in skeleton space (y up).</summary>
    public static (Vector2 Min, Vector2 Max)? Extent(Skeleton skeleton)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        bool any = false;
        foreach (Slot slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is null) continue;
            slot.Attachment.ComputeWorldVertices(slot.Bone, corners);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            any = true;
        }
        return any ? (min, max) : null;
    }

    private SKImage? GetImage(ArtReference art, int scaleKey)
    {
        string key = art.ToString();
        if (_images.TryGetValue((key, scaleKey), out var cached)) return cached;
        RgbaImage? rgba = null;
        if (art.IsSvg)
        {
            var svg = GetSvg(art.SvgFile!);
            if (svg is not null)
            {
                rgba = svg.RenderGroup(art.GroupId!, scaleKey / 20f)?.Image;
                if (rgba is null) Report($"gallery: group '{art.GroupId}' of '{art.SvgFile}' draws nothing");
            }
        }
        else if (art.IsPng)
        {
            string path = Path.Combine(_imagesFolder, art.PngFile!);
            rgba = File.Exists(path) ? PngCodec.DecodeFile(path) : null;
            if (rgba is null) Report($"gallery: image '{path}' is missing or unreadable");
        }
        SKImage? image = null;
        if (rgba is not null)
        {
            var info = new SKImageInfo(rgba.Width, rgba.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            image = SKImage.FromPixelCopy(info, rgba.Pixels, rgba.Width * 4);
        }
        _images[(key, scaleKey)] = image;
        return image;
    }

    private SvgRasterizer? GetSvg(string file)
    {
        if (_svgs.TryGetValue(file, out var svg)) return svg;
        string path = Path.Combine(_imagesFolder, file);
        svg = File.Exists(path) ? SvgRasterizer.LoadFile(path) : null;
        if (svg is null) Report($"gallery: drawing '{path}' is missing or unreadable");
        _svgs[file] = svg;
        return svg;
    }

    private void Report(string line)
    {
        if (_reported.Add(line)) Log(line);
    }

    private static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public void Dispose()
    {
        foreach (var image in _images.Values) image?.Dispose();
        foreach (var svg in _svgs.Values) svg?.Dispose();
        _images.Clear();
        _svgs.Clear();
    }
}
