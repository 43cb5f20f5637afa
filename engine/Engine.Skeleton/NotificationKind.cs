namespace MimoAnimal.Engine.Skeleton;

/// <summary>What an animation state tells its listeners.</summary>
public enum NotificationKind
{
    Start,
    Complete,
    End,
    Event,
}
