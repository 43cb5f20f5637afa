/*
 * Builds the animation clips for menu, feeding, mood and movement out of functions of time
 * attached to rig bones, plus keyed slot pictures and sound events. A public method turns tempo
 * into seconds, creates a new Clip, fills it through the imported wave shapes and rig-aware
 * helpers, and returns it, so calls share no mutable state. Helpers skip optional bones a rig
 * lacks, which lets one recipe serve different body plans. Recipes count on repeated Add calls to
 * one bone and channel combining. In looping clips the wave periods divide the clip length, so the
 * end meets the start.
 */
using static MimoAnimal.Tools.RigGen.Moves;
using static MimoAnimal.Tools.RigGen.Waves;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// The shared motions. Each is made for any rig, with a tempo and an amplitude, and returns a <see cref="Clip"/>
/// that can be layered with others (<see cref="Clip.Layer"/>) before baking.
/// </summary>
public static class MotionLibrary
{
    // ---- small layers ----

    /// <summary>Slow breathing: the chest swells, the head and arms ride along.</summary>
    public static Clip Breathing(Rig rig, MotionParams p, float duration, int breaths)
    {
        var c = new Clip("Breathing", duration, loop: true);
        // The period is the duration divided by the breath count, so whole breaths fit the loop.
        // The count must be above zero.
        Breathe(c, rig, duration / breaths, 0.022f * p.Amplitude);
        if (rig.Kind == RigKind.Fish) Float(c, rig, p, duration, breaths);
        return c;
    }

    /// <summary>Blinks at the given times (seconds into the clip).</summary>
    public static Clip Blink(float duration, params float[] at)
    {
        var c = new Clip("Blink", duration, loop: true);
        // The class name is needed because a bare Blink finds this class's own method first. Each
        // blink lasts the helper's default 0.13 s, whatever the tempo.
        foreach (float t in at) Moves.Blink(c, t);
        return c;
    }

    /// <summary>Looks forward and up, then back over the shoulder, head leading the eyes a little.</summary>
    public static Clip LookAround(Rig rig, MotionParams p, float start, float duration)
    {
        float a = p.Amplitude;
        float span = duration - start;
        // The span holds two glances with a short gap, and its last 8% stays at rest for the loop
        // seam. With start 0.48 and duration 4.8 the times are 0.48, 2.29, 2.64 and 4.45 s. The
        // ramps below are plain seconds, so the head's 0.45 s and 0.3 s margins only fit in order
        // when the span is at least about 1.8 s.
        float t1 = start, t2 = start + span * 0.42f, t3 = start + span * 0.5f, t4 = start + span * 0.92f;
        var c = new Clip("LookAround", duration, loop: true);
        Look(c, t => a * (7f * Hold(t, t1, t1 + 0.2f, t2 - 0.2f, t2) - 6f * Hold(t, t3, t3 + 0.2f, t4 - 0.25f, t4)),
            t => a * (3f * Hold(t, t1, t1 + 0.2f, t2 - 0.2f, t2) + 1.5f * Hold(t, t3, t3 + 0.2f, t4 - 0.25f, t4)));
        // The head follows the eyes: its windows open 0.08 s later, ramp more slowly and close
        // 0.05 s later.
        HeadTurn(c, rig, t => a * (5f * Hold(t, t1 + 0.08f, t1 + 0.45f, t2 - 0.3f, t2 + 0.05f) - 2.5f * Hold(t, t3 + 0.08f, t3 + 0.45f, t4 - 0.3f, t4 + 0.05f)));
        return c;
    }

    // ---- menu ----

    public static Clip MenuIdle(Rig rig, MotionParams p)
    {
        // Breathing, tail, dangling parts and fins use d / 2 or d / 6 as their period. Any new
        // wave needs a period that divides d too, or the idle jumps when it repeats.
        float d = p.Sec(4.8f);
        var c = new Clip("MimoAnimal_Menu_Idle", d, loop: true);
        c.Layer(Breathing(rig, p, d, 2))
            .Layer(Blink(d, d * 0.27f, d * 0.83f))
            .Layer(LookAround(rig, p, d * 0.1f, d));
        Tail(c, rig, t => 7f * p.Amplitude * Sine(t, d / 2f, 0.2f));
        Dangle(c, rig, d / 2f, 6f * p.Amplitude);
        // One ear flick now and then.
        if (rig.BoneOf("ear-left") is { } ear)
            c.Add(ear, Channel.Rotate, t => 9f * p.Amplitude * EarBack(rig, ear) * Bump(t, d * 0.6f, d * 0.6f + 0.22f));
        Flap(c, rig, t => rig.Kind == RigKind.Fish ? 10f * p.Amplitude * Sine(t, d / 6f) : 3f * p.Amplitude * Sine(t, d / 2f, 0.3f));
        return c;
    }

