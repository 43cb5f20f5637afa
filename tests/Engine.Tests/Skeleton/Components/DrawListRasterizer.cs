/*
 * Draws recorded quads into an image without a graphics device and compares images by their grey
 * levels. Render fills a float buffer with the background, has Paint blend the view's quads into
 * it in list order, and converts to bytes at the end. Paint maps pixel centres back into the quad
 * and asks Sample for the texture's colour there. GreySimilarity stands apart and works on two
 * finished images.
 */
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Skeleton.Components;

/// <summary>
/// Paints the quads of one view of a draw list on the CPU, as a backend would: texture sampled bilinearly
/// (premultiplied), times the premultiplied tint, blended source-over onto an opaque background. Quads are
/// taken as parallelograms (every skeleton and sprite quad is one). Stencil and text are not drawn.
/// </summary>
internal static class DrawListRasterizer
{
    public static RgbaImage Render(RenderFrame frame, int viewIndex, EngineColor background)
    {
        int w = frame.ScreenWidth, h = frame.ScreenHeight;
        // Four floats a pixel, row by row. Blending stays in floats so that rounding happens once,
        // at the end, however many quads overlap.
        var px = new float[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = background.r;
            px[i + 1] = background.g;
            px[i + 2] = background.b;
            px[i + 3] = 1f;
        }
        CameraView view = frame.Views[viewIndex];
        foreach (DrawItem item in frame.ItemsOf(view))
            if (item.Kind == DrawKind.Quad) Paint(px, w, h, view.WorldToPixels, item);

        var bytes = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(px[i], 0f, 1f) * 255f);
        return new RgbaImage(w, h, bytes);
    }

    private static void Paint(float[] px, int w, int h, Matrix3x2 toPixels, in DrawItem item)
    {
        Vector2 tl = Vector2.Transform(item.TopLeft, toPixels);
        Vector2 tr = Vector2.Transform(item.TopRight, toPixels);
        Vector2 br = Vector2.Transform(item.BottomRight, toPixels);
        Vector2 bl = Vector2.Transform(item.BottomLeft, toPixels);
        Vector2 eu = tr - tl, ev = bl - tl;
        // Signed area of the parallelogram. It is negative for one winding and positive for the
        // other, and as u and v are both divided by it, mirrored quads work too.
        float det = Cross(eu, ev);
        // A quad squashed to a line covers nothing and would bring a division by almost zero
        // below.
        if (MathF.Abs(det) < 1e-6f) return;
        // The bounding box is cut to the image; for a quad wholly outside, a start passes its end
        // and the loops do not run.
        int x0 = Math.Max(0, (int)MathF.Floor(Min(tl.X, tr.X, br.X, bl.X)));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(Max(tl.X, tr.X, br.X, bl.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(Min(tl.Y, tr.Y, br.Y, bl.Y)));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(Max(tl.Y, tr.Y, br.Y, bl.Y)));
        float ta = item.Tint.a;
        float tr_ = item.Tint.r * ta, tg = item.Tint.g * ta, tb = item.Tint.b * ta;
        Texture2D? texture = item.Texture;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 p = new Vector2(x + 0.5f, y + 0.5f) - tl;
                // Solves p = u·eu + v·ev. With eu (10, 0), ev (0, -20) and p (5, -5), det is -200,
                // the cross products are -100 and -50, and so u is 0.5 and v is 0.25.
                float u = Cross(p, ev) / det, v = Cross(eu, p) / det;
                if (u < 0f || u > 1f || v < 0f || v > 1f) continue;
                float su = item.Uv0.X + u * (item.Uv1.X - item.Uv0.X);
                float sv = item.Uv0.Y + v * (item.Uv1.Y - item.Uv0.Y);
                Sample(texture, su, sv, out float r, out float g, out float b, out float a);
                r *= tr_;
                g *= tg;
                b *= tb;
                a *= ta;
                int i = (y * w + x) * 4;
                // Colour is already multiplied by alpha, so only the old pixel is scaled. Over the
                // opaque background alpha stays 1: a + 1·(1 - a).
                float keep = 1f - a;
                px[i] = r + px[i] * keep;
                px[i + 1] = g + px[i + 1] * keep;
                px[i + 2] = b + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
            }
        }
    }

    // Bilinear, edges clamped, pixel centres at half-integers; values premultiplied in 0..1.
    private static void Sample(Texture2D? texture, float u, float v, out float r, out float g, out float b, out float a)
    {
        byte[]? pixels = texture?.Pixels;
        if (texture is null || pixels is null)
        {
            // Without pixels the quad counts as opaque white, which leaves the plain tint.
            r = g = b = a = 1f;
            return;
        }
        int tw = texture.width, th = texture.height;
        // The half moves texel centres onto whole numbers: in a texture 4 wide, u 0.125 gives 0,
        // purely texel 0, and u 0.25 gives 0.5, an even mix of texels 0 and 1.
        float fx = u * tw - 0.5f, fy = v * th - 0.5f;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float ax = fx - ix, ay = fy - iy;
        r = g = b = a = 0f;
        for (int k = 0; k < 4; k++)
        {
            // Bit 0 of k picks the column and bit 1 the row of the four neighbours. Clamping comes
            // after the weights are fixed, so at u 0 columns -1 and 0 both read column 0 and the
            // weights still add up to 1.
            int sx = Math.Clamp(ix + (k & 1), 0, tw - 1), sy = Math.Clamp(iy + (k >> 1), 0, th - 1);
            float weight = ((k & 1) == 0 ? 1f - ax : ax) * ((k >> 1) == 0 ? 1f - ay : ay);
            int i = (sy * tw + sx) * 4;
            r += pixels[i] / 255f * weight;
            g += pixels[i + 1] / 255f * weight;
            b += pixels[i + 2] / 255f * weight;
            a += pixels[i + 3] / 255f * weight;
        }
    }

    /// <summary>Pearson correlation of the grey levels of two images of one size: 1 is identical up to brightness.</summary>
    public static double GreySimilarity(RgbaImage x, RgbaImage y)
    {
        // Images of different sizes count as unlike and do not throw.
        if (x.Width != y.Width || x.Height != y.Height) return 0;
        int n = x.Width * x.Height;
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0;
        for (int i = 0; i < n; i++)
        {
            double gx = Grey(x.Pixels, i * 4), gy = Grey(y.Pixels, i * 4);
            sx += gx;
            sy += gy;
            sxx += gx * gx;
            syy += gy * gy;
            sxy += gx * gy;
        }
        // These are covariance and variances times n; the factor cancels in the quotient, which
        // can run down to -1 for inverted greys.
        double cov = sxy - sx * sy / n, vx = sxx - sx * sx / n, vy = syy - sy * sy / n;
        // A flat image has no spread to divide by: two without any spread give 1, one against a
        // varied picture gives 0.
        if (vx <= 0 || vy <= 0) return vx == vy ? 1 : 0;
        return cov / Math.Sqrt(vx * vy);
    }

    /// <summary>
    /// The index is the byte offset of a pixel's red, not the pixel's number; alpha is left out.
    /// </summary>
    private static double Grey(byte[] p, int i) => 0.299 * p[i] + 0.587 * p[i + 1] + 0.114 * p[i + 2];

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
