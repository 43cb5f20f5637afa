using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The turtles' game as a child who has got it: taps the shell of a turtle that still snores (its
/// bubble of Zzz shows over it), one after the other with a look round between, then watches the party.
/// </summary>
public sealed class TurtleAutoplayer : IAutoplayer
{
    public const int TURTLES = 4;
    public const double LOOK_SECONDS = 0.8;
    // The middle of the shell, over the feet the turtle stands on.
    public const float SHELL_ABOVE = 90f;

    readonly GameObject?[] _turtles = new GameObject?[TURTLES];
    readonly GameObject?[] _zzz = new GameObject?[TURTLES];
    double _last = double.NegativeInfinity;

    public PointerGesture? Next(double now)
    {
        if (now - _last < LOOK_SECONDS) return null;
        for (int i = 0; i < TURTLES; i++)
        {
            var turtle = Sight.Keep(ref _turtles[i], $"Turtle{i + 1:00}");
            var zzz = Sight.Keep(ref _zzz[i], $"Turtle{i + 1:00}/Zzz");
            if (turtle is null || !Sight.Shows(zzz)) continue;
            var p = turtle.transform.position;
            var at = Sight.Screen(new Vector2(p.X, p.Y + SHELL_ABOVE));
            if (!Sight.OnScreen(at)) continue;
            _last = now;
            return PointerGesture.Tap(at);
        }
        return null;
    }
}
