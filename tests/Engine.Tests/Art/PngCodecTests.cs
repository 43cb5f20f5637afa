/*
 * Checks PngCodec on round trips, header-only size reading, text notes and damaged input.
 * RgbaImage holds premultiplied colour while the PNG holds straight colour, so encoding divides by
 * alpha and decoding multiplies again. Input that cannot be decoded gives null and one art log
 * line naming the source, whereas TryReadSize just returns false.
 */
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

public sealed class PngCodecTests
{
    [Fact]
    public void PremultipliedImageSurvivesEncodeAndDecode()
    {
        var image = new RgbaImage(3, 2);
        image.SetPixel(0, 0, new Rgba32(255, 0, 0, 255));
        image.SetPixel(1, 0, new Rgba32(0, 64, 0, 128)); // half-transparent green, premultiplied
        image.SetPixel(2, 1, new Rgba32(10, 20, 30, 255));

        var back = PngCodec.Decode(PngCodec.Encode(image), "mem.png")!;

        Assert.Equal(3, back.Width);
        Assert.Equal(2, back.Height);
        Assert.Equal(new Rgba32(255, 0, 0, 255), back.GetPixel(0, 0));
        var half = back.GetPixel(1, 0);
        Assert.Equal(128, half.A);
        // Straight green is 64 * 255 / 128 = 127.5, which no byte can hold, so the way back may be
        // off by one.
        Assert.InRange(half.G, 63, 65);
        Assert.Equal(new Rgba32(0, 0, 0, 0), back.GetPixel(0, 1));
        Assert.Equal(new Rgba32(10, 20, 30, 255), back.GetPixel(2, 1));
    }

    [Fact]
    public void StraightInputIsPremultipliedOnDecode()
    {
        // Two pixels in straight RGBA order: red at alpha 128 and opaque blue. Premultiplied, the
        // red becomes 255 * 128 / 255 = 128, and dividing again restores 255 exactly.
        byte[] straight = [255, 0, 0, 128, 0, 0, 255, 255];

        var back = PngCodec.Decode(PngCodec.EncodeStraight(2, 1, straight), "mem.png")!;

        Assert.Equal(new Rgba32(128, 0, 0, 128), back.GetPixel(0, 0));
        Assert.Equal(new Rgba32(0, 0, 255, 255), back.GetPixel(1, 0));
        Assert.Equal(straight, back.ToStraight());
    }

    [Fact]
    public void SizeComesFromTheHeaderAlone()
    {
        // Width and height differ so that swapping them would show.
        var png = PngCodec.Encode(new RgbaImage(300, 7));
        var folder = ArtFixtures.TempFolder();
        var path = Path.Combine(folder, "size.png");
        // Only the first 24 bytes on disk: a decoder would fail, the header reader must not care.
        File.WriteAllBytes(path, png[..24]);
        try
        {
            // The 8 signature bytes, the chunk length and type (4 each) and the width and height
            // (4 each) make up 24 bytes. The array overload gets the full file, the path overload
            // only the cut one.
            Assert.True(PngCodec.TryReadSize(png, out int w, out int h));
            Assert.Equal((300, 7), (w, h));
            Assert.True(PngCodec.TryReadSize(path, out w, out h));
            Assert.Equal((300, 7), (w, h));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]   // empty
    [InlineData(23)]  // one byte short of the size fields
    [InlineData(-1)]  // right length, wrong signature
    public void SizeOfSomethingElseIsRefused(int length)
    {
        var png = PngCodec.Encode(new RgbaImage(4, 4));
        // For -1, six other bytes replace the first six of the signature. The length and the size
        // fields stay intact, so only a signature check can refuse it.
        var bytes = length >= 0 ? png[..length] : [.. "GIF89a"u8, .. png[6..]];

        Assert.False(PngCodec.TryReadSize(bytes, out _, out _));
    }

    [Fact]
    public void NotesAreStoredInTextChunksAndTheFileStillDecodes()
    {
        var image = new RgbaImage(2, 2);
        image.SetPixel(1, 1, new Rgba32(1, 2, 3, 255));

        // The values contain separators, a minus sign and a comma, and have to come back
        // unchanged.
        var png = PngCodec.Encode(image, new Dictionary<string, string> { ["Key"] = "v1|abc|head|2", ["Origin"] = "-12,40" });

        var notes = PngCodec.ReadNotes(png);
        Assert.Equal("v1|abc|head|2", notes["Key"]);
        Assert.Equal("-12,40", notes["Origin"]);
        Assert.Equal(new Rgba32(1, 2, 3, 255), PngCodec.Decode(png, "noted.png")!.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void UndecodableBytesLogAndGiveNull(byte[] bytes)
    {
        using var log = new ArtLogCapture();

        Assert.Null(PngCodec.Decode(bytes, "junk.png"));

        Assert.Contains("junk.png", Assert.Single(log.Lines));
    }

    [Fact]
    public void TruncatedPngIsRefusedRatherThanHalfShown()
    {
        var noisy = new RgbaImage(64, 64);
        // Noise hardly compresses, so half of the file really lacks pixel rows.
        new Random(3).NextBytes(noisy.Pixels);
        // Each fourth byte is alpha; at 255 the random colours are valid premultiplied values.
        for (int i = 3; i < noisy.Pixels.Length; i += 4) noisy.Pixels[i] = 255;
        var png = PngCodec.Encode(noisy);
        using var log = new ArtLogCapture();

        Assert.Null(PngCodec.Decode(png[..(png.Length / 2)], "half.png"));

        Assert.Contains("half.png", Assert.Single(log.Lines));
    }
}
