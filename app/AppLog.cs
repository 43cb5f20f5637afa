using MimoAnimal.Engine;

namespace MimoAnimal.App;

/// <summary>
/// The app's log sinks: every line goes to the log file in the data folder; errors also print as
/// "error: …" on stdout (drive runs and CI read them), other lines go to stderr.
/// </summary>
public sealed class AppLog : IDisposable
{
    public const string FileName = "MimoAnimal.log";

    readonly TextWriter _stdout;
    readonly TextWriter _stderr;
    readonly StreamWriter? _file;
    readonly Action<LogLevel, string> _sink;
    readonly object _lock = new();

    public AppLog(string dataDir, TextWriter stdout, TextWriter stderr)
    {
        _stdout = stdout;
        _stderr = stderr;
        try
        {
            Directory.CreateDirectory(dataDir);
            _file = new StreamWriter(Path.Combine(dataDir, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"warning: no log file in {dataDir}: {e.Message}");
        }
        _sink = Write;
        Log.AddSink(_sink);
    }

    void Write(LogLevel level, string message)
    {
        // Sound threads log too.
        lock (_lock)
        {
            var tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {tag}: {message}");
            if (level == LogLevel.Error) _stdout.WriteLine($"error: {message}");
            else _stderr.WriteLine($"{tag}: {message}");
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        lock (_lock) _file?.Dispose();
    }
}
