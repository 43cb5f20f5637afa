namespace MimoAnimal.Engine.Skeleton;

/// <summary>One event key of an animation. The same instance is handed out every time the key fires.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(EventData data, float time, int intValue, float floatValue, string stringValue, float volume)
    {
        Data = data;
        Time = time;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
        Volume = volume;
    }

    public EventData Data { get; }
    public string Name => Data.Name;
    /// <summary>Animation time of the key, in seconds.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string String { get; }
    public float Volume { get; }

    public override string ToString() => $"{Name}@{Time}";
}
