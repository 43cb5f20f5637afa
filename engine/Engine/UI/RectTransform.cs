using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>
/// The rectangle of a UI object, a companion of its <see cref="Transform"/>. The rect is placed in the
/// parent's rect by anchors (fractions of the parent rect), pivot, anchored position and size delta,
/// and written into the Transform's local x/y, so children and tweens on the Transform follow.
/// <see cref="anchoredPosition"/> is read back from the Transform: moving either moves both.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _lastReference;
    bool _placed;

    public Vector2 anchorMin { get => _anchorMin; set => Change(() => _anchorMin = value); }
    public Vector2 anchorMax { get => _anchorMax; set => Change(() => _anchorMax = value); }
    public Vector2 pivot { get => _pivot; set => Change(() => _pivot = value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Change(() => _sizeDelta = value); }

    /// <summary>Position of the pivot relative to the anchor reference point, in parent units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var lp = transform.localPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference();
            var lp = transform.localPosition;
            transform.localPosition = new Vector3(r + value, lp.Z);
            _lastReference = r;
            _placed = true;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, transform.localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = transform.localPosition;
            transform.localPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    public Vector3 localPosition { get => transform.localPosition; set => transform.localPosition = value; }
    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    /// <summary>Size in local units: the anchors' span of the parent plus <see cref="sizeDelta"/>.</summary>
    public Vector2 size
    {
        get
        {
            var p = ParentRect();
            return p.size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rect in local units around the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot * s, s);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var p = ParentRect().size * (_anchorMax - _anchorMin);
        var d = _sizeDelta;
        if (axis == Axis.Horizontal) d.X = value - p.X; else d.Y = value - p.Y;
        sizeDelta = d;
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs four corners");
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Whether a world point falls inside the rect (in the rect's plane).</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    RectTransform? ParentRectTransform()
    {
        var p = transform.parent;
        return p is null ? null : p.gameObject.GetComponent<RectTransform>();
    }

    Rect ParentRect()
    {
        var p = ParentRectTransform();
        return p is null ? default : p.rect;
    }

    Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var amin = pr.min + pr.size * _anchorMin;
        var amax = pr.min + pr.size * _anchorMax;
        return amin + (amax - amin) * _pivot;
    }

    void Change(Action set)
    {
        var before = anchoredPosition;
        set();
        // Keep the anchored position through the change, as the editor of a layout expects.
        var r = AnchorReference();
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(r + before, lp.Z);
        _lastReference = r;
        _placed = true;
        RelayoutChildren();
    }

    /// <summary>Re-places this rect after its parent's rect changed, keeping its anchored position, then its children.</summary>
    public void Relayout()
    {
        var r = AnchorReference();
        if (!_placed)
        {
            _lastReference = r;
            _placed = true;
        }
        else if (r != _lastReference)
        {
            var lp = transform.localPosition;
            transform.localPosition = new Vector3(new Vector2(lp.X, lp.Y) + (r - _lastReference), lp.Z);
            _lastReference = r;
        }
        RelayoutChildren();
    }

    void RelayoutChildren()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var rt = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            rt?.Relayout();
        }
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
