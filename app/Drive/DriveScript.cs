/*
 * Turns script text into a list of DriveCommand records before any of them runs. Parse trims and
 * filters the lines, and ParseLine picks a case by the first word and fills just the fields that
 * verb uses. The helpers below it split and check the arguments, throwing a DriveScriptException
 * with the line number, so the first bad line rejects the whole script. Only the form is checked
 * here: whether a scene or object exists is found out when the command runs.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace MimoAnimal.App.Drive;

/// <summary>
/// A drive script: one command per line, blank lines and "#" comments skipped. Object paths are names
/// or "Parent/Child" paths and may contain spaces; points are world coordinates "X,Y"; numbers use a
/// dot for decimals whatever the machine's language. Where a duration may follow a path (hold, drag,
/// wait-active, wait-inactive), a last word that is a number is the duration.
/// </summary>
public sealed partial class DriveScript
{
    public const double DefaultSceneTimeout = 30;
    /// <summary>
    /// How long tap and tap-at keep the pointer down; hold has no default and must name its own
    /// time.
    /// </summary>
    public const double TapHoldSeconds = 0.08;
    public const double DefaultDragSeconds = 0.5;
    public const double DefaultSwipeSeconds = 0.25;
    public const double DefaultPlaySeconds = 120;

    DriveScript(IReadOnlyList<DriveCommand> commands) => Commands = commands;

    public IReadOnlyList<DriveCommand> Commands { get; }

    public bool Takes(DriveVerb verb) => Commands.Any(c => c.Verb == verb);

    public static DriveScript Load(string file) => Parse(File.ReadAllText(file));

    public static DriveScript Parse(string text)
    {
        var list = new List<DriveCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // A "#" counts only as the first character of the trimmed line; further along it
            // belongs to the argument.
            if (line.Length == 0 || line[0] == '#') continue;
            // Counted from 1 with skipped lines included, so the number in an error matches the
            // one in a text editor.
            list.Add(ParseLine(i + 1, line));
        }
        return new DriveScript(list);
    }

    static DriveCommand ParseLine(int n, string line)
    {
        int sp = line.IndexOf(' ');
        var word = sp < 0 ? line : line[..sp];
        var rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
        // Keeps the trimmed line as Text, which the runner quotes when the command fails.
        DriveCommand Cmd(DriveVerb v) => new(n, line, v);
        switch (word)
        {
            case "wait-scene":
            {
                var parts = Tokens(rest);
                // The line is cut at spaces, so a scene name must be one word, unlike an object
                // path.
                if (parts.Length is < 1 or > 2) throw new DriveScriptException(n, "wait-scene wants a scene name and an optional timeout in seconds");
                double timeout = parts.Length == 2 ? Number(n, parts[1], "timeout") : DefaultSceneTimeout;
                return Cmd(DriveVerb.WaitScene) with { Argument = parts[0], Seconds = timeout };
            }
            case "wait-active":
            case "wait-inactive":
            {
                var (path, timeout) = SplitTrailingNumber(rest);
                // With "wait-active 5" the 5 is read as the timeout, which leaves no path, so it
                // is refused.
                if (path.Length == 0) throw new DriveScriptException(n, $"{word} wants an object path and an optional timeout in seconds");
                return Cmd(word == "wait-active" ? DriveVerb.WaitActive : DriveVerb.WaitInactive) with
                {
                    Argument = path, Seconds = NotNegative(n, timeout ?? DefaultSceneTimeout),
                };
            }
            case "play":
            {
                var parts = Tokens(rest);
                if (parts.Length > 1) throw new DriveScriptException(n, "play wants nothing or a timeout in seconds");
                return Cmd(DriveVerb.Play) with { Seconds = parts.Length == 1 ? Number(n, parts[0], "timeout") : DefaultPlaySeconds };
            }
            case "wait":
                return Cmd(DriveVerb.Wait) with { Seconds = Number(n, Single(n, word, rest, "a number of seconds"), "seconds") };
            case "tap":
                // The rest is taken whole: "tap Item 2" aims at an object called "Item 2", where
                // hold would read the 2 as seconds.
                return Cmd(DriveVerb.Tap) with { Argument = Required(n, word, rest, "an object path"), Seconds = TapHoldSeconds };
            case "hold":
            {
                var (path, seconds) = SplitTrailingNumber(rest);
                if (path.Length == 0 || seconds is null) throw new DriveScriptException(n, "hold wants an object path and a number of seconds");
                return Cmd(DriveVerb.Hold) with { Argument = path, Seconds = NotNegative(n, seconds.Value) };
            }
            case "drag":
            {
                var (from, to) = SplitTo(n, word, rest, "drag PATH to PATH|X,Y [SECONDS]");
                // The duration comes off before the target is tried as a point: "10,20 0.5" gives
                // the target "10,20" and 0.5 seconds.
                var (target, seconds) = SplitTrailingNumber(to);
                var cmd = Cmd(DriveVerb.Drag) with { Argument = from, Seconds = NotNegative(n, seconds ?? DefaultDragSeconds) };
                // Reached by "drag Box to 5", where the 5 is taken as the duration.
                if (target.Length == 0) throw new DriveScriptException(n, "drag wants a target object or X,Y after \"to\"");
                // Whatever does not read as a point becomes an object path, so a mistyped point
                // shows up only when the drag runs.
                return TryPoint(target, out var p) ? cmd with { To = p } : cmd with { TargetPath = target };
            }
            case "swipe":
            {
                var (from, to) = SplitTo(n, word, rest, "swipe X,Y to X,Y [SECONDS]");
                var (target, seconds) = SplitTrailingNumber(to);
                return Cmd(DriveVerb.Swipe) with
                {
                    From = Point(n, from), To = Point(n, target), Seconds = NotNegative(n, seconds ?? DefaultSwipeSeconds),
                };
            }
            case "tap-at":
                return Cmd(DriveVerb.TapAt) with { From = Point(n, Required(n, word, rest, "a point X,Y")), Seconds = TapHoldSeconds };
            case "expect-scene":
                return Cmd(DriveVerb.ExpectScene) with { Argument = Single(n, word, rest, "a scene name") };
            case "expect-active":
                return Cmd(DriveVerb.ExpectActive) with { Argument = Required(n, word, rest, "an object path") };
            case "expect-inactive":
                return Cmd(DriveVerb.ExpectInactive) with { Argument = Required(n, word, rest, "an object path") };
            case "screenshot":
                return Cmd(DriveVerb.Screenshot) with { Argument = Required(n, word, rest, "a file name") };
            case "dump":
                return Cmd(DriveVerb.Dump) with { Argument = Required(n, word, rest, "a file name") };
            case "log":
                return Cmd(DriveVerb.Log) with { Argument = rest };
            default:
                throw new DriveScriptException(n, $"unknown command \"{word}\"");
        }
    }

    static string[] Tokens(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Expects rest already trimmed, so any length above zero means real text.
    /// </summary>
    static string Required(int n, string word, string rest, string what) =>
        rest.Length > 0 ? rest : throw new DriveScriptException(n, $"{word} wants {what}");

    static string Single(int n, string word, string rest, string what)
    {
        var t = Tokens(rest);
        return t.Length == 1 ? t[0] : throw new DriveScriptException(n, $"{word} wants {what}");
    }

    static (string From, string To) SplitTo(int n, string word, string rest, string shape)
    {
        // Cuts at the first " to ": "A to B to C" gives "A" and "B to C", so the starting object's
        // path cannot contain that word between spaces.
        int i = rest.IndexOf(" to ", StringComparison.Ordinal);
        if (i <= 0) throw new DriveScriptException(n, $"{word} wants: {shape}");
        return (rest[..i].Trim(), rest[(i + 4)..].Trim());
    }

    /// <summary>"Some Path 0.5" → ("Some Path", 0.5); a last word that is not a number stays in the path.</summary>
    static (string Head, double? Number) SplitTrailingNumber(string s)
    {
        // A point "X,Y" is never a duration.
        int sp = s.LastIndexOf(' ');
        // A lone number gives an empty head, which callers refuse as a missing path or point.
        if (sp < 0)
            return TryNumber(s, out var only) && !s.Contains(',') ? ("", only) : (s, null);
        var last = s[(sp + 1)..];
        var head = s[..sp].TrimEnd();
        // In "10, 20" the last word is the point's Y. The comma ending the head gives that away,
        // and the text stays whole.
        if (head.EndsWith(',')) return (s, null);
        return TryNumber(last, out var v) ? (head, v) : (s, null);
    }

    /// <summary>
    /// TryParse accepts NaN and infinity, which would break the time comparisons, so they are ruled
    /// out here. Signs and exponents such as "1e3" pass; callers turn negatives away.
    /// </summary>
    static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && !double.IsNaN(v) && !double.IsInfinity(v);

    static double Number(int n, string s, string what)
    {
        if (!TryNumber(s, out var v) || v < 0) throw new DriveScriptException(n, $"{what} must be a number of seconds, not \"{s}\"");
        return v;
    }

    /// <summary>
    /// For durations SplitTrailingNumber has already parsed, which may be negative: "hold Box -1"
    /// stops here. Zero is allowed.
    /// </summary>
    static double NotNegative(int n, double seconds) =>
        seconds >= 0 ? seconds : throw new DriveScriptException(n, $"a duration must be a number of seconds, not {seconds.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>
    /// Plain decimals only, with spaces allowed around the comma: "12.5, -3" matches, but ".5,1"
    /// and "1e3,0" do not.
    /// </summary>
    [GeneratedRegex(@"^\s*(-?\d+(?:\.\d+)?)\s*,\s*(-?\d+(?:\.\d+)?)\s*$")]
    private static partial Regex PointPattern();

    /// <summary>
    /// Use p only when this returns true; after an overflow it holds an infinite coordinate.
    /// </summary>
    static bool TryPoint(string s, out Vector2 p)
    {
        p = default;
        var m = PointPattern().Match(s);
        if (!m.Success) return false;
        p = new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        // Too many digits for a float reads as infinity: no place on any screen.
        return float.IsFinite(p.X) && float.IsFinite(p.Y);
    }

    /// <summary>
    /// For swipe and tap-at, where an object path is no alternative and a failed match has to be an
    /// error.
    /// </summary>
    static Vector2 Point(int n, string s) =>
        TryPoint(s, out var p) ? p : throw new DriveScriptException(n, $"\"{s}\" is not a point X,Y in world units");
}
