namespace MimoAnimal.Engine.Rendering;

/// <summary>One curve of a clip: the target's path below the animator's object ("" is the object itself) and the property.</summary>
public sealed record AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
