namespace MimoAnimal.Engine.Skeleton;

/// <summary>A named set of timelines. Its duration is the time of its last key (or what the file states, if longer).</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;

    internal Animation(string name, IEnumerable<Timeline> timelines, EventTimeline? events, float duration)
    {
        Name = name;
        _timelines = timelines.ToArray();
        Events = events;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Timeline> Timelines => _timelines;
    public EventTimeline? Events { get; }

    /// <summary>Poses the skeleton at <paramref name="time"/> (seconds of animation time, already wrapped).</summary>
    public void Apply(Skeleton skeleton, float time, float alpha = 1f)
    {
        foreach (Timeline timeline in _timelines) timeline.Apply(skeleton, time, alpha);
    }

    /// <summary>Puts everything this animation keys back into the setup pose, leaving the rest alone.</summary>
    public void ResetToSetup(Skeleton skeleton)
    {
        foreach (Timeline timeline in _timelines) timeline.ResetToSetup(skeleton);
    }

    public override string ToString() => Name;
}
