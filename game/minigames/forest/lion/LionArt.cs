using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The hairdresser game's drawings (assets/art/minigames/lion) as world sprites, rasterised at the
/// screen's pixels so they stay crisp. A sprite's origin is the drawing's own (0, 0), so a prop drawn around
/// its grip or centre sits where its object is. A missing drawing logs one line and gives no sprite.
/// </summary>
public static class LionArt
{
    public const string FOLDER = "art/minigames/lion/";
    public const string PROPS = "lion-props";
    public const string BACKGROUND = "lion-salon";

    // Pictures survive runtimes (they only depend on the drawing and the scale); textures do not.
    static readonly ArtCache s_Cache = new();
    static readonly Dictionary<(string, string, float), Sprite> s_Sprites = new();
    static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);

    static LionArt() => Runtime.RegisterStaticReset(() =>
    {
        s_Sprites.Clear();
        s_Missing.Clear();
    });

    /// <summary>Screen pixels per world unit: the scenes show 1536 units from top to bottom.</summary>
    public static float PixelScale => Math.Clamp(Math.Max(1, Screen.height) / 1536f, 0.1f, 2f);

    public static Sprite? Load(string file, string group)
    {
        float scale = MathF.Round(PixelScale * 1000f) / 1000f;
        var key = (file, group, scale);
        if (s_Sprites.TryGetValue(key, out var known) && known != null) return known;
        var path = FOLDER + file;
        var bytes = Runtime.Current.Services.Assets.Read(path, out _);
        if (bytes is null)
        {
            Missing($"lion art missing: {path}.svg");
            return null;
        }
        var art = s_Cache.Get(bytes, path, group, scale);
        if (art is null)
        {
            Missing($"lion art unreadable: {path}.svg#{group}");
            return null;
        }
        var tex = new Texture2D(art.Image.Width, art.Image.Height) { name = file + "#" + group, filterMode = FilterMode.Bilinear };
        tex.SetPixelData(art.Image.Pixels);
        tex.Apply(false, true);
        var b = art.Bounds;
        // Pivot at the drawing's origin, measured from the picture's bottom-left (the file is y-down).
        var pivot = new Vector2(-b.X / b.Width, (b.Y + b.Height) / b.Height);
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), pivot, art.Scale);
        sprite.name = tex.name;
        s_Sprites[key] = sprite;
        return sprite;
    }

    /// <summary>A child object showing one drawing, in front of its parent by <paramref name="order"/>.</summary>
    public static SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.localPosition = localPosition;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Load(file, group);
        sr.sortingOrder = order;
        return sr;
    }

    static void Missing(string line)
    {
        if (s_Missing.Add(line)) Log.Error(line);
    }
}
