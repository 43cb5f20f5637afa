using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Writes stencil 1 over the opaque pixels of its sprite (alpha ≥ <see cref="alphaCutoff"/>); draws no
/// colour. Renderers with <see cref="SpriteMaskInteraction.VisibleInsideMask"/> then show only there and
/// those with VisibleOutsideMask only elsewhere. Masks of a camera are written before anything it draws,
/// so a mask works whatever its sorting.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? sprite { get; set; }
    public float alphaCutoff { get; set; } = 0.2f;

    internal override bool IsMask => true;

    public override Bounds bounds
    {
        get
        {
            var s = sprite;
            if (s is null || s.IsDestroyed) return new Bounds(transform.position, Vector3.Zero);
            return SpriteRenderer.WorldBounds(s.bounds, transform.localToWorldMatrix);
        }
    }

    /// <summary>Whether a world point is inside the mask's opaque area (what a masked sprite would show through).</summary>
    public bool Covers(Vector2 worldPoint)
    {
        var s = sprite;
        if (s is null || s.IsDestroyed || !isActiveAndEnabled) return false;
        var local = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        return s.IsOpaqueAt(new Vector2(local.X, local.Y), alphaCutoff);
    }

    protected internal override void Draw(DrawListBuilder list)
    {
        var s = sprite;
        if (s is null || s.IsDestroyed) return;
        s.GetUv(out var uv0, out var uv1);
        var b = s.bounds;
        list.stencil = StencilOp.WriteMask;
        list.compare = StencilCompare.Always;
        ref var it = ref list.AddQuad(s.texture, uv0, uv1, new Rect(b.min.X, b.min.Y, b.size.X, b.size.Y),
            transform.localToWorldMatrix, Color.white);
        it.AlphaCutoff = alphaCutoff;
    }
}
