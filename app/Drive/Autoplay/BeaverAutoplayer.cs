using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The dam building game as a child who has got it: pats the beaver once to say hello, then, whenever the
/// beaver stands still on the bank, taps the next log whose gap in the dam still spills water, in the order
/// 1, 2, 3. The beaver counts as still when it has not moved for a moment and its carrying double is parked
/// below the view; a log whose tap did not send the beaver is tried again later.
/// </summary>
public sealed class BeaverAutoplayer : IAutoplayer
{
    public const int LOGS = 3;
    public const double STILL_SECONDS = 0.6;
    public const double GAP_SECONDS = 0.8;
    public const double RETRY_SECONDS = 8.0;
    // The carrying double waits far below the view; above this it is on screen.
    public const float PARKED_BELOW = -5000f;

    GameObject? _beaver, _carry, _party;
    readonly GameObject?[] _logs = new GameObject?[LOGS];
    readonly GameObject?[] _spills = new GameObject?[LOGS];
    readonly double[] _tappedAt = { double.NaN, double.NaN, double.NaN };
    Vector3 _at;
    double _since, _next;
    bool _patted;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        var beaver = Sight.Keep(ref _beaver, "Beaver");
        var carry = Sight.Keep(ref _carry, "Beaver/Carry");
        if (beaver is null) return null;
        var p = beaver.transform.position;
        bool carrying = carry is not null && carry.transform.position.Y > PARKED_BELOW;
        if (p != _at || carrying)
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
            var at = Sight.Screen(beaver);
            if (Sight.OnScreen(at)) return PointerGesture.Tap(at);
        }
        for (int i = 0; i < LOGS; i++)
        {
            var log = Sight.Keep(ref _logs[i], $"Wood0{i + 1}");
            var spill = Sight.Keep(ref _spills[i], $"Spill0{i + 1}");
            if (log is null || !Sight.Shows(spill)) continue;
            if (!double.IsNaN(_tappedAt[i]) && now - _tappedAt[i] < RETRY_SECONDS) continue;
            var screen = Sight.Screen(log);
            if (!Sight.OnScreen(screen)) continue;
            _tappedAt[i] = now;
            _next = now + GAP_SECONDS;
            return PointerGesture.Tap(screen);
        }
        return null;
    }
}
