using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A text label in the world. The em height is fontSize × characterSize local units (so fontSize 200
/// is 200 world units tall under an unscaled transform); the anchor point sits on the object's position.
/// </summary>
public sealed class TextMesh : Renderer, IColorTarget
{
    public string text { get; set; } = "";
    public int fontSize { get; set; } = 13;
    public float characterSize { get; set; } = 1f;
    public Color color { get; set; } = Color.white;
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public FontStyle fontStyle { get; set; } = FontStyle.Bold;
    public float lineSpacing { get; set; } = 1f;
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in local units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>Rough size for culling and hit tests: 0.6 em per character, lines × em high.</summary>
    public Vector2 EstimatedSize
    {
        get
        {
            float em = fontSize * characterSize;
            int lines = 1, longest = 0, cur = 0;
            foreach (var ch in text)
            {
                if (ch == '\n') { lines++; longest = Math.Max(longest, cur); cur = 0; }
                else cur++;
            }
            longest = Math.Max(longest, cur);
            return new Vector2(longest * em * 0.6f + outlineWidth * 2f, lines * em * lineSpacing + outlineWidth * 2f);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var s = EstimatedSize;
            var a = AnchorOffset(anchor, s);
            var local = new Bounds(new Vector3(a.X + s.X * 0.5f, a.Y - s.Y * 0.5f, 0f), new Vector3(s, 0f));
            return SpriteRenderer.WorldBounds(local, transform.localToWorldMatrix);
        }
    }

    /// <summary>Top-left corner of a block of this size relative to its anchor point (y up).</summary>
    public static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(-size.X * 0.5f * col, size.Y * 0.5f * row);
    }

    protected internal override void Draw(DrawListBuilder list)
    {
        if (string.IsNullOrEmpty(text)) return;
        var m = MaterialAt(0);
        var tint = m is null ? color : color * m.color;
        list.AddText(text, fontSize * characterSize, DrawListBuilder.To2D(transform.localToWorldMatrix), anchor, alignment,
            tint, outlineColor, outlineWidth, fontStyle, lineSpacing);
    }
}
