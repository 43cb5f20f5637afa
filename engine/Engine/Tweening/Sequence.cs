namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and pauses. Each tween is placed at a time; it starts (and takes its
/// start value) when the timeline reaches that time. Set a tween up completely before adding it; a
/// tween inside a sequence plays only as part of it (its speed-based flag is ignored and an endless
/// loop counts once). The timeline's own ease is linear unless set. A sequence without a target takes
/// the target of the first tween added, so it goes with that object (kill by target, destroyed target).
/// Incremental loops of a sequence restart.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Item(float Start, Tween? Tween, Action? Callback);

    readonly List<Item> _items = new();
    float _duration;
    float _lastInsert;
    float _lastTau = -1f;

    internal Sequence() : base(Ease.Linear) { }

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween)) return this;
        _lastInsert = _duration;
        Place(_duration, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween appended or joined.</summary>
    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Place(_lastInsert, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!Adopt(tween)) return this;
        _lastInsert = Math.Max(0f, atPosition);
        Place(_lastInsert, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the beginning, moving everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Shift(tween.FullDuration);
        _lastInsert = 0f;
        _items.Insert(0, new Item(0f, tween, null));
        _duration = Math.Max(_duration, tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) _duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanChange()) Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanChange()) return this;
        atPosition = Math.Max(0f, atPosition);
        Add(new Item(atPosition, null, callback));
        _duration = Math.Max(_duration, atPosition);
        return this;
    }

    bool CanChange()
    {
        if (!started && !killed) return true;
        Log.Warn("a sequence cannot change once it has started");
        return false;
    }

    bool Adopt(Tween tween)
    {
        if (!CanChange()) return false;
        if (ReferenceEquals(tween, this) || tween.parent is not null || tween.started || tween.killed)
        {
            Log.Warn($"a sequence takes only fresh tweens ({tween.Describe()})");
            return false;
        }
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
        target ??= tween.target;
        return true;
    }

    void Place(float at, Tween tween)
    {
        Add(new Item(at, tween, null));
        _duration = Math.Max(_duration, at + tween.FullDuration);
    }

    // Keeps items ordered by start; equal starts keep the order they were added in.
    void Add(Item item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + by };
        _duration += by;
        _lastInsert += by;
    }

    private protected override void Startup() { }

    private protected override void RenderLoop(int loop, float time, bool atCycleEnd)
    {
        float t = atCycleEnd || _duration <= 0f ? 1f : time / _duration;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float tau = (atCycleEnd || _duration <= 0f) ? t * _duration : EvaluateEase(t) * _duration;
        RenderTo(tau);
    }

    private protected override void BeginLoop()
    {
        if (loopType != LoopType.Yoyo) Rewind();
    }

    private protected override void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var tw = _items[i].Tween;
            if (tw is null || !tw.started) continue;
            tw.RewindNested();
            tw.nestedLast = 0f;
        }
        _lastTau = -1f;
    }

    // Moves the timeline to tau. Forward, items run in order, so a tween ends before the next one on the
    // same property starts and reads its value; backward (yoyo), in reverse order. A callback fires when
    // the timeline passes its time.
    void RenderTo(float tau)
    {
        float last = _lastTau;
        bool forward = tau >= last;
        int n = _items.Count;
        if (forward)
        {
            for (int i = 0; i < n && !killed; i++) RenderItem(_items[i], tau, last, true);
        }
        else
        {
            for (int i = n - 1; i >= 0 && !killed; i--) RenderItem(_items[i], tau, last, false);
        }
        _lastTau = tau;
    }

    void RenderItem(in Item item, float tau, float last, bool forward)
    {
        if (item.Tween is { } tw)
        {
            if (tau < item.Start)
            {
                if (tw.started && tw.nestedLast != 0f) tw.GotoNested(0f);
                return;
            }
            float full = tw.FullDuration;
            float local = tau - item.Start;
            if (local > full || full - local < 1e-5f) local = full;
            tw.GotoNested(local);
            return;
        }
        bool passed = forward ? last < item.Start && item.Start <= tau : tau <= item.Start && item.Start < last;
        if (passed) Invoke(item.Callback, "sequence callback");
    }
}
