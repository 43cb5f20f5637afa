using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider2D.offset"/>, in the object's local units; it turns and scales with the transform.</summary>
public class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    public override Bounds bounds => IsAttached ? WorldShape().Bounds : default;

    public override bool OverlapPoint(Vector2 worldPoint) => IsAttached && WorldShape().Contains(worldPoint);

    internal override bool HasWorldShape => true;

    internal override bool TryGetWorldShape(out Shape2D worldShape)
    {
        worldShape = WorldShape();
        return true;
    }

    Shape2D WorldShape() => Shape2D.Box(transform.localToWorldMatrix, offset, _size);
}
