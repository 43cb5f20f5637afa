namespace MimoAnimal.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the view with the background colour first.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew (an overlay camera).</summary>
    Depth,
    Nothing,
}
