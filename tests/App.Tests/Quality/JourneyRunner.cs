using MimoAnimal.App;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Plays a journey file: drive scripts for the headless app, one per run of the game, split by lines
/// "=== next run ===" and sharing one data folder (so what the game remembers carries over). A first
/// line "# returning" starts as a child who has seen the intro. A line "#include FILE" stands for that
/// file of the journeys' folder (a mini-game's own drive script, say). The suite draws nothing, so
/// "screenshot" lines, there for the app's --drive runs, are passed over. Lines "log journey: …" are
/// the journey's own steps, run at that point of the script:
/// <list type="bullet">
/// <item>"stop-if-placeholder": the journey ends here, passed, while the active scene is not built yet;</item>
/// <item>"set-animal NAME": the animal chosen last, as an animal menu would set it;</item>
/// <item>"expect-animal NAME", "expect-group SCENE": what the game state must hold.</item>
/// </list>
/// Each run seeds the game's random numbers, so a journey plays the same every time. Any logged error
/// fails the journey.
/// </summary>
public static class JourneyRunner
{
    public const string NextRun = "=== next run ===";
    const string StepPrefix = "drive: journey: ";
    const int Seed = 2024;

    public sealed record Outcome(bool Completed, string? StoppedAtPlaceholder, string Output);

    sealed class JourneyEnd(string? placeholder) : Exception("journey ends") { public string? Placeholder { get; } = placeholder; }

    sealed class StepWriter(StringWriter log) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => log.Write(value);
        public override void WriteLine(string? line)
        {
            log.WriteLine(line);
            if (line is not null && line.StartsWith(StepPrefix, StringComparison.Ordinal)) Step(line[StepPrefix.Length..].Trim());
        }
    }

    public static Outcome Run(string file) => RunText(File.ReadAllText(file), Path.GetDirectoryName(Path.GetFullPath(file))!);

    /// <summary>
    /// Plays a journey given as text; "#include" lines read from <paramref name="folder"/>. Each run opens
    /// <paramref name="startScene"/> if given (else the logo) on a screen of the given size.
    /// </summary>
    public static Outcome RunText(string text, string folder, int width = 1024, int height = 768, string? startScene = null)
    {
        text = Expand(text, folder);
        var data = Path.Combine(Path.GetTempPath(), $"mimo-journey-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var output = new StringWriter();
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, m) => { if (level == LogLevel.Error) lock (errors) errors.Add(m); };
        Log.AddSink(sink);
        try
        {
            if (text.StartsWith("# returning", StringComparison.Ordinal))
                File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"" + UserCache.FIRST_TIME_PLAYING + "\": {\"int\": 0}}");
            var runs = text.Replace("\r\n", "\n").Split(NextRun + "\n");
            for (int r = 0; r < runs.Length; r++)
            {
                var options = new AppOptions { Headless = true, Mute = true, DataDir = data, Width = width, Height = height, StartScene = startScene };
                var writer = new StepWriter(output);
                using var session = new GameSession(options, new NullDisplay { Width = options.Width, Height = options.Height }, null,
                    new GpuScreenshotService(null), null, writer, DriveScript.Parse(runs[r]));
                // The game's dice (fence spacing, speech tilt and the like) fall the same way every time.
                MimoAnimal.Engine.Random.InitState(Seed + r);
                try
                {
                    while (session.Frame(Program.HeadlessFrameSeconds)) { }
                }
                catch (JourneyEnd end)
                {
                    Assert.True(errors.Count == 0, string.Join("\n", errors) + "\n" + output);
                    return new Outcome(false, end.Placeholder, output.ToString());
                }
                Assert.True(session.ExitCode == 0 && errors.Count == 0, $"run {r + 1}: " + string.Join("\n", errors) + "\n" + output);
            }
            return new Outcome(true, null, output.ToString());
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(data, true);
        }
    }

    static string Expand(string text, string folder)
    {
        static string[] Lines(string t) => t.Replace("\r\n", "\n").Split('\n');
        var lines = Lines(text).SelectMany(line =>
        {
            var t = line.Trim();
            return t.StartsWith("#include ", StringComparison.Ordinal)
                ? Lines(File.ReadAllText(Path.Combine(folder, t["#include ".Length..].Trim())).TrimEnd('\n', '\r'))
                : [line];
        });
        return string.Join("\n", lines.Select(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal) ? "# " + l : l));
    }

    static void Step(string step)
    {
        var words = step.Split(' ', 2, StringSplitOptions.TrimEntries);
        var arg = words.Length > 1 ? words[1] : "";
        switch (words[0])
        {
            case "stop-if-placeholder":
            {
                var scene = SceneManager.GetActiveScene();
                if (scene.GetRootGameObjects().Any(g => g.name == scene.name + "_Placeholder")) throw new JourneyEnd(scene.name);
                break;
            }
            case "set-animal":
                GameManagerAnimals.Instance.AnimalName = Enum.Parse<ENumCollection.ANIMAL>(arg);
                break;
            case "expect-animal":
                Assert.True(GameManagerAnimals.Instance.AnimalName == Enum.Parse<ENumCollection.ANIMAL>(arg),
                    $"animal {GameManagerAnimals.Instance.AnimalName}, expected {arg}");
                break;
            case "expect-group":
                Assert.Equal(arg, UserCache.GetCurrentOldAnimalGroup());
                break;
            default:
                Assert.Fail($"unknown journey step \"{step}\"");
                break;
        }
    }
}
