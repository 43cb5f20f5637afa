namespace MimoAnimal.Engine.Skeleton;

/// <summary>How a slot's attachment is blended with what is drawn behind it.</summary>
public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
    Screen,
}
