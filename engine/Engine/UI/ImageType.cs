namespace MimoAnimal.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Shows <see cref="Image.fillAmount"/> of the sprite, from the fill origin.</summary>
    Filled,
}
