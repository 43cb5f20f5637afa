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
/// time is its own): load_ms runs from the request to the end of the scene's first frame. A scene still
/// starting up after that (a loading screen, the animal menu's pages) runs its settling frames, timed apart
/// (<see cref="Settle"/>). Then come <see cref="Frames"/> frames of a child looking and tapping a few times, timed (update and draw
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
    /// MIMO_BENCH_NO_WARMUP=1 leaves the skeleton art to be drawn by the scenes themselves;
    /// MIMO_BENCH_COSTS=1 adds who spent each scene's frame time and allocations (behaviour callbacks,
    /// systems, routines) and the sampled types of what was allocated; it slows the frames a little.
    /// </summary>
    public static int Run(AppOptions options, string file, TextWriter stdout)
    {
        if (Environment.GetEnvironmentVariable("MIMO_BENCH_NO_WARMUP") == "1") ArtWarmup.Enabled = false;
        return Run(options, file, stdout, FramesFromEnvironment(), Cycles, gpu: Environment.GetEnvironmentVariable("MIMO_BENCH_NO_GPU") != "1",
            costs: Environment.GetEnvironmentVariable("MIMO_BENCH_COSTS") == "1");
    }

    static int FramesFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("MIMO_BENCH_FRAMES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : Frames;

    public static int Run(AppOptions options, string file, TextWriter stdout, int frames, int cycles, bool gpu, bool costs = false)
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
            // MIMO_BENCH_GL_END=finish times the driver's drawing too; =none leaves the commands queued (as before).
            device.Renderer.OffscreenEnd = Environment.GetEnvironmentVariable("MIMO_BENCH_GL_END") switch
            {
                "finish" => OffscreenFrameEnd.Finish,
                "none" => OffscreenFrameEnd.None,
                _ => OffscreenFrameEnd.Flush,
            };
        }
        catch (Exception e)
        {
            stdout.WriteLine($"bench: no GPU device ({e.GetType().Name}: {e.Message}); timing update only");
            device?.Dispose();
            device = null;
        }
        using var owned = device;
        using var sampler = costs ? new AllocationSampler() : null;
        var probe = costs ? new FrameCostProbe() : null;
        var mode = (device is null ? "headless, no GPU: update only"
                : window ? "window: update and draw submission"
                : device.Renderer!.OffscreenEnd == OffscreenFrameEnd.Finish ? "headless, offscreen GPU: update, draw submission and the driver's drawing (glFinish)"
                : $"headless, offscreen GPU: update and draw submission (frame end: {device.Renderer.OffscreenEnd.ToString().ToLowerInvariant()})")
            + (costs ? "; with the cost probe" : "");
        IDisplay display = device is not null ? device.Display : new NullDisplay { Width = o.Width, Height = o.Height };
        using var session = new GameSession(o, display, device?.Renderer, new GpuScreenshotService(device?.Renderer), pointer, stdout);
        session.Runtime.Probe = probe;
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
            // Offscreen the backend flushes each frame and the driver is waited for between frames; a window presents.
            var present = window ? Presenter(device) : null;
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
                    bool measure = cycle == cycles - 1;
                    Settle(session, s, measure, measure ? probe : null, device?.Renderer, present);
                    if (measure) sampler?.Begin(s.Name);
                    Sample(session, pointer, s, frames, measure, measure ? probe : null, device?.Renderer, present);
                    if (measure) sampler?.End();
                    // Kept by a visit (its load included) and never freed: what a scene leaves behind each time.
                    if (measure && heldBefore is not null)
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

        if (sampler is not null)
            foreach (var (scene, types) in sampler.ByScene(top: 8))
            {
                var figures = scenes.First(s => s.Name == scene);
                figures.SampledTypes = types;
            }
        foreach (var s in scenes)
        {
            stdout.WriteLine(SummaryLine(s));
            if (s.CostsByBytes is { Count: > 0 } byBytes)
                stdout.WriteLine($"bench:   allocated by: {string.Join(", ", byBytes.Take(4).Select(c => Inv($"{c.Name} {(double)c.Bytes / Math.Max(1, s.Frames):0} B/frame")))}");
            if (s.CostsByWorstFrame is { Count: > 0 } byWorst)
                stdout.WriteLine($"bench:   worst frame spent in: {string.Join(", ", byWorst.Take(4).Select(c => Inv($"{c.Name} {c.WorstFrameTicks * 1000.0 / Stopwatch.Frequency:0.00} ms")))}");
            if (s.SettleFrames > 0 && s.SettleCostsByWorstFrame is { Count: > 0 } settling)
                stdout.WriteLine($"bench:   worst settling frame spent in: {string.Join(", ", settling.Take(4).Select(c => Inv($"{c.Name} {c.WorstFrameTicks * 1000.0 / Stopwatch.Frequency:0.00} ms")))}");
            if (s.SampledTypes is { Count: > 0 } sampled)
                stdout.WriteLine($"bench:   allocation samples: {string.Join(", ", sampled.Select(t => $"{t.Type} ×{t.Samples}"))}");
        }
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

    // A window shows its frames: each is presented after the frame's own time is taken, and a pixel read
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

    /// <summary>Asks for the scene and runs frames until its first frame is over; milliseconds.</summary>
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

    /// <summary>
    /// Runs the frames in which the scene is still starting up behind or just after its first frame: a
    /// loading screen decoding, the animal menu bringing up its pages one a frame and releasing what the
    /// loading screen held. They are neither the load (the scene is on screen) nor steady frames, so they are
    /// timed on their own (<c>settle_*</c>) and the steady frames start after them.
    /// </summary>
    static void Settle(GameSession session, SceneFigures s, bool measure, FrameCostProbe? probe, GpuRenderBackend? gpu, Action? present)
    {
        probe?.Reset();
        var name = SceneManager.GetActiveScene().name;
        int frames = 0, gen0 = GC.CollectionCount(0);
        double total = 0, worst = 0;
        long bytes = 0;
        var watch = new Stopwatch();
        while (!Settled() && frames < SettleLimit && SceneManager.GetActiveScene().name == name)
        {
            probe?.BeginFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            session.Frame(Program.HeadlessFrameSeconds);
            double ms = watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            probe?.EndFrame();
            present?.Invoke();
            WaitForDriver(gpu);
            total += ms;
            worst = Math.Max(worst, ms);
            frames++;
        }
        if (!measure) return;
        s.SettleFrames = frames;
        s.SettleMs = total;
        s.SettleWorstFrameMs = worst;
        s.SettleAllocBytes = bytes;
        s.SettleGen0Collections = GC.CollectionCount(0) - gen0;
        s.NeverSettled = frames == SettleLimit;
        if (probe is not null) s.SettleCostsByWorstFrame = probe.Costs.OrderByDescending(c => c.WorstFrameTicks).Take(5).ToList();
    }

    const int SettleLimit = 600;

    static bool Settled()
    {
        if (CSceneTransitionManager.HasInstance && CSceneTransitionManager.Instance.IsTransiting) return false;
        var loader = LoadingTexture.Instance;
        if (loader != null && (!loader.IsLoadingComplete || loader.IsRoutineRunning)) return false;
        var menu = ControlMenuAnimal1.Instance;
        if (menu != null && (!menu.IsLoadingComplete || menu.ReleaseCount == 0)) return false;
        return true;
    }

    static void Sample(GameSession session, DrivePointerSource pointer, SceneFigures s, int frames, bool measure, FrameCostProbe? probe,
        GpuRenderBackend? gpu, Action? present)
    {
        probe?.Reset();
        var worst = new List<SlowFrame>();
        var driver = new List<double>(frames);
        var drawn = new List<double>(frames);
        var times = new List<double>(frames);
        var presents = new List<double>(frames);
        long bytes = 0;
        int gen0 = GC.CollectionCount(0);
        var watch = new Stopwatch();
        var name = SceneManager.GetActiveScene().name;
        int done = 0, allocatingFrames = 0;
        for (; done < frames; done++)
        {
            int phase = done % TapEvery;
            if (phase == TapEvery - 6)
            {
                var p = TapPoints[done / TapEvery % TapPoints.Length];
                pointer.Press(new Vector2(p.X * Screen.width, p.Y * Screen.height));
            }
            else if (phase == TapEvery - 1) pointer.Release();
            probe?.BeginFrame();
            int uploads = gpu?.Textures.Uploads ?? 0;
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
            probe?.EndFrame(kept: now == name);
            double drawing = WaitForDriver(gpu);
            // The frame that built another scene belongs to that scene's load, not to this one's frames.
            if (now != name)
            {
                s.LeftFor = now;
                break;
            }
            times.Add(ms);
            bytes += allocated;
            if (allocated > 0) allocatingFrames++;
            if (measure) KeepWorst(worst, gpu is null ? new SlowFrame(done, ms, allocated)
                : new SlowFrame(done, ms, allocated, gpu.LastRenderMilliseconds, gpu.LastFlushMilliseconds, gpu.LastTextMilliseconds,
                    gpu.LastItemCount, gpu.LastBatchCount, gpu.Textures.Uploads - uploads, gpu.LastFrameEndMilliseconds, gpu.LastOverdraw), 5);
            if (gpu is not null)
            {
                driver.Add(gpu.LastFrameEndMilliseconds);
                drawn.Add(drawing);
            }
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
        s.WorstFrames = worst;
        if (driver.Count > 0)
        {
            driver.Sort();
            s.FrameEndMsMedian = driver[driver.Count / 2];
            s.FrameEndMsP99 = driver[Math.Min(driver.Count - 1, (int)(driver.Count * 0.99))];
            drawn.Sort();
            s.DriverDrawMsMedian = drawn[drawn.Count / 2];
            s.DriverDrawMsP99 = drawn[Math.Min(drawn.Count - 1, (int)(drawn.Count * 0.99))];
        }
        s.AllocatingFrames = allocatingFrames;
        if (probe is not null)
        {
            s.CostsByBytes = probe.Costs.Where(c => c.Bytes > 0).OrderByDescending(c => c.Bytes).Take(8).ToList();
            s.CostsByTime = probe.Costs.OrderByDescending(c => c.Ticks).Take(8).ToList();
            s.CostsByWorstFrame = probe.Costs.OrderByDescending(c => c.WorstFrameTicks).Take(5).ToList();
        }
    }

    // Untimed, between frames: with the frames flushed one by one (the default) a software driver draws
    // each in its own threads, and the next frame would otherwise wait for it inside its own time.
    static double WaitForDriver(GpuRenderBackend? gpu) =>
        gpu is not null && gpu.OffscreenEnd == OffscreenFrameEnd.Flush ? gpu.WaitForDrawing() : 0;

    // The slowest frames, slowest first: a p99 is a handful of these.
    static void KeepWorst(List<SlowFrame> worst, SlowFrame f, int n)
    {
        if (worst.Count == n && worst[^1].Ms >= f.Ms) return;
        int i = worst.Count;
        while (i > 0 && worst[i - 1].Ms < f.Ms) i--;
        worst.Insert(i, f);
        if (worst.Count > n) worst.RemoveAt(n);
    }

    static string SummaryLine(SceneFigures s) => Inv(
        $"bench: {s.Name}{(s.Placeholder ? " (placeholder)" : "")}: load {s.FirstLoadMs:0.0} ms first, {s.LaterLoadMs:0.0} ms later; {(s.SettleFrames > 0 ? $"settling {s.SettleFrames} frames {s.SettleMs:0.0} ms (worst {s.SettleWorstFrameMs:0.0} ms, {s.SettleAllocBytes} B, gen0 {s.SettleGen0Collections}); " : "")}frame median {s.FrameMsMedian:0.000} ms, p99 {s.FrameMsP99:0.000} ms; {s.AllocBytesPerFrame:0} B/frame, gen0 {s.Gen0Collections}{(s.LeftFor is null ? "" : $"; went on to {s.LeftFor} after {s.Frames} frames")}");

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
                if (s.FrameEndMsMedian is { } endMedian)
                {
                    w.WriteNumber("frame_end_ms_median", R(endMedian));
                    w.WriteNumber("frame_end_ms_p99", R(s.FrameEndMsP99));
                    w.WriteNumber("driver_draw_ms_median", R(s.DriverDrawMsMedian));
                    w.WriteNumber("driver_draw_ms_p99", R(s.DriverDrawMsP99));
                }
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
                w.WriteNumber("allocating_frames", s.AllocatingFrames);
                w.WriteNumber("settle_frames", s.SettleFrames);
                w.WriteNumber("settle_ms", R(s.SettleMs));
                w.WriteNumber("settle_worst_frame_ms", R(s.SettleWorstFrameMs));
                w.WriteNumber("settle_alloc_bytes", s.SettleAllocBytes);
                w.WriteNumber("settle_gen0_collections", s.SettleGen0Collections);
                if (s.NeverSettled) w.WriteBoolean("never_settled", true);
                w.WriteStartArray("slowest_frames");
                foreach (var f in s.WorstFrames)
                {
                    w.WriteStartObject();
                    w.WriteNumber("frame", f.Frame);
                    w.WriteNumber("ms", R(f.Ms));
                    w.WriteNumber("alloc_bytes", f.Bytes);
                    if (f.RenderMs is { } render)
                    {
                        w.WriteNumber("draw_submission_ms", R(render));
                        w.WriteNumber("sprite_batch_end_ms", R(f.FlushMs));
                        w.WriteNumber("text_ms", R(f.TextMs));
                        w.WriteNumber("draw_items", f.Items);
                        w.WriteNumber("batches", f.Batches);
                        w.WriteNumber("texture_uploads", f.Uploads);
                        w.WriteNumber("frame_end_ms", R(f.FrameEndMs));
                        w.WriteNumber("screens_filled", R(f.Overdraw, 2));
                    }
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                if (s.CostsByBytes is not null)
                {
                    WriteCosts(w, "costs_by_bytes", s.CostsByBytes, s.Frames);
                    WriteCosts(w, "costs_by_time", s.CostsByTime!, s.Frames);
                    WriteCosts(w, "costs_by_worst_frame", s.CostsByWorstFrame!, s.Frames);
                    if (s.SettleCostsByWorstFrame is { } settle) WriteCosts(w, "settle_costs_by_worst_frame", settle, Math.Max(1, s.SettleFrames));
                }
                if (s.SampledTypes is { } sampled)
                {
                    w.WriteStartArray("alloc_sampled_types");
                    foreach (var (type, n, _) in sampled)
                    {
                        w.WriteStartObject();
                        w.WriteString("type", type);
                        w.WriteNumber("samples", n);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteCosts(Utf8JsonWriter w, string name, List<FrameCostProbe.Cost> costs, int frames)
    {
        double msPerTick = 1000.0 / Stopwatch.Frequency;
        w.WriteStartArray(name);
        foreach (var c in costs)
        {
            w.WriteStartObject();
            w.WriteString("who", c.Name);
            w.WriteNumber("calls", c.Calls);
            w.WriteNumber("bytes_per_frame", Math.Round((double)c.Bytes / Math.Max(1, frames), 1));
            w.WriteNumber("ms_per_frame", Math.Round(c.Ticks * msPerTick / Math.Max(1, frames), 4));
            w.WriteNumber("worst_frame_ms", Math.Round(c.WorstFrameTicks * msPerTick, 3));
            w.WriteNumber("worst_frame_bytes", c.WorstFrameBytes);
            w.WriteEndObject();
        }
        w.WriteEndArray();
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
