namespace MimoAnimal.Engine.Skeleton;

/// <summary>The event keys of an animation, by ascending time.</summary>
public sealed class EventTimeline
{
    internal EventTimeline(SkeletonEvent[] events) => Events = events;

    public IReadOnlyList<SkeletonEvent> Events { get; }

    /// <summary>Index of the first key later than <paramref name="time"/> (or at it, when inclusive).</summary>
    internal int FirstAfter(float time, bool inclusive)
    {
        IReadOnlyList<SkeletonEvent> e = Events;
        int i = 0;
        while (i < e.Count && (inclusive ? e[i].Time < time : e[i].Time <= time)) i++;
        return i;
    }
}
