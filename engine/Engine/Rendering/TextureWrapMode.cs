namespace MimoAnimal.Engine.Rendering;

/// <summary>What a texture shows outside 0..1 UVs (a scrolled or scaled material on a quad).</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
}
