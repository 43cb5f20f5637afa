using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The milking game as a child who has got it: whenever the cow stands waiting (its small shadow shows,
/// not the wide one of a milking) it taps the cow, now and then the next empty bottle instead. A tap that
/// did not start a milking is simply tried again a moment later.
/// </summary>
public sealed class CowAutoplayer : IAutoplayer
{
    public const int BOTTLES = 4;
    public const double STILL_SECONDS = 0.5;
    public const double GAP_SECONDS = 1.0;

    GameObject? _cow, _wait, _party;
    readonly GameObject?[] _bottles = new GameObject?[BOTTLES];
    readonly GameObject?[] _empty = new GameObject?[BOTTLES];
    double _waitingSince = double.NaN, _next;
    int _taps;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        var cow = Sight.Keep(ref _cow, "MNG_Cow");
        var wait = Sight.Keep(ref _wait, "MNG_Cow/Shadow01");
        if (cow is null || !Sight.Shows(wait))
        {
            _waitingSince = double.NaN;
            return null;
        }
        if (double.IsNaN(_waitingSince)) _waitingSince = now;
        if (now < _next || now - _waitingSince < STILL_SECONDS) return null;
        _next = now + GAP_SECONDS;
        _taps++;
        // Every other tap goes to the first bottle still empty: either works.
        if (_taps % 2 == 0)
            for (int i = 0; i < BOTTLES; i++)
            {
                var bottle = Sight.Keep(ref _bottles[i], $"Bottle0{i + 1}");
                var empty = Sight.Keep(ref _empty[i], $"Bottle0{i + 1}/Empty");
                if (bottle is null || !Sight.Shows(empty)) continue;
                var at = Sight.Screen(bottle);
                if (Sight.OnScreen(at)) return PointerGesture.Tap(at);
                break;
            }
        var p = Sight.Screen(cow);
        return Sight.OnScreen(p) ? PointerGesture.Tap(p) : null;
    }
}