    /// <summary>
    /// Three energetic hops. At tempo 1 the loop lasts 1.86 s, and the eyes shut at 1.426 s, just
    /// as the third hop leaves the ground (0.3 of a hop in), and reopen at 1.767 s, shortly after
    /// it lands at 1.736 s.
    /// </summary>
    public static Clip MenuChoose(Rig rig, MotionParams p)
    {
        float hop = p.Sec(0.62f);
        float d = hop * 3f;
        var c = new Clip("MimoAnimal_Menu_Choose", d, loop: true) { Step = hop / 8f };
        Celebrate(c, rig, p, hop, 3, 1.25f);
        Mouth(c, rig, (0.02f * d, 0.62f * d), (0.7f * d, 0.98f * d));
        Lids(c, hop * 2f + hop * 0.3f, hop * 2f + hop * 0.85f);
        if (p.Sound is { } s) c.Event(p.Sec(0.05f), MotionParams.AudioPrefix + s);
        return c;
    }

    /// <summary>
    /// Plays once, so each movement has to fade out before d. The open and close times shrink with
    /// tempo, but fades such as close + 0.5f are plain seconds. After the mouth closes 0.85 s
    /// remain at tempo 1 and 0.5 s at tempo 1.7, the fastest tempo at which the tail lift still
    /// finishes.
    /// </summary>
    public static Clip MenuVoice(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float d = p.Sec(2.2f);
        float open = p.Sec(0.32f), close = p.Sec(1.35f);
        var c = new Clip("MimoAnimal_Menu_Voice", d, loop: false) { Step = p.Sec(0.06f) };
        // Draw a breath (dip), then the call with the nose up and a little vibrato, then settle.
        HeadTurn(c, rig, t => a * (-4f * Bump(t, 0, open) + 11f * Hold(t, open - 0.05f, open + 0.15f, close - 0.1f, close + 0.35f)
                                   + 1.8f * Burst(t, open + 0.1f, close, p.Sec(0.11f))));
        // The body dips during the breath, then stretches during the call while ScaleX below
        // narrows it, which keeps its volume looking constant.
        c.Add(Rig.BodyBone, Channel.ScaleY, t => a * (-0.03f * Bump(t, 0, open) + 0.045f * Hold(t, open - 0.05f, open + 0.15f, close - 0.1f, close + 0.3f)));
        c.Add(Rig.BodyBone, Channel.ScaleX, t => a * -0.02f * Hold(t, open - 0.05f, open + 0.15f, close - 0.1f, close + 0.3f));
        Mouth(c, rig, (open, close));
        EarsBack(c, rig, t => a * 12f * Hold(t, open, open + 0.15f, close - 0.1f, close + 0.4f), 0.05f);
        TailLift(c, rig, t => a * 14f * Hold(t, open, open + 0.25f, close, close + 0.5f));
        Tail(c, rig, t => a * 5f * Burst(t, open, close + 0.4f, p.Sec(0.3f)));
        Flap(c, rig, t => a * 22f * Burst(t, open, close, p.Sec(0.26f)) * (rig.Kind == RigKind.Bird ? 1f : 0.3f));
        // The last argument is added to the far arm's time, so a positive value makes that arm
        // move earlier. EarsBack subtracts its value instead, so there a positive number makes the
        // far ear late.
        ArmsUp(c, rig, t => a * 35f * Hold(t, open - 0.1f, open + 0.2f, close - 0.1f, close + 0.4f), 0.08f);
        Look(c, t => 3f * Hold(t, open, open + 0.15f, close, close + 0.3f), t => 4f * Hold(t, open, open + 0.15f, close, close + 0.3f));
        Moves.Blink(c, close + p.Sec(0.5f));
        if (p.Sound is { } s) c.Event(open, MotionParams.AudioPrefix + s);
        return c;
    }

