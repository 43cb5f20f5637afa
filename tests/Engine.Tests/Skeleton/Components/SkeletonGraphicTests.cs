/*
 * Checks that a skeleton placed in a UI canvas keeps its place among its siblings, takes on scale,
 * tint and group fading, and plays animations as a world skeleton does. Both tests open a
 * TestHost, get a canvas from MakeGraphic, change the graphic and step the host before reading the
 * recorded quads or the pose.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Tests.Skeleton.Components;

public class SkeletonGraphicTests
{
    /// <summary>
    /// Creates "behind", "bot" and "front" in that order, since sibling order decides what is drawn
    /// over what. Needs a live TestHost, and runs the layout before returning so that positions are
    /// already resolved.
    /// </summary>
    private static SkeletonGraphic MakeGraphic(out Canvas canvas, out CanvasGroup group)
    {
        SkeletonAtlasCache.Current.Rasterize = false;
        var root = new GameObject("Canvas");
        canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1024, 768);
        group = root.AddComponent<CanvasGroup>();
        var before = GameObject.Create("behind", canvas.transform);
        before.AddComponent<RectTransform>();
        before.AddComponent<Image>();
        GameObject go = GameObject.Create("bot", canvas.transform);
        go.AddComponent<RectTransform>().anchoredPosition = new Vector2(-12, 0);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = ComponentRig.Load();
        var after = GameObject.Create("front", canvas.transform);
        after.AddComponent<RectTransform>();
        after.AddComponent<Image>();
        canvas.UpdateLayout();
        return graphic;
    }

    [Fact]
    public void A_UI_skeleton_draws_in_its_canvas_order_sized_by_its_scale_and_faded_by_its_canvas_groups()
    {
        using var host = new TestHost();
        RecordingRenderBackend backend = RecordingRenderBackend.Install();
        SkeletonGraphic graphic = MakeGraphic(out _, out CanvasGroup group);
        graphic.transform.localScale = new Vector3(2f, 2f, 1f);
        graphic.color = new MimoAnimal.Engine.Color(1f, 0.5f, 1f, 1f);
        group.alpha = 0.5f;
        host.Step();

        Assert.True(backend.Views[^1].IsOverlay);
        Assert.Equal(["behind", "bot", "bot", "bot", "front"], backend.DrawOrder());
        List<DrawItem> items = backend.ItemsFrom("bot").ToList();
        // Overlay units are screen pixels; the object sits 12 left of the centre (512, 384), at scale 2.
        Assert.Equal(new Vector2(500 - 80, 384 + 200), items[0].TopLeft);
        // The two corners make the body 160 by 200 px, which at scale 2 is 80 by 100 units
        // standing on the object's origin, at x = 512 - 12 = 500.
        Assert.Equal(new Vector2(500 + 80, 384), items[0].BottomRight);
        // The graphic's colour gives the green of 0.5, and the group's alpha multiplies its alpha:
        // 1 × 0.5.
        Assert.Equal(new MimoAnimal.Engine.Color(1f, 0.5f, 1f, 0.5f), items[0].Tint);
        // The third slot has an alpha of its own, 128 / 255, which the group halves to about
        // 0.251.
        Assert.Equal(0.5f * 128f / 255f, items[2].Tint.a, 4);
    }

    [Fact]
    public void A_UI_skeleton_plays_like_a_world_one_with_both_time_scales_and_its_own_followers()
    {
        using var host = new TestHost();
        SkeletonGraphic graphic = MakeGraphic(out _, out _);
        graphic.loop = true;
        graphic.AnimationName = "wave";
        int events = 0;
        // Subscribed before the first step, or the event at time 0 would be missed.
        graphic.AnimationState!.Event += (_, _) => events++;
        BoneFollower arm = graphic.GetOrCreateBoneFollower("arm")!;
        graphic.timeScale = 0.5f;
        // 72 steps of 1/60 s are 1.2 s, halved by the component's time scale to 0.6 s on the
        // track.
        host.Step(72);
        Assert.Equal(0.6f, graphic.AnimationState.GetCurrent(0)!.TrackTime, 3);
        Assert.Equal(2, events); // "tick" at 0 and "half" at 0.5
        Assert.Equal(90f - 36f, graphic.Skeleton!.FindBone("arm")!.Rotation, 2);
        // Turns the x axis by the follower's rotation and reads the angle back with Atan2, which
        // shows that the follower's transform got the same 54 degrees as the bone.
        Vector3 x = Vector3.Transform(Vector3.UnitX, arm.transform.localRotation);
        Assert.Equal(54f, MathF.Atan2(x.Y, x.X) * 180f / MathF.PI, 2);

        // The state's time scale multiplies the component's 0.5, so zero here stops the track: 30
        // more steps leave time and event count as they were.
        graphic.AnimationState.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(0.6f, graphic.AnimationState.GetCurrent(0)!.TrackTime, 3);
        Assert.Equal(2, events);
    }
}
