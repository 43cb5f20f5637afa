using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The shower game as a child who has got it: while no water runs and no pig is on its way or on the
/// shower deck, takes one of the pigs that stand still in the mud: taps it one time, drags it onto the
/// deck under the shower head the next. Then waits until the clean pig has walked off.
/// </summary>
public sealed class PigAutoplayer : IAutoplayer
{
    public const int PIGS = 3;
    public const double REST_SECONDS = 0.3;
    public const double GAP_SECONDS = 0.9;
    public const double DRAG_SECONDS = 0.8;
    // Over the shower deck, as the eye finds it: above the round of planks under the yellow shower head,
    // where a pig's back is when it stands on them. Anything right of its left edge is on its way or on it.
    public static readonly Vector2 DECK = new(475f, -170f);
    public const float DECK_LEFT = 150f;

    GameObject? _water, _party;
    readonly GameObject?[] _pigs = new GameObject?[PIGS];
    readonly Vector3[] _at = { new(float.NaN), new(float.NaN), new(float.NaN) };
    readonly double[] _since = new double[PIGS];
    double _next;
    int _sent;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        bool busy = Sight.Active(Sight.Keep(ref _water, "Water"));
        int ready = -1;
        for (int i = 0; i < PIGS; i++)
        {
            var pig = Sight.Keep(ref _pigs[i], $"Pig0{i + 1}");
            if (!Sight.Active(pig)) continue;
            var p = pig!.transform.position;
            if (p != _at[i]) { _at[i] = p; _since[i] = now; }
            bool still = now - _since[i] >= REST_SECONDS;
            if (!still || p.X > DECK_LEFT) busy = true;
            else if (ready < 0) ready = i;
        }
        if (busy || ready < 0 || now < _next) return null;
        var at = Sight.Screen(_pigs[ready]!);
        if (!Sight.OnScreen(at)) return null;
        _next = now + GAP_SECONDS;
        _sent++;
        if (_sent % 2 == 1) return PointerGesture.Tap(at);
        // Held by the middle of its back, the pig is let go with its back over the deck.
        return PointerGesture.Line(at, Sight.Screen(DECK), DRAG_SECONDS);
    }
}