    /// <summary>Waits for food: eyes on the foods below, wandering from one to the next, eager tail, a lick of the lips, a blink.</summary>
    public static Clip FeedWait(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        // The waves below run at d, d / 2, d / 3, d / 5 or d / 6, so all complete whole cycles in
        // the loop. Gaze stays within the ±8 units Look asks for: 6.5 sideways, and from -6.5 to
        // -4.5 vertically.
        float d = p.Sec(3f);
        var c = new Clip("MimoAnimal_Feed_Wait", d, loop: true) { Step = d / 24f };
        Breathe(c, rig, d / 3f, 0.02f * a);
        // The foods lie on the ground below, left to right: the eyes wander along them, the head follows.
        Look(c, t => 6.5f * Sine(t, d), t => -5.5f + 1f * Sine(t, d / 2f, 0.25f));
        HeadTurn(c, rig, t => a * (-7f - 2.5f * Sine(t, d, 0.1f)));
        HeadShift(c, rig, t => a * (6f + 3f * Sine(t, d / 2f, 0.1f)), t => 0f);
        // Adding 1 and halving turns the wave into a 0 to 1 range, so the lean runs between 0 and
        // -1.5 degrees and only ever goes forward, towards the food.
        Sway(c, t => a * -1.5f * (1f + Sine(t, d / 2f)) * 0.5f);
        Tail(c, rig, t => a * 12f * Sine(t, d / 5f));
        Dangle(c, rig, d / 3f, 5f * a);
        EarsBack(c, rig, t => a * (-5f + 3f * Sine(t, d / 3f, 0.2f)), 0.04f);
        Flap(c, rig, t => a * (rig.Kind == RigKind.Fish ? 12f * Sine(t, d / 6f) : 4f * Sine(t, d / 3f)));
        ArmsUp(c, rig, t => a * (12f + 6f * Sine(t, d / 3f)), 0.1f);
        if (rig.Kind == RigKind.Fish) Float(c, rig, p, d, 2);
        // A hopeful lick of the lips, and a blink.
        Mouth(c, rig, (d * 0.45f, d * 0.45f + p.Sec(0.22f)), (d * 0.53f, d * 0.53f + p.Sec(0.18f)));
        Moves.Blink(c, d * 0.8f);
        return c;
    }

