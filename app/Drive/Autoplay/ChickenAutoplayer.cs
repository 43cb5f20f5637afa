using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The hen house as a child who has got it: taps an egg that lies still on the straw until it cracks,
/// and otherwise taps the hen now and then for the next egg. An egg counts as lying still after it has
/// not moved for a moment; one that rolls is left alone.
/// </summary>
public sealed class ChickenAutoplayer : IAutoplayer
{
    public const int EGGS = 4;
    public const double REST_SECONDS = 0.15;
    // A small child's pace: a breath between taps on an egg, a longer one before the hen again.
    public const double EGG_GAP_SECONDS = 0.35;
    public const double HEN_GAP_SECONDS = 1.2;

    GameObject? _hen, _party;
    readonly GameObject?[] _eggs = new GameObject?[EGGS];
    readonly GameObject?[] _shells = new GameObject?[EGGS];
    readonly Vector3[] _at = new Vector3[EGGS];
    readonly double[] _since = new double[EGGS];
    double _next;

    public PointerGesture? Next(double now)
    {
        if (now < _next) return null;
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        for (int i = 0; i < EGGS; i++)
        {
            var egg = Sight.Keep(ref _eggs[i], $"Egg{i + 1}");
            if (!Sight.Active(egg)) continue;
            var shell = Sight.Keep(ref _shells[i], $"Egg{i + 1}/EggSkeleton");
            var p = egg!.transform.position;
            if (p != _at[i]) { _at[i] = p; _since[i] = now; continue; }
            if (!Sight.Shows(shell) || now - _since[i] < REST_SECONDS) continue;
            var screen = Sight.Screen(egg);
            if (!Sight.OnScreen(screen)) continue;
            _next = now + EGG_GAP_SECONDS;
            return PointerGesture.Tap(screen);
        }
        var hen = Sight.Keep(ref _hen, "Chicken");
        if (hen is null || !Sight.Shows(hen)) return null;
        var at = Sight.Screen(hen);
        if (!Sight.OnScreen(at)) return null;
        _next = now + HEN_GAP_SECONDS;
        return PointerGesture.Tap(at);
    }
}
