namespace MimoAnimal.Engine.Art;

/// <summary>
/// Where one image landed: its page and its pixel rectangle there (the image itself, padding excluded),
/// with the matching texture coordinates. <see cref="Page"/> is -1 when the image could not be packed.
/// </summary>
public readonly record struct AtlasEntry(int Page, int X, int Y, int Width, int Height, float U0, float V0, float U1, float V1)
{
    public static AtlasEntry NotPacked => new(-1, 0, 0, 0, 0, 0, 0, 0, 0);

    public bool IsPacked => Page >= 0;
}
