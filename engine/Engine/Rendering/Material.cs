using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A shader name with its properties: main texture with scale/offset, colour and named floats
/// ("_StencilComp" holds a compare code: 2 less, 4 less-or-equal, 5 greater, 8 always).
/// A material is shared by every renderer that holds it; <see cref="Renderer.material"/> makes a copy.
/// </summary>
public sealed class Material : EngineObject
{
    public const string StencilCompProperty = "_StencilComp";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(Shader? shader)
    {
        this.shader = shader ?? Shader.Default;
        name = "";
    }

    /// <summary>Copies every property of <paramref name="source"/> (not its identity).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        color = source.color;
        renderQueue = source.renderQueue;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public Shader shader { get; set; }
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; } = Vector2.Zero;
    public Color color { get; set; } = Color.white;
    public int renderQueue { get; set; } = 3000;

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetInt(string property, int value) => SetFloat(property, value);
    public int GetInt(string property) => (int)GetFloat(property);

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else _colors[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : _colors.TryGetValue(property, out var c) ? c : Color.clear;

    public void SetTexture(string property, Texture2D? texture)
    {
        if (property == "_MainTex") mainTexture = texture;
        else _textures[property] = texture;
    }

    public Texture2D? GetTexture(string property) =>
        property == "_MainTex" ? mainTexture : _textures.TryGetValue(property, out var t) ? t : null;

    public bool HasProperty(string property) =>
        property is "_MainTex" or "_Color" || _floats.ContainsKey(property) || _colors.ContainsKey(property) || _textures.ContainsKey(property);

    /// <summary>The "_StencilComp" code, or 8 (always) when it was never set.</summary>
    public int StencilCompare => _floats.TryGetValue(StencilCompProperty, out var v) ? (int)v : 8;
}
