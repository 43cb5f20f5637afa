using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.UI;

/// <summary>
/// Something a canvas draws: within one canvas, graphics draw in hierarchy order (later on top) and
/// the pointer hits the topmost one whose rect holds the point and whose <see cref="raycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    RectTransform? _rect;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public Material? material { get; set; }

    /// <summary>A multiplier the owning control applies (a button's state tint), kept apart from <see cref="color"/> so game code's colours and fades stay its own.</summary>
    public Color stateTint { get; set; } = Color.white;

    public RectTransform rectTransform => _rect is not null && !_rect.IsDestroyed ? _rect : _rect = RectTransform.Of(gameObject);

    /// <summary>The canvas it belongs to (nearest above it), or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    protected override void Awake() => _ = rectTransform;

    /// <summary>Colour times the material colour, with the canvas groups' alpha already folded in by the caller.</summary>
    protected Color Tint(float groupAlpha)
    {
        var c = (material is null ? color : color * material.color) * stateTint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Whether a world point (on the canvas plane) hits this graphic.</summary>
    public virtual bool IsRaycastLocationValid(Vector3 worldPoint) => rectTransform.ContainsWorldPoint(worldPoint);

    /// <summary>Adds this graphic's items; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    protected internal abstract void DrawGraphic(DrawListBuilder list, float alpha);

    /// <summary>Sets the colour's alpha only.</summary>
    public void SetAlpha(float a)
    {
        var c = color;
        c.a = a;
        color = c;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _rect = null;
    }
}
