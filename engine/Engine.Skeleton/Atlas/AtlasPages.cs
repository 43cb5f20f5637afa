using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Packed pages of one set of pictures, shared by every atlas drawn from the same pictures: a scene's
/// skeleton file is read anew on each visit (new data, same art), and its atlas then takes the pages it
/// had instead of packing and uploading them again. Materials are not shared: a scene may set a stencil
/// on its skeletons' materials, which must not reach the next visit.
/// </summary>
public sealed class AtlasPages
{
    public AtlasPages(IReadOnlyList<Texture2D> pages, IReadOnlyList<AtlasEntry> entries)
    {
        Pages = pages;
        Entries = entries;
    }

    public IReadOnlyList<Texture2D> Pages { get; }

    /// <summary>Where each picture went, in the order of the pictures packed.</summary>
    public IReadOnlyList<AtlasEntry> Entries { get; }

    /// <summary>False once a page was destroyed: the pages are made again.</summary>
    public bool IsAlive => Pages.All(p => !p.IsDestroyed);
}
