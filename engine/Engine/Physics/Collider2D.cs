using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace MimoAnimal.Engine;

/// <summary>
/// A 2D collider: the shape pointer input hits and physics uses. Shapes live in the object's local
/// x/y plane and follow its transform.
/// <para>A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or a parent (its
/// <see cref="attachedRigidbody"/>); without one it is static. While enabled on an active object it
/// takes part in the physics step and in <see cref="Physics2D.OverlapPoint(Vector2, int)"/>.
/// Changes to its shape reach the simulation at the next physics step. A subclass that overrides
/// OnEnable or OnDisable calls the base, which registers the collider with the physics world.</para>
/// </summary>
public abstract class Collider2D : Behaviour
{
    bool _isTrigger;
    Vector2 _offset;

    // State kept by the physics world; reset on copies.
    internal int worldIndex = -1;
    internal Rigidbody2D? body;            // the body resolved at the last step
    internal bool live;                    // takes part in pairs this step
    internal bool geometryDirty = true;
    internal int shapeVersion = int.MinValue;
    internal Shape2D shape;                // world shape at the last step
    internal Fixture? fixture;             // solid colliders only
    internal Body? fixtureBody;
    internal Body? ownBody;                // the static body of a solid collider without a Rigidbody2D
    internal int fixtureVersion = int.MinValue;
    internal int fixtureLayer;
    internal BodyGeometry fixtureGeometry;

    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    public Vector2 offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>World-space axis-aligned bounds (z is the object's world z, depth 0).</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The body this collider moves with: the nearest Rigidbody2D on its object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => IsAttached ? gameObject.GetComponentInParent<Rigidbody2D>() : null;

    /// <summary>Whether the last physics step found this collider touching or overlapping <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other)
    {
        var world = PhysicsWorld2D.Existing;
        return world is not null && world.AreTouching(this, other);
    }

    internal void ShapeChanged()
    {
        geometryDirty = true;
        shapeVersion = int.MinValue;
    }

    /// <summary>Whether physics knows this kind of shape; other colliders only answer point queries.</summary>
    internal virtual bool HasWorldShape => false;

    /// <summary>The shape in world units for the current transform; false for shapes physics does not know.</summary>
    internal virtual bool TryGetWorldShape(out Shape2D worldShape)
    {
        worldShape = default;
        return false;
    }

    protected override void OnEnable() => PhysicsWorld2D.Current.Register(this);

    protected override void OnDisable() => PhysicsWorld2D.Existing?.Unregister(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        worldIndex = -1;
        body = null;
        live = false;
        geometryDirty = true;
        shapeVersion = int.MinValue;
        fixture = null;
        fixtureBody = null;
        ownBody = null;
        fixtureVersion = int.MinValue;
    }
}
