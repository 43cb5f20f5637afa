using System.Numerics;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>
/// The root of a UI tree. Its size in canvas units is the screen divided by a scale factor that
/// blends, in log space, the width ratio and the height ratio to <see cref="referenceResolution"/> by
/// <see cref="matchWidthOrHeight"/> (0 width, 1 height). Each frame before drawing or hit testing it
/// places itself: an overlay canvas at screen pixels (bottom-left origin), a camera canvas in front of
/// its camera filling the view. UI is drawn after the world and takes the pointer first; higher
/// <see cref="sortingOrder"/> draws on top and is hit first, and overlays are above camera canvases.
/// Only the outermost canvas of a tree counts; nested ones are part of it.
/// </summary>
public sealed class Canvas : Behaviour, ICanvasLayer, IPointerRaycaster
{
    RectTransform? _rect;
    Vector2 _lastSize = new(-1, -1);
    bool _registered;
    readonly List<(Graphic G, float Alpha, bool Blocks)> _walk = new();

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera { get; set; }
    public int sortingOrder { get; set; }
    public float planeDistance { get; set; } = 100f;
    public Vector2 referenceResolution { get; set; } = new(1024f, 768f);
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => _rect is not null && !_rect.IsDestroyed ? _rect : _rect = RectTransform.Of(gameObject);

    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    Camera? ICanvasLayer.LayerCamera => TargetCamera();
    int ICanvasLayer.LayerOrder => sortingOrder;
    bool ICanvasLayer.LayerVisible => isActiveAndEnabled;
    bool IPointerRaycaster.IsUI => true;
    int IPointerRaycaster.Priority => sortingOrder + (TargetCamera() is null ? 1 << 20 : 0);

    Camera? TargetCamera()
    {
        switch (renderMode)
        {
            case RenderMode.ScreenSpaceCamera:
                return worldCamera is not null && !worldCamera.IsDestroyed && worldCamera.isActiveAndEnabled ? worldCamera : null;
            case RenderMode.WorldSpace:
                return worldCamera is not null && !worldCamera.IsDestroyed && worldCamera.isActiveAndEnabled ? worldCamera : Camera.main;
            default:
                return null;
        }
    }

    protected override void Awake() => _ = rectTransform;

    // Placed every frame before drawing, so UI world positions are right for game code even when nothing draws.
    protected override void LateUpdate() => UpdateLayout();

    protected override void OnEnable()
    {
        if (!isRootCanvas) return;
        _registered = true;
        RenderSystem.Current.Register(this);
        EventSystem.current.AddRaycaster(this);
        UpdateLayout();
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        RenderSystem.Current.Unregister(this);
        EventSystem.current.RemoveRaycaster(this);
    }

    /// <summary>The screen-pixel to canvas-unit scale for a screen size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var refRes = referenceResolution;
        if (refRes.X <= 0 || refRes.Y <= 0) return 1f;
        float lw = MathF.Log2(Math.Max(1f, screenWidth) / refRes.X);
        float lh = MathF.Log2(Math.Max(1f, screenHeight) / refRes.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
    }

    public void UpdateLayout()
    {
        if (renderMode == RenderMode.WorldSpace) { RelayoutIfResized(rectTransform.sizeDelta); return; }
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        scaleFactor = ScaleFor(w, h);
        var units = new Vector2(w, h) / scaleFactor;
        var t = transform;
        var cam = TargetCamera();
        Vector3 pos;
        if (cam is null)
        {
            pos = new Vector3(w * 0.5f, h * 0.5f, 0f);
            SetWorldScale(t, scaleFactor);
        }
        else
        {
            var cp = cam.transform.position;
            pos = new Vector3(cp.X, cp.Y, cp.Z + planeDistance);
            SetWorldScale(t, 2f * cam.orthographicSize / units.Y);
        }
        // Only touch the transform when something moved, so a still UI keeps its cached matrices.
        if (t.position != pos) t.position = pos;
        if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        RelayoutIfResized(units);
    }

    static void SetWorldScale(Transform t, float s)
    {
        var target = new Vector3(s, s, 1f);
        if (t.lossyScale == target) return;
        var p = t.parent;
        var ps = p is null ? Vector3.One : p.lossyScale;
        t.localScale = new Vector3(s / (ps.X == 0 ? 1 : ps.X), s / (ps.Y == 0 ? 1 : ps.Y), 1f);
    }

    void RelayoutIfResized(Vector2 units)
    {
        var rt = rectTransform;
        if (rt.sizeDelta != units) rt.sizeDelta = units;
        if (units == _lastSize) return;
        _lastSize = units;
        rt.Relayout();
    }

    void Collect()
    {
        _walk.Clear();
        Walk(gameObject, 1f, true, isRoot: true);
    }

    void Walk(GameObject go, float alpha, bool blocks, bool isRoot)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.isActiveAndEnabled)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
            }
            else if (!isRoot && comps[i] is Canvas c && c.isActiveAndEnabled && c._registered)
                return; // a separately registered canvas draws itself
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.isActiveAndEnabled) _walk.Add((gr, alpha, blocks));
        var ch = go.transform.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i].gameObject, alpha, blocks, false);
    }

    void ICanvasLayer.Draw(DrawListBuilder list)
    {
        Collect();
        foreach (var (g, a, _) in _walk)
        {
            list.source = g;
            try { g.DrawGraphic(list, a); }
            catch (Exception e) { Log.Exception(e, $"{g.GetType().Name}.DrawGraphic on {g.gameObject.Path}"); }
        }
        _walk.Clear();
    }

    /// <summary>Converts a screen point (bottom-left, y up) to a point on this canvas's plane in world units.</summary>
    public Vector3 ScreenToCanvasWorld(Vector2 screen)
    {
        var cam = TargetCamera();
        if (cam is null) return new Vector3(screen, transform.position.Z);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    void IPointerRaycaster.Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        if (!isActiveAndEnabled) return;
        UpdateLayout();
        var world = ScreenToCanvasWorld(screenPosition);
        Collect();
        for (int i = _walk.Count - 1; i >= 0; i--)
        {
            var (g, _, blocks) = _walk[i];
            if (!blocks || !g.raycastTarget) continue;
            if (!g.IsRaycastLocationValid(world)) continue;
            results.Add(new RaycastResult
            {
                gameObject = g.gameObject,
                worldPosition = world,
                screenPosition = screenPosition,
                isUI = true,
                sortingLayer = SortingLayer.GetLayerValueFromName("UI"),
                sortingOrder = sortingOrder,
                depth = world.Z,
            });
        }
        _walk.Clear();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _rect = null;
        _registered = false;
        _lastSize = new Vector2(-1, -1);
    }
}
