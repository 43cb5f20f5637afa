namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Plays animations on numbered tracks and tells listeners what happened.
/// <para>
/// <see cref="Update"/> moves time on and raises the notifications of the time that passed, in time order, after
/// the entries' own listeners those of the state. Handlers may set, add or clear animations: what that causes is
/// queued and raised before <see cref="Update"/> returns. Called outside an update, <see cref="SetAnimation(int, Animation, bool)"/>
/// raises the old entry's End and the new entry's Start at once.
/// </para>
/// <para>
/// A looping entry completes at the end of every loop, a one-shot once, and then stays current on its last pose.
/// Event keys fire for every key inside the time that passed (keys at 0 on the first update that moves time);
/// with no time passing nothing fires. When a queued entry takes over, the old entry's Complete comes before its
/// End and the new entry's Start. An entry replaced from inside a handler raises nothing more but its End.
/// </para>
/// <see cref="Apply"/> then poses a skeleton; nothing is raised there.
/// </summary>
public sealed class AnimationState
{
    // Far more loops than any frame can hold; stops a tiny looping animation from spinning after a long stall.
    private const int MaxLoopsPerUpdate = 1000;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<Pending> _queue = new();
    private bool _updating;
    private bool _draining;
    private int _dispatchIndex = -1;

    public AnimationState(SkeletonData data) : this(new AnimationStateData(data)) { }

    public AnimationState(AnimationStateData data) => Data = data;

    public AnimationStateData Data { get; }

