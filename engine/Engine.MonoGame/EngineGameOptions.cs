namespace MimoAnimal.Engine.MonoGame;

/// <summary>How the window (or the hidden offscreen surface) starts.</summary>
public sealed record EngineGameOptions
{
    public const int DefaultWidth = 1024;
    public const int DefaultHeight = 768;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }
    public string Title { get; init; } = "MimoAnimal";

    /// <summary>No window: SDL's offscreen video driver, frames drawn only when captured.</summary>
    public bool Offscreen { get; init; }
}
