namespace MimoAnimal.Engine.Skeleton;

/// <summary>Bone rotation: keys are degrees added to the setup rotation.</summary>
public sealed class RotateTimeline : BoneTimeline
{
    internal RotateTimeline(int boneIndex, float[] times) : base(boneIndex, times, 1) { }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        float target = bone.Data.Rotation + (Sample(time, out float v, out _) ? v : 0f);
        if (alpha >= 1f)
        {
            bone.Rotation = target;
            return;
        }
        // Fade the short way round so a mix never spins the bone.
        float diff = target - bone.Rotation;
        diff -= MathF.Round(diff / 360f) * 360f;
        bone.Rotation += diff * alpha;
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Bone bone = skeleton.Bones[BoneIndex];
        bone.Rotation = bone.Data.Rotation;
    }
}
