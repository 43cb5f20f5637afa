/*
 * Keeps the loaded scenes and applies scene changes at one point. RequestLoad and RequestUnload
 * only check and queue; ProcessPending later takes the queue in order through DoLoad and DoUnload,
 * which update the list and the active scene, raise the events and complete the operation that the
 * requester holds. The root methods keep a GameObject's rootScene and that scene's roots list in
 * step and mark the lifecycle order dirty. The queries at the end walk those lists.
 */
namespace MimoAnimal.Engine;

/// <summary>
/// Loaded scenes, the survivors' scene and pending loads. Loads requested during a frame take effect
/// at its end: a single load destroys every object of the old scenes (survivors excepted) before the
/// new scene's build runs, and the new scene is already active while its objects wake up.
/// </summary>
public sealed class SceneSystem
{
    readonly Runtime _rt;
    readonly List<Scene> _loaded = new();
    readonly Queue<Request> _pending = new();
    /// <summary>
    /// Handle 0 belongs to the survivors' scene, so counting starts at 1, which the first
    /// "Untitled" scene takes.
    /// </summary>
    int _nextHandle = 1;
    /// <summary>
    /// Set only while a builder runs. SceneForNewObjects prefers it, so what an additive build
    /// creates lands in the new scene although another scene is active.
    /// </summary>
    Scene? _building;

    sealed record Request(string Name, LoadSceneMode Mode, bool Unload, Scene? Target, AsyncOperation Op);

    public sealed class LoadOperation : AsyncOperation
    {
        internal LoadOperation(Scene scene) => this.scene = scene;

        /// <summary>The scene being loaded; not loaded (isLoaded false) until the end of the frame.</summary>
        public Scene scene { get; }
    }

    /// <summary>
    /// Survivors stays out of _loaded, which is why a single load does not destroy it. The empty
    /// "Untitled" scene gives new objects a home before the first load.
    /// </summary>
    internal SceneSystem(Runtime rt)
    {
        _rt = rt;
        Survivors = new Scene("DontDestroyOnLoad", 0, -1) { IsSurvivorScene = true, isLoaded = true };
        ActiveScene = new Scene("Untitled", _nextHandle++, -1) { isLoaded = true };
        _loaded.Add(ActiveScene);
    }

    public SceneRegistry Registry { get; } = new();
    public Scene ActiveScene { get; private set; }
    public Scene Survivors { get; }
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised after a scene's objects have woken (Awake/OnEnable), before their Start.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when a load asks for a name that is not registered.</summary>
    public event Action<string>? sceneLoadFailed;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public bool HasPendingLoad => _pending.Count > 0;

    /// <summary>
    /// The scene gets its handle and build index here but enters _loaded only in DoLoad, so
    /// GetSceneByName does not find it before then.
    /// </summary>
    public LoadOperation? RequestLoad(string name, LoadSceneMode mode)
    {
        if (!Registry.Contains(name))
        {
            Log.Error($"scene not in build: {name}");
            try { sceneLoadFailed?.Invoke(name); }
            catch (Exception e) { Log.Exception(e, "sceneLoadFailed handler"); }
            return null;
        }
        var scene = new Scene(name, _nextHandle++, Registry.IndexOf(name));
        var op = new LoadOperation(scene);
        _pending.Enqueue(new Request(name, mode, false, scene, op));
        return op;
    }

    /// <summary>
    /// Unloaded changes only when the request runs, so asking twice in one frame queues two
    /// requests; DoUnload skips the work of the second but still completes it.
    /// </summary>
    public AsyncOperation? RequestUnload(Scene? scene)
    {
        if (scene is null || scene.Unloaded || scene.IsSurvivorScene) return null;
        var op = new AsyncOperation();
        _pending.Enqueue(new Request(scene.name, LoadSceneMode.Single, true, scene, op));
        return op;
    }

