using MimoAnimal.Engine;

namespace MimoAnimal.Engine.Testing;

/// <summary>
/// A headless runtime for tests: in-memory assets and preferences, a fixed frame length, a seeded
/// random, and every log line captured. Time only moves when the test steps it.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly Action<LogLevel, string> _sink;

    public TestHost(float frameSeconds = 1f / 60f, int seed = 12345, IAssetSource? assets = null,
        IPreferenceStorage? preferences = null, IWebClient? web = null, NullDisplay? display = null)
    {
        FrameSeconds = frameSeconds;
        Assets = assets as MemoryAssetSource ?? new MemoryAssetSource();
        Preferences = preferences ?? new MemoryPreferenceStorage();
        Web = web ?? new FakeWebClient();
        Display = display ?? new NullDisplay();
        Urls = new RecordingUrlOpener();
        _sink = (level, msg) => { lock (Lines) Lines.Add((level, msg)); };
        Log.AddSink(_sink);
        Runtime = new Runtime(new PlatformServices
        {
            Assets = assets ?? Assets,
            Preferences = Preferences,
            WebClient = Web,
            UrlOpener = Urls,
            Display = Display,
            RandomSeed = seed,
            DataDirectory = Path.Combine(Path.GetTempPath(), "MimoAnimal-tests", Guid.NewGuid().ToString("N")),
        });
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }
    public MemoryAssetSource Assets { get; }
    public IPreferenceStorage Preferences { get; }
    public IWebClient Web { get; }
    public NullDisplay Display { get; }
    public RecordingUrlOpener Urls { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(FrameSeconds);
        }
        return condition();
    }

    public void Register(string scene, Action<Scene> build) => Runtime.Scenes.Registry.Register(scene, build);

    /// <summary>Requests the load and steps the frame in which it takes effect.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Log.RemoveSink(_sink);
    }
}
