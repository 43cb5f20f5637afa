/*
 * Turns a command line into an exit code. Main registers the extra modes and calls Run, which
 * parses and checks the arguments, the drive script and the start scene before it opens the log,
 * then hands over to an extra mode, RunHeadless or RunWindow. Both runners build a GameSession
 * around a display and renderer, feed it frames, and read its ExitCode when the frames end. They
 * differ in who drives the loop: the window calls back into the session, while headless loops by
 * itself.
 */
using System.Diagnostics;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;
using MimoAnimal.Engine.MonoGame;

namespace MimoAnimal.App;

/// <summary>
/// The desktop head: reads the command line, then plays the game in a window, or headless at a fixed
/// 60 frames a second as fast as the machine allows. Exit codes: 0 done, 1 a drive script failed or the
/// game could not start, 2 bad arguments.
/// </summary>
public static class Program
{
    /// <summary>
    /// Simulated time per headless frame, whatever the real speed: ten game seconds are 600 calls
    /// to Frame.
    /// </summary>
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>
    /// Other ways to run the app, claimed by an option with a value (see <see cref="AppOptions.ExtraValueOptions"/>),
    /// e.g. "--gallery DIR" from the skeleton tools: the handler gets the options, the value and stdout, and
    /// returns the exit code. An extra option without a handler is a bad argument.
    /// </summary>
    public static Dictionary<string, Func<AppOptions, string, TextWriter, int>> ExtraModes { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// TryAdd keeps a handler that is already registered under the same name. Calling Run directly
    /// skips these registrations, so a caller that does so must fill ExtraModes itself for such
    /// options to be accepted.
    /// </summary>
    public static int Main(string[] args)
    {
        ExtraModes.TryAdd("--gallery", GalleryMode.Run);
        ExtraModes.TryAdd("--monkey", Monkey.MonkeyMode.Run);
        ExtraModes.TryAdd("--bench", Bench.BenchMode.Run);
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// Takes its writers as parameters, so output can be captured. Failures of the argument checks
    /// come back as 2 with one line on stderr; exceptions of other types pass through.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        AppOptions options;
        DriveScript? drive = null;
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            stdout.WriteLine(AppOptions.Usage);
            return 0;
        }
        try
        {
            options = AppOptions.Parse(args);
            // Checked here so that the lookup in ExtraModes further down cannot miss its key.
            foreach (var extra in options.Extra.Keys)
                if (!ExtraModes.ContainsKey(extra)) throw new ArgumentException($"{extra} is not available in this build");
            if (options.DriveFile is not null) drive = DriveScript.Load(options.DriveFile);
            // This registry serves just to validate the scene name and to list the known ones in
            // the error; it is not passed on to the session.
            var registry = new SceneRegistry();
            GameSession.RegisterScenes(registry);
            if (options.StartScene is not null && !registry.Contains(options.StartScene))
                throw new ArgumentException($"unknown scene \"{options.StartScene}\"; known: {string.Join(", ", registry.Names)}");
        }
        catch (Exception e) when (e is ArgumentException or DriveScriptException or IOException)
        {
            // A script error gets the file name put before it, taken from the argument after the
            // first "--drive": for "--headless --drive a.txt" it is a.txt.
            var what = e is DriveScriptException ? $"drive script {args.SkipWhile(a => a != "--drive").Skip(1).FirstOrDefault()}: " : "";
            stderr.WriteLine($"MimoAnimal: {what}{e.Message} (--help lists the options)");
            return 2;
        }

        // Opened after validation, so bad arguments end the run before the data folder is
        // resolved. It is disposed when Run leaves, after the flush in the finally block.
        using var log = new AppLog(DataFolder.Resolve(options.DataDir), stdout, stderr);
        try
        {
            // The first extra option wins: its handler's result is returned at once, and neither
            // runner starts.
            foreach (var (option, value) in options.Extra)
                return ExtraModes[option](options, value, stdout);
            return options.Headless ? RunHeadless(options, drive, stdout) : RunWindow(options, drive, stdout);
        }
        finally
        {
            stdout.Flush();
        }
    }

