using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// How a runtime skeleton's pictures become texture pages: the resolution they are drawn at and one
/// material per page. The pictures themselves are the art files the skeleton's attachments name.
/// </summary>
public sealed class SkeletonAtlasAsset
{
    public string name = "";

    /// <summary>One per texture page, in page order.</summary>
    public Material?[] materials = [];

    /// <summary>Pixels per skeleton unit; 0 draws at the screen's resolution.</summary>
    public float pixelsPerUnit;

    public SkeletonAtlasAsset Copy() => new()
    {
        name = name,
        materials = (Material?[])materials.Clone(),
        pixelsPerUnit = pixelsPerUnit,
    };
}
