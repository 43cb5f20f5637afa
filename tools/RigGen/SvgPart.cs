using System.Numerics;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.RigGen;

/// <summary>A cut-out part of an animal's drawing: its pivot and the area its pixels cover, both in SVG units (y down).</summary>
public sealed record SvgPart(string Id, Vector2 Pivot, ArtRect Bounds, bool IsAlternate)
{
    /// <summary>The pivot in rig space (y up).</summary>
    public Vector2 RigPivot => new(Pivot.X, -Pivot.Y);

    /// <summary>The centre of the part's pixels in rig space (y up).</summary>
    public Vector2 RigCentre => new(Bounds.X + Bounds.Width / 2f, -(Bounds.Y + Bounds.Height / 2f));
}
