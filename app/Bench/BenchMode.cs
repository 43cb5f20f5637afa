using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;
using MimoAnimal.Engine.MonoGame;
using MimoAnimal.Game;

namespace MimoAnimal.App.Bench;

/// <summary>
/// `--bench FILE`: opens every scene of the game in turn, three times round, and writes what it costs as
/// JSON; one summary line per scene on stdout. A scene is asked for directly (no transition, so its load
/// time is its own): load_ms runs from the request to the end of the scene's first frame. Then come
/// <see cref="Frames"/> frames of a child looking and tapping a few times, timed (update and draw
/// submission, the engine frame), with their allocations and gen0 collections; the figures kept are the
/// last cycle's, when the code is warm. The run adds the time from process start to the first frame and
/// the working set: its peak, and its growth from the first cycle to the third. Without --headless the
/// frames are drawn in a window (under Xvfb on a machine without a display), to compare with offscreen.
/// </summary>
public static class BenchMode
{
    public const int Frames = 600;
    public const int Cycles = 3;
    // Taps at the sides, low, where the scenes have no buttons: the scene reacts but stays.
    static readonly Vector2[] TapPoints = [new(0.2f, 0.06f), new(0.8f, 0.06f), new(0.5f, 0.05f), new(0.35f, 0.1f)];
    const int TapEvery = 120;

    /// <summary>
    /// MIMO_BENCH_NO_GPU=1 times update alone, for comparing with a run that draws; MIMO_BENCH_FRAMES=N
    /// takes fewer frames a scene, for a quick look at load times (frame figures are then rough);
    /// MIMO_BENCH_NO_WARMUP=1 leaves the skeleton art to be drawn by the scenes themselves.
    /// </summary>
    public static int Run(AppOptions options, string file, TextWriter stdout)
    {
        if (Environment.GetEnvironmentVariable("MIMO_BENCH_NO_WARMUP") == "1") ArtWarmup.Enabled = false;
        return Run(options, file, stdout, FramesFromEnvironment(), Cycles, gpu: Environment.GetEnvironmentVariable("MIMO_BENCH_NO_GPU") != "1");
    }

