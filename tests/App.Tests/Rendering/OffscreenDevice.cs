using MimoAnimal.Engine.MonoGame;

namespace MimoAnimal.Tests.Rendering;

/// <summary>One real GPU device with no window (SDL offscreen, Mesa's software GL), shared by every GPU test.</summary>
public sealed class OffscreenDevice : IDisposable
{
    public const int Width = 256, Height = 192;

    public OffscreenDevice()
    {
        Game = EngineGame.Create(new EngineGameOptions { Width = Width, Height = Height, Offscreen = true });
        Game.StartOffscreen();
        Renderer = Game.Renderer ?? throw new InvalidOperationException("no renderer after the device started");
        Renderer.DrawEveryFrame = false;
    }

    public EngineGame Game { get; }
    public GpuRenderBackend Renderer { get; }

    public void Dispose() => Game.Dispose();
}
