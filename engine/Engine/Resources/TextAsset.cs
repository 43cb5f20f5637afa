using System.Text;

namespace MimoAnimal.Engine;

/// <summary>A text or byte asset from the resource store.</summary>
public sealed class TextAsset : EngineObject
{
    string? _text;

    public TextAsset(string name, byte[] bytes, string extension = "")
    {
        this.name = name;
        this.bytes = bytes;
        Extension = extension;
    }

    public TextAsset(string text) : this("", Encoding.UTF8.GetBytes(text)) { _text = text; }

    public byte[] bytes { get; }
    public string Extension { get; }

    /// <summary>UTF-8 text; a byte-order mark is dropped.</summary>
    public string text => _text ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