    /// <summary>Multiplies every track's time. 0 freezes the state: no time passes and nothing fires.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Starts the named animation now, replacing what the track plays. Null (and a log line) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        Animation? animation = Find(name);
        return animation is null ? null : SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        CheckTrack(track);
        TrackEntry? current = GetCurrent(track);
        var entry = new TrackEntry(track, animation, loop);
        if (current is not null)
        {
            current.Next = null;
            entry.MixDuration = Data.GetMix(current.Animation, animation);
        }
        TakeOver(track, current, entry);
        if (!_updating) Drain();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last entry of the track. A positive delay counts from that entry's
    /// start; a delay ≤ 0 from its end (for a loop, the end of the loop it is in). On an empty track the
    /// animation starts at once, after a positive delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        Animation? animation = Find(name);
        return animation is null ? null : AddAnimation(track, animation, loop, delay);
    }

    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay)
    {
        CheckTrack(track);
        var entry = new TrackEntry(track, animation, loop);
        TrackEntry? last = GetCurrent(track);
        if (last is null)
        {
            entry.Delay = MathF.Max(delay, 0f);
            TakeOver(track, null, entry);
            if (!_updating) Drain();
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.MixDuration = Data.GetMix(last.Animation, animation);
        if (delay <= 0f) delay = MathF.Max(0f, delay + TrackComplete(last) - entry.MixDuration);
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops every track. Each playing entry raises End; the pose stays as it is.</summary>
    public void ClearTracks()
    {
        bool wasUpdating = _updating;
        _updating = true;
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _updating = wasUpdating;
        if (!_updating) Drain();
    }

    public void ClearTrack(int track)
    {
        TrackEntry? current = GetCurrent(track);
        if (current is null) return;
        current.Next = null;
        current.MixingFrom = null;
        _tracks[track] = null;
        EndEntry(current);
        if (!_updating) Drain();
    }

    /// <summary>Moves time on by <paramref name="delta"/> seconds (times both time scales) and raises what happened.</summary>
    public void Update(float delta)
    {
        bool wasUpdating = _updating;
        _updating = true;
        try
        {
            delta *= TimeScale;
            if (delta > 0f)
            {
                for (int i = 0; i < _tracks.Count; i++)
                {
                    TrackEntry? entry = _tracks[i];
                    if (entry is not null) UpdateTrack(i, entry, delta);
                }
            }
            Drain();
        }
        finally
        {
            _updating = wasUpdating;
        }
    }

    /// <summary>Poses the skeleton from every track, lower tracks first. Does not compute world transforms.</summary>
    public void Apply(Skeleton skeleton)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            TrackEntry? entry = _tracks[i];
            if (entry is null || entry.Delay > 0f) continue;
            if (entry.ResetOnApply is not null)
            {
                // What the previous animation keyed and this one does not must not stay frozen in its last pose.
                entry.ResetOnApply.ResetToSetup(skeleton);
                entry.ResetOnApply = null;
            }
            TrackEntry? from = entry.MixingFrom;
            if (from is not null && entry.MixDuration > 0f)
            {
                float a = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                from.Animation.ResetToSetup(skeleton);
                entry.Animation.ResetToSetup(skeleton);
                from.Animation.Apply(skeleton, from.AnimationTime, 1f - a);
                entry.Animation.Apply(skeleton, entry.AnimationTime, a);
            }
            else
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
            }
        }
    }

    private Animation? Find(string name)
    {
        Animation? animation = Data.SkeletonData.FindAnimation(name);
        if (animation is null)
            SkeletonLog.Write($"Skeleton \"{Data.SkeletonData.Name}\" has no animation \"{name}\"; the track is left as it is.");
        return animation;
    }

    private static void CheckTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), track, "Tracks are numbered from 0.");
    }

    private static float TrackComplete(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        if (duration <= 0f) return entry.TrackTime;
        if (entry.Loop) return (float)(duration * (1.0 + Math.Floor((double)entry.TrackTime / duration)));
        return MathF.Max(duration, entry.TrackTime);
    }

    private void UpdateTrack(int track, TrackEntry entry, float delta)
    {
        float d = delta * entry.TimeScale;
        if (entry.Delay > 0f)
        {
            entry.Delay -= d;
            if (entry.Delay > 0f) return;
            d = -entry.Delay;
            entry.Delay = 0f;
        }

        TrackEntry? from = entry.MixingFrom;
        if (from is not null)
        {
            from.AdvanceRaw(delta * from.TimeScale);
            entry.MixTime += delta;
            if (entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
                entry.ResetOnApply = from.Animation;
            }
        }

        Advance(entry, d);
    }

    private void Advance(TrackEntry entry, float d)
    {
        float start = entry.TrackTime, end = start + d;
        TrackEntry? next = entry.Next;
        if (next is null || end < next.Delay)
        {
            Emit(entry, start, end);
            entry.SetRaw(end);
            return;
        }
        // Play the old entry up to the hand-over; the new one takes over once what the old one raised has been
        // handled, so Complete handlers still find the completing animation current.
        float at = MathF.Max(next.Delay, start);
        Emit(entry, start, at, handOver: true);
        entry.SetRaw(at);
        float leftover = entry.TimeScale != 0f ? (end - at) / entry.TimeScale : 0f;
        _queue.Add(new Pending(NotificationKind.Start, entry, null, false, TakeOverAfter: leftover));
    }

    private void HandOver(TrackEntry old, float leftover)
    {
        TrackEntry? next = old.Next;
        if (next is null || !ReferenceEquals(GetCurrent(old.TrackIndex), old)) return;
        old.Next = null;
        next.Delay = 0f;
        TakeOver(old.TrackIndex, old, next);
        Advance(next, leftover * next.TimeScale);
    }

    private void TakeOver(int track, TrackEntry? old, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        _tracks[track] = entry;
        if (old is not null)
        {
            EndEntry(old);
            if (entry.MixDuration > 0f)
            {
                if (old.MixingFrom is not null) entry.ResetOnApply = old.MixingFrom.Animation;
                old.MixingFrom = null;
                entry.MixingFrom = old;
            }
            else
            {
                entry.ResetOnApply = old.Animation;
            }
        }
        Queue(NotificationKind.Start, entry, null);
    }

    private void EndEntry(TrackEntry old)
    {
        bool startPending = false;
        if (_draining)
        {
            // Replaced from inside a handler: what it had still to say is void.
            for (int j = _dispatchIndex + 1; j < _queue.Count; j++)
            {
                Pending p = _queue[j];
                if (!ReferenceEquals(p.Entry, old) || p.Kind == NotificationKind.End) continue;
                if (p.Kind == NotificationKind.Start && p.TakeOverAfter < 0f) startPending = true;
                _queue[j] = p with { Dropped = true };
            }
        }
        // An entry whose Start nobody saw ends unseen too.
        if (!startPending) Queue(NotificationKind.End, old, null);
    }

    private void Emit(TrackEntry entry, float from, float to, bool handOver = false)
    {
        if (!(to > from)) return;
        bool fresh = entry.Fresh;
        entry.Fresh = false;
        Animation animation = entry.Animation;
        float duration = animation.Duration;
        EventTimeline? events = animation.Events;

        if (!entry.Loop || duration <= 0f)
        {
            if (events is not null) FireEvents(entry, events, MathF.Min(from, duration), MathF.Min(to, duration), fresh);
            if (entry.Loop || ((from < duration || fresh) && to >= duration))
                Queue(NotificationKind.Complete, entry, null);
            return;
        }

        // Passes are counted in double and walked with an int: a loop far shorter than a frame would overflow
        // float counts, and adding 1 to a huge double changes nothing.
        double first = Math.Floor((double)from / duration), last = Math.Floor((double)to / duration);
        int passes = (int)Math.Min(last - first, MaxLoopsPerUpdate);
        for (int n = 0; n <= passes; n++)
        {
            float segmentFrom = n == 0 ? (float)Math.Clamp(from - first * duration, 0.0, duration) : 0f;
            float segmentTo = n == passes ? (float)Math.Clamp(to - last * duration, 0.0, duration) : duration;
            // Handing over exactly at a loop end: the next pass never plays, so its keys at 0 stay silent.
            if (handOver && n == passes && n > 0 && segmentTo <= 0f) break;
            if (events is not null) FireEvents(entry, events, segmentFrom, segmentTo, n > 0 || fresh);
            if (n < passes) Queue(NotificationKind.Complete, entry, null);
        }
    }

    private void FireEvents(TrackEntry entry, EventTimeline timeline, float from, float to, bool includeFrom)
    {
        IReadOnlyList<SkeletonEvent> events = timeline.Events;
        for (int i = timeline.FirstAfter(from, includeFrom); i < events.Count && events[i].Time <= to; i++)
            Queue(NotificationKind.Event, entry, events[i]);
    }

    private void Queue(NotificationKind kind, TrackEntry entry, SkeletonEvent? e) =>
        _queue.Add(new Pending(kind, entry, e, false));

    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                _dispatchIndex = i;
                Pending p = _queue[i];
                if (p.Dropped) continue;
                if (p.TakeOverAfter >= 0f) HandOver(p.Entry, p.TakeOverAfter);
                else Dispatch(p);
            }
        }
        finally
        {
            _queue.Clear();
            _dispatchIndex = -1;
            _draining = false;
        }
    }

    private void Dispatch(Pending p)
    {
        try
        {
            p.Entry.Raise(p.Kind, p.Event);
        }
        catch (Exception ex)
        {
            LogHandlerFailure(p, ex);
        }
        try
        {
            switch (p.Kind)
            {
                case NotificationKind.Start: Start?.Invoke(p.Entry); break;
                case NotificationKind.Complete: Complete?.Invoke(p.Entry); break;
                case NotificationKind.End: End?.Invoke(p.Entry); break;
                case NotificationKind.Event: Event?.Invoke(p.Entry, p.Event!); break;
            }
        }
        catch (Exception ex)
        {
            LogHandlerFailure(p, ex);
        }
    }

    private void LogHandlerFailure(Pending p, Exception ex) =>
        SkeletonLog.Write($"Skeleton \"{Data.SkeletonData.Name}\": a {p.Kind} handler of \"{p.Entry.Animation.Name}\" threw {ex.GetType().Name}: {ex.Message}");

    /// <summary>A notification to raise, or (TakeOverAfter ≥ 0) the point where the entry's queued successor takes over.</summary>
    private readonly record struct Pending(NotificationKind Kind, TrackEntry Entry, SkeletonEvent? Event, bool Dropped, float TakeOverAfter = -1f);
}
