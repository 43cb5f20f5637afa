namespace MimoAnimal.Engine.Rendering;

/// <summary>Which point of a text block sits on its position.</summary>
public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
