using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Pictures handed to a runtime skeleton: raw PNG or SVG files, or textures already decoded, found by the
/// file name its attachments use ("alligator.svg", "eye.png"; a picture named without extension matches
/// too). Files it does not hold come from the fallback, the skeleton's own art folder.
/// </summary>
public sealed class RuntimeArtSource : IArtSource
{
    readonly Dictionary<string, byte[]> m_Files = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, Texture2D> m_Textures = new(StringComparer.OrdinalIgnoreCase);
    readonly IArtSource? m_Fallback;

    public RuntimeArtSource(IArtSource? fallback) => m_Fallback = fallback;

    public int Count => m_Files.Count + m_Textures.Count;

    public void AddFile(string name, byte[] bytes) => m_Files[name] = bytes;

    public void AddTexture(Texture2D texture) => m_Textures[texture.name] = texture;

    public void CopyTo(RuntimeArtSource other)
    {
        foreach (var (k, v) in m_Files) other.m_Files[k] = v;
        foreach (var (k, v) in m_Textures) other.m_Textures[k] = v;
    }

    public byte[]? Read(string file)
    {
        string bare = Path.GetFileNameWithoutExtension(file);
        if (m_Files.TryGetValue(file, out var bytes) || m_Files.TryGetValue(bare, out bytes)) return bytes;
        if (m_Textures.TryGetValue(file, out var tex) || m_Textures.TryGetValue(bare, out tex))
        {
            // A texture is handed over as PNG so the atlas decodes every picture the same way.
            if (tex.Pixels is not { } pixels) return null;
            return PngCodec.Encode(new RgbaImage(tex.width, tex.height, pixels));
        }
        return m_Fallback?.Read(file);
    }

    public string Describe(string file) =>
        m_Files.ContainsKey(file) || m_Textures.ContainsKey(Path.GetFileNameWithoutExtension(file)) || m_Fallback is null
            ? "runtime picture " + file
            : m_Fallback.Describe(file);
}
