/*
 * Builds named boxes with an optional body and gives tests short access to an object's journal and
 * body.
 */
using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0f);
        // Without a body type no Rigidbody2D is added, and the box acts as a static collider.
        if (body is { } kind)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = kind;
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Asking again returns the same journal, but recording starts only with the first call.
    /// </summary>
    public static ContactJournal Journal(this Component c) =>
        c.GetComponent<ContactJournal>() ?? c.gameObject.AddComponent<ContactJournal>();

    /// <summary>
    /// The result is null for a box built without a body.
    /// </summary>
    public static Rigidbody2D Body(this Component c) => c.GetComponent<Rigidbody2D>()!;
}
