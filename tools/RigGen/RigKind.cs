namespace MimoAnimal.Tools.RigGen;

/// <summary>The body plans the animals are built on; each has its own required parts and its own way of moving.</summary>
public enum RigKind
{
    FourLegged,
    Bird,
    Fish,
    Reptile,
    Upright,
}
