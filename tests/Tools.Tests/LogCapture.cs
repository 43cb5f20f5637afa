/*
 * Swaps two static log sinks for its own on construction and restores the earlier ones on Dispose,
 * so create it before the code being watched and dispose nested captures in reverse order.
 */
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Tools.Tests;

/// <summary>Collects what the skeleton runtime and the art rasteriser log while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previousSkeleton;
    private readonly Action<string>? _previousArt;

    public LogCapture()
    {
        _previousSkeleton = SkeletonLog.Sink;
        _previousArt = ArtDiagnostics.ArtLog;
        SkeletonLog.Sink = Add;
        ArtDiagnostics.ArtLog = Add;
    }

    public List<string> Lines { get; } = new();

    private void Add(string line)
    {
        // List is not built for concurrent adds.
        lock (Lines) Lines.Add(line);
    }

    public void Dispose()
    {
        SkeletonLog.Sink = _previousSkeleton;
        ArtDiagnostics.ArtLog = _previousArt;
    }
}
