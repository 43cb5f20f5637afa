/*
 * Checks that a log asked for its picture while the texture loader is still working waits, then
 * settles once loading ends. Each test builds a Setup, which holds a headless host, a loader with
 * four generated pictures and one log wired to a quad and two shadows. The test steps one frame,
 * calls ChangeTex before the loader is done, then steps until it completes. The first test expects
 * the picture and the matching shadow, the second expects nothing to show.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>A log's pictures come from the scene's loader; asked for before it is done, they wait for its end.</summary>
public class BeaverWoodTests
{
    sealed class Setup : IDisposable
    {
        public readonly TestHost Host = new(display: new NullDisplay { Width = 1024, Height = 768 });
        public readonly LoadingTexture Loader;
        public readonly MNG_Beaver_Wood Wood;

        public Setup()
        {
            Host.Step();
            var loaderGo = new GameObject("Loader");
            // Held inactive until the three lists are filled, so the loader cannot start on empty
            // lists.
            loaderGo.SetActive(false);
            Loader = loaderGo.AddComponent<LoadingTexture>();
            // Several pictures, so the loader is still busy when the log first asks.
            for (int i = 0; i < 4; i++)
            {
                // Width times height times four bytes per pixel: the first picture is 6 by 4, so
                // 96 bytes, and the last is 9 by 4, so 144.
                var px = new byte[(6 + i) * 4 * 4];
                Array.Fill(px, (byte)(40 * i + 30));
                Loader.m_ListTextAssetTexture.Add(new TextAsset("pic" + i, PngCodec.EncodeStraight(6 + i, 4, px)));
                Loader.m_listNameTextAssetTexture.Add("pic" + i);
                Loader.m_ListSizeTex.Add(new Vector2(60 + 10 * i, 40));
            }
            var go = new GameObject("Wood01");
            // The log is also wired while inactive, so its renderer, indices and shadows are set
            // before it first runs.
            go.SetActive(false);
            Wood = go.AddComponent<MNG_Beaver_Wood>();
            var quad = GameObject.Create("Picture", go.transform).AddComponent<MeshRenderer>();
            quad.sharedMaterial = new Material(Shader.Default);
            Wood.m_MainRenderer = quad;
            Wood.m_nWoodIndexLoading = 3;
            Wood.m_nWoodDoneIndexLoading = 4;
            Wood.m_nSortingOrder = 21;
            Wood.shadow = GameObject.Create("Shadow", go.transform);
            Wood.finalShadow = GameObject.Create("FinalShadow", go.transform);
            go.SetActive(true);
            loaderGo.SetActive(true);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Asked_while_the_loader_works_the_log_shows_its_picture_when_loading_completes(bool done, int id)
    {
        using var s = new Setup();
        s.Host.Step();
        Assert.False(s.Loader.IsLoadingComplete, "the loader finished before the log asked: nothing waited");
        Assert.False(s.Wood.m_MainRenderer!.enabled);
        // The first argument picks between the two indices set in Setup: false shows picture 3,
        // true shows picture 4.
        s.Wood.ChangeTex(done, false);
        Assert.False(s.Wood.m_MainRenderer.enabled);

        Assert.True(s.Host.StepUntil(() => s.Loader.IsLoadingComplete, 1f));
        var quad = s.Wood.m_MainRenderer;
        Assert.True(quad.enabled);
        Assert.Same(s.Loader.GetTex(id), quad.material!.mainTexture);
        Assert.Equal(new Vector3(s.Loader.GetSize(id), 1f), quad.transform.localScale);
        Assert.Equal(21, quad.sortingOrder);
        Assert.Equal(done, s.Wood.finalShadow!.activeSelf);
        Assert.Equal(!done, s.Wood.shadow!.activeSelf);
        Assert.Equal(done, s.Wood.IsDone);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Hidden_while_the_loader_works_the_log_stays_hidden_when_loading_completes()
    {
        using var s = new Setup();
        s.Host.Step();
        Assert.False(s.Loader.IsLoadingComplete);
        s.Wood.ChangeTex(false, true);
        Assert.True(s.Host.StepUntil(() => s.Loader.IsLoadingComplete, 1f));
        // Two more frames give a late reaction to the end of loading time to show the log by
        // mistake.
        s.Host.Step(2);
        Assert.False(s.Wood.m_MainRenderer!.enabled);
        Assert.False(s.Wood.shadow!.activeSelf);
    }
}
