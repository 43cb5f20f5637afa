using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>A collider's shape in its body's frame, in metres: what its fixture was built from.</summary>
internal struct BodyGeometry : IEquatable<BodyGeometry>
{
    public bool IsCircle;
    public Vector2 P0, P1, P2, P3; // box corners, or the circle's centre in P0
    public float Radius;

    const float Tolerance = 1e-5f;

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < Tolerance && MathF.Abs(a.Y - b.Y) < Tolerance;

    public readonly bool Equals(BodyGeometry o) =>
        IsCircle == o.IsCircle && Near(P0, o.P0) && MathF.Abs(Radius - o.Radius) < Tolerance &&
        (IsCircle || (Near(P1, o.P1) && Near(P2, o.P2) && Near(P3, o.P3)));

    public override readonly bool Equals(object? obj) => obj is BodyGeometry g && Equals(g);
    public override readonly int GetHashCode() => HashCode.Combine(IsCircle, P0, Radius);
}
