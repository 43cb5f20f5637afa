using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// Polled pointer input. Button 0 is the first pointer (the mouse's left button, or the first finger);
/// positions are screen pixels, bottom-left origin, y up. <see cref="multiTouchEnabled"/> is one switch
/// for the whole process: when off, only the first touch exists.
/// </summary>
public static class Input
{
    static bool s_multiTouch = true;

    static Input() => Runtime.RegisterStaticReset(() => s_multiTouch = true);

    static InputSystem S => InputSystem.Current;

    public static bool multiTouchEnabled
    {
        get => s_multiTouch;
        set => s_multiTouch = value;
    }

    public static bool touchSupported => true;
    public static bool mousePresent => true;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.TryGetPrimary(out var p) && p.PressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && S.TryGetPrimary(out var p) && p.Down;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.TryGetPrimary(out var p) && p.ReleasedThisFrame;

    /// <summary>The first pointer's position (z 0), or where the mouse was last seen.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var s = S;
            return new Vector3(s.TryGetPrimary(out var p) ? p.Position : s.LastPosition, 0f);
        }
    }

    /// <summary>Pointers down now or released this frame.</summary>
    public static int touchCount => S.Pointers.Count;

    public static Touch GetTouch(int index)
    {
        var list = S.Pointers;
        if ((uint)index >= (uint)list.Count) throw new ArgumentOutOfRangeException(nameof(index), "no touch at that index");
        var p = list[index];
        var phase = p.PressedThisFrame ? TouchPhase.Began
            : p.ReleasedThisFrame ? TouchPhase.Ended
            : p.Delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch
        {
            fingerId = p.Id, position = p.Position, rawPosition = p.Position, deltaPosition = p.Delta,
            deltaTime = Time.unscaledDeltaTime, tapCount = 1, phase = phase,
        };
    }

    public static Touch[] touches
    {
        get
        {
            var a = new Touch[touchCount];
            for (int i = 0; i < a.Length; i++) a[i] = GetTouch(i);
            return a;
        }
    }
}
