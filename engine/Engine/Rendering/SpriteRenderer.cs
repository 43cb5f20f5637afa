/*
 * Draws one sprite as a textured quad and reports the world box it covers. Both paths start from
 * the sprite's local bounds and the transform's matrix, and both handle a missing or destroyed
 * sprite before touching its data.
 */
using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>Draws a sprite at its pivot, tinted by <see cref="color"/> (times the material colour), optionally mirrored.</summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>
    /// Without a usable sprite this is a zero-size box at the object's position, so callers still
    /// get a valid place.
    /// </summary>
    public override Bounds bounds
    {
        get
        {
            var s = sprite;
            if (s is null || s.IsDestroyed) return new Bounds(transform.position, Vector3.Zero);
            return WorldBounds(s.bounds, transform.localToWorldMatrix);
        }
    }

    protected internal override void Draw(DrawListBuilder list)
    {
        var s = sprite;
        if (s is null || s.IsDestroyed || s.texture.IsDestroyed) return;
        var m = MaterialAt(0);
        var tint = m is null ? color : color * m.color;
        s.GetUv(out var uv0, out var uv1);
        var b = s.bounds;
        var local = new Rect(b.min.X, b.min.Y, b.size.X, b.size.Y);
        var world = transform.localToWorldMatrix;
        list.AddQuad(s.texture, uv0, uv1, local, world, tint, flipX, flipY);
    }

    /// <summary>World AABB of a local box under a matrix.</summary>
    public static Bounds WorldBounds(Bounds local, in Matrix4x4 m)
    {
        // Transforms corners and grows a box around them, so rotation is covered: a flat 2×2 box
        // turned 45° about Z becomes about 2.83 wide and high.
        var mn = local.min;
        var mx = local.max;
        var b = new Bounds(Vector3.Transform(mn, m), Vector3.Zero);
        b.Encapsulate(Vector3.Transform(new Vector3(mx.X, mn.Y, mn.Z), m));
        b.Encapsulate(Vector3.Transform(new Vector3(mn.X, mx.Y, mn.Z), m));
        b.Encapsulate(Vector3.Transform(new Vector3(mx.X, mx.Y, mx.Z), m));
        return b;
    }
}
