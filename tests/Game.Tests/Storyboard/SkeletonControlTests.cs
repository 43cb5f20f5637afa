/*
 * Drives the skeleton helper components (playback queueing, stencil masks, facing, pinned bones)
 * on small in-memory skeletons and checks what they leave on the animation, its materials and its
 * bones. Each test opens its own host, gets a skeleton object from StoryboardTestKit, adds the
 * component and then advances simulated time with Step or StepSeconds. Expected times follow from
 * the kit's clip lengths: walk lasts 1 s and jump 0.5 s. The host has to be created before any
 * object, and it is disposed when the test ends.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

public class SkeletonControlTests
{
    /// <summary>
    /// The queued jump waits for the looping walk to reach the end of a pass, at 1 s, and then runs
    /// to about 1.5 s. The checks at 0.9, 1.1 and 1.6 s fall on either side of those two moments.
    /// </summary>
    [Fact]
    public void AddAnim_after_a_looping_walk_starts_after_one_full_pass_and_each_end_is_reported()
    {
        using var host = StoryboardTestKit.Host();
        var anim = StoryboardTestKit.SkeletonObject("Walker");
        var control = anim.gameObject.AddComponent<SkeletonControll>();
        var heard = new List<string>();
        host.Step();
        // The listener is attached before the first animation is requested, so the list holds
        // every end reported from here on, in order.
        control.p_Action = heard.Add;
        control.ChangeAnim("walk", true);
        control.AddAnim("jump", false);

        host.StepSeconds(0.9f);
        Assert.True(control.CompareAnimationName("walk"));
        host.StepSeconds(0.2f);
        Assert.True(control.CompareAnimationName("jump"));
        Assert.Equal(new[] { "walk" }, heard);
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "walk", "jump" }, heard);
    }

    /// <summary>
    /// Asking for the animation already playing must not rewind it, while a different name starts
    /// from zero. No step lies between reading the time and comparing it, so exact equality holds.
    /// </summary>
    [Fact]
    public void ChangeAnimOther_leaves_the_current_animation_running()
    {
        using var host = StoryboardTestKit.Host();
        var control = StoryboardTestKit.SkeletonObject("Walker").gameObject.AddComponent<SkeletonControll>();
        host.Step();
        control.ChangeAnim("walk", true);
        host.StepSeconds(0.3f);
        float t = control.GetTime();
        control.ChangeAnimOther("walk", true);
        Assert.Equal(t, control.GetTime());
        control.ChangeAnimOther("jump", false);
        Assert.Equal(0f, control.GetTime());
    }

    /// <summary>
    /// With the manual flag set, mode 2 masks through the stencil alone and leaves the interaction
    /// at None. Without the flag, the same mode gives VisibleOutsideMask and leaves the stencil as
    /// it was, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(0, SpriteMaskInteraction.None, StencilCompare.Always)]
    [InlineData(1, SpriteMaskInteraction.VisibleInsideMask, StencilCompare.LessEqual)]
    [InlineData(2, SpriteMaskInteraction.None, StencilCompare.Greater)]
    public void Manual_mask_changes_write_the_stencil_on_the_shared_materials(int mode, SpriteMaskInteraction interaction, int code)
    {
        using var host = StoryboardTestKit.Host();
        var data = StoryboardTestKit.Tiny();
        var a = StoryboardTestKit.SkeletonObject("A", data);
        var b = StoryboardTestKit.SkeletonObject("B", data);
        var shared = new Material(Shader.Register(SkeletonAtlas.ShaderName)) { name = "shared" };
        // The same material fills both places, so the single entry expected in m_MatToReplaceList
        // shows that duplicates are collapsed.
        a.sharedMaterials = [shared, shared];
        b.sharedMaterials = [shared];
        var control = a.gameObject.AddComponent<SkeletonControll>();
        host.Step();

        control.ChangeMaskInteraction(mode, true);
        Assert.Equal(interaction, a.maskInteraction);
        Assert.Single(control.m_MatToReplaceList);
        Assert.Equal(code, shared.StencilCompare);
        // The other skeleton draws with the same material, so it changes too.
        Assert.Same(shared, b.sharedMaterials[0]);
    }

    [Fact]
    public void Without_manual_only_the_mask_interaction_changes()
    {
        using var host = StoryboardTestKit.Host();
        var a = StoryboardTestKit.SkeletonObject("A");
        var shared = new Material(Shader.Register(SkeletonAtlas.ShaderName)) { name = "shared" };
        a.sharedMaterials = [shared];
        var control = a.gameObject.AddComponent<SkeletonControll>();
        host.Step();
        // Mode 2 is the telling choice here, since with the manual flag it would have written
        // Greater to the material.
        control.ChangeMaskInteraction(2, false);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, a.maskInteraction);
        Assert.Equal(StencilCompare.Always, shared.StencilCompare);
    }

    /// <summary>
    /// The sign depends on whether the wanted direction equals initFace, not on RIGHT or LEFT
    /// alone. Equal directions give +1.5 and different ones -1.5.
    /// </summary>
    [Theory]
    [InlineData(SkeletonObject.FACE_DIRECTION.RIGHT, SkeletonObject.FACE_DIRECTION.LEFT, -1f)]
    [InlineData(SkeletonObject.FACE_DIRECTION.RIGHT, SkeletonObject.FACE_DIRECTION.RIGHT, 1f)]
    [InlineData(SkeletonObject.FACE_DIRECTION.LEFT, SkeletonObject.FACE_DIRECTION.RIGHT, -1f)]
    [InlineData(SkeletonObject.FACE_DIRECTION.LEFT, SkeletonObject.FACE_DIRECTION.LEFT, 1f)]
    public void FlipFace_turns_the_x_scale_and_GetFace_reads_it_back(SkeletonObject.FACE_DIRECTION initFace, SkeletonObject.FACE_DIRECTION dir, float sign)
    {
        using var host = StoryboardTestKit.Host();
        var anim = StoryboardTestKit.SkeletonObject("Cat");
        var obj = anim.gameObject.AddComponent<SkeletonObject>();
        obj.initFace = initFace;
        // Starting from a negative, uneven scale shows that the flip keeps the size 1.5 but
        // ignores the old sign: RIGHT asked of a RIGHT-facing figure turns -1.5 into 1.5.
        anim.Skeleton!.ScaleX = -1.5f;
        obj.FlipFace(dir);
        Assert.Equal(1.5f * sign, anim.Skeleton!.ScaleX);
        Assert.Equal(dir, obj.GetFace());
    }

    [Fact]
    public void A_maskable_companion_swaps_in_masked_copies_after_a_second()
    {
        using var host = StoryboardTestKit.Host();
        var anim = StoryboardTestKit.SkeletonObject("Cat");
        var shared = new Material(Shader.Register(SkeletonAtlas.ShaderName)) { name = "page" };
        anim.sharedMaterials = [shared];
        var obj = anim.gameObject.AddComponent<SkeletonObject>();
        obj.maskable = 2;
        // The swap is due after one second, so the shared material must still be in place at 0.9 s
        // and replaced by 1.1 s.
        host.StepSeconds(0.9f);
        Assert.Same(shared, anim.sharedMaterials[0]);
        host.StepSeconds(0.2f);
        var masked = anim.sharedMaterials[0];
        Assert.Equal("New_page", masked.name);
        Assert.Equal(SkeletonObject.MASKABLE_SHADER, masked.shader.name);
        Assert.Equal(StencilCompare.Greater, masked.StencilCompare);
        // The stencil is written to the copy, so other users of the shared material keep drawing
        // unmasked.
        Assert.Equal(StencilCompare.Always, shared.StencilCompare);
    }

    [Fact]
    public void BoneControll_pins_a_bone_to_its_target_and_its_children_follow()
    {
        using var host = StoryboardTestKit.Host();
        var anim = StoryboardTestKit.SkeletonObject("Pinned");
        anim.transform.position = new Vector3(100f, 0f, 0f);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(300f, 120f, 0f);
        target.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        target.localScale = new Vector3(2f, 1f, 1f);
        var pins = anim.gameObject.AddComponent<BoneControll>();
        pins.p_ListDataBone.Add(new DataControllBone { p_NameBone = "arm", p_Target = target });
        // An entry whose bone does not exist is tolerated and left out of m_CountBone. It has no
        // target either.
        pins.p_ListDataBone.Add(new DataControllBone { p_NameBone = "missing" });
        host.Step(2);

        Assert.Equal(1, pins.m_CountBone);
        var arm = anim.Skeleton!.FindBone("arm")!;
        Assert.Same(arm, pins.p_ListDataBone[0].p_Bone);
        // The bone takes the target's place relative to the skeleton's object: 300 - 100 = 200
        // along x. The y value stays 120 because the object sits at height 0.
        Assert.Equal(200f, arm.X, 3);
        Assert.Equal(120f, arm.Y, 3);
        Assert.Equal(30f, arm.Rotation, 2);
        Assert.Equal(2f, arm.ScaleX, 3);
        var hand = anim.Skeleton!.FindBone("hand")!;
        // The hand sits 20 along the arm: turned 30° and stretched twice along x.
        Assert.Equal(200f + 40f * MathF.Cos(MathF.PI / 6f), hand.WorldX, 2);
        Assert.Equal(120f + 40f * MathF.Sin(MathF.PI / 6f), hand.WorldY, 2);

        // The pin follows the target on each run rather than being set once: one step later x is
        // 150 - 100 = 50.
        target.position = new Vector3(150f, -50f, 0f);
        host.Step();
        Assert.Equal(50f, arm.X, 3);
        Assert.Equal(-50f, arm.Y, 3);
    }
}
