using Microsoft.Xna.Framework;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// The window as the game sees it. Sizes are the back buffer's, not the window's client bounds, so a
/// HiDPI screen reports its real pixels. Frame rate and vsync are applied to the game loop at once;
/// full screen is borderless on the desktop's mode (no mode switch, quick to toggle).
/// </summary>
public sealed class MonoGameDisplay : IDisplay
{
    readonly Game _game;
    readonly GraphicsDeviceManager _graphics;
    int _targetFrameRate = -1;
    int _windowedWidth, _windowedHeight;

    public MonoGameDisplay(Game game, GraphicsDeviceManager graphics)
    {
        _game = game;
        _graphics = graphics;
    }

    public int Width => _game.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? _graphics.PreferredBackBufferWidth;
    public int Height => _game.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? _graphics.PreferredBackBufferHeight;

    public float Dpi
    {
        get
        {
            var client = _game.Window.ClientBounds.Width;
            return client > 0 ? 96f * Width / client : 96f;
        }
    }

    /// <summary>Frames per second the loop aims for; -1 or 0 runs as fast as vsync allows.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            if (value > 0)
            {
                _game.IsFixedTimeStep = true;
                _game.TargetElapsedTime = TimeSpan.FromSeconds(1.0 / value);
            }
            else _game.IsFixedTimeStep = false;
        }
    }

    public int VSyncCount
    {
        get => _graphics.SynchronizeWithVerticalRetrace ? 1 : 0;
        set
        {
            bool on = value > 0;
            if (_graphics.SynchronizeWithVerticalRetrace == on) return;
            _graphics.SynchronizeWithVerticalRetrace = on;
            _graphics.ApplyChanges();
        }
    }

    /// <summary>SDL keeps the screen awake while the game runs (its default); the flag is only stored.</summary>
    public bool KeepAwake { get; set; } = true;

    public bool FullScreen
    {
        get => _graphics.IsFullScreen;
        set
        {
            if (_graphics.IsFullScreen == value) return;
            if (value)
            {
                _windowedWidth = Width;
                _windowedHeight = Height;
                var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
            }
            else if (_windowedWidth > 0)
            {
                _graphics.PreferredBackBufferWidth = _windowedWidth;
                _graphics.PreferredBackBufferHeight = _windowedHeight;
            }
            _graphics.HardwareModeSwitch = false;
            _graphics.IsFullScreen = value;
            _graphics.ApplyChanges();
        }
    }
}
