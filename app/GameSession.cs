using System.Diagnostics;
using System.Globalization;
using MimoAnimal.App.Drive;
using MimoAnimal.App.TestScenes;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.MonoGame;
using MimoAnimal.Engine.MonoGame.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App;

/// <summary>
/// One run of the game whatever hosts it (the window or the headless loop): the engine runtime with
/// the machine's services, the scenes, the pointer, and the run's chores — the drive script, timed
/// screenshots and dumps, the time limit, "scene:" lines and frame timing.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly AppOptions _options;
    readonly TextWriter _out;
    readonly IScreenshotService _screenshots;
    readonly DriveRunner? _drive;
    readonly bool _headless;
    readonly List<double> _frameMs = new();
    readonly List<long> _frameBytes = new();
    readonly Stopwatch _watch = new();
    bool _screenshotRequested, _dumpWritten, _ended;
    double _nextEvery;
    int _everyIndex;
    int _pendingCaptures;

    public GameSession(AppOptions options, IDisplay display, IRenderBackend? renderer, IScreenshotService screenshots,
        IPointerSource? windowPointer, TextWriter stdout, DriveScript? drive = null, bool showWindowFirst = false)
    {
        _options = options;
        _out = stdout;
        _screenshots = screenshots;
        _headless = options.Headless;
        DataDirectory = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(DataDirectory);
        // Drawn art is kept as PNG files in the data folder: the next start at this window size skips the SVG work.
        ArtTextures.Shared.Art.DiskFolder = Path.Combine(DataDirectory, "art-cache");
        TrimArtFolder(ArtTextures.Shared.Art.DiskFolder);

        ArtDiagnostics.ArtLog = Log.Warn;
        Texture2D.Decoder = bytes => PngCodec.Decode(bytes, "image") is { } img ? new DecodedImage(img.Width, img.Height, img.Pixels) : null;

        Runtime = new Runtime(new PlatformServices
        {
            Assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")),
            Preferences = new JsonFilePreferenceStorage(Path.Combine(DataDirectory, "preferences.json")),
            Display = display,
            DataDirectory = DataDirectory,
        });
        MimoAnimal.Game.GameBoot.Install(Runtime);
        RegisterAppScenes(Runtime.Scenes.Registry);
        if (renderer is not null) RenderSystem.Current.Backend = renderer;
        // Headless and muted runs never touch a sound device; a missing device costs one log line.
        if (!options.Headless && !options.Mute && options.RecordFile is null) AlsaErrorSilencer.Install();
        AudioSystem.Install(options.RecordFile is { } wav ? new RecordingAudioSink(wav)
            : options.Headless || options.Mute ? new NullAudioSink() : new OpenAlAudioSink());
        if (AudioSystem.Current.Sink is OpenAlAudioSink al) Log.Info($"sound: playing on {al.DeviceName}");

        if (drive is not null)
        {
            var pointer = new DrivePointerSource();
            InputSystem.Current.Source = pointer;
            _drive = new DriveRunner(drive, pointer, screenshots, line => _out.WriteLine(line));
        }
        else if (windowPointer is not null) InputSystem.Current.Source = windowPointer;

        Runtime.Scenes.sceneLoaded += (scene, _) =>
        {
            _out.WriteLine($"scene: {scene.name} t={Runtime.Clock.UnscaledTime.ToString("0.00", CultureInfo.InvariantCulture)}");
            FirstSceneLoaded = true;
        };
        _nextEvery = 0;
        _startScene = StartScene(options, Runtime.Scenes.Registry);
        // A window shows one cleared frame before the start scene is built, so it is never blank or frozen while art loads.
        if (!showWindowFirst) RequestStartScene();
    }

    readonly string _startScene;
    bool _startRequested;

    void RequestStartScene()
    {
        _startRequested = true;
        SceneManager.LoadScene(_startScene);
    }

    public Runtime Runtime { get; }
    public string DataDirectory { get; }
    public int ExitCode { get; private set; }

    /// <summary>True once the start scene has been built (the next drawn frame shows it).</summary>
    public bool FirstSceneLoaded { get; private set; }
    public bool Ended => _ended;

    /// <summary>Frame CPU times so far (engine frame: update and draw submission), milliseconds.</summary>
    public IReadOnlyList<double> FrameTimes => _frameMs;

    /// <summary>The game's scenes, then the app's own test scenes.</summary>
    public static void RegisterScenes(SceneRegistry registry)
    {
        MimoAnimal.Game.GameScenes.RegisterAll(registry);
        RegisterAppScenes(registry);
    }

    static void RegisterAppScenes(SceneRegistry registry)
    {
        TestScene.Register(registry);
        BenchScene.Register(registry);
    }

    /// <summary>The scene to open first: the one asked for, else the game's start scene, else the test scene.</summary>
    public static string StartScene(AppOptions options, SceneRegistry registry)
    {
        if (options.StartScene is not null) return options.StartScene;
        var first = registry.Names.FirstOrDefault();
        return first is null || first == TestScene.Name || first == BenchScene.Name ? TestScene.Name : first;
    }

    /// <summary>Runs one engine frame of <paramref name="dt"/> seconds; false once the run is over.</summary>
    public bool Frame(float dt)
    {
        if (_ended) return false;
        var clock = Runtime.Clock;
        // The script starts once the start scene is open.
        if (_drive is not null && FirstSceneLoaded)
        {
            _drive.BeforeFrame();
            if (_drive.Finished)
            {
                if (_drive.Failure is not null) return End(1, _drive.Failure);
                return End(0, $"drive: done ({_drive.CommandsDone} commands, t={Fmt(clock.UnscaledTime)})");
            }
        }

        double after = clock.UnscaledTime + dt;
        if (_options.ScreenshotFile is { } shot && !_screenshotRequested && after >= _options.ScreenshotAt!.Value - 1e-9)
        {
            _screenshotRequested = true;
            Capture(shot);
        }
        if (_options.ScreenshotsDir is { } dir && after >= _nextEvery - 1e-9)
        {
            _nextEvery += _options.ScreenshotsEvery!.Value;
            Capture(Path.Combine(dir, $"shot-{++_everyIndex:D4}.png"));
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        Runtime.Tick(dt);
        _frameMs.Add(_watch.Elapsed.TotalMilliseconds);
        _frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        if (!_startRequested) RequestStartScene();

        if (_options.DumpFile is { } dump && !_dumpWritten && clock.UnscaledTime >= _options.DumpAt!.Value - 1e-9)
        {
            _dumpWritten = true;
            try { ObjectDump.WriteFile(dump); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"dump not written: {dump}: {e.Message}"); }
        }

        if (_options.Seconds is { } limit && clock.UnscaledTime >= limit - 1e-9)
        {
            if (_drive is not null && !_drive.Finished)
                return End(1, $"drive stopped by --seconds {Fmt(limit)} after {_drive.CommandsDone} commands; active scene {SceneManager.GetActiveScene().name}");
            return End(0, null);
        }
        // A headless run with one-off outputs ends once they are written.
        if (_headless && _drive is null && _options.Seconds is null && _options.ScreenshotsDir is null
            && (_options.ScreenshotFile is not null || _options.DumpFile is not null)
            && (_options.ScreenshotFile is null || (_screenshotRequested && _pendingCaptures == 0))
            && (_options.DumpFile is null || _dumpWritten))
            return End(0, null);
        return true;
    }

    void Capture(string file)
    {
        if (!_screenshots.Available)
        {
            Log.Error($"screenshot not taken: {file}: no GPU device started");
            return;
        }
        _pendingCaptures++;
        _screenshots.Capture(file, _ => _pendingCaptures--);
    }

    bool End(int code, string? line)
    {
        _ended = true;
        ExitCode = code;
        if (line is not null) _out.WriteLine(line);
        return false;
    }

    static string Fmt(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>"stats: …" line: frame CPU time mean, median, 95th percentile and worst, skipping the first frames; then the renderer's share.</summary>
    public string StatsLine(GpuRenderBackend? renderer)
    {
        var xs = _frameMs.Skip(Math.Min(30, _frameMs.Count / 4)).OrderBy(x => x).ToArray();
        if (xs.Length == 0) return "stats: no frames";
        double Pct(double p) => xs[Math.Min(xs.Length - 1, (int)(p * xs.Length))];
        var inv = CultureInfo.InvariantCulture;
        var bytes = _frameBytes.Skip(Math.Min(30, _frameBytes.Count / 4)).DefaultIfEmpty(0).Average();
        var s = string.Format(inv, "stats: {0} frames, frame CPU ms (update + draw submission) mean {1:0.00} median {2:0.00} p95 {3:0.00} max {4:0.00}, {5:0} bytes allocated per frame",
            _frameMs.Count, xs.Average(), Pct(0.5), Pct(0.95), xs[^1], bytes);
        if (renderer is { FramesDrawn: > 0 } r)
            s += string.Format(inv, "; renderer per drawn frame {0:0.00} ms (text {1:0.00}, SpriteBatch.End {2:0.00}), last frame {3} items in {4} batches",
                r.TotalRenderMilliseconds / r.FramesDrawn, r.TotalTextMilliseconds / r.FramesDrawn, r.TotalFlushMilliseconds / r.FramesDrawn,
                r.LastItemCount, r.LastBatchCount);
        return s;
    }

    public void Dispose()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.Current, Runtime)) Runtime.Shutdown();
        ArtTextures.Shared.Art.WaitForWrites();
    }

    /// <summary>What the stored pictures may take on disk: a few window sizes' worth.</summary>
    public const long ArtFolderBudgetBytes = 200L * 1024 * 1024;

    // Every window height leaves its own set of pictures; the oldest sets go, off the game thread.
    static void TrimArtFolder(string folder) => Task.Run(() =>
    {
        var trim = ArtCacheTrim.Trim(folder, ArtFolderBudgetBytes, DateTime.UtcNow);
        if (trim.FilesRemoved > 0)
            Log.Info($"art: removed {trim.FilesRemoved} stored pictures ({trim.BytesRemoved / (1024 * 1024)} MB) used longest ago; {trim.BytesKept / (1024 * 1024)} MB kept");
    });
}
