/*
 * Tests the canvas side of the engine: layout and scaling, button input, hit testing and what is
 * handed to the renderer. MakeCanvas, Child and MakeButton build small scenes, and each test then
 * feeds in pointer events or frames and checks positions, journals or recorded draw items. The
 * pointer positions assume a 1024 by 768 screen, which equals the canvas reference size, so one
 * canvas unit is one pixel and the centre is (512, 384). Order of creation matters, as later
 * siblings lie on top.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Tests.Input;
using static MimoAnimal.Tests.Rendering.RenderFixture;

namespace MimoAnimal.Tests.UI;

public class UITests
{
    /// <summary>
    /// Without a camera the canvas keeps its default mode, which the tests treat as an overlay. The
    /// scale follows height alone (match 1), and layout is run at once so that children can be
    /// placed and measured before any frame.
    /// </summary>
    static Canvas MakeCanvas(Camera? camera = null, string name = "Canvas")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.referenceResolution = new Vector2(1024, 768);
        c.matchWidthOrHeight = 1f;
        if (camera is not null)
        {
            c.renderMode = RenderMode.ScreenSpaceCamera;
            c.worldCamera = camera;
        }
        c.UpdateLayout();
        return c;
    }

    /// <summary>
    /// The rect is added and sized before the graphic. Anchors and pivot keep their defaults, so
    /// the position is an offset from the canvas centre.
    /// </summary>
    static T Child<T>(Canvas canvas, string name, Vector2 anchoredPosition, Vector2 size) where T : Graphic, new()
    {
        var go = GameObject.Create(name, canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Every click adds one entry, "&lt;name&gt;.onClick", to the shared journal, so tests can
    /// check both the number of clicks and their order among other events.
    /// </summary>
    static Button MakeButton(Canvas canvas, string name, Vector2 pos, List<string> journal)
    {
        var img = Child<Image>(canvas, name, pos, new Vector2(200, 100));
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => journal.Add(name + ".onClick"));
        return b;
    }

    [Theory]
    [InlineData(1024, 768, 0f, 1f)]
    [InlineData(2048, 1536, 0.5f, 2f)]
    [InlineData(1920, 1080, 1f, 1.40625f)]   // match height: 1080 / 768
    [InlineData(1920, 1080, 0f, 1.875f)]     // match width: 1920 / 1024
    [InlineData(1920, 1080, 0.5f, 1.6237976f)] // halfway in log space: √(1.875 × 1.40625)
    public void The_scale_factor_blends_width_and_height_ratios_in_log_space(int w, int h, float match, float expected)
    {
        using var host = new TestHost(display: new NullDisplay { Width = w, Height = h });
        var c = MakeCanvas();
        c.matchWidthOrHeight = match;
        // The helper has already laid the canvas out with match 1, so the new blend needs another
        // pass to take effect.
        c.UpdateLayout();
        Assert.Equal(expected, c.scaleFactor, 4);
        // The canvas measures the screen in its own units: at 1920 × 1080 with match 1 it is about
        // 1365.3 × 768.
        Assert.Equal(new Vector2(w, h) / expected, c.rectTransform.sizeDelta);
    }

    [Fact]
    public void Anchors_pivot_and_anchored_position_place_the_rect_and_it_keeps_to_its_corner_when_the_screen_changes()
    {
        var display = new NullDisplay { Width = 1024, Height = 768 };
        using var host = new TestHost(display: display);
        var c = MakeCanvas();
        var go = GameObject.Create("Back", c.transform);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors and the pivot sit at the top right, so the offset runs from the screen's
        // corner to the rect's own: (1024 − 10, 768 − 20) = (1014, 748). The bottom-left corner is
        // 100 × 50 further in.
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(1, 1);
        rt.sizeDelta = new Vector2(100, 50);
        rt.anchoredPosition = new Vector2(-10, -20);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Overlay canvas: world units are screen pixels from the bottom-left.
        Assert.Equal(new Vector3(914, 698, 0), corners[0]);
        Assert.Equal(new Vector3(1014, 748, 0), corners[2]);
        // Only the width changes. With the scale tied to height it stays 1, and the corner moves
        // to 1366 − 10 = 1356.
        display.Width = 1366;
        c.UpdateLayout();
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector2(-10, -20), rt.anchoredPosition);
        Assert.True(Vector3.Distance(new Vector3(1356, 748, 0), corners[2]) < 0.01f, $"top-right {corners[2]}");
        // A child follows its parent's Transform.
        var child = GameObject.Create("Icon", go.transform).AddComponent<RectTransform>();
        child.anchoredPosition = Vector2.Zero;
        var before = child.transform.position;
        rt.anchoredPosition += new Vector2(-100, 0);
        Assert.Equal(before.X - 100, child.transform.position.X, 3);
    }

    [Fact]
    public void A_tap_on_a_button_runs_its_listeners_once_and_removed_listeners_or_a_disabled_button_do_nothing()
    {
        using var host = new TestHost();
        var cam = MainCamera();
        var c = MakeCanvas(cam);
        var journal = new List<string>();
        var b = MakeButton(c, "Play", new Vector2(0, 0), journal);
        var p = ScriptedPointerSource.Install();
        var centre = new Vector2(512, 384);
        p.Tap(host, centre);
        Assert.Equal(new[] { "Play.onClick" }, journal);
        b.interactable = false;
        // This tap must leave the journal alone. The button is enabled again before its listeners
        // are removed, so each cause is tested by itself.
        p.Tap(host, centre);
        b.interactable = true;
        b.onClick.RemoveAllListeners();
        p.Tap(host, centre);
        Assert.Single(journal);
        // A named local function gives equal delegates in both calls below, which is what removal
        // needs. Two separately written lambdas could not be relied on to match.
        void extra() => journal.Add("extra");
        b.onClick.AddListener(extra);
        b.onClick.RemoveListener(extra);
        p.Tap(host, centre);
        Assert.Single(journal);
        // Pressed on the button, released off it: no click.
        b.onClick.AddListener(() => journal.Add("again"));
        p.Press(centre);
        host.Step();
        // The button reaches 100 units either side of the centre, so 300 to the right is clearly
        // off it when the pointer is released.
        p.Move(centre + new Vector2(300, 0));
        host.Step();
        p.Release();
        host.Step();
        Assert.Single(journal);
    }

    [Fact]
    public void The_button_tints_its_image_while_pressed_and_when_not_interactable_without_touching_its_colour()
    {
        using var host = new TestHost();
        var cam = MainCamera();
        var c = MakeCanvas(cam);
        var b = MakeButton(c, "Home", Vector2.Zero, new List<string>());
        var img = b.GetComponent<Image>()!;
        // A colour other than plain white, to show at the end that the states change only
        // stateTint.
        img.color = new Color(1, 1, 1, 0.5f);
        var p = ScriptedPointerSource.Install();
        p.Press(new Vector2(512, 384));
        host.Step();
        Assert.Equal(b.colors.pressedColor, img.stateTint);
        p.Release();
        host.Step();
        Assert.Equal(b.colors.normalColor, img.stateTint);
        b.interactable = false;
        // Checked with no frame in between: setting interactable updates the tint at once.
        Assert.Equal(b.colors.disabledColor, img.stateTint);
        Assert.Equal(new Color(1, 1, 1, 0.5f), img.color);
    }

    [Fact]
    public void UI_takes_the_pointer_before_a_world_collider_under_it()
    {
        using var host = new TestHost();
        var cam = MainCamera();
        var journal = new List<string>();
        var world = new GameObject("world");
        // Large enough to lie under both taps, so only the button can account for the different
        // results.
        world.AddComponent<TestBoxCollider>().size = new Vector2(1000, 1000);
        world.AddComponent<PointerJournal>().Journal = journal;
        var c = MakeCanvas(cam);
        MakeButton(c, "Back", Vector2.Zero, journal);
        var p = ScriptedPointerSource.Install();
        p.Tap(host, new Vector2(512, 384));
        Assert.Equal(new[] { "Back.onClick" }, journal);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        journal.Clear();
        p.Tap(host, new Vector2(100, 100)); // beside the button: the world object gets it
        Assert.Equal(new[] { "world.down", "world.up", "world.click" }, journal);
        // False although a world collider was hit: the query is about UI elements only.
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void The_UI_hit_list_has_every_element_under_the_pointer_topmost_first_with_its_layer()
    {
        using var host = new TestHost();
        var c = MakeCanvas();
        var panel = Child<Image>(c, "Panel", Vector2.Zero, new Vector2(800, 600));
        panel.gameObject.layer = 5;
        // Made after the panel, so it lies above it and must come first in the hits.
        var icon = Child<Image>(c, "Icon", Vector2.Zero, new Vector2(50, 50));
        icon.gameObject.layer = 9;
        var label = Child<Text>(c, "Label", Vector2.Zero, new Vector2(50, 50)); // text is not a raycast target by default
        label.text = "hi";
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastUI(new Vector2(512, 384), hits);
        Assert.Equal(new[] { "Icon", "Panel" }, hits.Select(h => h.gameObject!.name));
        Assert.Equal(new[] { 9, 5 }, hits.Select(h => h.gameObject!.layer));
        Assert.All(hits, h => Assert.True(h.isUI));
        // 100 pixels to the side is outside the 50-unit icon but inside the 800-unit panel. The
        // same list is passed again, and old hits must not remain in it.
        EventSystem.current.RaycastUI(new Vector2(512 + 100, 384), hits);
        Assert.Equal(new[] { "Panel" }, hits.Select(h => h.gameObject!.name));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        // Takes the panel out of hit testing through its group, without changing the image.
        group.blocksRaycasts = false;
        EventSystem.current.RaycastUI(new Vector2(512 + 100, 384), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void UI_items_follow_the_world_in_their_cameras_view_and_overlay_canvases_draw_last()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        var cam = MainCamera();
        // Even with 999 passed here, this sprite has to come before the items of the camera
        // canvas.
        SpriteAt("world-top", Vector3.Zero, "UI", 999);
        var camCanvas = MakeCanvas(cam, "CamCanvas");
        var bg = Child<Image>(camCanvas, "Bg", Vector2.Zero, new Vector2(100, 100));
        bg.color = new Color(1, 0, 0, 0.5f);
        var text = Child<Text>(camCanvas, "Title", Vector2.Zero, new Vector2(300, 80));
        text.text = "Farm";
        text.fontSize = 60;
        var overlay = MakeCanvas(null, "Overlay");
        Child<RawImage>(overlay, "Fade", Vector2.Zero, new Vector2(1024, 768));
        host.Step();
        // One view is the camera's, with the world and its canvas together; the other is the
        // overlay's and comes last.
        Assert.Equal(2, rec.Views.Count);
        Assert.Equal(new object[] { "world-top", "Bg", "Title" }, rec.ItemsOf(0).Select(SourceName).ToArray());
        Assert.True(rec.Views[1].IsOverlay);
        Assert.Equal(new object[] { "Fade" }, rec.ItemsOf(1).Select(SourceName).ToArray());
        var bgItem = rec.ItemsOf(0).ElementAt(1);
        // The image's own alpha must reach the draw item.
        Assert.Equal(0.5f, bgItem.Tint.a);
        // The camera canvas fills the camera's view: its 100-unit image is 100 world units at this scale.
        Assert.Equal(100f, bgItem.TopRight.X - bgItem.TopLeft.X, 2);
        var t = rec.ItemsOf(0).Last();
        Assert.Equal(DrawKind.Text, t.Kind);
        Assert.Equal("Farm", t.Text);
    }

    /// <summary>
    /// Names a draw item by the object of the component that issued it. Any other source gives "?",
    /// which would fail the order checks visibly.
    /// </summary>
    static string SourceName(DrawItem i) => i.Source is Component c ? c.gameObject.name : "?";

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect()
    {
        using var host = new TestHost();
        var c = MakeCanvas();
        var img = Child<Image>(c, "Pic", Vector2.Zero, new Vector2(200, 200));
        img.sprite = Sprite.Create(new Texture2D(100, 50), 1f);
        img.preserveAspect = true;
        // The sprite is 2 : 1, so width is the tighter limit: 100 × 50 doubles to 200 × 100,
        // centred in the square with 50 left free above and below.
        var r = img.DrawnRect();
        Assert.Equal(new Rect(-100, -50, 200, 100), r);
    }

    [Fact]
    public void A_camera_canvas_follows_its_camera_so_its_corners_project_to_the_same_screen_pixels()
    {
        using var host = new TestHost();
        var cam = MainCamera();
        var c = MakeCanvas(cam);
        var img = Child<Image>(c, "Badge", new Vector2(300, 200), new Vector2(100, 100));
        host.Step();
        var corners = new Vector3[4];
        img.rectTransform.GetWorldCorners(corners);
        var before = cam.WorldToScreenPoint(corners[2]);
        cam.transform.position += new Vector3(5000, -300, 0);
        cam.orthographicSize = 768f;
        // The canvas catches up with the moved and resized camera during a frame, so the corners
        // must not be read before this step.
        host.Step();
        img.rectTransform.GetWorldCorners(corners);
        var after = cam.WorldToScreenPoint(corners[2]);
        Assert.True(Vector2.Distance(new Vector2(before.X, before.Y), new Vector2(after.X, after.Y)) < 0.01f, $"{before} then {after}");
        // From the screen centre, the offset (300, 200) plus half the badge's size, 50, gives
        // (350, 250).
        Assert.Equal(new Vector2(512 + 350, 384 + 250), new Vector2(after.X, after.Y));
    }
}
