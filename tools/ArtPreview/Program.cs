/*
 * Runs the preview from arguments to PNG: either one drawing or group, or a contact sheet, becomes
 * a single image that is encoded and written. The exit code is 2 for a bad command line, 1 when no
 * image results or the output cannot be written, and 0 on success.
 */
using System.Diagnostics;
using System.Globalization;
using MimoAnimal.Engine.Art;
using MimoAnimal.Tools.ArtPreview;
using SkiaSharp;

// Renders SVG art through the same rasteriser the game uses, so what an artist sees here is what
// the game shows: the same group trimming, the same placement, the same antialiasing.
var options = PreviewOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"ArtPreview: {error}");
    Console.Error.WriteLine(PreviewOptions.Usage);
    return 2;
}
// Set before rendering, so lines logged on the way go to standard error, apart from the results on
// standard output.
ArtDiagnostics.ArtLog = line => Console.Error.WriteLine(line);

var clock = Stopwatch.StartNew();
RgbaImage? result = options.Sheet ? ContactSheet.Render(options) : RenderOne(options);
if (result is null) return 1;

// Flattened pixels are opaque and need the straight encoder; without a background the image keeps
// its transparency.
var png = options.Background is { } bg
    ? PngCodec.EncodeStraight(result.Width, result.Height, Flatten(result, bg))
    : PngCodec.Encode(result);
try
{
    // The full path comes first because a bare "out.png" has an empty folder name, which
    // CreateDirectory rejects.
    var folder = Path.GetDirectoryName(Path.GetFullPath(options.Output));
    if (folder is not null) Directory.CreateDirectory(folder);
    File.WriteAllBytes(options.Output, png);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"ArtPreview: cannot write '{options.Output}': {e.Message}");
    return 1;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {options.Output} ({result.Width}x{result.Height} px) in {clock.Elapsed.TotalMilliseconds:F0} ms"));
return 0;

static RgbaImage? RenderOne(PreviewOptions options)
{
    using var svg = SvgRasterizer.LoadFile(options.Input);
    if (svg is null) return null;
    float scale = options.Scale ?? 1f;
    var art = options.GroupId is null ? svg.Render(scale) : svg.RenderGroup(options.GroupId, scale);
    if (art is null) return null;
    var b = art.Bounds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{options.Input}{(options.GroupId is null ? "" : $" #{options.GroupId}")}: bounds {b.X:0.###},{b.Y:0.###} size {b.Width:0.###}x{b.Height:0.###} units at {scale:0.###} px/unit"));
    if (options.GroupId is null)
        Console.WriteLine($"groups: {string.Join(' ', svg.GroupIds)}");
    return art.Image;
}

// Composites premultiplied pixels over an opaque colour; the result is opaque, so straight.
static byte[] Flatten(RgbaImage image, SKColor bg)
{
    var src = image.Pixels;
    var dst = new byte[src.Length];
    for (int i = 0; i < src.Length; i += 4)
    {
        // Adding 127 rounds the division to nearest. Red 100 at alpha 128 over white: inv is 127,
        // (255 * 127 + 127) / 255 is 127, so the result is 227. A premultiplied channel is at most
        // its alpha, so the sum stays within 255.
        int inv = 255 - src[i + 3];
        dst[i] = (byte)(src[i] + (bg.Red * inv + 127) / 255);
        dst[i + 1] = (byte)(src[i + 1] + (bg.Green * inv + 127) / 255);
        dst[i + 2] = (byte)(src[i + 2] + (bg.Blue * inv + 127) / 255);
        dst[i + 3] = 255;
    }
    return dst;
}
