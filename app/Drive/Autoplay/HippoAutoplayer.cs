using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The hippo's ferry as a child who has got it: taps an animal still waiting on the near bank (left of the
/// hippo); once nobody is left there and the hippo has stopped swimming, taps an animal still sitting on
/// its back. Animals that stand right of the hippo have landed and are left alone. Nothing is tapped while
/// anything moves.
/// </summary>
public sealed class HippoAutoplayer : IAutoplayer
{
    public static readonly string[] PASSENGERS = ["m_Mouse", "m_Chicken", "m_Squirrel"];
    // Half the hippo's width: closer than this in x, an animal rides on it.
    public const float ABOARD_X = 520f;
    public const double STILL_SECONDS = 0.4;
    public const double GAP_SECONDS = 0.8;

    readonly GameObject?[] _animals = new GameObject?[PASSENGERS.Length];
    readonly Vector3[] _at = new Vector3[PASSENGERS.Length];
    GameObject? _hippo;
    Vector3 _hippoAt = new(float.NaN);
    double _hippoSince, _next;

    public PointerGesture? Next(double now)
    {
        var hippo = Sight.Keep(ref _hippo, "MNG_Hippo");
        if (hippo is null || !Sight.Shows(hippo)) return null;
        var h = hippo.transform.position;
        if (h != _hippoAt) { _hippoAt = h; _hippoSince = now; }
        bool anyMoving = false;
        for (int i = 0; i < PASSENGERS.Length; i++)
        {
            var a = Sight.Keep(ref _animals[i], PASSENGERS[i]);
            if (a is null) continue;
            var p = a.transform.position;
            if (p != _at[i]) { _at[i] = p; anyMoving = true; }
        }
        if (anyMoving) _next = Math.Max(_next, now + STILL_SECONDS);
        if (now < _next || now - _hippoSince < STILL_SECONDS) return null;

        GameObject? pick = null;
        for (int i = 0; i < PASSENGERS.Length && pick is null; i++)
            if (_animals[i] is { } a && Sight.Shows(a) && a.transform.position.X < h.X - ABOARD_X) pick = a;
        for (int i = 0; i < PASSENGERS.Length && pick is null; i++)
            if (_animals[i] is { } a && Sight.Shows(a) && MathF.Abs(a.transform.position.X - h.X) <= ABOARD_X) pick = a;
        if (pick is null) return null;
        var at = Sight.Screen(pick);
        if (!Sight.OnScreen(at)) return null;
        _next = now + GAP_SECONDS;
        return PointerGesture.Tap(at);
    }
}
