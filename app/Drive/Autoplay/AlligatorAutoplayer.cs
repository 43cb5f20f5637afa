using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The alligator's teeth as a child who has got it: takes the brush from the tray and scrubs each dirty
/// tooth until its third bubble pops up, then takes the sprayer and holds it beside each bubble cluster
/// until the bubbles have faded away. A tool is picked up only when it rests in the tray.
/// </summary>
public sealed class AlligatorAutoplayer : IAutoplayer
{
    public const int SPOTS = 3;
    public const int BUBBLES = 3;
    public const double SCRUB_SECONDS = 3.6;
    public const double SPRAY_SECONDS = 2.4;
    public const int SCRUB_POINTS = 48;
    public const float SCRUB_RADIUS = 28f;
    // A held brush tips over and hangs its bristles below and to the left of the finger.
    static readonly Vector2 s_HeadFromFinger = new(-77f, -84f);
    // The sprayer's drops fly left and a little up: the finger goes right of and below a bubble.
    static readonly Vector2 s_FingerFromBubble = new(260f, -59f);
    // A tool counts as resting after this long without moving.
    public const double REST_SECONDS = 0.3;

    GameObject? _brush, _sprayer, _celebration;
    readonly GameObject?[] _spots = new GameObject?[SPOTS];
    readonly GameObject?[,] _bubbles = new GameObject?[SPOTS, BUBBLES];
    Vector3 _brushAt = new(float.NaN), _sprayerAt = new(float.NaN);
    double _brushSince, _sprayerSince;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _celebration, "MNG_Alligator/Celebration/Star0"))) return null;

        var brush = Sight.Keep(ref _brush, "BrushZoneParent/m_gBrushZone/m_Brush");
        if (Sight.Shows(brush))
        {
            if (!Resting(brush!, ref _brushAt, ref _brushSince, now)) return null;
            for (int i = 0; i < SPOTS; i++)
            {
                var spot = Sight.Keep(ref _spots[i], $"Dirty0{i + 1}");
                if (!Sight.Active(spot) || Visible(Bubble(i, BUBBLES - 1))) continue;
                var at = spot!.transform.position;
                return Scrub(brush!, new Vector2(at.X, at.Y) - s_HeadFromFinger);
            }
            return null;
        }

        var sprayer = Sight.Keep(ref _sprayer, "BrushZoneParent/m_gBrushZone/m_Sprayer");
        if (!Sight.Shows(sprayer) || !Resting(sprayer!, ref _sprayerAt, ref _sprayerSince, now)) return null;
        for (int i = 0; i < SPOTS; i++)
            for (int j = 0; j < BUBBLES; j++)
            {
                var bubble = Bubble(i, j);
                if (!Visible(bubble)) continue;
                var at = bubble!.transform.position;
                return Hold(sprayer!, new Vector2(at.X, at.Y) + s_FingerFromBubble);
            }
        return null;
    }

    GameObject? Bubble(int spot, int bubble) =>
        Sight.Keep(ref _bubbles[spot, bubble], $"Dirty0{spot + 1}/BongBong0{bubble + 1}");

    /// <summary>Shown and not faded out: a rinsed bubble fades to nothing before it goes.</summary>
    static bool Visible(GameObject? go)
    {
        if (!Sight.Active(go)) return false;
        var sprite = go!.GetComponent<SpriteRenderer>();
        return sprite is null || (sprite.enabled && sprite.color.a > 0.05f);
    }

    static bool Resting(GameObject tool, ref Vector3 at, ref double since, double now)
    {
        var p = tool.transform.position;
        if (p != at) { at = p; since = now; }
        return now - since >= REST_SECONDS;
    }

    /// <summary>Onto the brush, across to the tooth, then small circles on it, and up.</summary>
    static PointerGesture? Scrub(GameObject brush, Vector2 finger)
    {
        var from = Sight.Screen(brush);
        if (!Sight.OnScreen(from)) return null;
        var path = new List<Vector2>(SCRUB_POINTS + 2) { from, Sight.Screen(finger) };
        for (int i = 0; i < SCRUB_POINTS; i++)
        {
            float a = i * MathF.PI * 2f / 8f;
            path.Add(Sight.Screen(finger + new Vector2(MathF.Cos(a), MathF.Sin(a)) * SCRUB_RADIUS));
        }
        return new PointerGesture(path, SCRUB_SECONDS);
    }

    /// <summary>Onto the sprayer, over beside the bubble, and held there with a small wobble.</summary>
    static PointerGesture? Hold(GameObject sprayer, Vector2 finger)
    {
        var from = Sight.Screen(sprayer);
        if (!Sight.OnScreen(from)) return null;
        var path = new List<Vector2>(12) { from };
        for (int i = 0; i < 10; i++) path.Add(Sight.Screen(finger + new Vector2(0f, i % 2 == 0 ? 6f : -6f)));
        return new PointerGesture(path, SPRAY_SECONDS);
    }
}
