namespace MimoAnimal.Engine.Art;

/// <summary>An axis-aligned rectangle in SVG user units (y grows downwards, as in the drawing).</summary>
public readonly record struct ArtRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}
