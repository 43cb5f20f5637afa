using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A textured quad: <see cref="size"/> local units centred on the object, showing the material's main
/// texture with its scale and offset (a progress bar scrolls or crops its texture this way), tinted by
/// the material colour. Skeleton renderers derive from it and draw their own items.
/// </summary>
public class MeshRenderer : Renderer
{
    /// <summary>Local size of the quad (1×1 by default, like a unit quad mesh scaled by its transform).</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public override Bounds bounds =>
        SpriteRenderer.WorldBounds(new Bounds(Vector3.Zero, new Vector3(size, 0f)), transform.localToWorldMatrix);

    protected internal override void Draw(DrawListBuilder list)
    {
        var m = MaterialAt(0);
        if (m is null) return;
        var tex = m.mainTexture;
        if (tex is not null && tex.IsDestroyed) return;
        var scale = m.mainTextureScale;
        var off = m.mainTextureOffset;
        // Texture v runs down; a material's offset/scale are measured from the bottom like its quad's y.
        var uv0 = new Vector2(off.X, 1f - (off.Y + scale.Y));
        var uv1 = new Vector2(off.X + scale.X, 1f - off.Y);
        var local = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        GetStencil(m, out list.stencil, out list.compare);
        list.AddQuad(tex, uv0, uv1, local, transform.localToWorldMatrix, m.color);
    }
}
