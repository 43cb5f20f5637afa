using System.Numerics;
using MimoAnimal.Engine.Input;

namespace MimoAnimal.App.Drive;

/// <summary>The pointer a drive script moves: one mouse-like pointer (id 0), in screen pixels (bottom-left, y up).</summary>
public sealed class DrivePointerSource : IPointerSource
{
    bool _present;

    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }

    public void Press(Vector2 screen) { Position = screen; Down = true; _present = true; }
    public void Move(Vector2 screen) { Position = screen; _present = true; }
    public void Release() => Down = false;

    public void Poll(List<PointerSample> into)
    {
        if (_present) into.Add(new PointerSample(0, Position, Down));
    }
}
