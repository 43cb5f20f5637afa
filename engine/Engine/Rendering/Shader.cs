namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A shader is only a name here: the backend draws every item the same way (textured, tinted,
/// premultiplied, stencil as the item says). Find knows the built-in names and any that a subsystem
/// registers; looked-up shaders are cached for the process.
/// </summary>
public sealed class Shader : EngineObject
{
    static readonly Dictionary<string, Shader> s_known = new(StringComparer.Ordinal);

    public const string SpritesDefault = "Sprites/Default";

    static Shader()
    {
        foreach (var n in new[] { SpritesDefault, "Sprites/Mask", "Unlit/Texture", "Unlit/Transparent", "UI/Default", "Hidden/Text" })
            Register(n);
    }

    Shader(string name) => this.name = name;

    /// <summary>Adds a shader name that <see cref="Find"/> can give (skeleton and effect shaders).</summary>
    public static Shader Register(string name)
    {
        lock (s_known)
        {
            if (!s_known.TryGetValue(name, out var s)) s_known[name] = s = new Shader(name);
            return s;
        }
    }

    /// <summary>The shader of that name, or null when none is known.</summary>
    public static Shader? Find(string name)
    {
        lock (s_known) return s_known.TryGetValue(name, out var s) ? s : null;
    }

    public static Shader Default => Find(SpritesDefault)!;
}
