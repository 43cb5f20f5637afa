namespace MimoAnimal.Engine.Rendering;

/// <summary>How a renderer treats sprite masks: ignore them, show only inside, or only outside.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
