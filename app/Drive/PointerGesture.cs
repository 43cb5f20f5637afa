using System.Numerics;

namespace MimoAnimal.App.Drive;

/// <summary>
/// One press of the drive pointer, in screen pixels: down at the first point, held for
/// <see cref="Seconds"/> while it moves through the others at an even pace, then up. A moving gesture is
/// seen at its last point for one frame before it lifts; the gesture is over one frame after the lift.
/// </summary>
public sealed class PointerGesture
{
    enum Phase { Start, Down, Arrived, Released }

    readonly Vector2[] _path;
    Phase _phase;
    double _t0;

    public PointerGesture(IReadOnlyList<Vector2> path, double seconds)
    {
        if (path.Count == 0) throw new ArgumentException("a gesture needs a point to press on", nameof(path));
        _path = path.ToArray();
        Seconds = Math.Max(0, seconds);
    }

    public static PointerGesture Tap(Vector2 screen, double seconds = DriveScript.TapHoldSeconds) => new([screen], seconds);

    public static PointerGesture Line(Vector2 from, Vector2 to, double seconds) => new([from, to], seconds);

    public IReadOnlyList<Vector2> Path => _path;
    public double Seconds { get; }
    public bool Moving => _path.Length > 1;

    /// <summary>Where the pointer is at share <paramref name="t"/> (0 to 1) of the gesture's time.</summary>
    public Vector2 PointAt(double t)
    {
        if (_path.Length == 1) return _path[0];
        double along = Math.Clamp(t, 0, 1) * (_path.Length - 1);
        int i = Math.Min((int)along, _path.Length - 2);
        return Vector2.Lerp(_path[i], _path[i + 1], (float)(along - i));
    }

    /// <summary>Moves the pointer for this frame; true once the gesture is over.</summary>
    public bool Advance(DrivePointerSource pointer, double now)
    {
        switch (_phase)
        {
            case Phase.Start:
                pointer.Press(_path[0]);
                _t0 = now;
                _phase = Phase.Down;
                return false;
            case Phase.Down:
            {
                double t = Seconds <= 0 ? 1 : (now - _t0) / Seconds;
                if (Moving) pointer.Move(PointAt(t));
                if (t < 1 - 1e-9) return false;
                if (Moving) { _phase = Phase.Arrived; return false; }
                pointer.Release();
                _phase = Phase.Released;
                return false;
            }
            case Phase.Arrived:
                pointer.Release();
                _phase = Phase.Released;
                return false;
            default:
                return true;
        }
    }
}