    /// <summary>
    /// With the same name loaded twice, the one loaded first wins.
    /// </summary>
    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.name == name);

    /// <summary>Runs the loads and unloads requested so far (the end of a frame).</summary>
    internal void ProcessPending()
    {
        int guard = 0;
        // Builders and event handlers may queue more requests while this runs, and those are
        // handled in the same call. The limit of 16 stops a scene that keeps requesting loads from
        // hanging the frame; what is left waits for the next call.
        while (_pending.Count > 0 && guard++ < 16)
        {
            var r = _pending.Dequeue();
            if (r.Unload) DoUnload(r.Target!, r.Op);
            else DoLoad(r.Target!, r.Mode, r.Op);
        }
    }

    void DoLoad(Scene scene, LoadSceneMode mode, AsyncOperation op)
    {
        var name = scene.name;
        if (mode == LoadSceneMode.Single)
        {
            // ActiveScene still refers to the old scene while these sceneUnloaded handlers run.
            foreach (var s in _loaded.ToArray()) DestroyScene(s);
            _loaded.Clear();
        }
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single) ActiveScene = scene;
        var prev = _building;
        _building = scene;
        try
        {
            // Looked up now rather than at the request, so a builder registered again in between
            // is the one that runs. Names are never removed from the registry, so the check in
            // RequestLoad still holds.
            Registry.Builder(name)!(scene);
        }
        catch (Exception e)
        {
            // A failed build does not cancel the load: the scene keeps what was built, counts as
            // loaded, and its events and operation still follow.
            Log.Exception(e, $"building scene {name}");
        }
        finally
        {
            _building = prev;
        }
        scene.isLoaded = true;
        _rt.Lifecycle.MarkOrderDirty();
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Log.Exception(e, "sceneLoaded handler"); }
        // Completed last, so whoever waits on the operation resumes after the sceneLoaded
        // handlers.
        op.Complete();
    }

    void DoUnload(Scene scene, AsyncOperation op)
    {
        // An earlier single load may already have destroyed the scene; the operation completes all
        // the same, so nobody waits on it forever.
        if (!scene.Unloaded)
        {
            DestroyScene(scene);
            _loaded.Remove(scene);
            // The longest loaded scene takes over, or a new empty one if none is left, so
            // ActiveScene is again a member of _loaded.
            if (ActiveScene == scene)
            {
                if (_loaded.Count == 0) _loaded.Add(new Scene("Untitled", _nextHandle++, -1) { isLoaded = true });
                ActiveScene = _loaded[0];
            }
        }
        op.Complete();
    }

    void DestroyScene(Scene s)
    {
        // Iterates over a copy because RemoveRoot edits this list.
        foreach (var root in s.roots.ToArray()) _rt.Lifecycle.DestroyObject(root);
        s.roots.Clear();
        s.isLoaded = false;
        s.Unloaded = true;
        try { sceneUnloaded?.Invoke(s); }
        catch (Exception e) { Log.Exception(e, "sceneUnloaded handler"); }
    }

    /// <summary>
    /// Pending, unloaded and survivor scenes are not in _loaded and are ignored; SceneManager
    /// compares ActiveScene afterwards to report the outcome.
    /// </summary>
    public void SetActiveScene(Scene s)
    {
        if (_loaded.Contains(s)) ActiveScene = s;
    }

    /// <summary>
    /// A null scene means the one being built, else the active one; an unloaded scene is swapped
    /// for the active one.
    /// </summary>
    internal void AddRoot(GameObject go, Scene? scene)
    {
        scene ??= SceneForNewObjects;
        if (scene.Unloaded) scene = ActiveScene;
        go.rootScene = scene;
        scene.roots.Add(go);
        HierarchyChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        go.rootScene?.roots.Remove(go);
        HierarchyChanged();
    }

    /// <summary>
    /// Gives 0 for an object without a root scene, but -1 if its scene's list does not hold it.
    /// </summary>
    internal int RootIndex(GameObject go) => go.rootScene?.roots.IndexOf(go) ?? 0;

    /// <summary>
    /// The index counts positions after the object is taken out: in A, B, C, moving A to 2 gives B,
    /// C, A. Larger values are clamped to the end.
    /// </summary>
    internal void SetRootIndex(GameObject go, int index)
    {
        var list = go.rootScene?.roots;
        if (list is null) return;
        list.Remove(go);
        list.Insert(Math.Clamp(index, 0, list.Count), go);
        HierarchyChanged();
    }

    internal void MoveToSurvivors(GameObject go)
    {
        if (go.transform.parent is not null)
        {
            Log.Warn($"only root objects can survive scene loads: {go.Path}");
            return;
        }
        // Returning early keeps the object's place among the survivors.
        if (go.rootScene == Survivors) return;
        RemoveRoot(go);
        AddRoot(go, Survivors);
    }

    internal void HierarchyChanged() => _rt.Lifecycle.MarkOrderDirty();

    /// <summary>Roots in update order: the survivors first, then the loaded scenes in load order.</summary>
    internal IEnumerable<GameObject> AllRootsInOrder()
    {
        // Reads the live lists lazily, so a caller that may add or remove roots has to copy the
        // result first, as AllObjects does.
        foreach (var r in Survivors.roots) yield return r;
        foreach (var s in _loaded)
            foreach (var r in s.roots) yield return r;
    }

    /// <summary>Every object of the loaded scenes and the survivors, depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var root in AllRootsInOrder().ToArray())
            foreach (var g in Walk(root, includeInactive)) yield return g;
    }

    /// <summary>
    /// A destroyed or filtered-out object hides its whole subtree. Children are copied only after
    /// the parent has been yielded, so changes the caller makes to them while handling the parent
    /// are seen.
    /// </summary>
    static IEnumerable<GameObject> Walk(GameObject g, bool includeInactive)
    {
        if (g.IsDestroyed || (!includeInactive && !g.activeInHierarchy)) yield break;
        yield return g;
        foreach (var c in g.transform.Children.ToArray())
            foreach (var x in Walk(c.gameObject, includeInactive)) yield return x;
    }

    /// <summary>
    /// Without includeInactive, disabled Behaviours are left out too; components that are not
    /// Behaviours have no such test. T may be an interface.
    /// </summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        foreach (var g in AllObjects(includeInactive))
            foreach (var c in g.Components)
                if (!c.IsDestroyed && c is T t && (includeInactive || c is not Behaviour b || b.enabled)) yield return t;
    }

    /// <summary>An active object by name, or by a "Parent/Child" path whose first part is any active object.</summary>
    public GameObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Splits at the first slash only: "A/B/C" becomes "A" and "B/C", and the rest is resolved
        // from A's transform. If that fails or is inactive, the search goes on with the next
        // object named "A".
        var parts = path.Split('/', 2);
        foreach (var g in AllObjects(false))
        {
            if (g.name != parts[0]) continue;
            if (parts.Length == 1) return g;
            var t = g.transform.Find(parts[1]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }
}
