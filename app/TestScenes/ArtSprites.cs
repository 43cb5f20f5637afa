using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App.TestScenes;

/// <summary>
/// Sprites made from the SVG art at the screen's real resolution: a drawing shown at a given world
/// scale is rasterised at exactly the pixels it will cover, so it is crisp at any window size. The
/// sprite's pivot is the drawing's origin (the ground under an animal's feet).
/// </summary>
public static class ArtSprites
{
    /// <summary>Screen pixels per world unit under a camera of this orthographic size.</summary>
    public static float PixelsPerUnit(float orthographicSize) => Screen.height / (2f * orthographicSize);

    /// <summary>
    /// The drawing at <paramref name="assetPath"/> (without extension, in the asset folder), or one of its
    /// groups, for display at <paramref name="worldScale"/> world units per drawing unit. Null (one log
    /// line naming it) when the file or group is missing.
    /// </summary>
    public static Sprite? Load(string assetPath, float worldScale, float pixelsPerUnit, string? group = null)
    {
        var art = Rasterize(assetPath, worldScale * pixelsPerUnit, group);
        if (art is null) return null;
        var img = art.Image;
        var tex = new Texture2D(img.Width, img.Height) { name = ArtName(assetPath, group) };
        tex.SetPixelData(img.Pixels);
        tex.Apply(false, makeNoLongerReadable: false);
        var sprite = Sprite.Create(tex, new Rect(0, 0, img.Width, img.Height), Pivot(art), art.Scale);
        sprite.name = tex.name;
        return sprite;
    }

    /// <summary>
    /// Several drawings packed into one texture, so they draw in one batch; same order as asked, null
    /// for the ones that are missing.
    /// </summary>
    public static Sprite?[] LoadPacked(IReadOnlyList<(string AssetPath, string? Group)> parts, float worldScale, float pixelsPerUnit, string atlasName)
    {
        var arts = parts.Select(p => Rasterize(p.AssetPath, worldScale * pixelsPerUnit, p.Group)).ToArray();
        var present = Enumerable.Range(0, arts.Length).Where(i => arts[i] is not null).ToArray();
        var result = new Sprite?[parts.Count];
        if (present.Length == 0) return result;
        var atlas = new AtlasPacker().Pack(present.Select(i => arts[i]!.Image).ToArray());
        var pages = atlas.Pages.Select((page, k) =>
        {
            var t = new Texture2D(page.Width, page.Height) { name = $"{atlasName} {k}" };
            t.SetPixelData(page.Pixels);
            t.Apply();
            return t;
        }).ToArray();
        for (int n = 0; n < present.Length; n++)
        {
            int i = present[n];
            var e = atlas.Entries[n];
            if (!e.IsPacked) { Log.Error($"art too big for an atlas page: {ArtName(parts[i].AssetPath, parts[i].Group)}"); continue; }
            var s = Sprite.Create(pages[e.Page], new Rect(e.X, e.Y, e.Width, e.Height), Pivot(arts[i]!), arts[i]!.Scale);
            s.name = ArtName(parts[i].AssetPath, parts[i].Group);
            result[i] = s;
        }
        return result;
    }

    static string ArtName(string assetPath, string? group) => group is null ? assetPath : assetPath + "#" + group;

    /// <summary>The drawing's origin: pixel (-PixelX, -PixelY) from the top-left, as a fraction from the bottom-left.</summary>
    static Vector2 Pivot(RasterizedArt art) =>
        new(-art.PixelX / (float)art.Image.Width, 1f + art.PixelY / (float)art.Image.Height);

    static RasterizedArt? Rasterize(string assetPath, float scale, string? group)
    {
        var bytes = Runtime.Current.Services.Assets.Read(assetPath, out _);
        if (bytes is null)
        {
            Log.Error($"art missing: {assetPath}.svg");
            return null;
        }
        using var svg = SvgRasterizer.Load(bytes, assetPath);
        if (svg is null) return null;
        var art = group is null ? svg.Render(scale) : svg.RenderGroup(group, scale);
        if (art is null && group is not null) Log.Error($"art group missing: {assetPath}.svg#{group}");
        return art;
    }

    /// <summary>A filled disc, for masks and simple shapes; premultiplied white with a soft edge.</summary>
    public static Sprite Disc(int diameterPixels, float pixelsPerUnit, string name)
    {
        int d = Math.Max(2, diameterPixels);
        var tex = new Texture2D(d, d) { name = name };
        float r = d * 0.5f;
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                tex.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        tex.Apply();
        var s = Sprite.Create(tex, pixelsPerUnit);
        s.name = name;
        return s;
    }

    /// <summary>A rounded rectangle (white, soft edge), for buttons.</summary>
    public static Sprite RoundedRect(int width, int height, int radius, string name)
    {
        var tex = new Texture2D(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        tex.Apply();
        var s = Sprite.Create(tex, 1f);
        s.name = name;
        return s;
    }
}
