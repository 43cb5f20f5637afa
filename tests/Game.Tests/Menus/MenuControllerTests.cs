/*
 * Tests how the menu controller loads, completes, frees its loader and handles a choice. OnePage
 * assembles a minimal scene by hand and, in Run, notes the first frame or time at which each stage
 * is seen, so tests can compare their order afterwards. The last test uses a real menu scene
 * through AnimalMenuFixture instead, because it needs animals on pages.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

public class MenuControllerTests
{
    // A menu scene with one page and a loader of two small pictures, so loading takes two frames.
    sealed class OnePage : IDisposable
    {
        public TestHost Host = new();
        public ControlMenuAnimal1 Controller;
        public MenuChild Page;
        public LoadingTexture Loader;
        public int Completes;
        /// <summary>
        /// These stay null until the stage is seen, so a null after Run means it never happened in
        /// that time.
        /// </summary>
        public int? PageActiveFrame, CompleteFrame, FreedFrame;
        public float? FreedTime, ReleaseTime;

        /// <summary>
        /// Loader and controller are built inactive so that their lists and fields are filled
        /// before activation. The controller goes first and must have hidden the page; the loader
        /// is switched on last, leaving the loading itself to be watched by Run.
        /// </summary>
        public OnePage()
        {
            Host.Step();
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>().orthographicSize = 768;
            var loaderGo = new GameObject("Loader");
            loaderGo.SetActive(false);
            Loader = loaderGo.AddComponent<LoadingTexture>();
            for (int i = 0; i < 2; i++)
            {
                // The three lists run in parallel, index i describing one picture in each. Sixteen
                // bytes are 2 by 2 pixels of four bytes.
                Loader.m_ListTextAssetTexture.Add(new TextAsset("p" + i, PngCodec.EncodeStraight(2, 2, new byte[16])));
                Loader.m_listNameTextAssetTexture.Add("p" + i);
                Loader.m_ListSizeTex.Add(new Vector2(2, 2));
            }
            var go = new GameObject("Controller");
            go.SetActive(false);
            Controller = go.AddComponent<ControlMenuAnimal1>();
            Controller.m_fDistance = 3000;
            var pageGo = new GameObject("Page");
            Page = pageGo.AddComponent<MenuChild>();
            Controller.m_listScrollObj.Add(Page);
            Controller.OnLoadingComplete += () => { Completes++; CompleteFrame = Time.frameCount; };
            go.SetActive(true);
            Host.Step();
            Assert.False(pageGo.activeSelf);
            Host.Step(3);
            loaderGo.SetActive(true);
        }

        public void Run(float seconds)
        {
            var end = Time.time + seconds;
            while (Time.time < end)
            {
                Host.Step();
                if (PageActiveFrame is null && Page.gameObject.activeSelf) PageActiveFrame = Time.frameCount;
                // Completion is required as well, so a loader that is merely absent earlier is not
                // taken for a freed one.
                if (FreedFrame is null && Controller.IsLoadingComplete && LoadingTexture.Instance == null) { FreedFrame = Time.frameCount; FreedTime = Time.time; }
                if (ReleaseTime is null && Controller.ReleaseCount > 0) ReleaseTime = Time.time;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_single_page_is_shown_once_loading_is_done_and_the_loader_is_freed()
    {
        using var s = new OnePage();
        Assert.False(s.Page.gameObject.activeSelf);
        s.Run(2f);
        Assert.NotNull(s.PageActiveFrame);
        Assert.True(s.Page.IsLoadingComplete);
        Assert.Equal(1, s.Completes);
        Assert.True(s.Controller.IsLoadingComplete);
        Assert.True(s.CompleteFrame > s.PageActiveFrame, "the page is ready a frame before completion");
        Assert.Equal(Vector3.Zero, s.Page.transform.position);
        Assert.True(s.Page.gameObject.activeSelf);
        Assert.Null(LoadingTexture.Instance);
        // Freeing has to be visible in the very frame in which completion was raised.
        Assert.Equal(s.CompleteFrame, s.FreedFrame);
    }

    [Fact]
    public void Unused_resources_are_released_once_a_tenth_of_a_second_after_the_loader_is_freed()
    {
        using var s = new OnePage();
        // Twenty seconds is far longer than the release needs, which gives a repeated release the
        // chance to raise the count above one.
        s.Run(20f);
        Assert.NotNull(s.FreedTime);
        Assert.NotNull(s.ReleaseTime);
        // Both times are read after a step and so fall on frame boundaries, hence a range instead
        // of exactly 0.1.
        Assert.InRange(s.ReleaseTime!.Value - s.FreedTime!.Value, 0.09f, 0.14f);
        Assert.Equal(1, s.Controller.ReleaseCount);
    }

    [Fact]
    public void Choosing_keeps_the_animal_where_it_is_and_destroys_every_page()
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENUHOUSE);
        var fish = f.Animal("Fish");
        var at = fish.transform.position;
        var c = f.Controller;
        c.OnTouch(fish);
        Assert.Equal(at, fish.transform.position);
        // The chosen animal now hangs under the controller, which keeps it out of the destruction
        // of its page.
        Assert.Same(c.transform, fish.transform.parent);
        Assert.True(c.m_isChoseAnimal);
        // Assert.Null tests the plain reference, so the list entries themselves must be null, not
        // just point to destroyed pages.
        Assert.All(c.m_listScrollObj, p => Assert.Null(p));
        f.Host.Step();
        foreach (var name in new[] { "Cat", "Dog", "Mouse", "Parrot", "Chameleon", "Page_0" }) Assert.Null(GameObject.Find(name));
        Assert.True(GameObject.Find("Fish") != null);
    }
}
