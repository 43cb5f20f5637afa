namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Draws what the engine decided to show. <see cref="Render"/> is called once per frame from the
/// render phase with the finished frame; the frame and its arrays are reused next frame, so copy what
/// must outlive the call.
/// </summary>
public interface IRenderBackend
{
    /// <summary>False for a backend that draws nothing: the draw list is not built and effects skip their simulation.</summary>
    bool Draws { get; }

    void Render(RenderFrame frame);
}
