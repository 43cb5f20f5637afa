/*
 * Checks how a skeleton's pictures are drawn, packed onto texture pages, shared and reused. A test
 * opens a TestHost, sets the display, camera or cache settings, and then spawns a rig or asks the
 * cache for an atlas, because the build works from what is set by then. Regions are looked up with
 * attachments from the same data the atlas was made for, and PixelAt reads the page back to prove
 * what was painted. SkeletonAtlasCache.Current is the state these steps share: its PixelsPerUnit,
 * Rasterize and Art settings steer the builds that follow.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Skeleton.Components;

public class SkeletonAtlasTests
{
    /// <summary>
    /// Takes u and v as fractions of the region, maps them linearly into the page's UV range and
    /// truncates to a pixel. On a region 120 px wide, u = 0.95 reads 114 px from its left edge.
    /// Keep both below 1, since 1 lands just past the region's last pixel.
    /// </summary>
    private static EngineColor PixelAt(AtlasRegion region, float u, float v)
    {
        Texture2D page = region.Texture;
        float pu = region.Uv0.X + u * (region.Uv1.X - region.Uv0.X), pv = region.Uv0.Y + v * (region.Uv1.Y - region.Uv0.Y);
        return page.GetPixel((int)(pu * page.width), (int)(pv * page.height));
    }

    /// <summary>
    /// Expects six hex digits without a leading #. The tolerance of 0.02 is about five steps of a
    /// byte channel, and alpha must be nearly full, so a sample on a soft edge fails even when its
    /// colour is right.
    /// </summary>
    private static void AssertColor(string hex, EngineColor actual)
    {
        var expected = EngineColor.FromBytes(Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..6], 16));
        Assert.True(MathF.Abs(expected.r - actual.r) < 0.02f && MathF.Abs(expected.g - actual.g) < 0.02f && MathF.Abs(expected.b - actual.b) < 0.02f && actual.a > 0.98f,
            $"expected #{hex}, got {actual}");
    }

    /// <summary>
    /// Attachments are keyed by slot index, so the slot name is resolved in the same data first. A
    /// misspelt slot name throws here instead of giving null.
    /// </summary>
    private static RegionAttachment Attachment(SkeletonData data, string slot, string name) =>
        data.DefaultSkin!.GetAttachment(data.FindSlot(slot)!.Index, name)!;

    [Fact]
    public void SVG_groups_are_drawn_at_the_screens_pixels_per_unit_packed_on_a_page_the_right_way_up()
    {
        using var host = new TestHost(display: new NullDisplay { Width = 400, Height = 600 });
        // The camera shows 2 × 150 = 300 units of height. It has to exist before the spawn, which
        // builds the atlas at the scale asserted below.
        MimoAnimal.Tests.Rendering.RenderFixture.MainCamera(150f);
        SkeletonData data = ComponentRig.LoadWithArt(out _);
        SkeletonAnimation skeleton = ComponentRig.Spawn(data, rasterize: true);
        SkeletonAtlas atlas = skeleton.atlas!;

        Assert.Equal(2f, atlas.Scale); // 600 px for 300 units
        Assert.Empty(atlas.Missing);
        Assert.Single(atlas.Pages);
        AtlasRegion arm = atlas.Find(Attachment(data, "arm", "arm"))!;
        // The arm is 60 units wide and 12 high, so scale 2 gives 120 by 24 px. Multiplying the UV
        // span by the page size turns it back into pixels, and precision 0 compares whole pixels
        // so that float error in the UVs doesn't matter.
        Assert.Equal(120f, (arm.Uv1.X - arm.Uv0.X) * arm.Texture.width, 0);
        Assert.Equal(24f, (arm.Uv1.Y - arm.Uv0.Y) * arm.Texture.height, 0);
        // The white tip is at the picture's far end.
        AssertColor("ffffff", PixelAt(arm, 0.95f, 0.5f));
        AssertColor("e0702a", PixelAt(arm, 0.3f, 0.5f));

        AtlasRegion body = atlas.Find(Attachment(data, "body", "body"))!;
        AssertColor("3a6fd8", PixelAt(body, 0.3f, 0.6f));
        // The yellow mark is at the top right: v counts down from the picture's top.
        AssertColor("ffd23a", PixelAt(body, 0.75f, 0.15f));
        AssertColor("3a6fd8", PixelAt(body, 0.75f, 0.85f));

        // The drawn quads sample exactly these regions from the page material's texture.
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        // The backend is installed after the spawn, so this step is what fills it. Items arrive in
        // slot order, body before arm, which is why the first two are compared below.
        host.Step();
        Assert.Equal([body.Uv0, arm.Uv0], backend.Items.Take(2).Select(i => i.Uv0));
        Assert.All(backend.Items, i => Assert.Same(atlas.Pages[0], i.Texture));
        Assert.Same(atlas.Materials[0], skeleton.sharedMaterial);
        Assert.Same(atlas.Pages[0], atlas.Materials[0].mainTexture);
    }

    [Fact]
    public void The_games_own_animal_art_is_drawn_through_the_atlas_hidden_alternates_included()
    {
        using var host = new TestHost();
        string animals = Path.GetFullPath(Path.Combine(ComponentRig.SourceFolder(), "../../../../assets/art/animals"));
        // A new GUID per run keeps the files of parallel or earlier runs from being picked up.
        string folder = Path.Combine(Path.GetTempPath(), "mimo-skeleton-components", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // With the $$ prefix only doubled braces interpolate, so the JSON's own braces stay
        // literal. Backslashes in the path become forward slashes because a backslash starts an
        // escape in a JSON string. The images entry is an absolute path, so the art is read where
        // it lies, not copied.
        File.WriteAllText(Path.Combine(folder, "cat.json"), $$"""
            {
              "skeleton": { "images": "{{animals.Replace("\\", "/")}}" },
              "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 250 } ],
              "slots": [
                { "name": "body", "bone": "root", "attachment": "body" },
                { "name": "head", "bone": "head", "attachment": "head" },
                { "name": "mouth", "bone": "head", "attachment": "mouth-open" }
              ],
              "skins": { "default": {
                "body": { "body": { "svg": "cat.svg", "group": "body", "y": 150, "width": 300, "height": 200 } },
                "head": { "head": { "svg": "cat.svg", "group": "head", "width": 260, "height": 220 } },
                "mouth": { "mouth-open": { "svg": "cat.svg", "group": "mouth-open", "y": -20, "width": 40, "height": 30 } }
              } }
            }
            """);
        SkeletonData data = SkeletonAssets.LoadFile(Path.Combine(folder, "cat.json"));
        // Must be set before the spawn, as it replaces the scale worked out from the screen. At
        // 0.5 the 300 by 200 body comes to about 150 by 100 px and the 40 by 30 mouth to about 20
        // by 15, all inside the 5 to 200 range checked below. At scale 1 the body would break the
        // upper bound.
        SkeletonAtlasCache.Current.PixelsPerUnit = 0.5f;
        SkeletonAnimation cat = ComponentRig.Spawn(data, "cat", rasterize: true);
        SkeletonAtlas atlas = cat.atlas!;
        Assert.Empty(atlas.Missing);
        Assert.Empty(host.Errors);
        Assert.Single(atlas.Pages);
        foreach ((string slot, string name) in new[] { ("body", "body"), ("head", "head"), ("mouth", "mouth-open") })
        {
            AtlasRegion region = atlas.Find(Attachment(data, slot, name))!;
            Texture2D page = region.Texture;
            int w = (int)MathF.Round((region.Uv1.X - region.Uv0.X) * page.width), h = (int)MathF.Round((region.Uv1.Y - region.Uv0.Y) * page.height);
            Assert.InRange(w, 5, 200);
            Assert.InRange(h, 5, 200);
            // Something opaque in the middle of each picture.
            Assert.True(PixelAt(region, 0.5f, 0.5f).a > 0.9f, $"{name} is empty in its middle");
        }
    }

    [Fact]
    public void Missing_art_logs_one_line_naming_it_and_only_the_slots_showing_it_draw_nothing()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        MimoAnimal.Tests.Rendering.RenderFixture.MainCamera();
        string folder = Path.Combine(Path.GetTempPath(), "mimo-skeleton-components", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        File.WriteAllText(Path.Combine(folder, "art", "rig.svg"), ComponentRig.Svg);
        // Breaks two pictures in different ways: the hat names a group the SVG lacks, and the arm
        // names a PNG that is not written to the folder. Replace changes nothing when its text
        // isn't found, so these strings must match the spelling and spacing of ComponentRig.Json.
        string json = ComponentRig.Json
            .Replace("\"group\": \"hat\"", "\"group\": \"no-hat\"")
            .Replace("{ \"svg\": \"rig.svg\", \"group\": \"arm\"", "{ \"png\": \"arm.png\"");
        File.WriteAllText(Path.Combine(folder, "broken.json"), json);
        SkeletonData data = SkeletonAssets.LoadFile(Path.Combine(folder, "broken.json"));

        SkeletonAnimation first = ComponentRig.Spawn(data, "first", rasterize: true);
        // Uses the same data as the first, so both get one atlas. Two skeletons over three frames
        // must still give two log lines, one per missing picture.
        SkeletonAnimation second = ComponentRig.Spawn(data, "second", new Vector3(200, 0, 0), rasterize: true);
        host.Step(3);

        List<string> errors = host.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.Contains("rig.svg#no-hat"));
        Assert.Single(errors, e => e.Contains("arm.png"));
        // Sorting and reversing puts "rig.svg#no-hat" before "arm.png" whatever order the atlas
        // lists them in.
        Assert.Equal(["rig.svg#no-hat", "arm.png"], first.atlas!.Missing.Order().Reverse());
        // Of the three slots only the body still has a picture, so one quad is left per skeleton.
        Assert.Single(backend.ItemsFrom("first"));
        Assert.Single(backend.ItemsFrom("second"));
        Assert.Same(first.atlas, second.atlas);
    }

    [Fact]
    public void Art_is_drawn_once_per_file_group_and_scale_and_found_again_after_the_atlases_are_dropped()
    {
        using var host = new TestHost();
        var art = new ArtCache();
        SkeletonAtlasCache cache = SkeletonAtlasCache.Current;
        // A new art cache makes RenderCount cover this test's drawing alone. It has to be in place
        // before the first spawn builds an atlas.
        cache.Art = art;
        cache.PixelsPerUnit = 1f;
        SkeletonData data = ComponentRig.LoadWithArt(out _);
        SkeletonAnimation a = ComponentRig.Spawn(data, "a", rasterize: true);
        SkeletonAnimation b = ComponentRig.Spawn(data, "b", rasterize: true);
        Assert.Same(a.atlas, b.atlas);
        // Four pictures for a rig of three slots: an attachment that no slot shows yet is drawn
        // too, and the second skeleton adds nothing.
        Assert.Equal(4, art.RenderCount); // body, body-red, arm, hat

        // Clear drops the atlases but leaves the art cache its pictures. The next Get therefore
        // builds a new atlas object while the count stays at 4.
        cache.Clear();
        SkeletonAtlas again = cache.Get(data);
        Assert.NotSame(a.atlas, again);
        Assert.Equal(4, art.RenderCount);

        // Scale is part of what identifies a drawn picture, so asking for 2 draws the four again:
        // 4 + 4 = 8.
        cache.Get(data, 2f);
        Assert.Equal(8, art.RenderCount);
    }

    [Fact]
    public void Data_read_again_from_the_same_files_draws_with_the_pages_it_had_until_one_is_destroyed()
    {
        // Found by the benchmark: a scene reads its skeleton file anew on each visit, and every new data
        // packed and uploaded its pages again while the old ones stayed on the GPU.
        using var host = new TestHost();
        SkeletonAtlasCache cache = SkeletonAtlasCache.Current;
        cache.PixelsPerUnit = 1f;
        // No component is spawned here to switch rasterising on, so the test sets it on the cache
        // before calling Get directly.
        cache.Rasterize = true;
        SkeletonData first = ComponentRig.LoadWithArt(out string folder);
        SkeletonData second = SkeletonAssets.LoadFile(Path.Combine(folder, "rig.json"));
        Assert.NotSame(first, second);
        // The first call makes the page set and the second must find it, although its data is
        // another object read from the same files.
        SkeletonAtlas a = cache.Get(first), b = cache.Get(second);
        Assert.NotSame(a, b);
        Assert.Equal(a.Pages, b.Pages);
        Assert.Equal(1, cache.PageSetCount);
        // Each data finds its own attachments on the shared page, in the same places.
        AtlasRegion armA = a.Find(Attachment(first, "arm", "arm"))!, armB = b.Find(Attachment(second, "arm", "arm"))!;
        Assert.Equal((armA.Texture, armA.Uv0, armA.Uv1), (armB.Texture, armB.Uv0, armB.Uv1));
        // Materials are each atlas's own: what a scene sets on them stays in that scene.
        Assert.Empty(a.Materials.Intersect(b.Materials));
        Assert.Same(b.Pages[0], b.Materials[0].mainTexture);

        // Other pictures (an edited file) or another scale are other pages.
        File.WriteAllText(Path.Combine(folder, "art", "rig.svg"), ComponentRig.Svg.Replace("#2aa84a", "#2a4aa8"));
        // The path is unchanged and only one colour differs, so pages can't be matched by file
        // name alone.
        Assert.NotEqual(a.Pages, cache.Get(SkeletonAssets.LoadFile(Path.Combine(folder, "rig.json"))).Pages);
        Assert.NotEqual(a.Pages, cache.Get(first, 2f).Pages);

        // Putting the first SVG back makes the pictures match the first page set again. The
        // destroyed page is then the one reason left for the cache to make new pages.
        File.WriteAllText(Path.Combine(folder, "art", "rig.svg"), ComponentRig.Svg);
        EngineObject.DestroyImmediate(a.Pages[0]);
        SkeletonAtlas c = cache.Get(SkeletonAssets.LoadFile(Path.Combine(folder, "rig.json")));
        Assert.False(c.Pages[0].IsDestroyed);
        Assert.NotSame(a.Pages[0], c.Pages[0]);
    }

    [Fact]
    public void Resources_load_skeleton_json_with_its_art_from_the_images_folder_among_the_assets()
    {
        using var host = new TestHost();
        using var capture = new LogCapture();
        // The images folder is relative to the skeleton's own folder: from "skeletons",
        // "../art/rig-art" leads to "art/rig-art", where the SVG is added below. Asset names carry
        // no extension, so ".svg" is passed separately.
        host.Assets.AddText("skeletons/rig", ComponentRig.Json.Replace("\"images\": \"art\"", "\"images\": \"../art/rig-art\""));
        host.Assets.AddText("art/rig-art/rig", ComponentRig.Svg, ".svg");
        // Loaders have to be registered before the first load, or Resources has no way to turn the
        // JSON into SkeletonData.
        SkeletonAssets.RegisterResourceLoaders(host.Runtime.Resources);
        MimoAnimal.Tests.Rendering.RenderFixture.MainCamera();
        SkeletonAtlasCache.Current.Rasterize = true;

        var skeleton = new GameObject("loaded").AddComponent<SkeletonAnimation>();
        Assert.True(skeleton.LoadSkeletonData("skeletons/rig"));
        // Loading the same path again gives back the same object, so components that load by path
        // share their data.
        Assert.Same(skeleton.skeletonData, Resources.Load<SkeletonData>("skeletons/rig"));
        Assert.Equal(3, skeleton.Skeleton!.Slots.Count);
        Assert.Empty(skeleton.atlas!.Missing);
        Assert.Empty(host.Errors);

        var other = new GameObject("nothing").AddComponent<SkeletonAnimation>();
        // A path that leads nowhere returns false and logs one error with the path in it; it does
        // not throw.
        Assert.False(other.LoadSkeletonData("skeletons/none"));
        Assert.Single(host.Errors, e => e.Contains("skeletons/none"));
    }

    /// <summary>
    /// The expected value is screen height divided by twice the orthographic size: 1080 / 768 =
    /// 1.40625. With no camera to measure by, the answer falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(768, 384f, 1f)]
    [InlineData(1080, 384f, 1.40625f)]
    [InlineData(600, 150f, 2f)]
    [InlineData(768, 0f, 1f)]   // no camera
    public void Art_resolution_follows_the_screen_and_the_main_camera(int screenHeight, float orthographicSize, float expected)
    {
        using var host = new TestHost(display: new NullDisplay { Width = 1024, Height = screenHeight });
        if (orthographicSize > 0f) MimoAnimal.Tests.Rendering.RenderFixture.MainCamera(orthographicSize);
        Assert.Equal(expected, SkeletonAtlasCache.Current.ScreenPixelsPerUnit(), 5);
    }

    [Fact]
    public void Without_rasterising_every_picture_with_art_is_a_white_region_and_nothing_is_read()
    {
        using var host = new TestHost();
        SkeletonData data = ComponentRig.Load();
        SkeletonAnimation skeleton = ComponentRig.Spawn(data);
        SkeletonAtlas atlas = skeleton.atlas!;
        Assert.Empty(host.Errors);
        Assert.Single(atlas.Pages);
        AtlasRegion hat = atlas.Find(Attachment(data, "hat", "hat"))!;
        // The region covers its whole texture, so every UV inside it samples white and the
        // picture's size plays no part.
        Assert.Equal((Vector2.Zero, Vector2.One), (hat.Uv0, hat.Uv1));
        Assert.Equal(EngineColor.white, hat.Texture.GetPixel(1, 1));
    }
}

/// <summary>
/// Calls SkeletonAtlas.Build directly instead of going through the cache, because that lets the
/// test lower the page size to 100 px and force a picture that doesn't fit.
/// </summary>
public class OversizedPictureTests
{
    [Fact]
    public void A_picture_wider_than_a_page_is_drawn_at_a_resolution_that_fits_instead_of_dropped()
    {
        using var host = new TestHost();
        SkeletonData data = ComponentRig.LoadWithArt(out string folder);
        // At 2 px per unit the 60-unit-wide arm is 120 px: wider than a 100 px page.
        SkeletonAtlas atlas = SkeletonAtlas.Build(data, new FolderArtSource(Path.Combine(folder, "art")), 2f, rasterize: true,
            new ArtCache(), maxPageSize: 100);
        Assert.Empty(atlas.Missing);
        Assert.DoesNotContain(host.Errors, e => e.Contains("too large"));
        AtlasRegion arm = atlas.Find(data.DefaultSkin!.GetAttachment(data.FindSlot("arm")!.Index, "arm")!)!;
        Assert.NotNull(arm);
        float widthPx = (arm.Uv1.X - arm.Uv0.X) * arm.Texture.width;
        // For a 60-unit arm these bounds mean a scale between 1 and 1.6: reduced from the
        // requested 2, yet no coarser than one pixel per unit, and at least 4 px narrower than the
        // page.
        Assert.InRange(widthPx, 60f, 96f);
        Assert.All(atlas.Pages, p => Assert.True(p.width <= 100 && p.height <= 100));
    }
}
