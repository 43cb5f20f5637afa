/*
 * Keeps an object's components in one list, with the transform first, and answers lookups on the
 * object, its children and its parents. Construction registers the object as a root through
 * Runtime.Current, so a runtime must exist by then. SetActive and AddComponent change the state
 * here and then call the Lifecycle, so user callbacks may run before they return. The Lifecycle
 * also writes activeInHierarchyCache, which the lookups and callbacks rely on.
 */
using System.Text;

namespace MimoAnimal.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// `new GameObject(name)` puts it at the root of the scene being built (or the active scene).
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> _components = new();
    bool _activeSelf = true;
    string _tag = Untagged;
    int _layer;
    internal bool activeInHierarchyCache;
    internal Scene? rootScene; // only meaningful on roots
    internal bool destroyScheduled;

    public Transform transform { get; }

    public GameObject() : this("GameObject") { }

    public GameObject(string name, params Type[] components)
    {
        var rt = Runtime.Current;
        this.name = name;
        transform = new Transform();
        // Attached and listed by hand because AddComponent refuses transforms. This puts the
        // transform at index 0.
        transform.Attach(this);
        _components.Add(transform);
        // Must be set before the loop below: ComponentAdded holds back Awake on an object that is
        // not active in the hierarchy.
        activeInHierarchyCache = true;
        rt.Scenes.AddRoot(this, rt.Scenes.SceneForNewObjects);
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>Makes an object directly under <paramref name="parent"/> (local zero), before any component wakes.</summary>
    public static GameObject Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public string tag
    {
        get => _tag;
        // Null and empty both become Untagged, so CompareTag with an empty string is false on any
        // object.
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Layer number, 0..31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Stored only; nothing depends on it.</summary>
    public bool isStatic { get; set; }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCache && !IsDestroyed;

    public Scene scene
    {
        get
        {
            // Scene membership is kept on the root alone, so a child climbs to it first. A root
            // without a scene counts as part of the active one.
            var root = transform.root.gameObject;
            return root.rootScene ?? Runtime.Current.Scenes.ActiveScene;
        }
    }

    public bool CompareTag(string t) => _tag == t;

    public GameObject gameObject => this;

    /// <summary>Activates or deactivates; OnEnable/OnDisable run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        // Stored before the refresh, which computes the new state from it. Under an inactive
        // parent the computed state stays false, so the flag changes but no callback runs.
        _activeSelf = value;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        var p = transform.parent;
        // Reads the parent's cached value and does not climb further, so a parent's cache must be
        // updated before its children compute theirs.
        return _activeSelf && (p is null || p.gameObject.activeInHierarchyCache);
    }

    internal IReadOnlyList<Component> Components => _components;
    /// <summary>
    /// Instantiate for components looks up the original's index here and takes the component at the
    /// same index in the copy, so both lists must keep the same order.
    /// </summary>
    internal int IndexOfComponent(Component c) => _components.IndexOf(c);
    internal Component ComponentAt(int i) => _components[i];

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type t)
    {
        if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract)
            throw new ArgumentException($"{t.Name} is not a component type");
        return AddComponent((Component)Activator.CreateInstance(t)!);
    }

    internal Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        // Attaching and listing come before ComponentAdded, because Awake may run inside that call
        // and can then already use gameObject and find its own component.
        c.Attach(this);
        _components.Add(c);
        Runtime.Current.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in list order. The IsDestroyed test is needed because type
        // patterns ignore the overloaded null comparison, and DestroyObject leaves dead components
        // in the list.
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? c) where T : class => (c = GetComponent<T>()) is not null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The components of type T into <paramref name="results"/> (cleared first): no garbage, for per-frame callers.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since its children are inactive
        // too. Otherwise the search goes depth first: own components, then the full subtree of one
        // child before the next.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with the object itself and does not look at active state, so an inactive parent
        // can supply the result.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The object's path from its root, "Root/Child/Leaf", used in log lines.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(name);
            // Each step puts one more parent in front: "Leaf", then "Child/Leaf", then
            // "Root/Child/Leaf".
            for (var p = transform.parent; p is not null; p = p.parent) sb.Insert(0, p.gameObject.name + "/");
            return sb.ToString();
        }
    }

    /// <summary>The first active object with this name, or a "Parent/Child" path, in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.FindByPath(nameOrPath);

    public static GameObject? FindWithTag(string tag) =>
        Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(g => g.CompareTag(tag));

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        Runtime.Current.Scenes.AllObjects(false).Where(g => g.CompareTag(tag)).ToArray();
}
