using System.Reflection;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> in the animation phase: advances the state's
/// time, fires the clip's events whose time the frame's range (previous, now] passes (the first frame of
/// a state includes its start), applies the curves, and follows exit-time transitions inside the same
/// frame with the left-over time, so a long frame still fires every event on the way exactly once.
/// Condition-only transitions are checked at the start of each frame. Events call the named method on
/// the behaviours of the animator's object. Disabling the animator freezes it; deactivating its object
/// resets it to the default state when it comes back.
/// </summary>
public sealed class Animator : Behaviour
{
    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    AnimatorController? _controller;
    Dictionary<string, float> _values = new(StringComparer.Ordinal);
    HashSet<string> _triggers = new(StringComparer.Ordinal);
    HashSet<string> _missingReported = new(StringComparer.Ordinal);
    List<(AnimationBinding B, Transform? T)> _bound = new();
    AnimatorState? _state;
    float _time;
    bool _freshState;
    int _entered;
    bool _resetOnEnable;
    internal int animSlot = -1;

    public float speed { get; set; } = 1f;

    /// <summary>The controller; setting it starts its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _triggers.Clear();
            if (value is not null)
                foreach (var p in value.parameters)
                    if (p.type != AnimatorControllerParameterType.Trigger) _values[p.name] = p.defaultValue;
            Enter(value?.defaultState);
        }
    }

    public AnimatorState? currentState => _state;

    /// <summary>Seconds into the current state.</summary>
    public float stateTime => _time;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state is null) return new AnimatorStateInfo("", 0f, 0f, false, speed);
        float len = _state.motion?.length ?? 0f;
        return new AnimatorStateInfo(_state.name, len, len > 0f ? _time / len : 1f, _state.motion?.isLooping ?? false, speed * _state.speed);
    }

    /// <summary>Switches to the named state now (from <paramref name="normalizedTime"/> of its clip). Unknown names log once and change nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s is null)
        {
            if (_missingReported.Add("state:" + stateName))
                Log.Warn($"animator state not found: {stateName} on {gameObject.Path}");
            return;
        }
        Enter(s);
        float len = s.motion?.length ?? 0f;
        _time = Math.Max(0f, normalizedTime) * len;
        // Show the first pose at once (as a state entered now would by the next draw).
        Apply();
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public void SetBool(string name, bool value) => _values[name] = value ? 1f : 0f;
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0f || _triggers.Contains(name);
    public void SetFloat(string name, float value) => _values[name] = value;
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => _values[name] = value;
    public int GetInteger(string name) => (int)GetFloat(name);

    /// <summary>Puts the animator back in its default state with parameters at their defaults.</summary>
    public void Rebind() => runtimeAnimatorController = _controller;

    void Enter(AnimatorState? s)
    {
        _state = s;
        _time = 0f;
        _freshState = true;
        _entered++;
        Bind();
    }

    void Bind()
    {
        _bound.Clear();
        var clip = _state?.motion;
        if (clip is null || !IsAttached) return;
        foreach (var b in clip.bindings)
        {
            var t = b.Path.Length == 0 ? transform : transform.Find(b.Path);
            if (t is null && _missingReported.Add("path:" + b.Path))
                Log.Warn($"animation {clip.name}: no object at {b.Path} below {gameObject.Path}");
            _bound.Add((b, t));
        }
    }

    protected override void OnEnable()
    {
        AnimatorSystem.Current.Register(this);
        if (_resetOnEnable)
        {
            _resetOnEnable = false;
            Rebind();
        }
    }

    protected override void OnDisable()
    {
        AnimatorSystem.Current.Unregister(this);
        if (!gameObject.activeInHierarchy) _resetOnEnable = true;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        animSlot = -1;
        // Runtime state is per copy; the controller data stays shared.
        _values = new Dictionary<string, float>(_values, StringComparer.Ordinal);
        _triggers = new HashSet<string>(StringComparer.Ordinal);
        _missingReported = new HashSet<string>(StringComparer.Ordinal);
        _bound = new List<(AnimationBinding B, Transform? T)>();
        Bind();
    }

    /// <summary>Advances by one frame (the animation system calls it).</summary>
    internal void Advance(float dt)
    {
        if (_state is null) return;
        CheckTransitions();
        float remaining = Math.Max(0f, dt * speed * _state.speed);
        for (int guard = 0; guard < 32 && _state is not null; guard++)
        {
            var st = _state;
            var clip = st.motion;
            float len = clip?.length ?? 0f;
            float exitAt = NextExitTime(st, len, out var exit);
            float target = _time + remaining;
            // Within a hair of the exit time counts as there: snap, so an event at that time still fires.
            bool reach = exit is not null && target >= exitAt - 1e-5f;
            float from = _time;
            _time = reach ? exitAt : target;
            remaining = reach ? Math.Max(0f, target - exitAt) : 0f;
            bool fresh = _freshState;
            _freshState = false;
            int entered = _entered;
            if (clip is not null) FireEvents(clip, from, _time, fresh);
            if (_entered != entered) return; // an event played a state: it starts from there next frame
            if (!reach) break;
            // Reached the exit time: take the transition with what is left of the frame.
            Consume(exit!);
            Apply();
            Enter(exit!.destination);
            remaining = Math.Max(0f, remaining) * (exit.destination.speed / (st.speed == 0f ? 1f : st.speed));
        }
        Apply();
    }

    float NextExitTime(AnimatorState st, float len, out AnimatorStateTransition? chosen)
    {
        chosen = null;
        float best = float.PositiveInfinity;
        // Index loops over the read-only lists here and below: a foreach would box their enumerator every frame.
        var transitions = st.transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!t.hasExitTime || !ConditionsHold(t)) continue;
            float at = t.exitTime * len;
            if (st.motion is { isLooping: true } && len > 0f && t.exitTime < 1f)
            {
                // Every cycle: the next occurrence at or after now.
                float cycles = MathF.Ceiling((_time - at) / len - 1e-6f);
                at += Math.Max(0f, cycles) * len;
            }
            else at = Math.Max(at, _time);
            if (at < best) { best = at; chosen = t; }
        }
        return best;
    }

    void CheckTransitions()
    {
        if (_controller is null || _state is null) return;
        var any = _controller.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.conditions.Count == 0 || !ConditionsHold(t) || ReferenceEquals(t.destination, _state)) continue;
            Consume(t);
            Enter(t.destination);
            return;
        }
        var own = _state.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.hasExitTime || t.conditions.Count == 0 || !ConditionsHold(t)) continue;
            Consume(t);
            Enter(t.destination);
            return;
        }
    }

    bool ConditionsHold(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool isTrigger = _triggers.Contains(c.Parameter);
            float v = isTrigger ? 1f : GetFloat(c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => isTrigger || v != 0f,
                AnimatorConditionMode.IfNot => !isTrigger && v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Consume(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++) _triggers.Remove(conditions[i].Parameter);
    }

    void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var evs = clip.events;
        if (evs.Count == 0) return;
        int entered = _entered;
        float len = clip.length;
        if (clip.isLooping && len > 0f)
        {
            int k0 = (int)MathF.Floor(from / len), k1 = (int)MathF.Floor(to / len);
            for (int k = k0; k <= k1 && k - k0 < 10000; k++)
            {
                float baseT = k * len;
                for (int i = 0; i < evs.Count; i++)
                {
                    var e = evs[i];
                    float at = baseT + e.time;
                    if ((at > from || includeStart && at >= from) && at <= to) Send(e);
                    if (_entered != entered) return;
                }
            }
        }
        else
        {
            for (int i = 0; i < evs.Count; i++)
            {
                var e = evs[i];
                float at = Math.Min(e.time, len);
                if ((at > from || includeStart && at >= from) && at <= to) Send(e);
                if (_entered != entered) return;
            }
        }
    }

    void Send(AnimationEvent e)
    {
        bool any = false;
        foreach (var c in gameObject.GetComponents<Behaviour>())
        {
            var m = Method(c.GetType(), e.functionName);
            if (m is null) continue;
            any = true;
            try
            {
                var ps = m.GetParameters();
                object?[]? args = ps.Length == 0 ? null : new object?[]
                {
                    ps[0].ParameterType == typeof(string) ? e.stringParameter
                    : ps[0].ParameterType == typeof(float) ? e.floatParameter
                    : ps[0].ParameterType == typeof(int) ? e.intParameter
                    : ps[0].ParameterType == typeof(AnimationEvent) ? e
                    : e.objectReferenceParameter,
                };
                m.Invoke(c, args);
            }
            catch (Exception ex) { Log.Exception(ex, $"animation event {e.functionName} on {gameObject.Path}"); }
        }
        if (!any && _missingReported.Add("event:" + e.functionName))
            Log.Warn($"animation event {e.functionName} has no receiver on {gameObject.Path}");
    }

    static MethodInfo? Method(Type t, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((t, name), out var m)) return m;
            m = null;
            for (var x = t; x is not null && m is null; x = x.BaseType)
            {
                foreach (var mi in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (mi.Name != name) continue;
                    var ps = mi.GetParameters();
                    if (ps.Length == 0) { m = mi; break; }
                    if (ps.Length == 1) m ??= mi;
                }
            }
            s_methods[(t, name)] = m;
            return m;
        }
    }

    /// <summary>Writes the curves at the current time onto their targets.</summary>
    void Apply()
    {
        var clip = _state?.motion;
        if (clip is null) return;
        float len = clip.length;
        float t = clip.isLooping && len > 0f ? _time % len : Math.Min(_time, len);
        foreach (var (b, tr) in _bound)
        {
            if (tr is null || tr.IsDestroyed) continue;
            float v = b.Curve.Evaluate(t);
            switch (b.Property)
            {
                case AnimatedProperty.PositionX: { var p = tr.localPosition; p.X = v; tr.localPosition = p; break; }
                case AnimatedProperty.PositionY: { var p = tr.localPosition; p.Y = v; tr.localPosition = p; break; }
                case AnimatedProperty.PositionZ: { var p = tr.localPosition; p.Z = v; tr.localPosition = p; break; }
                case AnimatedProperty.ScaleX: { var s = tr.localScale; s.X = v; tr.localScale = s; break; }
                case AnimatedProperty.ScaleY: { var s = tr.localScale; s.Y = v; tr.localScale = s; break; }
                case AnimatedProperty.ScaleZ: { var s = tr.localScale; s.Z = v; tr.localScale = s; break; }
                case AnimatedProperty.RotationZ:
                {
                    var e = tr.localEulerAngles;
                    tr.localRotation = QuaternionUtil.Euler(e.X, e.Y, v);
                    break;
                }
                case AnimatedProperty.Active:
                    tr.gameObject.SetActive(v > 0.5f);
                    break;
                default:
                    SetColor(tr.gameObject, b.Property, v);
                    break;
            }
        }
    }

    // Animators run on the game thread only: one list serves them all, so a fade makes no garbage each frame.
    static readonly List<IColorTarget> s_ColorTargets = [];

    static void SetColor(GameObject go, AnimatedProperty p, float v)
    {
        go.GetComponents(s_ColorTargets);
        foreach (var c in s_ColorTargets)
        {
            var col = c.color;
            switch (p)
            {
                case AnimatedProperty.ColorR: col.r = v; break;
                case AnimatedProperty.ColorG: col.g = v; break;
                case AnimatedProperty.ColorB: col.b = v; break;
                case AnimatedProperty.Alpha: col.a = v; break;
            }
            c.color = col;
        }
    }
}
