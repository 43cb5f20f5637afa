namespace MimoAnimal.Engine.Skeleton;

/// <summary>Skeleton text that cannot be read at all (not JSON, or not a JSON object).</summary>
public sealed class SkeletonFormatException : Exception
{
    public SkeletonFormatException(string message) : base(message) { }

    public SkeletonFormatException(string message, Exception inner) : base(message, inner) { }
}
