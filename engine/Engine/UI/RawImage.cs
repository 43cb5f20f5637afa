using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>A texture over the rect; <see cref="uvRect"/> picks the part shown (0..1, y from the bottom; values past 1 repeat).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public Texture2D? mainTexture => texture;

    protected internal override void DrawGraphic(DrawListBuilder list, float alpha)
    {
        var t = texture;
        if (t is not null && t.IsDestroyed) return;
        var u = uvRect;
        var uv0 = new Vector2(u.x, 1f - (u.y + u.height));
        var uv1 = new Vector2(u.x + u.width, 1f - u.y);
        list.AddQuad(t, uv0, uv1, rectTransform.rect, transform.localToWorldMatrix, Tint(alpha));
    }
}
