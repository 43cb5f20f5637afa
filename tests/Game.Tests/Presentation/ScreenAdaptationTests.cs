/*
 * Checks how cameras and scene objects adapt to the window shape, by setting a display size and
 * reading back sizes, positions and scales. Shapes fall into three classes, 4:3, 16:9 and 39:18,
 * with the rest in Others. Most tests build the main camera through the Camera helper, and objects
 * that depend on its fit are created after it. The figures come from a design area of 2048 by 1536
 * units, so a half-height of 768, which the fit holds between 576 and 768.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using static MimoAnimal.Game.CCameraMultipleResolution;

namespace MimoAnimal.Tests.Presentation;

public class ScreenAdaptationTests
{
    static TestHost Screen(int w, int h) => new(display: new NullDisplay { Width = w, Height = h });

    /// <summary>A main camera at half-height 768, with the adapter set up before it wakes.</summary>
    static (Camera Cam, CCameraMultipleResolution Fit) Camera(Vector3 pos, Action<CCameraMultipleResolution>? setup = null)
    {
        var go = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        // The adapter fits the camera as it wakes, so the object stays inactive until position,
        // size and setup are in place.
        go.SetActive(false);
        go.transform.position = pos;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 768;
        var fit = go.AddComponent<CCameraMultipleResolution>();
        setup?.Invoke(fit);
        go.SetActive(true);
        return (cam, fit);
    }

    /// <summary>
    /// A shape between two classes goes to the wider one: 1500×1000 is 1.5 and counts as 16:9,
    /// 2000×1000 is 2.0 and counts as 39:18. Shapes in Others get the device class Android, the
    /// same as 16:9, so the device alone does not tell those two apart.
    /// </summary>
    public static TheoryData<int, int, ScreenRatioType, DEVICE, bool> Shapes() => new()
    {
        // width, height, aspect class, device class, tall-phone boundary
        { 1024, 768, ScreenRatioType.R_4_3, DEVICE.Ipad, false },
        { 1340, 1000, ScreenRatioType.R_4_3, DEVICE.Ipad, false },     // r = 1.34, inside the tolerance
        { 1500, 1000, ScreenRatioType.R_16_9, DEVICE.Android, false }, // between 4:3 and 16:9
        { 1920, 1080, ScreenRatioType.R_16_9, DEVICE.Android, false },
        { 2000, 1000, ScreenRatioType.R_39_18, DEVICE.IphoneX, true }, // between 16:9 and 39:18
        { 1950, 900, ScreenRatioType.R_39_18, DEVICE.IphoneX, true },
        { 2300, 1000, ScreenRatioType.Others, DEVICE.Android, false }, // wider than 39:18
        { 1000, 800, ScreenRatioType.Others, DEVICE.Android, false },  // r = 1.25, narrower than 4:3
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Aspect_and_device_classes_follow_the_window_shape(int w, int h, ScreenRatioType type, DEVICE device, bool tallPhone)
    {
        using var host = Screen(w, h);
        var (_, fit) = Camera(Vector3.Zero);
        Assert.Equal(type, fit.ScreenRatio_Type);
        Assert.Equal(type, GetCurrentRatioType());
        // True for the two 39:18 rows only; the still wider 2300×1000 lies outside the boundary.
        Assert.Equal(tallPhone, CMNG_MultipleResolution.IsInIphoneXBoundary());

        var go = new GameObject("Cam2");
        go.SetActive(false);
        go.AddComponent<Camera>();
        var cam2 = go.AddComponent<CameraMultiResolution_2>();
        // Set while the object is inactive, as p_Device is read right after activation with no
        // frame in between.
        cam2.m_IsGetDevice = true;
        go.SetActive(true);
        Assert.Equal(device, cam2.p_Device);
    }

    /// <summary>
    /// Half-height is 1024 divided by the aspect, held to the range: 1920×1080 gives 1024 / 1.7778
    /// = 576, so 768 - 576 = 192 is lost. The width shift is counted in pixels, as the distance
    /// from a 4:3 window of the same height: 1920 - 1440 = 480, 1950 - 1200 = 750, and 1000 against
    /// 1066.67 gives 66.67.
    /// </summary>
    [Theory]
    // width, height, fitted half-height, height lost, width shift
    [InlineData(1024, 768, 768f, 0f, 0f)]
    [InlineData(1920, 1080, 576f, 192f, 480f)]
    [InlineData(1950, 900, 576f, 192f, 750f)]   // 472.6 clamped up to 576
    [InlineData(1000, 800, 768f, 0f, 66.66667f)] // 819.2 clamped down to 768
    public void The_camera_keeps_the_design_width_within_the_size_range(int w, int h, float size, float diff, float widthDiff)
    {
        using var host = Screen(w, h);
        var (cam, fit) = Camera(new Vector3(10, 20, -10));
        Assert.Equal(size, fit.FittedOrthographicSize, 3);
        Assert.Equal(diff, fit.OrthographicDiff, 3);
        Assert.Equal(widthDiff, fit.WidthSizeDiff, 3);
        // No move direction was chosen in setup, so the fit changes the size and leaves the
        // position alone.
        Assert.Equal(new Vector3(10, 20, -10), cam.transform.position);
        // In Others the camera's own size may differ from the fitted one: at 1000×800 the fitted
        // value is 768, while the letterboxed view uses 819.2.
        if (fit.ScreenRatio_Type != ScreenRatioType.Others)
        {
            Assert.Equal(size, cam.orthographicSize, 3);
            Assert.Null(fit.Letterbox);
        }
    }

    /// <summary>
    /// At 1920×1080 the fit reports a height loss of 192 and a width shift of 480. A direction adds
    /// or subtracts the whole amount on its axis, and a diagonal uses both.
    /// </summary>
    [Theory]
    [InlineData(MoveDirection.UP, 0f, 192f)]
    [InlineData(MoveDirection.DOWN, 0f, -192f)]
    [InlineData(MoveDirection.LEFT, -480f, 0f)]
    [InlineData(MoveDirection.RIGHT, 480f, 0f)]
    [InlineData(MoveDirection.LEFT_UP, -480f, 192f)]
    [InlineData(MoveDirection.LEFT_DOWN, -480f, -192f)]
    [InlineData(MoveDirection.RIGHT_UP, 480f, 192f)]
    [InlineData(MoveDirection.RIGHT_DOWN, 480f, -192f)]
    public void The_camera_slides_by_what_the_fit_took_away(MoveDirection dir, float dx, float dy)
    {
        using var host = Screen(1920, 1080);
        var (cam, _) = Camera(new Vector3(100, 50, -10), f => f.p_MoveDirection = dir);
        Assert.Equal(new Vector3(100 + dx, 50 + dy, -10), cam.transform.position);
    }

    [Theory]
    [InlineData(1024, 768, 1f, 2f)]
    [InlineData(1920, 1080, 3f, 4f)]
    [InlineData(1950, 900, 5f, 6f)]
    [InlineData(2300, 1000, 0f, 0f)] // other shapes keep the camera where it is
    public void Custom_positions_are_per_class_and_keep_the_depth(int w, int h, float x, float y)
    {
        using var host = Screen(w, h);
        var (cam, _) = Camera(new Vector3(0, 0, -10), f =>
        {
            f.p_IsCustomPos = true;
            // The depth of 99 is there to be ignored: the camera must keep its own -10.
            f.p_Ratio_4_3_CustomPos = new Vector3(1, 2, 99);
            f.p_Ratio_16_9_CustomPos = new Vector3(3, 4, 99);
            f.p_Ratio_39_18_CustomPos = new Vector3(5, 6, 99);
        });
        Assert.Equal(new Vector3(x, y, -10), cam.transform.position);
    }

    /// <summary>
    /// At 1000×800 the half-height is 1024 / 1.25 = 819.2, which leaves 768 / 819.2 = 0.9375 of the
    /// height for the scene. At 2300×1000 the aspect is 2.3, and 2.1667 / 2.3 leaves 0.942 of the
    /// width.
    /// </summary>
    [Theory]
    // A narrow screen widens the view to the full 2048 units and bands the rest above and below;
    // a very wide one keeps its view and bands the sides beyond the 39:18 width.
    [InlineData(1000, 800, 819.2f, 1f, 0.9375f, new[] { "Bottom", "Top" })]
    [InlineData(2300, 1000, 576f, 0.942029f, 1f, new[] { "Left", "Right" })]
    public void Screens_outside_the_classes_show_the_whole_design_area_between_bands(int w, int h, float size, float shownX, float shownY, string[] bands)
    {
        using var host = Screen(w, h);
        var (cam, fit) = Camera(Vector3.Zero);
        var box = fit.Letterbox;
        Assert.NotNull(box);
        Assert.Equal(size, cam.orthographicSize, 2);
        Assert.Equal(shownX, box!.ShownFraction.X, 4);
        Assert.Equal(shownY, box.ShownFraction.Y, 4);
        Assert.Equal(bands, box.Bands.Select(b => b.gameObject.name));
        host.Step();
        // The 2048 × 1536 design area (2496 × 1152 at 39:18) is inside the view and clear of the bands.
        var view = cam.WorldRect;
        float halfW = 1024f, halfH = 768f;
        // Beyond 39:18 the area to keep clear has half-extents of 576 × 2.1667 = 1248 by 576,
        // since the fit has already cut the height from 768 to 576.
        if (w / (float)h > RATIO_39_18) (halfW, halfH) = (576f * RATIO_39_18, 576f);
        Assert.True(view.xMin <= -halfW + 0.5f && view.xMax >= halfW - 0.5f, $"view {view} cuts the width");
        Assert.True(view.yMin <= -halfH + 0.5f && view.yMax >= halfH - 0.5f, $"view {view} cuts the height");
        foreach (var band in box.Bands)
        {
            var c = new Vector3[4];
            band.GetWorldCorners(c);
            // Corners 0 and 2 are opposite ones, the lowest and the highest in x and y. Lying
            // beyond a single edge of the area is enough for a band to be clear, with one unit of
            // tolerance.
            bool clear = c[2].X <= -halfW + 1f || c[0].X >= halfW - 1f || c[2].Y <= -halfH + 1f || c[0].Y >= halfH - 1f;
            Assert.True(clear, $"band {band.gameObject.name} covers the design area: {c[0]}..{c[2]}");
        }
    }

    [Fact]
    public void The_content_root_of_the_class_is_switched_on()
    {
        foreach (var (w, h, on) in new[] { (1024, 768, "4:3"), (1920, 1080, "16:9"), (2000, 1000, "39:18"), (2300, 1000, "") })
        {
            // Disposed at the end of each pass, so each shape gets a host and roots of its own.
            using var host = Screen(w, h);
            var (_, fit) = Camera(Vector3.Zero);
            var roots = new[] { "4:3", "16:9", "39:18" }.Select(n => { var g = new GameObject(n); g.SetActive(false); return g; }).ToArray();
            var m = new GameObject("Resolution").AddComponent<CMultipleResolutionManager>();
            m.p_CameraMultipleResolution = fit;
            m.p_ScreenRatio_4_3 = roots[0];
            m.p_ScreenRatio_16_9 = roots[1];
            m.p_ScreenRatio_39_18 = roots[2];
            // The manager's fields are filled after it is added, so its choice of root is checked
            // only after a step.
            host.Step();
            // For a shape in Others all three roots must stay off.
            Assert.Equal(on, string.Join(",", roots.Where(r => r.activeSelf).Select(r => r.name)));
        }
    }

    /// <summary>
    /// Scales stretch in the same proportion as the view: at 1500×1000 y is 3 × 682.67 / 576 =
    /// 3.5556, and at 2000×1000 x is 4 × 1152 / 1248 = 3.6923. The axis without an offset flag
    /// keeps the plain class value.
    /// </summary>
    [Theory]
    // width, height, expected position, expected scale (pushed by how much the view differs)
    [InlineData(1024, 768, 7f, 8f, 2f, 2f)]            // 4:3: the layout stays
    [InlineData(1500, 1000, 10f, 126.66667f, 3f, 3.5555556f)] // 16:9 class: y + |s - r s / 1.78| with s = 682.67
    [InlineData(2000, 1000, 116f, 20f, 3.6923077f, 4f)]      // 39:18 class: x + |r s - 2.1667 s| with s = 576
    [InlineData(2300, 1000, 0f, 0f, 1f, 1f)]            // other shapes: origin, scale 1
    public void Scene_objects_take_their_class_position_and_scale(int w, int h, float x, float y, float sx, float sy)
    {
        using var host = Screen(w, h);
        // The expected offsets rest on the fitted half-height, so the camera has to be fitted
        // before the object wakes.
        Camera(Vector3.Zero);
        var go = new GameObject("Thing");
        go.SetActive(false);
        go.transform.position = new Vector3(7, 8, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        var c = go.AddComponent<CMNG_MultipleResolution>();
        c.p_Pos_16_9 = new Vector3(10, 20, 0);
        c.p_Scale_16_9 = new Vector3(3, 3, 1);
        c.p_EnableOffsetY = true;
        c.p_EnableScaleOffsetY = true;
        c.p_Pos_39_18 = new Vector3(20, 20, 0);
        c.p_Scale_39_18 = new Vector3(4, 4, 1);
        c.p_EnableOffsetX = true;
        c.p_EnableScaleOffsetX = true;
        go.SetActive(true);
        var p = go.transform.position;
        var s = go.transform.localScale;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(sx, s.X, 4);
        Assert.Equal(sy, s.Y, 4);
    }

    [Theory]
    [InlineData(806, 600, 1f)]   // exactly 1.3433334: still the 4:3 scale
    [InlineData(1024, 768, 1f)]
    [InlineData(1500, 1000, 2f)]
    [InlineData(1950, 900, 3f)]
    public void Scale_by_shape_keeps_the_narrower_scale_on_the_limit(int w, int h, float expected)
    {
        using var host = Screen(w, h);
        // 806 / 600 must equal the limit exactly as a float; otherwise this row would test a value
        // beside the limit and not the limit itself.
        if (w == 806) Assert.Equal(ScaleMultiResolution.ABOVE_4_3, GetCurrentAspectRatio());
        var go = new GameObject("Scaled");
        go.SetActive(false);
        var s = go.AddComponent<ScaleMultiResolution>();
        s.scaleRatio_4_3 = 1f;
        s.scaleRatio_16_9 = 2f;
        s.scaleRatio_19_9 = 3f;
        go.SetActive(true);
        Assert.Equal(new Vector3(expected), go.transform.localScale);
        // Asked for the upper limit itself, ScaleFor gives the 16:9 scale, so this limit belongs
        // to the narrower side as well.
        Assert.Equal(2f, s.ScaleFor(ScaleMultiResolution.ABOVE_16_9));
    }

    [Fact]
    public void The_pan_camera_shrinks_shifts_and_returns_from_a_zoom()
    {
        using var host = Screen(1920, 1080);
        var go = new GameObject("PanCam") { tag = Engine.Rendering.Camera.MainCameraTag };
        go.SetActive(false);
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 768;
        var pan = go.AddComponent<CameraMultiResolution_2>();
        pan.m_PlayOnAwake = true;
        pan.m_IsInitPosX = true;
        go.SetActive(true);
        Assert.Same(pan, CameraMultiResolution_2.St_Instance);
        // The fitted half-height over the design's is 576 / 768 = 0.75. At that size the view is 2
        // × 576 × 16/9 = 2048 units wide, against 1536 for a 4:3 window, which gives the shift
        // checked below.
        Assert.Equal(0.75f, pan.p_scaleRatio, 5);
        Assert.Equal(576f, pan.p_OrthographicSize, 3);
        // Half of (2048 − 1536) extra units, in whole units.
        Assert.Equal(new Vector3(256, 0, -10), go.transform.position);
        host.Step();
        Assert.Equal(576f, pan.p_SizeDefault, 3);

        bool arrived = false;
        pan.ZoomCamera(new Vector3(400, 100, 55), 300, 0.5f, 1f, () => arrived = true);
        // Longer than both times passed to the zoom, so it has ended and its callback has run.
        host.StepSeconds(1.2f);
        Assert.True(arrived);
        // The target's depth of 55 is dropped and the camera stays at -10.
        Assert.Equal(new Vector3(400, 100, -10), go.transform.position);
        Assert.Equal(300f, cam.orthographicSize, 2);
        pan.ResetZoomCamera(0.5f, 0.5f);
        host.StepSeconds(0.7f);
        // The reset goes back to the fitted state, half-height 576 and x 256, not to the 768 and x
        // 0 the camera was created with.
        Assert.Equal(576f, cam.orthographicSize, 2);
        Assert.Equal(new Vector3(256, 0, -10), go.transform.position);

        var other = new GameObject("Second").AddComponent<CameraMultiResolution_2>();
        // A later instance does not take over the static slot while the first one lives.
        Assert.Same(pan, CameraMultiResolution_2.St_Instance);
        EngineObject.Destroy(go);
        host.Step();
        // Destroying the holder clears the slot, and the second camera, though still there, is not
        // moved into it.
        Assert.Null(CameraMultiResolution_2.St_Instance);
        Assert.NotNull(other);
    }

    [Fact]
    public void The_tall_phone_flag_fixes_the_pan_camera_scale()
    {
        using var host = Screen(1950, 900);
        var go = new GameObject("PanCam");
        go.SetActive(false);
        go.AddComponent<Camera>().orthographicSize = 768;
        var pan = go.AddComponent<CameraMultiResolution_2>();
        pan.m_PlayOnAwake = true;
        pan.p_IsIphoneX = true;
        go.SetActive(true);
        // The flag gives exactly 0.75, so no tolerance is used, and 768 × 0.75 makes the 576
        // below. The shape alone would give 1024 / 2.1667 = 472.6, about 0.62 of 768.
        Assert.Equal(0.75f, pan.p_scaleRatio);
        Assert.Equal(576f, pan.GetSizeCamera(), 3);
    }
}
