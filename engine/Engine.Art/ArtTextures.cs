using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Art;

/// <summary>
/// One texture per rendered drawing (content, group, scale), shared by every loader and every visit of a
/// scene: opening a scene again draws with the textures it had, so nothing is rasterised or uploaded twice
/// and the GPU keeps one copy however often a scene is visited. A texture somebody destroyed is made again
/// on its next request. A new runtime starts with no textures; the rendered pictures (<see cref="Art"/>) stay.
/// </summary>
public sealed class ArtTextures
{
    readonly object _gate = new();
    readonly Dictionary<(string Hash, string Group, float Scale), ArtTexture> _textures = new();
    readonly HashSet<Texture2D> _held = new(ReferenceEqualityComparer.Instance);
    int _made;

    static ArtTextures()
    {
        Runtime.RegisterStaticReset(() => Shared.Forget());
        // The host touches this while it starts, well before the first scene draws anything.
        SvgRasterizer.Prime();
    }

    /// <summary>The game's textures of drawn art.</summary>
    public static ArtTextures Shared { get; } = new();

    /// <summary>Where the pictures are rendered and kept; the host gives one with a disk folder to keep them across starts.</summary>
    public ArtCache Art { get; set; } = new();

    /// <summary>Textures held now.</summary>
    public int Count
    {
        get { lock (_gate) return _textures.Count; }
    }

    /// <summary>Textures made so far (a request served by a held texture makes none).</summary>
    public int Made => _made;

    /// <summary>
    /// The texture of the drawing in <paramref name="svgContent"/> (whole when <paramref name="group"/> is null)
    /// at <paramref name="scale"/> pixels per drawing unit; null when it cannot be drawn (the caller says so).
    /// A texture made here is named <paramref name="textureName"/> and stays readable.
    /// </summary>
    public ArtTexture? Get(byte[] svgContent, string name, string? group, float scale, string textureName)
    {
        ArgumentNullException.ThrowIfNull(svgContent);
        var hash = SvgRasterizer.HashContent(svgContent);
        var key = (hash, group ?? "", scale);
        lock (_gate)
        {
            if (_textures.TryGetValue(key, out var known) && !known.Texture.IsDestroyed) return known;
        }
        var art = Art.Get(hash, svgContent, name, group, scale);
        if (art is null) return null;
        lock (_gate)
        {
            if (_textures.TryGetValue(key, out var known) && !known.Texture.IsDestroyed) return known;
            var tex = new Texture2D(art.Image.Width, art.Image.Height) { name = textureName, filterMode = FilterMode.Bilinear };
            // The pixels are the picture's own array, which the picture cache keeps anyway: dropping them
            // after upload would save nothing and leave later takers (a film's atlas) without pixels.
            tex.SetPixelData(art.Image.Pixels);
            tex.Apply();
            var made = new ArtTexture(tex, art);
            if (_textures.TryGetValue(key, out var old)) _held.Remove(old.Texture);
            _textures[key] = made;
            _held.Add(tex);
            _made++;
            return made;
        }
    }

    /// <summary>
    /// True for a texture this cache made and still hands out: whoever got it must neither destroy it nor
    /// change its pixels, the next visit draws with it.
    /// </summary>
    public bool Holds(Texture2D texture)
    {
        lock (_gate) return _held.Contains(texture);
    }

    /// <summary>
    /// Destroys a texture made here that its loader no longer wants (the window changed size, so the
    /// picture is drawn at another scale now). A texture this cache did not make is left alone.
    /// </summary>
    public void Release(Texture2D texture)
    {
        lock (_gate)
        {
            if (!_held.Remove(texture)) return;
            foreach (var (key, value) in _textures)
                if (ReferenceEquals(value.Texture, texture))
                {
                    _textures.Remove(key);
                    break;
                }
        }
        EngineObject.Destroy(texture);
    }

    /// <summary>Lets go of every texture without destroying it (they belong to a runtime that is over).</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _textures.Clear();
            _held.Clear();
        }
    }
}
