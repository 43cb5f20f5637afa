using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The shearing game as a child who has got it: once a woolly sheep stands still on the mat and the
/// scissors lie still on their table, picks them up, takes them onto the sheep's fleece, rubs them about
/// there for a stroke and lets go; again until the wool is off. Then waits for the next sheep.
/// </summary>
public sealed class SheepAutoplayer : IAutoplayer
{
    public const int SHEEP = 3;
    public const double STROKE_SECONDS = 1.8;
    public const int STROKE_POINTS = 24;
    // Still for this long counts as standing (not walking in or trotting off).
    public const double REST_SECONDS = 0.2;
    // The mat, as the eye finds it: the straw round in the middle of the yard.
    public static readonly Vector2 MAT = new(240f, -185f);
    public const float ON_MAT = 40f;

    GameObject? _scissors, _party;
    readonly GameObject?[] _sheep = new GameObject?[SHEEP];
    readonly GameObject?[] _wool = new GameObject?[SHEEP];
    readonly Rest[] _sheepRest = { new(), new(), new() };
    readonly Rest _scissorsRest = new();

    sealed class Rest
    {
        Vector3 _at = new(float.NaN);
        double _since;

        public bool Still(GameObject go, double now)
        {
            var p = go.transform.position;
            if (p != _at) { _at = p; _since = now; }
            return now - _since >= REST_SECONDS;
        }
    }

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "Party"))) return null;
        var scissors = Sight.Keep(ref _scissors, "Scissors");
        if (scissors is null) return null;
        bool scissorsStill = _scissorsRest.Still(scissors, now);
        for (int i = 0; i < SHEEP; i++)
        {
            var sheep = Sight.Keep(ref _sheep[i], $"Sheep0{i + 1}");
            if (sheep is null) continue;
            bool still = _sheepRest[i].Still(sheep, now);
            var p = sheep.transform.position;
            bool onMat = Vector2.Distance(new Vector2(p.X, p.Y), MAT) < ON_MAT;
            // The woolly coat still shows: this is the one to shear.
            bool woolly = Sight.Active(Sight.Keep(ref _wool[i], $"Sheep0{i + 1}/BodyBasic"));
            if (onMat && still && woolly) return scissorsStill ? Stroke(scissors, sheep) : null;
        }
        return null;
    }

    /// <summary>Onto the scissors, over to the fleece, then to and fro across it, and up.</summary>
    static PointerGesture? Stroke(GameObject scissors, GameObject sheep)
    {
        var from = Sight.Screen(scissors);
        if (!Sight.OnScreen(from)) return null;
        var body = sheep.transform.Find("BodyBasic");
        var c = body is not null ? body.position : sheep.transform.position;
        var path = new List<Vector2> { from, Sight.Screen(new Vector2(c.X, c.Y)) };
        for (int i = 0; i < STROKE_POINTS; i++)
        {
            float a = i * MathF.PI * 4f / STROKE_POINTS;
            path.Add(Sight.Screen(new Vector2(c.X + MathF.Sin(a) * 90f, c.Y + MathF.Cos(a) * 40f)));
        }
        return new PointerGesture(path, STROKE_SECONDS);
    }
}
