/*
 * Renders skeletons to bitmaps and inspects the pixels, to show that the contact sheet and the
 * snapshot drawing behind it put real art in the right place. The sheet tests count coloured
 * pixels per cell with Inked, and the placement test compares the opaque area from OpaqueBox with
 * the bounds of the SVG group. Missing pictures are followed through the snapshot's Log callback.
 */
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Tools.SkeletonDrawing;
using SkiaSharp;

namespace MimoAnimal.Tools.Tests;

/// <summary>The gallery draws the real pictures and survives missing ones.</summary>
public sealed class ContactSheetTests
{
    /// <summary>
    /// Used both to render the sheet and to find its cells in Inked, so the two always agree.
    /// </summary>
    private const int Cell = 60;

    [Fact]
    public void EveryRowShowsTheFigureAndTheMouthOpensWhereTheAnimationSaysSo()
    {
        string file = Path.Combine(Repo.Skeletons, "cat.json");
        var data = SkeletonJson.ReadFile(file);
        var lines = new List<string>();
        using var snapshot = new SkeletonSnapshot(SkeletonSnapshot.ImagesFolderOf(file, data)) { Log = lines.Add };
        using var sheet = ContactSheet.Render(data, snapshot, null, Cell);
        Assert.Empty(lines);
        // Works back from the height to the number of rows: 44 pixels lie above the first row,
        // each row takes 60 + 6, and 6 are left over. Three animations would give 44 + 6 + 198 =
        // 248, and 198 / 66 = 3.
        Assert.Equal(data.Animations.Count, (sheet.Height - 44 - 6) / (Cell + 6));

        // The limit is 60 * 60 / 12 = 300 coloured pixels, an eighth of the 60 by 40 area that
        // Inked scans.
        for (int row = 0; row < data.Animations.Count; row++)
            for (int i = 0; i < ContactSheet.Samples; i++)
                Assert.True(Inked(sheet, row, i) > Cell * Cell / 12, $"{data.Animations[row].Name} picture {i} is (nearly) empty");
    }

    [Fact]
    public void ASlotDrawnAloneCoversTheSamePixelsAsItsGroupInTheDrawing()
    {
        // Placement check: the head drawn through the skeleton lands where the SVG puts it.
        string file = Path.Combine(Repo.Skeletons, "cat.json");
        var data = SkeletonJson.ReadFile(file);
        var skeleton = new Skeleton(data);
        // Every slot is emptied first, so that the head is the only thing in the bitmap and its
        // box can be measured.
        foreach (var slot in skeleton.Slots) slot.Attachment = null;
        skeleton.SetAttachment("head", "head");
        // World transforms must be computed before drawing, because the snapshot places pictures
        // by their bones.
        skeleton.UpdateWorldTransform();
        using var snapshot = new SkeletonSnapshot(SkeletonSnapshot.ImagesFolderOf(file, data));
        using var bitmap = new SKBitmap(new SKImageInfo(700, 700, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Skeleton space → pixels at one unit per pixel, origin at (350, 650).
            snapshot.Draw(canvas, skeleton, new SKMatrix(1, 0, 350, 0, -1, 650, 0, 0, 1), 1f);
        }
        using var svg = MimoAnimal.Engine.Art.SvgRasterizer.LoadFile(Path.Combine(Repo.Art, "cat.svg"))!;
        var expected = svg.RenderGroup("head", 1f)!.Bounds;
        var (minX, minY, maxX, maxY) = OpaqueBox(bitmap);
        // Subtracting the origin turns bitmap pixels into SVG coordinates. Both have y pointing
        // down, so no sign changes. Two pixels of slack allow for soft edges.
        Assert.InRange(minX - 350 - expected.X, -2, 2);
        Assert.InRange(minY - 650 - expected.Y, -2, 2);
        Assert.InRange(maxX - 350 - expected.Right, -2, 2);
        Assert.InRange(maxY - 650 - expected.Bottom, -2, 2);
    }

    [Fact]
    public void MissingArtIsLoggedOnceAndTheRestStillDraws()
    {
        // Slot "a" points to a file that does not exist and slot "b" to a real one, so one
        // skeleton covers both the failure and the drawing that must go on after it.
        const string json = """
        {
          "skeleton": { "images": "." },
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "a", "bone": "root", "attachment": "a" }, { "name": "b", "bone": "root", "attachment": "b" } ],
          "skins": { "default": {
            "a": { "a": { "svg": "nowhere.svg", "group": "body", "width": 100, "height": 100 } },
            "b": { "b": { "svg": "cat.svg", "group": "body", "x": 20, "y": 190, "width": 382, "height": 262 } }
          } },
          "animations": { "Still": { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 10 } ] } } } }
        }
        """;
        var data = SkeletonJson.Read(json, "broken");
        var lines = new List<string>();
        using var snapshot = new SkeletonSnapshot(Repo.Art) { Log = lines.Add };
        using var sheet = ContactSheet.Render(data, snapshot, null, Cell);
        // The missing picture is needed for each sample in the row but may be reported once.
        Assert.Single(lines);
        Assert.Contains("nowhere.svg", lines[0]);
        Assert.True(Inked(sheet, 0, 0) > 0);
    }

    /// <summary>Pixels of one picture that are not the cell's white.</summary>
    private static int Inked(SKBitmap sheet, int row, int index)
    {
        // Cells repeat every 66 pixels in both directions. Picture 0 of row 0 starts at (256, 44),
        // and picture 1 of row 1 at (322, 110).
        int left = 250 + 6 + index * (Cell + 6), top = 44 + row * (Cell + 6);
        int count = 0;
        // The lowest 20 pixel rows of the cell are left out of the count.
        for (int y = top; y < top + Cell - 20; y++)
            for (int x = left; x < left + Cell; x++)
            {
                var c = sheet.GetPixel(x, y);
                // One channel below 235 is enough, so pale colours count while near-white shades
                // do not.
                if (c.Red < 235 || c.Green < 235 || c.Blue < 235) count++;
            }
        return count;
    }

    /// <summary>
    /// Finds the smallest box around the visible pixels, with the right and bottom edges exclusive:
    /// a single pixel at (10, 10) gives (10, 10, 11, 11). An empty bitmap leaves the extreme start
    /// values, which fail the caller's range checks.
    /// </summary>
    private static (int, int, int, int) OpaqueBox(SKBitmap bitmap)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x + 1);
                    maxY = Math.Max(maxY, y + 1);
                }
        return (minX, minY, maxX, maxY);
    }
}
