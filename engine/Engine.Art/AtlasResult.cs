namespace MimoAnimal.Engine.Art;

/// <summary>The packed pages and, in the order the images were given, where each one went.</summary>
public sealed class AtlasResult
{
    public AtlasResult(IReadOnlyList<RgbaImage> pages, IReadOnlyList<AtlasEntry> entries)
    {
        Pages = pages;
        Entries = entries;
    }

    public IReadOnlyList<RgbaImage> Pages { get; }

    public IReadOnlyList<AtlasEntry> Entries { get; }
}