    static int RunWindow(AppOptions o, DriveScript? drive, TextWriter stdout)
    {
        // Just a warning, since opening the window is still tried. A variable set to an empty
        // string counts as unset.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Log.Warn("no display (DISPLAY and WAYLAND_DISPLAY are unset): the window will not be seen; --headless runs without one");
        GameSession? session = null;
        EngineGame game;
        try
        {
            game = EngineGame.Create(new EngineGameOptions { Width = o.Width, Height = o.Height, FullScreen = o.FullScreen });
        }
        catch (Exception e)
        {
            Log.Error($"no window could be opened: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        using (game)
        {
            // The session needs the display, renderer and pointer, so it is made when the game
            // raises Started. Until then session is null, and the callbacks below test for that.
            game.Started += g =>
            {
                session = new GameSession(o, g.Display, g.Renderer, new GpuScreenshotService(g.Renderer), g.Pointer, stdout, drive,
                    showWindowFirst: true);
            };
            // Measured from process start rather than from here, so runtime start-up and argument
            // parsing are part of the figures.
            var started = Process.GetCurrentProcess().StartTime;
            double SinceStart() => (DateTime.Now - started).TotalMilliseconds;
            bool sceneShown = false;
            game.FirstFramePresented += () =>
            {
                var ms = SinceStart();
                Log.Info($"first frame presented {ms:0} ms after process start");
                if (o.Stats) stdout.WriteLine($"stats: first frame presented {ms:0} ms after process start");
            };
            // The scene is built at the end of the first frame, so the frame after it is the first that shows it.
            bool loadedBeforeThisFrame = false;
            // If FirstSceneLoaded turns true during frame 1, this call finds the flag false and
            // then sets it; the call after frame 2 finds it true and reports. Updating the flag
            // last is what gives the one-frame delay, and sceneShown keeps the report to a single
            // time.
            game.Presented += _ =>
            {
                if (sceneShown || session is null) return;
                if (loadedBeforeThisFrame)
                {
                    sceneShown = true;
                    var ms = SinceStart();
                    Log.Info($"start scene on screen {ms:0} ms after process start");
                    if (o.Stats) stdout.WriteLine($"stats: start scene on screen {ms:0} ms after process start");
                }
                loadedBeforeThisFrame = session.FirstSceneLoaded;
            };
            // Gives false while there is no session yet, otherwise whatever the session's own
            // Frame returns.
            game.Frame = dt => session is not null && session.Frame(dt);
            try
            {
                // Blocks until the game ends. The filter below turns an exception into exit code 1
                // only while session is null; once it exists, a failure in the game propagates
                // instead of being reported as a window problem.
                game.Run();
            }
            catch (Exception e) when (session is null)
            {
                Log.Error($"no window could be opened: {e.GetType().Name}: {e.Message}");
                return 1;
            }
            // Run can also return without a session having been made, which counts as a failed
            // start.
            if (session is null) return 1;
            if (o.Stats) stdout.WriteLine(session.StatsLine(game.Renderer));
            // Statistics and exit code are read before the session is disposed, and the session
            // goes before the game whose renderer it was given.
            int code = session.ExitCode;
            session.Dispose();
            return code;
        }
    }

    static int RunHeadless(AppOptions o, DriveScript? drive, TextWriter stdout)
    {
        // A GPU device is created only when something needs drawing: screenshots by option or by
        // drive script, or timing with Stats. Other headless runs go without a renderer.
        bool pictures = o.ScreenshotFile is not null || o.ScreenshotsDir is not null || o.Stats
                        || (drive is not null && drive.Takes(DriveVerb.Screenshot));
        EngineGame? device = null;
        if (pictures)
        {
            try
            {
                device = EngineGame.Create(new EngineGameOptions { Width = o.Width, Height = o.Height, Offscreen = true });
                device.StartOffscreen();
                // Timing runs draw every frame so the figure includes drawing.
                device.Renderer!.DrawEveryFrame = o.Stats;
            }
            catch (Exception e)
            {
                // Not fatal: the half-made device is dropped and the run continues with a
                // NullDisplay and a null renderer, so its exit code still comes from the session.
                Log.Error($"no GPU device without a display ({e.GetType().Name}: {e.Message}); running without pictures");
                device?.Dispose();
                device = null;
            }
        }
        try
        {
            var renderer = device?.Renderer;
            IDisplay display = device is not null ? device.Display : new NullDisplay { Width = o.Width, Height = o.Height };
            // Being declared inside the try, the session is disposed before the finally block
            // disposes the device it draws with.
            using var session = new GameSession(o, display, renderer, new GpuScreenshotService(renderer), null, stdout, drive);
            // Frame does the work and returns false when the session is over; there is no sleep,
            // so it runs as fast as it can.
            while (session.Frame(HeadlessFrameSeconds)) { }
            if (o.Stats) stdout.WriteLine(session.StatsLine(renderer));
            return session.ExitCode;
        }
        finally
        {
            device?.Dispose();
        }
    }
}
