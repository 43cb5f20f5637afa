/*
 * Reads the command line in one pass: switches set properties as they are met, and the remaining
 * arguments are collected in order and become input and output at the end. Parse signals failure
 * by returning null with a message in error, which the caller prints together with Usage. The
 * setters are private, so the values stay as they were checked.
 */
using System.Globalization;
using SkiaSharp;

namespace MimoAnimal.Tools.ArtPreview;

/// <summary>The command line: <c>FILE.svg OUT.png [--id GROUP] [--scale S] [--bg #RRGGBB]</c> or <c>--sheet DIR OUT.png</c>.</summary>
internal sealed class PreviewOptions
{
    public const string Usage = """
        usage: ArtPreview FILE.svg OUT.png [--id GROUP] [--scale S] [--bg #RRGGBB]
               ArtPreview --sheet DIR OUT.png [--scale S] [--bg #RRGGBB]
          --id GROUP    render only that <g id> group, trimmed, as the game does
          --scale S     pixels per SVG unit (default 1; on a sheet, default fits each drawing in 320 px)
          --bg #RRGGBB  paint a background instead of keeping transparency
          --sheet DIR   every .svg in DIR side by side, each labelled with its name
        """;

    public bool Sheet { get; private set; }
    public string Input { get; private set; } = "";
    public string Output { get; private set; } = "";
    public string? GroupId { get; private set; }
    /// <summary>
    /// Null when the switch is absent, so a default can be told from an explicit 1.
    /// </summary>
    public float? Scale { get; private set; }
    public SKColor? Background { get; private set; }

    public static PreviewOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var options = new PreviewOptions();
        var positional = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves the loop's own index, so a switch's value is not read again as an argument;
            // null when nothing follows.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--sheet":
                    options.Sheet = true;
                    break;
                case "--id":
                    options.GroupId = Next();
                    if (string.IsNullOrEmpty(options.GroupId)) { error = "--id needs a group id"; return null; }
                    break;
                case "--scale":
                    // A missing value arrives as null and fails to parse, giving the same error.
                    // Writing !(s > 0) also rejects NaN, which s <= 0 would let through.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || !float.IsFinite(s))
                    {
                        error = "--scale needs a positive number";
                        return null;
                    }
                    options.Scale = s;
                    break;
                case "--bg":
                    if (!SKColor.TryParse(Next(), out var bg)) { error = "--bg needs a colour like #RRGGBB"; return null; }
                    // Flattening writes opaque pixels, so any alpha given in the colour is dropped
                    // here.
                    options.Background = bg.WithAlpha(255);
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal)) { error = $"unknown option {arg}"; return null; }
                    positional.Add(arg);
                    break;
            }
        }
        // The --sheet switch takes no value itself: in "--sheet art out.png" the folder is the
        // first positional, so both forms need exactly two.
        if (positional.Count != 2)
        {
            error = "expected an input and an output";
            return null;
        }
        // Checked after the loop so that the order of the switches does not matter.
        if (options.Sheet && options.GroupId is not null)
        {
            error = "--id does not apply to --sheet";
            return null;
        }
        options.Input = positional[0];
        options.Output = positional[1];
        return options;
    }
}
