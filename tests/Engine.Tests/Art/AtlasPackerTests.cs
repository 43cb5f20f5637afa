/*
 * Checks that AtlasPacker places images on pages without overlap, keeps their pixels, repeats
 * their edges into the padding and gives repeatable results. Parts generates the image sets from a
 * seed, and the tests compare each source image with the entry of the same index and the page that
 * entry names. Images that cannot be placed keep their slot as unpacked entries and are reported
 * through the art log, which ArtLogCapture collects.
 */
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

public sealed class AtlasPackerTests
{
    // Sizes like a scene's parts: a few big bodies, many small eyes and highlights.
    private static List<RgbaImage> Parts(int count, int seed)
    {
        // The seed makes sizes and pixels repeatable; the test of equal atlases relies on two
        // calls giving equal lists.
        var random = new Random(seed);
        var images = new List<RgbaImage>();
        for (int i = 0; i < count; i++)
        {
            int w = i % 7 == 0 ? random.Next(60, 120) : random.Next(3, 40);
            int h = i % 5 == 0 ? random.Next(50, 110) : random.Next(3, 40);
            var image = new RgbaImage(w, h);
            // Red holds the image index, green the column and blue the row, so a swapped, shifted
            // or flipped image fails the pixel comparison. Sizes stay below 120 and the counts
            // used stay at or below 80, so no value wraps in a byte.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    image.SetPixel(x, y, new Rgba32((byte)i, (byte)x, (byte)y, 255));
            images.Add(image);
        }
        return images;
    }

    [Theory]
    [InlineData(256, 2, false)]
    [InlineData(256, 2, true)]
    [InlineData(512, 0, false)]
    [InlineData(1024, 3, true)]
    public void EveryImageFitsWithoutOverlapAndKeepsItsPixels(int pageSize, int padding, bool powerOfTwo)
    {
        var images = Parts(80, 11);
        var packer = new AtlasPacker(pageSize, padding, powerOfTwo);

        var atlas = packer.Pack(images);

        Assert.All(atlas.Pages, p => Assert.InRange(p.Width, 1, pageSize));
        Assert.All(atlas.Pages, p => Assert.InRange(p.Height, 1, pageSize));
        if (powerOfTwo)
            Assert.All(atlas.Pages, p => Assert.True(int.IsPow2(p.Width) && int.IsPow2(p.Height), $"{p.Width}x{p.Height}"));
        for (int i = 0; i < images.Count; i++)
        {
            var e = atlas.Entries[i];
            Assert.True(e.IsPacked);
            var page = atlas.Pages[e.Page];
            Assert.Equal((images[i].Width, images[i].Height), (e.Width, e.Height));
            // The padding has to lie inside the page too, also for images at its border.
            Assert.True(e.X - padding >= 0 && e.Y - padding >= 0 && e.X + e.Width + padding <= page.Width && e.Y + e.Height + padding <= page.Height);
            Assert.Equal(images[i].Pixels, page.Crop(e.X, e.Y, e.Width, e.Height).Pixels);
            // Texture coordinates are fractions of the final page size, with V growing downwards
            // along with Y: V1 belongs to the bottom edge.
            Assert.Equal((float)e.X / page.Width, e.U0);
            Assert.Equal((float)(e.Y + e.Height) / page.Height, e.V1);
            // Comparing with earlier entries only covers each pair once. Two images on one page
            // each bring their own padding, so the gap between them must be at least twice the
            // padding: 4 pixels for a padding of 2.
            for (int j = 0; j < i; j++)
            {
                var o = atlas.Entries[j];
                bool apart = o.Page != e.Page
                    || o.X + o.Width + 2 * padding <= e.X || e.X + e.Width + 2 * padding <= o.X
                    || o.Y + o.Height + 2 * padding <= e.Y || e.Y + e.Height + 2 * padding <= o.Y;
                Assert.True(apart, $"images {j} and {i} overlap (padding included)");
            }
        }
    }

    [Fact]
    public void PaddingRepeatsTheImageEdges()
    {
        var images = Parts(12, 5);
        var atlas = new AtlasPacker(512, 2).Pack(images);

        for (int i = 0; i < images.Count; i++)
        {
            var e = atlas.Entries[i];
            var page = atlas.Pages[e.Page];
            var image = images[i];
            int w = image.Width, h = image.Height;
            // The steps 1 and 2 cover the full padding of 2 given to the packer. Sides are sampled
            // at their middle, and two opposite corners check that the diagonal padding repeats
            // the corner pixel.
            for (int k = 1; k <= 2; k++)
            {
                Assert.Equal(image.GetPixel(0, h / 2), page.GetPixel(e.X - k, e.Y + h / 2));
                Assert.Equal(image.GetPixel(w - 1, h / 2), page.GetPixel(e.X + w - 1 + k, e.Y + h / 2));
                Assert.Equal(image.GetPixel(w / 2, 0), page.GetPixel(e.X + w / 2, e.Y - k));
                Assert.Equal(image.GetPixel(w / 2, h - 1), page.GetPixel(e.X + w / 2, e.Y + h - 1 + k));
                Assert.Equal(image.GetPixel(0, 0), page.GetPixel(e.X - k, e.Y - k));
                Assert.Equal(image.GetPixel(w - 1, h - 1), page.GetPixel(e.X + w - 1 + k, e.Y + h - 1 + k));
            }
        }
    }

    [Fact]
    public void SameImagesGiveTheSameAtlas()
    {
        var first = new AtlasPacker(256).Pack(Parts(60, 7));
        var second = new AtlasPacker(256).Pack(Parts(60, 7));

        // Entries are compared by value and in order, so placement as well as pixels must repeat.
        Assert.Equal(first.Entries, second.Entries);
        Assert.Equal(first.Pages.Select(p => p.Pixels), second.Pages.Select(p => p.Pixels));
    }

    [Fact]
    public void SmallSetFillsOnePageCroppedToWhatItUses()
    {
        var images = Parts(20, 2);
        var atlas = new AtlasPacker(2048, 2).Pack(images);

        var page = Assert.Single(atlas.Pages);
        // A cell is the image plus 2 pixels of padding on both sides, hence 4 more in each
        // direction.
        long used = images.Sum(i => (long)(i.Width + 4) * (i.Height + 4));
        // Bottom-left packing keeps the page compact; a page a few times the used area means it sprawls.
        Assert.True(page.Width * (long)page.Height < 2.5 * used, $"{page.Width}x{page.Height} for {used} px of cells");
    }

    [Fact]
    public void ImageTooBigForAPageIsLoggedAndTheRestStillPacked()
    {
        using var log = new ArtLogCapture();
        // With pages of 256, the 300 wide image cannot fit and the one of width 0 has nothing to
        // pack. Both sit between good images, which shows that a refusal neither stops the packing
        // nor shifts the later entries.
        var images = new List<RgbaImage> { new(10, 10), new(300, 20), new(0, 5), new(20, 10) };

        var atlas = new AtlasPacker(256, 2).Pack(images, ["a", "wide", "flat", "b"]);

        Assert.True(atlas.Entries[0].IsPacked);
        Assert.False(atlas.Entries[1].IsPacked);
        Assert.False(atlas.Entries[2].IsPacked);
        Assert.True(atlas.Entries[3].IsPacked);
        // One line per refused image, in input order and with the name passed to Pack.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("wide", log.Lines[0]);
        Assert.Contains("flat", log.Lines[1]);
    }
}