    /// <summary>
    /// Eats one of the three foods: reach for it, chomp, chew with the eyes shut in bliss, then a happy reaction.
    /// Food 1 is one neat bite, food 2 two quick bites, food 3 a big gulp and a bigger jump for joy.
    /// </summary>
    public static Clip FeedFood(Rig rig, MotionParams p, int variant)
    {
        // This check is what lets the default arm and the plain else branches below stand for food
        // 3.
        if (variant is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(variant));
        float a = p.Amplitude;
        // Bite times are seconds at tempo 1, in rising order. The first and last entries drive the
        // reach, and everything after the bites is timed from the last one.
        var bites = variant switch
        {
            1 => new[] { 0.5f },
            2 => new[] { 0.42f, 0.86f },
            _ => new[] { 0.62f },
        };
        float reachAngle = variant == 3 ? -20f : -15f;
        float chewStart = bites[^1] + 0.12f;
        float chewEnd = chewStart + (variant == 2 ? 0.9f : 1.15f);
        float hopAt = chewEnd + 0.12f;
        float hopLength = variant == 3 ? 0.5f : 0.4f;
        // The times from chewStart to here form a chain at tempo 1. Food 1: bite 0.5, chew 0.62 to
        // 1.77, reaction from 1.89, landing 2.29, end 2.74. The last 0.45 s lets the landing and
        // the smile finish, so lengthening a stage moves all later ones.
        float d0 = hopAt + hopLength + 0.45f;
        float k = 1f / p.Tempo;
        // Converts tempo-1 seconds to clip time. The chew and hop variables are unconverted and
        // must pass through here at use, while firstBite, lastBite, bt and chewBeat are already
        // converted and must not be scaled twice.
        float T(float seconds) => seconds * k;
        float d = T(d0);
        var c = new Clip($"MimoAnimal_Feed_Food_{variant}", d, loop: false) { Step = T(0.07f) };

        // Reach: head down and forward to the food, mouth opening on the way; each bite snaps the head back up.
        float firstBite = T(bites[0]);
        float lastBite = T(bites[^1]);
        // One envelope drives head, body, gaze and fins so they arrive together: full by 80% of
        // the first bite, held just past the last, released 0.2 s after it. For food 2 it sags by
        // up to 0.45 between the bites, from 0.44 to 0.84 s, so the head lifts partly without
        // leaving the food.
        float Reach(float t)
        {
            float r = Hold(t, 0, firstBite * 0.8f, lastBite + T(0.02f), lastBite + T(0.2f));
            if (bites.Length > 1) r -= 0.45f * Bump(t, firstBite + T(0.02f), T(bites[1]) - T(0.02f));
            return r;
        }
        HeadTurn(c, rig, t => a * (reachAngle * Reach(t) + 5f * Press(t, lastBite, lastBite + T(0.18f))
                                   + 3f * Burst(t, T(chewStart), T(chewEnd), T(0.3f))));
        HeadShift(c, rig, t => a * 16f * Reach(t), t => a * -8f * Reach(t));
        Sway(c, t => a * -3f * Reach(t));
        Look(c, t => 6f * Reach(t), t => -6f * Reach(t));
        foreach (float b in bites)
        {
            // Declared inside the loop so each stored function keeps its own bite time. The mouth
            // shuts at the moment the squash and the sound start, and food 2 therefore sounds
            // twice.
            float bt = T(b);
            Mouth(c, rig, (bt - T(0.22f), bt));
            c.Add(Rig.FigureBone, Channel.ScaleY, t => a * -0.05f * Press(t, bt, bt + T(0.16f)));
            c.Add(Rig.FigureBone, Channel.ScaleX, t => a * 0.03f * Press(t, bt, bt + T(0.16f)));
            if (p.Sound is { } s) c.Event(bt, MotionParams.AudioPrefix + s);
        }

        // Chew: quick small mouth movements and a bobbing head, eyes closed in bliss.
        float chewBeat = T(variant == 3 ? 0.17f : 0.2f);
        var chews = new List<(float, float)>();
        // An opening lasts half a beat and is added only if it closes before chewing ends. For
        // food 1 at tempo 1 the starts are 0.68, 0.88, 1.08, 1.28 and 1.48 s; one at 1.68 would
        // close at 1.78, past 1.77, and is dropped.
        for (float t = T(chewStart) + chewBeat * 0.3f; t + chewBeat * 0.5f < T(chewEnd); t += chewBeat)
            chews.Add((t, t + chewBeat * 0.5f));
        Mouth(c, rig, chews.ToArray());
        // Offsets added straight to a bone need Size here to suit the animal's height; HeadShift
        // and Hop apply it themselves.
        c.Add(rig.FaceBone, Channel.Y, t => a * 4f * Size(rig) * Burst(t, T(chewStart), T(chewEnd), chewBeat));
        c.Add(Rig.BodyBone, Channel.ScaleY, t => a * 0.02f * Burst(t, T(chewStart), T(chewEnd), chewBeat * 2f));
        Lids(c, T(chewStart) + T(0.1f), T(chewEnd) - T(0.05f));
        Tail(c, rig, t => a * 14f * Burst(t, T(chewStart), d, T(0.36f)));
        EarsBack(c, rig, t => a * 6f * Burst(t, T(chewStart), T(chewEnd), chewBeat * 2f), 0.05f);

        // The happy reaction: a hop (a big one for food 3) with a smile.
        float hopHeight = (variant == 3 ? 85f : 55f) * a * HopScale(rig);
        // Take-off comes 0.1 s into the reaction, but Hop begins its crouch earlier. For food 1
        // the flight lasts 0.3 s, so the crouch takes 0.135 s and starts at 1.855 s, still after
        // chewing ends at 1.77 s.
        Hop(c, rig, T(hopAt + 0.1f), T(hopAt + hopLength), hopHeight, 0.09f * a);
        Mouth(c, rig, (T(hopAt), T(hopAt + hopLength + 0.25f)));
        Flap(c, rig, t => a * 28f * Burst(t, T(hopAt), T(hopAt + hopLength + 0.2f), T(0.2f)) + a * 6f * Reach(t));
        ArmsUp(c, rig, t => a * 45f * Hold(t, T(hopAt), T(hopAt + 0.15f), T(hopAt + hopLength), T(hopAt + hopLength + 0.3f)), 0.06f);
        if (rig.Kind == RigKind.Fish) c.Add(Rig.FigureBone, Channel.Rotate, t => a * 8f * Reach(t));
        return c;
    }

    // ---- generic motions ----

