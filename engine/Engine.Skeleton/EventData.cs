namespace MimoAnimal.Engine.Skeleton;

/// <summary>A named event an animation can fire, with the default values its keys inherit.</summary>
public sealed class EventData
{
    public EventData(string name) => Name = name;

    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; } = "";
    public float Volume { get; set; } = 1f;

    public override string ToString() => Name;
}
