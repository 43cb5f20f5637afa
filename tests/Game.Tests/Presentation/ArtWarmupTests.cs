/*
 * Checks that the art ArtWarmup draws ahead is the same art the scenes later ask for. Each test
 * adds picture text to a test host, puts a fresh ArtCache in the shared place the warm-up draws
 * into, runs Start and then Wait, and loads the pictures the way a scene would. The proof is
 * RenderCount, which must stay where the warm-up left it. The caches are reached through statics,
 * so they have to be assigned before Start.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>The worker that draws the skeletons' art while the logo plays, so a scene's first visit finds it drawn.</summary>
public class ArtWarmupTests
{
    const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
          <g id="body"><rect x="0" y="0" width="120" height="80" fill="#3a6fd8"/></g>
          <g id="tail"><rect x="140" y="20" width="50" height="10" fill="#e0702a"/></g>
        </svg>
        """;

    /// <summary>
    /// Names three attachments, of which two can be drawn: body and tail come from rig.svg, while
    /// gone points at a file that is not added to the host.
    /// </summary>
    const string Json = """
        {
          "skeleton": { "images": "../art/rig" },
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "tail", "bone": "root", "attachment": "tail" } ],
          "skins": { "default": {
            "body": { "body": { "svg": "rig.svg", "group": "body", "width": 120, "height": 80 } },
            "tail": { "tail": { "svg": "rig.svg", "group": "tail", "width": 50, "height": 10 }, "gone": { "svg": "absent.svg", "group": "x" } }
          } }
        }
        """;

    [Fact]
    public void A_skeleton_built_after_the_warm_up_finds_its_pictures_drawn_and_a_broken_file_is_passed_over()
    {
        // A height of its own: the warm-up runs once per screen height in a process.
        using var host = new TestHost(display: new NullDisplay { Width = 500, Height = 337 });
        host.Assets.AddText("skeletons/rig", Json);
        // Not valid JSON, so the warm-up has to get past a file it cannot parse and still draw the
        // other skeleton.
        host.Assets.AddText("skeletons/broken", "{ \"skins\": [ not json");
        host.Assets.AddText("art/rig/rig", Svg, ".svg");
        SkeletonAssets.RegisterResourceLoaders(host.Runtime.Resources);
        var art = new ArtCache();
        var atlases = SkeletonAtlasCache.Current;
        atlases.Art = art;
        atlases.Rasterize = true;
        var camera = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        camera.orthographicSize = IntroSceneSetup.ORTHOGRAPHIC_SIZE;

        ArtWarmup.Start();
        ArtWarmup.Wait();
        // Body and tail make two; neither the absent file nor the broken skeleton adds to the
        // count.
        Assert.Equal(2, ArtWarmup.Pictures);
        Assert.Equal(2, art.RenderCount);

        var atlas = atlases.Get(Resources.Load<SkeletonData>("skeletons/rig")!);
        Assert.DoesNotContain(atlas.Missing, m => m.Contains("rig.svg"));
        // Building the atlas drew nothing new, so both pictures came from the warm-up.
        Assert.Equal(2, art.RenderCount);
        // Only the scene reports what is missing, and once.
        Assert.Single(host.Errors, e => e.Contains("absent.svg"));

        // Once per height.
        ArtWarmup.Start();
        // A second run at height 337 must find its work done and leave the count at 2.
        ArtWarmup.Wait();
        Assert.Equal(2, art.RenderCount);
    }

    [Fact]
    public void The_scenes_biggest_pictures_are_drawn_at_the_scale_their_scenes_ask_for()
    {
        const string Picture = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50">
              <g id="panel"><rect x="0" y="0" width="100" height="50" fill="#8fd3f7"/></g>
              <g id="spotlight"><rect x="0" y="0" width="60" height="40" fill="#1d1230"/></g>
            </svg>
            """;
        const string Cover = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50">
              <g id="water"><rect x="0" y="0" width="100" height="50" fill="#2a8fd8"/></g>
              <g id="waves"><rect x="0" y="0" width="100" height="10" fill="#ffffff"/></g>
              <g id="bubbles"><circle cx="50" cy="25" r="5" fill="#bfe6ff"/></g>
            </svg>
            """;
        const string CoverPath = TransitionArt.ART_FOLDER + TransitionArt.WATER;
        // Height 411 differs from the 337 of the other test, because a height already warmed up in
        // this process would be skipped and nothing drawn into this cache.
        using var host = new TestHost(display: new NullDisplay { Width = 600, Height = 411 });
        foreach (var path in new[] { IntroSceneSetup.BACKGROUND, MNG_Horse_Scene.MEADOW_1, MNG_Horse_Scene.MEADOW_2, MNG_Horse_Scene.PROPS })
            host.Assets.AddText(path, Picture.Replace("<svg ", $"<svg id=\"{path}\" "), ".svg"); // each a content of its own
        host.Assets.AddText(CoverPath, Cover, ".svg");
        // ArtTextures.Shared outlives this test, so its cache is kept here and put back in the
        // finally block even when an assertion fails.
        var before = ArtTextures.Shared.Art;
        var pictures = new ArtCache();
        ArtTextures.Shared.Art = pictures;
        try
        {
            SkeletonAtlasCache.Current.Rasterize = true;
            ArtWarmup.Start();
            ArtWarmup.Wait();
            // Seven is one picture for each of the four files added in the loop plus the cover's
            // three groups.
            Assert.Equal(7, ArtWarmup.Pictures);
            Assert.Equal(7, pictures.RenderCount);

            // What the scenes load is what was drawn: nothing is drawn again.
            Assert.NotNull(IntroSceneArt.Load(IntroSceneSetup.BACKGROUND, null, 1f));
            Assert.NotNull(IntroSceneArt.Load(MNG_Horse_Scene.MEADOW_1, "panel", 1f));
            Assert.NotNull(IntroSceneArt.Load(MNG_Horse_Scene.MEADOW_2, "panel", 1f));
            // The spotlight is asked for with its own detail factor; another factor here could
            // miss the drawn picture and raise RenderCount.
            Assert.NotNull(IntroSceneArt.Load(MNG_Horse_Scene.PROPS, "spotlight", MNG_Horse_Scene.SPOTLIGHT_DETAIL));
            // The overlay's water cover, as the overlay asks for it: the file's content, its group, the overlay's scale.
            var cover = System.Text.Encoding.UTF8.GetBytes(Cover);
            foreach (var group in new[] { "water", "waves", "bubbles" })
                Assert.NotNull(pictures.Get(cover, CoverPath, group, TransitionArt.PixelScale));
            Assert.Equal(7, pictures.RenderCount);
            Assert.Empty(host.Errors);
        }
        finally
        {
            ArtTextures.Shared.Art = before;
        }
    }
}