    public static Clip Talk(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float beat = p.Sec(0.2f);
        float d = beat * 8f;
        var c = new Clip("Talk", d, loop: true) { Step = beat / 3f };
        // Syllables of uneven length read as speech rather than a metronome.
        float[] pattern = { 0.0f, 0.9f, 1.4f, 2.6f, 3.2f, 3.9f, 5.0f, 6.0f, 6.5f, 7.4f };
        var spans = new List<(float, float)>();
        // Entries are read as open and close pairs, in beats. At tempo 1 the first syllable runs
        // from 0 to 0.18 s and the second from 0.28 to 0.52 s. The last closes at beat 7.4 of 8,
        // so the mouth is shut at the seam.
        for (int i = 0; i + 1 < pattern.Length; i += 2) spans.Add((pattern[i] * beat, pattern[i + 1] * beat));
        Mouth(c, rig, spans.ToArray());
        HeadTurn(c, rig, t => a * (3f * Sine(t, beat * 2f) + 2f * Sine(t, d, 0.1f)));
        c.Add(rig.FaceBone, Channel.Y, t => a * 3f * Size(rig) * Sine(t, beat * 2f, 0.15f));
        Breathe(c, rig, d / 2f, 0.015f * a);
        Look(c, t => 2f * Sine(t, d), t => 0f);
        ArmsUp(c, rig, t => a * (15f + 12f * Sine(t, beat * 4f)), 0.25f);
        Flap(c, rig, t => a * 6f * Sine(t, beat * 4f));
        Dangle(c, rig, beat * 4f, 6f * a);
        Moves.Blink(c, d * 0.6f);
        return c;
    }

    public static Clip Happy(Rig rig, MotionParams p)
    {
        float hop = p.Sec(0.55f);
        float d = hop * 2f;
        var c = new Clip("Happy", d, loop: true) { Step = hop / 8f };
        Celebrate(c, rig, p, hop, 2, 1f);
        // The closing key sits just inside the clip, apart from the opening key at 0. A jawed
        // animal instead eases shut and open again around the seam.
        Mouth(c, rig, (0, d * 0.999f));
        return c;
    }

    public static Clip Sad(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float d = p.Sec(3.6f);
        var c = new Clip("Sad", d, loop: true) { Step = d / 24f };
        // A heavy sigh once per loop over a droop that never lifts.
        float Sigh(float t) => Bump(t, d * 0.3f, d * 0.75f);
        // The constant part holds the droop through the seam, and the sigh only eases it: the head
        // rises from -11 to about -8 degrees and sinks again.
        HeadTurn(c, rig, t => a * (-11f + 3f * Sigh(t)));
        HeadShift(c, rig, t => 0f, t => a * (-10f + 4f * Sigh(t)));
        c.Add(Rig.BodyBone, Channel.ScaleY, t => a * (-0.03f + 0.04f * Sigh(t)));
        c.Add(Rig.BodyBone, Channel.ScaleX, t => a * 0.015f);
        EarsBack(c, rig, t => a * (18f - 4f * Sigh(t)), 0.1f);
        TailLift(c, rig, t => a * (-16f + 3f * Sigh(t)));
        Look(c, t => -2f, t => -7f);
        Flap(c, rig, t => a * -8f);
        ArmsUp(c, rig, t => a * -4f, 0f);
        // The lids stay shut for a fixed 0.3 s, longer than a normal blink, and null clears the
        // picture. At tempo 1 that is 2.952 to 3.252 s of 3.6.
        c.Show(Rig.LeftLidSlot, d * 0.82f, "eyelid-left").Show(Rig.LeftLidSlot, d * 0.82f + 0.3f, null);
        c.Show(Rig.RightLidSlot, d * 0.82f, "eyelid-right").Show(Rig.RightLidSlot, d * 0.82f + 0.3f, null);
        return c;
    }

    public static Clip Scared(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float shake = p.Sec(0.1f);
        float d = shake * 10f;
        var c = new Clip("Scared", d, loop: true) { Step = shake / 4f };
        float s = Size(rig);
        // Cowering: low and narrow, trembling, ears flat, tail tucked, tiny pupils in wide eyes.
        c.Add(Rig.FigureBone, Channel.ScaleY, t => a * -0.1f);
        c.Add(Rig.FigureBone, Channel.ScaleX, t => a * 0.03f);
        c.Add(Rig.FigureBone, Channel.X, t => a * 3.5f * s * Sine(t, shake));
        // Rotates the face bone directly, so the neck share and the fish's reduced angle in
        // HeadTurn do not apply.
        c.Add(rig.FaceBone, Channel.Rotate, t => a * (-4f + 1.5f * Sine(t, shake, 0.25f)));
        HeadShift(c, rig, t => a * -14f, t => a * -8f);
        EarsBack(c, rig, t => a * (22f + 3f * Sine(t, shake * 2f)));
        TailLift(c, rig, t => a * -20f);
        foreach (var pupil in new[] { Rig.LeftPupilBone, Rig.RightPupilBone })
        {
            // Scale values are offsets from rest size, so the pupils shrink to 0.72. Amplitude is
            // left out, which keeps the frightened stare the same at any setting.
            c.Add(pupil, Channel.ScaleX, t => -0.28f);
            c.Add(pupil, Channel.ScaleY, t => -0.28f);
        }
        foreach (var eye in new[] { Rig.LeftEyeBone, Rig.RightEyeBone })
            c.Add(eye, Channel.ScaleY, t => 0.06f);
        Look(c, t => -4f, t => 0f);
        Flap(c, rig, t => a * (-10f + 4f * Sine(t, shake)));
        ArmsUp(c, rig, t => a * (60f + 4f * Sine(t, shake)), 0f);
        return c;
    }

