using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The cat's whack-a-mouse as a child who has got it: where the hand points, taps; otherwise taps a mouse
/// that stands up out of its hole (not one going down, not one already flat), leaves the robot alone, and
/// waits while both paws are out on the board.
/// </summary>
public sealed class CatAutoplayer : IAutoplayer
{
    public const int HOLES = 7;
    // A toy shows well above its rim from this local height on.
    const float UP_FROM_Y = -200f;
    // A flat mouse has been hit.
    const float FLAT_BELOW = 0.9f;
    // A paw counts as out once it is this far from where it rests.
    const float PAW_OUT = 20f;
    // The same hole is not tapped twice in this long.
    const double AGAIN_SECONDS = 1.2;

    readonly GameObject?[] _holes = new GameObject?[HOLES];
    readonly GameObject?[] _mice = new GameObject?[HOLES];
    readonly GameObject?[] _bots = new GameObject?[HOLES];
    readonly float[] _lastY = Enumerable.Repeat(float.NaN, HOLES).ToArray();
    readonly double[] _tappedAt = Enumerable.Repeat(double.NegativeInfinity, HOLES).ToArray();
    GameObject? _hand, _party, _left, _right;
    Vector3? _leftRest, _rightRest;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "EffectMinigame"))) return null;
        if (Sight.Shows(Sight.Keep(ref _hand, "HandGuide")))
        {
            // The fingertip rests on the hole it means.
            int pointed = Nearest(new Vector2(_hand!.transform.position.X, _hand.transform.position.Y));
            return pointed >= 0 ? TapHole(pointed, now) : null;
        }
        if (BothPawsOut()) return null;

        int best = -1;
        float bestY = float.NegativeInfinity;
        for (int i = 0; i < HOLES; i++)
        {
            var mouse = Sight.Keep(ref _mice[i], $"Hole{i}/MouseToy");
            var bot = Sight.Keep(ref _bots[i], $"Hole{i}/RobotToy");
            if (mouse is null || bot is null) continue;
            float y = mouse.transform.localPosition.Y;
            bool rising = float.IsNaN(_lastY[i]) || y >= _lastY[i];
            _lastY[i] = y;
            bool robotUp = bot.transform.localPosition.Y > UP_FROM_Y;
            var picture = mouse.transform.childCount > 0 ? mouse.transform.GetChild(0) : null;
            bool flat = picture is not null && picture.localScale.Y < FLAT_BELOW;
            if (robotUp || flat || !rising || y <= UP_FROM_Y || now - _tappedAt[i] < AGAIN_SECONDS) continue;
            if (y > bestY) (best, bestY) = (i, y);
        }
        return best >= 0 ? TapHole(best, now) : null;
    }

    PointerGesture? TapHole(int i, double now)
    {
        var hole = Sight.Keep(ref _holes[i], $"Hole{i}");
        if (hole is null) return null;
        var at = Sight.Screen(hole);
        if (!Sight.OnScreen(at)) return null;
        _tappedAt[i] = now;
        return PointerGesture.Tap(at);
    }

    int Nearest(Vector2 world)
    {
        int best = -1;
        float d = float.MaxValue;
        for (int i = 0; i < HOLES; i++)
        {
            var hole = Sight.Keep(ref _holes[i], $"Hole{i}");
            if (hole is null) continue;
            var p = hole.transform.position;
            float dd = Vector2.Distance(world, new Vector2(p.X, p.Y));
            if (dd < d) (best, d) = (i, dd);
        }
        return best;
    }

    bool BothPawsOut()
    {
        var left = Sight.Keep(ref _left, "LeftPaw");
        var right = Sight.Keep(ref _right, "RightPaw");
        if (left is null || right is null) return false;
        _leftRest ??= left.transform.position;
        _rightRest ??= right.transform.position;
        return Vector3.Distance(left.transform.position, _leftRest.Value) > PAW_OUT
               && Vector3.Distance(right.transform.position, _rightRest.Value) > PAW_OUT;
    }
}
