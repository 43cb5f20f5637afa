using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The overlay's drawings (assets/art/ui) as sprites, rasterised at the screen's pixels for the
/// overlay canvas (1536 units tall), so buttons are crisp at any window size. A sprite's size is the
/// drawing's size in canvas units. A missing drawing is logged once and gives no sprite.
/// </summary>
public static class UIArt
{
    public const string FOLDER = "art/ui/";
    public const string BUTTON_GROUP = "button";

    static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);
    // Every scene builds its own overlay; they share one sprite per drawing and size (on the shared
    // textures), so scene changes do not pile up copies. A window of another height replaces them.
    static readonly Dictionary<(string, string?, float), (float Scale, Sprite Sprite)> s_Sprites = new();

    static UIArt() => Runtime.RegisterStaticReset(() =>
    {
        s_Sprites.Clear();
        s_Missing.Clear();
    });

    /// <summary>Screen pixels per overlay canvas unit.</summary>
    public static float PixelScale => Math.Clamp(Math.Max(1, Screen.height) / UIOverlayTemplate.CANVAS_HEIGHT, 0.1f, 4f);

    /// <summary>
    /// The drawing <paramref name="file"/> (no extension), whole or one group, as a sprite drawn
    /// <paramref name="sizeFactor"/> times its own size.
    /// </summary>
    public static Sprite? Load(string file, string? group = BUTTON_GROUP, float sizeFactor = 1f)
    {
        float ppu = PixelScale;
        float scale = MathF.Round(ppu * sizeFactor * 1000f) / 1000f;
        var key = (file, group, sizeFactor);
        if (s_Sprites.TryGetValue(key, out var known))
        {
            if (known.Scale == scale && known.Sprite != null && known.Sprite.texture != null) return known.Sprite;
            // Another screen height: the picture at the old one is not wanted any more.
            if (known.Sprite != null && known.Sprite.texture != null) ArtTextures.Shared.Release(known.Sprite.texture);
            s_Sprites.Remove(key);
        }
        var path = FOLDER + file;
        var bytes = Runtime.Current.Services.Assets.Read(path, out _);
        if (bytes is null)
        {
            Missing($"ui art missing: {path}.svg");
            return null;
        }
        var made = ArtTextures.Shared.Get(bytes, path, group, scale, group is null ? file : file + "#" + group);
        if (made is null)
        {
            Missing($"ui art unreadable: {path}.svg{(group is null ? "" : "#" + group)}");
            return null;
        }
        var (tex, art) = made;
        var sprite = Sprite.Create(tex, art.Scale / sizeFactor);
        sprite.name = tex.name;
        s_Sprites[key] = (scale, sprite);
        return sprite;
    }

    static void Missing(string line)
    {
        if (s_Missing.Add(line)) Log.Error(line);
    }
}
