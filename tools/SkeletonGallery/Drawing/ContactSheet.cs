using System.Globalization;
using System.Numerics;
using MimoAnimal.Engine.Skeleton;
using SkiaSharp;

namespace MimoAnimal.Tools.SkeletonDrawing;

/// <summary>
/// A contact sheet of one skeleton: each animation in a row, posed at six times across its duration, each
/// picture labelled with its time and each row with the animation's name and length.
/// </summary>
public static class ContactSheet
{
    public const int Samples = 6;
    private const int LabelWidth = 250;
    private const int TitleHeight = 44;
    private const int TimeLabel = 20;
    private const int Gap = 6;

    /// <summary>The six sample times of an animation: the start and five more spread evenly before its end.</summary>
    public static float SampleTime(float duration, int index) => duration * index / Samples;

    /// <param name="animations">Names to show, in this order; null shows all, in file order.</param>
    /// <param name="cell">Size of one picture in pixels.</param>
    public static SKBitmap Render(SkeletonData data, SkeletonSnapshot snapshot, IReadOnlyList<string>? animations = null, int cell = 200)
    {
        var rows = (animations ?? data.Animations.Select(a => a.Name).ToList())
            .Select(n => (Name: n, Animation: data.FindAnimation(n))).ToList();
        var skeleton = new Skeleton(data);

        // Frame every picture alike: the setup pose's extent with room above for hops and jumps.
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        var extent = SkeletonSnapshot.Extent(skeleton) ?? (new Vector2(-300, -20), new Vector2(300, 600));
        var (min, max) = extent;
        float w = max.X - min.X, h = max.Y - min.Y;
        min -= new Vector2(w * 0.12f, h * 0.04f);
        max += new Vector2(w * 0.12f, h * 0.5f);
        float picture = cell - TimeLabel;
        float ppu = MathF.Min(cell / (max.X - min.X), picture / (max.Y - min.Y));

        int width = LabelWidth + Samples * (cell + Gap) + Gap;
        int height = TitleHeight + rows.Count * (cell + Gap) + Gap;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xff, 0xf8, 0xec));
        using var typeface = LabelTypeface();
        using var titleFont = new SKFont(typeface, 26);
        using var nameFont = new SKFont(typeface, 17);
        using var smallFont = new SKFont(typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0x4a, 0x2c, 0x1d), IsAntialias = true };
        using var faint = new SKPaint { Color = new SKColor(0x4a, 0x2c, 0x1d, 0x90), IsAntialias = true };
        using var cellPaint = new SKPaint { Color = new SKColor(0xff, 0xff, 0xff) };
        using var ground = new SKPaint { Color = new SKColor(0x4a, 0x2c, 0x1d, 0x30), StrokeWidth = 1 };

        canvas.DrawText($"{data.Name}  ({rows.Count} animations, {data.Bones.Count} bones, {data.Slots.Count} slots)", Gap * 2, 31, SKTextAlign.Left, titleFont, ink);
        for (int r = 0; r < rows.Count; r++)
        {
            float top = TitleHeight + r * (cell + Gap);
            var (name, animation) = rows[r];
            DrawWrapped(canvas, name, Gap * 2, top + 30, LabelWidth - Gap * 3, nameFont, ink);
            string info = animation is null ? "missing" : $"{animation.Duration.ToString("0.00", CultureInfo.InvariantCulture)} s"
                                                         + (animation.Events?.Events.Count > 0 ? $", {animation.Events.Events.Count} events" : "");
            canvas.DrawText(info, Gap * 2, top + cell - 14, SKTextAlign.Left, smallFont, faint);
            for (int i = 0; i < Samples; i++)
            {
                float left = LabelWidth + Gap + i * (cell + Gap);
                canvas.DrawRect(left, top, cell, cell, cellPaint);
                if (animation is null) continue;
                float t = SampleTime(animation.Duration, i);
                skeleton.SetToSetupPose();
                animation.Apply(skeleton, t);
                skeleton.UpdateWorldTransform();
                // Skeleton space (y up) to the cell: ground line near the bottom, figure centred.
                float ox = left + cell / 2f - (min.X + max.X) / 2f * ppu;
                float oy = top + picture + min.Y * ppu;
                canvas.DrawLine(left + 4, oy, left + cell - 4, oy, ground);
                var m = new SKMatrix(ppu, 0, ox, 0, -ppu, oy, 0, 0, 1);
                canvas.Save();
                canvas.ClipRect(new SKRect(left, top, left + cell, top + cell));
                snapshot.Draw(canvas, skeleton, m, ppu);
                canvas.Restore();
                canvas.DrawText($"{t.ToString("0.00", CultureInfo.InvariantCulture)} s", left + 6, top + cell - 5, SKTextAlign.Left, smallFont, faint);
            }
        }
        canvas.Flush();
        return bitmap;
    }

    private static void DrawWrapped(SKCanvas canvas, string text, float x, float y, float width, SKFont font, SKPaint paint)
    {
        // Break long animation names at their underscores so they fit the label column.
        var words = text.Split('_');
        string line = "";
        foreach (var word in words)
        {
            string next = line.Length == 0 ? word : line + "_" + word;
            if (font.MeasureText(next) > width && line.Length > 0)
            {
                canvas.DrawText(line + "_", x, y, SKTextAlign.Left, font, paint);
                y += font.Size * 1.3f;
                line = word;
            }
            else
            {
                line = next;
            }
        }
        if (line.Length > 0) canvas.DrawText(line, x, y, SKTextAlign.Left, font, paint);
    }

    private static SKTypeface LabelTypeface()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "OpenSans-SemiBold.ttf");
        return (File.Exists(path) ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;
    }
}
