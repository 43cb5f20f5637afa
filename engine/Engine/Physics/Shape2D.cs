/*
 * Builds flat world-space boxes and circles from a matrix, offset and size, then answers point and
 * overlap tests on them. Box and Circle compute the derived fields, including the Min/Max bounds,
 * once at creation, so a shape must be rebuilt after its matrix changes. Overlap rejects on those
 * bounds first, then uses IsCircle to choose between circle-circle, box-circle and separating-axis
 * tests. Z is carried only into Bounds and plays no part in the tests.
 */
using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// A collider's shape in world units: a box as a centre and two half-axes (a parallelogram once a
/// rotated parent scales it unevenly), or a circle. Used for point tests, bounds and trigger overlaps.
/// </summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 Center;
    /// <summary>
    /// Set only for boxes; a circle leaves both at zero and uses Radius instead.
    /// </summary>
    public Vector2 U, V;
    public float Radius;
    public Vector2 Min, Max;
    public float Z;

    public static Shape2D Box(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        // System.Numerics uses row vectors, so rows 1 and 2 hold the transformed X and Y axes,
        // scale included, and row 4 the translation.
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var s = new Shape2D
        {
            Center = new Vector2(m.M41, m.M42) + ax * offset.X + ay * offset.Y,
            U = ax * (MathF.Abs(size.X) * 0.5f),
            V = ay * (MathF.Abs(size.Y) * 0.5f),
            Z = m.M43,
        };
        // The farthest corner on each axis is the sum of absolute half-axis parts: U = (3, 4) and
        // V = (-4, 3) give (7, 7).
        var ext = new Vector2(MathF.Abs(s.U.X) + MathF.Abs(s.V.X), MathF.Abs(s.U.Y) + MathF.Abs(s.V.Y));
        s.Min = s.Center - ext;
        s.Max = s.Center + ext;
        return s;
    }

    public static Shape2D Circle(in Matrix4x4 m, Vector2 offset, float radius)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        // A circle stays round under uneven scale by taking the larger one: radius 1 scaled by (2,
        // 3) becomes 3.
        var r = MathF.Abs(radius) * MathF.Max(ax.Length(), ay.Length());
        var s = new Shape2D
        {
            IsCircle = true,
            Center = new Vector2(m.M41, m.M42) + ax * offset.X + ay * offset.Y,
            Radius = r,
            Z = m.M43,
        };
        s.Min = s.Center - new Vector2(r);
        s.Max = s.Center + new Vector2(r);
        return s;
    }

    public readonly Bounds Bounds
    {
        get
        {
            var c = (Min + Max) * 0.5f;
            var size = Max - Min;
            return new Bounds(new Vector3(c, Z), new Vector3(size, 0f));
        }
    }

    /// <summary>
    /// A quarter of the box's signed area; near zero means it has collapsed to a line or point.
    /// </summary>
    readonly float Determinant => U.X * V.Y - U.Y * V.X;

    public readonly bool Contains(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return false;
        // Solves d = a·U + b·V. With U = (2, 0), V = (0, 1) and d = (1, 0.5), both come to 0.5, so
        // the point is inside; exactly 1 lies on the edge and counts.
        float a = (d.X * V.Y - d.Y * V.X) / det;
        float b = (U.X * d.Y - U.Y * d.X) / det;
        return MathF.Abs(a) <= 1f && MathF.Abs(b) <= 1f;
    }

    /// <summary>Strict overlap: shapes that only touch along an edge do not count.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y) return false;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return (a.Center - b.Center).LengthSquared() < r * r;
        }
        if (a.IsCircle) return BoxCircle(b, a);
        if (b.IsCircle) return BoxCircle(a, b);
        if (MathF.Abs(a.Determinant) < 1e-12f || MathF.Abs(b.Determinant) < 1e-12f) return false;
        var d = b.Center - a.Center;
        // Opposite sides are parallel, so two normals per box cover every possible separating
        // axis.
        return !Separates(Perp(a.U), a, b, d) && !Separates(Perp(a.V), a, b, d) &&
               !Separates(Perp(b.U), a, b, d) && !Separates(Perp(b.V), a, b, d);
    }

    static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// The normal needs no unit length, since both sides of the comparison scale with it.
    /// </summary>
    static bool Separates(Vector2 n, in Shape2D a, in Shape2D b, Vector2 d)
    {
        float ra = MathF.Abs(Vector2.Dot(a.U, n)) + MathF.Abs(Vector2.Dot(a.V, n));
        float rb = MathF.Abs(Vector2.Dot(b.U, n)) + MathF.Abs(Vector2.Dot(b.V, n));
        return MathF.Abs(Vector2.Dot(d, n)) >= ra + rb;
    }

    static bool BoxCircle(in Shape2D box, in Shape2D circle)
    {
        if (MathF.Abs(box.Determinant) < 1e-12f) return false;
        // Catches a small circle deep inside the box, which reaches no edge.
        if (box.Contains(circle.Center)) return true;
        var c0 = box.Center - box.U - box.V;
        var c1 = box.Center + box.U - box.V;
        var c2 = box.Center + box.U + box.V;
        var c3 = box.Center - box.U + box.V;
        float r2 = circle.Radius * circle.Radius;
        var p = circle.Center;
        return SegmentDistanceSquared(p, c0, c1) < r2 || SegmentDistanceSquared(p, c1, c2) < r2 ||
               SegmentDistanceSquared(p, c2, c3) < r2 || SegmentDistanceSquared(p, c3, c0) < r2;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length edge falls back to its
        // start point.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return (a + ab * t - p).LengthSquared();
    }
}
