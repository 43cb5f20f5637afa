using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The watering game as a child who has got it: whenever the elephant stands still, taps the leftmost
/// shoot that is still small, and waits a little before tapping again (taps while the elephant drinks or
/// sprays are ignored by the game, as they would be for a child). Nothing is tapped once the stars are out.
/// </summary>
public sealed class ElephantAutoplayer : IAutoplayer
{
    public const int SHOOTS = 4;
    // The elephant counts as standing after this long without moving.
    public const double REST_SECONDS = 0.4;
    // A small child's pace between taps.
    public const double GAP_SECONDS = 1.0;

    GameObject? _elephant, _party;
    readonly GameObject?[] _sprouts = new GameObject?[SHOOTS];
    Vector3 _at = new(float.NaN);
    double _since, _next;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Celebration/Piece0"))) return null;
        var elephant = Sight.Keep(ref _elephant, "Elephant");
        if (elephant is null || !Sight.Shows(elephant)) return null;
        var p = elephant.transform.position;
        if (p != _at) { _at = p; _since = now; return null; }
        if (now - _since < REST_SECONDS || now < _next) return null;

        for (int i = 0; i < SHOOTS; i++)
        {
            // A small shoot shows its sprout; a grown one its cane.
            var sprout = Sight.Keep(ref _sprouts[i], $"Shoot{i + 1}/Sprout");
            if (!Sight.Shows(sprout)) continue;
            var at = Sight.Screen(sprout!);
            if (!Sight.OnScreen(at)) continue;
            _next = now + GAP_SECONDS;
            return PointerGesture.Tap(at);
        }
        return null;
    }
}
