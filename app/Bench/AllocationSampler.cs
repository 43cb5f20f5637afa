using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace MimoAnimal.App.Bench;

/// <summary>
/// Names what a scene's frames allocate: the runtime reports a sampled allocation (about one per 100 KB,
/// with the type of the object that crossed the mark) on its own thread, a little late; each sample is
/// given to the scene whose measured frames were running at its time stamp. Types, not call stacks: enough
/// to tell a closure from a list from a string, and cheap enough to leave the frame times alone.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const long GcKeyword = 0x1;

    readonly ConcurrentQueue<(DateTime At, string Type, long Bytes)> _samples = new();
    readonly List<(string Scene, DateTime From, DateTime To)> _windows = new();
    DateTime _openedAt;
    string? _open;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        string type = "?";
        long bytes = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            var value = e.Payload?[i];
            switch (e.PayloadNames[i])
            {
                case "TypeName": type = value as string ?? "?"; break;
                case "AllocationAmount64": bytes = Convert.ToInt64(value); break;
                case "AllocationAmount" when bytes == 0: bytes = Convert.ToInt64(value); break;
            }
        }
        _samples.Enqueue((e.TimeStamp.ToUniversalTime(), type, bytes));
    }

    /// <summary>The measured frames of <paramref name="scene"/> start now.</summary>
    public void Begin(string scene)
    {
        _open = scene;
        _openedAt = DateTime.UtcNow;
    }

    public void End()
    {
        if (_open is not null) _windows.Add((_open, _openedAt, DateTime.UtcNow));
        _open = null;
    }

    /// <summary>Per scene, the sampled types with their share of the samples (bytes are the sample sizes, about 100 KB each), largest first.</summary>
    public Dictionary<string, List<(string Type, int Samples, long Bytes)>> ByScene(int top)
    {
        // Late events are still being delivered; give them a moment.
        Thread.Sleep(500);
        var found = new Dictionary<string, Dictionary<string, (int N, long B)>>();
        foreach (var (at, type, bytes) in _samples)
        {
            foreach (var (scene, from, to) in _windows)
            {
                if (at < from || at > to) continue;
                if (!found.TryGetValue(scene, out var types)) found[scene] = types = new();
                types.TryGetValue(type, out var t);
                types[type] = (t.N + 1, t.B + bytes);
                break;
            }
        }
        return found.ToDictionary(kv => kv.Key,
            kv => kv.Value.OrderByDescending(t => t.Value.N).Take(top).Select(t => (t.Key, t.Value.N, t.Value.B)).ToList());
    }
}
