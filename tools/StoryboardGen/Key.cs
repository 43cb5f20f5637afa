namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>One key of a channel: its time, its values (angle; x and y; a colour's alpha) and the curve to the next key.</summary>
public sealed record Key(float Time, float[] Values, float[]? Curve);
