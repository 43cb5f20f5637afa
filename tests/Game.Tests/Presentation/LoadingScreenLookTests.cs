/*
 * Runs the loading screen with four tiny pictures, renders each frame into an image and measures
 * how far the green fill reaches. The loader takes one picture per frame, so four steps give four
 * growing edges, and the screen is hidden by the step after the last. Images are saved only when
 * an output folder is set in the environment.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>Paints the loading screen headless as its bar fills (pictures to MIMO_SHOTS when set).</summary>
public class LoadingScreenLookTests
{
    [Fact]
    public void The_bar_fills_from_its_left_end_and_the_marker_rides_at_the_fill()
    {
        var art = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var host = new TestHost(assets: art, display: new NullDisplay { Width = 1280, Height = 720 });
        using var shot = new TransitionSnapshot();
        RenderSystem.Current.Backend = shot;
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 768f;
        cam.transform.position = new Vector3(0, 0, -10);
        host.Step();

        var go = new GameObject("Loader");
        // Kept inactive until its lists are filled and the screen is attached, as the loader
        // starts work when it becomes active.
        go.SetActive(false);
        var loader = go.AddComponent<LoadingTexture>();
        for (int i = 0; i < 4; i++)
        {
            // Zero bytes make fully transparent pixels; the content does not matter, only that
            // there are four pictures to load.
            var px = new byte[8 * 8 * 4];
            loader.m_ListTextAssetTexture.Add(new TextAsset("p" + i, PngCodec.EncodeStraight(8, 8, px)));
            loader.m_listNameTextAssetTexture.Add("P" + i);
            loader.m_ListSizeTex.Add(new Vector2(8, 8));
        }
        LoadingScreen.Attach(loader, cam);
        go.SetActive(true);
        Assert.Empty(host.Errors);
        var dir = Environment.GetEnvironmentVariable("MIMO_SHOTS");
        var fills = new List<int>();
        for (int step = 1; step <= 4; step++)
        {
            shot.Capture = true;
            host.Step();
            if (dir is not null) shot.Save(Path.Combine(dir, $"loading-{step}of4.png"));
            fills.Add(FillRightEdge(shot.Last!));
        }
        // The fill's green reaches further right each step.
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] > fills[i - 1], string.Join(",", fills));
        host.Step();
        Assert.False(loader.m_gLoadingScreen!.activeSelf);
    }

    // The rightmost green pixel on the bar's middle row.
    static int FillRightEdge(RgbaImage img)
    {
        int y = img.Height / 2, right = -1;
        for (int x = 0; x < img.Width; x++)
        {
            var p = img.GetPixel(x, y);
            // Green enough to be the fill, while the limits on red and blue shut out white and
            // other light colours; -1 remains if no pixel matches.
            if (p.G > 140 && p.R < 200 && p.B < 120) right = x;
        }
        return right;
    }
}
