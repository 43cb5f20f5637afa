/*
 * Checks how SkeletonCreateRuntime builds a skeleton while the game runs, from JSON, an atlas
 * asset, template materials and pictures. The pictures come either from byte resources or from a
 * texture loader, and the loader route depends on which ids have been reported. Runtime() prepares
 * the component on an inactive object, lets the test adjust it, and then activates it; building
 * happens in a later host step, on a loader event or in ManualCreate. FakeLoader lets a test raise
 * loading steps by hand, while the last test uses the real LoadingTexture.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

public class SkeletonCreateRuntimeTests
{
    /// <summary>A loader whose pictures become ready when the test says so.</summary>
    sealed class FakeLoader : ITextureLoader
    {
        public readonly Dictionary<int, Texture2D> Textures = new();
        public bool IsLoadingComplete { get; set; }
        public event Action<int>? OnLoadStepbyStep;
        public Texture2D? GetTex(int id) => Textures.TryGetValue(id, out var t) ? t : null;
        /// <summary>
        /// Raises the event without touching IsLoadingComplete, so a test can report progress while
        /// the loader still counts as busy.
        /// </summary>
        public void Step(int id) => OnLoadStepbyStep?.Invoke(id);
        /// <summary>
        /// The event is null while nobody listens, hence the fallback to 0. Tests use the count to
        /// see the component subscribe and later let go.
        /// </summary>
        public int Listeners => OnLoadStepbyStep?.GetInvocationList().Length ?? 0;
    }

    // One picture per attachment: "dot.png", 4 x 4 red.
    const string PictureJson = """
    { "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root", "attachment": "dot" } ],
      "skins": { "default": { "s": { "dot": { "png": "dot.png", "width": 40, "height": 40 } } } },
      "animations": { "idle": { "duration": 1 }, "walk": { "duration": 1 } } }
    """;

    static Texture2D RedTexture(string name)
    {
        var t = new Texture2D(4, 4) { name = name };
        var px = new byte[4 * 4 * 4];
        // Pixels are four bytes each. Setting the first and the fourth gives opaque red, and the
        // rest stay zero.
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 3] = 255; }
        t.SetPixelData(px);
        return t;
    }

    /// <summary>
    /// Builds the component with two animations, "idle" playing in a loop, and leaves it active but
    /// not yet run. Callers need a host step before anything is created.
    /// </summary>
    static SkeletonCreateRuntime Runtime(Action<SkeletonCreateRuntime> setup, Material? template = null)
    {
        var go = new GameObject("Runtime");
        // The object stays inactive until its fields are filled, so the component cannot start
        // with a half-set configuration.
        go.SetActive(false);
        var c = go.AddComponent<SkeletonCreateRuntime>();
        c.m_JsonFile = new TextAsset("runtime", System.Text.Encoding.UTF8.GetBytes(PictureJson), ".json");
        c.m_Atlas.Add(new SkeletonAtlasAsset { name = "atlas", pixelsPerUnit = 1f });
        c.m_listMaterial.Add(template ?? new Material(Shader.Find(SkeletonAtlas.ShaderName) ?? Shader.Register(SkeletonAtlas.ShaderName)) { name = "Page0" });
        c.m_ListAnimationName.AddRange(["idle", "walk"]);
        c.m_AnimationName = "idle";
        c.m_isLoop = true;
        // Runs after the defaults, so a test can override or clear any of them, and before
        // activation, so the component sees the final values.
        setup(c);
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void Pictures_from_byte_resources_build_with_copies_of_the_template_materials()
    {
        using var host = new TestHost();
        // This test needs real pixels, so it makes its own host instead of using the kit's, which
        // turns rasterizing off.
        SkeletonAtlasCache.Current.Rasterize = true;
        var png = PngCodec.Encode(new RgbaImage(4, 4, RedTexture("x").Pixels!));
        var template = new Material(Shader.Register(SkeletonAtlas.ShaderName)) { name = "Page0" };
        int finished = 0;
        var c = Runtime(r =>
        {
            r.m_listTextureAsset.Add(new TextAsset("dot.png", png));
            r.m_OrderInLayer = 7;
            r.OnFinish += () => finished++;
        }, template);
        Assert.False(c.IsCreated); // builds at its first run
        host.Step();

        Assert.True(c.IsCreated);
        Assert.Equal(1, finished);
        Assert.Equal(7, c.SkeAnimation!.sortingOrder);
        Assert.Equal("idle", c.SkeAnimation!.AnimationName);
        var copy = Assert.Single(c.MaterialCopies);
        Assert.NotSame(template, copy);
        Assert.Equal("Page0", copy.name);
        Assert.Null(template.mainTexture); // the template stays untouched
        // The picture is put on the copy. Writing it to the template would change every other user
        // of that material.
        Assert.Same(c.m_listTexture[0], copy.mainTexture);
        Assert.Same(copy, c.SkeAnimation!.sharedMaterials[0]);
        Assert.False(host.Errors.Any(e => e.Contains("dot")), string.Join(" / ", host.Errors));

        // Unloading takes the picture off the copied material, which itself stays alive for the
        // check.
        c.UnloadTex();
        Assert.Null(copy.mainTexture);
    }

    /// <summary>
    /// The component wants ids 7, 3 and 5, so it waits for 7. Steps 3 and 5 leave it unbuilt, and 8
    /// alone is enough because it lies past the largest wanted id.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, false)]
    [InlineData(new[] { 3, 5, 7 }, true)]
    [InlineData(new[] { 8 }, true)]
    public void With_the_loader_still_working_it_builds_at_the_step_for_its_largest_id(int[] steps, bool built)
    {
        using var host = StoryboardTestKit.Host();
        var loader = new FakeLoader();
        foreach (int id in new[] { 3, 5, 7, 8 }) loader.Textures[id] = RedTexture("dot");
        var c = Runtime(r =>
        {
            r.m_GetTexFromLoading = true;
            r.m_ListIDTex = [7, 3, 5];
            r.p_TextureLoader = loader;
        });
        // The first step lets the component find the loader busy and subscribe. Loading steps
        // raised earlier would go unheard.
        host.Step();
        Assert.False(c.IsCreated);
        Assert.Equal(1, loader.Listeners);
        foreach (int id in steps) loader.Step(id);

        Assert.Equal(built, c.IsCreated);
        // Once built, the component must unsubscribe, or later steps would still reach it.
        Assert.Equal(built ? 0 : 1, loader.Listeners);
        // The ids were given as 7, 3, 5 and come back in ascending order.
        Assert.Equal([3, 5, 7], c.ListIDTex);
    }

    [Fact]
    public void A_finished_loader_builds_at_once_and_manual_creation_waits_for_its_call()
    {
        using var host = StoryboardTestKit.Host();
        var loader = new FakeLoader { IsLoadingComplete = true };
        loader.Textures[1] = RedTexture("dot");
        var direct = Runtime(r => { r.m_GetTexFromLoading = true; r.m_ListIDTex = [1]; r.p_TextureLoader = loader; });
        // No ids are given here; they arrive with the ManualCreate call.
        var manual = Runtime(r => { r.m_isManualCreate = true; r.m_GetTexFromLoading = true; r.p_TextureLoader = loader; });
        // Several steps show that the manual component keeps waiting even though the loader has
        // already finished.
        host.Step(3);
        Assert.True(direct.IsCreated);
        Assert.False(manual.IsCreated);

        // The build happens inside this call, with no host step needed before the check.
        manual.ManualCreate([1]);
        Assert.True(manual.IsCreated);
        // The loader's path leaves the renderer off; the scene decides when to show it.
        Assert.False(manual.SkeAnimation!.enabled);
    }

    [Fact]
    public void Without_an_atlas_asset_nothing_is_built()
    {
        using var host = StoryboardTestKit.Host();
        // Runtime() has already added an atlas, so clearing the list leaves the component with
        // none. It must report an error and stay unbuilt instead of throwing.
        var c = Runtime(r => r.m_Atlas.Clear());
        host.Step();
        Assert.False(c.IsCreated);
        Assert.Contains(host.Errors, e => e.Contains("atlas asset"));
    }

    /// <summary>
    /// Two names are listed, so valid numbers are 0 and 1. A number outside that range logs "Wrong
    /// value" and leaves both the playing animation and Chose_Animation unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, false)] // the number of names
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void ChangeAnimation_by_number_checks_the_list(int number, bool valid)
    {
        using var host = StoryboardTestKit.Host();
        var c = Runtime(_ => { });
        host.Step();
        c.ChangeAnimation(number, true, false, true, true);
        if (valid)
        {
            Assert.Equal("walk", c.SkeAnimation!.AnimationName);
            Assert.Equal(1, c.Chose_Animation);
            Assert.Equal(1, c.CurrentAnimation);
            Assert.DoesNotContain(host.Lines, l => l.Message == "Wrong value");
        }
        else
        {
            Assert.Contains(host.Lines, l => l.Message == "Wrong value");
            Assert.Equal("idle", c.SkeAnimation!.AnimationName);
            Assert.Equal(0, c.Chose_Animation);
        }
    }

    [Fact]
    public void ChangeAnimation_by_name_restarts_the_same_animation()
    {
        using var host = StoryboardTestKit.Host();
        var c = Runtime(_ => { });
        host.StepSeconds(0.5f);
        var before = c.SkeAnimation!.AnimationState!.GetCurrent(0)!;
        Assert.True(before.TrackTime > 0.4f);
        // Unlike a request that skips the animation already playing, this one must replace the
        // track entry. The new entry starts at 0 and carries the new loop value, false, instead of
        // the initial true.
        c.ChangeAnimation("idle", false, true, true);
        var after = c.SkeAnimation!.AnimationState!.GetCurrent(0)!;
        Assert.NotSame(before, after);
        Assert.Equal(0f, after.TrackTime);
        Assert.False(after.Loop);
    }

    [Fact]
    public void The_scenes_loading_screen_is_found_and_its_steps_are_heard()
    {
        using var host = StoryboardTestKit.Host();
        host.Step();
        var go = new GameObject("Loader");
        // Kept inactive until its lists are filled and the recorder is attached, so that no
        // loading step is missed.
        go.SetActive(false);
        var loader = go.AddComponent<LoadingTexture>();
        for (int i = 0; i < 3; i++)
        {
            var px = new byte[4 * 4 * 4];
            Array.Fill(px, (byte)200);
            // The three lists run in parallel: entry i holds the bytes, name and size of one
            // picture. Names count from 1, so index 0 is "Pic_1".
            loader.m_ListTextAssetTexture.Add(new TextAsset("pic" + i, PngCodec.EncodeStraight(4, 4, px)));
            loader.m_listNameTextAssetTexture.Add("Pic_" + (i + 1));
            loader.m_ListSizeTex.Add(new Vector2(4, 4));
        }
        var steps = new List<int>();
        loader.OnLoadStepbyStep += steps.Add;
        go.SetActive(true);
        // No loader is assigned, so the component has to find the one in the scene by itself. Its
        // largest id is 3, which is also the last picture loaded.
        var c = Runtime(r => { r.m_GetTexFromLoading = true; r.m_ListIDTex = [3, 1]; });

        Assert.True(host.StepUntil(() => c.IsCreated, 2f));
        Assert.Equal(new[] { 1, 2, 3 }, steps);
        Assert.True(loader.IsLoadingComplete);
    }
}
