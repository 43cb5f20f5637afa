using System.Globalization;
using System.Numerics;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.RigGen;

/// <summary>Reads the parts of an animal's SVG in document order: pivots from <c>data-pivot</c>, extents by rendering each part.</summary>
public static class ArtReader
{
    public const string AlternatesId = "alternates";

    // One pixel per unit is precise enough for placing attachments; the art is re-rendered at screen scale anyway.
    private const float MeasureScale = 1f;

    public static IReadOnlyList<SvgPart> Read(string svgPath)
    {
        using var svg = SvgRasterizer.LoadFile(svgPath)
                        ?? throw new RigException($"{svgPath}: the drawing cannot be read");
        var parts = new List<SvgPart>();
        bool alternate = false;
        foreach (string id in svg.GroupIds)
        {
            if (id == AlternatesId)
            {
                alternate = true;
                continue;
            }
            string? pivotText = svg.GetAttribute(id, "data-pivot");
            if (pivotText is null) continue; // a helper group inside a part, not a part
            var pivot = ParsePivot(pivotText)
                        ?? throw new RigException($"{svgPath}: group '{id}' has an unreadable data-pivot \"{pivotText}\"");
            var art = svg.RenderGroup(id, MeasureScale)
                      ?? throw new RigException($"{svgPath}: group '{id}' draws nothing");
            parts.Add(new SvgPart(id, pivot, art.Bounds, alternate));
        }
        return parts;
    }

    public static Vector2? ParsePivot(string text)
    {
        string[] bits = text.Split(',', StringSplitOptions.TrimEntries);
        if (bits.Length != 2) return null;
        if (!float.TryParse(bits[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) return null;
        if (!float.TryParse(bits[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return null;
        return new Vector2(x, y);
    }
}
