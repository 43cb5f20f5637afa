using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// Sends pointer events to the topmost thing under each pointer, UI first: pressed (with the world
/// hit point), released (to the pressed object wherever the pointer is now, with the current hit point
/// — zero over nothing), clicked (press and release on the same handler), and drag begin / drag / end
/// once the pointer has moved <see cref="pixelDragThreshold"/> pixels from the press. A release sends
/// up, then click, then end drag. Events go to the nearest ancestor of the hit object that has an
/// enabled handler. A drag handler other than the pressed object cancels the click when the drag begins.
/// <para><see cref="inputEnabled"/> is one flag for the whole game: it stays off, across scene loads,
/// until something turns it on again. It gates the events only; polling goes on.</para>
/// </summary>
public sealed class EventSystem
{
    static bool s_inputEnabled = true;

    static EventSystem() => Runtime.RegisterStaticReset(() => s_inputEnabled = true);

    readonly List<IPointerRaycaster> _raycasters = new();
    readonly Dictionary<int, PointerEventData> _data = new();
    readonly List<int> _stale = new();
    readonly Stack<PointerEventData> _spare = new();
    readonly List<RaycastResult> _results = new();
    readonly List<Component> _targets = new();
    GameObject? _selected;

    public EventSystem()
    {
        _raycasters.Add(new ColliderRaycaster());
    }

    public static EventSystem current => Runtime.Current.GetOrAddFeature(() => new EventSystem());

    /// <summary>Whether pointer events are dispatched (the transition overlay turns it off while it covers the screen).</summary>
    public static bool inputEnabled
    {
        get => s_inputEnabled;
        set => s_inputEnabled = value;
    }

    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject => _selected is not null && !_selected.IsDestroyed ? _selected : null;

    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    public void AddRaycaster(IPointerRaycaster r)
    {
        if (!_raycasters.Contains(r)) _raycasters.Add(r);
    }

    public void RemoveRaycaster(IPointerRaycaster r) => _raycasters.Remove(r);

