using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// A render backend that keeps what the GPU would: every texture drawn, until it is destroyed. Its
/// <see cref="Held"/> count is the figure the benchmark watches grow when a scene leaves textures behind.
/// </summary>
public sealed class TextureKeeper : IRenderBackend
{
    readonly HashSet<Texture2D> _seen = new(ReferenceEqualityComparer.Instance);

    public bool Draws => true;

    public void Render(RenderFrame frame)
    {
        foreach (ref readonly var item in frame.ItemSpan)
            if (item.Texture is { } t) _seen.Add(t);
        _seen.RemoveWhere(t => t.IsDestroyed);
    }

    /// <summary>Textures drawn at some time and not destroyed since.</summary>
    public IReadOnlyCollection<Texture2D> Held
    {
        get
        {
            _seen.RemoveWhere(t => t.IsDestroyed);
            return _seen;
        }
    }
}
