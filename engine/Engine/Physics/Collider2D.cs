using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// A 2D collider: the shape pointer input hits and physics uses. Shapes live in the object's local
/// x/y plane and follow its transform.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }
    public Vector2 offset { get; set; }

    /// <summary>World-space axis-aligned bounds (z is the object's world z, depth 0).</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}
