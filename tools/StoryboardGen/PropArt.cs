using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>Measures SVG groups the way the atlas draws them: trimmed to what they cover, in drawing units (y down).</summary>
public sealed class PropArt : IDisposable
{
    private readonly Dictionary<string, SvgRasterizer> _files = new(StringComparer.Ordinal);

    /// <summary>The group's box and its data-pivot (0,0 without one).</summary>
    public (ArtRect Box, float PivotX, float PivotY) Measure(string svgPath, string group, int line)
    {
        var svg = Load(svgPath, line);
        var art = svg.RenderGroup(group, 1f) ?? throw new FilmException($"line {line}: {svgPath} has no group \"{group}\" that draws anything");
        float px = 0f, py = 0f;
        if (svg.GetAttribute(group, "data-pivot") is { } pivot)
        {
            var bits = pivot.Split(',');
            px = float.Parse(bits[0], System.Globalization.CultureInfo.InvariantCulture);
            py = float.Parse(bits[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return (art.Bounds, px, py);
    }

    /// <summary>The drawing's visible area (its viewBox), in drawing units.</summary>
    public ArtRect ViewBox(string svgPath, int line) => Load(svgPath, line).ViewBox;

    private SvgRasterizer Load(string svgPath, int line)
    {
        if (!_files.TryGetValue(svgPath, out var svg))
        {
            svg = SvgRasterizer.LoadFile(svgPath) ?? throw new FilmException($"line {line}: cannot read {svgPath}");
            _files[svgPath] = svg;
        }
        return svg;
    }

    public void Dispose()
    {
        foreach (var s in _files.Values) s.Dispose();
        _files.Clear();
    }
}
