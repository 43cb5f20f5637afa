/*
 * Loads drawings and reads part geometry from them for the rig builders, throwing when a file,
 * pivot or visible part is missing so that no rig is built on absent data.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.Intro;

/// <summary>Reading part boxes and pivots out of a drawing.</summary>
internal static class ArtParts
{
    const float MeasureScale = 4f;

    public static (float X, float Y) Pivot(SvgRasterizer svg, string id)
    {
        var p = svg.GetAttribute(id, "data-pivot") ?? throw new InvalidOperationException($"{svg.Name}#{id} has no data-pivot");
        var xy = p.Split(',');
        // "12.5,-40" gives (12.5, -40); the invariant culture keeps the point as decimal sign on
        // any machine.
        return (float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    public static ArtRect Box(SvgRasterizer svg, string id) =>
        svg.RenderGroup(id, MeasureScale)?.Bounds ?? throw new InvalidOperationException($"{svg.Name}#{id} draws nothing");

    public static SvgRasterizer Load(string path) => SvgRasterizer.LoadFile(path) ?? throw new InvalidOperationException($"cannot read {path}");
}
