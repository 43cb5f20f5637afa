namespace MimoAnimal.Engine.Art;

/// <summary>
/// Where art loading reports trouble. Art failures never throw to the caller: they write one line
/// here and hand back null, so a broken drawing costs a sprite, not the game.
/// </summary>
public static class ArtDiagnostics
{
    /// <summary>Receives one line per problem; null drops them (the engine wires it to its log).</summary>
    public static Action<string>? ArtLog { get; set; }

    internal static void Log(string message)
    {
        var sink = ArtLog;
        if (sink is null) return;
        try
        {
            sink(message);
        }
        catch
        {
            // A faulty log hook must not turn a logged problem into a crash.
        }
    }
}