    /// <summary>Everything under the screen point: UI hits first (topmost first), then world hits.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        AddHits(screenPosition, results, ui: true);
        AddHits(screenPosition, results, ui: false);
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.index = i;
            results[i] = r;
        }
    }

    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => RaycastAll(data.position, results);

    /// <summary>UI hits only, topmost first, each with its object (and so its layer).</summary>
    public void RaycastUI(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        AddHits(screenPosition, results, ui: true);
    }

    void AddHits(Vector2 screen, List<RaycastResult> results, bool ui)
    {
        // Higher priority first; there are a few raycasters, so a simple selection pass.
        int done = 0;
        int lastPriority = int.MaxValue;
        while (true)
        {
            int best = int.MinValue;
            foreach (var r in _raycasters)
                if (r.IsUI == ui && r.Priority < lastPriority && r.Priority > best) best = r.Priority;
            if (best == int.MinValue) break;
            foreach (var r in _raycasters)
            {
                if (r.IsUI != ui || r.Priority != best) continue;
                try { r.Raycast(screen, results); }
                catch (Exception e) { Log.Exception(e, $"raycaster {r.GetType().Name}"); }
            }
            lastPriority = best;
            if (++done > 64) break;
        }
    }

    /// <summary>True when the first pointer (or the mouse) is over a UI element.</summary>
    public bool IsPointerOverGameObject()
    {
        var input = InputSystem.Current;
        var pos = input.TryGetPrimary(out var p) ? p.Position : input.LastPosition;
        RaycastUI(pos, _results);
        bool any = _results.Count > 0;
        _results.Clear();
        return any;
    }

    /// <summary>True when that pointer is tracked and over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        var pointers = InputSystem.Current.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id != pointerId) continue;
            RaycastUI(p.Position, _results);
            bool any = _results.Count > 0;
            _results.Clear();
            return any;
        }
        return pointerId <= 0 && IsPointerOverGameObject();
    }

    /// <summary>The event state of a tracked pointer, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _data.TryGetValue(pointerId, out var d) ? d : null;

    /// <summary>Runs after the input system's poll, in the input phase.</summary>
    internal void Dispatch(InputSystem input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!_data.TryGetValue(p.Id, out var data))
            {
                if (!p.PressedThisFrame) continue; // only presses start tracking
                data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData(this);
                data.Renew(p.Id);
                _data[p.Id] = data;
            }
            data.position = p.Position;
            data.delta = p.Delta;
            if (!s_inputEnabled)
            {
                Forget(data);
                continue;
            }
            data.Reset();
            if (p.PressedThisFrame) Press(data);
            else if (p.Down) Move(data);
            if (p.ReleasedThisFrame) Release(data);
        }
        // Forget pointers that are no longer tracked.
        _stale.Clear();
        foreach (var kv in _data)
        {
            bool live = false;
            for (int i = 0; i < pointers.Count; i++)
                if (pointers[i].Id == kv.Key && pointers[i].Down) { live = true; break; }
            if (!live) _stale.Add(kv.Key);
        }
        foreach (var id in _stale)
            if (_data.Remove(id, out var gone)) _spare.Push(gone);
    }

    static void Forget(PointerEventData d)
    {
        d.pointerPress = d.rawPointerPress = d.pointerDrag = null;
        d.dragging = false;
        d.eligibleForClick = false;
    }

    RaycastResult Hit(Vector2 screen)
    {
        RaycastAll(screen, _results);
        var hit = _results.Count > 0 ? _results[0] : new RaycastResult { screenPosition = screen };
        _results.Clear();
        return hit;
    }

    void Press(PointerEventData d)
    {
        var hit = Hit(d.position);
        d.pointerCurrentRaycast = hit;
        d.pointerPressRaycast = hit;
        d.pressPosition = d.position;
        d.eligibleForClick = true;
        d.dragging = false;
        d.clickTime = Time.unscaledTime;
        var go = hit.gameObject;
        d.rawPointerPress = go;
        d.pointerEnter = go;
        var down = GetEventHandler<IPointerDownHandler>(go);
        if (down is not null) Execute<IPointerDownHandler>(down, d, static (h, e) => h.OnPointerDown(e));
        d.pointerPress = down ?? GetEventHandler<IPointerClickHandler>(go);
        d.pointerDrag = GetEventHandler<IDragHandler>(go);
        _selected = d.pointerPress;
    }

    void Move(PointerEventData d)
    {
        if (d.pointerPress is null && d.pointerDrag is null) return;
        d.pointerCurrentRaycast = Hit(d.position);
        var drag = d.pointerDrag;
        if (drag is null || drag.IsDestroyed) return;
        if (!d.dragging && Vector2.Distance(d.position, d.pressPosition) >= pixelDragThreshold)
        {
            if (d.pointerPress is not null && !ReferenceEquals(d.pointerPress, drag))
            {
                Execute<IPointerUpHandler>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.eligibleForClick = false;
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
            d.dragging = true;
            Execute<IBeginDragHandler>(drag, d, static (h, e) => h.OnBeginDrag(e));
        }
        if (d.dragging && d.delta != Vector2.Zero && !drag.IsDestroyed)
            Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e));
    }

    void Release(PointerEventData d)
    {
        var hit = Hit(d.position);
        d.pointerCurrentRaycast = hit;
        var press = d.pointerPress;
        if (press is not null && !press.IsDestroyed)
            Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
        var clickHandler = GetEventHandler<IPointerClickHandler>(hit.gameObject);
        if (press is not null && !press.IsDestroyed && d.eligibleForClick && ReferenceEquals(press, clickHandler))
        {
            d.clickCount = 1;
            Execute<IPointerClickHandler>(press, d, static (h, e) => h.OnPointerClick(e));
        }
        var drag = d.pointerDrag;
        if (drag is not null && !drag.IsDestroyed && d.dragging)
            Execute<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e));
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || go.IsDestroyed) return null;
        for (var t = go.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls the handlers of <typeparamref name="T"/> on that object; each call is guarded. False when none handled it.</summary>
    public bool Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed) return false;
        _targets.Clear();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) _targets.Add(comps[i]);
        if (_targets.Count == 0) return false;
        // Copy when there are several: a handler may trigger a nested dispatch that reuses the list.
        var targets = _targets.Count == 1 ? null : _targets.ToArray();
        if (targets is null)
        {
            var only = _targets[0];
            _targets.Clear();
            Guard(only, data, call);
        }
        else
        {
            _targets.Clear();
            foreach (var c in targets)
                if (IsLive(c)) Guard(c, data, call);
        }
        return true;
    }

    static void Guard<T>(Component c, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        try { call((T)(object)c, data); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{typeof(T).Name[1..^7]} on {c.gameObject.Path}"); }
    }
}
