/*
 * Checks the numbers a posed skeleton gives: world transforms, quads, colours, attachments, draw
 * order, skins and blending between animations. The geometry tests use the small Chain rig, whose
 * results can be worked out by hand, while most of the others use the shared test rig. Some apply
 * an animation directly at a given time; those about switching, fading and resetting go through an
 * AnimationState, where SetAnimation and Update come before Apply. World values are read only
 * after UpdateWorldTransform, which has to follow each change to the pose.
 */
using System.Numerics;
using MimoAnimal.Engine.Skeleton;
using SkeletonModel = MimoAnimal.Engine.Skeleton.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

public class SkeletonPoseTests
{
    // root at (10, 20) turned 90°; "upper" 50 along it, turned back −90° and stretched ×2; "lower" 30 further.
    private const string Chain = """
    {
      "bones": [
        { "name": "root", "x": 10, "y": 20, "rotation": 90 },
        { "name": "upper", "parent": "root", "x": 50, "rotation": -90, "scaleX": 2 },
        { "name": "lower", "parent": "upper", "x": 30 }
      ],
      "slots": [ { "name": "tip", "bone": "lower", "attachment": "tip" } ],
      "skins": { "default": { "tip": { "tip": { "png": "tip.png", "x": 5, "width": 4, "height": 2 } } } }
    }
    """;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ThreeBoneChainWorldTransformsFollowRotationScaleAndMirroring(float scaleX)
    {
        // ScaleX of the skeleton mirrors the whole figure, so each expected x below is multiplied
        // by it while y stays the same.
        var skeleton = new SkeletonModel(SkeletonJson.Parse(Chain, "chain")) { ScaleX = scaleX };
        skeleton.UpdateWorldTransform();
        Bone root = skeleton.FindBone("root")!, upper = skeleton.FindBone("upper")!, lower = skeleton.FindBone("lower")!;

        // Worked out: 50 along the root's axis, turned 90°, leads from (10, 20) to (10, 70). There
        // 90° - 90° leaves "upper" at 0° with a stretch of 2, so 30 along it becomes 60 and
        // "lower" ends at (70, 70).
        AssertNear(new Vector2(10 * scaleX, 20), new Vector2(root.WorldX, root.WorldY));
        AssertNear(new Vector2(10 * scaleX, 70), new Vector2(upper.WorldX, upper.WorldY));
        AssertNear(new Vector2(70 * scaleX, 70), new Vector2(lower.WorldX, lower.WorldY));
        // Drawn mirrored, the stretched bones point the other way but keep their length.
        Assert.Equal(scaleX > 0 ? 0f : 180f, MathF.Abs(lower.WorldRotationX), 3);
        Assert.Equal(2f, lower.WorldScaleX, 4);
        Assert.Equal(1f, lower.WorldScaleY, 4);

        // The tip's picture is centred 5 along "lower" (10 in the world, the bone being stretched ×2).
        Assert.True(skeleton.FindSlot("tip")!.TryGetQuadTransform(out Matrix3x2 quad));
        AssertNear(new Vector2(80 * scaleX, 70), Vector2.Transform(Vector2.Zero, quad));
        // The quad maps a unit square centred on 0, so x = 0.5 is the right edge. Half the width
        // of 4 is 2, doubled by the stretch to 4.
        AssertNear(new Vector2((80 + 4) * scaleX, 70), Vector2.Transform(new Vector2(0.5f, 0f), quad));
        Span<Vector2> corners = stackalloc Vector2[4];
        skeleton.FindSlot("tip")!.Attachment!.ComputeWorldVertices(lower, corners);
        // Corners 0 and 2 lie opposite each other, at the lower and upper y. The height of 2 is
        // not stretched, so they are 1 below and 1 above 70.
        AssertNear(new Vector2((80 - 4) * scaleX, 69), corners[0]);
        AssertNear(new Vector2((80 + 4) * scaleX, 71), corners[2]);
    }

