using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>Finds what lies under a screen point, topmost first. UI canvases and the collider raycaster implement it.</summary>
public interface IPointerRaycaster
{
    /// <summary>True for user interface: UI raycasters are asked first and their hits come before the world's.</summary>
    bool IsUI { get; }

    /// <summary>Among raycasters of one kind, higher priority hits come first.</summary>
    int Priority { get; }

    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
