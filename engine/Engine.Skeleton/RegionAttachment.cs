using System.Numerics;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A picture placed on a bone: a rectangle of <see cref="Width"/> × <see cref="Height"/> centred at (X, Y) in
/// the bone's space, turned by <see cref="Rotation"/> and scaled.
/// </summary>
public sealed class RegionAttachment
{
    private Matrix3x2 _local;

    public RegionAttachment(string name, ArtReference art)
    {
        Name = name;
        Art = art;
        UpdateLocal();
    }

    /// <summary>The name slots and attachment keys use for it.</summary>
    public string Name { get; }
    public ArtReference Art { get; }
    public float X { get; private set; }
    public float Y { get; private set; }
    public float Rotation { get; private set; }
    public float ScaleX { get; private set; } = 1f;
    public float ScaleY { get; private set; } = 1f;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Maps the unit quad (−0.5…0.5 on both axes, y up) to the bone's space. Multiply with
    /// <see cref="Bone.WorldMatrix"/> to reach skeleton space.
    /// </summary>
    public Matrix3x2 LocalMatrix => _local;

    public void SetPlacement(float x, float y, float rotation, float scaleX, float scaleY, float width, float height)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Width = width;
        Height = height;
        UpdateLocal();
    }

    private void UpdateLocal()
    {
        float r = Rotation * MathF.PI / 180f;
        _local = Matrix3x2.CreateScale(Width * ScaleX, Height * ScaleY)
                 * Matrix3x2.CreateRotation(r)
                 * Matrix3x2.CreateTranslation(X, Y);
    }

    /// <summary>The four corners in skeleton space: bottom-left, bottom-right, top-right, top-left of the art.</summary>
    public void ComputeWorldVertices(Bone bone, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        Matrix3x2 m = _local * bone.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(-0.5f, -0.5f), m);
        corners[1] = Vector2.Transform(new Vector2(0.5f, -0.5f), m);
        corners[2] = Vector2.Transform(new Vector2(0.5f, 0.5f), m);
        corners[3] = Vector2.Transform(new Vector2(-0.5f, 0.5f), m);
    }

    public override string ToString() => Name;
}
