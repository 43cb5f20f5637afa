/*
 * Checks helpers that depend on what is on screen: pointer hits on UI, image fades, rectangle
 * corners seen by a camera, and texture size rules. MakeImage builds the UI under one shared
 * canvas, and the tests then step the host so that pointer moves and fades advance.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Core;

public class ScreenHelperTests
{
    static Image MakeImage(string name, Vector2 pos, int layer = 5)
    {
        // The ?? operator tests the bare reference and bypasses the engine's equality, so this
        // relies on Find and GetComponent returning a real null when nothing matches.
        var canvasGo = GameObject.Find("Canvas") ?? new GameObject("Canvas");
        var canvas = canvasGo.GetComponent<Canvas>() ?? canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1024, 768);
        var go = GameObject.Create(name, canvas.transform);
        go.layer = layer;
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200, 200);
        rt.anchoredPosition = pos;
        var img = go.AddComponent<Image>();
        // Runs after size, position and image are set, so the rectangle is laid out before a
        // caller points at it.
        canvas.UpdateLayout();
        return img;
    }

    [Fact]
    public void Pointer_over_UI_checks_honour_the_ignored_layers_and_need_an_event_system()
    {
        using var host = new TestHost();
        Assert.False(Utilities.IsAnyPointerOverUI()); // no event system yet
        var pointer = ScriptedPointerSource.Install();
        MakeImage("Panel", Vector2.Zero, layer: 9);
        // This is the middle of the 1024 by 768 reference, where the 200 by 200 panel sits; (20,
        // 20) further down lies outside it.
        pointer.Move(new Vector2(512, 384));
        host.Step();
        Assert.True(Utilities.IsAnyPointerOverUI_Ver2(null));
        // The panel is on layer 9, so a list containing 9 hides it, while 5 and 8 do not.
        Assert.False(Utilities.IsAnyPointerOverUI_Ver2(new[] { 5, 9 }));
        Assert.True(Utilities.IsAnyPointerOverUI_Ver2(new[] { 5, 8 }));
        Assert.True(Utilities.IsAnyPointerOverUI());
        pointer.Move(new Vector2(20, 20));
        host.Step();
        Assert.False(Utilities.IsAnyPointerOverUI());
    }

    [Fact]
    public void Image_fade_starts_at_its_first_value_and_eases_to_the_other()
    {
        using var host = new TestHost();
        var img = MakeImage("Fader", Vector2.Zero);
        Utilities.ShowImgFadeEffect(img, 0.5f, doFadeIn: true);
        Assert.Equal(0f, img.color.a);
        host.StepSeconds(0.25f);
        // Half the time has passed. The wide range accepts an eased curve without fixing its exact
        // shape.
        Assert.InRange(img.color.a, 0.3f, 0.7f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, img.color.a);
        Utilities.ShowImgFadeEffect(img, 0.5f, doFadeIn: false);
        Assert.Equal(1f, img.color.a);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, img.color.a);
    }

    [Fact]
    public void Corners_visible_through_the_camera_and_moving_out_of_view()
    {
        using var host = new TestHost();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // This is half the view height, so at a 4:3 aspect the view spans -1024 to 1024 across.
        cam.orthographicSize = 768;
        var go = new GameObject("Card");
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(400, 400);
        host.Step();
        Assert.Equal(4, rt.CountCornersVisibleFrom(cam));
        Assert.True(rt.IsFullyVisibleFrom(cam));
        go.transform.position = new Vector3(1024, 0, 0); // straddles the right edge
        // The corners lie at x 824 and 1224, so only the left pair is inside.
        Assert.Equal(2, rt.CountCornersVisibleFrom(cam));
        Assert.True(rt.IsVisibleFrom(cam));
        Assert.False(rt.IsFullyVisibleFrom(cam));
        // An extension method can be called on null, and here it answers 0 instead of throwing.
        Assert.Equal(0, ((RectTransform?)null).CountCornersVisibleFrom(cam));
        GameUtils.SetOutofCamera(go.transform, out var old);
        Assert.Equal(new Vector3(1024, 0, 0), old);
        // Only y changes, far below the view's lower edge at -768; the old position is handed back
        // through the out argument.
        Assert.Equal(new Vector3(1024, -3072, 0), go.transform.position);
    }

    [Fact]
    public void Power_of_two_and_multiple_of_four_textures()
    {
        using var host = new TestHost();
        Assert.True(Utilities.IsPowerOfTwo(new Texture2D(256, 256)));
        // Both sides are powers of two, yet the unequal pair is refused.
        Assert.False(Utilities.IsPowerOfTwo(new Texture2D(256, 128)));
        Assert.True(Utilities.IsMultipleOfFour(new Texture2D(12, 8)));
        Assert.False(Utilities.IsMultipleOfFour(new Texture2D(12, 6)));
        Assert.Null(Utilities.GetShader("No/Such/Shader"));
        Assert.NotNull(Utilities.GetShader(Shader.SpritesDefault));
    }
}
