namespace MimoAnimal.Tools.RigGen;

/// <summary>What a motion curve drives on a bone. Rotation in degrees, translation in world units, scale as a change from 1.</summary>
public enum Channel
{
    Rotate,
    X,
    Y,
    ScaleX,
    ScaleY,
}
