using System.Numerics;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A bone of a live skeleton: its local pose (what animations and game code write) and the world transform
/// computed from it by <see cref="Skeleton.UpdateWorldTransform"/>. "World" means skeleton space, y up.
/// </summary>
public sealed class Bone
{
    private readonly List<Bone> _children = new();

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        parent?._children.Add(this);
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public IReadOnlyList<Bone> Children => _children;
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float ShearX { get; set; }
    public float ShearY { get; set; }

    /// <summary>World transform: (x', y') = (A·x + B·y + WorldX, C·x + D·y + WorldY).</summary>
    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    public Matrix3x2 WorldMatrix => new(A, C, B, D, WorldX, WorldY);

    /// <summary>World rotation of the bone's x axis, in degrees.</summary>
    public float WorldRotationX => MathF.Atan2(C, A) * 180f / MathF.PI;
    public float WorldScaleX => MathF.Sqrt(A * A + C * C);
    public float WorldScaleY => MathF.Sqrt(B * B + D * D);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
        ShearX = Data.ShearX;
        ShearY = Data.ShearY;
    }

    /// <summary>Computes this bone's world transform from its parent's, which must already be up to date.</summary>
    public void UpdateWorldTransform()
    {
        const float degRad = MathF.PI / 180f;
        float rx = (Rotation + ShearX) * degRad;
        float ry = (Rotation + 90f + ShearY) * degRad;
        float la = MathF.Cos(rx) * ScaleX, lb = MathF.Cos(ry) * ScaleY;
        float lc = MathF.Sin(rx) * ScaleX, ld = MathF.Sin(ry) * ScaleY;

        Bone? parent = Parent;
        if (parent is null || !Data.InheritTransform)
        {
            // The skeleton's own scale applies in skeleton space, so a negative ScaleX mirrors the whole figure.
            float sx = Skeleton.ScaleX, sy = Skeleton.ScaleY;
            A = la * sx;
            B = lb * sx;
            C = lc * sy;
            D = ld * sy;
            if (parent is null)
            {
                WorldX = X * sx + Skeleton.X;
                WorldY = Y * sy + Skeleton.Y;
            }
            else
            {
                WorldX = parent.A * X + parent.B * Y + parent.WorldX;
                WorldY = parent.C * X + parent.D * Y + parent.WorldY;
            }
            return;
        }

        float pa = parent.A, pb = parent.B, pc = parent.C, pd = parent.D;
        WorldX = pa * X + pb * Y + parent.WorldX;
        WorldY = pc * X + pd * Y + parent.WorldY;
        A = pa * la + pb * lc;
        B = pa * lb + pb * ld;
        C = pc * la + pd * lc;
        D = pc * lb + pd * ld;
    }

    public Vector2 LocalToWorld(Vector2 local) =>
        new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    public Vector2 WorldToLocal(Vector2 world)
    {
        float det = A * D - B * C;
        if (det == 0f) return Vector2.Zero;
        float x = world.X - WorldX, y = world.Y - WorldY;
        return new Vector2((x * D - y * B) / det, (y * A - x * C) / det);
    }

    public override string ToString() => Name;
}
