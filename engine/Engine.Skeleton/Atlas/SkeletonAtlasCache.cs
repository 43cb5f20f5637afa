using System.Runtime.CompilerServices;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// The atlases of the running game, one per (skeleton data, resolution), so every skeleton of a kind shares
/// pages and materials. Drawn art is kept process-wide by (file content, group, scale): a second scene with
/// the same animals, or a test run after another, does not draw the SVGs again.
/// </summary>
public sealed class SkeletonAtlasCache
{
    private static readonly ConditionalWeakTable<SkeletonData, IArtSource> s_sources = new();

    // Held weakly: a scene's skeleton file is read again on each visit, and the old data must be free to go.
    private readonly ConditionalWeakTable<SkeletonData, Dictionary<float, SkeletonAtlas>> _atlases = new();
    private readonly Dictionary<string, AtlasPages> _pages = new(StringComparer.Ordinal);

    /// <summary>The cache of the current runtime (made on first use).</summary>
    public static SkeletonAtlasCache Current => Runtime.Current.GetOrAddFeature(() => new SkeletonAtlasCache());

    /// <summary>Where drawn art is kept: the game's one cache of pictures (<see cref="ArtTextures.Art"/>) unless told otherwise.</summary>
    public ArtCache Art { get; set; } = ArtTextures.Shared.Art;

    /// <summary>False: no art is read or drawn, every picture is plain white (headless tests).</summary>
    public bool Rasterize { get; set; } = true;

    /// <summary>Pixels per skeleton unit to draw art at; null takes it from the screen and the main camera.</summary>
    public float? PixelsPerUnit { get; set; }

    public int MaxPageSize { get; set; } = 2048;

    /// <summary>Says where the art of a skeleton data is (the loaders do this for what they read).</summary>
    public static void SetArtSource(SkeletonData data, IArtSource source) => s_sources.AddOrUpdate(data, source);

    /// <summary>
    /// The art source given for the data; otherwise its images folder read as relative to the game's
    /// "skeletons" assets folder.
    /// </summary>
    public static IArtSource ArtSourceOf(SkeletonData data) =>
        s_sources.TryGetValue(data, out IArtSource? source)
            ? source
            : new ResourceArtSource(Runtime.Current.Resources.Source, "skeletons/" + data.ImagesPath);

    /// <summary>Screen pixels per world unit through the main camera (1 without one).</summary>
    public float ScreenPixelsPerUnit()
    {
        if (PixelsPerUnit is { } fixedScale && fixedScale > 0f) return fixedScale;
        Camera? camera = Camera.main;
        if (camera is null || !(camera.orthographicSize > 0f) || Screen.height <= 0) return 1f;
        return Screen.height / (2f * camera.orthographicSize);
    }

    /// <summary>The atlas of the data at that scale (the screen's by default), built on first request.</summary>
    public SkeletonAtlas Get(SkeletonData data, float? scale = null)
    {
        float s = scale is { } given && given > 0f ? given : ScreenPixelsPerUnit();
        if (!Rasterize) s = 1f;
        Dictionary<float, SkeletonAtlas> byScale = _atlases.GetOrCreateValue(data);
        if (byScale.TryGetValue(s, out SkeletonAtlas? atlas)) return atlas;
        // Data read again from the same file finds the pages its last reading had.
        atlas = SkeletonAtlas.Build(data, ArtSourceOf(data), s, Rasterize, Art, MaxPageSize, Rasterize ? _pages : null);
        byScale[s] = atlas;
        return atlas;
    }

    /// <summary>Page sets held for reuse (for figures and tests).</summary>
    public int PageSetCount => _pages.Count;

    /// <summary>Forgets the atlases (their textures are destroyed), e.g. after the window changed size.</summary>
    public void Clear()
    {
        foreach ((SkeletonData _, Dictionary<float, SkeletonAtlas> byScale) in _atlases)
            foreach (SkeletonAtlas atlas in byScale.Values)
            {
                foreach (Texture2D page in atlas.Pages) EngineObject.DestroyImmediate(page);
                foreach (Material material in atlas.Materials) EngineObject.DestroyImmediate(material);
            }
        foreach (AtlasPages set in _pages.Values)
            foreach (Texture2D page in set.Pages) EngineObject.DestroyImmediate(page);
        _atlases.Clear();
        _pages.Clear();
    }
}
