using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; uneven scale uses the larger of x and y.</summary>
public class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    public override Bounds bounds => IsAttached ? WorldShape().Bounds : default;

    public override bool OverlapPoint(Vector2 worldPoint) => IsAttached && WorldShape().Contains(worldPoint);

    internal override bool HasWorldShape => true;

    internal override bool TryGetWorldShape(out Shape2D worldShape)
    {
        worldShape = WorldShape();
        return true;
    }

    Shape2D WorldShape() => Shape2D.Circle(transform.localToWorldMatrix, offset, _radius);
}
