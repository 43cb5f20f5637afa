using FontStashSharp;
using EngineFontStyle = MimoAnimal.Engine.Rendering.FontStyle;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// The game's faces, loaded from the TTF files beside the executable: OpenSans ExtraBold for labels
/// (bold text), Bold for normal text, SemiBold for small normal text where the heavier face clogs up.
/// A missing file logs one line and the next face stands in; with no face at all text is skipped.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string LabelFace = "OpenSans-ExtraBold.ttf";
    public const string TextFace = "OpenSans-Bold.ttf";
    public const string SmallFace = "OpenSans-SemiBold.ttf";

    /// <summary>Below this many pixels per em normal text uses the small face.</summary>
    public const float SmallTextPixels = 24f;

    /// <summary>Larger sizes are drawn scaled up from this size, which keeps glyph atlases bounded.</summary>
    public const int MaxRasterPixels = 320;

    readonly FontSystem? _label, _text, _small;

    public FontLibrary(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Fonts");
        _label = Load(folder, LabelFace);
        _text = Load(folder, TextFace);
        _small = Load(folder, SmallFace);
        _text ??= _label ?? _small;
        _label ??= _text;
        _small ??= _text;
    }

    public bool HasFonts => _label is not null;

    static FontSystem? Load(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            var fs = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true });
            fs.AddFont(File.ReadAllBytes(path));
            return fs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"font missing: {path} ({e.Message})");
            return null;
        }
    }

    /// <summary>The font for a style at a pixel size (rounded; capped at <see cref="MaxRasterPixels"/>).</summary>
    public SpriteFontBase? Get(EngineFontStyle style, float pixelsPerEm, out float extraScale)
    {
        extraScale = 1f;
        var system = style is EngineFontStyle.Bold or EngineFontStyle.BoldAndItalic ? _label
            : pixelsPerEm < SmallTextPixels ? _small : _text;
        if (system is null) return null;
        float size = MathF.Round(pixelsPerEm);
        if (size < 1f) size = 1f;
        if (size > MaxRasterPixels)
        {
            extraScale = pixelsPerEm / MaxRasterPixels;
            size = MaxRasterPixels;
        }
        else extraScale = pixelsPerEm / size;
        return system.GetFont(size);
    }

    public void Dispose()
    {
        _label?.Dispose();
        if (!ReferenceEquals(_text, _label)) _text?.Dispose();
        if (!ReferenceEquals(_small, _label) && !ReferenceEquals(_small, _text)) _small?.Dispose();
    }
}
