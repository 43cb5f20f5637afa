/*
 * Checks how a skeleton component plays its animations and what it hands to the renderer. Tests
 * open a TestHost, build the component through ComponentRig.Spawn or by hand, step frames, then
 * read its state or the drawn items. Playback tests collect callbacks in the list made by Journal,
 * whereas drawing tests install a recording backend and a camera before stepping and look at the
 * items of the latest frame. Expected times, angles and corners are worked out from the rig's
 * JSON, so a change there changes the numbers here.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Skeleton.Components;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Returns a live list that grows as callbacks arrive, and tests clear it between phases. It
    /// hears only what happens after the call, so whether it is attached before or after
    /// AnimationName is set decides if the "start" line appears. The animation state must exist
    /// already, which means the skeleton has its data.
    /// </summary>
    private static List<string> Journal(SkeletonAnimation skeleton)
    {
        var journal = new List<string>();
        AnimationState state = skeleton.AnimationState!;
        state.Start += e => journal.Add("start " + e.Animation.Name);
        state.Complete += e => journal.Add("complete " + e.Animation.Name);
        state.Event += (e, ev) => journal.Add("event " + ev.Data.Name);
        return journal;
    }

    [Fact]
    public void AnimationName_starts_a_new_name_keeps_the_same_one_playing_and_clears_on_empty()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        List<string> journal = Journal(skeleton);
        skeleton.loop = true;

        skeleton.AnimationName = "wave";
        // The start is reported by the assignment itself, before any frame has run.
        Assert.Equal(["start wave"], journal);
        host.StepSeconds(0.5f);
        float time = skeleton.AnimationState!.GetCurrent(0)!.TrackTime;
        Assert.True(time > 0.45f);

        // Same name: nothing restarts, time goes on.
        journal.Clear();
        skeleton.AnimationName = "wave";
        Assert.Empty(journal);
        Assert.Equal(time, skeleton.AnimationState.GetCurrent(0)!.TrackTime);

        // Another name starts from its beginning, with the loop flag of the moment.
        skeleton.loop = false;
        skeleton.AnimationName = "nod";
        // The looping wave is replaced without a "complete" line; the new start is the only thing
        // reported.
        Assert.Equal(["start nod"], journal);
        TrackEntry nod = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal(0f, nod.TrackTime);
        Assert.False(nod.Loop);
        Assert.Equal("nod", skeleton.AnimationName);

        // Empty clears track 0 and leaves the pose where it was.
        host.StepSeconds(0.5f);
        // The "nod" animation lifts the root from 0 to 10 in half a second, so this is its last
        // pose.
        float y = skeleton.Skeleton!.RootBone!.Y;
        Assert.Equal(10f, y, 3);
        skeleton.AnimationName = "";
        Assert.Null(skeleton.AnimationState.GetCurrent(0));
        Assert.Equal("", skeleton.AnimationName);
        // The frames give the component a chance to fall back to the setup pose, where y would be
        // 0; it must not.
        host.Step(3);
        Assert.Equal(y, skeleton.Skeleton.RootBone.Y);

        // After a clear the same name starts again from 0.
        journal.Clear();
        skeleton.AnimationName = "nod";
        Assert.Equal(["start nod"], journal);
        Assert.Equal(0f, skeleton.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void A_finished_one_shot_stays_current_and_setting_its_name_again_does_not_replay_it()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.AnimationName = "nod";
        // Attached after the name was set, so the start is missing from the expected lines.
        List<string> journal = Journal(skeleton);
        // Twice the length of "nod", whose tick lies at 0.25 s and whose end is at 0.5 s. With
        // loop left off, both are reported once.
        host.StepSeconds(1f);
        Assert.Equal(["event tick", "complete nod"], journal);
        journal.Clear();
        skeleton.AnimationName = "nod";
        // A replay would have time to run through fully and would leave start, tick and complete
        // lines in the journal.
        host.StepSeconds(1f);
        Assert.Empty(journal);
        Assert.Equal("nod", skeleton.AnimationName);
    }

    [Fact]
    public void A_name_set_before_the_data_starts_when_the_skeleton_is_built_and_an_unknown_name_logs_one_line()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        // Spawn normally turns drawing of the art off; the component is built by hand here, so the
        // test does it itself.
        SkeletonAtlasCache.Current.Rasterize = false;
        var go = new GameObject("early");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        // Without data there is nothing to build. The name and loop flag are only remembered, and
        // the assignment of the data below puts them to use.
        Assert.Null(skeleton.Skeleton);
        skeleton.skeletonData = ComponentRig.Load();
        TrackEntry? entry = skeleton.AnimationState!.GetCurrent(0);
        Assert.Equal("wave", entry?.Animation.Name);
        Assert.True(entry!.Loop);

        skeleton.AnimationName = "no-such";
        // The unknown name leaves the running entry alone: the same object is still on track 0.
        Assert.Same(entry, skeleton.AnimationState.GetCurrent(0));
        Assert.Single(log.Lines, l => l.Contains("no-such"));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Time_moves_by_the_frame_times_the_components_scale_times_the_states(float own, float state, float expectedSeconds)
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        List<string> journal = Journal(skeleton);
        // The two scales multiply. Sixty frames make one second, so 2 on the component and 0.25 on
        // the state give 0.5 s of track time, and a zero on either side stops the clock.
        skeleton.timeScale = own;
        skeleton.AnimationState!.TimeScale = state;
        host.Step(60);
        Assert.Equal(expectedSeconds, skeleton.AnimationState.GetCurrent(0)!.TrackTime, 3);
        if (expectedSeconds == 0f)
        {
            // Frozen either way: not even the key at 0 fires, and the pose holds the first frame.
            Assert.Empty(journal);
            // 90° is the arm's setup rotation, and the wave adds 0° at its first key.
            Assert.Equal(90f, skeleton.Skeleton!.FindBone("arm")!.Rotation, 3);
        }
        else Assert.Contains("event tick", journal);
    }

    [Fact]
    public void Freezing_the_state_then_the_component_in_turn_keeps_everything_silent_until_both_run()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.AnimationName = "wave";
        List<string> journal = Journal(skeleton);
        // The freezes hand over directly, the component being stopped before any frame runs with
        // both at 1. Four frozen seconds pass in all.
        skeleton.AnimationState!.TimeScale = 0f;
        host.StepSeconds(2f);
        skeleton.AnimationState.TimeScale = 1f;
        skeleton.timeScale = 0f;
        host.StepSeconds(2f);
        Assert.Empty(journal);
        skeleton.timeScale = 1f;
        host.StepSeconds(2f);
        // The frozen time is not made up afterwards: the wave begins from 0, giving the tick at 0,
        // "half" at 0.5 s and the end at 1 s. Loop is off, so the second running second adds
        // nothing.
        Assert.Equal(["event tick", "event half", "complete wave"], journal);
    }

    [Fact]
    public void Notifications_come_in_order_state_then_local_then_world_then_complete_and_UpdateWorld_writes_reach_the_children()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonData data = ComponentRig.Load();
        // Both play the same wave from the same data in step, so "free" shows where "pinned" would
        // be without the callback.
        SkeletonAnimation free = ComponentRig.Spawn(data, "free");
        SkeletonAnimation pinned = ComponentRig.Spawn(data, "pinned");
        foreach (SkeletonAnimation s in new[] { free, pinned })
        {
            s.loop = true;
            s.AnimationName = "wave";
        }
        var order = new List<string>();
        pinned.AnimationState!.Event += (_, e) => order.Add("event");
        pinned.UpdateLocal += _ => order.Add("local");
        pinned.UpdateComplete += _ => order.Add("complete");
        // Pins the root bone to a moving point after the world pass, as game code pins bones to scene objects.
        float pin = 0f;
        // Runs when world positions are already worked out, so the new X reaches the arm only if
        // the component does another world pass after this callback.
        pinned.UpdateWorld += s =>
        {
            order.Add("world");
            s.Skeleton!.RootBone!.X = pin;
        };
        for (int frame = 1; frame <= 10; frame++)
        {
            // Set before the step so that the callback reads this frame's value. The last one is
            // 10 · 5 = 50, the offset checked below.
            pin = frame * 5f;
            host.Step();
        }
        // Only the first frame is looked at. The wave's key at time 0 fires in it, which is why an
        // event leads the list.
        Assert.Equal(["event", "local", "world", "complete"], order.Take(4));

        // The arm hangs from the root: it moved with it, in the same frame, although only the root was written.
        Assert.Equal(free.Skeleton!.FindBone("arm")!.WorldX + 50f, pinned.Skeleton!.FindBone("arm")!.WorldX, 3);
        // Index 1 is the arm, as slots are drawn in the order body, arm, hat. Comparing drawn
        // corners shows that the late write reached the renderer too, not just the bones.
        DrawItem freeArm = backend.ItemsFrom("free").ElementAt(1), pinnedArm = backend.ItemsFrom("pinned").ElementAt(1);
        Assert.Equal(freeArm.TopLeft + new Vector2(50, 0), pinnedArm.TopLeft);
        Assert.Equal(freeArm.BottomRight + new Vector2(50, 0), pinnedArm.BottomRight);
    }

    /// <summary>
    /// The drawing tests call this after installing the backend and before their first step; the
    /// returned camera is not needed there.
    /// </summary>
    private static Camera RenderFixtureCamera() => MimoAnimal.Tests.Rendering.RenderFixture.MainCamera(384f);

    [Fact]
    public void Draw_items_are_one_quad_per_shown_slot_in_draw_order_placed_tinted_and_sorted_as_the_renderer()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        // The position is off the origin on all three axes, so a coordinate that is dropped or
        // swapped shows up in the corners or in Z.
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load(), position: new Vector3(100, 50, 3));
        skeleton.sortingLayerName = "Item";
        skeleton.sortingOrder = 7;
        // The skeleton library has a colour type of its own, separate from the engine's, so the
        // name is written out in full.
        skeleton.Skeleton!.Color = new MimoAnimal.Engine.Skeleton.Color(1f, 1f, 1f, 0.5f);
        host.Step();

        List<DrawItem> items = backend.ItemsFrom("rig").ToList();
        Assert.Equal(3, items.Count);
        Assert.All(items, i =>
        {
            Assert.Equal(SortingLayer.GetLayerValueFromName("Item"), i.SortingLayerValue);
            Assert.Equal(7, i.SortingOrder);
            Assert.Equal(3f, i.Z);
            Assert.Same(skeleton, i.Source);
        });

        // Body: 80 × 100 standing on the object's origin.
        AssertCorners(items[0], tl: (60, 150), tr: (140, 150), br: (140, 50), bl: (60, 50));
        // Arm: the bone points up, so the picture's top edge (its +y) faces left.
        AssertCorners(items[1], tl: (124, 130), tr: (124, 190), br: (136, 190), bl: (136, 130));
        // Hat: beyond the arm's tip, last in draw order.
        AssertCorners(items[2], tl: (120, 190), tr: (120, 210), br: (140, 210), bl: (140, 190));

        Assert.Equal(new EngineColor(1, 1, 1, 0.5f), items[0].Tint);
        Assert.Equal(0.25f, items[2].Tint.a, 2); // skeleton 0.5 × slot 0x80
        // The box encloses all three quads: the body sets the left, right and bottom edges, the
        // hat the top one.
        Bounds bounds = skeleton.bounds;
        Assert.Equal(new Vector3(60, 50, 3), bounds.min);
        Assert.Equal(new Vector3(140, 210, 3), bounds.max);
    }

    [Fact]
    public void Draw_order_timelines_colour_timelines_and_a_hidden_slot_change_the_items()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.AnimationName = "fade";
        // Exactly the length of "fade", so its last key is reached and the hat is pure green.
        host.StepSeconds(1f);
        // The hat is the last slot and therefore the last item.
        DrawItem hat = backend.Items[^1];
        Assert.Equal(0f, hat.Tint.r, 2);
        Assert.Equal(1f, hat.Tint.g, 2);

        // A slot without an attachment gives no item at all, leaving body and hat.
        skeleton.Skeleton!.SetAttachment("arm", null);
        host.Step();
        Assert.Equal(2, backend.Items.Count);
    }

    [Fact]
    public void A_negative_ScaleX_mirrors_the_figure_about_the_objects_origin()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        // Set on the skeleton and not on the transform, so the mirroring has to come from the
        // skeleton's own world pass.
        skeleton.Skeleton!.ScaleX = -1f;
        host.Step();
        List<DrawItem> items = backend.Items;
        // The picture's left edge is now on the right: drawn mirrored, not merely moved.
        AssertCorners(items[0], tl: (40, 100), tr: (-40, 100), br: (-40, 0), bl: (40, 0));
        // The unmirrored arm would span x 24 to 36; each x changes sign while the corner names
        // stay with the picture.
        AssertCorners(items[1], tl: (-24, 80), tr: (-24, 140), br: (-36, 140), bl: (-36, 80));
    }

    [Fact]
    public void Skeletons_of_one_data_share_page_materials_a_stencil_set_there_reaches_all_of_them_and_not_sprites()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonData data = ComponentRig.Load();
        SkeletonAnimation a = ComponentRig.Spawn(data, "a");
        SkeletonAnimation b = ComponentRig.Spawn(data, "b");
        SpriteRenderer sprite = MimoAnimal.Tests.Rendering.RenderFixture.SpriteAt("sprite", Vector3.Zero);
        // Sharing depends on both components having been given the same data object.
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        Assert.NotSame(Renderer.DefaultMaterial, a.sharedMaterial);

        // The loop covers all page materials, as the items of a skeleton may be spread over more
        // than one. The change is made through "a" alone, yet must show on "b" as well.
        foreach (Material m in a.sharedMaterials) m.SetFloat(Material.StencilCompProperty, StencilCompare.Greater);
        host.Step();
        Assert.All(backend.ItemsFrom("a").Concat(backend.ItemsFrom("b")), i => Assert.Equal(StencilOp.TestOutside, i.Stencil));
        // The sprite uses another material, so the stencil setting must not leak into it.
        Assert.Equal(StencilOp.None, backend.ItemsFrom("sprite").Single().Stencil);

        // A private copy on one leaves the other on the shared one.
        b.material!.SetFloat(Material.StencilCompProperty, StencilCompare.Always);
        host.Step();
        Assert.All(backend.ItemsFrom("a"), i => Assert.Equal(StencilOp.TestOutside, i.Stencil));
        Assert.All(backend.ItemsFrom("b"), i => Assert.Equal(StencilOp.None, i.Stencil));
        Assert.NotNull(sprite);
    }

    [Fact]
    public void Page_materials_are_in_place_as_soon_as_the_data_is_set_follow_a_change_of_data_and_tint_the_items()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAtlasCache.Current.Rasterize = false;
        var skeleton = new GameObject("fresh").AddComponent<SkeletonAnimation>();
        // Two separate parses of the same JSON, which allows the data to be swapped for an equal
        // rig that is a different object.
        SkeletonData first = ComponentRig.Load(), second = ComponentRig.Load();
        skeleton.skeletonData = first;
        // Read straight away, as a mask controller does: changing it must not reach the sprites' material.
        Assert.Same(SkeletonAtlasCache.Current.Get(first).Materials[0], skeleton.sharedMaterial);

        skeleton.skeletonData = second;
        Material secondPages = SkeletonAtlasCache.Current.Get(second).Materials[0];
        Assert.Same(secondPages, skeleton.sharedMaterial);

        secondPages.color = new EngineColor(0.5f, 1f, 1f, 0.8f);
        host.Step();
        // The body's own colour is plain white, so the tint equals the material's colour.
        Assert.Equal(new EngineColor(0.5f, 1f, 1f, 0.8f), backend.Items[0].Tint);

        // A material game code chose stays through a change of data.
        var own = new Material(Shader.Default) { name = "own" };
        skeleton.sharedMaterial = own;
        skeleton.skeletonData = first;
        Assert.Same(own, skeleton.sharedMaterial);
        host.Step();
        // The chosen material must not cost any quads: body, arm and hat are still drawn.
        Assert.Equal(3, backend.Items.Count);
    }

    [Fact]
    public void A_copied_skeleton_plays_on_its_own_with_the_originals_settings()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAnimation original = ComponentRig.Spawn(ComponentRig.Load(), "original");
        original.loop = true;
        original.timeScale = 0.5f;
        original.AnimationName = "wave";
        // At half speed the original stands at 0.25 s, so a copy that took over its playback
        // position would fail the check for 0 below.
        host.StepSeconds(0.5f);

        SkeletonAnimation copy = EngineObject.Instantiate(original);
        // The copy has its own pose and playback, not a reference to the original's. Settings such
        // as the name and time scale do carry over.
        Assert.NotSame(original.Skeleton, copy.Skeleton);
        Assert.Equal("wave", copy.AnimationName);
        Assert.Equal(0f, copy.AnimationState!.GetCurrent(0)!.TrackTime);
        Assert.Equal(0.5f, copy.timeScale);
        copy.AnimationName = "nod";
        Assert.Equal("wave", original.AnimationName);
        host.Step();
        // Three quads from the original and three from the copy, with both registered in the
        // skeleton system.
        Assert.Equal(6, backend.Items.Count);
        Assert.Equal(2, SkeletonSystem.Current.Count);
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.None, StencilOp.None)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, StencilOp.TestInside)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, StencilOp.TestOutside)]
    public void Mask_interaction_sets_the_stencil_of_every_item(SpriteMaskInteraction interaction, StencilOp expected)
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        // Set on the component alone; no material is touched, unlike in the shared-material test
        // above.
        skeleton.maskInteraction = interaction;
        host.Step();
        Assert.Equal(3, backend.Items.Count);
        Assert.All(backend.Items, i => Assert.Equal(expected, i.Stencil));
    }

    [Fact]
    public void A_disabled_skeleton_neither_moves_nor_draws_and_picks_up_where_it_was()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        RenderFixtureCamera();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        host.StepSeconds(0.25f);
        skeleton.enabled = false;
        float time = skeleton.AnimationState!.GetCurrent(0)!.TrackTime;
        // A second is long enough for any leftover update to show, as track time must be exactly
        // equal afterwards.
        host.StepSeconds(1f);
        Assert.Empty(backend.Items);
        Assert.Equal(time, skeleton.AnimationState.GetCurrent(0)!.TrackTime);
        // Disabling takes the component out of the system's count, not just out of the picture.
        Assert.Equal(0, SkeletonSystem.Current.Count);
        skeleton.enabled = true;
        host.Step();
        Assert.Equal(3, backend.Items.Count);
        // Time goes on from the held value; a restart would give about one frame, far below the
        // 0.25 s reached before.
        Assert.True(skeleton.AnimationState.GetCurrent(0)!.TrackTime > time);
    }

    [Fact]
    public void An_initial_skin_is_used_when_the_skeleton_is_built_and_an_unknown_one_falls_back_with_a_log_line()
    {
        using var host = new TestHost();
        SkeletonAtlasCache.Current.Rasterize = false;
        var go = new GameObject("skinned");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        // Set before the data, because the skin is chosen while the skeleton is being built.
        skeleton.initialSkinName = "red";
        skeleton.tintBlack = true;
        skeleton.skeletonData = ComponentRig.Load();
        // The "red" skin has only a body, and its picture group is what tells it from the default
        // one.
        Assert.Equal("body-red", skeleton.Skeleton!.FindSlot("body")!.Attachment!.Art.GroupId);
        Assert.True(skeleton.tintBlack);

        skeleton.initialSkinName = "purple";
        // The skeleton exists already, so a forced rebuild is needed to have the new skin name
        // read.
        skeleton.Initialize(true);
        // The unknown skin leaves the default body in place, and the error is logged once.
        Assert.Equal("body", skeleton.Skeleton!.FindSlot("body")!.Attachment!.Art.GroupId);
        Assert.Single(host.Errors, e => e.Contains("purple"));
    }

    /// <summary>
    /// Compares corners by name and not as a loose set of points, so a picture that covers the
    /// right area but is turned or mirrored fails.
    /// </summary>
    private static void AssertCorners(DrawItem item, (float X, float Y) tl, (float X, float Y) tr, (float X, float Y) br, (float X, float Y) bl)
    {
        AssertAt(tl, item.TopLeft, "top-left");
        AssertAt(tr, item.TopRight, "top-right");
        AssertAt(br, item.BottomRight, "bottom-right");
        AssertAt(bl, item.BottomLeft, "bottom-left");
    }

    private static void AssertAt((float X, float Y) expected, Vector2 actual, string corner)
    {
        // The tolerance holds for x and y separately and absorbs float rounding from the rotation;
        // the message names the corner that is off.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f,
            $"{corner}: expected ({expected.X}, {expected.Y}), got ({actual.X}, {actual.Y})");
    }
}
