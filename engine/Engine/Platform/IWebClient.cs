namespace MimoAnimal.Engine;

/// <summary>A web GET in flight. Poll <see cref="isDone"/> (or yield it in a routine).</summary>
public sealed class WebRequest : IYieldInstruction
{
    public WebRequest(string url) => this.url = url;

    public string url { get; }
    public bool isDone { get; private set; }
    public string? error { get; private set; }
    public byte[] bytes { get; private set; } = Array.Empty<byte>();
    public string text => System.Text.Encoding.UTF8.GetString(bytes);
    public long responseCode { get; private set; }

    public void Finish(byte[]? body, long code, string? err)
    {
        bytes = body ?? Array.Empty<byte>();
        responseCode = code;
        error = err;
        isDone = true;
    }

    bool IYieldInstruction.KeepWaiting => !isDone;
}

/// <summary>Fetches addresses without blocking the frame. Completion is seen on the game thread.</summary>
public interface IWebClient
{
    WebRequest Get(string url);
}

/// <summary>No network: every request fails at once with an error.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest Get(string url)
    {
        var r = new WebRequest(url);
        r.Finish(null, 0, "offline");
        return r;
    }
}

/// <summary>Answers from a table; unknown addresses get a 404. Records every address asked for.</summary>
public sealed class FakeWebClient : IWebClient
{
    public Dictionary<string, byte[]> Responses { get; } = new();
    public List<string> Requested { get; } = new();

    public WebRequest Get(string url)
    {
        Requested.Add(url);
        var r = new WebRequest(url);
        if (Responses.TryGetValue(url, out var body)) r.Finish(body, 200, null);
        else r.Finish(null, 404, "not found");
        return r;
    }
}
