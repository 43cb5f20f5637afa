namespace MimoAnimal.Engine.Skeleton;

/// <summary>The setup pose of one bone. Parents always come before their children.</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float Length { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees, counter-clockwise (y points up).</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float ShearX { get; set; }
    public float ShearY { get; set; }
    /// <summary>
    /// False: the bone follows only its parent's position; its rotation, scale and shear count in skeleton space
    /// (a shadow or a speech bubble that must stay level while the body tilts).
    /// </summary>
    public bool InheritTransform { get; set; } = true;

    public override string ToString() => Name;
}
