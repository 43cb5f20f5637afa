using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The fish's game as a child who has got it: waits for the hand and taps for the first leap, taps while the
/// icon on the bar slides right through the yellow zone, and for the last star taps the star itself.
/// A tap only while the icon slides: then the fish is in its tank, ready.
/// </summary>
public sealed class FishAutoplayer : IAutoplayer
{
    // On the wall: clear of the stars, the tanks' rims and the Back button.
    static readonly Vector2 WallSpot = new(0f, -120f);
    // Well inside the zone, later on the left edge: the icon moves on while the tap goes in.
    const float ZONE_MARGIN_LEFT = 15f, ZONE_MARGIN_RIGHT = 40f;

    GameObject? _icon, _hand, _final, _star3;
    readonly GameObject?[] _zones = new GameObject?[3];
    float _lastX = float.NaN;
    bool _handSeen;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _final, "EffectFinal"))) return null;
        if (Sight.Shows(Sight.Keep(ref _hand, "Hand")))
        {
            _handSeen = true;
            return Tap(Sight.Screen(WallSpot));
        }

        var icon = Sight.Keep(ref _icon, "PowerBar/Icon");
        if (icon is null) return null;
        float x = icon.transform.position.X;
        bool slidingRight = x > _lastX;
        _lastX = x;
        if (!slidingRight) return null;

        int level = 0;
        for (int i = 0; i < 3; i++)
            if (Sight.Shows(Sight.Keep(ref _zones[i], $"PowerBar/YellowArea{i + 1}"))) level = i + 1;
        if (level == 3 && Sight.Shows(Sight.Keep(ref _star3, "Star3"))) return Tap(Sight.Screen(_star3!));
        // The first leap is the taught one: the bar stops for the hand, taps before it do nothing.
        if (level == 0 || (level == 1 && !_handSeen)) return null;

        var zone = _zones[level - 1]!.GetComponent<Renderer>();
        if (zone is null) return null;
        var b = zone.bounds;
        bool inside = x > b.min.X + ZONE_MARGIN_LEFT && x < b.max.X - ZONE_MARGIN_RIGHT;
        return inside ? Tap(Sight.Screen(WallSpot)) : null;
    }

    PointerGesture Tap(Vector2 screen)
    {
        _lastX = float.NaN;
        return PointerGesture.Tap(screen);
    }
}
