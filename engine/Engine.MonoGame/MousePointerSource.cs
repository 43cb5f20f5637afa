using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using MimoAnimal.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// The window's pointers: the mouse (id 0, left button; held down it stays a press) and, where SDL
/// delivers them, touches (ids from 1). While a finger is down the mouse is reported up, because SDL
/// also turns touches into mouse events and one finger must not count twice. Positions are back-buffer
/// pixels, bottom-left origin, y up.
/// </summary>
public sealed class MousePointerSource : IPointerSource
{
    readonly Game _game;

    public MousePointerSource(Game game) => _game = game;

    public void Poll(List<PointerSample> into)
    {
        var pp = _game.GraphicsDevice.PresentationParameters;
        int bw = pp.BackBufferWidth, bh = pp.BackBufferHeight;
        var client = _game.Window.ClientBounds;
        float kx = client.Width > 0 ? (float)bw / client.Width : 1f;
        float ky = client.Height > 0 ? (float)bh / client.Height : 1f;

        bool touching = false;
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (InvalidOperationException) { touches = default; }
        if (touches.IsConnected)
        {
            float tx = TouchPanel.DisplayWidth > 0 ? (float)bw / TouchPanel.DisplayWidth : 1f;
            float ty = TouchPanel.DisplayHeight > 0 ? (float)bh / TouchPanel.DisplayHeight : 1f;
            foreach (var t in touches)
            {
                bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
                if (t.State == TouchLocationState.Invalid) continue;
                touching |= down;
                into.Add(new PointerSample(1 + (t.Id & 0x3fffffff), new NVector2(t.Position.X * tx, bh - t.Position.Y * ty), down));
            }
        }

        var m = Mouse.GetState(_game.Window);
        bool pressed = !touching && m.LeftButton == ButtonState.Pressed;
        into.Add(new PointerSample(0, new NVector2(m.X * kx, bh - m.Y * ky), pressed));
    }
}
