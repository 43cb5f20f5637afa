using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using MimoAnimal.Engine.Rendering;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// Lays out and draws a text item: glyphs rasterised at the size the text has on screen (crisp at any
/// window size), placed by the item's matrix, lines aligned inside the block, the block placed by its
/// anchor. An outline is the text drawn in the outline colour around a ring (two rings when wide) under
/// the fill: any colour, any width, and the same look at 40 px and at 250 px.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>
    /// The font library sizes faces by their line box (ascender to descender); OpenSans's box is 1.362 em,
    /// and the engine gives text sizes in em.
    /// </summary>
    public const float LineBoxPerEm = 1.362f;

    readonly FontLibrary _fonts;
    readonly List<(int Start, int Length)> _lines = new();
    // Labels rarely change: widths are kept per font and string so a steady frame measures nothing.
    readonly Dictionary<(SpriteFontBase Font, string Text), float> _widths = new();

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(SpriteBatch batch, in DrawItem item, in System.Numerics.Matrix3x2 toPixels, XColor fill, XColor outline)
    {
        var text = item.Text!;
        var m = item.Matrix * toPixels;
        float sx = new NVector2(m.M11, m.M12).Length();
        float sy = new NVector2(m.M21, m.M22).Length();
        float emPx = item.FontSize * sy;
        if (emPx < 0.5f || sx < 1e-6f) return;
        var font = _fonts.Get(item.FontStyle, emPx * LineBoxPerEm, out float extra);
        if (font is null) return;
        float rotation = MathF.Atan2(m.M12, m.M11);
        var scale = new XVector2(extra * sx / sy, extra);
        var anchorPx = NVector2.Transform(NVector2.Zero, m);
        var position = new XVector2(anchorPx.X, anchorPx.Y);

        SplitLines(text);
        float lineHeight = font.LineHeight * Math.Max(0.1f, item.LineSpacing);
        float blockW = 0f;
        for (int i = 0; i < _lines.Count; i++)
            blockW = Math.Max(blockW, Measure(font, text, _lines[i]));
        float blockH = lineHeight * (_lines.Count - 1) + font.LineHeight;
        int col = (int)item.Anchor % 3, row = (int)item.Anchor / 3;
        float ax = blockW * 0.5f * col, ay = blockH * 0.5f * row;
        float align = item.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };

        float outlinePx = item.OutlineWidth * sy;
        bool outlined = outlinePx >= 0.35f && outline.A > 0;
        for (int pass = outlined ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < _lines.Count; i++)
            {
                var (start, length) = _lines[i];
                if (length == 0) continue;
                var line = new StringSegment(text, start, length);
                float lx = (blockW - Measure(font, text, _lines[i])) * align;
                var origin = new XVector2(ax - lx, ay - lineHeight * i);
                if (pass == 1)
                {
                    font.DrawText(batch, line, position, fill, rotation, origin, scale);
                    continue;
                }
                DrawRing(batch, font, line, position, outline, rotation, origin, scale, outlinePx);
                if (outlinePx > 3f) DrawRing(batch, font, line, position, outline, rotation, origin, scale, outlinePx * 0.5f);
            }
        }
    }

    static void DrawRing(SpriteBatch batch, SpriteFontBase font, StringSegment line, XVector2 position, XColor colour,
        float rotation, XVector2 origin, XVector2 scale, float radius)
    {
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Tau * radius / 2f), 8, 32);
        for (int k = 0; k < steps; k++)
        {
            float a = MathF.Tau * k / steps;
            var offset = new XVector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            font.DrawText(batch, line, position + offset, colour, rotation, origin, scale);
        }
    }

    float Measure(SpriteFontBase font, string text, (int Start, int Length) line)
    {
        if (line.Length == 0) return 0f;
        var s = line.Start == 0 && line.Length == text.Length ? text : text.Substring(line.Start, line.Length);
        if (_widths.TryGetValue((font, s), out var w)) return w;
        if (_widths.Count > 1024) _widths.Clear();
        w = font.MeasureString(s).X;
        _widths[(font, s)] = w;
        return w;
    }

    void SplitLines(string text)
    {
        _lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            _lines.Add((start, end - start));
            start = i + 1;
        }
    }
}
