/*
 * Draws small scenes through the shared GPU renderer and compares the frames with stored PNGs. A
 * drawing test calls Host for a fresh scene and camera, adds objects, then passes the result of
 * Capture to GoldenImage.AssertMatches under a name that picks the reference file. Host has to
 * come first, because it connects the scene to the renderer that Capture listens to. The last test
 * draws nothing and checks the similarity measure itself on images built in memory.
 */
using System.Numerics;
using MimoAnimal.App.TestScenes;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Tests.Rendering;

/// <summary>Frames of the GPU renderer against reference pictures (see <see cref="GoldenImage"/>).</summary>
[Collection(GpuCollection.Name)]
public class GoldenImageTests
{
    readonly OffscreenDevice _device;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case but passes in the one collection
    /// fixture, so the device is borrowed here and must not be disposed.
    /// </summary>
    public GoldenImageTests(OffscreenDevice device) => _device = device;

    /// <summary>The frame size comes from the display, so a test may draw larger than the device's window.</summary>
    TestHost Host(int scale = 1)
    {
        var host = new TestHost(display: new NullDisplay { Width = OffscreenDevice.Width * scale, Height = OffscreenDevice.Height * scale },
            assets: new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));
        // The scene has to draw through the same renderer on which Capture registers its callback;
        // with another backend the callback would not run and Capture would throw.
        RenderSystem.Current.Backend = _device.Renderer;
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The orthographic size is half the view height, which makes one world unit one pixel at
        // either scale: 192 rows give 96, and 384 rows at scale 2 give 192.
        cam.orthographicSize = OffscreenDevice.Height * scale / 2f;
        cam.backgroundColor = new Color(0.85f, 0.9f, 0.95f);
        cam.transform.position = new Vector3(0, 0, -10);
        return host;
    }

    /// <summary>
    /// The callback is registered before the step because the step is what draws the frame. It must
    /// have run by the time Step returns, since the local is read straight after; a null there
    /// means no frame arrived, and the test stops instead of comparing nothing. The call also
    /// advances the scene by one step.
    /// </summary>
    RgbaImage Capture(TestHost host)
    {
        RgbaImage? image = null;
        _device.Renderer.CaptureNextFrame(i => image = i);
        host.Step();
        return image ?? throw new InvalidOperationException("no frame was captured");
    }

    /// <summary>
    /// Centre and size are in world units, so in pixels here, and the angle is in degrees. Dividing
    /// the wanted size by the sprite's own size makes the result independent of the texture: the
    /// 32-unit stripes drawn at 160 by 100 get a scale of 5 by 3.125.
    /// </summary>
    static SpriteRenderer Quad(string name, Vector2 centre, Vector2 size, Color colour, int order = 0, float z = 0f,
        string layer = "Default", Sprite? sprite = null, float angle = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(centre, z);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite ?? Sprite.Create(Texture2D.whiteTexture, 1f);
        var s = r.sprite.size;
        go.transform.localScale = new Vector3(size.X / s.X, size.Y / s.Y, 1f);
        r.color = colour;
        r.sortingOrder = order;
        r.sortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// The colour depends on x + y, giving diagonal bands: sums 0 to 3 are orange, 4 to 7 blue, 8
    /// to 11 orange again. Mirroring turns the slant the other way, so a lost flip changes the
    /// picture, which a plain or upright pattern could hide.
    /// </summary>
    static Sprite Stripes()
    {
        var t = new Texture2D(32, 32) { name = "stripes" };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, ((x + y) / 4) % 2 == 0 ? new Color(0.95f, 0.5f, 0.1f) : new Color(0.2f, 0.3f, 0.8f));
        t.Apply();
        return Sprite.Create(t, 1f);
    }

    [GpuFact]
    public void Sorting_by_layer_then_order_then_z_with_tint_alpha_rotation_and_mirroring()
    {
        using var host = Host();
        // Declared top first, so only the sort key can put them in order.
        Quad("UI", new Vector2(40, 30), new Vector2(70, 70), new Color(0.9f, 0.2f, 0.6f), layer: "UI");
        Quad("Item2", new Vector2(10, 10), new Vector2(70, 70), new Color(0.2f, 0.7f, 0.3f), layer: "Item2");
        Quad("Item", new Vector2(-20, -10), new Vector2(70, 70), new Color(0.95f, 0.8f, 0.1f), layer: "Item");
        Quad("BG", new Vector2(-50, -30), new Vector2(90, 90), new Color(0.3f, 0.3f, 0.35f), layer: "BG");
        // Order2 is created before Order1 and overlaps it, so drawing in creation order would put
        // the blue square on top of the red one.
        Quad("Order2", new Vector2(-90, 50), new Vector2(40, 40), Color.red, order: 2);
        Quad("Order1", new Vector2(-75, 35), new Vector2(40, 40), Color.blue, order: 1);
        // These two share layer and order, which leaves z to decide. They overlap for x from 85 to
        // 110 and y from -60 to -35, and there the nearer green square has to cover the black one.
        Quad("NearZ", new Vector2(90, -40), new Vector2(40, 40), Color.green, order: 5, z: 0f);
        Quad("FarZ", new Vector2(105, -55), new Vector2(40, 40), Color.black, order: 5, z: 3f);
        Quad("Glass", new Vector2(0, -75), new Vector2(200, 24), new Color(1f, 1f, 1f, 0.5f), layer: "UI", order: 3);
        var striped = Quad("Tilted", new Vector2(100, 60), new Vector2(40, 30), new Color(1f, 0.7f, 0.7f), order: 9, sprite: Stripes(), angle: 30f);
        striped.flipX = true;
        GoldenImage.AssertMatches(Capture(host), "sorting");
    }

    [GpuFact]
    public void Sprite_mask_inside_and_outside()
    {
        using var host = Host();
        var mask = new GameObject("Mask");
        mask.AddComponent<SpriteMask>().sprite = ArtSprites.Disc(120, 1f, "disc");
        // The two quads overlap for x from -50 to 50 and y from -30 to 50. The striped one has the
        // higher order, so the green one can show in that area only where the mask cuts the
        // stripes away.
        Quad("Inside", new Vector2(30, 0), new Vector2(160, 100), Color.white, order: 2, sprite: Stripes()).maskInteraction =
            SpriteMaskInteraction.VisibleInsideMask;
        Quad("Outside", new Vector2(-30, 20), new Vector2(160, 100), new Color(0.2f, 0.6f, 0.3f), order: 1).maskInteraction =
            SpriteMaskInteraction.VisibleOutsideMask;
        GoldenImage.AssertMatches(Capture(host), "mask");
    }

    [GpuTheory]
    [InlineData(40, 3f, "Mimo")]
    [InlineData(250, 14f, "Ab")]
    public void Outlined_text(int size, float outline, string text)
    {
        // 250 px letters need the larger frame.
        using var host = Host(size > 100 ? 2 : 1);
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = size;
        t.fontStyle = FontStyle.Bold;
        t.color = new Color(1f, 0.83f, 0.2f);
        t.outlineColor = new Color(0.36f, 0.2f, 0.1f);
        t.outlineWidth = outline;
        // The reference name is built from the size alone (text40, text250), so a new case needs a
        // size not used yet or it would share another case's picture.
        GoldenImage.AssertMatches(Capture(host), $"text{size}");
    }

    [GpuFact]
    public void An_svg_group_rendered_alone()
    {
        using var host = Host();
        var head = ArtSprites.Load("art/animals/cat", 0.55f, 1f, "head");
        Assert.NotNull(head);
        var go = new GameObject("Head");
        go.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        // The group keeps its place in the drawing: move the drawing so the head is in the middle.
        var centre = head!.bounds.center * 0.55f;
        // The object's scale also shrinks the offset of the head from the drawing's origin, so the
        // centre is scaled before it is negated. A centre at (10, 100) would be drawn at (5.5,
        // 55), and a position of (-5.5, -55) brings it back to the origin.
        go.transform.position = new Vector3(-centre.X, -centre.Y, 0f);
        go.AddComponent<SpriteRenderer>().sprite = head;
        GoldenImage.AssertMatches(Capture(host), "svg-group");
    }

    [GpuFact]
    public void A_ui_button_over_world_sprites()
    {
        using var host = Host();
        // The high sorting order shows that a world sprite stays under the canvas whatever its
        // order.
        Quad("World", new Vector2(0, 0), new Vector2(180, 120), Color.white, order: 100, sprite: Stripes());
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(OffscreenDevice.Width, OffscreenDevice.Height);
        var button = GameObject.Create("Button", canvas.transform);
        var rt = RectTransform.Of(button);
        rt.sizeDelta = new Vector2(140, 50);
        rt.anchoredPosition = new Vector2(0, -20);
        var image = button.AddComponent<Image>();
        image.sprite = ArtSprites.RoundedRect(140, 50, 18, "button");
        image.color = new Color(0.98f, 0.55f, 0.2f);
        button.AddComponent<Button>();
        var label = GameObject.Create("Label", button.transform);
        var lrt = RectTransform.Of(label);
        // Anchors at opposite corners with a zero size delta stretch the label over its parent's
        // full 140 by 50 box, so the centred text sits in the middle of the button.
        lrt.anchorMin = Vector2.Zero;
        lrt.anchorMax = Vector2.One;
        lrt.sizeDelta = Vector2.Zero;
        lrt.anchoredPosition = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.text = "Play";
        text.fontSize = 30;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.outlineWidth = 2f;
        text.outlineColor = new Color(0.5f, 0.22f, 0.05f);
        GoldenImage.AssertMatches(Capture(host), "ui-over-world");
    }

    [GpuFact]
    public void The_comparison_tells_a_changed_picture_from_rasteriser_noise()
    {
        var a = new RgbaImage(100, 100);
        var b = new RgbaImage(100, 100);
        for (int i = 0; i < a.Pixels.Length; i++) a.Pixels[i] = b.Pixels[i] = 128;
        // Small differences everywhere: the same picture.
        for (int i = 0; i < b.Pixels.Length; i += 4) b.Pixels[i] = 138;
        // Only red was raised, from 128 to 138. The grey level goes from 128 to 130 (130990 /
        // 1000, rounded down), well within the tolerance of 12.
        Assert.Equal(1.0, GoldenImage.Similarity(a, b));
        // A 20×20 block gone: 4 % of the pixels.
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
                b.SetPixel(x, y, new Rgba32(0, 0, 0, 255));
        // The 400 black pixels differ by 128 grey levels or more, which leaves 9600 of 10000
        // alike. That is below the required 0.99, so AssertMatches would reject such a frame.
        Assert.Equal(0.96, GoldenImage.Similarity(a, b), 6);
        Assert.Equal(0.0, GoldenImage.Similarity(a, new RgbaImage(50, 100)));
    }
}
