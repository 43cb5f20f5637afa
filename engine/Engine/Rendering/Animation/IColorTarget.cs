namespace MimoAnimal.Engine.Rendering;

/// <summary>Anything with a colour an animation or a fade can drive: sprites, UI graphics, text, skeletons.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
