using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the loading screen a scene's picture loader shows while it decodes: a soft sky, the bar's
/// track, the fill (a mesh whose texture the loader crops as it grows) and a marker riding at the
/// fill's end. The bar art is "art/ui/progress-bar" (groups "bar-back", "bar-fill", "marker") when the
/// game has it, else a plain drawing of the same parts. Attach it while the loader's object is still
/// inactive: the loader reads its bar when it wakes.
/// </summary>
public static class LoadingScreen
{
    public const string ART_PATH = "art/ui/progress-bar";
    // Over the whole scene, under nothing.
    const string SORTING_LAYER = "UI";
    const int SORTING_ORDER = 20000;
    const float VIEW_HEIGHT = 1536f;
    const float VIEW_WIDTH_MAX = VIEW_HEIGHT * 39f / 18f;

    /// <summary>Makes the screen under the loader's object, placed in front of <paramref name="camera"/> (or the world's centre), and hands its parts to the loader.</summary>
    public static GameObject Attach(LoadingTexture loader, Camera? camera = null)
    {
        var screen = GameObject.Create("LoadingScreen", loader.transform);
        var at = camera != null ? camera.transform.position : Vector3.Zero;
        screen.transform.position = new Vector3(at.X, at.Y, 0f);

        var sky = GameObject.Create("Sky", screen.transform).AddComponent<SpriteRenderer>();
        if (s_Sky == null) s_Sky = TransitionArt.Gradient(new Color(0.72f, 0.93f, 1f), new Color(0.99f, 0.96f, 0.86f), "loading-sky");
        var grad = s_Sky!;
        sky.sprite = Sprite.Create(grad, 1f);
        sky.transform.localScale = new Vector3(VIEW_WIDTH_MAX + 200f, (VIEW_HEIGHT + 200f) / grad.height, 1f);
        Sort(sky, 0);

        var svg = Art();
        float density = LoadingImageDecoder.ScreenPixelsPerUnit();
        var back = Part(screen.transform, svg, "bar-back", density, out _);
        if (back != null) Sort(back, 1);

        // The fill is drawn at one pixel per unit: its texture's size is the bar's full size.
        var fillGo = GameObject.Create("BarFill", screen.transform);
        var fill = fillGo.AddComponent<MeshRenderer>();
        var fillShared = svg is { } a ? ArtTextures.Shared.Get(a.Bytes, a.Name, "bar-fill", 1f, "loading-bar-fill") : null;
        var fillArt = fillShared?.Art;
        var fillTex = fillShared?.Texture ?? new Texture2D(1000, 48);
        fill.sharedMaterial = new Material(Shader.Default) { name = "loading-bar", mainTexture = fillTex };
        if (fillArt is not null)
        {
            var b = fillArt.Bounds;
            fillGo.transform.localPosition = new Vector3(b.X + b.Width * 0.5f, -(b.Y + b.Height * 0.5f), 0f);
        }
        Sort(fill, 2);

        var marker = Part(screen.transform, svg, "marker", density, out var markerArt);
        GameObject? markerGo = null;
        if (marker != null && markerArt is not null && fillArt is not null)
        {
            Sort(marker, 3);
            // The marker starts at the fill's left end and rides out with it.
            markerGo = marker.gameObject;
            var fb = fillArt.Bounds;
            var mb = markerArt.Bounds;
            markerGo.transform.localPosition = new Vector3(fb.X, -(mb.Y + mb.Height * 0.5f), 0f);
        }
        loader.m_gLoadingScreen = screen;
        loader.m_MeshLoadingBarHide = fill;
        loader.m_gLoadingSlider = markerGo;
        return screen;
    }

    // Every animal menu shows this screen: its pictures are the shared textures, its sky made once a run.
    static Texture2D? s_Sky;
    static readonly Dictionary<string, bool> s_Complete = new(StringComparer.Ordinal);
    static readonly byte[] s_Fallback = System.Text.Encoding.UTF8.GetBytes(FallbackSvg);

    static LoadingScreen() => Runtime.RegisterStaticReset(() => s_Sky = null);

    static (byte[] Bytes, string Name)? Art()
    {
        var store = Runtime.Current.Resources;
        if (store.Exists(ART_PATH) && store.Load<TextAsset>(ART_PATH) is { } asset && HasAllParts(asset.bytes)) return (asset.bytes, ART_PATH);
        return (s_Fallback, "loading/progress-bar");
    }

    static bool HasAllParts(byte[] bytes)
    {
        var hash = SvgRasterizer.HashContent(bytes);
        if (s_Complete.TryGetValue(hash, out var known)) return known;
        using var svg = SvgRasterizer.Load(bytes, ART_PATH);
        bool all = svg is not null && svg.HasGroup("bar-back") && svg.HasGroup("bar-fill") && svg.HasGroup("marker");
        s_Complete[hash] = all;
        return all;
    }

    static SpriteRenderer? Part(Transform parent, (byte[] Bytes, string Name)? svg, string group, float density, out RasterizedArt? art)
    {
        var shared = svg is { } a ? ArtTextures.Shared.Get(a.Bytes, a.Name, group, density, "loading-" + group) : null;
        art = shared?.Art;
        if (shared is null || art is null)
        {
            Log.Error($"loading screen art missing: {group}");
            return null;
        }
        var r = GameObject.Create(group, parent).AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(shared.Texture, density);
        var b = art.Bounds;
        r.transform.localPosition = new Vector3(b.X + b.Width * 0.5f, -(b.Y + b.Height * 0.5f), 0f);
        return r;
    }

    static void Sort(Renderer r, int step)
    {
        r.sortingLayerName = SORTING_LAYER;
        r.sortingOrder = SORTING_ORDER + step;
    }

    const string FallbackSvg = """
<svg xmlns="http://www.w3.org/2000/svg" viewBox="-650 -130 1300 240">
  <defs>
    <linearGradient id="track" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#e6cfae"/><stop offset="1" stop-color="#f4e4cc"/></linearGradient>
    <linearGradient id="fill" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#b9ef8e"/><stop offset="1" stop-color="#57b83a"/></linearGradient>
  </defs>
  <g id="bar-back"><rect x="-600" y="-40" width="1200" height="80" rx="40" fill="url(#track)" stroke="#4a2c1d" stroke-width="10"/></g>
  <g id="bar-fill"><rect x="-586" y="-26" width="1172" height="52" rx="26" fill="url(#fill)"/><path d="M-566,-12 L566,-12" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/></g>
  <g id="marker">
    <path d="M0,-62 L17,-24 L58,-20 L27,7 L36,48 L0,27 L-36,48 L-27,7 L-58,-20 L-17,-24 Z" fill="#ffd23f" stroke="#4a2c1d" stroke-width="9" stroke-linejoin="round"/>
    <circle cx="-10" cy="-8" r="5" fill="#4a2c1d"/><circle cx="10" cy="-8" r="5" fill="#4a2c1d"/>
    <path d="M-10,8 Q0,16 10,8" fill="none" stroke="#4a2c1d" stroke-width="4" stroke-linecap="round"/>
  </g>
</svg>
""";
}
