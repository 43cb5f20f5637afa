/*
 * Instantiates a deep copy of a game object in passes that share one map from each original object
 * to its copy. CopyTree builds the objects and shallow-copied components and fills the map; Remap
 * then rewrites component fields through it; OnCloned runs last. References to objects outside the
 * copied tree have no map entry and stay shared with the original. Remap can only run once the
 * whole tree is mapped, since a field may point to an object copied later.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace MimoAnimal.Engine;

/// <summary>
/// Copies an object tree. Component fields are copied as they are, except that references to objects
/// and components inside the original tree (also inside arrays and lists of them) point into the copy,
/// and event handlers are not carried over. A component with other mutable state overrides OnCloned.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Reflected fields per component type, filled on first use by FieldsOf, which also locks it.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Build the copy inactive, so nothing wakes before every reference has been remapped.
        var copy = CopyTree(original, parent, map, isRoot: true);
        // These are world values, set after parenting, so they override the local pose CopyTree
        // took from the original.
        if (position is { } p) copy.transform.position = p;
        if (rotation is { } r) copy.transform.rotation = r;
        var pairs = map.ToArray();
        foreach (var (src, dst) in pairs)
            if (dst is Component c && c is not Transform) Remap(c, map);
        // A second loop, so that an OnCloned handler finds the other copied components already
        // remapped too. One that throws is logged and the rest still run.
        foreach (var (_, dst) in pairs)
            if (dst is Component c && c is not Transform)
            {
                try { c.OnCloned(); }
                catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.OnCloned"); }
            }
        // Components added while the copy was inactive wake now, as it takes the original's active flag.
        if (original.activeSelf) copy.SetActive(true);
        return copy;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var go = new GameObject(src.name) { tag = src.tag, layer = src.layer, isStatic = src.isStatic };
        if (isRoot) go.SetActive(false);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Local values are copied after parenting, so the copy sits relative to its new parent as
        // the original did to its own.
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        if (!isRoot && !src.activeSelf) go.SetActive(false);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.Components)
        {
            // The new object already has its own Transform. A destroyed component gets no copy and
            // no map entry.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)c.ShallowCopy();
            cc.InstanceId = EngineObject.NextId();
            if (cc is Behaviour b)
            {
                // The shallow copy carries the original's lifecycle state; clearing it lets the
                // copy go through its own wake, enable and start.
                b.awoken = false;
                b.started = false;
                b.startQueued = false;
                b.enableDelivered = false;
            }
            map[c] = cc;
            go.AddComponent(cc);
        }
        foreach (var child in src.transform.Children.ToArray())
            CopyTree(child.gameObject, go.transform, map, isRoot: false);
        return go;
    }

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v is null) continue;
            // Clears any delegate field, not only events, as its handlers would still act for the
            // original.
            if (v is Delegate) { f.SetValue(c, null); continue; }
            if (v is EngineObject eo)
            {
                if (map.TryGetValue(eo, out var m)) f.SetValue(c, m);
                continue;
            }
            if (v is Array arr && typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()))
            {
                // The shallow copy shares this array with the original, so it is cloned before
                // elements are replaced.
                var na = (Array)arr.Clone();
                for (int i = 0; i < na.Length; i++)
                    if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                f.SetValue(c, na);
                continue;
            }
            var t = v.GetType();
            // Only an exact List of an engine type is rebuilt. Other collections, and lists of
            // other elements, remain shared with the original unless OnCloned replaces them.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) &&
                typeof(EngineObject).IsAssignableFrom(t.GetGenericArguments()[0]))
            {
                var nl = (IList)Activator.CreateInstance(t)!;
                foreach (var item in (IList)v)
                    nl.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                f.SetValue(c, nl);
            }
        }
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            // Reflection on a derived type leaves out private fields of its bases, so each level
            // is read separately, stopping before the engine's own base classes.
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            fs = list.ToArray();
            s_fields[t] = fs;
            return fs;
        }
    }
}
