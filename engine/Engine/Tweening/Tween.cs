namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/>
/// (a timeline of tweens and callbacks). Tweens play on their own from the frame after they are made;
/// set them up with the fluent calls of <see cref="TweenSettingsExtensions"/> in the same statement.
/// <para>
/// Order inside one update: the value is set, then OnUpdate, then OnStepComplete at a cycle's end, then
/// OnComplete once when the last cycle ends, then OnKill. A finished tween is gone: it cannot be played
/// again. <see cref="Kill"/> runs OnKill but never OnComplete. A tween whose target has been destroyed
/// is dropped without any callback.
/// </para>
/// </summary>
public abstract class Tween
{
    // Settings
    internal object? target;
    internal object? id;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? customEase;
    internal float overshoot = float.NaN;
    internal float period;
    internal bool isRelative;
    internal bool isSpeedBased;
    internal bool isIndependentUpdate;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // State
    internal Sequence? parent;
    internal bool killed;
    internal bool paused;
    internal bool started;
    bool _delayDone;
    float _delayElapsed;
    int _completedLoops;
    float _loopTime;
    // Where the owning sequence last put this tween (local seconds, delay included); -1 before that.
    internal float nestedLast = -1f;
    int _nestedLoop;

    private protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
    }

    /// <summary>Length of one cycle in seconds (for a speed-based tweener, known once it has started).</summary>
    public abstract float Duration { get; }

    /// <summary>Whatever the tween was made for (a transform for the shortcuts); kill and query use it.</summary>
    public object? Target => target;

    public object? Id => id;

    public int Loops => loops;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>False once the tween has been killed or has completed.</summary>
    public bool IsActive() => !killed;

    /// <summary>True while the tween is alive and not paused (also during its delay).</summary>
    public bool IsPlaying() => !killed && !paused;

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted() => started;

    /// <summary>Seconds played since the start (the delay not counted), cycles included or not.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (parent is not null) return Math.Max(0f, nestedLast - delay);
        return includeLoops ? _completedLoops * Duration + _loopTime : _loopTime;
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    public void TogglePause() => paused = !paused;

    /// <summary>Back to the beginning (delay included) and playing. The start values taken are kept.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed || parent is not null) return;
        paused = false;
        _delayElapsed = 0f;
        _delayDone = !includeDelay || delay <= 0f;
        _completedLoops = 0;
        _loopTime = 0f;
        if (started) Rewind();
    }

    /// <summary>
    /// Goes to the end at once: the value snaps to the end value, OnComplete runs once and the tween is
    /// gone. A tween that loops forever has no end, so this does nothing to it.
    /// </summary>
    public void Complete()
    {
        if (killed || loops < 0 || parent is not null) return;
        if (!_delayDone) _delayDone = true;
        if (!started)
        {
            Begin();
            if (killed) return;
        }
        _completedLoops = loops - 1;
        _loopTime = Duration;
        RenderLoop(loops - 1, Duration, true);
        if (killed) return;
        Finish();
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first goes to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && loops >= 0 && parent is null)
        {
            Complete();
            if (killed) return;
        }
        killed = true;
        Invoke(onKill, nameof(onKill));
    }

    /// <summary>Drops the tween without any callback (its target is gone).</summary>
    internal void Drop() => killed = true;

    internal bool TargetDestroyed => target is EngineObject eo && eo.IsDestroyed;

    /// <summary>One frame of a tween that plays on its own.</summary>
    internal void Tick(float dt)
    {
        if (paused) return;
        if (TargetDestroyed)
        {
            Drop();
            return;
        }
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay) return;
            dt = _delayElapsed - delay;
            _delayDone = true;
        }
        if (!started)
        {
            Begin();
            if (killed) return;
        }
        MoveBy(dt);
    }

    void MoveBy(float dt)
    {
        float d = Duration;
        _loopTime += dt;
        while (_loopTime >= d)
        {
            bool last = loops >= 0 && _completedLoops + 1 >= loops;
            RenderLoop(_completedLoops, d, true);
            if (killed) return;
            if (last)
            {
                Invoke(onUpdate, nameof(onUpdate));
                if (killed) return;
                _loopTime = d;
                Finish();
                return;
            }
            _completedLoops++;
            _loopTime -= d;
            Invoke(onStepComplete, nameof(onStepComplete));
            if (killed) return;
            BeginLoop();
            // A zero-length cycle that repeats forever moves one cycle per frame.
            if (d <= 0f)
            {
                _loopTime = 0f;
                if (loops < 0) break;
            }
        }
        RenderLoop(_completedLoops, _loopTime, false);
        if (killed) return;
        Invoke(onUpdate, nameof(onUpdate));
    }

    void Finish()
    {
        Invoke(onStepComplete, nameof(onStepComplete));
        if (killed) return;
        Invoke(onComplete, nameof(onComplete));
        if (killed) return;
        killed = true;
        Invoke(onKill, nameof(onKill));
    }

    void Begin()
    {
        started = true;
        Startup();
        if (killed) return;
        Invoke(onStart, nameof(onStart));
    }

    /// <summary>
    /// Where the owning sequence puts this tween: <paramref name="local"/> seconds after its insert
    /// point, delay included, clamped by the sequence to 0..<see cref="FullDuration"/>.
    /// </summary>
    internal void GotoNested(float local)
    {
        if (killed || local == nestedLast) return;
        if (TargetDestroyed) return;
        float prev = nestedLast;
        nestedLast = local;
        float p = local - delay;
        if (p < 0f)
        {
            if (started) RewindNested();
            return;
        }
        if (!started)
        {
            Begin();
            if (killed) return;
        }
        float d = Duration;
        int count = Math.Max(1, loops);
        float total = d * count;
        bool atEnd = p >= total - 1e-6f;
        int li;
        float lt;
        if (atEnd || d <= 0f)
        {
            li = count - 1;
            lt = d;
            atEnd = true;
        }
        else
        {
            li = Math.Min((int)(p / d), count - 1);
            lt = p - li * d;
        }
        bool forward = local > prev;
        if (li != _nestedLoop && this is Sequence && loopType != LoopType.Yoyo)
        {
            // A looping sequence inside a sequence: going forward, finish the cycle it was in; either way
            // start the new cycle afresh and play up to the point asked.
            if (li > _nestedLoop) RenderLoop(_nestedLoop, d, true);
            if (killed) return;
            Rewind();
        }
        int prevLoop = _nestedLoop;
        _nestedLoop = li;
        _completedLoops = li;
        _loopTime = lt;
        RenderLoop(li, lt, lt >= d);
        if (killed) return;
        Invoke(onUpdate, nameof(onUpdate));
        if (!forward || killed) return;
        if (li > prevLoop || atEnd)
        {
            Invoke(onStepComplete, nameof(onStepComplete));
            if (killed) return;
        }
        if (atEnd) Invoke(onComplete, nameof(onComplete));
    }

    /// <summary>Puts an already started nested tween back to its start, silently.</summary>
    internal void RewindNested()
    {
        _nestedLoop = 0;
        _completedLoops = 0;
        _loopTime = 0f;
        Rewind();
    }

    /// <summary>Delay plus every cycle; what a sequence reserves for this tween.</summary>
    internal float FullDuration => delay + Duration * Math.Max(1, loops);

    internal float EvaluateEase(float t) =>
        customEase is not null ? customEase(t) : Easing.Evaluate(ease, t, overshoot, period);

    /// <summary>Runs when the tween starts: take start values, fix a speed-based duration.</summary>
    private protected abstract void Startup();

    /// <summary>Shows cycle <paramref name="loop"/> at <paramref name="time"/> seconds into it.</summary>
    private protected abstract void RenderLoop(int loop, float time, bool atCycleEnd);

    /// <summary>Called as a new cycle begins (after OnStepComplete).</summary>
    private protected virtual void BeginLoop() { }

    /// <summary>Shows the very start again without callbacks.</summary>
    private protected abstract void Rewind();

    internal void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {what} ({Describe()})");
        }
    }

    internal string Describe()
    {
        var kind = GetType().Name;
        int tick = kind.IndexOf('`');
        if (tick > 0) kind = kind[..tick];
        return target switch
        {
            Component c when !c.IsDestroyed => $"{kind} on {c.gameObject.Path}",
            GameObject g when !g.IsDestroyed => $"{kind} on {g.Path}",
            null => id is null ? kind : $"{kind} id {id}",
            _ => $"{kind} on {target}",
        };
    }
}
