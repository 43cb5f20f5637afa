using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The carrot field as a child who has got it: pats the rabbit once to say hello, then, whenever the
/// rabbit sits still on screen, taps the next carrot still in the ground. The rabbit counts as still when
/// it has not moved for a moment and its pulling double is not on screen; a carrot whose tap did not
/// send the rabbit is tried again later.
/// </summary>
public sealed class RabbitAutoplayer : IAutoplayer
{
    public const int CARROTS = 4;
    public const double STILL_SECONDS = 0.8;
    public const double GAP_SECONDS = 1.0;
    public const double RETRY_SECONDS = 8.0;
    // The pulling double waits far below the view; above this it is on screen.
    public const float PARKED_BELOW = -5000f;

    GameObject? _rabbit, _pull, _party;
    readonly GameObject?[] _carrots = new GameObject?[CARROTS];
    readonly GameObject?[] _tops = new GameObject?[CARROTS];
    readonly double[] _tappedAt = { double.NaN, double.NaN, double.NaN, double.NaN };
    Vector3 _at;
    double _since, _next;
    bool _patted;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        var rabbit = Sight.Keep(ref _rabbit, "Rabbit/Skeleton");
        var pull = Sight.Keep(ref _pull, "RabbitPull");
        if (rabbit is null) return null;
        var p = rabbit.transform.position;
        bool pulling = pull is not null && pull.transform.position.Y > PARKED_BELOW;
        if (p != _at || pulling || p.Y < PARKED_BELOW)
        {
            _at = p;
            _since = now;
            return null;
        }
        if (now < _next || now - _since < STILL_SECONDS) return null;
        if (!_patted)
        {
            _patted = true;
            _next = now + GAP_SECONDS;
            var at = Sight.Screen(Sight.Keep(ref _rabbit, "Rabbit/Skeleton")!.transform.parent!.gameObject);
            if (Sight.OnScreen(at)) return PointerGesture.Tap(at);
        }
        for (int i = 0; i < CARROTS; i++)
        {
            var carrot = Sight.Keep(ref _carrots[i], $"Carrot{i + 1}");
            var top = Sight.Keep(ref _tops[i], $"Carrot{i + 1}/Top");
            if (carrot is null || !Sight.Shows(top)) continue;
            if (!double.IsNaN(_tappedAt[i]) && now - _tappedAt[i] < RETRY_SECONDS) continue;
            var screen = Sight.Screen(carrot);
            if (!Sight.OnScreen(screen)) continue;
            _tappedAt[i] = now;
            _next = now + GAP_SECONDS;
            return PointerGesture.Tap(screen);
        }
        return null;
    }
}
