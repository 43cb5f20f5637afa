using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Handed to <see cref="Renderer.Draw"/>: appends items to the frame, each pre-filled with the current
/// renderer's sort key and stencil. Renderers outside the engine (skeletons) use the same calls.
/// </summary>
public sealed class DrawListBuilder
{
    readonly RenderFrame _frame;
    internal object? source;
    internal int layerValue, order;
    internal float z;
    internal StencilOp stencil;
    internal byte compare = StencilCompare.Always;

    internal DrawListBuilder(RenderFrame frame) => _frame = frame;

    /// <summary>The camera of the view being built (null for a screen-space canvas pass).</summary>
    public Camera? camera { get; internal set; }

    internal void Begin(object src, int layer, int orderInLayer, float worldZ, StencilOp op, byte cmp)
    {
        source = src; layerValue = layer; order = orderInLayer; z = worldZ; stencil = op; compare = cmp;
    }

    ref DrawItem Start(DrawKind kind)
    {
        ref var it = ref _frame.AddItem();
        it.Kind = kind;
        it.Source = source;
        it.SortingLayerValue = layerValue;
        it.SortingOrder = order;
        it.Z = z;
        it.Stencil = stencil;
        it.StencilCompare = compare;
        it.Matrix = Matrix3x2.Identity;
        return ref it;
    }

    /// <summary>A quad by its four world corners; UVs from top-left to bottom-right, v down.</summary>
    public ref DrawItem AddQuad(Texture2D? texture, Vector2 uv0, Vector2 uv1,
        Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        ref var it = ref Start(DrawKind.Quad);
        it.Texture = texture;
        it.Uv0 = uv0; it.Uv1 = uv1;
        it.TopLeft = topLeft; it.TopRight = topRight; it.BottomRight = bottomRight; it.BottomLeft = bottomLeft;
        it.Tint = tint;
        return ref it;
    }

    /// <summary>A quad covering a local rectangle (y up) mapped by a world matrix; flips mirror the texture.</summary>
    public ref DrawItem AddQuad(Texture2D? texture, Vector2 uv0, Vector2 uv1, Rect local, in Matrix4x4 world,
        Color tint, bool flipX = false, bool flipY = false)
    {
        float x0 = local.x, x1 = local.x + local.width, y0 = local.y, y1 = local.y + local.height;
        if (flipX) (x0, x1) = (x1, x0);
        if (flipY) (y0, y1) = (y1, y0);
        var tl = Project(new Vector2(x0, y1), world);
        var tr = Project(new Vector2(x1, y1), world);
        var br = Project(new Vector2(x1, y0), world);
        var bl = Project(new Vector2(x0, y0), world);
        return ref AddQuad(texture, uv0, uv1, tl, tr, br, bl, tint);
    }

    public ref DrawItem AddText(string text, float fontSize, in Matrix3x2 matrix, TextAnchor anchor, TextAlignment alignment,
        Color color, Color outlineColor, float outlineWidth, FontStyle style = FontStyle.Normal, float lineSpacing = 1f)
    {
        ref var it = ref Start(DrawKind.Text);
        it.Text = text;
        it.FontSize = fontSize;
        it.Matrix = matrix;
        it.Anchor = anchor;
        it.Alignment = alignment;
        it.Tint = color;
        it.OutlineColor = outlineColor;
        it.OutlineWidth = outlineWidth;
        it.FontStyle = style;
        it.LineSpacing = lineSpacing;
        return ref it;
    }

    public ref DrawItem AddLine(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool loop = false)
    {
        int start = _frame.AddPoints(worldPoints);
        ref var it = ref Start(DrawKind.Line);
        it.LineStart = start;
        it.LineCount = worldPoints.Length;
        it.LineWidth = width;
        it.Tint = color;
        it.LineLoop = loop;
        return ref it;
    }

    static Vector2 Project(Vector2 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    /// <summary>The x/y part of a world matrix (for text and other 2D placements).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
