/*
 * Queues a PNG write on the renderer's next captured frame and reports the outcome through the
 * callback, where null means success; with no renderer the callback runs at once, inside the call.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.MonoGame;

namespace MimoAnimal.App;

/// <summary>Screenshots through the GPU renderer's frame capture, written as PNG.</summary>
public sealed class GpuScreenshotService(GpuRenderBackend? renderer) : IScreenshotService
{
    public bool Available => renderer is not null;

    public void Capture(string file, Action<string?> done)
    {
        if (renderer is null) { done("no GPU device started"); return; }
        renderer.CaptureNextFrame(image =>
        {
            try
            {
                // GetFullPath gives a bare name such as "shot.png" the current directory as its
                // folder; GetDirectoryName alone would return an empty string.
                var dir = Path.GetDirectoryName(Path.GetFullPath(file));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(file, PngCodec.Encode(image));
                done(null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"screenshot not written: {file}: {e.Message}");
                done(e.Message);
            }
        });
    }
}
