/*
 * Samples an x and y offset for one bone, adds the bone's setup position, then writes or blends
 * the sum into its live position.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>Bone position: keys are offsets added to the setup position, in the parent's space.</summary>
public sealed class TranslateTimeline : BoneTimeline
{
    internal TranslateTimeline(int boneIndex, float[] times) : base(boneIndex, times, 2) { }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        Sample(time, out float x, out float y);
        x += bone.Data.X;
        y += bone.Data.Y;
        if (alpha >= 1f)
        {
            bone.X = x;
            bone.Y = y;
            return;
        }
        // Starts from whatever position the bone holds now, so call order matters: X 10 towards 20
        // at alpha 0.25 gives 12.5.
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        bone.X = bone.Data.X;
        bone.Y = bone.Data.Y;
    }
}
