namespace MimoAnimal.Engine.UI;

/// <summary>Direction a filled image grows in: from the left or from the bottom.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}
