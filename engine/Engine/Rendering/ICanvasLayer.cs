namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A layer of user interface drawn on top of the world: after the world items of its camera's view,
/// or in the final screen-space view when it has no camera. Canvases implement it.
/// </summary>
public interface ICanvasLayer
{
    /// <summary>The camera whose view it joins; null for the screen-space overlay (world units = screen pixels).</summary>
    Camera? LayerCamera { get; }

    /// <summary>Canvases of one view draw in ascending order.</summary>
    int LayerOrder { get; }

    bool LayerVisible { get; }

    /// <summary>Brings positions up to date (screen size, camera) before drawing or hit testing.</summary>
    void UpdateLayout();

    void Draw(DrawListBuilder list);
}
