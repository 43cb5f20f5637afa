using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using EngineColor = MimoAnimal.Engine.Color;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XMatrix = Microsoft.Xna.Framework.Matrix;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// Draws the engine's draw list with SpriteBatch. Items arrive sorted, so one deferred batch runs until
/// the blend, stencil or sampler state has to change (SpriteBatch itself splits on texture changes).
/// Colours are premultiplied here and blended with <see cref="BlendState.AlphaBlend"/>, matching the
/// premultiplied pixels of every texture. Masks write stencil 1 through an alpha test and no colour;
/// masked items compare the reference 1 with the buffer. The stencil is cleared at every view.
/// <para>A frame goes to the back buffer; a capture reads the back buffer back before it is presented.
/// With no window at all (<see cref="DrawEveryFrame"/> false) only captured frames are drawn, into an
/// offscreen target that is read back.</para>
/// </summary>
public sealed class GpuRenderBackend : IRenderBackend, IDisposable
{
    enum Pass : byte { Normal, Mask }

    readonly GraphicsDevice _device;
    readonly SpriteBatch _batch;
    readonly AlphaTestEffect _maskEffect;
    readonly BlendState _noColour = new() { Name = "NoColour", ColorWriteChannels = ColorWriteChannels.None };
    readonly DepthStencilState _writeMask;
    readonly DepthStencilState[] _compare = new DepthStencilState[9];
    readonly List<Action<RgbaImage>> _captures = new();
    readonly Stopwatch _watch = new();
    readonly TextDrawer _text;
    RenderTarget2D? _target;
    bool _begun;
    Pass _pass;
    DepthStencilState? _stencil;
    SamplerState? _sampler;
    int _viewWidth, _viewHeight;
    long _textTicks, _flushTicks;
    double _coveredPixels;