    static int FramesFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("MIMO_BENCH_FRAMES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : Frames;

    public static int Run(AppOptions options, string file, TextWriter stdout, int frames, int cycles, bool gpu)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var pointer = new DrivePointerSource();
        var o = options with { Seconds = null };
        // Drawing is part of a frame's cost: an offscreen GPU device when there is one (a window without
        // --headless), else none (said in the figures).
        EngineGame? device = null;
        bool window = !options.Headless;
        if (gpu || window) try
        {
            device = EngineGame.Create(new EngineGameOptions { Width = o.Width, Height = o.Height, Offscreen = !window });
            device.StartDriven();
            device.Renderer!.DrawEveryFrame = true;
        }
        catch (Exception e)
        {
            stdout.WriteLine($"bench: no GPU device ({e.GetType().Name}: {e.Message}); timing update only");
            device?.Dispose();
            device = null;
        }
        using var owned = device;
        var mode = device is null ? "headless, no GPU: update only"
            : window ? "window: update and draw submission" : "headless, offscreen GPU: update and draw submission";
        IDisplay display = device is not null ? device.Display : new NullDisplay { Width = o.Width, Height = o.Height };
        using var session = new GameSession(o, display, device?.Renderer, new GpuScreenshotService(device?.Renderer), pointer, stdout);
        var scenes = GlobalDefine.AllSceneNames().Select(n => new SceneFigures(n)).ToList();
        var errors = 0;
        Action<LogLevel, string> sink = (level, _) => { if (level == LogLevel.Error) Interlocked.Increment(ref errors); };
        Log.AddSink(sink);
        double startToFirstFrame = 0;
        var workingSets = new List<double>();
        var managed = new List<double>();
        var gpuTextures = new List<int>();
        var gpuUploads = new List<int>();
        try
        {
            var sw = Stopwatch.StartNew();
            // The session asked for the start scene: it is built at the end of this frame and shown in the next.
            var present = Presenter(device);
            session.Frame(Program.HeadlessFrameSeconds);
            present?.Invoke();
            session.Frame(Program.HeadlessFrameSeconds);
            present?.Invoke();
            startToFirstFrame = (DateTime.Now - started).TotalMilliseconds;
            for (int cycle = 0; cycle < cycles; cycle++)
            {
                foreach (var s in scenes)
                {
                    bool alreadyOpen = cycle == 0 && s == scenes[0];
                    var heldBefore = device?.Renderer!.Textures.Held.ToHashSet<object>(ReferenceEqualityComparer.Instance);
                    double load = alreadyOpen ? sw.Elapsed.TotalMilliseconds : Load(session, s.Name, present);
                    s.LoadMs.Add(load);
                    var scene = SceneManager.GetActiveScene();
                    s.Placeholder = scene.GetRootGameObjects().Any(g => g.name == scene.name + "_Placeholder");
                    Sample(session, pointer, s, frames, measure: cycle == cycles - 1, present);
                    // Kept by a visit (its load included) and never freed: what a scene leaves behind each time.
                    if (cycle == cycles - 1 && heldBefore is not null)
                    {
                        var held = device!.Renderer!.Textures.Held.ToList();
                        s.GpuTexturesAdded = held.Count - heldBefore.Count;
                        s.GpuTexturesNew = held.Where(t => !heldBefore.Contains(t)).Select(t => t.name).Order(StringComparer.Ordinal).ToList();
                    }
                }
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                using var p = Process.GetCurrentProcess();
                workingSets.Add(p.WorkingSet64 / (1024.0 * 1024.0));
                managed.Add(GC.GetTotalMemory(false) / (1024.0 * 1024.0));
                if (device is not null) { gpuTextures.Add(device.Renderer!.Textures.Count); gpuUploads.Add(device.Renderer!.Textures.Uploads); }
            }
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        double peak;
        using (var p = Process.GetCurrentProcess()) peak = p.PeakWorkingSet64 / (1024.0 * 1024.0);
        double growth = workingSets.Count > 1 ? (workingSets[^1] - workingSets[0]) / workingSets[0] * 100 : 0;

        foreach (var s in scenes) stdout.WriteLine(SummaryLine(s));
        stdout.WriteLine(Inv($"bench: start to first frame {startToFirstFrame:0} ms, peak working set {peak:0.0} MB, growth after {cycles} cycles {growth:0.0} % ({string.Join(" → ", workingSets.Select(w => Inv($"{w:0.0}")))} MB), {errors} errors logged"));
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir is not null) Directory.CreateDirectory(dir);
            File.WriteAllText(file, Json(scenes, startToFirstFrame, peak, workingSets, growth, frames, cycles, mode, managed, gpuTextures, gpuUploads));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stdout.WriteLine($"error: bench figures not written: {file}: {e.Message}");
            return 1;
        }
        stdout.WriteLine($"bench: figures in {file}");
        return errors == 0 ? 0 : 1;
    }

    /// <summary>Asks for the scene and runs frames until its first frame is over; milliseconds.</summary>
    // Mesa draws what it was given only when a frame is presented. Offscreen nothing presented, so the
    // frames piled up in the driver: its memory grew with every frame drawn, and the next texture upload
    // waited for all of them (a scene's load paid for the previous scene's 600 frames). A window presents
    // every frame, so the benchmark does too, after the frame's own time is taken, and then reads a pixel
    // back so that the driver has finished drawing before the next frame is timed.
    static Action? Presenter(EngineGame? device)
    {
        if (device is null) return null;
        var pixel = new byte[4];
        var corner = new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
        return () =>
        {
            var gd = device.GraphicsDevice;
            gd.SetRenderTarget(null);
            gd.Present();
            gd.GetBackBufferData(corner, pixel, 0, pixel.Length);
        };
    }

    static double Load(GameSession session, string name, Action? present)
    {
        void Step()
        {
            session.Frame(Program.HeadlessFrameSeconds);
            present?.Invoke();
        }
        // A transition still under way would load its own scene into the middle of the next one.
        for (int i = 0; i < 600 && CSceneTransitionManager.HasInstance && CSceneTransitionManager.Instance.IsTransiting; i++) Step();
        var sw = Stopwatch.StartNew();
        SceneManager.LoadScene(name);
        for (int i = 0; i < 10 && SceneManager.GetActiveScene().name != name; i++) Step();
        // The frame in which it was built is not its first: that is the next one.
        Step();
        return sw.Elapsed.TotalMilliseconds;
    }

    static void Sample(GameSession session, DrivePointerSource pointer, SceneFigures s, int frames, bool measure, Action? present)
    {
        var times = new List<double>(frames);
        var presents = new List<double>(frames);
        long bytes = 0;
        int gen0 = GC.CollectionCount(0);
        var watch = new Stopwatch();
        var name = SceneManager.GetActiveScene().name;
        int done = 0;
        for (; done < frames; done++)
        {
            int phase = done % TapEvery;
            if (phase == TapEvery - 6)
            {
                var p = TapPoints[done / TapEvery % TapPoints.Length];
                pointer.Press(new Vector2(p.X * Screen.width, p.Y * Screen.height));
            }
            else if (phase == TapEvery - 1) pointer.Release();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            session.Frame(Program.HeadlessFrameSeconds);
            double ms = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (present is not null)
            {
                watch.Restart();
                present();
                presents.Add(watch.Elapsed.TotalMilliseconds);
            }
            var now = SceneManager.GetActiveScene().name;
            // The frame that built another scene belongs to that scene's load, not to this one's frames.
            if (now != name)
            {
                s.LeftFor = now;
                break;
            }
            times.Add(ms);
            bytes += allocated;
        }
        pointer.Release();
        if (!measure) return;
        times.Sort();
        s.Frames = done;
        s.FrameMsMedian = times.Count == 0 ? 0 : times[times.Count / 2];
        s.FrameMsP99 = times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        s.AllocBytesPerFrame = done == 0 ? 0 : (double)bytes / done;
        s.Gen0Collections = GC.CollectionCount(0) - gen0;
        presents.Sort();
        s.PresentMsMedian = presents.Count == 0 ? null : presents[presents.Count / 2];
    }

    static string SummaryLine(SceneFigures s) => Inv(
        $"bench: {s.Name}{(s.Placeholder ? " (placeholder)" : "")}: load {s.FirstLoadMs:0.0} ms first, {s.LaterLoadMs:0.0} ms later; frame median {s.FrameMsMedian:0.000} ms, p99 {s.FrameMsP99:0.000} ms; {s.AllocBytesPerFrame:0} B/frame, gen0 {s.Gen0Collections}{(s.LeftFor is null ? "" : $"; went on to {s.LeftFor} after {s.Frames} frames")}");

    static string Json(List<SceneFigures> scenes, double startToFirst, double peak, List<double> ws, double growth, int frames, int cycles, string mode,
        List<double> managed, List<int> gpuTextures, List<int> gpuUploads)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            static double R(double v, int digits = 3) => double.IsFinite(v) ? Math.Round(v, digits) : -1;
            w.WriteStartObject();
            w.WriteStartObject("machine");
            w.WriteString("os", RuntimeInformation.OSDescription);
            w.WriteString("cpu", CpuName());
            w.WriteNumber("logical_cpus", Environment.ProcessorCount);
            w.WriteString("dotnet", RuntimeInformation.FrameworkDescription);
            w.WriteString("mode", mode);
            w.WriteEndObject();
            w.WriteStartObject("run");
            w.WriteNumber("frames_per_scene", frames);
            w.WriteNumber("cycles", cycles);
            w.WriteNumber("start_to_first_frame_ms", R(startToFirst, 1));
            w.WriteNumber("peak_working_set_mb", R(peak, 1));
            w.WriteStartArray("working_set_mb_after_each_cycle");
            foreach (var v in ws) w.WriteNumberValue(R(v, 1));
            w.WriteEndArray();
            w.WriteNumber("working_set_growth_percent", R(growth, 2));
            w.WriteStartArray("managed_heap_mb_after_each_cycle");
            foreach (var v in managed) w.WriteNumberValue(R(v, 1));
            w.WriteEndArray();
            w.WriteStartArray("gpu_textures_after_each_cycle");
            foreach (var v in gpuTextures) w.WriteNumberValue(v);
            w.WriteEndArray();
            w.WriteStartArray("gpu_uploads_after_each_cycle");
            foreach (var v in gpuUploads) w.WriteNumberValue(v);
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartArray("scenes");
            foreach (var s in scenes)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteBoolean("placeholder", s.Placeholder);
                w.WriteNumber("load_ms", R(s.LaterLoadMs));
                w.WriteNumber("load_ms_first", R(s.FirstLoadMs));
                w.WriteStartArray("load_ms_each_cycle");
                foreach (var v in s.LoadMs) w.WriteNumberValue(R(v));
                w.WriteEndArray();
                w.WriteNumber("frame_ms_median", R(s.FrameMsMedian));
                w.WriteNumber("frame_ms_p99", R(s.FrameMsP99));
                if (s.PresentMsMedian is { } pm) w.WriteNumber("present_ms_median", R(pm));
                w.WriteNumber("alloc_bytes_per_frame", R(s.AllocBytesPerFrame, 1));
                w.WriteNumber("gen0_collections", s.Gen0Collections);
                w.WriteNumber("frames", s.Frames);
                if (s.GpuTexturesAdded is { } added) w.WriteNumber("gpu_textures_added_by_last_visit", added);
                if (s.GpuTexturesNew is { Count: > 0 } fresh)
                {
                    w.WriteStartArray("gpu_textures_new_in_last_visit");
                    foreach (var n in fresh) w.WriteStringValue(n);
                    w.WriteEndArray();
                }
                if (s.LeftFor is not null) w.WriteString("went_on_to", s.LeftFor);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static string CpuName()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal)) return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
