using static MimoAnimal.Tools.RigGen.Waves;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// Building blocks the motions share, each aware of the rig's parts (which way a tail or an ear points, whether
/// there is a neck or a jaw) so one motion reads right on every body plan.
/// </summary>
public static class Moves
{
    private static readonly string[] Ears = { "ear-left", "ear-right" };
    private static readonly string[] Wings = { "wing-left", "wing-right" };
    private static readonly string[] Arms = { "arm-left", "arm-right" };
    private static readonly string[] Fins = { "fin-left", "fin-right", "fin-top" };

    /// <summary>Units per "standard animal" unit: motions are written for a figure about 600 tall.</summary>
    public static float Size(Rig rig) => rig.Height / 600f;

    public static void Breathe(Clip c, Rig rig, float period, float amount)
    {
        c.Add(Rig.BodyBone, Channel.ScaleY, t => amount * Sine(t, period));
        c.Add(Rig.BodyBone, Channel.ScaleX, t => -0.4f * amount * Sine(t, period));
        // The head rides the chest a moment later.
        if (rig.BoneOf("head") is { } head)
            c.Add(head, Channel.Y, t => 120f * Size(rig) * amount * Sine(t, period, 0.08f));
        foreach (var arm in rig.BonesOf(Arms))
            c.Add(arm, Channel.Rotate, t => 40f * amount * Sine(t, period, 0.15f));
    }

    public static void Blink(Clip c, float time, float length = 0.13f) => Lids(c, time, time + length);

    /// <summary>Shows both closed lids (their smile curve reads as happy closed eyes when held).</summary>
    public static void Lids(Clip c, float from, float to)
    {
        foreach (var (slot, lid) in new[] { (Rig.LeftLidSlot, "eyelid-left"), (Rig.RightLidSlot, "eyelid-right") })
        {
            c.Show(slot, from, lid);
            c.Show(slot, to, null);
        }
    }

    /// <summary>Moves both pupils (and their highlights) inside the eye whites; keep within ±8 units.</summary>
    public static void Look(Clip c, Func<float, float> x, Func<float, float> y)
    {
        foreach (var pupil in new[] { Rig.LeftPupilBone, Rig.RightPupilBone })
        {
            c.Add(pupil, Channel.X, x);
            c.Add(pupil, Channel.Y, y);
        }
    }

    /// <summary>Turns the head (positive: nose up). A neck takes most of it; the fish turns its whole body.</summary>
    public static void HeadTurn(Clip c, Rig rig, Func<float, float> angle)
    {
        if (rig.BoneOf("neck") is { } neck)
        {
            c.Add(neck, Channel.Rotate, t => 0.7f * angle(t));
            c.Add(rig.FaceBone, Channel.Rotate, t => 0.5f * angle(t));
        }
        else
        {
            c.Add(rig.FaceBone, Channel.Rotate, rig.Kind == RigKind.Fish ? t => 0.6f * angle(t) : angle);
        }
    }

    public static void HeadShift(Clip c, Rig rig, Func<float, float> x, Func<float, float> y)
    {
        float s = Size(rig);
        string bone = rig.Kind == RigKind.Fish ? Rig.FigureBone : rig.BoneOf("neck") ?? rig.FaceBone;
        c.Add(bone, Channel.X, t => s * x(t));
        c.Add(bone, Channel.Y, t => s * y(t));
    }

    /// <summary>
    /// Opens the mouth over each (open, close) interval: the open-mouth picture, or for a jawed animal the jaw
    /// dropping about its hinge.
    /// </summary>
    public static void Mouth(Clip c, Rig rig, params (float Open, float Close)[] intervals)
    {
        if (rig.JawBone is { } jaw)
        {
            var spans = intervals.ToArray();
            c.Add(jaw, Channel.Rotate, t =>
            {
                float a = 0;
                foreach (var (o, cl) in spans) a += Hold(t, o, MathF.Min(o + 0.08f, cl), MathF.Max(cl - 0.06f, o), cl);
                return -20f * a;
            });
            return;
        }
        foreach (var (open, close) in intervals)
        {
            c.Show(Rig.MouthSlot, open, "mouth-open");
            c.Show(Rig.MouthSlot, close, "mouth-closed");
        }
    }

