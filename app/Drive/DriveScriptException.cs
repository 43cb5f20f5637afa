namespace MimoAnimal.App.Drive;

/// <summary>A line the drive-script reader could not understand; the message names the line and why.</summary>
public sealed class DriveScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
