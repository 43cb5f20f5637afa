using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and a size in world units (pixels ÷ pixelsPerUnit).
/// <see cref="rect"/> is in texture pixels from the top-left; <see cref="pivot"/> is in pixels of the
/// rect measured from its bottom-left (as in the usual component engines); the sprite's local origin sits there.
/// </summary>
public sealed class Sprite : EngineObject
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        name = texture.name;
    }

    /// <summary>Makes a sprite; <paramref name="pivot"/> is normalised (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, new Vector2(pivot.X * rect.width, pivot.Y * rect.height), pixelsPerUnit);

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Texture2D texture { get; }
    public Rect rect { get; }

    /// <summary>Pivot in pixels from the rect's bottom-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 normalizedPivot => new(rect.width > 0 ? pivot.X / rect.width : 0.5f, rect.height > 0 ? pivot.Y / rect.height : 0.5f);

    /// <summary>Size in local units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds around the pivot (z 0).</summary>
    public Bounds bounds
    {
        get
        {
            var s = size;
            var np = normalizedPivot;
            var center = new Vector3((0.5f - np.X) * s.X, (0.5f - np.Y) * s.Y, 0f);
            return new Bounds(center, new Vector3(s.X, s.Y, 0f));
        }
    }

    /// <summary>Normalised UVs of the rect: (u0, v0) top-left, (u1, v1) bottom-right, v downwards.</summary>
    public void GetUv(out Vector2 uv0, out Vector2 uv1)
    {
        float iw = 1f / texture.width, ih = 1f / texture.height;
        uv0 = new Vector2(rect.x * iw, rect.y * ih);
        uv1 = new Vector2((rect.x + rect.width) * iw, (rect.y + rect.height) * ih);
    }

    /// <summary>True when the texture pixel under a local point is at least this opaque (false outside).</summary>
    public bool IsOpaqueAt(Vector2 local, float alphaCutoff = 0.1f)
    {
        var b = bounds;
        var min = b.min;
        if (local.X < min.X || local.Y < min.Y || local.X > b.max.X || local.Y > b.max.Y) return false;
        float fx = (local.X - min.X) * pixelsPerUnit;
        float fy = (b.max.Y - local.Y) * pixelsPerUnit;
        return texture.GetAlpha((int)(rect.x + fx), (int)(rect.y + fy)) >= alphaCutoff;
    }
}
