namespace MimoAnimal.Engine.Rendering;

/// <summary>Draws nothing; the default for headless runs and tests that do not look at the picture.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public bool Draws => false;
    public void Render(RenderFrame frame) { }
}
