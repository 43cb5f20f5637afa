/*
 * Samples a pair of shear values for the given time, offsets it by the bone's setup shear, and
 * writes it to a live bone in full or blended by alpha.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>Bone shear: keys are degrees added to the setup shear.</summary>
public sealed class ShearTimeline : BoneTimeline
{
    internal ShearTimeline(int boneIndex, float[] times) : base(boneIndex, times, 2) { }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        Sample(time, out float x, out float y);
        x += bone.Data.ShearX;
        y += bone.Data.ShearY;
        // Below full alpha the bone moves that fraction from its current shear towards the target:
        // 10 towards 30 at 0.25 gives 15.
        if (alpha >= 1f)
        {
            bone.ShearX = x;
            bone.ShearY = y;
            return;
        }
        bone.ShearX += (x - bone.ShearX) * alpha;
        bone.ShearY += (y - bone.ShearY) * alpha;
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        bone.ShearX = bone.Data.ShearX;
        bone.ShearY = bone.Data.ShearY;
    }
}
