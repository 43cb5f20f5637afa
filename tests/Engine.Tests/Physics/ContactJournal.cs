/*
 * Turns physics callbacks into an ordered list of strings that tests compare exactly, and offers
 * two hooks through which a test can act from inside a callback.
 */
using MimoAnimal.Engine;

namespace MimoAnimal.Tests.Physics;

/// <summary>Writes every physics callback it receives as "Kind:otherName", and keeps the collisions.</summary>
public sealed class ContactJournal : Behaviour
{
    public readonly List<string> Lines = new();
    public readonly List<Collision2D> Collisions = new();
    public Action<Collider2D>? OnEnter;
    public Action<Collision2D>? OnCollide;
    /// <summary>
    /// Off by default, so a lasting overlap adds no lines and exact comparisons do not depend on
    /// the step count.
    /// </summary>
    public bool RecordStay;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Lines.Add("TriggerEnter:" + other.name);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (RecordStay) Lines.Add("TriggerStay:" + other.name);
    }

    protected override void OnTriggerExit2D(Collider2D other) => Lines.Add("TriggerExit:" + other.name);

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        // The line and the collision are stored before the hook runs, so whatever the hook sets
        // off is logged after its cause.
        Lines.Add("CollisionEnter:" + c.collider.name);
        Collisions.Add(c);
        OnCollide?.Invoke(c);
    }

    protected override void OnCollisionExit2D(Collision2D c) => Lines.Add("CollisionExit:" + c.collider.name);

    public int Count(string line) => Lines.Count(l => l == line);
}
