using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The lion's hairdresser as a child who has got it: while drops hang on the mane, picks the dryer up
/// and rubs it round the mane for a stroke, lets go, and again; then the same with the comb once it has
/// slid in. A tool is picked up only when it rests in its place (not while it slides in or drops away).
/// </summary>
public sealed class LionAutoplayer : IAutoplayer
{
    public const int DROPS = 6;
    public const double STROKE_SECONDS = 1.2;
    public const int STROKE_POINTS = 30;
    // A tool counts as resting after this long without moving.
    public const double REST_SECONDS = 0.15;

    GameObject? _dryer, _comb, _mane, _celebration;
    readonly GameObject?[] _drops = new GameObject?[DROPS];
    readonly Rest _dryerRest = new(), _combRest = new();

    sealed class Rest
    {
        Vector3 _at = new(float.NaN);
        double _since;

        public bool Still(GameObject tool, double now)
        {
            var p = tool.transform.parent?.position ?? tool.transform.position;
            if (p != _at) { _at = p; _since = now; }
            return now - _since >= REST_SECONDS;
        }
    }

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _celebration, "Celebration/Star0"))) return null;
        var mane = Sight.Keep(ref _mane, "boxCheck");
        if (mane is null) return null;
        bool wet = false;
        for (int i = 0; i < DROPS; i++) wet |= Sight.Active(Sight.Keep(ref _drops[i], $"WetDrop{i}"));

        var dryer = Sight.Keep(ref _dryer, "DryerParent/Dryer");
        bool dryerStill = dryer is not null && _dryerRest.Still(dryer, now);
        if (wet) return dryerStill ? Stroke(dryer!, mane) : null;

        var comb = Sight.Keep(ref _comb, "CombParent/Comb");
        return comb is not null && _combRest.Still(comb, now) ? Stroke(comb, mane) : null;
    }

    /// <summary>Onto the tool, over to the middle of the mane, then twice round it, and up.</summary>
    static PointerGesture? Stroke(GameObject tool, GameObject mane)
    {
        var from = Sight.Screen(tool);
        if (!Sight.OnScreen(from)) return null;
        var box = mane.GetComponent<Collider2D>();
        var c = box is not null ? box.bounds.center : mane.transform.position;
        var r = box is not null ? box.bounds.extents * 0.5f : new Vector3(100f, 100f, 0f);
        var path = new List<Vector2> { from, Sight.Screen(new Vector2(c.X, c.Y)) };
        for (int i = 0; i < STROKE_POINTS; i++)
        {
            float a = i * MathF.PI * 4f / STROKE_POINTS;
            path.Add(Sight.Screen(new Vector2(c.X + MathF.Cos(a) * r.X, c.Y + MathF.Sin(a) * r.Y)));
        }
        return new PointerGesture(path, STROKE_SECONDS);
    }
}
