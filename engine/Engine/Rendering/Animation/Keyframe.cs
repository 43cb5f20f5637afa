namespace MimoAnimal.Engine.Rendering;

/// <summary>A value at a time in a curve.</summary>
public readonly record struct Keyframe(float time, float value);
