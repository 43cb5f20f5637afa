using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The pond as a child who has got it: once the frog sits still on its pad, taps the nearest lily pad
/// ahead of it (to its right) that shows on the screen; when no pad is left ahead, watches the party.
/// </summary>
public sealed class FrogAutoplayer : IAutoplayer
{
    public const int PADS = 5;
    // Sitting this long without moving counts as waiting for the next tap.
    public const double STILL_SECONDS = 0.4;
    // A pad this far right of the frog is one ahead, not the one under it.
    public const float AHEAD = 100f;

    readonly GameObject?[] _pads = new GameObject?[PADS];
    GameObject? _frog;
    Vector3 _at = new(float.NaN);
    double _since;

    public PointerGesture? Next(double now)
    {
        var frog = Sight.Keep(ref _frog, "MNG_Frog");
        if (frog is null || !Sight.Shows(frog)) return null;
        var p = frog.transform.position;
        if (p != _at)
        {
            _at = p;
            _since = now;
        }
        if (now - _since < STILL_SECONDS) return null;

        GameObject? pick = null;
        float best = float.MaxValue;
        for (int i = 0; i < PADS; i++)
        {
            var pad = Sight.Keep(ref _pads[i], $"Point{i + 1:00}");
            if (!Sight.Shows(pad)) continue;
            float dx = pad!.transform.position.X - p.X;
            if (dx < AHEAD || dx >= best) continue;
            best = dx;
            pick = pad;
        }
        if (pick is null) return null;
        var at = Sight.Screen(pick);
        if (!Sight.OnScreen(at)) return null;
        _since = now; // give the frog time to leap before looking again
        return PointerGesture.Tap(at);
    }
}
