using System.Numerics;

namespace MimoAnimal.Tools.RigGen;

/// <summary>A picture a slot can show: an SVG group, centred at <see cref="Centre"/> in its bone's space.</summary>
public sealed record RigAttachment(string Name, string Group, Vector2 Centre, float Width, float Height);
