/*
 * Draws one quad per image: DrawGraphic takes the area from DrawnRect, the texture and UV corners
 * from the sprite, trims both for a filled image and hands the result to the draw list. A null
 * sprite still draws a quad, without a texture, while a destroyed sprite or texture draws nothing.
 */
using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>A sprite stretched over the rect (or fitted inside it with <see cref="preserveAspect"/>); a plain colour without a sprite.</summary>
public class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public Sprite? overrideSprite { get => sprite; set => sprite = value; }
    public bool preserveAspect { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public float fillAmount { get; set; } = 1f;

    /// <summary>Sets the rect's size to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        // Writes sizeDelta, which equals the rect's size only while anchorMin and anchorMax
        // coincide; otherwise the anchors' span of the parent is added to it.
        var s = sprite;
        if (s is null || s.IsDestroyed) return;
        rectTransform.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    /// <summary>The drawn area inside the rect, in local units.</summary>
    public Rect DrawnRect()
    {
        var r = rectTransform.rect;
        var s = sprite;
        // The height checks keep both aspect divisions below from dividing by zero; the full rect
        // is used instead.
        if (preserveAspect && s is not null && !s.IsDestroyed && s.rect.height > 0 && r.height > 0)
        {
            float spriteAspect = s.rect.width / s.rect.height;
            float rectAspect = r.width / r.height;
            var piv = rectTransform.pivot;
            if (spriteAspect > rectAspect)
            {
                float h = r.width / spriteAspect;
                r = new Rect(r.x, r.y + (r.height - h) * piv.Y, r.width, h);
            }
            else
            {
                // The pivot splits the spare width: a square sprite in a 200x100 rect gets w =
                // 100, and pivot X 0.5 moves it right by 50.
                float w = r.height * spriteAspect;
                r = new Rect(r.x + (r.width - w) * piv.X, r.y, w, r.height);
            }
        }
        return r;
    }

    protected internal override void DrawGraphic(DrawListBuilder list, float alpha)
    {
        var s = sprite;
        if (s is not null && (s.IsDestroyed || s.texture.IsDestroyed)) return;
        var r = DrawnRect();
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        Texture2D? tex = null;
        if (s is not null)
        {
            s.GetUv(out uv0, out uv1);
            tex = s.texture;
        }
        if (type == ImageType.Filled)
        {
            float f = Mathf.Clamp01(fillAmount);
            if (f <= 0f) return;
            if (fillMethod == FillMethod.Horizontal)
            {
                r = new Rect(r.x, r.y, r.width * f, r.height);
                uv1.X = uv0.X + (uv1.X - uv0.X) * f;
            }
            else
            {
                r = new Rect(r.x, r.y, r.width, r.height * f);
                // V runs downwards, so holding uv1.Y keeps the sprite's bottom edge: with V from 0
                // to 1 and f = 0.25, uv0.Y becomes 0.75.
                uv0.Y = uv1.Y - (uv1.Y - uv0.Y) * f;
            }
        }
        list.AddQuad(tex, uv0, uv1, r, transform.localToWorldMatrix, Tint(alpha));
    }
}