    public GpuRenderBackend(GraphicsDevice device, FontLibrary? fonts = null)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        Textures = new GpuTextureCache(device);
        Fonts = fonts ?? new FontLibrary();
        _text = new TextDrawer(Fonts);
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual };
        _writeMask = new DepthStencilState
        {
            Name = "StencilWrite", DepthBufferEnable = false, StencilEnable = true,
            StencilFunction = CompareFunction.Always, StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
        };
        for (byte code = 1; code <= 8; code++)
            _compare[code] = new DepthStencilState
            {
                Name = "StencilTest" + code, DepthBufferEnable = false, StencilEnable = true,
                StencilFunction = ToCompare(code), StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
            };
        _compare[0] = DepthStencilState.None;
    }

    public GpuTextureCache Textures { get; }
    public FontLibrary Fonts { get; }

    /// <summary>False when there is no window to show: frames are built and drawn only when captured.</summary>
    public bool DrawEveryFrame { get; set; } = true;

    /// <summary>No window: every drawn frame goes into the offscreen target, sized to the screen the game sees.</summary>
    public bool Offscreen { get; set; }

    /// <summary>
    /// What ends an offscreen frame: hand it to the driver (the default, as a window's swap does), wait until
    /// it is drawn (to time the rasterising itself, which a software driver does on the CPU), or nothing.
    /// </summary>
    public OffscreenFrameEnd OffscreenEnd { get; set; } = OffscreenFrameEnd.Flush;

    public bool Draws => DrawEveryFrame || _captures.Count > 0;

    /// <summary>
    /// Waits until the driver has drawn everything handed to it (glFinish); milliseconds waited. A benchmark
    /// calls it between frames, untimed, so that a software driver's drawing of one frame is not paid by the next.
    /// </summary>
    public double WaitForDrawing()
    {
        long t0 = Stopwatch.GetTimestamp();
        GlPipeline.Finish();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>CPU time of the last <see cref="Render"/> call (draw submission), milliseconds.</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Part of <see cref="LastRenderMilliseconds"/> spent laying out and submitting text.</summary>
    public double LastTextMilliseconds { get; private set; }

    /// <summary>Part of <see cref="LastRenderMilliseconds"/> spent in SpriteBatch.End: vertex upload and the GL draw calls.</summary>
    public double LastFlushMilliseconds { get; private set; }

    /// <summary>Part of <see cref="LastRenderMilliseconds"/> spent ending an offscreen frame (<see cref="OffscreenEnd"/>): the driver's own work.</summary>
    public double LastFrameEndMilliseconds { get; private set; }

    /// <summary>Sums over every drawn frame, for averages.</summary>
    public double TotalRenderMilliseconds { get; private set; }
    public double TotalTextMilliseconds { get; private set; }
    public double TotalFlushMilliseconds { get; private set; }

    /// <summary>The pixels the last frame's quads covered, in screens: what a software driver has to fill.</summary>
    public double LastOverdraw { get; private set; }

    /// <summary>Items and SpriteBatch begin/end pairs of the last frame.</summary>
    public int LastItemCount { get; private set; }
    public int LastBatchCount { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Asks for the next drawn frame as a picture (premultiplied RGBA, what the window shows). The callback
    /// runs on the game thread right after that frame is drawn.
    /// </summary>
    public void CaptureNextFrame(Action<RgbaImage> done) => _captures.Add(done);

    public bool CapturePending => _captures.Count > 0;

    public void Render(RenderFrame frame)
    {
        _watch.Restart();
        int w = Math.Max(1, frame.ScreenWidth), h = Math.Max(1, frame.ScreenHeight);
        bool capture = _captures.Count > 0;
        // With a window the frame is read back from the back buffer itself, so a screenshot is exactly
        // what the window shows; with none it goes through an offscreen target.
        bool viaTarget = Offscreen || (capture && !DrawEveryFrame);
        if (viaTarget)
        {
            if (_target is null || _target.Width != w || _target.Height != h)
            {
                _target?.Dispose();
                _target = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0,
                    RenderTargetUsage.PreserveContents);
            }
            _device.SetRenderTarget(_target);
        }
        else _device.SetRenderTarget(null);
        var vp = _device.Viewport;
        _viewWidth = vp.Width;
        _viewHeight = vp.Height;
        _maskEffect.Projection = XMatrix.CreateOrthographicOffCenter(0, _viewWidth, _viewHeight, 0, 0, -1);

        LastBatchCount = 0;
        _textTicks = _flushTicks = 0;
        _coveredPixels = 0;
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, ToXna(frame.ScreenClear), 1f, 0);
        foreach (ref readonly var view in frame.ViewSpan) DrawView(frame, view);
        End();
        long end0 = Stopwatch.GetTimestamp();
        if (viaTarget && !capture)
        {
            if (OffscreenEnd == OffscreenFrameEnd.Flush) GlPipeline.Flush();
            else if (OffscreenEnd == OffscreenFrameEnd.Finish) GlPipeline.Finish();
        }
        LastFrameEndMilliseconds = Stopwatch.GetElapsedTime(end0).TotalMilliseconds;
        LastItemCount = frame.ItemCount;
        LastOverdraw = _coveredPixels / ((double)_viewWidth * _viewHeight);
        FramesDrawn++;
        Textures.Sweep();

        if (capture) FinishCapture(viaTarget);
        LastRenderMilliseconds = _watch.Elapsed.TotalMilliseconds;
        LastTextMilliseconds = _textTicks * 1000.0 / Stopwatch.Frequency;
        LastFlushMilliseconds = _flushTicks * 1000.0 / Stopwatch.Frequency;
        TotalRenderMilliseconds += LastRenderMilliseconds;
        TotalTextMilliseconds += LastTextMilliseconds;
        TotalFlushMilliseconds += LastFlushMilliseconds;
    }

    void FinishCapture(bool viaTarget)
    {
        byte[] pixels;
        int w, h;
        if (viaTarget)
        {
            var target = _target!;
            _device.SetRenderTarget(null);
            (w, h) = (target.Width, target.Height);
            pixels = new byte[w * h * 4];
            target.GetData(pixels);
        }
        else
        {
            var pp = _device.PresentationParameters;
            (w, h) = (pp.BackBufferWidth, pp.BackBufferHeight);
            pixels = new byte[w * h * 4];
            _device.GetBackBufferData(pixels);
        }
        var image = new RgbaImage(w, h, pixels);
        var callbacks = _captures.ToArray();
        _captures.Clear();
        foreach (var c in callbacks)
        {
            try { c(image); }
            catch (Exception e) { Log.Exception(e, "frame capture"); }
        }
    }

    void DrawView(RenderFrame frame, in CameraView view)
    {
        End();
        if (view.ClearColor)
            _device.Clear(ClearOptions.Target | ClearOptions.Stencil, ToXna(view.Background), 1f, 0);
        else
            _device.Clear(ClearOptions.Stencil, XColor.Transparent, 1f, 0);
        var toPixels = view.WorldToPixels;
        foreach (ref readonly var item in frame.ItemsOf(view))
        {
            switch (item.Kind)
            {
                case DrawKind.Quad: DrawQuad(item, toPixels); break;
                case DrawKind.Text:
                    long t0 = Stopwatch.GetTimestamp();
                    DrawText(item, toPixels);
                    _textTicks += Stopwatch.GetTimestamp() - t0;
                    break;
                case DrawKind.Line: DrawLine(frame, item, toPixels); break;
            }
        }
    }

    void DrawQuad(in DrawItem item, in System.Numerics.Matrix3x2 toPixels)
    {
        var tex = Textures.Get(item.Texture);
        var sampler = SamplerFor(item.Texture);
        if (item.Stencil == StencilOp.WriteMask)
        {
            // The alpha test decides which pixels write the stencil.
            int cutoff = (int)Math.Clamp(MathF.Round(item.AlphaCutoff * 255f), 0f, 255f);
            if (_begun && _pass == Pass.Mask && _maskEffect.ReferenceAlpha != cutoff) End();
            Use(Pass.Mask, _writeMask, sampler);
            _maskEffect.ReferenceAlpha = cutoff;
        }
        else Use(Pass.Normal, StencilFor(item), sampler);

        var tl = NVector2.Transform(item.TopLeft, toPixels);
        var tr = NVector2.Transform(item.TopRight, toPixels);
        var bl = NVector2.Transform(item.BottomLeft, toPixels);
        var u = tr - tl;
        var v = bl - tl;
        float lenU = u.Length(), lenV = v.Length();
        if (lenU < 1e-4f || lenV < 1e-4f) return;
        _coveredPixels += MathF.Abs(u.X * v.Y - u.Y * v.X);

        int tw = item.Texture is null ? 1 : tex.Width, th = item.Texture is null ? 1 : tex.Height;
        XRectangle src;
        if (item.Texture is null) src = new XRectangle(0, 0, 1, 1);
        else
        {
            int x0 = (int)MathF.Round(item.Uv0.X * tw), y0 = (int)MathF.Round(item.Uv0.Y * th);
            int x1 = (int)MathF.Round(item.Uv1.X * tw), y1 = (int)MathF.Round(item.Uv1.Y * th);
            src = new XRectangle(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
        float det = u.X * v.Y - u.Y * v.X;
        float rotation = MathF.Atan2(u.Y, u.X);
        var scale = new XVector2(lenU / src.Width, lenV / src.Height);
        var pos = det >= 0 ? tl : bl;
        var fx = det >= 0 ? SpriteEffects.None : SpriteEffects.FlipVertically;
        var colour = item.Stencil == StencilOp.WriteMask ? XColor.White : Premultiply(item.Tint);
        _batch.Draw(tex, new XVector2(pos.X, pos.Y), src, colour, rotation, XVector2.Zero, scale, fx, 0f);
    }

    void DrawText(in DrawItem item, in System.Numerics.Matrix3x2 toPixels)
    {
        if (string.IsNullOrEmpty(item.Text) || !Fonts.HasFonts) return;
        Use(Pass.Normal, StencilFor(item), SamplerState.LinearClamp);
        _text.Draw(_batch, item, toPixels, Premultiply(item.Tint), Premultiply(item.OutlineColor));
    }

    void DrawLine(RenderFrame frame, in DrawItem item, in System.Numerics.Matrix3x2 toPixels)
    {
        var points = frame.PointsOf(item);
        if (points.Length < 2) return;
        Use(Pass.Normal, StencilFor(item), SamplerState.LinearClamp);
        float pxPerUnit = MathF.Sqrt(MathF.Abs(toPixels.M11 * toPixels.M22 - toPixels.M12 * toPixels.M21));
        float width = Math.Max(1f, item.LineWidth * pxPerUnit);
        var colour = Premultiply(item.Tint);
        var white = Textures.White;
        int n = item.LineLoop ? points.Length : points.Length - 1;
        for (int i = 0; i < n; i++)
        {
            var a = NVector2.Transform(points[i], toPixels);
            var b = NVector2.Transform(points[(i + 1) % points.Length], toPixels);
            var d = b - a;
            float len = d.Length();
            if (len < 1e-4f) continue;
            _batch.Draw(white, new XVector2(a.X, a.Y), null, colour, MathF.Atan2(d.Y, d.X), new XVector2(0f, 0.5f),
                new XVector2(len, width), SpriteEffects.None, 0f);
        }
    }

    DepthStencilState StencilFor(in DrawItem item) => item.Stencil switch
    {
        StencilOp.TestInside => _compare[StencilCompare.LessEqual],
        StencilOp.TestOutside => _compare[StencilCompare.Greater],
        StencilOp.TestCompare when item.StencilCompare is >= 1 and <= 8 => _compare[item.StencilCompare],
        _ => DepthStencilState.None,
    };

    static SamplerState SamplerFor(Rendering.Texture2D? t)
    {
        if (t is null) return SamplerState.PointClamp;
        bool wrap = t.wrapMode == TextureWrapMode.Repeat;
        bool point = t.filterMode == FilterMode.Point;
        return point ? (wrap ? SamplerState.PointWrap : SamplerState.PointClamp) : (wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp);
    }

    void Use(Pass pass, DepthStencilState stencil, SamplerState sampler)
    {
        if (_begun && _pass == pass && ReferenceEquals(_stencil, stencil) && ReferenceEquals(_sampler, sampler)) return;
        End();
        _pass = pass;
        _stencil = stencil;
        _sampler = sampler;
        if (pass == Pass.Mask)
            _batch.Begin(SpriteSortMode.Deferred, _noColour, sampler, stencil, RasterizerState.CullNone, _maskEffect);
        else
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, stencil, RasterizerState.CullNone);
        _begun = true;
        LastBatchCount++;
    }

    void End()
    {
        if (!_begun) return;
        long t0 = Stopwatch.GetTimestamp();
        _batch.End();
        _flushTicks += Stopwatch.GetTimestamp() - t0;
        _begun = false;
    }

    /// <summary>"Reference op buffer" codes as the stencil hardware reads them (the reference comes first in both).</summary>
    static CompareFunction ToCompare(byte code) => code switch
    {
        StencilCompare.Never => CompareFunction.Never,
        StencilCompare.Less => CompareFunction.Less,
        StencilCompare.Equal => CompareFunction.Equal,
        StencilCompare.LessEqual => CompareFunction.LessEqual,
        StencilCompare.Greater => CompareFunction.Greater,
        StencilCompare.NotEqual => CompareFunction.NotEqual,
        StencilCompare.GreaterEqual => CompareFunction.GreaterEqual,
        _ => CompareFunction.Always,
    };

    public static XColor Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    static XColor ToXna(EngineColor c) => Premultiply(c);

    public void Dispose()
    {
        End();
        _target?.Dispose();
        _batch.Dispose();
        _maskEffect.Dispose();
        _noColour.Dispose();
        _writeMask.Dispose();
        for (int i = 1; i < _compare.Length; i++) _compare[i].Dispose();
        Textures.Dispose();
        Fonts.Dispose();
    }
}
