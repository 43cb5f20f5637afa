/*
 * Packs the keys of one bone into Values, Stride floats per key.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>A curve timeline of one bone property.</summary>
public abstract class BoneTimeline : CurveTimeline
{
    protected BoneTimeline(int boneIndex, float[] times, int stride) : base(times, stride) => BoneIndex = boneIndex;

    public int BoneIndex { get; }

    internal void SetKey(int key, float v0, float v1 = 0f)
    {
        Values[key * Stride] = v0;
        // With stride 1, v1 would land on the next key's value.
        if (Stride > 1) Values[key * Stride + 1] = v1;
    }
}
