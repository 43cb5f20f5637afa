namespace MimoAnimal.Engine.Rendering;

/// <summary>An image decoded by a <see cref="Texture2D.Decoder"/>: premultiplied RGBA8, rows top to bottom.</summary>
public readonly record struct DecodedImage(int Width, int Height, byte[] Pixels);