    /// <summary>
    /// A hop: squash before take-off, stretch in the air, squash on landing, with the shadow shrinking while
    /// airborne and ears and tail flying a moment behind the body.
    /// </summary>
    public static void Hop(Clip c, Rig rig, float takeOff, float landing, float height, float squash)
    {
        float s = Size(rig);
        float prep = MathF.Min(0.16f, (landing - takeOff) * 0.45f);
        float settle = prep * 1.2f;
        c.Break(takeOff - prep, takeOff, landing, landing + settle);
        float Airborne(float t) => Waves.Hop(t, takeOff, landing);
        float Squash(float t) => Press(t, takeOff - prep, takeOff) + Press(t, landing, landing + settle);
        float Stretch(float t) => t <= takeOff || t >= landing ? 0f : MathF.Sin(MathF.PI * (t - takeOff) / (landing - takeOff));

        c.Add(Rig.FigureBone, Channel.Y, t => height * s * Airborne(t));
        c.Add(Rig.FigureBone, Channel.ScaleY, t => -squash * Squash(t) + 0.6f * squash * Stretch(t));
        c.Add(Rig.FigureBone, Channel.ScaleX, t => 0.6f * squash * Squash(t) - 0.35f * squash * Stretch(t));
        c.Add(Rig.ShadowBone, Channel.ScaleX, t => -0.35f * Airborne(t) * MathF.Min(1f, height / 80f));
        c.Add(Rig.ShadowBone, Channel.ScaleY, t => -0.35f * Airborne(t) * MathF.Min(1f, height / 80f));

        // Follow-through: what hangs off the body lags: down on the way up, up on landing.
        float span = landing - takeOff;
        float Lag(float t) => Bump(t, takeOff - prep * 0.5f, takeOff + span * 0.6f) - 0.8f * Bump(t, landing - span * 0.2f, landing + settle * 1.4f);
        foreach (var ear in rig.BonesOf(Ears))
            c.Add(ear, Channel.Rotate, t => 14f * EarBack(rig, ear) * Lag(t));
        if (rig.BoneOf("tail") is { } tail)
            c.Add(tail, Channel.Rotate, t => -16f * rig.LiftSign("tail") * Lag(t));
        // Legs tuck a little in the air.
        foreach (var (leg, sign) in LegTuck(rig))
            c.Add(leg, Channel.Rotate, t => 14f * sign * Airborne(t));
    }

    /// <summary>A hop inside a loop of <paramref name="loop"/> seconds: its landing may run past the end and its wind-up start before 0, so both show at the other end too.</summary>
    public static void LoopHop(Clip c, Rig rig, float takeOff, float landing, float height, float squash, float loop)
    {
        Hop(c, rig, takeOff, landing, height, squash);
        Hop(c, rig, takeOff - loop, landing - loop, height, squash);
        Hop(c, rig, takeOff + loop, landing + loop, height, squash);
    }

    public static void Tail(Clip c, Rig rig, Func<float, float> angle)
    {
        if (rig.BoneOf("tail") is { } tail) c.Add(tail, Channel.Rotate, angle);
    }

    /// <summary>Raises (positive) or drops the tail's tip.</summary>
    public static void TailLift(Clip c, Rig rig, Func<float, float> lift)
    {
        if (rig.BoneOf("tail") is { } tail) c.Add(tail, Channel.Rotate, t => rig.LiftSign("tail") * lift(t));
    }

    /// <summary>Sign that lays an ear back (its tip towards the tail) for upright and hanging ears alike.</summary>
    public static float EarBack(Rig rig, string earBone)
    {
        string id = earBone;
        return rig.Reach(id).Y >= 0 ? 1f : -1f;
    }

