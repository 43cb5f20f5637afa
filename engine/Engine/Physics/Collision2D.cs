using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// What a collision callback receives. Seen from the receiving object: <see cref="collider"/>,
/// <see cref="rigidbody"/> and <see cref="gameObject"/> are the other side's; <see cref="otherCollider"/>
/// is the receiver's own collider. Exit callbacks carry no contact points.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        rigidbody = collider.body;
        otherRigidbody = otherCollider.body;
        _contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody { get; }
    public Rigidbody2D? otherRigidbody { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other side's velocity relative to the receiver's when the touch began, world units per second.</summary>
    public Vector2 relativeVelocity { get; }

    public int contactCount => _contacts.Length;
    public ContactPoint2D[] contacts => (ContactPoint2D[])_contacts.Clone();
    public ContactPoint2D GetContact(int index) => _contacts[index];
}
