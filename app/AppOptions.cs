/*
 * Turns the argument list into an immutable options record, in one left-to-right pass followed by
 * checks on the finished combination. Each recognised option replaces the record with a changed
 * copy, so a repeated option keeps its last value. Rules that involve two options wait until the
 * loop is over, which lets them appear in either order. The caller gets a complete record or an
 * ArgumentException, never a half-filled one.
 */
using System.Globalization;

namespace MimoAnimal.App;

/// <summary>
/// The command line. Every mistake is one clear line (an <see cref="ArgumentException"/> message) and
/// the app exits with code 2, before any window opens.
/// </summary>
public sealed record AppOptions
{
    public int Width { get; init; } = 1024;
    public int Height { get; init; } = 768;
    /// <summary>
    /// Tells an explicit "--window 1024x768" from the defaults, which Width and Height alone cannot
    /// show.
    /// </summary>
    public bool WindowSizeGiven { get; init; }
    public bool FullScreen { get; init; }
    public bool Mute { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? StartScene { get; init; }
    public double? Seconds { get; init; }
    public string? DriveFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// May be 0, unlike Seconds. After Parse it is set whenever ScreenshotFile is; DumpAt follows
    /// DumpFile in the same way.
    /// </summary>
    public double? ScreenshotAt { get; init; }
    public string? ScreenshotsDir { get; init; }
    public double? ScreenshotsEvery { get; init; }
    public string? DumpFile { get; init; }
    public double? DumpAt { get; init; }
    /// <summary>The game's sound goes to this WAV file instead of a sound device.</summary>
    public string? RecordFile { get; init; }
    /// <summary>Prints frame timing when the run ends (and draws every frame when headless, to time drawing too).</summary>
    public bool Stats { get; init; }
    /// <summary>Options other parts of the game add (their value, or "" for a flag).</summary>
    public IReadOnlyDictionary<string, string> Extra { get; init; } = new Dictionary<string, string>();

    /// <summary>Options with a value that other parts of the game may claim (e.g. "--gallery").</summary>
    public static HashSet<string> ExtraValueOptions { get; } = new(StringComparer.Ordinal) { "--gallery", "--monkey", "--bench" };

    public const string Usage =
        "usage: MimoAnimal [--window WxH] [--fullscreen] [--mute] [--data-dir DIR] [--headless] [--start-scene NAME] " +
        "[--seconds N] [--drive FILE] [--screenshot FILE --at SECONDS] [--screenshots DIR --every SECONDS] [--dump FILE --at SECONDS] [--stats] [--monkey SEED] [--bench FILE]";

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        var extra = new Dictionary<string, string>(StringComparer.Ordinal);
        double? pendingAt = null;
        // Used as a stack: options still waiting for their time, the latest last.
        var atTargets = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next argument and moves the loop's own index past it, so call it once per
            // option. A following "--" word counts as a missing value: "--data-dir --mute" fails
            // instead of naming a directory "--mute". A single dash passes, so "--seconds -1" gets
            // as far as ParseSeconds, which refuses it.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--window":
                {
                    var v = Value();
                    var parts = v.Split('x', 'X');
                    // NumberStyles.None accepts digits alone, without signs, spaces or separators.
                    // "1280" splits into one part and "1x2x3" into three, so both are refused
                    // before any parsing.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                        throw new ArgumentException($"--window wants WIDTHxHEIGHT in pixels (64 to 16384), e.g. 1280x960; got \"{v}\"");
                    o = o with { Width = w, Height = h, WindowSizeGiven = true };
                    break;
                }
                case "--fullscreen": o = o with { FullScreen = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--start-scene": o = o with { StartScene = Value() }; break;
                case "--seconds": o = o with { Seconds = ParseSeconds(a, Value(), allowZero: false) }; break;
                case "--drive": o = o with { DriveFile = Value() }; break;
                case "--record": o = o with { RecordFile = Value() }; break;
                case "--screenshot": o = o with { ScreenshotFile = Value() }; atTargets.Add(a); break;
                case "--dump": o = o with { DumpFile = Value() }; atTargets.Add(a); break;
                case "--screenshots": o = o with { ScreenshotsDir = Value() }; break;
                case "--every": o = o with { ScreenshotsEvery = ParseSeconds(a, Value(), allowZero: false) }; break;
                case "--at":
                {
                    var t = ParseSeconds(a, Value(), allowZero: true);
                    // "--at" belongs to the latest --screenshot or --dump still without one.
                    var owner = atTargets.Count > 0 ? atTargets[^1] : null;
                    // Nothing is waiting, so the time is held until the loop ends. In
                    // "--screenshot a.png --at 1 --at 2" the 2 lands here and is then rejected,
                    // because the screenshot already has its time.
                    if (owner is null) { pendingAt = t; break; }
                    // Popping hands the next "--at" to the option before: with "--screenshot a.png
                    // --dump b.txt --at 2 --at 5" the dump gets 2 and the screenshot 5.
                    atTargets.RemoveAt(atTargets.Count - 1);
                    o = owner == "--screenshot" ? o with { ScreenshotAt = t } : o with { DumpAt = t };
                    break;
                }
                default:
                    // The set is consulted during parsing, so a name has to be added to it before
                    // Parse runs.
                    if (ExtraValueOptions.Contains(a)) { extra[a] = Value(); break; }
                    throw new ArgumentException(a.StartsWith("--", StringComparison.Ordinal)
                        ? $"unknown option {a}"
                        : $"unexpected argument \"{a}\" (options start with --)");
            }
        }
        // "--at 3 --screenshot x.png" also reads naturally.
        if (pendingAt is { } early)
        {
            // The screenshot comes first when both lack a time: "--at 3 --screenshot a.png --dump
            // b.txt" gives it the 3, and the dump then fails the check below.
            if (o.ScreenshotFile is not null && o.ScreenshotAt is null) o = o with { ScreenshotAt = early };
            else if (o.DumpFile is not null && o.DumpAt is null) o = o with { DumpAt = early };
            else throw new ArgumentException("--at belongs after --screenshot FILE or --dump FILE");
        }
        // Must stay after the early time is handed out, or "--at 3 --screenshot x.png" would be
        // refused.
        if (o.ScreenshotFile is not null && o.ScreenshotAt is null) throw new ArgumentException("--screenshot FILE needs --at SECONDS");
        if (o.DumpFile is not null && o.DumpAt is null) throw new ArgumentException("--dump FILE needs --at SECONDS");
        if (o.ScreenshotsDir is not null && o.ScreenshotsEvery is null) throw new ArgumentException("--screenshots DIR needs --every SECONDS");
        if (o.ScreenshotsEvery is not null && o.ScreenshotsDir is null) throw new ArgumentException("--every belongs after --screenshots DIR");
        if (o.RecordFile is not null && o.Mute) throw new ArgumentException("--record writes the sound to a file; --mute would leave it empty");
        if (o.Headless && o.FullScreen) throw new ArgumentException("--headless has no window to make full screen");
        // File.Exists is also false for a directory, and a relative path is resolved against the
        // current directory.
        if (o.DriveFile is not null && !File.Exists(o.DriveFile)) throw new ArgumentException($"drive script not found: {o.DriveFile}");
        return o with { Extra = extra };
    }

    static double ParseSeconds(string option, string v, bool allowZero)
    {
        // The invariant culture makes "0.5" mean the same on every machine. Exponents are
        // accepted, so "1.5e1" gives 15. NaN needs its own test because it compares false with
        // everything and would slip past the range checks.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || double.IsNaN(s) || double.IsInfinity(s)
            || s < 0 || (!allowZero && s == 0))
            throw new ArgumentException($"{option} wants a number of seconds{(allowZero ? "" : " above 0")}; got \"{v}\"");
        return s;
    }
}
