using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The mouse's game as a child who has got it: once the mouse stands still and shows (not running, not
/// hidden behind its picking double), taps the pile that breathes, or else the first pile still lying
/// on the floor; then watches the party.
/// </summary>
public sealed class MouseAutoplayer : IAutoplayer
{
    public const int PILES = 5;
    // Standing this long without moving counts as waiting for the next tap.
    public const double STILL_SECONDS = 0.3;

    readonly GameObject?[] _piles = new GameObject?[PILES];
    GameObject? _mouse, _run, _star;
    Vector3 _at = new(float.NaN);
    double _since;

    public PointerGesture? Next(double now)
    {
        if (Sight.Shows(Sight.Keep(ref _star, "Party/Star0"))) return null;
        var mouse = Sight.Keep(ref _mouse, "Mouse");
        var run = Sight.Keep(ref _run, "Mouse/Run");
        if (mouse is null || !Sight.Shows(run)) return null;
        var p = mouse.transform.position;
        if (p != _at)
        {
            _at = p;
            _since = now;
        }
        if (now - _since < STILL_SECONDS) return null;

        GameObject? pick = null;
        for (int i = 0; i < PILES; i++)
        {
            var pile = Sight.Keep(ref _piles[i], $"Thoc{i + 1:00}");
            if (!Sight.Shows(pile)) continue;
            // A pile swelling or shrinking is the one the game points at.
            if (MathF.Abs(pile!.transform.localScale.X - 1f) > 0.02f) { pick = pile; break; }
            pick ??= pile;
        }
        if (pick is null) return null;
        var at = Sight.Screen(pick);
        if (!Sight.OnScreen(at)) return null;
        _since = now; // give the mouse time to set off before looking again
        return PointerGesture.Tap(at);
    }
}
