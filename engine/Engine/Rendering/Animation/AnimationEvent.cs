namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A call at a time of a clip: the method named <see cref="functionName"/> on every behaviour of the
/// animator's object that has it, with no parameter or with one string, float, int or AnimationEvent.
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public string stringParameter { get; set; } = "";
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
    public object? objectReferenceParameter { get; set; }
}
