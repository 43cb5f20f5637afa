/*
 * Drives behaviour callbacks from flags kept on each Behaviour: awoken, enableDelivered,
 * startQueued and started. Adding, enabling or activating leads to Awaken and then Enable, which
 * queues the behaviour for RunStarts; the update passes skip whatever has not started. Adding and
 * destroying mark the order dirty, and the next start batch or pass rebuilds the lists from the
 * scene roots. Callbacks run through Runtime.Guard and may call back into this class, so the
 * awake, enable and start flags are set before their callback, and state is read again afterwards.
 */
namespace MimoAnimal.Engine;

/// <summary>
/// Runs the component callbacks: activation, the Start queue, the ordered update lists and destroys.
/// Lists are rebuilt lazily in hierarchy order when objects are added, moved or removed.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime _rt;
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _startBatch = new();
    readonly List<Behaviour> _update = new();
    readonly List<Behaviour> _fixed = new();
    readonly List<Behaviour> _late = new();
    readonly List<Behaviour> _all = new();
    bool _orderDirty = true;

    public Lifecycle(Runtime rt) => _rt = rt;

    public void MarkOrderDirty() => _orderDirty = true;

    public void ComponentAdded(Component c)
    {
        _orderDirty = true;
        if (c is not Behaviour b) return;
        var go = c.gameObject;
        if (!go.activeInHierarchy) return; // Awake waits for the first activation
        Awaken(b);
        // Awake may have disabled, deactivated or destroyed the behaviour, so each condition is
        // read again before OnEnable.
        if (b.enabled && go.activeInHierarchy && !b.IsDestroyed) Enable(b);
    }

    void Awaken(Behaviour b)
    {
        if (b.awoken) return;
        // Set before the call, so an Awake that triggers another activation cannot wake the same
        // behaviour twice.
        b.awoken = true;
        _rt.Guard(b, "Awake", static x => x.CallAwake());
    }

    void Enable(Behaviour b)
    {
        // Nested activation can reach a behaviour twice. This flag makes OnEnable and OnDisable
        // alternate, whichever path gets here first.
        if (b.enableDelivered) return;
        b.enableDelivered = true;
        _rt.Guard(b, "OnEnable", static x => x.CallOnEnable());
        // startQueued prevents a second entry when a behaviour is toggled before its Start has
        // run, and started keeps Start from being queued again afterwards.
        if (!b.started && !b.startQueued && !b.IsDestroyed)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        if (!b.enableDelivered) return;
        b.enableDelivered = false;
        _rt.Guard(b, "OnDisable", static x => x.CallOnDisable());
    }

    public void EnabledChanged(Behaviour b)
    {
        // Nothing is sent while the object is inactive; a later activation reads enabled and
        // delivers what is due.
        if (!b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            Awaken(b);
            if (b.enabled && b.gameObject.activeInHierarchy) Enable(b);
        }
        else if (b.awoken)
        {
            Disable(b);
        }
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="go"/> and runs the callbacks it implies.</summary>
    public void RefreshActive(GameObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        // An unchanged result also means nothing changes further down. For example, switching on a
        // child of an inactive parent computes false against a cached false.
        if (now == go.activeInHierarchyCache)
        {
            return;
        }
        var probe = _rt.Probe;
        probe?.Enter(this, "activation");
        try { Activate(go, now); }
        finally { probe?.Leave(this, "activation"); }
    }

    void Activate(GameObject go, bool now)
    {
        var changed = RentObjects();
        try
        {
            // The whole branch gets its new cached state before the first callback, so a callback
            // on a parent already sees the children's final state.
            Collect(go, now, changed);
            for (int i = 0; i < changed.Count; i++)
            {
                var g = changed[i];
                var components = Snapshot(g);
                try
                {
                    for (int k = 0; k < components.Count; k++)
                    {
                        if (components[k] is not Behaviour b || b.IsDestroyed) continue;
                        if (now)
                        {
                            // A callback may have deactivated this object again. Its remaining
                            // components are then left for the next activation.
                            if (!g.activeInHierarchy) break;
                            Awaken(b);
                            if (b.enabled && g.activeInHierarchy && !b.IsDestroyed) Enable(b);
                        }
                        else
                        {
                            // Routines stop whether or not the behaviour is enabled, and before
                            // its OnDisable runs.
                            _rt.Routines.StopAllBound(b);
                            if (b.awoken && b.enabled) Disable(b);
                        }
                    }
                }
                finally { Return(components); }
            }
        }
        finally { Return(changed); }
    }

    static void Collect(GameObject g, bool now, List<GameObject> changed)
    {
        bool value = g.ComputeActiveInHierarchy();
        if (value == g.activeInHierarchyCache) return;
        // Written before the children are visited, because they compute their state from it. A
        // child whose own flag is off keeps its false value, which cuts its branch out of the
        // walk.
        g.activeInHierarchyCache = value;
        changed.Add(g);
        foreach (var child in g.transform.Children) Collect(child.gameObject, now, changed);
    }

    void RebuildOrder()
    {
        if (!_orderDirty) return;
        var probe = _rt.Probe;
        probe?.Enter(this, "order");
        try { Rebuild(); }
        finally { probe?.Leave(this, "order"); }
    }

    void Rebuild()
    {
        _orderDirty = false;
        _all.Clear();
        // The same order as SceneSystem.AllRootsInOrder, without an iterator: this runs whenever the hierarchy changed.
        var scenes = _rt.Scenes;
        WalkRoots(scenes.Survivors.roots);
        var loaded = scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) WalkRoots(loaded[i].roots);
        // Stable sort by execution order: List.Sort is not stable, so sort with the walk index as tiebreak.
        for (int i = 0; i < _all.Count; i++) _all[i].orderIndex = i;
        // With walk order A, B, C and execution orders 5, 0, 0, the result is B, C, A.
        _all.Sort(static (a, b) =>
        {
            int c = a.mask.ExecutionOrder.CompareTo(b.mask.ExecutionOrder);
            return c != 0 ? c : a.orderIndex.CompareTo(b.orderIndex);
        });
        // Rewritten from walk position to sorted position, which RunStarts uses to order its
        // batch.
        for (int i = 0; i < _all.Count; i++) _all[i].orderIndex = i;
        _update.Clear(); _fixed.Clear(); _late.Clear();
        foreach (var b in _all)
        {
            if (b.mask.HasUpdate) _update.Add(b);
            if (b.mask.HasFixedUpdate) _fixed.Add(b);
            if (b.mask.HasLateUpdate) _late.Add(b);
        }
    }

    void WalkRoots(List<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    /// <summary>
    /// Lists an object's own behaviours before those of its children. Inactive and disabled ones
    /// are included and filtered in RunList, so toggling them needs no rebuild.
    /// </summary>
    void Walk(GameObject g)
    {
        var components = g.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed) _all.Add(b);
        foreach (var child in g.transform.Children) Walk(child.gameObject);
    }

    // Activation runs callbacks that may activate other objects, so each call takes its own lists.
    readonly Stack<List<GameObject>> _objectLists = new();
    readonly Stack<List<Component>> _componentLists = new();

    List<GameObject> RentObjects() => _objectLists.Count > 0 ? _objectLists.Pop() : new List<GameObject>();

    void Return(List<GameObject> list)
    {
        // Cleared before it is pooled, so the next user starts empty and the pool keeps no objects
        // alive.
        list.Clear();
        _objectLists.Push(list);
    }

    /// <summary>The object's components as they are now: callbacks on them may add or remove others.</summary>
    List<Component> Snapshot(GameObject g)
    {
        var list = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();
        var components = g.Components;
        for (int i = 0; i < components.Count; i++) list.Add(components[i]);
        return list;
    }

    void Return(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Behaviours added since the last rebuild have no valid orderIndex yet, and the sort below
        // needs one.
        RebuildOrder();
        _startBatch.Clear();
        // Start code may enable further behaviours. They go into the emptied queue and wait for
        // the next call, while this batch stays unchanged under the loop.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        _startBatch.Sort(static (a, b) => a.orderIndex.CompareTo(b.orderIndex));
        foreach (var b in _startBatch)
        {
            // Cleared even if Start is then skipped, so that a later OnEnable can queue the
            // behaviour again.
            b.startQueued = false;
            if (b.started || b.IsDestroyed || !b.isActiveAndEnabled) continue;
            b.started = true;
            _rt.Guard(b, "Start", static x => x.CallStart());
        }
        _startBatch.Clear();
    }

    public void RunUpdate() => RunList(_update, 0);
    public void RunFixedUpdate() => RunList(_fixed, 1);
    public void RunLateUpdate() => RunList(_late, 2);

    void RunList(List<Behaviour> list, int kind)
    {
        RebuildOrder();
        // Index loop: the list may be rebuilt by a callback; then the rest of the pass uses the new list.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            // State is read at each turn, because an earlier callback in the same pass may have
            // disabled or destroyed this behaviour.
            if (!b.started || b.IsDestroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            switch (kind)
            {
                case 0: _rt.Guard(b, "Update", static x => x.CallUpdate()); break;
                case 1: _rt.Guard(b, "FixedUpdate", static x => x.CallFixedUpdate()); break;
                default: _rt.Guard(b, "LateUpdate", static x => x.CallLateUpdate()); break;
            }
            if (_orderDirty) { RebuildOrder(); i = b.IsDestroyed ? i : b.orderIndex; count = list.Count; }
        }
    }

    /// <summary>Destroys a component now: OnDisable, OnDestroy, routines stopped, removed from its object.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // A transform cannot be removed alone, so destroying it destroys the whole object.
        if (c is Transform) { DestroyObject(c.gameObject); return; }
        if (c is Behaviour b)
        {
            _rt.Routines.StopAllBound(b);
            // OnDisable goes to a behaviour that is live, OnDestroy to one that has woken at some
            // time. One that was never activated gets neither.
            if (b.awoken && b.enabled && b.gameObject.activeInHierarchy) Disable(b);
            if (b.awoken) _rt.Guard(b, "OnDestroy", static x => x.CallOnDestroy());
        }
        // Marked after the callbacks, so OnDisable and OnDestroy code still sees a living
        // component.
        c.IsDestroyed = true;
        c.gameObject.RemoveComponentEntry(c);
        _orderDirty = true;
    }

    /// <summary>Destroys an object and its children now.</summary>
    public void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<GameObject>();
        CollectSubtree(go, all);
        // OnDisable for everything that was live, then OnDestroy, so OnDestroy handlers see a quiet tree.
        foreach (var g in all)
        {
            // Iterates over a copy, because OnDisable may add or remove components.
            foreach (var c in g.Components.ToArray())
            {
                if (c is not Behaviour b || b.IsDestroyed) continue;
                _rt.Routines.StopAllBound(b);
                if (b.awoken && b.enabled && g.activeInHierarchyCache) Disable(b);
            }
        }
        foreach (var g in all)
        {
            foreach (var c in g.Components.ToArray())
            {
                if (c is Behaviour b && b.awoken && !b.IsDestroyed)
                    _rt.Guard(b, "OnDestroy", static x => x.CallOnDestroy());
            }
        }
        // Marking waits for a separate pass, so OnDestroy handlers can still use the other objects
        // and components of the branch.
        foreach (var g in all)
        {
            foreach (var c in g.Components) c.IsDestroyed = true;
            g.activeInHierarchyCache = false;
            g.IsDestroyed = true;
        }
        // Unlinking the top object is enough to take the whole branch out of the hierarchy walk.
        if (go.transform.parent is null) _rt.Scenes.RemoveRoot(go);
        else go.transform.DetachForDestroy();
        _orderDirty = true;
        _rt.Scenes.HierarchyChanged();
    }

    static void CollectSubtree(GameObject g, List<GameObject> list)
    {
        list.Add(g);
        foreach (var child in g.transform.Children) CollectSubtree(child.gameObject, list);
    }
}
