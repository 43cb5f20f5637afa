namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// One animation playing (or queued) on a track. <see cref="TrackTime"/> counts seconds since it started;
/// <see cref="AnimationTime"/> is where in the animation that is: wrapped for a loop, held at the end otherwise.
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public Animation Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// For a queued entry: the previous entry's track time at which this one takes over. For a first entry on an
    /// empty track: seconds to wait before it starts.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds since the entry started. Setting it jumps: event keys in between do not fire.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = value;
            Fresh = value <= 0f;
        }
    }

    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (Loop) return duration > 0f ? _trackTime % duration : 0f;
            return MathF.Min(_trackTime, duration);
        }
    }

    /// <summary>A one-shot that has reached its end (it stays current, on its last pose).</summary>
    public bool IsComplete => !Loop && _trackTime >= Animation.Duration;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry this one fades in over, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>No time has passed yet: keys at time 0 still fire.</summary>
    internal bool Fresh { get; set; } = true;
    internal bool Ended { get; set; }
    internal Animation? ResetOnApply { get; set; }

    internal void AdvanceRaw(float seconds) => _trackTime += seconds;

    internal void SetRaw(float trackTime) => _trackTime = trackTime;

    internal void Raise(NotificationKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case NotificationKind.Start: Start?.Invoke(this); break;
            case NotificationKind.Complete: Complete?.Invoke(this); break;
            case NotificationKind.End: End?.Invoke(this); break;
            case NotificationKind.Event: Event?.Invoke(this, e!); break;
        }
    }

    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
