namespace MimoAnimal.Engine.UI;

public enum RenderMode
{
    /// <summary>Over everything; canvas world units are screen pixels (bottom-left origin).</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of <see cref="Canvas.worldCamera"/>, filling its view; drawn after that camera's world items.</summary>
    ScreenSpaceCamera,
    /// <summary>An ordinary object in the world, drawn after the world items of the main camera.</summary>
    WorldSpace,
}
