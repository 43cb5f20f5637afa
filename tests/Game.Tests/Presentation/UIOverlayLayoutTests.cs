/*
 * Checks where the overlay's buttons land, when a camera picks its screen ratio, and which paths
 * reach the buttons and dialogs. Each test builds a UIFixture at some display size and opens the
 * group menu, which waits out the opening cover, before it inspects anything. Positions are
 * compared in screen pixels through the Rect helper; y grows upwards, so a button near the top
 * edge has a large yMax.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

public class UIOverlayLayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1950, 900)]
    [InlineData(1000, 800)]
    [InlineData(2400, 1000)]
    public void Home_and_Back_are_big_on_screen_in_the_top_corners_and_clear_of_the_bottom(int w, int h)
    {
        using var f = new UIFixture(w, h);
        var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
        ui.OnShowUIBtn(true, true);
        f.Host.Step();
        var back = Rect(f.Find(UIOverlayTemplate.BACK));
        var home = Rect(f.Find(UIOverlayTemplate.HOME));
        // The bounds scale with the screen, so one rule serves all five sizes. At 1024x768 the
        // height must be about 118 to 192 pixels, yMin above 499 and yMax above 691.
        foreach (var r in new[] { back, home })
        {
            Assert.True(r.xMin >= 0 && r.xMax <= w && r.yMin >= 0 && r.yMax <= h, $"{r} is off a {w}x{h} screen");
            // At least a sixth of the screen's height across: a toddler's fingertip target.
            Assert.InRange(r.height, h / 6.5f, h / 4f);
            Assert.True(r.yMin > h * 0.65f, $"{r} is not in the top third");
            Assert.True(h - r.yMax < h * 0.1f, $"{r} is not near the top edge");
        }
        Assert.True(back.xMax < w * 0.2f, "Back is not in the left corner");
        Assert.True(home.xMin > w * 0.8f, "Home is not in the right corner");
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void After_the_window_changes_shape_the_next_scene_adapts_to_it()
    {
        using var f = new UIFixture(1024, 768);
        f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
        var first = Engine.EngineObject.FindObjectOfType<CCameraMultipleResolution>()!;
        Assert.Equal(CCameraMultipleResolution.ScreenRatioType.R_4_3, first.ScreenRatio_Type);
        // The display changes under a scene that is already open; its camera must keep the ratio
        // it picked at the start.
        f.Host.Display.Width = 1920;
        f.Host.Display.Height = 1080;
        f.Host.Step();
        Assert.Equal(CCameraMultipleResolution.ScreenRatioType.R_4_3, first.ScreenRatio_Type); // no mid-scene reflow
        UIControllerAnimal.Instance!.OnClickPlay();
        // Leaves time for the transition to end, so the lookup below finds the new scene's camera
        // and not the first one.
        f.Host.StepSeconds(3f);
        var next = Engine.EngineObject.FindObjectOfType<CCameraMultipleResolution>()!;
        Assert.Equal(CCameraMultipleResolution.ScreenRatioType.R_16_9, next.ScreenRatio_Type);
        // 768 × (4/3) ÷ (16/9) = 576: half the view's width stays 1024 units, so the wider screen
        // shows less height.
        Assert.Equal(576f, next.GetComponent<Engine.Rendering.Camera>()!.orthographicSize, 3);
        var home = Rect(f.Find(UIOverlayTemplate.HOME));
        Assert.True(home.xMax <= 1920 && home.xMin > 1920 * 0.8f, $"Home at {home} on the wider screen");
    }

    [Fact]
    public void Buttons_and_gate_parts_carry_the_names_scripts_reach_them_by()
    {
        using var f = new UIFixture();
        var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
        // Find throws on a missing path, so a renamed object fails with its path in the message;
        // the assertion itself covers the Button component.
        foreach (var path in new[]
                 {
                     "Home", "Back", "UIIntro/Play", "SkipIntro/Skip", "ParentGate/Panel/Answer_1", "ParentGate/Panel/Answer_2",
                     "ParentGate/Panel/Answer_3", "ParentGate/Panel/Answer_4", "ParentGate/Panel/Close", "UIDialogMessage/Panel/OK",
                 })
            Assert.NotNull(f.Find(path).GetComponent<Button>());
        Assert.Same(ui.homeBtn, f.Find("Home"));
        Assert.Same(ui.backBtn, f.Find("Back"));
        Assert.NotNull(f.Find("ParentGate").GetComponent<UIDialogVerify>());
        Assert.NotNull(f.Find("UIDialogMessage").GetComponent<UIDialogNotification>());
    }

    /// <summary>A UI object's rectangle in screen pixels (bottom-left origin).</summary>
    static Engine.Rendering.Rect Rect(GameObject go)
    {
        var c = new Vector3[4];
        // Corners 0 and 2 are diagonal opposites, so their difference gives the width and height.
        RectTransform.Of(go).GetWorldCorners(c);
        var a = MimoAnimal.Engine.Testing.ScriptedPointerSource.ToScreen(c[0]);
        var b = MimoAnimal.Engine.Testing.ScriptedPointerSource.ToScreen(c[2]);
        return new Engine.Rendering.Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
