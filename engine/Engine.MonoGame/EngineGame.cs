using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// The MonoGame side of the game: the window, the GPU device (with a stencil in the back buffer) and the
/// loop. Each presented frame calls <see cref="Frame"/> once with the real time since the previous one;
/// the host runs the engine's frame there (which draws through <see cref="Renderer"/>). F11 and
/// Alt+Enter toggle full screen; no other key does anything here, so a child at the keyboard cannot
/// leave the game; closing the window quits.
/// <para>Offscreen (no display at all): call <see cref="StartOffscreen"/> instead of Run and drive the
/// frames yourself; the device is real, the window is SDL's invisible offscreen one.</para>
/// </summary>
public sealed class EngineGame : Game
{
    readonly EngineGameOptions _options;
    readonly Stopwatch _frameClock = new();
    bool _toggleHeld;
    bool _resizing;

    /// <summary>Makes the game; native settings are put in place first, since the base class starts SDL.</summary>
    public static EngineGame Create(EngineGameOptions options)
    {
        PrepareEnvironment(options);
        return new EngineGame(options);
    }

    static void PrepareEnvironment(EngineGameOptions options)
    {
        if (!options.Offscreen) return;
        NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        // Mesa complains on stderr without a runtime folder, which a CI box often lacks.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")) && !OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Path.GetTempPath(), "mimoanimal-runtime-" + Environment.UserName);
            Directory.CreateDirectory(dir);
            try { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
            catch (IOException) { }
            NativeEnvironment.Set("XDG_RUNTIME_DIR", dir);
        }
    }

    EngineGame(EngineGameOptions options)
    {
        _options = options;
        Graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, options.Width),
            PreferredBackBufferHeight = Math.Max(1, options.Height),
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !options.Offscreen,
            HardwareModeSwitch = false,
            IsFullScreen = options.FullScreen && !options.Offscreen,
        };
        if (options.FullScreen && !options.Offscreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Graphics.PreferredBackBufferWidth = mode.Width;
            Graphics.PreferredBackBufferHeight = mode.Height;
        }
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Display = new MonoGameDisplay(this, Graphics);
    }

    public GraphicsDeviceManager Graphics { get; }
    public MonoGameDisplay Display { get; }

    /// <summary>Made once the device exists (in Initialize).</summary>
    public GpuRenderBackend? Renderer { get; private set; }
    public MousePointerSource? Pointer { get; private set; }

    /// <summary>Runs once the device and renderer exist, before the first frame: the host starts the engine here.</summary>
    public event Action<EngineGame>? Started;

    /// <summary>One frame of the given real seconds; false ends the game.</summary>
    public Func<float, bool>? Frame { get; set; }

    /// <summary>Raised once, when the first frame has been presented.</summary>
    public event Action? FirstFramePresented;

    /// <summary>Raised after every presented frame with the number of frames presented so far.</summary>
    public event Action<int>? Presented;

    /// <summary>Exit code the host asked for when it ended the loop.</summary>
    public int ExitCode { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = _options.Title;
        Window.AllowUserResizing = !_options.Offscreen;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Renderer = new GpuRenderBackend(GraphicsDevice) { DrawEveryFrame = !_options.Offscreen, Offscreen = _options.Offscreen };
        Pointer = new MousePointerSource(this);
        Started?.Invoke(this);
        _frameClock.Start();
    }

    /// <summary>Creates the device without a window and without entering the loop (no display needed).</summary>
    public void StartOffscreen()
    {
        if (!_options.Offscreen) throw new InvalidOperationException("the game was not made offscreen");
        StartDriven();
    }

    /// <summary>
    /// Opens the device (and the window, when not offscreen) without entering the loop: the caller then
    /// runs and presents the frames itself, as the benchmark does.
    /// </summary>
    public void StartDriven()
    {
        // Runs Initialize and one empty loop pass; from then on the device is ours to drive.
        SuppressDraw();
        RunOneFrame();
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || Graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == b.Width && pp.BackBufferHeight == b.Height) return;
        _resizing = true;
        try
        {
            Graphics.PreferredBackBufferWidth = b.Width;
            Graphics.PreferredBackBufferHeight = b.Height;
            Graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        bool toggle = k.IsKeyDown(Keys.F11) || (alt && k.IsKeyDown(Keys.Enter));
        if (toggle && !_toggleHeld && !_options.Offscreen) Display.FullScreen = !Display.FullScreen;
        _toggleHeld = toggle;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        float dt = (float)_frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        var frame = Frame;
        if (frame is not null && !frame(dt)) Exit();
        base.Draw(gameTime);
    }

    int _presented;

    protected override void EndDraw()
    {
        base.EndDraw();
        _presented++;
        if (_presented == 1) FirstFramePresented?.Invoke();
        Presented?.Invoke(_presented);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Renderer?.Dispose();
            Renderer = null;
        }
        base.Dispose(disposing);
    }
}
