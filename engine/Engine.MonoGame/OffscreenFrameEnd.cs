namespace MimoAnimal.Engine.MonoGame;

/// <summary>How <see cref="GpuRenderBackend"/> ends a frame drawn offscreen.</summary>
public enum OffscreenFrameEnd
{
    /// <summary>Nothing: the driver keeps the commands until something has to wait for them.</summary>
    None,
    /// <summary>glFlush: the driver starts on the frame and the game goes on.</summary>
    Flush,
    /// <summary>glFinish: the frame's time includes its drawing.</summary>
    Finish,
}
