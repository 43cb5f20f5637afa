using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>What the input system knows about one tracked pointer after this frame's poll.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public Vector2 Delta;
    public bool Down;
    public bool PressedThisFrame;
    public bool ReleasedThisFrame;
    /// <summary>Order in which pointers went down; the lowest is the first pointer.</summary>
    public long PressSerial;
    /// <summary>Seen in this frame's poll; false means it vanished (counted as a release).</summary>
    internal bool Seen;
}
