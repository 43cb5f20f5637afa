/*
 * Draws all the SVG files of a folder into one image, in a grid with a label under each drawing.
 * Render works in two passes: it first rasterises every file, then sizes the grid from the largest
 * result and paints the tiles. The sizes must be known before the bitmap is created, so all the
 * tiles are held in memory at once. Null means the folder is missing or has no drawings, and the
 * reason has gone to the error stream.
 */
using System.Globalization;
using MimoAnimal.Engine.Art;
using SkiaSharp;

namespace MimoAnimal.Tools.ArtPreview;

/// <summary>Every SVG of a folder side by side, each under its file name, to compare characters at a glance.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// The smallest cell side in pixels; larger tiles widen every cell.
    /// </summary>
    private const int Cell = 320;
    private const int Gap = 16;
    private const int LabelHeight = 34;
    private const int Columns = 6;

    public static RgbaImage? Render(PreviewOptions options)
    {
        if (!Directory.Exists(options.Input))
        {
            Console.Error.WriteLine($"ArtPreview: no folder '{options.Input}'");
            return null;
        }
        // Ordinal order keeps the sheet's layout the same on every machine.
        var files = Directory.GetFiles(options.Input, "*.svg").Order(StringComparer.Ordinal).ToArray();
        if (files.Length == 0)
        {
            Console.Error.WriteLine($"ArtPreview: no .svg files in '{options.Input}'");
            return null;
        }

        var tiles = new List<(string Label, RgbaImage? Image)>();
        foreach (var file in files)
        {
            using var svg = SvgRasterizer.LoadFile(file);
            RasterizedArt? art = null;
            if (svg is not null)
            {
                // By default the longer side fills the cell: a 640 by 480 drawing gets 0.5 and
                // becomes 320 by 240. A scale given in the options applies to all files alike,
                // which keeps their relative sizes.
                float scale = options.Scale ?? Cell / MathF.Max(svg.ViewBox.Width, svg.ViewBox.Height);
                art = svg.Render(scale);
            }
            // A broken file keeps its place, labelled, so it is noticed rather than silently missing.
            tiles.Add((Path.GetFileNameWithoutExtension(file) + (art is null ? " (failed)" : ""), art?.Image));
        }

        // Failed tiles count as zero, so a sheet of nothing but failures still has cells of the
        // minimum size.
        int cellW = Math.Max(Cell, tiles.Max(t => t.Image?.Width ?? 0));
        int cellH = Math.Max(Cell, tiles.Max(t => t.Image?.Height ?? 0));
        int columns = Math.Min(Columns, tiles.Count);
        // Rounds up: 13 tiles in 6 columns give (13 + 5) / 6 = 3 rows.
        int rows = (tiles.Count + columns - 1) / columns;
        int width = Gap + columns * (cellW + Gap);
        int height = Gap + rows * (cellH + LabelHeight + Gap);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var typeface = LabelTypeface();
            using var font = new SKFont(typeface, 22);
            using var ink = new SKPaint { Color = new SKColor(0x4a, 0x2c, 0x1d), IsAntialias = true };
            using var frame = new SKPaint { Color = new SKColor(0, 0, 0, 40), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            for (int i = 0; i < tiles.Count; i++)
            {
                // Tile 7 of a six-column sheet is in column 1, row 1; with minimum cells that is x
                // = 16 + 336 = 352 and y = 16 + 370 = 386.
                int x = Gap + i % columns * (cellW + Gap);
                int y = Gap + i / columns * (cellH + LabelHeight + Gap);
                // The half-pixel offset centres the one-pixel line on whole pixels, just outside
                // the cell.
                canvas.DrawRect(x - 0.5f, y - 0.5f, cellW + 1, cellH + 1, frame);
                if (tiles[i].Image is { } image)
                {
                    using var tile = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                    // One block copy works because rows of four-byte pixels have no padding
                    // between them.
                    System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, tile.GetPixels(), image.Pixels.Length);
                    using var picture = SKImage.FromBitmap(tile);
                    canvas.DrawImage(picture, x + (cellW - image.Width) / 2, y + (cellH - image.Height) / 2, SKSamplingOptions.Default);
                }
                canvas.DrawText(tiles[i].Label, x + cellW / 2f, y + cellH + 26, SKTextAlign.Center, font, ink);
            }
            // Drawing has to be finished before the pixels are read below.
            canvas.Flush();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sheet: {tiles.Count} drawings from {options.Input}"));
        return new RgbaImage(width, height, bitmap.GetPixelSpan().ToArray());
    }

    /// <summary>
    /// Falls back to the system's default typeface when the font beside the program is absent or
    /// cannot be read.
    /// </summary>
    private static SKTypeface LabelTypeface()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "OpenSans-SemiBold.ttf");
        return (File.Exists(path) ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;
    }
}
