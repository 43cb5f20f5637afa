using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>Collects what the skeleton runtime logs while it lives, then puts the previous sink back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous;

    public LogCapture()
    {
        _previous = SkeletonLog.Sink;
        SkeletonLog.Sink = Lines.Add;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => SkeletonLog.Sink = _previous;
}
