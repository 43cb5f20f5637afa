using System.Numerics;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Testing;

/// <summary>
/// Pointers driven by a test: press, move and release at screen pixels (bottom-left, y up) or at world
/// points through the main camera. Changes are seen at the next frame's poll, so step between them.
/// The helpers that take a <see cref="TestHost"/> step frames themselves.
/// </summary>
public sealed class ScriptedPointerSource : IPointerSource
{
    readonly List<PointerSample> _pointers = new();

    /// <summary>Makes one and sets it as the current runtime's pointer source.</summary>
    public static ScriptedPointerSource Install()
    {
        var s = new ScriptedPointerSource();
        InputSystem.Current.Source = s;
        return s;
    }

    public void Poll(List<PointerSample> into)
    {
        into.AddRange(_pointers);
        // A released pointer is reported up once, then forgotten (a touch lifts away; the mouse hovers on).
        _pointers.RemoveAll(p => !p.Down && p.Id != 0);
    }

    public void Press(Vector2 screen, int id = 0) => Set(id, screen, true);
    public void Move(Vector2 screen, int id = 0) => Set(id, screen, IsDown(id));
    public void Release(int id = 0) => Set(id, PositionOf(id), false);

    public void PressWorld(Vector3 world, int id = 0) => Press(ToScreen(world), id);
    public void MoveWorld(Vector3 world, int id = 0) => Move(ToScreen(world), id);

    public bool IsDown(int id) => _pointers.Exists(p => p.Id == id && p.Down);

    public Vector2 PositionOf(int id)
    {
        foreach (var p in _pointers) if (p.Id == id) return p.Position;
        return Vector2.Zero;
    }

    void Set(int id, Vector2 pos, bool down)
    {
        int i = _pointers.FindIndex(p => p.Id == id);
        var s = new PointerSample(id, pos, down);
        if (i >= 0) _pointers[i] = s;
        else _pointers.Add(s);
    }

    public static Vector2 ToScreen(Vector3 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("no main camera to aim through");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Press, hold for some frames, release (stepping the host).</summary>
    public void Tap(TestHost host, Vector2 screen, int holdFrames = 2, int id = 0)
    {
        Press(screen, id);
        host.Step(holdFrames);
        Release(id);
        host.Step();
    }

    public void TapWorld(TestHost host, Vector3 world, int holdFrames = 2, int id = 0) => Tap(host, ToScreen(world), holdFrames, id);

    /// <summary>Press at one point, move in even steps (one per frame) to the other, release.</summary>
    public void Drag(TestHost host, Vector2 from, Vector2 to, int steps = 10, int id = 0)
    {
        Press(from, id);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, (float)i / steps), id);
            host.Step();
        }
        Release(id);
        host.Step();
    }

    public void DragWorld(TestHost host, Vector3 from, Vector3 to, int steps = 10, int id = 0) =>
        Drag(host, ToScreen(from), ToScreen(to), steps, id);
}
