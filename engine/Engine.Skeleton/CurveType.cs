namespace MimoAnimal.Engine.Skeleton;

/// <summary>How a value moves from one key to the next.</summary>
public enum CurveType : byte
{
    Linear,
    Stepped,
    Bezier,
}
