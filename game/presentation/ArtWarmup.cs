using System.Text.Json;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Draws the pictures of the game's skeletons on a worker while the logo plays, so that a scene opened
/// for the first time finds most of its art drawn already (drawing it was the bulk of a first visit).
/// The pictures go into the shared picture cache at the scale the scenes' atlases ask for; one the game
/// asks for while the worker draws it is waited for, not drawn twice. Nothing is reported from here:
/// whatever cannot be drawn is reported by the atlas that needs it.
/// </summary>
public static class ArtWarmup
{
    const string FOLDER = "skeletons";
    // The first scenes first; the films' skeletons are drawn at their own scales, so they are left out.
    static readonly string[] First = ["skeletons/logo", "skeletons/intro"];

    // The biggest of the scenes' own pictures (not skeletons): the meadow behind the intro and the group
    // menu, drawn right after the first skeletons, and the horse race's panels and spotlight, drawn last.
    static readonly (string Path, string? Group, float WorldScale)[] Early = [(IntroSceneSetup.BACKGROUND, null, 1f)];
    static readonly (string Path, string? Group, float WorldScale)[] Late =
    [
        (MNG_Horse_Scene.MEADOW_1, "panel", 1f),
        (MNG_Horse_Scene.MEADOW_2, "panel", 1f),
        (MNG_Horse_Scene.PROPS, "spotlight", MNG_Horse_Scene.SPOTLIGHT_DETAIL),
    ];

    // The scene-change overlay is built on the intro's first frame, its full-screen water cover with it:
    // drawn here at the overlay's own scale (the first one the game asks for is the Fade's, at size 1).
    static readonly string[] TransitionCover = ["water", "waves", "bubbles"];

    static readonly object s_Gate = new();
    static readonly HashSet<float> s_Started = new();
    static Thread? s_Worker;

    /// <summary>Off in tests that count what is drawn.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Pictures the last warm-up asked the cache for.</summary>
    public static int Pictures { get; private set; }

    /// <summary>
    /// Starts the worker for the current screen height, once per height; does nothing when the atlases do
    /// not draw art.
    /// </summary>
    public static void Start()
    {
        if (!Enabled || !SkeletonAtlasCache.Current.Rasterize) return;
        float scale = Math.Max(1, Screen.height) / (2f * IntroSceneSetup.ORTHOGRAPHIC_SIZE);
        lock (s_Gate)
        {
            if (!s_Started.Add(scale)) return;
        }
        var assets = Runtime.Current.Services.Assets;
        var cache = SkeletonAtlasCache.Current.Art;
        var files = Order(assets.List(FOLDER));
        // At the scale the scenes ask for, worked out here: it reads the screen.
        var early = Early.Select(p => (p.Path, p.Group, IntroSceneArt.PictureScale(p.WorldScale))).ToList();
        var late = Late.Select(p => (p.Path, p.Group, IntroSceneArt.PictureScale(p.WorldScale))).ToList();
        float overlay = TransitionArt.PixelScale;
        early.AddRange(TransitionCover.Select(g => (TransitionArt.ART_FOLDER + TransitionArt.WATER, (string?)g, overlay)));
        var pictures = ArtTextures.Shared.Art;
        s_Worker = new Thread(() =>
        {
            int asked = Warm(assets, cache, files.Where(First.Contains), scale);
            asked += Draw(assets, pictures, early);
            asked += Warm(assets, cache, files.Where(f => !First.Contains(f)), scale);
            asked += Draw(assets, pictures, late);
            Pictures = asked;
            // Everything is drawn: the parsed drawings would only hold memory from here on.
            cache.ReleaseDocuments();
            if (!ReferenceEquals(cache, pictures)) pictures.ReleaseDocuments();
            NativeHeapTrim.Trim();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "art warm-up",
        };
        s_Worker.Start();
    }

    /// <summary>Waits for the worker (tests and figures).</summary>
    public static void Wait() => s_Worker?.Join();

    static List<string> Order(IEnumerable<string> paths)
    {
        var all = paths.Where(p => !p.StartsWith(FOLDER + "/storyboards/", StringComparison.Ordinal)).ToList();
        return First.Where(all.Contains).Concat(all.Except(First).Order(StringComparer.Ordinal)).ToList();
    }

    static int Draw(IAssetSource assets, ArtCache cache, List<(string Path, string? Group, float Scale)> pictures)
    {
        int asked = 0;
        foreach (var (path, group, scale) in pictures)
        {
            try
            {
                var bytes = assets.Read(path, out _);
                if (bytes is null) continue;
                cache.Get(SvgRasterizer.HashContent(bytes), bytes, path, group, scale);
                asked++;
            }
            catch (Exception)
            {
                // Left to the scene, as below.
            }
        }
        return asked;
    }

    static int Warm(IAssetSource assets, ArtCache cache, IEnumerable<string> files, float scale)
    {
        int asked = 0;
        foreach (var path in files)
        {
            try
            {
                var json = assets.Read(path, out var extension);
                if (json is null || !string.Equals(extension, ".json", StringComparison.OrdinalIgnoreCase)) continue;
                using var doc = JsonDocument.Parse(json);
                var root = doc.RootElement;
                string images = root.TryGetProperty("skeleton", out var sk) && sk.TryGetProperty("images", out var im) && im.ValueKind == JsonValueKind.String
                    ? im.GetString() ?? "" : "";
                int slash = path.LastIndexOf('/');
                var source = new ResourceArtSource(assets, (slash < 0 ? "" : path[..slash]) + "/" + images);
                var read = new Dictionary<string, (string Hash, byte[] Bytes)?>(StringComparer.Ordinal);
                if (!root.TryGetProperty("skins", out var skins) || skins.ValueKind != JsonValueKind.Object) continue;
                foreach (var skin in skins.EnumerateObject())
                {
                    if (skin.Value.ValueKind != JsonValueKind.Object) continue;
                    foreach (var slot in skin.Value.EnumerateObject())
                    {
                        if (slot.Value.ValueKind != JsonValueKind.Object) continue;
                        foreach (var attachment in slot.Value.EnumerateObject())
                        {
                            var a = attachment.Value;
                            if (a.ValueKind != JsonValueKind.Object
                                || !a.TryGetProperty("svg", out var svg) || svg.ValueKind != JsonValueKind.String
                                || !a.TryGetProperty("group", out var group) || group.ValueKind != JsonValueKind.String) continue;
                            var file = svg.GetString()!;
                            if (!read.TryGetValue(file, out var content))
                            {
                                var bytes = source.Read(file);
                                content = bytes is null ? null : (SvgRasterizer.HashContent(bytes), bytes);
                                read[file] = content;
                            }
                            if (content is not { } c) continue;
                            cache.Get(c.Hash, c.Bytes, source.Describe(file), group.GetString(), scale);
                            asked++;
                        }
                    }
                }
            }
            catch (Exception)
            {
                // Whatever goes wrong here (a broken file, a drawing the rasteriser chokes on) is met and
                // reported by the scene that loads it; the worker only goes on to the next file.
            }
        }
        return asked;
    }
}
