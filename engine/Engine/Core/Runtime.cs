using System.Diagnostics;

namespace MimoAnimal.Engine;

/// <summary>
/// One running game: its clock, scenes, routines, systems and services. The host (the app's window, a
/// headless runner or a test) calls <see cref="Tick"/> once per frame. The order inside one frame:
/// <list type="number">
/// <item>time (delta capped at <see cref="EngineClock.MaximumDeltaTime"/>, then scaled);</item>
/// <item>pending Start calls of objects made since the last frame, then physics ticks at the fixed step,
/// 0..n: FixedUpdate, the step and its callbacks, then the routines waiting for a physics tick;</item>
/// <item>input dispatch;</item>
/// <item>pending Start calls (of objects made during physics and input);</item>
/// <item>Update;</item>
/// <item>routines: component-bound ones, then the scheduler's;</item>
/// <item>animation systems (tweens, animators, skeletons);</item>
/// <item>LateUpdate;</item>
/// <item>render, then the routines waiting for the end of the frame;</item>
/// <item>deferred destroys, then a pending scene load; then the frame-end systems.</item>
/// </list>
/// Only one runtime is current per process; making a new one replaces it (tests make one each).
/// </summary>
public sealed class Runtime
{
    static Runtime? s_current;
    static readonly List<Action> s_staticResets = new();

    readonly List<IEngineSystem> _systems = new();
    readonly List<IEngineSystem>[] _byPhase;
    readonly List<(EngineObject Obj, double Due)> _destroys = new();
    readonly List<(EngineObject Obj, double Due)> _destroyBatch = new();
    double _accumulator;
    readonly Stopwatch _realtime = Stopwatch.StartNew();

    public static Runtime Current => s_current ?? throw new InvalidOperationException("no engine runtime is running");
    public static bool HasCurrent => s_current is not null;

