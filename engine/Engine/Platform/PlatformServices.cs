namespace MimoAnimal.Engine;

/// <summary>
/// Everything that varies by machine, handed to the runtime by its host. The defaults are the quiet,
/// in-memory ones a headless test wants.
/// </summary>
public sealed class PlatformServices
{
    public IAssetSource Assets { get; init; } = new MemoryAssetSource();
    public IPreferenceStorage Preferences { get; init; } = new MemoryPreferenceStorage();
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public IWebClient WebClient { get; init; } = new OfflineWebClient();
    public IDisplay Display { get; init; } = new NullDisplay();

    /// <summary>Where the game may write files (preferences, log, caches).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "MimoAnimal-headless");

    /// <summary>Seed for the engine's random numbers; null draws one from the clock.</summary>
    public int? RandomSeed { get; init; }
}

/// <summary>The screen and its settings as the game sees them.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    int TargetFrameRate { get; set; }
    int VSyncCount { get; set; }
    /// <summary>True keeps the screen awake (no screen saver while the game runs).</summary>
    bool KeepAwake { get; set; }
    bool FullScreen { get; set; }
}

/// <summary>A fixed-size display for headless runs.</summary>
public sealed class NullDisplay : IDisplay
{
    public int Width { get; set; } = 1024;
    public int Height { get; set; } = 768;
    public float Dpi { get; set; } = 96f;
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; } = 1;
    public bool KeepAwake { get; set; }
    public bool FullScreen { get; set; }
}

public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Records the addresses instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
