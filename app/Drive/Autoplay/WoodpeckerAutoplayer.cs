using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The pecking game as a child who has got it: once the bird has settled on a tree, taps the hole nearest
/// to it, then waits for it to eat and fly on before tapping again.
/// </summary>
public sealed class WoodpeckerAutoplayer : IAutoplayer
{
    public const int TREES = 4;
    // The bird counts as settled after this long without moving.
    public const double REST_SECONDS = 0.3;
    public const double TAP_GAP_SECONDS = 1.5;

    GameObject? _bird, _celebration;
    readonly GameObject?[] _holes = new GameObject?[TREES];
    Vector3 _at = new(float.NaN);
    double _since, _lastTap = double.NegativeInfinity;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _celebration, "WoodpeckerManager/Celebration/Star0"))) return null;
        var bird = Sight.Keep(ref _bird, "Woodpecker");
        if (bird is null) return null;
        var p = bird.transform.position;
        if (p != _at) { _at = p; _since = now; }
        if (now - _since < REST_SECONDS || now - _lastTap < TAP_GAP_SECONDS) return null;

        GameObject? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < TREES; i++)
        {
            var hole = Sight.Keep(ref _holes[i], $"Background/TreeHole{i}");
            if (!Sight.Active(hole)) continue;
            float d = MathF.Abs(hole!.transform.position.X - p.X);
            if (d < best) { best = d; nearest = hole; }
        }
        if (nearest is null) return null;
        var at = Sight.Screen(nearest);
        if (!Sight.OnScreen(at)) return null;
        _lastTap = now;
        return PointerGesture.Tap(at);
    }
}
