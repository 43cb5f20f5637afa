using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Turns a picture resource into a texture: PNG is decoded as it is; SVG is rasterised at the screen's
/// resolution for the world size the scene gives it, so large pictures stay crisp on any screen.
/// </summary>
public static class LoadingImageDecoder
{
    static readonly Dictionary<string, ArtRect?> s_ViewBoxes = new(StringComparer.Ordinal);

    // The view box decides the scale, so it is read before the picture is asked for; once per content.
    static ArtRect? ViewBox(byte[] bytes, string name)
    {
        var hash = SvgRasterizer.HashContent(bytes);
        lock (s_ViewBoxes)
        {
            if (s_ViewBoxes.TryGetValue(hash, out var known)) return known;
        }
        using var svg = SvgRasterizer.Load(bytes, name);
        ArtRect? vb = svg?.ViewBox;
        lock (s_ViewBoxes) s_ViewBoxes[hash] = vb;
        return vb;
    }

    /// <summary>Scene cameras show 1536 world units from bottom to top unless the scene's camera says otherwise.</summary>
    const float DEFAULT_VIEW_HEIGHT = 1536f;

    public static bool IsSvg(byte[] bytes)
    {
        int i = 0;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) i = 3;
        while (i < bytes.Length && (bytes[i] == ' ' || bytes[i] == '\t' || bytes[i] == '\r' || bytes[i] == '\n')) i++;
        return i < bytes.Length && bytes[i] == '<';
    }

    /// <summary>Screen pixels per world unit for the current screen and main camera.</summary>
    public static float ScreenPixelsPerUnit()
    {
        var cam = Camera.main;
        float viewHeight = cam != null && cam.orthographicSize > 0f ? cam.orthographicSize * 2f : DEFAULT_VIEW_HEIGHT;
        return Math.Max(1, Screen.height) / viewHeight;
    }

    /// <summary>
    /// A texture of the picture. <paramref name="pixelsPerUnit"/> is how many of its pixels make one
    /// unit of <paramref name="size"/>: 1 for PNG, the screen's density for SVG. An unreadable picture
    /// logs one line and gives a blank texture of the size, so the pictures after it keep their IDs.
    /// An SVG picture is the shared texture of <see cref="ArtTextures"/> (the scene's next visit draws with
    /// it too): its taker neither destroys nor changes it (<see cref="ArtTextures.Holds"/> tells).
    /// </summary>
    public static Texture2D Decode(byte[]? bytes, string name, Vector2 size, out float pixelsPerUnit)
    {
        pixelsPerUnit = 1f;
        RgbaImage? image = null;
        if (bytes is null || bytes.Length == 0) Log.Error($"picture {name}: no bytes");
        else if (IsSvg(bytes))
        {
            if (ViewBox(bytes, name) is { } vb)
            {
                var world = size.X > 0f && size.Y > 0f ? size : new Vector2(vb.Width, vb.Height);
                float density = ScreenPixelsPerUnit();
                float scale = vb.Width > 0f ? world.X / vb.Width * density : density;
                var shared = ArtTextures.Shared.Get(bytes, name, null, scale, name);
                if (shared is not null)
                {
                    pixelsPerUnit = vb.Width > 0f ? shared.Texture.width / world.X : density;
                    return shared.Texture;
                }
            }
            Log.Error($"picture {name}: SVG unreadable");
        }
        else
        {
            image = PngCodec.Decode(bytes, name);
            if (image is null) Log.Error($"picture {name}: image unreadable");
        }
        Texture2D tex;
        if (image is not null)
        {
            tex = new Texture2D(image.Width, image.Height);
            tex.SetPixelData(image.Pixels);
        }
        else tex = new Texture2D((int)Math.Max(1f, size.X), (int)Math.Max(1f, size.Y));
        tex.name = name;
        tex.filterMode = FilterMode.Point;
        return tex;
    }
}
