/*
 * Paints a single frame in memory when a test asks for it. Setting Capture arms the next Render
 * call, which clears the flag, draws the frame's quads view by view and leaves a copy of the
 * pixels in Last, ready for Save or for direct reading. Textures are converted to Skia bitmaps at
 * first use and kept until Dispose, which frees the native memory held here.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using SkiaSharp;
using Color = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Presentation;

/// <summary>
/// A small software backend for headless looks at the overlay: paints the frame's quads (textured,
/// tinted, repeating) with Skia into a bitmap the test can read or write as PNG. Lines and text are
/// not drawn; the overlay uses neither.
/// </summary>
public sealed class TransitionSnapshot : IRenderBackend, IDisposable
{
    readonly Dictionary<Texture2D, SKBitmap> _bitmaps = new();
    SKBitmap? _target;

    public bool Draws => true;

    /// <summary>The last frame painted, premultiplied RGBA.</summary>
    public RgbaImage? Last { get; private set; }

    public bool Capture { get; set; }

    public void Render(RenderFrame frame)
    {
        if (!Capture) return;
        Capture = false;
        int w = Math.Max(1, frame.ScreenWidth), h = Math.Max(1, frame.ScreenHeight);
        _target?.Dispose();
        _target = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(_target);
        // Transparent where nothing is drawn, so a look can tell covered from uncovered.
        canvas.Clear(SKColors.Transparent);
        foreach (ref readonly var view in frame.ViewSpan)
        {
            // Clearing fills the whole bitmap, so a view that clears wipes what earlier views
            // painted and, with an opaque background, counts as full coverage.
            if (view.ClearColor) canvas.Clear(Sk(view.Background));
            foreach (ref readonly var item in frame.ItemsOf(view))
                if (item.Kind == DrawKind.Quad && item.Stencil == StencilOp.None) Quad(canvas, view.WorldToPixels, item);
        }
        canvas.Flush();
        // The pixels are copied out, so Last stays valid when the next capture disposes _target.
        var pixels = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(_target.GetPixels(), pixels, 0, pixels.Length);
        Last = new RgbaImage(w, h, pixels);
    }

    /// <summary>
    /// Three corners fix the mapping, so the quad is drawn as a parallelogram; a flipped texture
    /// just makes du or dv negative.
    /// </summary>
    void Quad(SKCanvas canvas, in System.Numerics.Matrix3x2 toPx, in DrawItem item)
    {
        var tl = System.Numerics.Vector2.Transform(item.TopLeft, toPx);
        var tr = System.Numerics.Vector2.Transform(item.TopRight, toPx);
        var bl = System.Numerics.Vector2.Transform(item.BottomLeft, toPx);
        var tex = item.Texture;
        bool plain = tex is null || tex.Pixels is null;
        float tw = plain ? 1f : tex!.width, th = plain ? 1f : tex!.height;
        float u0 = item.Uv0.X * tw, v0 = item.Uv0.Y * th, u1 = item.Uv1.X * tw, v1 = item.Uv1.Y * th;
        float du = u1 - u0, dv = v1 - v0;
        // An empty span would divide by zero just below.
        if (MathF.Abs(du) < 1e-6f || MathF.Abs(dv) < 1e-6f) return;
        // Texture pixels (u, v) to screen: (u0,v0) to tl, (u1,v0) to tr, (u0,v1) to bl; the quad is the rect's image.
        float a = (tr.X - tl.X) / du, c = (bl.X - tl.X) / dv;
        float b = (tr.Y - tl.Y) / du, d = (bl.Y - tl.Y) / dv;
        // The last term of each row places (u0, v0) on tl. For a 64 pixel wide texture with Uv0.X
        // = 0 and Uv1.X = 2, drawn 256 wide from x = 100 without rotation, du is 128 and a is 2,
        // so u = 0 lands on 100 and u = 128 on 356, and a repeating texture shows twice.
        var m = new SKMatrix(a, c, tl.X - a * u0 - c * v0, b, d, tl.Y - b * u0 - d * v0, 0, 0, 1);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.SetMatrix(m);
        var rect = new SKRect(Math.Min(u0, u1), Math.Min(v0, v1), Math.Max(u0, u1), Math.Max(v0, v1));
        if (plain)
        {
            paint.Color = Sk(item.Tint);
            canvas.DrawRect(rect, paint);
        }
        else
        {
            var mode = tex!.wrapMode == TextureWrapMode.Repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
            using var shader = SKShader.CreateBitmap(Bitmap(tex), mode, mode);
            // Modulate multiplies each texel by the tint, alpha included, so a fading tint lowers
            // the coverage the tests measure.
            using var filter = SKColorFilter.CreateBlendMode(Sk(item.Tint), SKBlendMode.Modulate);
            paint.Shader = shader;
            paint.ColorFilter = filter;
            canvas.DrawRect(rect, paint);
        }
        canvas.Restore();
    }

    SKBitmap Bitmap(Texture2D t)
    {
        if (_bitmaps.TryGetValue(t, out var b)) return b;
        b = new SKBitmap(new SKImageInfo(t.width, t.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(t.Pixels!, 0, b.GetPixels(), t.width * t.height * 4);
        _bitmaps[t] = b;
        return b;
    }

    /// <summary>
    /// Clamping comes before the cast to byte, which also cuts off the fraction: 1.2 becomes 255
    /// and 0.5 becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255),
        (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));

    public void Save(string path)
    {
        if (Last is null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngCodec.Encode(Last));
    }

    public void Dispose()
    {
        foreach (var b in _bitmaps.Values) b.Dispose();
        _bitmaps.Clear();
        _target?.Dispose();
    }
}
