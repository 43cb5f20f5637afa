using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

/// <summary>Collects art log lines for the length of a test.</summary>
internal sealed class ArtLogCapture : IDisposable
{
    private readonly Action<string>? _previous;

    public ArtLogCapture()
    {
        _previous = ArtDiagnostics.ArtLog;
        ArtDiagnostics.ArtLog = Lines.Add;
    }

    public List<string> Lines { get; } = [];

    public void Dispose() => ArtDiagnostics.ArtLog = _previous;
}
