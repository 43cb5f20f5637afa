namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// The picture a region attachment shows: a group of an SVG file or a whole PNG file. Paths are relative
/// to the skeleton's images folder.
/// </summary>
public readonly record struct ArtReference(string? SvgFile, string? GroupId, string? PngFile)
{
    public bool IsSvg => SvgFile is not null && GroupId is not null;
    public bool IsPng => PngFile is not null;
    public bool IsMissing => !IsSvg && !IsPng;

    /// <summary>The file the picture comes from, or null when none is named.</summary>
    public string? File => IsSvg ? SvgFile : PngFile;

    public override string ToString() => IsSvg ? $"{SvgFile}#{GroupId}" : PngFile ?? "(no art)";
}