    /// <summary>Ears back (positive) or perked forward (negative); <paramref name="lag"/> is added on the far ear.</summary>
    public static void EarsBack(Clip c, Rig rig, Func<float, float> angle, float farLag = 0f)
    {
        foreach (var ear in rig.BonesOf(Ears))
        {
            float sign = EarBack(rig, ear);
            if (ear == "ear-right" && farLag != 0f) c.Add(ear, Channel.Rotate, t => sign * angle(t - farLag));
            else c.Add(ear, Channel.Rotate, t => sign * angle(t));
        }
    }

    /// <summary>Wings and fins flap (positive lifts their tips).</summary>
    public static void Flap(Clip c, Rig rig, Func<float, float> lift)
    {
        foreach (string id in Wings.Concat(Fins))
            if (rig.BoneOf(id) is { } b)
            {
                float sign = rig.LiftSign(id);
                c.Add(b, Channel.Rotate, t => sign * lift(t));
            }
    }

    /// <summary>
    /// Arms swing outward and up (positive): an arm on the facing side of the chest turns counter-clockwise, one
    /// on the other side clockwise, so a front-facing animal cheers with both and neither sweeps across its belly.
    /// The far arm gets <paramref name="farShift"/> added to its time.
    /// </summary>
    public static void ArmsUp(Clip c, Rig rig, Func<float, float> angle, float farShift = 0f)
    {
        float chest = rig.Part("body")?.RigCentre.X ?? 0f;
        float Side(string id) => (rig.Part(id)?.RigPivot.X ?? chest) >= chest ? 1f : -1f;
        if (rig.BoneOf("arm-left") is { } near)
        {
            float s = Side("arm-left");
            c.Add(near, Channel.Rotate, t => s * angle(t));
        }
        if (rig.BoneOf("arm-right") is { } far)
        {
            float s = Side("arm-right");
            c.Add(far, Channel.Rotate, t => s * angle(t + farShift));
        }
    }

    /// <summary>Legs in walking pairs: +1 swings forward together with the near front leg, −1 opposite.</summary>
    public static IEnumerable<(string Bone, float Phase)> GaitPairs(Rig rig)
    {
        foreach (var (id, phase) in new[]
                 {
                     ("leg-front-left", 1f), ("leg-back-right", 1f), ("leg-front-right", -1f), ("leg-back-left", -1f),
                     ("leg-left", 1f), ("leg-right", -1f),
                 })
            if (rig.BoneOf(id) is { } b) yield return (b, phase);
    }

    /// <summary>Front legs reach forward and back legs back when tucked in the air.</summary>
    public static IEnumerable<(string Bone, float Sign)> LegTuck(Rig rig)
    {
        foreach (var (id, sign) in new[]
                 {
                     ("leg-front-left", 1f), ("leg-front-right", 1f), ("leg-back-left", -1f), ("leg-back-right", -1f),
                 })
            if (rig.BoneOf(id) is { } b) yield return (b, sign);
    }

    /// <summary>
    /// What hangs loose (trunk, forelock, bell, mane) swings a little behind the beat of <paramref name="period"/>,
    /// by up to <paramref name="degrees"/>.
    /// </summary>
    public static void Dangle(Clip c, Rig rig, float period, float degrees)
    {
        foreach (var (id, share, lag) in new[] { ("trunk", 1f, 0.2f), ("forelock", 0.6f, 0.25f), ("bell", 0.8f, 0.3f), ("mane", 0.25f, 0.15f) })
            if (rig.BoneOf(id) is { } b)
                c.Add(b, Channel.Rotate, t => share * degrees * Sine(t, period, lag));
    }

    /// <summary>Sways the whole figure about the ground point (positive leans back, away from the facing side).</summary>
    public static void Sway(Clip c, Func<float, float> angle) => c.Add(Rig.FigureBone, Channel.Rotate, angle);
}