    public static Clip Dance(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float beat = p.Sec(0.45f);
        float d = beat * 4f;
        var c = new Clip("Dance", d, loop: true) { Step = beat / 6f };
        for (int i = 0; i < 4; i++)
        {
            // A copy per pass is needed because the stored functions would otherwise share i and
            // all see its final value.
            float t0 = i * beat;
            c.Add(Rig.FigureBone, Channel.Y, t => a * 14f * Size(rig) * Waves.Hop(t, t0 + beat * 0.15f, t0 + beat * 0.75f));
            c.Break(t0 + beat * 0.15f, t0 + beat * 0.75f);
            c.Add(Rig.FigureBone, Channel.ScaleY, t => a * -0.05f * Press(t, t0 + beat * 0.75f, t0 + beat * 1.15f));
            // Repeats the landing squash one loop earlier. The fourth one runs from beat 3.75 to
            // 4.15, past the end at 4, so this copy shows its remainder from 0 to 0.15 beats. For
            // the other beats the copy lies wholly before 0.
            c.Add(Rig.FigureBone, Channel.ScaleY, t => a * -0.05f * Press(t, t0 + beat * 0.75f - d, t0 + beat * 1.15f - d));
        }
        Sway(c, t => a * 7f * Sine(t, beat * 2f));
        HeadTurn(c, rig, t => a * -9f * Sine(t, beat * 2f, 0.1f));
        foreach (var (leg, phase) in GaitPairs(rig))
            c.Add(leg, Channel.Rotate, t => a * 10f * phase * Sine(t, beat * 2f, 0.2f));
        Tail(c, rig, t => a * 18f * Sine(t, beat, 0.2f));
        Dangle(c, rig, beat * 2f, 12f * a);
        EarsBack(c, rig, t => a * 10f * Sine(t, beat, 0.3f), 0.05f);
        // The far arm is shifted by one beat, half the two-beat period, so the arms rise
        // alternately.
        ArmsUp(c, rig, t => a * (60f + 30f * Sine(t, beat * 2f)), beat);
        Flap(c, rig, t => a * (14f + 14f * Sine(t, beat)));
        Look(c, t => 5f * Sine(t, beat * 2f, 0.1f), t => 3f);
        Mouth(c, rig, (0, d * 0.999f));
        Lids(c, beat * 2.2f, beat * 2.9f);
        return c;
    }

    /// <summary>A tap: startled squash, a springy stretch and a giggle that shakes it, then back to rest.</summary>
    public static Clip Tap(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float d = p.Sec(1.0f);
        var c = new Clip("Tap", d, loop: false) { Step = p.Sec(0.04f) };
        float s1 = p.Sec(0.09f), s2 = p.Sec(0.32f);
        c.Break(s1);
        // Three presses run end to end: squash to s1, stretch to s2, then a smaller squash. ScaleX
        // below uses the same times with opposite signs, so change both together. The break at s1
        // marks the switch from squash to stretch.
        c.Add(Rig.FigureBone, Channel.ScaleY, t => a * (-0.1f * Press(t, 0, s1) + 0.08f * Press(t, s1, s2) - 0.03f * Press(t, s2, s2 + p.Sec(0.16f))));
        c.Add(Rig.FigureBone, Channel.ScaleX, t => a * (0.07f * Press(t, 0, s1) - 0.05f * Press(t, s1, s2) + 0.02f * Press(t, s2, s2 + p.Sec(0.16f))));
        c.Add(Rig.BodyBone, Channel.Rotate, t => a * 3f * Burst(t, s2, p.Sec(0.85f), p.Sec(0.12f)));
        HeadTurn(c, rig, t => a * (6f * Bump(t, 0, s2 + 0.1f) + 3f * Burst(t, s2, p.Sec(0.85f), p.Sec(0.12f))));
        EarsBack(c, rig, t => a * 16f * Bump(t, 0, p.Sec(0.4f)), 0.03f);
        TailLift(c, rig, t => a * 18f * Bump(t, 0, p.Sec(0.5f)));
        Flap(c, rig, t => a * 25f * Bump(t, 0, p.Sec(0.45f)));
        ArmsUp(c, rig, t => a * 50f * Bump(t, 0, p.Sec(0.6f)), 0.05f);
        Mouth(c, rig, (p.Sec(0.03f), p.Sec(0.8f)));
        Lids(c, s2, p.Sec(0.78f));
        if (p.Sound is { } s) c.Event(0, MotionParams.AudioPrefix + s);
        return c;
    }

