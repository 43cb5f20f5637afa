using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The flamingo's game as a child who has got it: once the flamingo has stood still a moment, taps the
/// treat that breathes, or else the first treat still lying on the sand; then watches the party.
/// </summary>
public sealed class FlamingoAutoplayer : IAutoplayer
{
    public static readonly string[] TREATS = { "m_Oc", "m_So", "m_Tom" };
    // Standing this long without moving counts as waiting for the next tap.
    public const double STILL_SECONDS = 0.4;

    readonly GameObject?[] _treats = new GameObject?[3];
    readonly GameObject?[] _shadows = new GameObject?[3];
    GameObject? _flamingo, _party;
    Vector3 _at = new(float.NaN);
    double _since;

    public PointerGesture? Next(double now)
    {
        if (Sight.Shows(Sight.Keep(ref _party, "Party/Party0"))) return null;
        var flamingo = Sight.Keep(ref _flamingo, "MNG_Flamingo");
        if (flamingo is null) return null;
        var p = flamingo.transform.position;
        if (p != _at)
        {
            _at = p;
            _since = now;
        }
        if (now - _since < STILL_SECONDS) return null;

        GameObject? pick = null;
        for (int i = 0; i < TREATS.Length; i++)
        {
            var treat = Sight.Keep(ref _treats[i], TREATS[i]);
            // A treat off the sand (its shadow gone) is in the beak or eaten.
            if (!Sight.Shows(treat) || !Sight.Shows(Sight.Keep(ref _shadows[i], TREATS[i] + "_Shadow"))) continue;
            // The one swelling and shrinking is the one whose turn it is.
            if (MathF.Abs(treat!.transform.localScale.X - 1f) > 0.02f) { pick = treat; break; }
            pick ??= treat;
        }
        if (pick is null) return null;
        var at = Sight.Screen(pick);
        if (!Sight.OnScreen(at)) return null;
        _since = now; // give the flamingo time to set off before looking again
        return PointerGesture.Tap(at);
    }
}
