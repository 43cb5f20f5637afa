namespace MimoAnimal.Engine.Rendering;

/// <summary>What a curve of an animation clip drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local rotation about z in degrees.</summary>
    RotationZ,
    ColorR, ColorG, ColorB,
    /// <summary>Alpha of the object's colour target (sprite, UI graphic, text, skeleton).</summary>
    Alpha,
    /// <summary>Active when the value is above 0.5 (always evaluated as steps).</summary>
    Active,
}
