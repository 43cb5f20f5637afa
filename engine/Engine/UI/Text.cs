using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>A text label placed in its rect by <see cref="alignment"/>; font size is in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public int fontSize { get; set; } = 14;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public float lineSpacing { get; set; } = 1f;
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    protected internal override void DrawGraphic(DrawListBuilder list, float alpha)
    {
        if (string.IsNullOrEmpty(text)) return;
        var r = rectTransform.rect;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        // The anchor point of the text block on the rect: left/centre/right, top/middle/bottom.
        var p = new Vector2(r.x + r.width * 0.5f * col, r.yMax - r.height * 0.5f * row);
        var m = Matrix3x2.CreateTranslation(p) * DrawListBuilder.To2D(transform.localToWorldMatrix);
        var align = col switch { 0 => TextAlignment.Left, 1 => TextAlignment.Center, _ => TextAlignment.Right };
        var outline = outlineColor;
        outline.a *= alpha;
        list.AddText(text, fontSize, m, alignment, align, Tint(alpha), outline, outlineWidth, fontStyle, lineSpacing);
    }
}
