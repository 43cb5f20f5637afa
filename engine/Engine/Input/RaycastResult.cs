using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// One thing under a pointer: the object hit, the world point (z 0; zero when nothing was hit), whether
/// it is user interface, and the sort key that made it topmost.
/// </summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector3 worldPosition;
    public Vector2 screenPosition;
    public bool isUI;
    public int sortingLayer;
    public int sortingOrder;
    public float depth;
    /// <summary>Position in the hit list (0 is the topmost).</summary>
    public int index;

    public readonly bool isValid => gameObject is not null && !gameObject.IsDestroyed;

    public override readonly string ToString() =>
        gameObject is null ? "nothing" : $"{gameObject.Path} at {worldPosition}{(isUI ? " (UI)" : "")}";
}
