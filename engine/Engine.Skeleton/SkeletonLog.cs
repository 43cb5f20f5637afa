namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Where the skeleton runtime reports problems in data it reads and exceptions thrown by notification handlers:
/// one line per problem. The engine points it at its own log; until then lines go to standard error.
/// </summary>
public static class SkeletonLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    internal static void Write(string line) => Sink(line);
}
