using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;
using Shim = ShimSkiaSharp;

namespace MimoAnimal.Engine.Art;

/// <summary>
/// One parsed SVG drawing, rendered as a whole or one <c>&lt;g id&gt;</c> group at a time, at any scale.
/// Coordinates are the drawing's user units (its viewBox space), so a part rendered alone comes back
/// with the rectangle it occupies in the drawing and a pivot written in those units still fits.
/// Parse once, render as often as the window size asks. Failures log one line and return null.
/// </summary>
public sealed class SvgRasterizer : IDisposable
{
    /// <summary>Larger bitmaps than this per side are refused (GPU texture limits, runaway scales).</summary>
    public const int MaxImageSide = 8192;

    private readonly object _gate = new();
    private readonly SKSvg _svg;
    private readonly SvgSceneDocument _scene;
    private readonly SKMatrix _pictureToUser;
    private readonly ArtRect _viewBox;
    private readonly List<string> _groupIds;
    private bool _disposed;

    // A little of what the game's drawings use: groups with ids, paths, shapes, a gradient, a stroke.
    private const string PrimeDrawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 16 16">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8fd3f7"/><stop offset="1" stop-color="#e6f6fb"/></linearGradient></defs>
          <g id="p" data-pivot="8,8">
            <rect x="0" y="0" width="16" height="16" fill="url(#g)"/>
            <path d="M 2,2 C 6,0 10,4 14,2 L 14,14 Z" fill="#a6dc7a" fill-opacity="0.6"/>
            <circle cx="8" cy="8" r="3" fill="none" stroke="#3a2a1a" stroke-width="1"/>
            <ellipse cx="5" cy="11" rx="2" ry="1" fill="#fff"/>
          </g>
        </svg>
        """;

    private static int s_primed;

    /// <summary>
    /// Gets the SVG reader and the rasteriser ready on a worker, once per process: their first use builds a
    /// lot once (a quarter of a second on a slow machine), which the first scene's drawings would otherwise
    /// wait for on the game thread. A drawing read meanwhile waits only for what is still being built.
    /// </summary>
    public static void Prime()
    {
        if (Interlocked.Exchange(ref s_primed, 1) != 0) return;
        var worker = new Thread(static () =>
        {
            try
            {
                using var svg = Parse(PrimeDrawing, "prime");
                svg?.RenderGroup("p", 1f);
            }
            catch (Exception)
            {
                // Only a head start: the first real drawing meets and reports whatever is wrong.
            }
        })
        {
            IsBackground = true,
            Name = "art prime",
        };
        worker.Start();
    }

    private SvgRasterizer(string name, string contentHash, SKSvg svg, SvgSceneDocument scene, SKMatrix pictureToUser, ArtRect viewBox, List<string> groupIds)
    {
        Name = name;
        ContentHash = contentHash;
        _svg = svg;
        _scene = scene;
        _pictureToUser = pictureToUser;
        _viewBox = viewBox;
        _groupIds = groupIds;
    }

    /// <summary>The name used in log lines, usually the file path.</summary>
    public string Name { get; }

    /// <summary>SHA-256 of the file's bytes, lower-case hex; the cache key for everything rendered from it.</summary>
    public string ContentHash { get; }

    /// <summary>The drawing's visible area in user units (its viewBox, or 0,0,width,height).</summary>
    public ArtRect ViewBox => _viewBox;

    /// <summary>Ids of the <c>&lt;g&gt;</c> elements, in document order.</summary>
    public IReadOnlyList<string> GroupIds => _groupIds;

    public static SvgRasterizer? LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ArtDiagnostics.Log($"art: cannot read SVG '{path}': {e.Message}");
            return null;
        }
        return Load(bytes, path);
    }

    public static SvgRasterizer? Parse(string svgText, string name) =>
        Load(System.Text.Encoding.UTF8.GetBytes(svgText), name);

    public static SvgRasterizer? Load(byte[] content, string name)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Load(content, name, HashContent(content));
    }

    internal static SvgRasterizer? Load(byte[] content, string name, string contentHash)
    {
        SKSvg? svg = null;
        try
        {
            svg = new SKSvg();
            using (var stream = new MemoryStream(content, writable: false))
            {
                if (svg.Load(stream) is null)
                    return Fail(svg, $"art: cannot parse SVG '{name}'");
            }
            if (!svg.TryEnsureRetainedSceneGraph(out var scene) || scene?.Root is null)
                return Fail(svg, $"art: cannot build the scene of SVG '{name}'");

            if (!ToSkia(scene.Root.TotalTransform).TryInvert(out var pictureToUser))
                return Fail(svg, $"art: SVG '{name}' has a degenerate viewBox");
            var viewRect = pictureToUser.MapRect(ToSkia(scene.CullRect));
            if (viewRect.Width <= 0 || viewRect.Height <= 0)
                return Fail(svg, $"art: SVG '{name}' has no size (width, height or viewBox missing)");

            var ids = new List<string>();
            CollectGroupIds(scene.Root, ids, new HashSet<string>(StringComparer.Ordinal));
            return new SvgRasterizer(name, contentHash, svg, scene, pictureToUser,
                new ArtRect(viewRect.Left, viewRect.Top, viewRect.Width, viewRect.Height), ids);
        }
        catch (Exception e)
        {
            return Fail(svg, $"art: cannot parse SVG '{name}': {e.GetType().Name}: {e.Message}");
        }
    }

    public static string HashContent(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));

    public bool HasGroup(string id) => _groupIds.Contains(id);

    /// <summary>An attribute of the element with this id as written in the file (e.g. "data-pivot"), or null.</summary>
    public string? GetAttribute(string id, string attribute)
    {
        lock (_gate)
        {
            if (_disposed || !_scene.TryGetElementById(id, out var element) || element is null) return null;
            return element.CustomAttributes.TryGetValue(attribute, out var value) ? value : null;
        }
    }

    /// <summary>The whole drawing (its viewBox area) at <paramref name="scale"/> pixels per user unit.</summary>
    public RasterizedArt? Render(float scale)
    {
        if (!CheckScale(scale, null)) return null;
        lock (_gate)
        {
            if (_disposed) return Released();
            try
            {
                var picture = _svg.Picture;
                if (picture is null)
                {
                    ArtDiagnostics.Log($"art: SVG '{Name}' has no picture to render");
                    return null;
                }
                var pixels = PixelRect(_viewBox, scale);
                if (!CheckSize(pixels, null)) return null;
                var image = Draw(pixels, scale, canvas =>
                {
                    canvas.Concat(_pictureToUser);
                    picture.Playback(canvas);
                });
                return new RasterizedArt(image, scale, pixels.Left, pixels.Top);
            }
            catch (Exception e)
            {
                ArtDiagnostics.Log($"art: rendering SVG '{Name}' failed: {e.GetType().Name}: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>
    /// The element with this id alone (its own transform and those of its ancestors apply; the
    /// ancestors' opacity does not, so parts kept in an opacity="0" container can still be rendered;
    /// display="none" or visibility="hidden" on the element itself still hides it), trimmed to the pixels
    /// it covers. Null, with a log line, when the id is missing or draws nothing.
    /// </summary>
    public RasterizedArt? RenderGroup(string id, float scale)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!CheckScale(scale, id)) return null;
        lock (_gate)
        {
            if (_disposed) return Released();
            try
            {
                if (!_svg.TryGetRetainedSceneNodeById(id, out var node) || node is null)
                {
                    ArtDiagnostics.Log($"art: SVG '{Name}' has no group '{id}'");
                    return null;
                }
                using var picture = _svg.CreateRetainedSceneNodePicture(node, null);
                if (picture is null)
                {
                    ArtDiagnostics.Log($"art: group '{id}' of SVG '{Name}' has nothing to render");
                    return null;
                }

                // The node's picture is in its parent's coordinates; bring those into user units.
                var parentToUser = node.Parent is null
                    ? SKMatrix.Identity
                    : _pictureToUser.PreConcat(ToSkia(node.Parent.TotalTransform));
                var bounds = PaddedBounds(node);
                var pixels = PixelRect(bounds, scale);
                if (!CheckSize(pixels, id)) return null;

                var image = Draw(pixels, scale, canvas =>
                {
                    canvas.Concat(parentToUser);
                    // Playback, not DrawPicture: the node picture's cull rect is in the wrong space
                    // for nested groups, and DrawPicture skips pictures whose cull rect looks off-canvas.
                    picture.Playback(canvas);
                });
                var used = OpaqueArea(image);
                if (used.IsEmpty)
                {
                    ArtDiagnostics.Log($"art: group '{id}' of SVG '{Name}' draws nothing");
                    return null;
                }
                return new RasterizedArt(image.Crop(used.Left, used.Top, used.Width, used.Height),
                    scale, pixels.Left + used.Left, pixels.Top + used.Top);
            }
            catch (Exception e)
            {
                ArtDiagnostics.Log($"art: rendering group '{id}' of SVG '{Name}' failed: {e.GetType().Name}: {e.Message}");
                return null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _svg.Dispose();
        }
    }

    private RasterizedArt? Released()
    {
        ArtDiagnostics.Log($"art: SVG '{Name}' was released before it was rendered");
        return null;
    }

    private static SvgRasterizer? Fail(SKSvg? svg, string message)
    {
        ArtDiagnostics.Log(message);
        svg?.Dispose();
        return null;
    }

    private bool CheckScale(float scale, string? id)
    {
        if (float.IsFinite(scale) && scale > 0) return true;
        ArtDiagnostics.Log($"art: SVG '{Name}'{(id is null ? "" : $" group '{id}'")}: invalid scale {scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return false;
    }

    private bool CheckSize(SKRectI pixels, string? id)
    {
        if (pixels.Width > 0 && pixels.Height > 0 && pixels.Width <= MaxImageSide && pixels.Height <= MaxImageSide) return true;
        ArtDiagnostics.Log($"art: SVG '{Name}'{(id is null ? "" : $" group '{id}'")}: {pixels.Width}x{pixels.Height} px is outside 1..{MaxImageSide}");
        return false;
    }

    // Geometry bounds leave strokes and filters out. Grow by the widest stroke in the subtree (a miter
    // join can reach miter-limit half-widths out, a square cap sqrt 2) and take in each filter's region,
    // plus a pixel of antialiasing margin. The render is trimmed to the pixels actually covered
    // afterwards, so generous is cheap.
    private ArtRect PaddedBounds(SvgSceneNode node)
    {
        var rect = _pictureToUser.MapRect(ToSkia(node.TransformedBounds));
        float pad = 0;
        bool unboundedFilter = false;
        var filterArea = SKRect.Empty;
        Walk(node, n =>
        {
            var toUser = _pictureToUser.PreConcat(ToSkia(n.TotalTransform));
            if (n.Filter is not null)
            {
                // The filter region is in the element's own units, inside its transform.
                if (n.FilterClip is { } clip) filterArea = Union(filterArea, toUser.MapRect(ToSkia(clip)));
                else unboundedFilter = true;
            }
            var stroke = n.Stroke;
            if (stroke is null || n.StrokeWidth <= 0) return;
            float reach = 1f;
            if (stroke.StrokeJoin == Shim.SKStrokeJoin.Miter) reach = Math.Max(reach, stroke.StrokeMiter);
            if (stroke.StrokeCap == Shim.SKStrokeCap.Square) reach = Math.Max(reach, 1.4143f);
            float unit = MathF.Max(MathF.Sqrt(toUser.ScaleX * toUser.ScaleX + toUser.SkewY * toUser.SkewY),
                MathF.Sqrt(toUser.SkewX * toUser.SkewX + toUser.ScaleY * toUser.ScaleY));
            pad = MathF.Max(pad, n.StrokeWidth * 0.5f * reach * unit);
        });
        if (unboundedFilter)
            pad += MathF.Max(rect.Width, rect.Height);
        pad += 1f;
        rect = Union(new SKRect(rect.Left - pad, rect.Top - pad, rect.Right + pad, rect.Bottom + pad), filterArea);
        return new ArtRect(rect.Left, rect.Top, rect.Width, rect.Height);
    }

    private static SKRect Union(SKRect a, SKRect b)
    {
        if (b.IsEmpty) return a;
        if (a.IsEmpty) return b;
        return new SKRect(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));
    }

    private static SKRectI PixelRect(ArtRect rect, float scale)
    {
        // A hair of tolerance so 10 units at scale 2 is 20 px, not 21, after float round-off.
        const float eps = 1e-3f;
        int left = (int)MathF.Floor(rect.X * scale + eps);
        int top = (int)MathF.Floor(rect.Y * scale + eps);
        int right = (int)MathF.Ceiling(rect.Right * scale - eps);
        int bottom = (int)MathF.Ceiling(rect.Bottom * scale - eps);
        return new SKRectI(left, top, Math.Max(right, left), Math.Max(bottom, top));
    }

    private static RgbaImage Draw(SKRectI pixels, float scale, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-pixels.Left, -pixels.Top);
            canvas.Scale(scale);
            draw(canvas);
            canvas.Flush();
        }
        return new RgbaImage(pixels.Width, pixels.Height, bitmap.GetPixelSpan().ToArray());
    }

    private static SKRectI OpaqueArea(RgbaImage image)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    private static void CollectGroupIds(SvgSceneNode node, List<string> ids, HashSet<string> seen)
    {
        Walk(node, n =>
        {
            if (n.Kind == SvgSceneNodeKind.Group && !string.IsNullOrEmpty(n.ElementId) && seen.Add(n.ElementId))
                ids.Add(n.ElementId);
        });
    }

    private static void Walk(SvgSceneNode node, Action<SvgSceneNode> visit)
    {
        visit(node);
        foreach (var child in node.Children)
            Walk(child, visit);
    }

    private static SKMatrix ToSkia(Shim.SKMatrix m) =>
        new(m.ScaleX, m.SkewX, m.TransX, m.SkewY, m.ScaleY, m.TransY, m.Persp0, m.Persp1, m.Persp2);

    private static SKRect ToSkia(Shim.SKRect r) => new(r.Left, r.Top, r.Right, r.Bottom);
}
