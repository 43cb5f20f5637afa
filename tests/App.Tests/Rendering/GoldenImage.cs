using System.Runtime.CompilerServices;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Rendering;

/// <summary>
/// Compares a rendered frame with a reference PNG beside the tests. Similarity is the share of pixels
/// whose grey levels differ by at most <see cref="GreyTolerance"/>, which forgives the small edge
/// differences between rasterisers. With MIMO_UPDATE_GOLDEN=1 the references are rewritten instead
/// (look at them before committing).
/// </summary>
public static class GoldenImage
{
    public const int GreyTolerance = 12;
    public const double RequiredSimilarity = 0.99;

    public static double Similarity(RgbaImage a, RgbaImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 0;
        int same = 0, n = a.Width * a.Height;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (int i = 0; i < n; i++)
        {
            int k = i * 4;
            if (Math.Abs(Grey(pa, k) - Grey(pb, k)) <= GreyTolerance) same++;
        }
        return (double)same / n;
    }

    static int Grey(byte[] p, int k) => (p[k] * 299 + p[k + 1] * 587 + p[k + 2] * 114) / 1000;

    public static void AssertMatches(RgbaImage actual, string name, [CallerFilePath] string source = "")
    {
        var sourceFile = Path.Combine(Path.GetDirectoryName(source)!, "Golden", name + ".png");
        if (Environment.GetEnvironmentVariable("MIMO_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllBytes(sourceFile, PngCodec.Encode(actual));
            return;
        }
        var copied = Path.Combine(AppContext.BaseDirectory, "Golden", name + ".png");
        var reference = PngCodec.DecodeFile(File.Exists(copied) ? copied : sourceFile);
        Assert.True(reference is not null, $"no reference image {name}.png (run with MIMO_UPDATE_GOLDEN=1 to make it)");
        double similarity = Similarity(actual, reference!);
        if (similarity >= RequiredSimilarity) return;
        var got = Path.Combine(Path.GetTempPath(), $"golden-{name}-actual.png");
        File.WriteAllBytes(got, PngCodec.Encode(actual));
        Assert.Fail($"{name}: similarity {similarity:0.0000} < {RequiredSimilarity}; the frame drawn is {got}");
    }
}