    [Theory]
    [InlineData("true", 70f, 70f)]
    [InlineData("\"True\"", 70f, 70f)]
    [InlineData("false", 10f, 10f)]
    [InlineData("\"False\"", 10f, 10f)]
    public void ABoneThatDoesNotInheritFollowsOnlyItsParentsPosition(string inherit, float lowerX, float lowerY)
    {
        using var log = new LogCapture();
        // The first argument must match the text in Chain exactly. If Chain is reworded, nothing
        // is replaced and the rows with false no longer test anything but the default.
        string json = Chain.Replace("\"rotation\": -90, \"scaleX\": 2", "\"rotation\": -90, \"scaleX\": 2, \"inheritTransform\": " + inherit);
        var skeleton = new SkeletonModel(SkeletonJson.Read(json, "chain"));
        skeleton.UpdateWorldTransform();
        Bone upper = skeleton.FindBone("upper")!, lower = skeleton.FindBone("lower")!;
        Assert.Empty(log.Lines);
        // The position still follows the root in all rows. Only the axes differ: without
        // inheriting, 30 × 2 = 60 goes straight down from (10, 70) to (10, 10).
        AssertNear(new Vector2(10, 70), new Vector2(upper.WorldX, upper.WorldY));
        // Not inheriting, "upper" points down (−90° in the skeleton, not 0° after the root's 90°).
        AssertNear(new Vector2(lowerX, lowerY), new Vector2(lower.WorldX, lower.WorldY));
    }

    [Fact]
    public void WorldToLocalUndoesLocalToWorld()
    {
        var skeleton = new SkeletonModel(SkeletonJson.Parse(Chain, "chain"));
        Bone upper = skeleton.FindBone("upper")!;
        // Shear makes the axes no longer perpendicular and the bone is stretched too, so the way
        // back needs a true inverse and not just the opposite rotation.
        upper.ShearY = 20f;
        skeleton.UpdateWorldTransform();
        var p = new Vector2(3f, -7f);
        AssertNear(p, upper.WorldToLocal(upper.LocalToWorld(p)));
    }

