/*
 * Checks SvgRasterizer on the shared figure: a whole drawing or a single group becomes a
 * RasterizedArt with pixels, bounds in drawing units and a pixel offset. The tests look pixels up
 * by drawing coordinates through At, or compare a group with the same area of the whole picture.
 * Parsing and rendering failures give null and one art log line naming the source, collected by
 * ArtLogCapture. The parsed figure is released in Dispose.
 */
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

public sealed class SvgRasterizerTests : IDisposable
{
    private static readonly Rgba32 Red = new(255, 0, 0, 255);
    private static readonly Rgba32 Blue = new(0, 0, 255, 255);
    private static readonly Rgba32 Black = new(0, 0, 0, 255);
    private static readonly Rgba32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees a drawing
    /// another one has released.
    /// </summary>
    private readonly SvgRasterizer _svg = SvgRasterizer.Parse(ArtFixtures.Figure, "figure.svg")!;

    public void Dispose() => _svg.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void WholeDrawingScalesAndPlacesShapesOnThePixelGrid(float scale)
    {
        var art = _svg.Render(scale)!;

        Assert.Equal((int)(100 * scale), art.Image.Width);
        Assert.Equal((int)(50 * scale), art.Image.Height);
        Assert.Equal(new ArtRect(-50, -50, 100, 50), art.Bounds);
        // The red rect covers user x -40..-20, y -40..-30: inside it is opaque red, just outside it is empty.
        Assert.Equal(Red, At(art, -30, -35));
        // Half a pixel is 0.5 / scale drawing units, so this hits the centre of the first pixel
        // inside the corner. At scale 1, x -39.5 floors to -40, which is column 10 of an image
        // starting at -50.
        Assert.Equal(Red, At(art, -40 + 0.5f / scale, -40 + 0.5f / scale));
        // The centre of the neighbouring pixel outside: at scale 1, -40.5 floors to -41, column 9.
        // Any antialiasing or shift by a pixel would colour it.
        Assert.Equal(Clear, At(art, -40 - 0.5f / scale, -35));
        Assert.Equal(Clear, At(art, -20 + 0.5f / scale, -35));
        Assert.Equal(Clear, At(art, -45, -45));
        // The alternate inside the invisible group does not show in the whole picture.
        Assert.Equal(Clear, At(art, 35, -10));
    }

