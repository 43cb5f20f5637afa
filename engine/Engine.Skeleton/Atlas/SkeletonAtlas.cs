using System.Globalization;
using System.Numerics;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// The pictures of one skeleton data at one resolution, packed into texture pages. Each region attachment of
/// every skin maps to its place on a page; art that cannot be found or drawn is logged once and left out, so
/// slots showing it draw nothing. Every page has its own material, shared by all skeletons of this data.
/// </summary>
public sealed class SkeletonAtlas
{
    /// <summary>The shader name skeleton page materials carry.</summary>
    public const string ShaderName = "Skeleton/Default";

    private readonly Dictionary<RegionAttachment, AtlasRegion> _regions = new();
    private readonly List<Texture2D> _pages = new();
    private readonly List<Material> _materials = new();
    private readonly List<string> _missing = new();

    private SkeletonAtlas(SkeletonData data, float scale)
    {
        Data = data;
        Scale = scale;
    }

    public SkeletonData Data { get; }

    /// <summary>Pixels per skeleton unit the SVG art was drawn at.</summary>
    public float Scale { get; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>One per page, in page order (at least one, even when nothing could be drawn).</summary>
    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>The art that could not be drawn, as "file#group" or "file".</summary>
    public IReadOnlyList<string> Missing => _missing;

    public AtlasRegion? Find(RegionAttachment attachment) =>
        _regions.TryGetValue(attachment, out AtlasRegion? region) ? region : null;

    /// <summary>
    /// Draws and packs the art of every attachment. Without <paramref name="rasterize"/> no file is read: every
    /// attachment that names art shows a plain white page (headless runs that only look at placement).
    /// With <paramref name="shared"/>, pages already packed from the same pictures (same files, groups and
    /// scale) are taken from it instead of being packed and uploaded again, and new ones are put there.
    /// </summary>
    public static SkeletonAtlas Build(SkeletonData data, IArtSource art, float scale, bool rasterize, ArtCache cache, int maxPageSize = 2048,
        Dictionary<string, AtlasPages>? shared = null)
    {
        if (!(scale > 0f) || !float.IsFinite(scale)) scale = 1f;
        var atlas = new SkeletonAtlas(data, scale);
        List<RegionAttachment> attachments = AllAttachments(data);
        if (!rasterize)
        {
            Texture2D white = atlas.AddPage(4, 4, null);
            foreach (RegionAttachment a in attachments)
                if (!a.Art.IsMissing) atlas._regions[a] = new AtlasRegion(0, white, Vector2.Zero, Vector2.One);
            atlas.AddMaterials();
            return atlas;
        }

        // One image per distinct picture: skins often share art.
        var imageOf = new Dictionary<ArtReference, int>();
        var images = new List<RgbaImage>();
        var names = new List<string>();
        var imageIndex = new int[attachments.Count];
        var identity = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{maxPageSize}"));
        for (int i = 0; i < attachments.Count; i++)
        {
            ArtReference reference = attachments[i].Art;
            if (reference.IsMissing)
            {
                // The reader already reported an attachment without art.
                imageIndex[i] = -1;
                continue;
            }
            if (!imageOf.TryGetValue(reference, out int index))
            {
                RgbaImage? image = Load(data, reference, art, scale, cache, maxPageSize, out string? key);
                index = -1;
                if (image is not null)
                {
                    index = images.Count;
                    images.Add(image);
                    names.Add(reference.ToString());
                    identity.Append('|').Append(key);
                }
                else atlas._missing.Add(reference.ToString());
                imageOf[reference] = index;
            }
            imageIndex[i] = index;
        }

        string pagesKey = identity.ToString();
        IReadOnlyList<AtlasEntry> entries;
        if (shared is not null && shared.TryGetValue(pagesKey, out AtlasPages? known) && known.IsAlive)
        {
            atlas._pages.AddRange(known.Pages);
            entries = known.Entries;
        }
        else
        {
            AtlasResult packed = new AtlasPacker(maxPageSize).Pack(images, names);
            foreach (RgbaImage page in packed.Pages) atlas.AddPage(page.Width, page.Height, page.Pixels);
            entries = packed.Entries;
            if (shared is not null) shared[pagesKey] = new AtlasPages(atlas._pages.ToArray(), entries);
        }
        atlas.AddMaterials();
        for (int i = 0; i < attachments.Count; i++)
        {
            if (imageIndex[i] < 0) continue;
            AtlasEntry entry = entries[imageIndex[i]];
            if (!entry.IsPacked)
            {
                string what = names[imageIndex[i]];
                if (!atlas._missing.Contains(what))
                {
                    atlas._missing.Add(what);
                    Log.Error($"Skeleton \"{data.Name}\": the picture {what} is too large for an atlas page; slots showing it draw nothing.");
                }
                continue;
            }
            atlas._regions[attachments[i]] = new AtlasRegion(entry.Page, atlas._pages[entry.Page],
                new Vector2(entry.U0, entry.V0), new Vector2(entry.U1, entry.V1));
        }
        return atlas;
    }

    // The packer keeps 2 px of padding on each side of every image.
    private const int PagePadding = 4;

    // key: what the picture is made of (content, group, the scale it was drawn at), to tell equal page sets.
    private static RgbaImage? Load(SkeletonData data, ArtReference reference, IArtSource art, float scale, ArtCache cache, int maxPageSize,
        out string? key)
    {
        string file = reference.File!;
        byte[]? bytes = art.Read(file);
        string? problem = null;
        RgbaImage? image = null;
        key = null;
        string hash = bytes is null ? "" : SvgRasterizer.HashContent(bytes);
        if (bytes is null) problem = $"file {art.Describe(file)} not found";
        else if (reference.IsSvg)
        {
            image = cache.Get(hash, bytes, art.Describe(file), reference.GroupId, scale)?.Image;
            key = string.Create(CultureInfo.InvariantCulture, $"{hash}#{reference.GroupId}@{scale:R}");
            if (image is null) problem = $"group \"{reference.GroupId}\" is missing from {art.Describe(file)} or draws nothing";
            else if (Math.Max(image.Width, image.Height) > maxPageSize - PagePadding)
            {
                // A picture wider than a page (a full-width backdrop on a big screen) is drawn at the
                // resolution that fits; its quad keeps its size in the world, only a little softer.
                float fit = scale * (maxPageSize - PagePadding - 2) / Math.Max(image.Width, image.Height);
                var smaller = cache.Get(hash, bytes, art.Describe(file), reference.GroupId, fit)?.Image;
                if (smaller is not null && Math.Max(smaller.Width, smaller.Height) <= maxPageSize - PagePadding)
                {
                    Log.Info($"Skeleton \"{data.Name}\": {reference} drawn at {fit / scale:0.##}× resolution to fit an atlas page.");
                    image = smaller;
                    key = string.Create(CultureInfo.InvariantCulture, $"{hash}#{reference.GroupId}@{fit:R}");
                }
            }
        }
        else
        {
            image = PngCodec.Decode(bytes, art.Describe(file));
            if (image is null) problem = $"{art.Describe(file)} is not a readable PNG";
            key = hash;
        }
        if (problem is not null)
            Log.Error($"Skeleton \"{data.Name}\": no image for {reference} ({problem}); slots showing it draw nothing.");
        return image;
    }

    private static List<RegionAttachment> AllAttachments(SkeletonData data)
    {
        var seen = new HashSet<RegionAttachment>();
        var list = new List<RegionAttachment>();
        foreach (Skin skin in data.Skins)
            foreach ((int _, RegionAttachment attachment) in skin.Attachments)
                if (seen.Add(attachment)) list.Add(attachment);
        return list;
    }

    private Texture2D AddPage(int width, int height, byte[]? premultiplied)
    {
        var texture = new Texture2D(width, height)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{Data.Name}_{_pages.Count}"),
            filterMode = FilterMode.Bilinear,
            wrapMode = TextureWrapMode.Clamp,
        };
        if (premultiplied is not null) texture.SetPixelData(premultiplied);
        else
        {
            var white = new byte[width * height * 4];
            Array.Fill(white, (byte)255);
            texture.SetPixelData(white);
        }
        // Pages are large and only the GPU needs them once uploaded.
        texture.Apply(false, makeNoLongerReadable: true);
        _pages.Add(texture);
        return texture;
    }

    private void AddMaterials()
    {
        Shader shader = Shader.Find(ShaderName) ?? Shader.Register(ShaderName);
        int count = Math.Max(1, _pages.Count);
        for (int i = 0; i < count; i++)
        {
            _materials.Add(new Material(shader)
            {
                name = string.Create(CultureInfo.InvariantCulture, $"{Data.Name}_Material{i}"),
                mainTexture = i < _pages.Count ? _pages[i] : null,
            });
        }
    }
}
