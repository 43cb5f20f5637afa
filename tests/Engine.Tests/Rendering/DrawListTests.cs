/*
 * Checks what the renderer hands its backend, and the sprite, material and texture values behind
 * it. A drawing test opens a TestHost, installs a RecordingRenderBackend, builds a scene with the
 * RenderFixture helpers, calls Step and then reads the recorded items, views or line points. The
 * backend has to be installed before the step, because without one a step builds no items. The
 * texture-loading tests swap the static Texture2D.Decoder, which outlives a single test, so they
 * put the previous one back in a finally block.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Rendering.RenderFixture;

namespace MimoAnimal.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Layer decides first: "ui" has order −100 and still comes last, "bg" has order 99 and still
    /// comes first. Within Default, −1 goes before 5. The two Item sprites tie on layer and order,
    /// so z decides: with the camera at z −10, z 3 is farther than z −1 and is drawn first.
    /// </summary>
    [Fact]
    public void Items_are_ordered_by_layer_value_then_order_in_layer_then_far_z_first()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        // Made in an order that matches none of the keys, so only the sort can put them right.
        SpriteAt("ui", new Vector3(0, 0, 0), "UI", -100);
        SpriteAt("item-near", new Vector3(0, 0, -1), "Item", 0);
        SpriteAt("default-5", new Vector3(0, 0, 0), "Default", 5);
        // At z −50 this sprite lies behind the camera at z −10, yet it is expected in the list, so
        // z may order sprites but must not cull them here.
        SpriteAt("bg", new Vector3(0, 0, -50), "BG", 99);
        SpriteAt("item-far", new Vector3(0, 0, 3), "Item", 0);
        // The empty layer name has to resolve to Default, which puts this sprite between "bg" and
        // "default-5".
        SpriteAt("default-unnamed", new Vector3(0, 0, 0), "", -1);
        SpriteAt("pickup", new Vector3(0, 0, 0), "Piece_Pickup", 0);
        SpriteAt("idle", new Vector3(0, 0, 0), "Piece_Idle", 50);
        SpriteAt("item2", new Vector3(0, 0, 0), "Item2", -5);
        host.Step();
        Assert.Equal(new[] { "bg", "default-unnamed", "default-5", "item-far", "item-near", "item2", "idle", "pickup", "ui" },
            rec.DrawOrder());
    }

    [Fact]
    public void Sorting_layer_table_maps_names_ids_and_values_and_unknown_names_fall_back_to_Default()
    {
        Assert.Equal(0, SortingLayer.NameToID("Default"));
        Assert.Equal(SortingLayer.NameToID("Default"), SortingLayer.NameToID(""));
        Assert.Equal(SortingLayer.NameToID("Default"), SortingLayer.NameToID("NoSuchLayer"));
        // The round trip would fail for a name missing from the table, since that name would come
        // back as "Default".
        foreach (var n in new[] { "Default", "UI", "BG", "Item", "Item2", "Piece_Idle", "Piece_Pickup" })
            Assert.Equal(n, SortingLayer.IDToName(SortingLayer.NameToID(n)));
        var values = new[] { "BG", "Default", "Item", "Item2", "Piece_Idle", "Piece_Pickup", "UI" }
            .Select(SortingLayer.GetLayerValueFromName).ToArray();
        // The names are listed in their expected drawing order, so sorting their values must
        // change nothing. Equal values would pass this check too, which is why the next line also
        // asks for seven distinct ones.
        Assert.Equal(values.OrderBy(v => v).ToArray(), values);
        Assert.Equal(7, values.Distinct().Count());
    }

    [Fact]
    public void A_quad_carries_its_tint_with_alpha_times_the_material_colour_and_its_corners_follow_the_transform()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        var r = SpriteAt("s", new Vector3(10, 20, 0));
        r.color = new Color(1f, 0.5f, 0.25f, 0.4f);
        r.transform.localScale = new Vector3(2, 1, 1);
        r.transform.localEulerAngles = new Vector3(0, 0, 90);
        // Reading material gives this renderer its own copy, so the colour set here does not reach
        // other holders of the shared material.
        r.material!.color = new Color(0.5f, 1f, 1f, 0.5f);
        host.Step();
        var it = Assert.Single(rec.Items);
        Assert.Equal(DrawKind.Quad, it.Kind);
        // Tint is the channel-by-channel product of renderer and material colour: 1×0.5, 0.5×1,
        // 0.25×1 and, for alpha, 0.4×0.5 = 0.2.
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.2f), it.Tint);
        // 100×100 sprite scaled 2 in x, turned 90°: top-left (−100, 50) goes to (−50, −100), bottom-right (100, −50) to (50, 100), plus (10, 20).
        Assert.True(Vector2.Distance(new Vector2(-40, -80), it.TopLeft) < 1e-3f, $"top-left {it.TopLeft}");
        // Both corners depend on scaling before turning. Turning first would take the top-left
        // (−50, 50) to (−50, −50), then to (−100, −50), and it would end at (−90, −30) instead of
        // (−40, −80).
        Assert.True(Vector2.Distance(new Vector2(60, 120), it.BottomRight) < 1e-3f, $"bottom-right {it.BottomRight}");
        Assert.Equal(Vector2.Zero, it.Uv0);
        Assert.Equal(Vector2.One, it.Uv1);
    }

    /// <summary>
    /// TopLeft means the corner of the sprite's image, not of the screen. Mirroring the 100-unit
    /// square about its centre moves that corner from x −50 to x 50 and leaves its height alone.
    /// </summary>
    [Fact]
    public void FlipX_swaps_the_left_and_right_corners()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        var r = SpriteAt("s", Vector3.Zero);
        r.flipX = true;
        host.Step();
        var it = Assert.Single(rec.Items);
        Assert.True(it.TopLeft.X > it.TopRight.X);
        Assert.Equal(it.TopLeft.Y, it.TopRight.Y);
    }

    /// <summary>
    /// Masks have to reach the stencil buffer before any renderer tests against it, so they are
    /// written ahead of the whole sorted list, whatever their own layer says.
    /// </summary>
    [Fact]
    public void Masks_write_first_and_masked_renderers_carry_inside_or_outside_compare_codes()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        // Orders 0, 1 and 2 within one layer fix the sequence of the three sprites, so the indices
        // into items below are reliable.
        var inside = SpriteAt("inside", Vector3.Zero, "Item", 0);
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = SpriteAt("outside", Vector3.Zero, "Item", 1);
        outside.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        SpriteAt("plain", Vector3.Zero, "Item", 2);
        var maskGo = new GameObject("mask");
        maskGo.AddComponent<SpriteMask>().sprite = Square();
        maskGo.GetComponent<SpriteMask>()!.sortingLayerName = "UI"; // sorted last, still written first
        host.Step();
        Assert.Equal(new[] { "mask", "inside", "outside", "plain" }, rec.DrawOrder());
        var items = rec.Items;
        Assert.Equal(StencilOp.WriteMask, items[0].Stencil);
        // The reference stands on the left of the comparison. With reference 1, LessEqual passes
        // where the stencil is 1 or more, inside a mask, and Greater passes where it is 0,
        // outside.
        Assert.Equal((StencilOp.TestInside, StencilCompare.LessEqual), (items[1].Stencil, items[1].StencilCompare));
        Assert.Equal((StencilOp.TestOutside, StencilCompare.Greater), (items[2].Stencil, items[2].StencilCompare));
        Assert.Equal(StencilOp.None, items[3].Stencil);
    }

    [Theory]
    [InlineData(2, StencilOp.TestCompare, false)] // "less" with reference 1 needs stencil ≥ 2: a single mask shows nothing
    [InlineData(4, StencilOp.TestInside, true)]
    [InlineData(5, StencilOp.TestOutside, false)]
    [InlineData(8, StencilOp.None, true)]
    public void A_material_stencil_code_decides_a_mesh_quads_stencil(int code, StencilOp op, bool visibleOverMask)
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        // The renderer gets a material and nothing else, and that has to be enough for one item to
        // be recorded.
        var go = new GameObject("quad");
        var mr = go.AddComponent<MeshRenderer>();
        var mat = new Material(Shader.Find("Sprites/Default")) { name = "skin" };
        mat.SetFloat(Material.StencilCompProperty, code);
        mr.sharedMaterial = mat;
        host.Step();
        var it = Assert.Single(rec.Items);
        Assert.Equal(op, it.Stencil);
        // Stencil 1 stands for a pixel covered by one mask. Against reference 1, code 4 passes
        // because 1 ≤ 1, code 5 fails because 1 > 1 is false, and code 8 passes without a test.
        Assert.Equal(visibleOverMask, StencilCompare.Passes(it.StencilCompare, stencil: 1));
    }

    [Fact]
    public void Shared_material_changes_reach_every_holder_while_material_makes_a_private_copy()
    {
        using var host = new TestHost();
        var shared = new Material(Shader.Find("Sprites/Default")) { name = "Skeleton" };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterials = new[] { shared };
        b.sharedMaterials = new[] { shared };
        // The write goes through a's array and is read back through b, so sharedMaterials must
        // hand out the shared instance itself, not a copy.
        a.sharedMaterials[0].SetFloat("_StencilComp", 4);
        Assert.Equal(4, b.sharedMaterial!.GetFloat("_StencilComp"));
        var own = a.material!;
        Assert.NotSame(shared, own);
        // The private copy is made once. A fresh copy on each read would lose whatever had been
        // set on the one before.
        Assert.Same(own, a.material);
        own.SetFloat("_StencilComp", 5);
        Assert.Equal(4, b.sharedMaterial!.GetFloat("_StencilComp"));
        // Copying by constructor takes the name and the property values along, here the 4 set
        // through a.
        var copy = new Material(shared);
        Assert.Equal("Skeleton", copy.name);
        Assert.Equal(4, copy.GetFloat("_StencilComp"));
        Assert.Same(Shader.Find("Sprites/Default"), Shader.Find("Sprites/Default"));
        Assert.Null(Shader.Find("No/Such/Shader"));
    }

    [Fact]
    public void Renderers_outside_the_view_disabled_or_inactive_are_not_drawn()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera(384f); // 1024×768 screen: x within ±512
        // The sprite is 100 wide, so it spans x 450 to 550 and crosses the edge at 512; being
        // partly visible keeps it. The next one spans 550 to 650, wholly outside, and is dropped.
        SpriteAt("in", new Vector3(500, 0, 0));
        SpriteAt("out", new Vector3(600, 0, 0));
        SpriteAt("disabled", Vector3.Zero).enabled = false;
        SpriteAt("inactive", Vector3.Zero).gameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "in" }, rec.DrawOrder());
    }

    [Fact]
    public void The_view_carries_the_camera_and_cameras_draw_in_depth_order()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        var main = MainCamera();
        main.backgroundColor = Color.red;
        main.depth = 5;
        var overlay = new GameObject("overlay cam").AddComponent<Camera>();
        // The overlay camera is made second but has the lower depth, −1 against 5, so only sorting
        // by depth can put its view first.
        overlay.depth = -1;
        overlay.clearFlags = CameraClearFlags.Depth;
        host.Step();
        Assert.Equal(2, rec.Views.Count);
        Assert.Same(overlay, rec.Views[0].Camera);
        // Clearing depth only must leave the colour of earlier views in place.
        Assert.False(rec.Views[0].ClearColor);
        Assert.Same(main, rec.Views[1].Camera);
        Assert.Equal(Color.red, rec.Views[1].Background);
        Assert.Equal(384f, rec.Views[1].OrthographicSize);
        Assert.Equal(1024f / 768f, rec.Views[1].Aspect, 4);
        // The pixel matrix puts the world origin at the centre and world +y towards the top row.
        var m = rec.Views[1].WorldToPixels;
        Assert.Equal(new Vector2(512, 384), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(512, 0), Vector2.Transform(new Vector2(0, 384), m));
    }

    [Fact]
    public void World_text_and_lines_become_text_and_line_items()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        MainCamera();
        var tgo = new GameObject("label");
        tgo.transform.position = new Vector3(30, 40, 0);
        var tm = tgo.AddComponent<TextMesh>();
        tm.text = "Cat";
        tm.fontSize = 200;
        tm.color = Color.yellow;
        tm.outlineWidth = 8;
        tm.sortingOrder = 5;
        var lgo = new GameObject("path");
        var lr = lgo.AddComponent<LineRenderer>();
        lr.positionCount = 3;
        lr.SetPosition(0, new Vector3(0, 0, 0));
        lr.SetPosition(1, new Vector3(10, 0, 0));
        lr.SetPosition(2, new Vector3(10, 10, 0));
        lr.widthMultiplier = 4;
        host.Step();
        // Text and lines share one item list, so each is picked by kind; Single also fails if
        // either produced more than one item.
        var text = rec.Items.Single(i => i.Kind == DrawKind.Text);
        Assert.Equal("Cat", text.Text);
        Assert.Equal(200f, text.FontSize);
        // The test sets no anchor, so this pins the default.
        Assert.Equal(TextAnchor.MiddleCenter, text.Anchor);
        Assert.Equal(new Vector2(30, 40), text.Matrix.Translation);
        Assert.Equal(8f, text.OutlineWidth);
        var line = rec.Items.Single(i => i.Kind == DrawKind.Line);
        Assert.Equal(3, line.LineCount);
        Assert.Equal(4f, line.LineWidth);
        // Points live in a buffer of their own and the item holds only a start and a count. The
        // third point is therefore at LineStart + 2, not at index 2.
        Assert.Equal(new Vector2(10, 10), rec.LinePoints[line.LineStart + 2]);
    }

    [Fact]
    public void A_null_backend_builds_nothing_and_a_drawing_one_gets_one_frame_per_tick()
    {
        using var host = new TestHost();
        MainCamera();
        SpriteAt("s", Vector3.Zero);
        host.Step();
        // The sprite is in view, so the empty frame comes from the missing backend and not from
        // culling.
        Assert.Equal(0, RenderSystem.Current.Frame.ItemCount);
        var rec = RecordingRenderBackend.Install();
        host.Step(3);
        Assert.Equal(3, rec.FramesRendered);
        // Three frames each drew the sprite, yet one item is recorded: the list holds a single
        // frame and does not grow from tick to tick.
        Assert.Single(rec.Items);
    }

    [Fact]
    public void LoadImage_without_a_decoder_reads_the_size_from_the_png_header_and_rejects_other_bytes()
    {
        var previous = Texture2D.Decoder;
        Texture2D.Decoder = null;
        try
        {
            // Signature, IHDR length and type, width 37, height 12.
            byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
                0, 0, 0, 37, 0, 0, 0, 12, 8, 6, 0, 0, 0];
            // Starting at 2×2 means that 37×12 can only have come from the header bytes.
            var t = new Texture2D(2, 2);
            int v = t.Version;
            Assert.True(t.LoadImage(png));
            Assert.Equal((37, 12), (t.width, t.height));
            // A load must raise the version, so that code holding an older number can tell the
            // texture has changed.
            Assert.True(t.Version > v);
            Assert.False(new Texture2D(2, 2).LoadImage("not a png"u8.ToArray()));
        }
        finally { Texture2D.Decoder = previous; }
    }

    [Fact]
    public void LoadImage_uses_the_installed_decoder_and_pixels_read_back_in_straight_alpha()
    {
        var previous = Texture2D.Decoder;
        // Premultiplied half-transparent red.
        Texture2D.Decoder = _ => new DecodedImage(1, 1, [128, 0, 0, 128]);
        try
        {
            var t = new Texture2D(4, 4);
            // These three bytes are no image, so the load can succeed only through the installed
            // decoder, which ignores its input.
            Assert.True(t.LoadImage([1, 2, 3]));
            Assert.Equal((1, 1), (t.width, t.height));
            var c = t.GetPixel(0, 0);
            // Reading back divides colour by alpha: 128/128 gives red 1, where the stored value
            // alone would give about 0.5. Alpha is 128/255, about 0.502, hence the comparison to
            // two places.
            Assert.Equal(1f, c.r, 2);
            Assert.Equal(0.5f, c.a, 2);
        }
        finally { Texture2D.Decoder = previous; }
    }

    [Fact]
    public void A_sprite_rect_and_pivot_give_its_uvs_and_local_bounds()
    {
        var tex = new Texture2D(200, 100);
        var s = Sprite.Create(tex, new Rect(100, 0, 100, 50), new Vector2(0, 0), 10f);
        // UVs are the rect divided by the texture size: x runs from 100/200 to 200/200, y from
        // 0/100 to 50/100.
        s.GetUv(out var uv0, out var uv1);
        Assert.Equal(new Vector2(0.5f, 0f), uv0);
        Assert.Equal(new Vector2(1f, 0.5f), uv1);
        // At 10 pixels per unit the 100×50 rect measures 10×5 units. The pivot is the lower-left
        // corner, so the centre lies half the size away from it.
        Assert.Equal(new Vector3(5f, 2.5f, 0), s.bounds.center);
        Assert.Equal(new Vector3(10f, 5f, 0), s.bounds.size);
    }

    [Fact]
    public void Image_assets_load_through_the_resource_store_and_an_unreadable_one_logs_its_path()
    {
        var previous = Texture2D.Decoder;
        Texture2D.Decoder = null;
        try
        {
            using var host = new TestHost();
            Texture2D.RegisterResourceLoaders(host.Runtime.Resources);
            host.Assets.Add("Art/Bowl", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
                0, 0, 1, 0, 0, 0, 0, 128, 8, 6, 0, 0, 0], ".png");
            host.Assets.Add("Art/Broken", [1, 2, 3], ".png");
            // The bytes hold a header and no pixel data, which is enough while no decoder is set.
            // The width bytes 0, 0, 1, 0 read as 256.
            var s = Resources.Load<Sprite>("Art/Bowl");
            Assert.NotNull(s);
            Assert.Equal(new Vector2(256, 128), s!.size);
            Assert.Equal("Bowl", s.texture.name);
            // A failed load returns null and does not throw; the path in the single logged error
            // is what tells which asset was bad.
            Assert.Null(Resources.Load<Texture2D>("Art/Broken"));
            Assert.Single(host.Errors, e => e.Contains("Art/Broken"));
        }
        finally { Texture2D.Decoder = previous; }
    }
}
