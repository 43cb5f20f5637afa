using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The drawings of the transition overlay, rasterised at the screen's resolution: the loading cover's
/// art from "art/transition/" (boat bot, sea creatures, cover water) and the effects' own simple
/// shapes (circles, ring, drops, wiper hub). One drawing unit is one canvas unit of the overlay
/// (1536 units tall). Rendered bitmaps are kept for the process: the overlay is built once per run,
/// tests build it many times.
/// </summary>
public static class TransitionArt
{
    public const string ART_FOLDER = "art/transition/";
    public const string BOT = "boat-bot";
    public const string FIN = "threat-fin";
    public const string SHARK = "threat-shark";
    public const string TENTACLE = "threat-tentacle";
    public const string WATER = "cover-water";
    public const string EFFECTS = "effects";
    /// <summary>The game's name, shown on the opening cover.</summary>
    public const string LOGO = "logo";

    static readonly object s_gate = new();
    static readonly Dictionary<string, SvgRasterizer?> s_docs = new(StringComparer.Ordinal);
    static readonly Dictionary<string, byte[]> s_bytes = new(StringComparer.Ordinal);
    static readonly Dictionary<(string, string, int), RasterizedArt?> s_parts = new();
    static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);

    static TransitionArt() => Runtime.RegisterStaticReset(() => { lock (s_gate) s_reported.Clear(); });

    /// <summary>Screen pixels per canvas unit for the current screen (the overlay canvas is 1536 units tall).</summary>
    public static float PixelScale => Math.Clamp(Math.Max(1, Screen.height) / SceneTransitionTemplate.CANVAS_HEIGHT, 0.2f, 2f);

    /// <summary>The rectangle a group covers in its drawing (drawing units, y down); empty when it cannot be drawn.</summary>
    public static ArtRect Bounds(string doc, string group, float scale) => Raster(doc, group, scale)?.Bounds ?? default;

    static RasterizedArt? Raster(string doc, string group, float scale)
    {
        lock (s_gate)
        {
            var key = (doc, group, (int)MathF.Round(scale * 1000f));
            if (!s_parts.TryGetValue(key, out var art))
            {
                art = Doc(doc)?.RenderGroup(group, scale);
                if (art is null && Doc(doc) is not null) Log.Error($"transition art missing: {doc}#{group}");
                s_parts[key] = art;
            }
            return art;
        }
    }

    /// <summary>A group of a drawing as a sprite, with the rectangle it covers in the drawing; null (logged once) when it cannot be drawn.</summary>
    public static (Sprite? Sprite, ArtRect Bounds) Part(string doc, string group, float scale)
    {
        byte[]? bytes;
        lock (s_gate) bytes = Doc(doc) is null ? null : s_bytes.GetValueOrDefault(doc);
        // The drops, rings and sea creatures are many copies of a few pictures: one shared texture each.
        var shared = bytes is null ? null : ArtTextures.Shared.Get(bytes, doc, group, scale, $"{doc}-{group}");
        if (shared is null)
        {
            Raster(doc, group, scale); // says what is missing, once
            return (null, default);
        }
        return (Sprite.Create(shared.Texture, 1f), shared.Art.Bounds);
    }

    /// <summary>A group's pivot ("data-pivot", in drawing units); (0, 0) when it has none.</summary>
    public static Vector2 Pivot(string doc, string group)
    {
        string? text;
        lock (s_gate) text = Doc(doc)?.GetAttribute(group, "data-pivot");
        if (text is null) return Vector2.Zero;
        var parts = text.Split(',');
        return parts.Length == 2
            && float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var y)
            ? new Vector2(x, y) : Vector2.Zero;
    }

    /// <summary>A vertical gradient, top colour to bottom colour, for full-screen covers.</summary>
    public static Texture2D Gradient(Color top, Color bottom, string name)
    {
        const int H = 128;
        var t = new Texture2D(1, H) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < H; y++) t.SetPixel(0, y, Color.Lerp(top, bottom, y / (H - 1f)));
        t.Apply();
        return t;
    }

    // The parsed drawings are shared by every runtime of the process; the files do not change while it runs.
    static SvgRasterizer? Doc(string name)
    {
        if (s_docs.TryGetValue(name, out var d)) return d;
        if (name == EFFECTS)
        {
            var text = System.Text.Encoding.UTF8.GetBytes(EffectsSvg);
            d = SvgRasterizer.Load(text, "transition/effects");
            s_bytes[name] = text;
        }
        else
        {
            var path = name == LOGO ? "art/logo/logo" : ART_FOLDER + name;
            var store = Runtime.Current.Resources;
            var asset = store.Exists(path) ? store.Load<TextAsset>(path) : null;
            if (asset is null)
            {
                if (s_reported.Add(path)) Log.Error($"transition art missing: {path}");
                return null;
            }
            d = SvgRasterizer.Load(asset.bytes, path);
            s_bytes[name] = asset.bytes;
        }
        s_docs[name] = d;
        return d;
    }

    const string EffectsSvg = """
<svg xmlns="http://www.w3.org/2000/svg" viewBox="-300 -300 1800 600">
  <g id="circle"><circle cx="0" cy="0" r="256" fill="#ffffff"/></g>
  <g id="ring" transform="translate(600,0)"><circle cx="0" cy="0" r="236" fill="none" stroke="#ffffff" stroke-width="40"/></g>
  <g id="drop" transform="translate(1100,0)">
    <path d="M0,-40 Q26,-4 24,14 Q20,36 0,38 Q-20,36 -24,14 Q-26,-4 0,-40 Z" fill="#ffffff" opacity="0.5"/>
    <path d="M-10,6 Q-10,18 -2,24" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>
  </g>
  <g id="hub" transform="translate(1400,0)">
    <circle cx="0" cy="0" r="54" fill="#3b4654" stroke="#4a2c1d" stroke-width="10"/>
    <circle cx="0" cy="0" r="20" fill="#9aa8b8"/>
  </g>
</svg>
""";
}
