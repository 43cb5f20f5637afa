namespace MimoAnimal.Engine.Skeleton;

/// <summary>Keys of one property over time. Key times ascend.</summary>
public abstract class Timeline
{
    protected Timeline(float[] times) => Times = times;

    internal float[] Times { get; }

    public int KeyCount => Times.Length;

    /// <summary>Time of the last key.</summary>
    public float Duration => Times.Length == 0 ? 0f : Times[^1];

    /// <summary>
    /// Poses the property for <paramref name="time"/>. Alpha 1 sets it outright; less moves the current value
    /// that far towards it (cross-fades).
    /// </summary>
    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Puts the property this timeline keys back into the setup pose.</summary>
    internal abstract void ResetToSetup(Skeleton skeleton);

    /// <summary>Index of the last key at or before <paramref name="time"/>, −1 before the first.</summary>
    protected int Search(float time)
    {
        float[] t = Times;
        if (t.Length == 0 || time < t[0]) return -1;
        int lo = 0, hi = t.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (t[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
