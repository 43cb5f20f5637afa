using System.Numerics;

namespace MimoAnimal.App.Drive;

/// <summary>
/// One parsed line. <see cref="Argument"/> is the scene name, object path, file or log text;
/// <see cref="TargetPath"/> the object a drag ends on; <see cref="From"/>/<see cref="To"/> world points
/// (tap-at uses From); <see cref="Seconds"/> a duration or timeout.
/// </summary>
public sealed record DriveCommand(int Line, string Text, DriveVerb Verb)
{
    public string? Argument { get; init; }
    public string? TargetPath { get; init; }
    public Vector2? From { get; init; }
    public Vector2? To { get; init; }
    public double Seconds { get; init; }
}
