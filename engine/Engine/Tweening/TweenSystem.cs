namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Plays every tween of the runtime once per frame in the animation phase (after Update and the
/// routines, before LateUpdate), with scaled time, or unscaled for tweens set so. Tweens made or killed
/// while the pass runs (from callbacks) change the list only after it; a new tween plays from the next
/// pass. Tweens run whether or not their object is active. Made on first use through
/// <see cref="Current"/>.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly Runtime _runtime;
    readonly List<Tween> _active = new(256);
    readonly List<Tween> _pending = new(64);

    public TweenSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public static TweenSystem Current
    {
        get
        {
            var rt = Runtime.Current;
            return rt.Feature<TweenSystem>() ?? Install(rt);
        }
    }

    static TweenSystem Install(Runtime rt) => rt.GetOrAddFeature(() => new TweenSystem(rt));

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>Tweens come before animators and skeletons in the animation phase.</summary>
    public int Order => -100;

    /// <summary>Top-level tweens alive now (playing, paused or waiting for their first pass).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (!t.killed && t.parent is null) n++;
            foreach (var t in _pending) if (!t.killed && t.parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _pending.Add(tween);

    public void Run(float deltaTime)
    {
        Flush();
        float unscaled = _runtime.Clock.UnscaledDeltaTime;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _active[i];
            if (t.killed || t.parent is not null) continue;
            try
            {
                t.Tick(t.isIndependentUpdate ? unscaled : deltaTime);
            }
            catch (Exception e)
            {
                // A getter or setter that throws ends its own tween only.
                Log.Exception(e, $"tween ({t.Describe()})");
                t.Drop();
            }
        }
        Compact();
    }

    void Flush()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var t = _pending[i];
            if (!t.killed && t.parent is null) _active.Add(t);
        }
        _pending.Clear();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.killed || t.parent is not null) continue;
            _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Calls <paramref name="action"/> on every live top-level tween, new ones included.</summary>
    internal int ForEach(object? match, Action<Tween> action)
    {
        int count = 0;
        // Callbacks run by the action may add tweens; those are left alone.
        int a = _active.Count, p = _pending.Count;
        for (int i = 0; i < a; i++) count += Visit(_active[i], match, action);
        for (int i = 0; i < p; i++) count += Visit(_pending[i], match, action);
        return count;
    }

    static int Visit(Tween t, object? match, Action<Tween> action)
    {
        if (t.killed || t.parent is not null) return 0;
        if (match is not null && !Matches(t, match)) return 0;
        action(t);
        return 1;
    }

    /// <summary>
    /// A tween belongs to <paramref name="targetOrId"/> when that is its target or id, or when it is a
    /// scene object and the target is one of its components.
    /// </summary>
    internal static bool Matches(Tween t, object targetOrId)
    {
        if (ReferenceEquals(t.target, targetOrId)) return true;
        if (t.id is not null && (ReferenceEquals(t.id, targetOrId) || t.id.Equals(targetOrId))) return true;
        return targetOrId is GameObject go && t.target is Component c && ReferenceEquals(c.gameObject, go);
    }

    internal bool Any(object targetOrId, bool playingOnly)
    {
        foreach (var t in _active)
            if (!t.killed && t.parent is null && Matches(t, targetOrId) && (!playingOnly || !t.paused)) return true;
        foreach (var t in _pending)
            if (!t.killed && t.parent is null && Matches(t, targetOrId) && (!playingOnly || !t.paused)) return true;
        return false;
    }
}
