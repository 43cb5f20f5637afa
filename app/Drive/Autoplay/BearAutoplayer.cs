using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The honey path as a child who has got it: once the bear stands still at a tree, taps the hive nearest
/// to it (the one above its raised paw), and waits for the bear to eat and walk on. Nothing is tapped
/// once the bear has run off the screen or the closing stars are out.
/// </summary>
public sealed class BearAutoplayer : IAutoplayer
{
    public const int HIVES = 4;
    // The bear counts as standing after this long without moving.
    public const double REST_SECONDS = 0.4;
    // A small child's pace between taps.
    public const double GAP_SECONDS = 1.0;

    GameObject? _bear, _party;
    readonly GameObject?[] _hives = new GameObject?[HIVES];
    Vector3 _at = new(float.NaN);
    double _since, _next;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Celebration/Piece0"))) return null;
        var bear = Sight.Keep(ref _bear, "Bear");
        if (bear is null || !Sight.Shows(bear)) return null;
        var p = bear.transform.position;
        if (p != _at) { _at = p; _since = now; return null; }
        if (now - _since < REST_SECONDS || now < _next) return null;
        if (!Sight.OnScreen(Sight.Screen(bear))) return null;

        GameObject? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < HIVES; i++)
        {
            var hive = Sight.Keep(ref _hives[i], $"Hive{i + 1}");
            if (hive is null || !Sight.Shows(hive)) continue;
            float d = MathF.Abs(hive.transform.position.X - p.X);
            if (d < bestD) { bestD = d; best = hive; }
        }
        if (best is null) return null;
        var at = Sight.Screen(best);
        if (!Sight.OnScreen(at)) return null;
        _next = now + GAP_SECONDS;
        return PointerGesture.Tap(at);
    }
}
