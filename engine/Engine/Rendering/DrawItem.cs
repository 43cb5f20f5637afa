using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// One thing to draw, in world units of its camera view (y up). Items of a view are already in draw
/// order: paint them first to last. Colours are straight alpha; the backend premultiplies.
/// <list type="bullet">
/// <item><b>Quad</b>: <see cref="Texture"/> (null = plain white) sampled from <see cref="Uv0"/> (top-left,
/// v down) to <see cref="Uv1"/> (bottom-right) onto the corners <see cref="TopLeft"/>, <see cref="TopRight"/>,
/// <see cref="BottomRight"/>, <see cref="BottomLeft"/> (a flip swaps corners; UVs outside 0..1 repeat
/// per the texture's wrap mode), times <see cref="Tint"/>.</item>
/// <item><b>Text</b>: <see cref="Text"/> at <see cref="FontSize"/> local units per em, laid out in a local
/// space where the anchor point is the origin, then mapped by <see cref="Matrix"/> into the world.
/// Outline colour and width (local units) when <see cref="OutlineWidth"/> &gt; 0.</item>
/// <item><b>Line</b>: points [<see cref="LineStart"/>, +<see cref="LineCount"/>) of
/// <see cref="RenderFrame.LinePoints"/>, <see cref="LineWidth"/> world units wide, closed when <see cref="LineLoop"/>.</item>
/// </list>
/// Stencil: see <see cref="StencilOp"/>; <see cref="StencilCompare"/> carries the compare code for tests
/// (4 inside, 5 outside, or a material's own), the reference is always 1.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public StencilOp Stencil;
    public byte StencilCompare;
    public TextAnchor Anchor;
    public TextAlignment Alignment;
    public FontStyle FontStyle;
    public bool LineLoop;

    public Texture2D? Texture;
    public Vector2 Uv0, Uv1;
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Color Tint;

    /// <summary>Masks: pixels at least this opaque write the stencil.</summary>
    public float AlphaCutoff;

    public string? Text;
    public float FontSize;
    public Matrix3x2 Matrix;
    public Color OutlineColor;
    public float OutlineWidth;
    public float LineSpacing;

    public int LineStart, LineCount;
    public float LineWidth;

    /// <summary>Sort key it was drawn with (layer value, order in layer, world z).</summary>
    public int SortingLayerValue, SortingOrder;
    public float Z;

    /// <summary>The renderer or UI graphic that made the item (for tests and debugging).</summary>
    public object? Source;
}
