using System.Numerics;

namespace MimoAnimal.Tools.RigGen;

/// <summary>A bone of a generated rig. <see cref="World"/> is its setup position in rig space; setup bones never rotate.</summary>
public sealed record RigBone(string Name, string? Parent, Vector2 World, Vector2 Local, float Length);