    [Fact]
    public void AntialiasedEdgesArePremultiplied()
    {
        // At scale 0.73 the rect's left edge (-40 units) falls at -29.2 px, 7.8 px into the image.
        var art = _svg.Render(0.73f)!;
        // Column 7 is covered only from 7.8 to 8, about a fifth. Row 10 lies well inside the rect,
        // which spans about 7.8 to 15.1 vertically, so the left edge alone decides the coverage.
        var edge = art.Image.GetPixel(7, 10);

        Assert.InRange(edge.A, 1, 254);
        // Pure red multiplied by its coverage equals its alpha; straight colour would keep red at
        // 255.
        Assert.Equal(edge.A, edge.R);
        Assert.Equal(0, edge.G);
        Assert.Equal(0, edge.B);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GroupAloneHasTightBoundsAndExcludesOtherGroups(float scale)
    {
        var art = _svg.RenderGroup("red", scale)!;

        Assert.Equal(new ArtRect(-40, -40, 20, 10), art.Bounds);
        Assert.Equal((int)(20 * scale), art.Image.Width);
        Assert.Equal((int)(10 * scale), art.Image.Height);
        // These scales put the edges on whole pixels, so a tight image has no soft or empty
        // border.
        for (int y = 0; y < art.Image.Height; y++)
            for (int x = 0; x < art.Image.Width; x++)
                Assert.Equal(Red, art.Image.GetPixel(x, y));
    }

    [Fact]
    public void NestedGroupKeepsAncestorTransformsAndItsStroke()
    {
        // Rect at 10+5, -30 of size 10 with a 4-unit stroke: 13..27 by -32..-18.
        var art = _svg.RenderGroup("hand", 2f)!;

        Assert.Equal(new ArtRect(13, -32, 14, 14), art.Bounds);
        Assert.Equal(Blue, At(art, 20, -25));
        // The stroke covers x 13 to 17, so 13.25 falls in the first pixel column at scale 2.
        Assert.Equal(Black, At(art, 13.25f, -25));
        // Blue and black have no red part, so any red would come from the other group.
        Assert.DoesNotContain(Pixels(art.Image), p => p.R > 0);
    }

    [Theory]
    [InlineData("hand", 3f)]
    [InlineData("red", 0.75f)]
    [InlineData("arm", 1.5f)]
    public void GroupPixelsLineUpWithTheWholeDrawing(string id, float scale)
    {
        var whole = _svg.Render(scale)!;
        var part = _svg.RenderGroup(id, scale)!;

        // Both offsets count pixels from the drawing's origin, so their difference is where the
        // part starts in the whole picture. Fractional scales matter here: a group snapped to its
        // own grid would have different edge pixels.
        for (int y = 0; y < part.Image.Height; y++)
            for (int x = 0; x < part.Image.Width; x++)
                Assert.Equal(whole.Image.GetPixel(part.PixelX - whole.PixelX + x, part.PixelY - whole.PixelY + y), part.Image.GetPixel(x, y));
    }

    [Fact]
    public void BlurredGroupKeepsItsWholeFilterRegion()
    {
        // The blur spreads 18 units past the rect, clipped by the filter region (rect +-50%, moved by the parent).
        using var svg = SvgRasterizer.Parse("""
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">
              <defs><filter id="soft" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="6"/></filter></defs>
              <g transform="translate(5,5)"><g id="glow" filter="url(#soft)"><rect x="60" y="60" width="20" height="20" fill="#0000ff"/></g></g>
            </svg>
            """, "glow.svg")!;

        var whole = svg.Render(1f)!;
        var glow = svg.RenderGroup("glow", 1f)!;

        // Half of the rect's 20 units is added on each side, giving 50 to 90, and the parent moves
        // that by 5 to 55 to 95: a size of 40.
        Assert.Equal(new ArtRect(55, 55, 40, 40), glow.Bounds);
        // The drawing has no viewBox and starts at 0,0, so the group's offset is directly the
        // position in the whole picture.
        for (int y = 0; y < glow.Image.Height; y++)
            for (int x = 0; x < glow.Image.Width; x++)
                Assert.Equal(whole.Image.GetPixel(glow.PixelX + x, glow.PixelY + y), glow.Image.GetPixel(x, y));
    }

    [Fact]
    public void GroupHiddenByItsParentStillRendersAlone()
    {
        // The parent's opacity of 0 is left out when the group is drawn alone, unlike its
        // transforms, which still apply.
        var art = _svg.RenderGroup("alt", 1f)!;

        Assert.Equal(new ArtRect(30, -15, 10, 10), art.Bounds);
        Assert.Equal(new Rgba32(0, 255, 0, 255), art.Image.GetPixel(5, 5));
    }

    [Fact]
    public void ListsGroupIdsInDocumentOrderAndReadsAttributes()
    {
        // Nested groups follow their parent, and groups without visible content are listed too.
        Assert.Equal(["red", "arm", "hand", "hidden", "alt", "empty"], _svg.GroupIds);
        Assert.Equal("10,-30", _svg.GetAttribute("arm", "data-pivot"));
        Assert.Null(_svg.GetAttribute("arm", "data-nothing"));
        Assert.Null(_svg.GetAttribute("nobody", "data-pivot"));
        Assert.Equal(new ArtRect(-50, -50, 100, 50), _svg.ViewBox);
    }

    [Theory]
    [InlineData("missing", "has no group 'missing'")]
    [InlineData("empty", "group 'empty'")]
    public void GroupThatCannotRenderLogsOneLineAndGivesNull(string id, string expected)
    {
        using var log = new ArtLogCapture();

        // An unknown id and a group with nothing to draw both give null, but with different
        // messages.
        Assert.Null(_svg.RenderGroup(id, 1f));

        var line = Assert.Single(log.Lines);
        Assert.Contains("figure.svg", line);
        Assert.Contains(expected, line);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(1000f)] // 100 000 px wide
    public void UnusableScaleLogsAndGivesNull(float scale)
    {
        using var log = new ArtLogCapture();

        Assert.Null(_svg.Render(scale));
        Assert.Null(_svg.RenderGroup("red", scale));

        // One line from each of the two calls: both entry points check the scale.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("figure.svg", l));
    }

    [Theory]
    [InlineData("")]
    [InlineData("this is not markup")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("<html><body/></html>")]
    public void BadSvgLogsOneLineNamingTheFileAndGivesNull(string text)
    {
        using var log = new ArtLogCapture();

        Assert.Null(SvgRasterizer.Parse(text, "broken.svg"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("broken.svg", line);
    }

    [Fact]
    public void ReleasedDrawingLogsInsteadOfRendering()
    {
        // A separate drawing, as this one is released in the middle of the test.
        var svg = SvgRasterizer.Parse(ArtFixtures.Figure, "released.svg")!;
        svg.Dispose();
        using var log = new ArtLogCapture();

        Assert.Null(svg.Render(1f));
        Assert.Null(svg.RenderGroup("red", 1f));

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("released.svg", l));
    }

    [Fact]
    public void MissingFileLogsAndGivesNull()
    {
        using var log = new ArtLogCapture();

        Assert.Null(SvgRasterizer.LoadFile("/nonexistent/cat.svg"));

        Assert.Contains("/nonexistent/cat.svg", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Finds the pixel under a point in drawing units: scale, round down, then subtract the image's
    /// offset. At scale 2, x 13.25 becomes 26, and an image starting at 26 gives column 0. A plain
    /// cast would round negative values towards zero, turning -40.5 into -40 instead of -41. The
    /// point must lie inside the image.
    /// </summary>
    private static Rgba32 At(RasterizedArt art, float userX, float userY) =>
        art.Image.GetPixel((int)MathF.Floor(userX * art.Scale) - art.PixelX, (int)MathF.Floor(userY * art.Scale) - art.PixelY);

    private static IEnumerable<Rgba32> Pixels(RgbaImage image)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                yield return image.GetPixel(x, y);
    }
}
