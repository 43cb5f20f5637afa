/*
 * Finds by reflection which per-frame callbacks a behaviour type overrides and its execution
 * order, and caches the result per type so that Lifecycle reads plain fields when it builds its
 * lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MimoAnimal.Engine;

/// <summary>Which frame callbacks a behaviour class overrides, so idle ones cost nothing per frame.</summary>
internal sealed class LifecycleMask
{
    static readonly ConcurrentDictionary<Type, LifecycleMask> s_cache = new();

    public bool HasUpdate, HasFixedUpdate, HasLateUpdate;
    public int ExecutionOrder;

    public static LifecycleMask For(Type t) => s_cache.GetOrAdd(t, Build);

    static LifecycleMask Build(Type t)
    {
        static bool Overrides(Type t, string name)
        {
            // Matches the parameterless overload only. An override inherited from an intermediate
            // class counts, because its DeclaringType is that class and not Behaviour.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
                null, Type.EmptyTypes, null);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        return new LifecycleMask
        {
            HasUpdate = Overrides(t, "Update"),
            HasFixedUpdate = Overrides(t, "FixedUpdate"),
            HasLateUpdate = Overrides(t, "LateUpdate"),
            ExecutionOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    }
}
