namespace MimoAnimal.App;

/// <summary>Writes what the screen shows to a PNG file, at the next drawn frame.</summary>
public interface IScreenshotService
{
    /// <summary>False when no GPU device started (headless with no GL): nothing can be captured.</summary>
    bool Available { get; }

    /// <summary>Captures the next frame to <paramref name="file"/>; <paramref name="done"/> gets null, or why it failed.</summary>
    void Capture(string file, Action<string?> done);
}
