using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The inside of the wide-open mouth hangs on its own bone and must keep to the two rows of teeth while
/// the head and jaw move: a gap shows the sky through the mouth, an overshoot shows red outside the lips.
/// </summary>
public class AlligatorMouthTests
{
    // The rows of teeth as drawn, in the head bone's space (upper) and the jaw bone's (lower), y up.
    static float Palate(float x) => -12.55f + 0.202f * x;
    static float Gum(float x) => -30f - 0.214f * x;
    // The inside's edges run this far past each row, inside the head and the jaw.
    const float EDGE = 12f;
    const float MAX_PAST_ROW = 40f;
    static readonly float[] s_Along = [60f, 200f, 340f, 480f, 600f];

    [Theory]
    [InlineData(nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_Wait))]
    [InlineData(nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_DanhRang))]
    [InlineData(nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_KetThuc))]
    public void The_inside_stays_on_both_rows_of_teeth_through_the_whole_animation(string animation)
    {
        using var host = new TestHost(assets: new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));
        SkeletonAssets.RegisterResourceLoaders(host.Runtime.Resources);
        var data = Resources.Load<SkeletonData>(MNG_AlligatorScene.SKELETON);
        Assert.NotNull(data);
        var skeleton = new Skeleton(data!);
        Assert.Equal("mouth-inside", skeleton.FindSlot("mouth-inside")?.Attachment?.Name);
        var mouthBone = skeleton.FindSlot("mouth-inside")!.Bone;
        var head = skeleton.FindBone(MNG_Alligator.BONE_HEAD)!;
        var jaw = skeleton.FindBone(MNG_Alligator.BONE_LOWER_JAW)!;

        // Where each point of the rows sits in the inside's own picture, taken in the setup pose.
        skeleton.UpdateWorldTransform();
        var upper = s_Along.Select(x => new Vector2(x, Palate(x))).ToArray();
        var lower = s_Along.Select(x => new Vector2(x, Gum(x))).ToArray();
        var upperInside = upper.Select(p => mouthBone.WorldToLocal(head.LocalToWorld(p))).ToArray();
        var lowerInside = lower.Select(p => mouthBone.WorldToLocal(jaw.LocalToWorld(p))).ToArray();

        var state = new AnimationState(data!);
        Assert.NotNull(state.SetAnimation(0, animation, false));
        float duration = data!.GetAnimationDuration(animation);
        float gap = float.MinValue, overshoot = float.MinValue;
        string gapAt = "", overshootAt = "";
        for (float t = 0f; t <= duration; t += 1f / 60f)
        {
            skeleton.SetToSetupPose();
            state.Update(t == 0f ? 0f : 1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            Assert.Equal("mouth-inside", skeleton.FindSlot("mouth-inside")?.Attachment?.Name);
            for (int i = 0; i < s_Along.Length; i++)
            {
                // Positive: slipped into the open mouth, away from the head (upper) or the jaw (lower).
                float up = Below(mouthBone.LocalToWorld(upperInside[i]), head.LocalToWorld(upper[0]), head.LocalToWorld(upper[^1]));
                float down = -Below(mouthBone.LocalToWorld(lowerInside[i]), jaw.LocalToWorld(lower[0]), jaw.LocalToWorld(lower[^1]));
                foreach (var (slip, row) in new[] { (up, "upper"), (down, "lower") })
                {
                    string at = $"{row} row at x={s_Along[i]}, t={t:0.00}";
                    if (slip > gap) (gap, gapAt) = (slip, at);
                    if (-slip > overshoot) (overshoot, overshootAt) = (-slip, at);
                }
            }
        }
        // Less than its margin inwards, or the sky shows between inside and teeth; and not so far outwards
        // that it comes out past the lips or the chin (the snout is some 55 units thick near its tip).
        Assert.True(gap < EDGE, $"the inside leaves a gap: {gap - EDGE:0.0} units at the {gapAt}");
        Assert.True(overshoot + EDGE < MAX_PAST_ROW, $"the inside reaches {overshoot + EDGE:0.0} units past the {overshootAt}");
        Assert.Empty(host.Errors);
    }

    // How far a point lies below the row running from a to b (negative: above); sliding along the row is no harm.
    static float Below(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var v = p - a;
        return v.X * d.Y - v.Y * d.X;
    }
}
