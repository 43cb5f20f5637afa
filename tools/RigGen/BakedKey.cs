namespace MimoAnimal.Tools.RigGen;

/// <summary>One key of a baked bone timeline: one or two values and the bezier to the next key (null: linear).</summary>
public sealed record BakedKey(float Time, float A, float B, float[]? Curve);
