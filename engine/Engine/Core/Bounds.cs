/*
 * Stores a box as its centre and half-size, and derives size, min and max from those on each read.
 * Edges count as inside in the containment and overlap tests, so boxes that only touch do
 * intersect.
 */
using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so a new size moves both min and max.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// The corners are not sorted: a min above max on an axis gives a negative extent, and the
    /// containment tests then fail for every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Containment in x and y only; z is ignored, as in a 2D scene.</summary>
    public readonly bool Contains2D(Vector2 p) =>
        p.X >= center.X - extents.X && p.X <= center.X + extents.X &&
        p.Y >= center.Y - extents.Y && p.Y <= center.Y + extents.Y;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>Overlap test on all three axes (a flat 2D box has zero depth and overlaps at equal z).</summary>
    public readonly bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X &&
        min.Y <= o.max.Y && max.Y >= o.min.Y &&
        min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>
    /// Grows the box just enough to reach the point, which usually shifts the centre. On an axis
    /// from -1 to 1, adding 3 gives centre 1 and extent 2. A default box is a point at the origin,
    /// so growing from it keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var mn = Vector3.Min(min, p);
        var mx = Vector3.Max(max, p);
        center = (mn + mx) * 0.5f;
        extents = (mx - mn) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        // The two opposite corners are enough, since the box is axis-aligned.
        Encapsulate(b.min);
        Encapsulate(b.max);
    }

    /// <summary>
    /// Compares floats exactly, so boxes reached by different arithmetic may differ by rounding.
    /// </summary>
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
