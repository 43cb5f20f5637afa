using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// Hits the 2D colliders of active objects under a screen point, through the main camera (or the
/// highest-depth camera when none is tagged). Topmost first: by the sorting of the renderer on the
/// collider's object or its nearest ancestor (layer value, order in layer, nearer z first); later
/// objects in the hierarchy win ties. Disabled colliders and inactive objects never hit.
/// </summary>
public sealed class ColliderRaycaster : IPointerRaycaster
{
    readonly List<(RaycastResult Hit, int Seq)> _hits = new();
    int _seq;

    public bool IsUI => false;
    public int Priority => 0;

    public static Camera? EventCamera()
    {
        var main = Camera.main;
        if (main is not null) return main;
        Camera? best = null;
        foreach (var c in RenderSystem.Current.Cameras)
            if (!c.IsDestroyed && c.isActiveAndEnabled && (best is null || c.depth > best.depth)) best = c;
        return best;
    }

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var cam = EventCamera();
        if (cam is null) return;
        var w = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var point = new Vector2(w.X, w.Y);
        _hits.Clear();
        _seq = 0;
        int mask = cam.cullingMask;
        // The roots in SceneSystem.AllRootsInOrder's order, without its iterator: this runs on every press and release.
        var scenes = Runtime.Current.Scenes;
        WalkRoots(scenes.Survivors.roots, point, screenPosition, mask);
        var loaded = scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) WalkRoots(loaded[i].roots, point, screenPosition, mask);
        _hits.Sort(static (a, b) =>
        {
            var x = a.Hit; var y = b.Hit;
            if (x.sortingLayer != y.sortingLayer) return y.sortingLayer.CompareTo(x.sortingLayer);
            if (x.sortingOrder != y.sortingOrder) return y.sortingOrder.CompareTo(x.sortingOrder);
            if (x.depth != y.depth) return x.depth.CompareTo(y.depth);
            return b.Seq.CompareTo(a.Seq);
        });
        foreach (var h in _hits) results.Add(h.Hit);
        _hits.Clear();
    }

    void WalkRoots(List<GameObject> roots, Vector2 point, Vector2 screen, int mask)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], point, screen, mask);
    }

    void Walk(GameObject go, Vector2 point, Vector2 screen, int mask)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || c.IsDestroyed || !c.enabled) continue;
            if ((mask & (1 << go.layer)) == 0) continue;
            bool inside;
            try { inside = c.OverlapPoint(point); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.OverlapPoint on {go.Path}"); continue; }
            if (!inside) continue;
            var r = SortingRenderer(go);
            _hits.Add((new RaycastResult
            {
                gameObject = go,
                worldPosition = new Vector3(point, 0f),
                screenPosition = screen,
                isUI = false,
                sortingLayer = r is null ? SortingLayer.GetLayerValueFromID(SortingLayer.DefaultId) : SortingLayer.GetLayerValueFromID(r.sortingLayerID),
                sortingOrder = r is null ? 0 : r.sortingOrder,
                depth = go.transform.position.Z,
            }, _seq++));
            break;
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, point, screen, mask);
    }

    static Renderer? SortingRenderer(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<Renderer>();
            if (r is not null && r is not SpriteMask) return r;
        }
        return null;
    }
}