    /// <summary>
    /// Registers a reset of static game state (singleton fields) that runs whenever a new runtime is made,
    /// so a test's fresh runtime starts like a fresh process.
    /// </summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (s_staticResets) s_staticResets.Add(reset);
    }

    public Runtime(PlatformServices? services = null)
    {
        s_current = this;
        Action[] resets;
        lock (s_staticResets) resets = s_staticResets.ToArray();
        foreach (var r in resets) r();
        _byPhase = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _byPhase.Length; i++) _byPhase[i] = new List<IEngineSystem>();
        Services = services ?? new PlatformServices();
        Random.Reseed(Services.RandomSeed);
        Clock = new EngineClock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSystem(this);
        Routines = new RoutineSystem(this);
        Prefs = new PlayerPrefsStore(Services.Preferences);
        Resources = new ResourceStore(Services.Assets);
    }

    public EngineClock Clock { get; }
    public SceneSystem Scenes { get; }
    public RoutineSystem Routines { get; }
    public PlatformServices Services { get; }
    public PlayerPrefsStore Prefs { get; }
    public ResourceStore Resources { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>A profiler's ears on every callback, system run and routine step (see <see cref="IFrameProbe"/>).</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Shared values systems hang on the runtime (the physics world, the input dispatcher…).</summary>
    public Dictionary<Type, object> Features { get; } = new();

    public T? Feature<T>() where T : class => Features.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public T GetOrAddFeature<T>(Func<T> make) where T : class
    {
        if (Features.TryGetValue(typeof(T), out var o)) return (T)o;
        var f = make();
        Features[typeof(T)] = f;
        if (f is IEngineSystem s) AddSystem(s);
        return f;
    }

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        var list = _byPhase[(int)system.Phase];
        list.Add(system);
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveSystem(IEngineSystem system)
    {
        _systems.Remove(system);
        _byPhase[(int)system.Phase].Remove(system);
    }

    public T? GetSystem<T>() where T : class => _systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Tick(float dt)
    {
        var c = Clock;
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        // 1. Time
        c.FrameCount++;
        c.UnscaledDeltaTime = dt;
        c.UnscaledTime += dt;
        c.RealtimeSinceStartup = _realtime.Elapsed.TotalSeconds;
        c.DeltaTime = MathF.Min(dt, c.MaximumDeltaTime) * c.TimeScale;
        c.Time += c.DeltaTime;
        c.SmoothDeltaTime += (c.DeltaTime - c.SmoothDeltaTime) * 0.2f;

        // 2. Physics ticks. Objects made since the last frame start first, so that a controller has
        // subscribed to its triggers before the first contact can be reported.
        Lifecycle.RunStarts();
        _accumulator += c.DeltaTime;
        int maxTicks = (int)MathF.Ceiling(c.MaximumDeltaTime / c.FixedDeltaTime) + 1;
        int ticks = 0;
        while (_accumulator + 1e-9 >= c.FixedDeltaTime && ticks < maxTicks)
        {
            ticks++;
            _accumulator -= c.FixedDeltaTime;
            c.FixedTime += c.FixedDeltaTime;
            c.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                RunPhase(FramePhase.PhysicsStep, c.FixedDeltaTime);
                Routines.Bound.RunFixedPass();
                Routines.Scheduled.RunFixedPass();
            }
            finally
            {
                c.InFixedStep = false;
            }
        }
        if (ticks == maxTicks) _accumulator = 0;

        // 3. Input
        RunPhase(FramePhase.Input, c.DeltaTime);
        // 4. Start
        Lifecycle.RunStarts();
        // 5. Update
        Lifecycle.RunUpdate();
        // 6. Routines
        Routines.Bound.RunFramePass();
        Routines.Scheduled.RunFramePass();
        // 7. Animation
        RunPhase(FramePhase.Animation, c.DeltaTime);
        // 8. LateUpdate
        Lifecycle.RunLateUpdate();
        // 9. Render and end of frame
        RunPhase(FramePhase.Render, c.DeltaTime);
        Routines.Bound.RunEndPass();
        Routines.Scheduled.RunEndPass();
        // 10. Destroys, scene loads
        var probe = Probe;
        probe?.Enter(this, "destroys and loads");
        RunDestroys();
        Scenes.ProcessPending();
        Routines.PruneFinished();
        probe?.Leave(this, "destroys and loads");
        RunPhase(FramePhase.FrameEnd, c.UnscaledDeltaTime);
        Prefs.FlushIfDirty();
    }

    void RunPhase(FramePhase phase, float dt)
    {
        var list = _byPhase[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            var probe = Probe;
            probe?.Enter(s, s_phaseNames[(int)phase]);
            try { s.Run(dt); }
            catch (Exception e) { Log.Exception(e, $"{s.GetType().Name}"); }
            probe?.Leave(s, s_phaseNames[(int)phase]);
        }
    }

    static readonly string[] s_phaseNames = Enum.GetNames<FramePhase>();

    internal void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        var probe = Probe;
        probe?.Enter(b, what);
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            var where = b.IsAttached ? b.gameObject.Path : "(detached)";
            Log.Exception(e, $"{b.GetType().Name}.{what} on {where}");
        }
        probe?.Leave(b, what);
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is GameObject go) go.destroyScheduled = true;
        _destroys.Add((obj, Clock.Time + Math.Max(0f, delay)));
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyObject(go); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    void RunDestroys()
    {
        int rounds = 0;
        while (_destroys.Count > 0 && rounds++ < 8)
        {
            _destroyBatch.Clear();
            for (int i = _destroys.Count - 1; i >= 0; i--)
            {
                if (_destroys[i].Due <= Clock.Time + 1e-9)
                {
                    _destroyBatch.Add(_destroys[i]);
                    _destroys.RemoveAt(i);
                }
            }
            if (_destroyBatch.Count == 0) break;
            for (int i = _destroyBatch.Count - 1; i >= 0; i--) DestroyNow(_destroyBatch[i].Obj);
        }
    }

    /// <summary>Ends the game: every scene object is destroyed and preferences are written.</summary>
    public void Shutdown()
    {
        foreach (var root in Scenes.AllRootsInOrder().ToArray()) Lifecycle.DestroyObject(root);
        Prefs.Flush();
        foreach (var s in _systems.OfType<IDisposable>()) s.Dispose();
        if (s_current == this) s_current = null;
    }
}
