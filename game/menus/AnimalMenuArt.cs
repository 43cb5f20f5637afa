using System.Globalization;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Pictures of the animal menus (foods, eye pieces, the hint hand) as sprites cut from their drawings,
/// pivoted at the group's data-pivot. <c>units</c> is how many local units one drawing unit takes;
/// <c>onScreen</c> how big one local unit ends up on screen, so the picture is drawn at real pixels.
/// A missing file or group logs one line and gives no sprite.
/// </summary>
public static class AnimalMenuArt
{
    public const float SCENE_HEIGHT = 1536f;

    static readonly Dictionary<string, SvgRasterizer?> s_Docs = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);
    // A menu or game opened again gets the sprites of its last visit, on the shared textures: a fresh
    // texture per call left seven behind on the GPU at every visit of a menu (a touch ring's frames more).
    static readonly Dictionary<(string, string, float, float), (float K, Sprite Sprite)> s_Sprites = new();

    /// <summary>Off in tests that need sizes and pivots only: every picture is then one white pixel per unit.</summary>
    public static bool Rasterize { get; set; } = true;

    static AnimalMenuArt() => Runtime.RegisterStaticReset(() =>
    {
        s_Missing.Clear();
        s_Sprites.Clear();
    });

    static float PixelsPerUnit => Math.Clamp(Math.Max(1, Screen.height) / SCENE_HEIGHT, 0.1f, 4f);

    public static Sprite? Group(string path, string group, float units, float onScreen)
    {
        var bytes = Runtime.Current.Services.Assets.Read(path, out _);
        if (bytes is null)
        {
            Missing($"art missing: {path}.svg");
            return null;
        }
        var doc = Doc(path, bytes);
        if (doc is null || !doc.HasGroup(group))
        {
            Missing($"art missing: {path}.svg#{group}");
            return null;
        }
        var (px, py) = Pivot(doc, group);
        if (!Rasterize)
        {
            var b = doc.RenderGroup(group, 0.05f)?.Bounds;
            int w = Math.Max(1, (int)MathF.Round((b?.Width ?? 1f) * units)), h = Math.Max(1, (int)MathF.Round((b?.Height ?? 1f) * units));
            var blank = new Texture2D(w, h) { name = path + "#" + group };
            var pv = b is null ? new Vector2(0.5f, 0.5f) : new Vector2((px - b.Value.X) / b.Value.Width, 1f - (py - b.Value.Y) / b.Value.Height);
            return Sprite.Create(blank, new Rect(0, 0, w, h), pv, 1f);
        }
        float k = MathF.Round(units * onScreen * PixelsPerUnit * 1000f) / 1000f;
        k = Math.Max(k, 0.05f);
        var key = (path, group, units, onScreen);
        if (s_Sprites.TryGetValue(key, out var known) && known.Sprite != null && known.Sprite.texture != null)
        {
            if (known.K == k) return known.Sprite;
            // Another screen height: the picture at the old one is not wanted any more.
            ArtTextures.Shared.Release(known.Sprite.texture);
        }
        var made = ArtTextures.Shared.Get(bytes, path, group, k, path + "#" + group);
        if (made is null)
        {
            Missing($"art unreadable: {path}.svg#{group}");
            return null;
        }
        var (tex, art) = made;
        var img = art.Image;
        var pivot = new Vector2((px * k - art.PixelX) / img.Width, 1f - (py * k - art.PixelY) / img.Height);
        var sprite = Sprite.Create(tex, new Rect(0, 0, img.Width, img.Height), pivot, k / units);
        sprite.name = tex.name;
        s_Sprites[key] = (k, sprite);
        return sprite;
    }

    static SvgRasterizer? Doc(string path, byte[] bytes)
    {
        if (!s_Docs.TryGetValue(path, out var doc))
        {
            doc = SvgRasterizer.Load(bytes, path);
            s_Docs[path] = doc;
        }
        return doc;
    }

    static (float X, float Y) Pivot(SvgRasterizer doc, string group)
    {
        var text = doc.GetAttribute(group, "data-pivot");
        if (text is null) return (0f, 0f);
        var xy = text.Split(',');
        return xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            ? (x, y) : (0f, 0f);
    }

    static void Missing(string line)
    {
        if (s_Missing.Add(line)) Log.Error(line);
    }
}
