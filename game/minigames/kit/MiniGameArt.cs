using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One mini-game's drawings (a folder under assets/art/minigames) as world sprites, rasterised at the
/// screen's pixels so they stay crisp. A sprite's origin is the drawing's own (0, 0), so a prop drawn around
/// its grip or centre sits where its object is. A missing drawing logs one line and gives no sprite.
/// </summary>
public sealed class MiniGameArt
{
    readonly string _folder;
    readonly string _label;

    // Sprites live as long as the runtime, on the shared textures: a game opened again draws with what it had.
    readonly Dictionary<(string, string, float), Sprite> _sprites = new();
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <param name="folder">Asset folder ending in "/", e.g. "art/minigames/lion/".</param>
    /// <param name="label">Word the log lines start with, e.g. "lion".</param>
    public MiniGameArt(string folder, string label)
    {
        _folder = folder;
        _label = label;
        Runtime.RegisterStaticReset(() =>
        {
            _sprites.Clear();
            _missing.Clear();
        });
    }

    /// <summary>Screen pixels per world unit: the scenes show 1536 units from top to bottom.</summary>
    public static float PixelScale => Math.Clamp(Math.Max(1, Screen.height) / 1536f, 0.1f, 2f);

    public Sprite? Load(string file, string group)
    {
        float scale = MathF.Round(PixelScale * 1000f) / 1000f;
        var key = (file, group, scale);
        if (_sprites.TryGetValue(key, out var known) && known != null && known.texture != null) return known;
        var path = _folder + file;
        var bytes = Runtime.Current.Services.Assets.Read(path, out _);
        if (bytes is null)
        {
            Missing($"{_label} art missing: {path}.svg");
            return null;
        }
        var made = ArtTextures.Shared.Get(bytes, path, group, scale, file + "#" + group);
        if (made is null)
        {
            Missing($"{_label} art unreadable: {path}.svg#{group}");
            return null;
        }
        var (tex, art) = made;
        var b = art.Bounds;
        // Pivot at the drawing's origin, measured from the picture's bottom-left (the file is y-down).
        var pivot = new Vector2(-b.X / b.Width, (b.Y + b.Height) / b.Height);
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), pivot, art.Scale);
        sprite.name = tex.name;
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>A child object showing one drawing, in front of its parent by <paramref name="order"/>.</summary>
    public SpriteRenderer Show(GameObject parent, string name, string file, string group, int order, Vector3 localPosition = default)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.localPosition = localPosition;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Load(file, group);
        sr.sortingOrder = order;
        return sr;
    }

    void Missing(string line)
    {
        if (_missing.Add(line)) Log.Error(line);
    }
}
