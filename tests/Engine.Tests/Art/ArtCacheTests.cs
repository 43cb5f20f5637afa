/*
 * Checks how ArtCache answers requests for rendered SVG groups: from memory, from PNG files in a
 * folder, or by rendering. The tests read RenderCount, DiskHits and DocumentCount to see which way
 * was taken, and captured log lines to see how failures are reported. A new ArtCache on the same
 * folder stands for the next run of the program, because its memory is empty while the files
 * remain.
 */
using System.Text;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private static readonly byte[] Figure = Encoding.UTF8.GetBytes(ArtFixtures.Figure);
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case gets its own folder and no cached
    /// file leaks into another. Dispose removes it after the test's own using blocks have ended.
    /// </summary>
    private readonly string _folder = ArtFixtures.TempFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SameKeyIsServedFromMemoryAndOtherKeysRenderAgain()
    {
        using var cache = new ArtCache();

        var first = cache.Get(Figure, "figure.svg", "hand", 2f);
        Assert.Same(first, cache.Get(Figure, "figure.svg", "hand", 2f));
        Assert.Equal(1, cache.RenderCount);

        // The next requests change one part of the key at a time: scale, group, no group, and then
        // the drawing's content under an unchanged file name. With the first request that makes
        // five renders, so the name alone does not identify a drawing.
        Assert.NotSame(first, cache.Get(Figure, "figure.svg", "hand", 3f));
        Assert.NotSame(first, cache.Get(Figure, "figure.svg", "red", 2f));
        Assert.NotSame(first, cache.Get(Figure, "figure.svg", null, 2f));
        var edited = Encoding.UTF8.GetBytes(ArtFixtures.Figure.Replace("#0000ff", "#00ffff"));
        var recoloured = cache.Get(edited, "figure.svg", "hand", 2f)!;
        Assert.Equal(5, cache.RenderCount);
        Assert.Equal(new Rgba32(0, 255, 255, 255), recoloured.Image.GetPixel(recoloured.Image.Width / 2, recoloured.Image.Height / 2));
    }

    [Fact]
    public void DiskCacheServesTheNextRunWithTheSamePixelsAndPlacement()
    {
        RasterizedArt rendered;
        // The block closes the first cache before the second opens, so the picture can reach the
        // second one only through the folder.
        using (var firstRun = new ArtCache(_folder))
        {
            rendered = firstRun.Get(Figure, "figure.svg", "hand", 2.5f)!;
            Assert.Equal(1, firstRun.RenderCount);
        }

        using var secondRun = new ArtCache(_folder);
        var loaded = secondRun.Get(Figure, "figure.svg", "hand", 2.5f)!;

        Assert.Equal(0, secondRun.RenderCount);
        Assert.Equal(1, secondRun.DiskHits);
        // Bounds and pixel offsets are compared as well as pixels, because a picture read from
        // disk must land in the same place as a freshly rendered one.
        Assert.Equal(rendered.Bounds, loaded.Bounds);
        Assert.Equal((rendered.PixelX, rendered.PixelY), (loaded.PixelX, loaded.PixelY));
        Assert.Equal((rendered.Image.Width, rendered.Image.Height), (loaded.Image.Width, loaded.Image.Height));
        // PNG keeps straight alpha, so faint edge pixels may move by a step or two after the round trip.
        for (int i = 0; i < rendered.Image.Pixels.Length; i++)
            Assert.InRange(loaded.Image.Pixels[i], rendered.Image.Pixels[i] - 2, rendered.Image.Pixels[i] + 2);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("other key")]
    public void DamagedCacheFileIsLoggedRenderedAgainAndRepaired(string damage)
    {
        // Fills the folder with two valid files. The one for "red" is needed later as a sound
        // picture stored under the wrong key.
        using (var warm = new ArtCache(_folder))
        {
            warm.Get(Figure, "figure.svg", "hand", 2f);
            warm.Get(Figure, "figure.svg", "red", 2f);
        }
        var hash = SvgRasterizer.HashContent(Figure);
        // Used only to ask for file paths; it requests no picture, so it plays no part in the
        // counts below.
        using var probe = new ArtCache(_folder);
        var path = probe.DiskPath(hash, "hand", 2f)!;
        var good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "garbage": File.WriteAllText(path, "not a png at all"); break;
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            // This file decodes without trouble, so the cache has to notice that it belongs to
            // another key. Otherwise the red picture would be returned for "hand".
            default: File.Copy(probe.DiskPath(hash, "red", 2f)!, path, overwrite: true); break;
        }

        using (var log = new ArtLogCapture())
        using (var cache = new ArtCache(_folder))
        {
            var art = cache.Get(Figure, "figure.svg", "hand", 2f)!;

            // These are the bounds of the "hand" group, so they show that the right picture came
            // back and not the one copied over it.
            Assert.Equal(new ArtRect(13, -32, 14, 14), art.Bounds);
            Assert.Equal(1, cache.RenderCount);
            var line = Assert.Single(log.Lines);
            Assert.Contains("figure.svg", line);
            Assert.Contains(path, line);
        }

        // A new cache is needed because the previous one would answer from memory. A disk hit here
        // proves that the damaged file was replaced by a good one.
        using var after = new ArtCache(_folder);
        after.Get(Figure, "figure.svg", "hand", 2f);
        Assert.Equal(1, after.DiskHits);
    }

    [Fact]
    public void FailuresAreRememberedAndLoggedOnce()
    {
        using var log = new ArtLogCapture();
        using var cache = new ArtCache(_folder);

        Assert.Null(cache.Get(Figure, "figure.svg", "missing", 1f));
        // Repeating the failed request must return null without another log line, which is why
        // four calls leave three lines.
        Assert.Null(cache.Get(Figure, "figure.svg", "missing", 1f));
        Assert.Null(cache.Get("<svg"u8.ToArray(), "broken.svg", "head", 1f));
        Assert.Null(cache.GetFile(Path.Combine(_folder, "absent.svg"), null, 1f));

        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("missing", log.Lines[0]);
        Assert.Contains("broken.svg", log.Lines[1]);
        Assert.Contains("absent.svg", log.Lines[2]);
        // A failed request must leave no file behind, or a later run could find it and take it for
        // a result.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void ParsedDrawingIsSharedByItsGroups()
    {
        using var svg = SvgRasterizer.Parse(ArtFixtures.Figure, "figure.svg")!;
        using var cache = new ArtCache();

        var viaParsed = cache.Get(svg, "red", 1f);

        // The drawing was parsed from a string and is now requested as UTF-8 bytes. Both give the
        // same content key, so the picture made through the parsed drawing is returned without a
        // second render.
        Assert.Same(viaParsed, cache.Get(Figure, "figure.svg", "red", 1f));
        Assert.Equal(1, cache.RenderCount);
    }

    [Fact]
    public void ReleasedDrawingsAreParsedAgainOnlyForAPictureNotDrawnYet()
    {
        using var cache = new ArtCache();
        var hand = cache.Get(Figure, "figure.svg", "hand", 2f);
        Assert.Equal(1, cache.DocumentCount);

        Assert.Equal(1, cache.ReleaseDocuments());
        Assert.Equal(0, cache.DocumentCount);
        // The finished picture outlives the release of its drawing, and serving it must not parse
        // the SVG again, so the document count stays at 0.
        Assert.Same(hand, cache.Get(Figure, "figure.svg", "hand", 2f));
        Assert.Equal(0, cache.DocumentCount);

        // "red" was not rendered before the release, so the drawing has to be parsed again: a
        // second render, and one document held.
        var red = cache.Get(Figure, "figure.svg", "red", 2f)!;
        Assert.Equal(2, cache.RenderCount);
        Assert.Equal(1, cache.DocumentCount);
        Assert.Equal(new Rgba32(255, 0, 0, 255), red.Image.GetPixel(red.Image.Width / 2, red.Image.Height / 2));
    }

    [Fact]
    public void ADrawingThatFailedToParseIsKeptSoItsFailureIsStillLoggedOnce()
    {
        using var log = new ArtLogCapture();
        using var cache = new ArtCache();
        var broken = "<svg"u8.ToArray();

        Assert.Null(cache.Get(broken, "broken.svg", "head", 1f));
        cache.ReleaseDocuments();
        // Another group name is used so that the remembered failure for "head" cannot answer. Only
        // the kept parse failure can stop a second log line, and that entry is the one document
        // still counted at the end.
        Assert.Null(cache.Get(broken, "broken.svg", "tail", 1f));

        Assert.Single(log.Lines);
        Assert.Equal(1, cache.DocumentCount);
    }
}
