using System.Globalization;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Monkey;

/// <summary>
/// `--monkey SEED`: plays the game headless with a <see cref="Monkey"/> for --seconds of game time
/// (a minute without it), then prints the scenes it reached and its actions. Exit code 0 when nothing
/// went wrong, 1 at the first fault (named on the last line).
/// </summary>
public static class MonkeyMode
{
    public const double DefaultSeconds = 60;

    public static int Run(AppOptions options, string seedText, TextWriter stdout)
    {
        if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            stdout.WriteLine($"error: --monkey wants a whole number as its seed; got \"{seedText}\"");
            return 2;
        }
        if (!options.Headless)
        {
            stdout.WriteLine("error: --monkey runs with --headless");
            return 2;
        }
        var o = options with { Seconds = options.Seconds ?? DefaultSeconds };
        var pointer = new DrivePointerSource();
        using var monkey = new Monkey(seed, pointer);
        var display = new NullDisplay { Width = o.Width, Height = o.Height };
        using var session = new GameSession(o, display, null, new GpuScreenshotService(null), pointer, stdout);
        session.Runtime.Scenes.sceneLoaded += (scene, _) => monkey.SceneOpened(scene.name);
        string? crash = null;
        while (true)
        {
            if (session.FirstSceneLoaded) monkey.BeforeFrame();
            if (monkey.Failure is not null) break;
            try
            {
                if (!session.Frame(Program.HeadlessFrameSeconds)) break;
            }
            catch (Exception e)
            {
                crash = $"{e.GetType().Name} escaped the frame: {e.Message}";
                break;
            }
        }
        foreach (var line in monkey.Summary(session.Runtime.Clock.UnscaledTime)) stdout.WriteLine(line);
        if (crash is not null) stdout.WriteLine("monkey failed: " + crash);
        return monkey.Failure is null && crash is null && session.ExitCode == 0 ? 0 : 1;
    }
}
