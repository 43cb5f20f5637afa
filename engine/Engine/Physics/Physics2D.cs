using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// Settings and queries of the 2D physics. Gravity and the layer matrix are per game run: a new
/// runtime starts from the defaults, and a scene that needs other values sets them when it is built.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Default gravity: 9.81 m/s² downwards at 100 world units to the metre.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -981f);

    static readonly uint[] s_ignored = new uint[32];

    static Physics2D()
    {
        Runtime.RegisterStaticReset(Reset);
    }

    /// <summary>World units per second², applied to dynamic bodies times their gravity scale.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether point queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    internal static int MatrixVersion { get; private set; }

    /// <summary>Stops (or restores) contacts and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0 to 31");
        if (ignore)
        {
            s_ignored[layer1] |= 1u << layer2;
            s_ignored[layer2] |= 1u << layer1;
        }
        else
        {
            s_ignored[layer1] &= ~(1u << layer2);
            s_ignored[layer2] &= ~(1u << layer1);
        }
        MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (s_ignored[layer1] & (1u << layer2)) != 0;

    internal static bool Ignores(int layer1, int layer2) => (s_ignored[layer1] & (1u << layer2)) != 0;

    /// <summary>Every enabled collider on an active object whose shape holds the point, in layers of <paramref name="layerMask"/>.</summary>
    public static Collider2D[] OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var world = PhysicsWorld2D.Existing;
        if (world is null) return [];
        var list = new List<Collider2D>();
        world.OverlapPoint(point, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Like <see cref="OverlapPoint(Vector2, int)"/>, filling <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        PhysicsWorld2D.Existing?.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    static void Reset()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        Array.Clear(s_ignored);
        MatrixVersion++;
    }
}
