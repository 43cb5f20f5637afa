using System.Globalization;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Drawings of the first screens (backgrounds, group choices) as sprites, drawn at the screen's real
/// pixels for the 1536-unit-high scene, each pivoted where its drawing says it turns or bobs. A missing
/// file or group logs one line and gives no sprite.
/// </summary>
public static class IntroSceneArt
{
    public const float SCENE_HEIGHT = 1536f;

    static readonly Dictionary<string, SvgRasterizer?> s_Docs = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);
    // A scene opened again shares the sprites of its last visit (their textures are the shared ones of
    // ArtTextures): a fresh set per visit piled up textures on the GPU and made every return slower.
    // Another height replaces them.
    static readonly Dictionary<(string, string?, float), (float K, Sprite Sprite)> s_Sprites = new();

    static IntroSceneArt() => Runtime.RegisterStaticReset(() => s_Sprites.Clear());

    /// <summary>Screen pixels per world unit (the camera shows 1536 units from bottom to top).</summary>
    public static float PixelsPerUnit => Math.Clamp(Math.Max(1, Screen.height) / SCENE_HEIGHT, 0.1f, 4f);

    /// <summary>Pixels per drawing unit a drawing shown at <paramref name="worldScale"/> is drawn at.</summary>
    public static float PictureScale(float worldScale) => MathF.Round(worldScale * PixelsPerUnit * 1000f) / 1000f;

    /// <summary>
    /// The drawing at <paramref name="path"/> (asset path, no extension), whole or one group, shown at
    /// <paramref name="worldScale"/> world units per drawing unit. The pivot is the group's data-pivot,
    /// or the drawing's origin.
    /// </summary>
    public static Sprite? Load(string path, string? group, float worldScale)
    {
        var bytes = Runtime.Current.Services.Assets.Read(path, out _);
        if (bytes is null)
        {
            Missing($"art missing: {path}.svg");
            return null;
        }
        float k = PictureScale(worldScale);
        var key = (path, group, worldScale);
        if (s_Sprites.TryGetValue(key, out var known))
        {
            if (known.K == k && known.Sprite != null && known.Sprite.texture != null) return known.Sprite;
            // Another screen height: the picture at the old one is not wanted any more.
            if (known.Sprite != null && known.Sprite.texture != null) ArtTextures.Shared.Release(known.Sprite.texture);
            s_Sprites.Remove(key);
        }
        var made = ArtTextures.Shared.Get(bytes, path, group, k, group is null ? path : path + "#" + group);
        if (made is null)
        {
            Missing($"art unreadable: {path}.svg{(group is null ? "" : "#" + group)}");
            return null;
        }
        var (px, py) = group is null ? (0f, 0f) : Pivot(path, bytes, group);
        var (tex, art) = made;
        var img = art.Image;
        var pivot = new Vector2((px * k - art.PixelX) / img.Width, 1f - (py * k - art.PixelY) / img.Height);
        var sprite = Sprite.Create(tex, new Rect(0, 0, img.Width, img.Height), pivot, k / worldScale);
        sprite.name = tex.name;
        s_Sprites[key] = (k, sprite);
        return sprite;
    }

    /// <summary>The pivot of a group in drawing units (y down), (0, 0) when it has none.</summary>
    public static (float X, float Y) Pivot(string path, byte[] bytes, string group)
    {
        if (!s_Docs.TryGetValue(path, out var doc))
        {
            doc = SvgRasterizer.Load(bytes, path);
            s_Docs[path] = doc;
        }
        var text = doc?.GetAttribute(group, "data-pivot");
        if (text is null) return (0f, 0f);
        var xy = text.Split(',');
        return xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            ? (x, y) : (0f, 0f);
    }

    /// <summary>A sprite renderer for one drawing part under <paramref name="parent"/>, placed at its pivot.</summary>
    public static GameObject Part(Transform parent, string name, string path, string? group, float worldScale, int order)
    {
        var go = GameObject.Create(name, parent);
        var sprite = Load(path, group, worldScale);
        if (group is not null && sprite is not null)
        {
            var bytes = Runtime.Current.Services.Assets.Read(path, out _);
            var (px, py) = bytes is null ? (0f, 0f) : Pivot(path, bytes, group);
            go.transform.localPosition = new Vector3(px * worldScale, -py * worldScale, 0f);
        }
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }

    static void Missing(string line)
    {
        if (s_Missing.Add(line)) Log.Error(line);
    }
}