    public static Clip Walk(Rig rig, MotionParams p) => Gait(rig, p, "Walk", p.Sec(0.9f), 22f, 0.9f);

    /// <summary>
    /// Energy 1.8 passes the 1.5 threshold in Gait, which brings the gallop for four-legged
    /// animals, laid-back ears, stronger flapping and an open mouth. Walk's 0.9 stays below it.
    /// </summary>
    public static Clip Run(Rig rig, MotionParams p) => Gait(rig, p, "Run", p.Sec(0.5f), 30f, 1.8f);

    /// <summary>A standing jump: crouch, spring up with legs tucked, land with a squash and settle.</summary>
    public static Clip Jump(Rig rig, MotionParams p)
    {
        float a = p.Amplitude;
        float d = p.Sec(1.3f);
        float takeOff = p.Sec(0.38f), landing = p.Sec(0.95f);
        var c = new Clip("Jump", d, loop: false) { Step = p.Sec(0.05f) };
        // A deeper crouch than a hop's, to wind up.
        c.Add(Rig.FigureBone, Channel.ScaleY, t => a * -0.06f * Press(t, 0, takeOff));
        c.Add(Rig.FigureBone, Channel.ScaleX, t => a * 0.035f * Press(t, 0, takeOff));
        HeadTurn(c, rig, t => a * (-6f * Press(t, 0, takeOff) + 8f * Waves.Hop(t, takeOff, landing)));
        Hop(c, rig, takeOff, landing, 160f * a * HopScale(rig), 0.12f * a);
        ArmsUp(c, rig, t => a * 70f * Waves.Hop(t, takeOff - p.Sec(0.05f), landing + p.Sec(0.1f)), 0.05f);
        Flap(c, rig, t => a * 30f * Burst(t, takeOff - p.Sec(0.1f), landing + p.Sec(0.1f), p.Sec(0.19f)));
        Mouth(c, rig, (takeOff, landing + p.Sec(0.12f)));
        if (p.Sound is { } s) c.Event(takeOff, MotionParams.AudioPrefix + s);
        return c;
    }

    // ---- shared pieces ----

    /// <summary>The fish floats: a gentle rise and fall in its bowl, with the tail and fins always moving.</summary>
    private static void Float(Clip c, Rig rig, MotionParams p, float duration, int cycles)
    {
        float a = p.Amplitude;
        c.Add(Rig.FigureBone, Channel.Y, t => a * 10f * Sine(t, duration / cycles, 0.1f));
        c.Add(Rig.FigureBone, Channel.Rotate, t => a * 2.5f * Sine(t, duration / cycles, 0.35f));
        // The tail beats three times per float cycle, so it still completes whole beats in the
        // loop.
        Tail(c, rig, t => a * 12f * Sine(t, duration / (cycles * 3)));
        if (rig.BoneOf("bubbles") is { } bubbles)
            c.Add(bubbles, Channel.Y, t => a * 8f * Sine(t, duration / cycles, 0.3f));
    }

    /// <summary>Hops for joy, with everything that hangs off swinging, eyes shining, arms or wings up.</summary>
    private static void Celebrate(Clip c, Rig rig, MotionParams p, float hop, int hops, float energy)
    {
        float a = p.Amplitude * energy;
        float d = hop * hops;
        for (int i = 0; i < hops; i++)
        {
            float t0 = i * hop;
            // The last landing can settle past the loop's end, so LoopHop needs the full length d,
            // not one hop. In Happy at tempo 1 the second hop lands at 0.99 s and settles until
            // about 1.139 s, beyond 1.1, and the remainder shows at the start.
            LoopHop(c, rig, t0 + hop * 0.3f, t0 + hop * 0.8f, 70f * a * HopScale(rig), 0.07f * a, d);
        }
        HeadTurn(c, rig, t => a * (6f * Sine(t, d, 0.05f) + 3f * Sine(t, hop, 0.2f)));
        Tail(c, rig, t => a * 20f * Sine(t, hop / 2f));
        Dangle(c, rig, hop, 12f * a);
        // A quarter hop is half of this wave's period, so the arms pump in opposition.
        ArmsUp(c, rig, t => a * (75f + 25f * Sine(t, hop / 2f)), hop / 4f);
        Flap(c, rig, t => a * (22f + 22f * Sine(t, hop / 2f)));
        Look(c, t => 2f, t => 4f);
        // Float takes p, so the bobbing uses the plain amplitude without the energy factor.
        if (rig.Kind == RigKind.Fish) Float(c, rig, p, d, hops);
    }

