/*
 * Checks how LoadingTexture decodes a list of pictures one per frame, reports each by a 1-based
 * ID, moves the loading bar and hands the results to other components. The nested Scene fills a
 * loader while its object is inactive, subscribes to its events, notes the frame and then
 * activates it, so tests can compare event frames with CreatedFrame. Further tests stop the loader
 * halfway, by FreeMemory or by destroying its object, and check the components that wait for it.
 * The last one covers ImageAssetLoad, which loads a single picture without the loader.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

public class LoadingTextureTests
{
    /// <summary>
    /// Makes an opaque PNG of one colour, whose red value tells the pictures apart; green 40 and
    /// blue 200 are the same in each.
    /// </summary>
    static byte[] Png(int w, int h, byte r)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = 40; px[i + 2] = 200; px[i + 3] = 255; }
        return PngCodec.EncodeStraight(w, h, px);
    }

    const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 200"><rect width="400" height="200" fill="#3b9ddd"/><circle cx="200" cy="100" r="80" fill="#ffd23f"/></svg>""";

    sealed class Scene : IDisposable
    {
        public TestHost Host;
        public GameObject Go;
        public LoadingTexture Loader;
        public List<(int Id, int Frame)> Steps = new();
        public List<int> Completes = new();
        public int CreatedFrame;

        /// <summary>
        /// Gives each picture its own size and red value so that a mix-up shows: index 0 is 4×2
        /// with red 0, index 1 is 5×3 with red 50, index 2 is 6×4 with red 100. With svgFirst,
        /// index 0 is the SVG instead.
        /// </summary>
        public Scene(int images, int width = 1024, int height = 768, bool withScreen = true, bool svgFirst = false)
        {
            Host = new TestHost(display: new NullDisplay { Width = width, Height = height });
            Host.Step();
            Go = new GameObject("Loader");
            // Activation has to wait, since the loader begins as it wakes and would otherwise find
            // empty lists.
            Go.SetActive(false);
            Loader = Go.AddComponent<LoadingTexture>();
            for (int i = 0; i < images; i++)
            {
                bool svg = svgFirst && i == 0;
                var bytes = svg ? System.Text.Encoding.UTF8.GetBytes(Svg) : Png(4 + i, 2 + i, (byte)(50 * i));
                Loader.m_ListTextAssetTexture.Add(new TextAsset("pic" + i, bytes));
                Loader.m_listNameTextAssetTexture.Add("Pic_" + (i + 1));
                Loader.m_ListSizeTex.Add(svg ? new Vector2(400, 200) : new Vector2(4 + i, 2 + i));
            }
            // Marks index 1, which is ID 2, as a texture without a sprite; the others get both.
            Loader.m_listIsSprite = Enumerable.Range(0, images).Select(i => i != 1).ToList();
            if (withScreen) LoadingScreen.Attach(Loader);
            // Subscribed before activation, because with no pictures the loader completes while it
            // is being activated.
            Loader.OnLoadStepbyStep += id => Steps.Add((id, Time.frameCount));
            Loader.OnLoadingComplete += () => Completes.Add(Time.frameCount);
            // Taken in the frame of activation, so the first picture is due at CreatedFrame + 1.
            CreatedFrame = Time.frameCount;
            Go.SetActive(true);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Three_pictures_arrive_one_per_frame_and_completion_comes_with_the_third()
    {
        using var s = new Scene(3);
        var screen = s.Loader.m_gLoadingScreen!;
        var bar = s.Loader.m_MeshLoadingBarHide!;
        var marker = s.Loader.m_gLoadingSlider!;
        // The bar's full length is its texture's width, so the expected moves are fractions of it
        // and not fixed numbers.
        float full = bar.sharedMaterial!.mainTexture!.width;
        Assert.Equal(full, bar.transform.localScale.X);
        float barX = bar.transform.localPosition.X, markX = marker.transform.localPosition.X;
        Assert.True(screen.activeSelf);
        Assert.False(s.Loader.IsLoadingComplete);
        Assert.Same(s.Loader, LoadingTexture.Instance);

        s.Host.Step();
        Assert.Equal(new[] { (1, s.CreatedFrame + 1) }, s.Steps);
        Assert.Equal(1f / 3f, bar.material!.mainTextureScale.X, 4);
        Assert.Equal(full / 3f, bar.transform.localScale.X, 2);
        // The bar scales about its centre, so cutting it to a third must move the centre left by a
        // third of the full length to keep the left end still. With a length of 300 around 0 the
        // left end is at -150, and a bar of 100 centred at -100 begins there too.
        Assert.Equal(barX - full / 3f, bar.transform.localPosition.X, 2);
        Assert.Equal(markX + full / 3f, marker.transform.localPosition.X, 2);
        s.Host.Step(2);
        Assert.Equal(new[] { 1, 2, 3 }, s.Steps.Select(x => x.Id));
        Assert.Equal(new[] { s.CreatedFrame + 1, s.CreatedFrame + 2, s.CreatedFrame + 3 }, s.Steps.Select(x => x.Frame));
        Assert.Equal(new[] { s.CreatedFrame + 3 }, s.Completes);
        Assert.True(s.Loader.IsLoadingComplete);
        // Full again, the bar is back where it stood before loading, while the marker has
        // travelled the whole length.
        Assert.Equal(barX, bar.transform.localPosition.X, 2);
        Assert.Equal(markX + full, marker.transform.localPosition.X, 2);
        // The screen is still up in the frame that completes loading and goes with the next step.
        Assert.True(screen.activeSelf);
        s.Host.Step();
        Assert.False(screen.activeSelf);

        // Pictures by 1-based ID, with the names, sizes and sprites the scene gave.
        var t2 = s.Loader.GetTex(2, out var size2)!;
        // ID 2 is index 1, hence 4 + 1 by 2 + 1 pixels.
        Assert.Equal(("Pic_2", 5, 3, new Vector2(5, 3)), (t2.name, t2.width, t2.height, size2));
        Assert.Equal(FilterMode.Point, t2.filterMode);
        Assert.Equal(50f / 255f, t2.GetPixel(0, 0).r, 2);
        Assert.NotNull(s.Loader.GetSpr(1));
        Assert.Null(s.Loader.GetSpr(2));
        Assert.Equal(new Vector2(6, 4), s.Loader.GetSpr(3)!.size);

        bool late = false;
        // Subscribing after completion brings no replay of the event, so a late user has to look
        // at IsLoadingComplete first.
        s.Loader.OnLoadingComplete += () => late = true;
        s.Host.Step(3);
        Assert.False(late);
        Assert.Equal(3, s.Steps.Count);
    }

    [Fact]
    public void With_no_pictures_loading_completes_as_the_loader_is_made()
    {
        using var s = new Scene(0);
        // No step has run since activation, so completion falls inside it, and an empty list
        // raises no step event.
        Assert.True(s.Loader.IsLoadingComplete);
        Assert.Empty(s.Steps);
        s.Host.Step();
        Assert.False(s.Loader.m_gLoadingScreen!.activeSelf);
        Assert.Empty(s.Host.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2048, 1536)]
    public void An_svg_picture_is_drawn_at_the_screens_resolution_for_its_size(int w, int h)
    {
        using var s = new Scene(1, w, h, svgFirst: true);
        s.Host.Step(2);
        var tex = s.Loader.GetTex(1)!;
        // The design is 1536 units high, so at a window height of 768 the density is 0.5 and the
        // 400×200 picture becomes 200×100 pixels; at 1536 it keeps its full size.
        float density = h / 1536f;
        Assert.Equal(400 * density, tex.width, 0);
        Assert.Equal(200 * density, tex.height, 0);
        // Yellow sun in the middle, sea at the edge.
        Assert.True(tex.GetPixel(tex.width / 2, tex.height / 2).r > 0.9f);
        // Near the corner lies the background, whose blue 0xdd is about 0.87; the sun's blue 0x3f
        // would be about 0.25.
        Assert.True(tex.GetPixel(2, 2).b > 0.8f);
        // Whatever its pixels, the sprite is as big in the world as the scene asked.
        Assert.Equal(new Vector2(400, 200), s.Loader.GetSpr(1)!.size);
    }

    [Fact]
    public void Freeing_mid_way_stops_decoding_and_gives_everything_back()
    {
        using var s = new Scene(3);
        s.Host.Step();
        var first = s.Loader.GetTex(1)!;
        bool called = false;
        s.Loader.FreeMemory(() => called = true);
        // The callback runs inside FreeMemory, before any further frame, and the static instance
        // is already cleared when the call returns.
        Assert.True(called);
        Assert.Null(LoadingTexture.Instance);
        Assert.True(first.IsDestroyed);
        Assert.False(s.Loader.IsRoutineRunning);
        s.Host.Step(4);
        // Four frames on, the second and third pictures have not been reported and completion has
        // not been raised.
        Assert.Equal(new[] { 1 }, s.Steps.Select(x => x.Id));
        Assert.Empty(s.Completes);
        Assert.True(s.Go.IsDestroyed);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Destroying_mid_way_stops_decoding_and_the_scenes_killable_waits()
    {
        using var s = new Scene(3);
        s.Host.Step();
        // Five seconds cannot run out within the few frames stepped here, so if this wait has
        // ended, the loader's destruction ended it.
        int pending = GameUtils.DelayCallBackTagged(5f, () => { });
        var first = s.Loader.GetTex(1)!;
        EngineObject.Destroy(s.Go);
        // The destroy takes effect at the end of this frame, after its step.
        s.Host.Step();
        Assert.False(RoutineScheduler.IsRunning(pending));
        Assert.True(first.IsDestroyed);
        Assert.Null(LoadingTexture.Instance);
        s.Host.Step(4);
        // One picture more than after FreeMemory, as the object still runs the step at whose end
        // it is removed.
        Assert.Equal(new[] { 1, 2 }, s.Steps.Select(x => x.Id));
        Assert.Empty(s.Completes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sprite_and_texture_takers_wait_for_the_loader(bool enableRenderer)
    {
        using var s = new Scene(2);
        var sprGo = new GameObject("Spr");
        var sr = sprGo.AddComponent<SpriteRenderer>();
        // Starts opposite to the value expected at the end, so the final state can only come from
        // the taker.
        sr.enabled = !enableRenderer;
        var taker = sprGo.AddComponent<GetSprFromLoading>();
        taker.m_IDSprite = 1;
        taker.DoEnableRenderer = enableRenderer;
        var texGo = new GameObject("Tex");
        var mr = texGo.AddComponent<MeshRenderer>();
        var tt = texGo.AddComponent<GetTexFromLoading>();
        tt.m_IDTex = 2;
        tt.sortingOrder = 7;
        // The texture taker switches the mesh renderer off as soon as it is added, which keeps the
        // mesh from being drawn without its picture.
        Assert.False(mr.enabled);
        s.Host.Step();
        // Picture 1 has already arrived in this frame, but takers wait for the whole list to
        // complete.
        Assert.Null(sr.sprite);
        Assert.False(mr.enabled);
        s.Host.Step();
        Assert.Same(s.Loader.GetSpr(1), sr.sprite);
        Assert.Equal(enableRenderer, sr.enabled);
        // ID 2 has no sprite in this setup but can still be taken as a texture.
        Assert.Same(s.Loader.GetTex(2), mr.sharedMaterial!.mainTexture);
        Assert.True(mr.enabled);
        Assert.Equal(7, mr.sortingOrder);

        // A UI image taking its sprite after the loader is done gets it at once.
        var imgGo = new GameObject("Img");
        var img = imgGo.AddComponent<Image>();
        imgGo.AddComponent<GetSprFromLoading>().m_IDSprite = 1;
        s.Host.Step();
        Assert.Same(s.Loader.GetSpr(1), img.sprite);
    }

    [Theory]
    [InlineData(ImageAssetLoad.Type.SPRITE)]
    [InlineData(ImageAssetLoad.Type.IMAGE)]
    [InlineData(ImageAssetLoad.Type.RAW_IMAGE)]
    [InlineData(ImageAssetLoad.Type.TEXTURE)]
    [InlineData((ImageAssetLoad.Type)9)]
    [InlineData(ImageAssetLoad.Type.NONE)]
    public void A_single_picture_goes_where_its_type_says(ImageAssetLoad.Type type)
    {
        using var host = new TestHost();
        var go = new GameObject("Pic");
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        var raw = GameObject.Create("Raw", go.transform).AddComponent<RawImage>();
        var mr = new GameObject("Mesh").AddComponent<MeshRenderer>();
        mr.sharedMaterial = new Material(Shader.Default);
        // The sprite and raw image targets are inactive in the hierarchy until go is switched on.
        // The Image and mesh targets are active when the load component is added, so its fields,
        // set below, must be read after it has woken.
        var target = type switch
        {
            ImageAssetLoad.Type.IMAGE => new GameObject("Ui"),
            ImageAssetLoad.Type.RAW_IMAGE => raw.gameObject,
            ImageAssetLoad.Type.TEXTURE => mr.gameObject,
            _ => go,
        };
        var img = type == ImageAssetLoad.Type.IMAGE ? target.AddComponent<Image>() : null;
        var load = target.AddComponent<ImageAssetLoad>();
        load.m_TypeObject = type;
        load.m_mainBinary = new TextAsset("pic", Png(6, 3, 90));
        load.m_SizeTexture = new Vector2(6, 3);
        load.m_Pivot = new Vector2(0f, 0f);
        load.m_PixelPerUnit = 2f;
        go.SetActive(true);
        host.Step();
        var tex = load.m_texture;
        switch (type)
        {
            case ImageAssetLoad.Type.SPRITE:
                // 6×3 pixels at 2 pixels per unit make 3×1.5 units.
                Assert.Equal(new Vector2(3, 1.5f), sr.sprite!.size);
                Assert.Equal(Vector2.Zero, sr.sprite.normalizedPivot);
                break;
            case ImageAssetLoad.Type.IMAGE:
                Assert.Same(tex, img!.sprite!.texture);
                break;
            case ImageAssetLoad.Type.RAW_IMAGE:
                Assert.Same(tex, raw.texture);
                break;
            case ImageAssetLoad.Type.TEXTURE:
                Assert.Same(tex, mr.sharedMaterial!.mainTexture);
                break;
            case ImageAssetLoad.Type.NONE:
                Assert.Null(tex);
                break;
            default:
                // Reached by the cast value 9, for which no case above exists; it has to be
                // logged, not thrown.
                Assert.Contains("Error because something !!!", host.Errors);
                break;
        }
        // NONE makes no texture, so these checks apply only when a picture was loaded.
        if (tex is not null)
        {
            Assert.Equal((6, 3, FilterMode.Point), (tex.width, tex.height, tex.filterMode));
            Assert.True(tex.ReleaseAfterUpload);
        }
    }
}
