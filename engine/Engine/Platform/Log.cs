namespace MimoAnimal.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One-line log messages. Sinks are set by the host: stderr and a log file in the data folder for the
/// app, a memory list for tests. Errors also print as "error: …" on stdout for drive runs to see.
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static readonly List<Action<LogLevel, string>> s_sinks = new();

    /// <summary>Lines logged so far at warning level or above; tests read it.</summary>
    public static int ErrorCount { get; private set; }

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (s_lock) s_sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (s_lock) s_sinks.Remove(sink);
    }

    public static void ClearSinks()
    {
        lock (s_lock) s_sinks.Clear();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string where)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        var frame = inner.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Write(LogLevel.Error, $"{inner.GetType().Name} in {where}: {inner.Message} {frame}".TrimEnd());
    }

    public static void Write(LogLevel level, string message)
    {
        // Keep every entry on one line.
        message = message.Replace('\n', ' ').Replace('\r', ' ');
        Action<LogLevel, string>[] sinks;
        lock (s_lock)
        {
            if (level == LogLevel.Error) ErrorCount++;
            sinks = s_sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try { s(level, message); }
            catch { /* a broken sink must not break the game */ }
        }
    }
}

/// <summary>The familiar names for logging from game code.</summary>
public static class Debug
{
    public static void Log(object? message) => MimoAnimal.Engine.Log.Info(message?.ToString() ?? "null");
    public static void LogWarning(object? message) => MimoAnimal.Engine.Log.Warn(message?.ToString() ?? "null");
    public static void LogError(object? message) => MimoAnimal.Engine.Log.Error(message?.ToString() ?? "null");
    public static void LogException(Exception e) => MimoAnimal.Engine.Log.Exception(e, "game code");
}
