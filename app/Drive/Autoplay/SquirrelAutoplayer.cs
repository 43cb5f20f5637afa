using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The squirrel's acorns as a child who has got it: once the squirrel stands still with empty paws, taps
/// the first acorn still lying on the ground, and leaves the peppers and onions alone. Nothing is tapped
/// once the stars of the win are out.
/// </summary>
public sealed class SquirrelAutoplayer : IAutoplayer
{
    public const double REST_SECONDS = 0.4;
    public const double GAP_SECONDS = 1.0;

    GameObject? _foods, _squirrel, _held, _party;
    Vector3 _at = new(float.NaN);
    double _since, _next;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Celebration/Star0"))) return null;
        var squirrel = Sight.Keep(ref _squirrel, "squirrle");
        var foods = Sight.Keep(ref _foods, "Foods");
        if (squirrel is null || foods is null) return null;
        var p = squirrel.transform.position;
        if (p != _at) { _at = p; _since = now; return null; }
        if (now < _next || now - _since < REST_SECONDS) return null;
        // Paws full: it is on its way to the basket, or putting one in.
        if (Sight.Shows(Sight.Keep(ref _held, "HeldAcorn"))) return null;

        var t = foods.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var food = t.GetChild(i).gameObject;
            if (!food.name.StartsWith("Oak", StringComparison.Ordinal) || !Sight.Shows(food)) continue;
            var screen = Sight.Screen(food);
            if (!Sight.OnScreen(screen)) continue;
            _next = now + GAP_SECONDS;
            return PointerGesture.Tap(screen);
        }
        return null;
    }
}