    /// <summary>
    /// Arms are tried in order: a fish stays at 0.35 even if its profile hops, and a hopping
    /// reptile gets 1.3 rather than 0.6. This adjusts for body plan only; Hop scales by height
    /// separately.
    /// </summary>
    private static float HopScale(Rig rig) => rig.Kind switch
    {
        RigKind.Fish => 0.35f,
        _ when rig.Profile.Hopper => 1.3f,
        RigKind.Reptile => 0.6f,
        _ => 1f,
    };

    /// <summary>Walk and run: legs in pairs, body bobbing twice a stride, head countering, tail swaying behind.</summary>
    private static Clip Gait(Rig rig, MotionParams p, string name, float stride, float legSwing, float energy)
    {
        float a = p.Amplitude;
        var c = new Clip(name, stride, loop: true) { Step = stride / 8f };
        float s = Size(rig);
        // Hoppers and fish return early with their own motion, so the leg, ear, arm and mouth code
        // further down does not reach them. A hopper's height grows with energy: 40.5 for a walk
        // and 81 for a run, before amplitude and size.
        if (rig.Profile.Hopper)
        {
            LoopHop(c, rig, stride * 0.2f, stride * 0.8f, 45f * energy * a, 0.08f * a, stride);
            HeadTurn(c, rig, t => a * 4f * Sine(t, stride, 0.3f));
            return c;
        }
        if (rig.Kind == RigKind.Fish)
        {
            Tail(c, rig, t => a * 16f * energy * Sine(t, stride / 2f));
            c.Add(Rig.BodyBone, Channel.Rotate, t => a * 3f * energy * Sine(t, stride / 2f, 0.25f));
            Flap(c, rig, t => a * 14f * Sine(t, stride / 2f, 0.1f));
            c.Add(Rig.FigureBone, Channel.Y, t => a * 6f * Sine(t, stride));
            return c;
        }
        bool gallop = energy > 1.5f && rig.Kind == RigKind.FourLegged;
        // Outside a gallop, the pair's sign becomes a lag of 0 or half a stride, so diagonal legs
        // swing together against the other two. A gallop ignores the sign and goes by the bone
        // name, so front leg bones must contain "front".
        foreach (var (leg, phase) in GaitPairs(rig))
        {
            // A gallop moves the front legs together and the back legs together, a beat apart.
            float lag = gallop ? (leg.Contains("front", StringComparison.Ordinal) ? 0f : 0.3f) : (phase > 0 ? 0f : 0.5f);
            c.Add(leg, Channel.Rotate, t => a * legSwing * Sine(t, stride, lag));
        }
        c.Add(Rig.BodyBone, Channel.Y, t => a * 4f * energy * s * Sine(t, stride / 2f, 0.25f));
        if (gallop) c.Add(Rig.BodyBone, Channel.Rotate, t => a * 4f * Sine(t, stride, 0.1f));
        HeadTurn(c, rig, t => a * 2.5f * energy * Sine(t, stride / 2f, 0.45f));
        if (rig.Kind == RigKind.Bird) HeadShift(c, rig, t => a * 8f * Sine(t, stride / 2f), t => 0f);
        Tail(c, rig, t => a * 9f * energy * Sine(t, stride, 0.2f));
        EarsBack(c, rig, t => a * (energy > 1.5f ? 14f : 0f) + a * 4f * Sine(t, stride / 2f, 0.35f), 0.03f);
        // The minus sign swings the near arm against the near leg, and the half-stride shift puts
        // the far arm opposite the near one.
        ArmsUp(c, rig, t => a * (10f - legSwing * 0.9f * Sine(t, stride)), -stride / 2f);
        Flap(c, rig, t => a * (energy > 1.5f ? 10f + 10f * Sine(t, stride / 2f) : 2f * Sine(t, stride / 2f)));
        if (rig.Kind == RigKind.Upright || rig.Kind == RigKind.Bird)
            c.Add(Rig.FigureBone, Channel.Rotate, t => a * 2.5f * Sine(t, stride, 0.25f));
        if (energy > 1.5f) Mouth(c, rig, (0, stride * 0.999f));
        return c;
    }
}
