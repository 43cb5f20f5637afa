using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The jungle swing as a child who has got it: watches the vines, and taps the moment a grip lights up
/// with its ring (the sign that the monkey's hand can reach it); then waits for the leap to land.
/// </summary>
public sealed class MonkeyAutoplayer : IAutoplayer
{
    public const int ROPES = 4;
    // A tap's frames pass before the ring goes out: a short pause keeps one leap from taking two taps.
    public const double PAUSE_AFTER_TAP = 0.4;

    readonly GameObject?[] _ropes = new GameObject?[ROPES];
    GameObject? _party;
    double _quietUntil;

    static Vector2 Middle => new(Screen.width * 0.5f, Screen.height * 0.5f);

    public PointerGesture? Next(double now)
    {
        if (now < _quietUntil) return null;
        // The bananas are out: the game is won, nothing to do but watch.
        if (Sight.Active(Sight.Keep(ref _party, "Land/Celebration/Piece0"))) return null;
        for (int i = 0; i < ROPES; i++)
        {
            var rope = Sight.Keep(ref _ropes[i], "Rope" + (i + 1));
            if (!Sight.Active(rope) || !GlowShows(rope!)) continue;
            _quietUntil = now + PAUSE_AFTER_TAP;
            return PointerGesture.Tap(Middle);
        }
        return null;
    }

    // The ring hangs on the grip at the end of the swinging vine: rope, swing, grip, ring.
    static bool GlowShows(GameObject rope)
    {
        var t = rope.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var swing = t.GetChild(i);
            for (int j = 0; j < swing.childCount; j++)
            {
                var glow = swing.GetChild(j).Find("Glow");
                if (glow is not null && Sight.Shows(glow.gameObject)) return true;
            }
        }
        return false;
    }
}
