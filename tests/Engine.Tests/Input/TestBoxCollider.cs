/*
 * Answers bounds and point queries for a rectangle through the transform: bounds carries the four
 * corners out to world space, while OverlapPoint brings the point into local space, so neither
 * needs its own handling of rotation or scale.
 */
using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.Tests.Input;

/// <summary>A box in the object's local x/y plane, for hit tests before the physics colliders exist.</summary>
public sealed class TestBoxCollider : Collider2D
{
    public Vector2 size { get; set; } = new(100, 100);

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var h = size * 0.5f;
            var b = new Bounds(Vector3.Transform(new Vector3(offset - h, 0), m), Vector3.Zero);
            b.Encapsulate(Vector3.Transform(new Vector3(offset + h, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(offset.X - h.X, offset.Y + h.Y, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(offset.X + h.X, offset.Y - h.Y, 0), m));
            return b;
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        // The 2D point is given the object's own depth before the inverse transform. Both
        // comparisons below use <=, so a point on an edge is inside.
        var local = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        var d = new Vector2(local.X, local.Y) - offset;
        return MathF.Abs(d.X) <= size.X * 0.5f && MathF.Abs(d.Y) <= size.Y * 0.5f;
    }
}
