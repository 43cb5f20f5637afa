/*
 * Checks the orthographic camera's mapping between pixels and world units at three aspect ratios,
 * and which camera Camera.main returns as cameras are switched on and off. Both tests take tagged
 * cameras from RenderFixture inside a TestHost.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1024, 768)]   // 4:3
    [InlineData(1920, 1080)]  // 16:9
    [InlineData(2340, 1080)]  // 39:18
    public void Screen_and_world_points_round_trip_and_the_screen_corners_are_the_view_edges(int w, int h)
    {
        using var host = new TestHost(display: new NullDisplay { Width = w, Height = h });
        // The size is half the view height, so the view is 1536 units tall. At 1024×768 its
        // half-width is 768 × 4/3 = 1024, which puts the left edge at 100 − 1024 = −924.
        var cam = RenderFixture.MainCamera(768f);
        cam.transform.position = new Vector3(100, -50, -10);
        float aspect = (float)w / h;
        Assert.Equal(aspect, cam.aspect, 5);
        // Bottom-left pixel origin, y up: (0, 0) is the lower-left corner of the view.
        var bl = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(100 - 768f * aspect, bl.X, 2);
        Assert.Equal(-50 - 768f, bl.Y, 2);
        // Screen z is the distance in front of the camera: −10 + 10 = 0.
        Assert.Equal(0f, bl.Z, 4);
        var tr = cam.ScreenToWorldPoint(new Vector3(w, h, 0));
        Assert.Equal(100 + 768f * aspect, tr.X, 2);
        Assert.Equal(-50 + 768f, tr.Y, 2);
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(333.5f, -700, 4), new Vector3(-1200, 760, 0) })
        {
            var s = cam.WorldToScreenPoint(world);
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(world, back) < 0.01f, $"{world} → {s} → {back}");
        }
        Assert.Equal(new Vector3(w / 2f, h / 2f, 10f), cam.WorldToScreenPoint(new Vector3(100, -50, 0)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera()
    {
        using var host = new TestHost();
        var overlay = new GameObject("overlay").AddComponent<Camera>(); // untagged: never main
        Assert.Null(Camera.main);
        var first = RenderFixture.MainCamera();
        var second = RenderFixture.MainCamera();
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        // The earlier camera takes over again once enabled, while the second is still inactive
        // through its object.
        first.enabled = true;
        Assert.Same(first, Camera.main);
        Assert.NotSame(overlay, Camera.main);
    }
}
