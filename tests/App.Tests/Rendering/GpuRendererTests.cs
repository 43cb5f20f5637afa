/*
 * Builds small scenes, draws them on the shared GPU device and checks chosen pixels or counters,
 * with no reference pictures involved. Host makes the scene and connects it to the renderer, Quad
 * adds coloured rectangles, Capture steps the scene once and returns the frame, and At with Near
 * compare a world point with an expected colour. Host must run before objects are added. The
 * device and its texture store outlive a single test, so checks on counters compare with a value
 * read earlier in the same test.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Tests.Rendering;

/// <summary>
/// The SpriteBatch renderer on a real device, read back from its offscreen target. The camera shows
/// one world unit per pixel with the origin in the middle, so (x, y) in the world is pixel
/// (128 + x, 96 − y).
/// </summary>
[Collection(GpuCollection.Name)]
public class GpuRendererTests
{
    readonly OffscreenDevice _device;

    public GpuRendererTests(OffscreenDevice device) => _device = device;

    /// <summary>
    /// In bytes this is (51, 102, 153), the numbers used in the blending check for the
    /// half-transparent quad.
    /// </summary>
    static readonly Color Sky = new(0.2f, 0.4f, 0.6f);

    TestHost Host()
    {
        var host = new TestHost(display: new NullDisplay { Width = OffscreenDevice.Width, Height = OffscreenDevice.Height });
        // Capture waits on this same renderer, so the scene must draw through it for a frame to be
        // delivered.
        RenderSystem.Current.Backend = _device.Renderer;
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = OffscreenDevice.Height / 2f;
        cam.backgroundColor = Sky;
        cam.transform.position = new Vector3(0, 0, -10);
        return host;
    }

    /// <summary>
    /// The request is made before the step that draws, and the image is read as soon as Step
    /// returns, so the callback has to run inside the step. Without a frame the method throws, and
    /// no pixel check runs on a null image.
    /// </summary>
    RgbaImage Capture(TestHost host)
    {
        RgbaImage? image = null;
        _device.Renderer.CaptureNextFrame(i => image = i);
        host.Step();
        return image ?? throw new InvalidOperationException("no frame was captured");
    }

    /// <summary>
    /// The scale is the size in pixels, which is right only when the sprite is one unit wide. A
    /// given texture gets its own width as pixels per unit, so a 4 by 4 texture becomes 1 by 1 and
    /// a scale of 40 draws 40 pixels; it has to be square, or the height comes out wrong. The white
    /// texture at 1 pixel per unit relies on being a single pixel.
    /// </summary>
    static SpriteRenderer Quad(string name, Vector2 centre, Vector2 size, Color colour, int order = 0, float z = 0f, Texture2D? texture = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(centre, z);
        go.transform.localScale = new Vector3(size, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(texture ?? Texture2D.whiteTexture, texture is null ? 1f : texture.width);
        r.color = colour;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Image rows count downwards while world y goes up, hence the subtraction: (-120, 90) reads
    /// pixel (8, 6). To stay inside the frame x must be from -128 to 127 and y from -95 to 96.
    /// </summary>
    static Rgba32 At(RgbaImage img, float worldX, float worldY) =>
        img.GetPixel((int)(OffscreenDevice.Width / 2 + worldX), (int)(OffscreenDevice.Height / 2 - worldY));

    /// <summary>
    /// Each channel is checked by itself, alpha included, and a difference equal to the tolerance
    /// still passes.
    /// </summary>
    static void Near(Rgba32 expected, Rgba32 actual, int tolerance = 3)
    {
        bool ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
                  && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(ok, $"expected about {expected}, got {actual}");
    }

    /// <summary>
    /// Alpha is fixed at 255 whatever the colour holds, because the finished frame is expected to
    /// be opaque. Rounding keeps a product just under a whole number from dropping to the byte
    /// below.
    /// </summary>
    static Rgba32 Bytes(Color c) => new((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255), 255);

    [GpuFact]
    public void Draws_by_order_then_far_before_near_with_tint_and_straight_alpha()
    {
        using var host = Host();
        Quad("Back", new Vector2(-40, 0), new Vector2(60, 60), Color.red, order: 0);
        Quad("Front", new Vector2(-20, 0), new Vector2(60, 60), Color.green, order: 1);
        // Same order: z breaks the tie, the far one (larger z) first.
        Quad("Near", new Vector2(60, 20), new Vector2(40, 40), Color.blue, order: 2, z: 1f);
        Quad("Far", new Vector2(70, 30), new Vector2(40, 40), Color.white, order: 2, z: 5f);
        // Only sky lies under this quad, so the expected mix is (153, 178, 204) after integer
        // division.
        Quad("Glass", new Vector2(0, -60), new Vector2(40, 20), new Color(1f, 1f, 1f, 0.5f), order: 3);
        var img = Capture(host);
        Near(Bytes(Sky), At(img, -120, 90));
        Near(new Rgba32(255, 0, 0, 255), At(img, -65, 0));
        // Back covers x from -70 to -10 and Front from -50 to 10. This point lies in both, so
        // green shows that the higher order won, while -65 above lies in Back alone.
        Near(new Rgba32(0, 255, 0, 255), At(img, -30, 0));
        // The point (65, 25) is inside both tied quads. Near was created first, so creation order
        // would leave white here; blue appears only if the larger z is drawn first. The next
        // point, (85, 45), is in Far alone.
        Near(new Rgba32(0, 0, 255, 255), At(img, 65, 25));
        Near(new Rgba32(255, 255, 255, 255), At(img, 85, 45));
        // Half-transparent white over the sky: halfway between.
        Near(new Rgba32((byte)((51 + 255) / 2), (byte)((102 + 255) / 2), (byte)((153 + 255) / 2), 255), At(img, 0, -60), 2);
    }

    [GpuFact]
    public void A_sprite_mask_shows_inside_renderers_only_inside_and_outside_renderers_only_outside()
    {
        using var host = Host();
        // A disc of radius 30 in a 64 by 64 texture leaves clear corners, so the test can tell
        // masking by the sprite's alpha from masking by its rectangle.
        var maskTex = new Texture2D(64, 64) { name = "disc" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                maskTex.SetPixel(x, y, (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) <= 30 * 30 ? Color.white : Color.clear);
        maskTex.Apply();
        var maskGo = new GameObject("Mask");
        maskGo.AddComponent<SpriteMask>().sprite = Sprite.Create(maskTex, 1f);
        // Both quads cover the same area and the red one has the higher order. Without masking red
        // would hide green everywhere, so a green pixel shows that red was cut away there.
        Quad("Inside", Vector2.Zero, new Vector2(200, 150), Color.red, order: 1).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Quad("Outside", Vector2.Zero, new Vector2(200, 150), Color.green, order: 0).maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var img = Capture(host);
        Near(new Rgba32(255, 0, 0, 255), At(img, 0, 0));
        Near(new Rgba32(255, 0, 0, 255), At(img, 20, 0));
        // The disc's corner is transparent: no stencil there, so the outside renderer shows.
        Near(new Rgba32(0, 255, 0, 255), At(img, 28, 28));
        // This point is outside the mask's square but inside the 200 by 150 quads; the next one,
        // (120, 90), is outside the quads too and shows the sky.
        Near(new Rgba32(0, 255, 0, 255), At(img, 80, 50));
        Near(Bytes(Sky), At(img, 120, 90));
    }

    [GpuTheory]
    [InlineData(40, 3f)]
    [InlineData(250, 12f)]
    public void Outlined_text_has_its_fill_inside_an_outline_at_small_and_large_sizes(int pixels, float outline)
    {
        using var host = Host();
        var go = new GameObject("Label");
        // At 250 px a single letter fills the view.
        var t = go.AddComponent<TextMesh>();
        t.text = pixels > 100 ? "O" : "Mimo";
        t.fontSize = pixels;
        t.color = Color.yellow;
        t.outlineColor = Color.black;
        // The outline adds to the box above and below, so the height check takes it off twice: 6
        // pixels for the 40 px text and 24 for the 250 px letter. The allowed heights are then 24
        // to 34 and 150 to 212.5.
        t.outlineWidth = outline;
        t.fontStyle = FontStyle.Bold;
        var img = Capture(host);
        // The limits start reversed so that the first dark pixel sets all four. Blended edge
        // pixels match neither colour test and are not counted.
        int fill = 0, dark = 0, minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = img.GetPixel(x, y);
                if (p.R > 240 && p.G > 220 && p.B < 30) fill++;
                if (p.R < 15 && p.G < 15 && p.B < 15)
                {
                    dark++;
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
            }
        Assert.True(fill > 50, $"{fill} fill pixels");
        // Since fill is over 50 by now, this also demands at least 6 dark pixels, so the box below
        // is made from real positions and not from its starting values.
        Assert.True(dark > fill / 10, $"{dark} outline pixels for {fill} fill pixels");
        // Centred on the object: the outline's box is centred on the middle of the view.
        Assert.InRange((minX + maxX) / 2f, 128 - 6, 128 + 6);
        Assert.InRange((minY + maxY) / 2f, 96 - 12, 96 + 12);
        // Cap height of OpenSans is about 0.71 em: the glyph box says the em is the size asked for.
        Assert.InRange(maxY - minY - 2 * outline, pixels * 0.6f, pixels * 0.85f);
    }

    [GpuFact]
    public void A_texture_is_uploaded_once_again_when_changed_and_released_when_destroyed()
    {
        using var host = Host();
        var tex = new Texture2D(4, 4) { name = "paint" };
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, Color.red);
        tex.Apply();
        var r = Quad("Paint", Vector2.Zero, new Vector2(40, 40), Color.white, texture: tex);
        Near(new Rgba32(255, 0, 0, 255), At(Capture(host), 0, 0));
        // Read after the first capture, which already had to upload the texture. An unchanged
        // texture must leave the number as it is in the next frame.
        int uploads = _device.Renderer.Textures.Uploads;
        Capture(host);
        Assert.Equal(uploads, _device.Renderer.Textures.Uploads);
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, Color.blue);
        tex.Apply();
        Near(new Rgba32(0, 0, 255, 255), At(Capture(host), 0, 0));

        // The store is shared with other tests and may hold their textures, so the test remembers
        // the count and expects one fewer instead of a fixed number.
        int held = _device.Renderer.Textures.Count;
        // The object goes along with its texture so that no sprite in the scene still needs it.
        // The step lets the destruction take effect before the sweep looks for textures to
        // release.
        EngineObject.Destroy(r.gameObject);
        EngineObject.Destroy(tex);
        host.Step();
        _device.Renderer.Textures.Sweep(now: true);
        Assert.Equal(held - 1, _device.Renderer.Textures.Count);
        Assert.Null(tex.BackendHandle);
    }

    [GpuFact]
    public void A_ui_button_draws_over_the_world_sprites_under_it()
    {
        using var host = Host();
        // The button covers x from -30 to 30 and this quad x from -100 to 100, so (0, 0) tests the
        // overlap and (50, 0) shows the sprite beside the button. The order of 100 must not lift
        // the sprite above the canvas.
        Quad("World", Vector2.Zero, new Vector2(200, 150), Color.red, order: 100);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(OffscreenDevice.Width, OffscreenDevice.Height);
        var button = GameObject.Create("Button", canvas.transform);
        var rt = RectTransform.Of(button);
        rt.sizeDelta = new Vector2(60, 30);
        rt.anchoredPosition = Vector2.Zero;
        button.AddComponent<Image>().color = Color.blue;
        button.AddComponent<Button>();
        var img = Capture(host);
        Near(new Rgba32(0, 0, 255, 255), At(img, 0, 0));
        Near(new Rgba32(255, 0, 0, 255), At(img, 50, 0));
    }
}
