using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Art;

/// <summary>A rendered drawing and the texture made from it, as <see cref="ArtTextures"/> shares them.</summary>
public sealed record ArtTexture(Texture2D Texture, RasterizedArt Art);
