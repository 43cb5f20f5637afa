/*
 * Draws a polyline by transforming its local points to world space into a reusable buffer on each
 * draw, then passing that span to the draw list with a scaled thickness.
 */
using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>A polyline through points in the rect's local units (a path drawn on the UI).</summary>
public sealed class UILineRenderer : Graphic
{
    Vector2[] _points = [];
    Vector2[] _scratch = [];

    public UILineRenderer() => raycastTarget = false;

    public float LineThickness { get; set; } = 2f;
    public bool LineList { get; set; }

    /// <summary>The drawing points in local units.</summary>
    public Vector2[] Points
    {
        get => _points;
        // Stores a copy, so later edits to the caller's array have no effect; the getter returns
        // the stored array itself.
        set => _points = value is null ? [] : (Vector2[])value.Clone();
    }

    protected internal override void DrawGraphic(DrawListBuilder list, float alpha)
    {
        if (_points.Length < 2) return;
        // The buffer only grows, so it may be longer than the points; the span passed to AddLine
        // cuts off stale entries.
        if (_scratch.Length < _points.Length) _scratch = new Vector2[_points.Length];
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < _points.Length; i++)
        {
            var w = Vector3.Transform(new Vector3(_points[i], 0f), m);
            _scratch[i] = new Vector2(w.X, w.Y);
        }
        var scale = transform.lossyScale;
        list.AddLine(_scratch.AsSpan(0, _points.Length), LineThickness * MathF.Abs(scale.X), Tint(alpha));
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // Gives the clone arrays of its own, so drawing or editing one line cannot change the
        // other.
        _points = (Vector2[])_points.Clone();
        _scratch = [];
    }
}
