namespace MimoAnimal.Engine.Rendering;

/// <summary>Weight of a label; the backend maps Bold to its heavy label face and Normal to the text face.</summary>
public enum FontStyle : byte
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
