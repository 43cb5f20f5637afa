/*
 * Scales one bone on both axes from two values per key, either setting the result outright or
 * blending toward it by alpha.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>Bone scale: keys multiply the setup scale.</summary>
public sealed class ScaleTimeline : BoneTimeline
{
    internal ScaleTimeline(int boneIndex, float[] times) : base(boneIndex, times, 2) { }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        // Before the first key `Sample` gives zeros, so factors of 1 keep the setup scale.
        float x = 1f, y = 1f;
        if (Sample(time, out float sx, out float sy))
        {
            x = sx;
            y = sy;
        }
        x *= bone.Data.ScaleX;
        y *= bone.Data.ScaleY;
        if (alpha >= 1f)
        {
            bone.ScaleX = x;
            bone.ScaleY = y;
            return;
        }
        // Blends from the bone's present scale: from 1 toward 3 at alpha 0.25 gives 1.5.
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        bone.ScaleX = bone.Data.ScaleX;
        bone.ScaleY = bone.Data.ScaleY;
    }
}
