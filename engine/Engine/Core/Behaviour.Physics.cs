using System.Collections.Concurrent;
using System.Reflection;

namespace MimoAnimal.Engine;

/// <summary>
/// The 2D physics callbacks. They run after each physics step, for every behaviour on the objects of
/// both colliders (and on the object of a collider's body, when the body sits on a parent). They reach
/// behaviours that are disabled too, so a callback can switch its own component back on; they never
/// reach inactive or destroyed objects.
/// </summary>
public abstract partial class Behaviour
{
    [Flags]
    internal enum PhysicsCallbacks : byte
    {
        None = 0,
        TriggerEnter = 1,
        TriggerStay = 2,
        TriggerExit = 4,
        CollisionEnter = 8,
        CollisionExit = 16,
        Known = 128,
    }

    static readonly ConcurrentDictionary<Type, PhysicsCallbacks> s_physicsCallbacks = new();
    PhysicsCallbacks _physicsCallbacks;

    /// <summary>Another collider started to overlap a trigger; <paramref name="other"/> is the collider that is not on this object.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The overlap ended, or the other side was disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Two solid colliders, at least one on a dynamic body, started touching.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>The touch ended (no contact points are given).</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void CallOnCollisionEnter2D(Collision2D c) => OnCollisionEnter2D(c);
    internal void CallOnCollisionExit2D(Collision2D c) => OnCollisionExit2D(c);

    /// <summary>Which physics callbacks this class overrides, so the step skips the others.</summary>
    internal PhysicsCallbacks PhysicsCallbackMask
    {
        get
        {
            if (_physicsCallbacks == PhysicsCallbacks.None)
                _physicsCallbacks = s_physicsCallbacks.GetOrAdd(GetType(), BuildPhysicsCallbacks) | PhysicsCallbacks.Known;
            return _physicsCallbacks;
        }
    }

    static PhysicsCallbacks BuildPhysicsCallbacks(Type t)
    {
        static bool Overrides(Type t, string name, Type arg)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, [arg], null);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        var mask = PhysicsCallbacks.None;
        if (Overrides(t, nameof(OnTriggerEnter2D), typeof(Collider2D))) mask |= PhysicsCallbacks.TriggerEnter;
        if (Overrides(t, nameof(OnTriggerStay2D), typeof(Collider2D))) mask |= PhysicsCallbacks.TriggerStay;
        if (Overrides(t, nameof(OnTriggerExit2D), typeof(Collider2D))) mask |= PhysicsCallbacks.TriggerExit;
        if (Overrides(t, nameof(OnCollisionEnter2D), typeof(Collision2D))) mask |= PhysicsCallbacks.CollisionEnter;
        if (Overrides(t, nameof(OnCollisionExit2D), typeof(Collision2D))) mask |= PhysicsCallbacks.CollisionExit;
        return mask;
    }
}
