namespace MimoAnimal.Engine.Art;

/// <summary>One pixel as four bytes in memory order R, G, B, A.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