    /// <summary>
    /// The eye fades evenly, so its grey is 1 - time. Its attachment changes at 0.5, with the key's
    /// own time already counting, and is gone by 0.95. The hat keeps its colour until the next key
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, "eye_open", "00FF00FF")]
    [InlineData(0.5f, 0.5f, "eye_closed", "00FF00FF")]
    [InlineData(0.95f, 0.05f, null, "00FF00FF")]
    [InlineData(1f, 0f, null, "0000FFFF")]
    public void SlotColourAndAttachmentTimelinesPoseTheSlots(float time, float grey, string? eyeAttachment, string hatColour)
    {
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        data.FindAnimation("blink")!.Apply(skeleton, time);
        Slot eye = skeleton.FindSlot("eye")!, hat = skeleton.FindSlot("hat")!;
        Assert.Equal(grey, eye.Color.R, 4);
        Assert.Equal(grey, eye.Color.B, 4);
        Assert.Equal(1f, eye.Color.A, 4);
        Assert.Equal(eyeAttachment, eye.Attachment?.Name);
        // A stepped key holds its colour until the next key.
        Assert.Equal(hatColour, hat.Color.ToHex());
    }

    // Bezier values solved independently: x(u) = 0.25 gives u, then y(u).
    [Theory]
    [InlineData("\"linear\"", 0.25f, 25f)]
    [InlineData("\"stepped\"", 0.99f, 0f)]
    [InlineData("[0.25, 0, 0.75, 1]", 0.5f, 50f)]
    [InlineData("[0.25, 0, 0.75, 1]", 0.25f, 18.24f)]
    [InlineData("[0, 0, 0, 1]", 0.1f, 44.63f)]
    public void CurvesShapeTheWayToTheNextKey(string curve, float time, float expected)
    {
        // The raw literal holds a bare CURVE that is not valid JSON until it is replaced, so the
        // rows must supply their own quotes or brackets.
        string json = """
        { "bones": [ { "name": "b" } ],
          "animations": { "a": { "bones": { "b": { "rotate": [
            { "time": 0, "angle": 0, "curve": CURVE }, { "time": 1, "angle": 100 } ] } } } } }
        """.Replace("CURVE", curve);
        SkeletonData data = SkeletonJson.Parse(json, "curves");
        var skeleton = new SkeletonModel(data);
        data.Animations[0].Apply(skeleton, time);
        // One decimal is enough to tell the curves apart and leaves room for an approximate
        // solver. For [0, 0, 0, 1] at 0.1, x = u³ gives u = 0.464, and 3u² - 2u³ gives 0.4463, or
        // 44.63°.
        Assert.Equal(expected, skeleton.Bones[0].Rotation, 1);
    }

    [Fact]
    public void SkinChangeSwapsWhatTheSkinHasAndFallsBackToDefaultForTheRest()
    {
        using var log = new LogCapture();
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        Assert.Equal("rig.svg", skeleton.FindSlot("body")!.Attachment!.Art.SvgFile);

        Assert.True(skeleton.SetSkin("spotted"));
        Assert.Equal("rig-spotted.svg", skeleton.FindSlot("body")!.Attachment!.Art.SvgFile);
        // "spotted" leaves the hat and the eye as they were, so changing the skin must not clear
        // slots the new skin says nothing about.
        Assert.Equal("hat", skeleton.FindSlot("hat")!.Attachment!.Art.GroupId);
        Assert.Equal("eye_open", skeleton.FindSlot("eye")!.Attachment!.Name);
        // The eye can still close under the named skin: its pictures come from "default".
        Assert.True(skeleton.SetAttachment("eye", "eye_closed"));
        Assert.Equal("eye-shut.png", skeleton.FindSlot("eye")!.Attachment!.Art.PngFile);

        // An unknown skin returns false and changes nothing. It does not log either, as the empty
        // log at the end shows.
        Assert.False(skeleton.SetSkin("Boat_5"));
        Assert.Equal("spotted", skeleton.Skin!.Name);
        Assert.True(skeleton.SetSkin("default"));
        Assert.Equal("rig.svg", skeleton.FindSlot("body")!.Attachment!.Art.SvgFile);
        Assert.Same(data.FindSkin("default"), data.Skins[0]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SetupPoseResetsBonesAndSlotsSeparately()
    {
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "blink", true);
        state.SetAnimation(2, "order", false);
        // 0.6 s lies past the keys at 0.5 that close the eye and bring the arm to the front of the
        // draw order, so bones, attachments and order are all away from the setup pose.
        state.Update(0.6f);
        state.Apply(skeleton);
        // Changed by hand, so the slot reset has to restore a colour other than white: the hat's
        // setup red.
        skeleton.FindSlot("hat")!.Color = Color.White;
        Bone body = skeleton.FindBone("body")!;
        Slot eye = skeleton.FindSlot("eye")!;
        Assert.NotEqual(50f, body.Y);
        Assert.Equal("eye_closed", eye.Attachment!.Name);
        Assert.Equal("arm", skeleton.DrawOrder[0].Name);

        skeleton.SetBonesToSetupPose();
        Assert.Equal(50f, body.Y);
        Assert.Equal(-45f, skeleton.FindBone("arm")!.Rotation);
        // Still closed, which proves that resetting the bones does not touch the slots.
        Assert.Equal("eye_closed", eye.Attachment!.Name);

        skeleton.SetSlotsToSetupPose();
        Assert.Equal("eye_open", eye.Attachment!.Name);
        Assert.Equal(Color.White, eye.Color);
        Assert.Equal("FF0000FF", skeleton.FindSlot("hat")!.Color.ToHex());
        Assert.Equal(["body", "hat", "eye", "arm"], skeleton.DrawOrder.Select(s => s.Name));

        // Poses the skeleton again, since both halves are already reset; without it the single
        // call below would have nothing to undo.
        state.Apply(skeleton);
        skeleton.SetToSetupPose();
        Assert.Equal(50f, body.Y);
        Assert.Equal("eye_open", eye.Attachment!.Name);
    }

    /// <summary>
    /// At 0.5 the key counts from its own time on. By 0.95 a later key without offsets has put the
    /// four slots back in setup order.
    /// </summary>
    [Theory]
    [InlineData(0.4f, new[] { "body", "hat", "eye", "arm" })]
    [InlineData(0.5f, new[] { "arm", "body", "hat", "eye" })]
    [InlineData(0.95f, new[] { "body", "hat", "eye", "arm" })]
    public void DrawOrderKeysMoveSlotsAndAKeyWithoutOffsetsRestoresTheSetupOrder(float time, string[] order)
    {
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        data.FindAnimation("order")!.Apply(skeleton, time);
        Assert.Equal(order, skeleton.DrawOrder.Select(s => s.Name));
    }

    [Fact]
    public void SwitchingAnimationsPutsWhatOnlyTheOldOneKeyedBackIntoTheSetupPose()
    {
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "walk", true);
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.NotEqual(-45f, skeleton.FindBone("arm")!.Rotation);
        // Game code tints a slot no animation keys: that tint must survive the switch.
        skeleton.FindSlot("body")!.Color = new Color(1f, 0f, 0f, 1f);

        state.SetAnimation(0, "once", false);
        state.Update(0.5f);
        state.Apply(skeleton);
        // "once" leaves the arm and the body's height alone, so they must return to their setup
        // values and not stay where "walk" left them.
        Assert.Equal(-45f, skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(50f, skeleton.FindBone("body")!.Y);
        // Halfway through its 1 s, "once" has added 15° to the head's setup angle of 10°; key
        // angles are relative to the setup pose.
        Assert.Equal(10f + 15f, skeleton.FindBone("head")!.Rotation, 3);
        Assert.Equal("FF0000FF", skeleton.FindSlot("body")!.Color.ToHex());
    }

    [Fact]
    public void ACrossFadeBlendsFromTheOldPoseToTheNew()
    {
        SkeletonData data = TestRig.Load();
        var skeleton = new SkeletonModel(data);
        var stateData = new AnimationStateData(data);
        // The fade holds for this pair in this direction, and must be set before "walk" starts to
        // show in its MixDuration.
        Assert.True(stateData.SetMix("once", "walk", 0.4f));
        var state = new AnimationState(stateData);
        state.SetAnimation(0, "once", false);
        // Runs "once" to its end, where the head stands 30° from setup, so the fade starts from a
        // pose that holds still.
        state.Update(1f);
        TrackEntry walk = state.SetAnimation(0, "walk", true)!;
        Assert.Equal(0.4f, walk.MixDuration);
        state.Update(0.2f);
        state.Apply(skeleton);
        // Halfway through the fade the head is halfway back from +30° to its setup 10°.
        Assert.Equal(10f + 15f, skeleton.FindBone("head")!.Rotation, 2);
        // 0.2 + 0.3 = 0.5 s is past the 0.4 s fade, so the old entry is let go and only "walk"
        // poses the head, which it leaves at setup.
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Null(walk.MixingFrom);
        Assert.Equal(10f, skeleton.FindBone("head")!.Rotation, 3);
    }

    [Fact]
    public void DrawColourMultipliesSkeletonSlotAndAttachment()
    {
        var skeleton = new SkeletonModel(TestRig.Load()) { Color = new Color(1f, 1f, 1f, 0.5f) };
        Slot hat = skeleton.FindSlot("hat")!;
        // Red comes from the slot, whose own alpha is 1. The skeleton's 0.5 and the attachment's
        // 128 / 255 multiply to an alpha of about 0.251.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f * 128f / 255f), hat.DrawColor);
        Assert.Equal(BlendMode.Additive, skeleton.FindSlot("arm")!.Data.Blend);
    }

    /// <summary>
    /// Compares by distance, so small float errors from sines and cosines pass as long as both
    /// coordinates together stay within 0.001.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
