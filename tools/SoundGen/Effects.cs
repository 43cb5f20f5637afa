/*
 * Holds a table that pairs sound names with functions that synthesise them as sample buffers.
 * Nothing is rendered until a caller invokes an entry's Make with an Rng. Most recipes layer
 * tones, noise and instrument notes into one buffer with Synth.Add, at offsets in seconds, and
 * many finish with a little room reverb. Random values are drawn in code order, so moving a draw
 * within a recipe changes how it sounds for the same seed.
 */
namespace SoundGen;

/// <summary>The named game effects plus the generic motion sounds.</summary>
public static class Effects
{
    /// <summary>
    /// Makers take an Rng even when their sound has nothing random, so that they fit this delegate.
    /// The lambdas fix the parameters of shared makers, which is how one slide whistle serves both
    /// falls.
    /// </summary>
    public static IEnumerable<(string Name, Func<Rng, float[]> Make)> All() =>
    [
        ("Pop", Pop),
        ("Get-Item-1", GetItem),
        ("Button-Game-Notification-Particle-Ping", Ping),
        ("Stop-engine-Wav", StopEngine),
        ("Throw", Throw),
        ("Fall-short", r => SlideWhistle(1500, 560, 0.45, r, false)),
        ("Fall-2", r => SlideWhistle(1700, 330, 0.9, r, true)),
        ("water-spill", WaterSpill),
        ("Boost-Pickup", Boost),
        ("Victory-Trumpet", VictoryTrumpet),
        ("Cheering", Cheering),
        ("Grab-Soil", GrabSoil),
        ("Appear-2", Appear),
        ("Music-Victory-Big-Band-Funk", FunkVictory.Render),
        ("Monkey-Deny", MonkeyDeny),
        ("Monkey", AnimalSounds.MonkeyChatter),
        ("Jump-short", JumpShort),
        ("Squirrel-3-Squeak", r => AnimalSounds.Squeaks(3, 2300, 0.09, 0.07, r)),
        ("Chick-Chirp-Sad", ChickSad),
        ("Chick-Chirp-Happy", ChickHappy),
        ("Footstep-Soft", r => Fx.Thud(90, 0.16, r, 0.6)),
        ("Jump-Boing", Boing),
        ("Happy-Giggle", Giggle),
        ("Splash-Small", r => Reverb.AddRoom(Fx.Splash(0.45, 0.7, r), 0.15)),
        ("Scissors-Snip", Snip),
        ("Bee-Buzz", BeeBuzz),
    ];

    private static float[] BeeBuzz(Rng r)
    {
        // A little swarm: five bees, each a buzzing saw tone that wobbles in pitch, swelling in and fading out.
        double total = 2.6;
        var o = Synth.Buffer(total);
        for (int b = 0; b < 5; b++)
        {
            // Base pitches lie 38 Hz apart and shift by up to 8 either way, so two neighbours stay
            // at least 22 Hz apart and are heard as separate bees.
            double f0 = 190 + 38 * b + r.Range(-8, 8);
            var pts = new List<double>();
            // Sets a new random pitch every 0.07 s, up to about 6% off the base; the curve glides
            // between them and holds the last one to the end.
            for (double t = 0; t <= total; t += 0.07) { pts.Add(t); pts.Add(f0 * (1 + 0.06 * r.Bipolar())); }
            // Each bee peaks 0.1 s after the one before, from 0.35 s to 0.75 s, and all fade
            // together from 1.9 s. Shortening total a lot would put these times out of order.
            var amp = new Curve(0, 0, 0.35 + 0.1 * b, 0.55, total - 0.7, 0.5, total, 0);
            Synth.Add(o, Fx.Tone(total, new Curve(pts.ToArray()), amp, 0.6, 0.45), 0, 0.22);
        }
        Synth.Add(o, Fx.Noise(total, Curve.Const(2400), 3, new Curve(0, 0, 0.4, 0.12, total - 0.6, 0.1, total, 0), r), 0);
        return o;
    }

    private static float[] Snip(Rng r)
    {
        // Two blades sliding shut: a bright hiss of metal on metal, then a small click as they close.
        var o = Synth.Buffer(0.2);
        Synth.Add(o, Fx.Noise(0.09, new Curve(0, 3200, 0.09, 6500), 5, new Curve(0, 0, 0.015, 0.7, 0.09, 0), r), 0);
        // The two clicks, at 0.085 and 0.09 s, land just as the hiss dies out at 0.09 s; change
        // the hiss length and these offsets must follow.
        Synth.Add(o, Instruments.WoodBlock(2600, 0.6, 0.015), 0.085);
        Synth.Add(o, Instruments.WoodBlock(1900, 0.35, 0.02), 0.09);
        return Reverb.AddRoom(o, 0.08);
    }

    private static float[] Pop(Rng r)
    {
        // The pitch drops from 1100 to 620 Hz in the first 12 ms, which gives the snap, and then
        // sinks more slowly to 260. This tone's buffer is also the mix, so the click has to fit
        // within its 0.13 s.
        var o = Fx.Tone(0.13, new Curve(0, 1100, 0.012, 620, 0.13, 260), new Curve(0, 0, 0.002, 1, 0.02, 0.7, 0.13, 0), 0.25);
        var click = Fx.Noise(0.01, Curve.Const(2500), 1.5, new Curve(0, 1, 0.01, 0), r);
        Synth.Add(o, click, 0, 0.5);
        return Reverb.AddRoom(o, 0.12, 0.3);
    }

    private static float[] GetItem(Rng r)
    {
        var o = Synth.Buffer(1.3);
        // A rising major chord, 65 ms per note, with the last note struck hardest at 0.26 s. The
        // marimba below starts with the first bell, an octave under the second.
        int[] notes = [79, 84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Synth.Add(o, Instruments.Bell(Synth.Mtof(notes[i]), i == notes.Length - 1 ? 1.0 : 0.75, 0.8), i * 0.065);
        Synth.Add(o, Instruments.Marimba(Synth.Mtof(72), 0.6, r), 0);
        return Reverb.AddRoom(o, 0.3, 0.6);
    }

    private static float[] Ping(Rng r)
    {
        var o = Instruments.Bell(Synth.Mtof(88), 1.0, 0.9);
        Synth.Add(o, Instruments.Bell(Synth.Mtof(95), 0.35, 0.6), 0.01);
        // Four faint high bells with random pitches trail the main note, 45 ms apart, the last at
        // 0.185 s.
        for (int i = 0; i < 4; i++)
            Synth.Add(o, Instruments.Bell(Synth.Mtof(100 + r.Int(5)), 0.12, 0.25), 0.05 + i * 0.045);
        return Reverb.AddRoom(o, 0.3, 0.6);
    }

    private static float[] StopEngine(Rng r)
    {
        // A toy motor chugging down to a stop: firing rate falls, each putt a rounded thump.
        double total = 1.9;
        // The extra 0.3 s leaves room for the last putt to ring and for the clunk at 1.95 s.
        var o = Synth.Buffer(total + 0.3);
        double t = 0;
        while (t < total)
        {
            double p = t / total;
            // Falls along a square curve: 32.5 putts a second at the start, 11.5 halfway and 4.5
            // at the end. The constant 4.5 keeps the rate above zero, so the wait 1 / rate stays
            // finite and the loop can end.
            double rate = 28 * (1 - p) * (1 - p) + 4.5;
            double level = 0.45 + 0.55 * (1 - p);
            var putt = Fx.Thud(70 + 40 * (1 - p), 0.09, r, 0.9);
            var rattle = Fx.Noise(0.05, Curve.Const(900 + 400 * (1 - p)), 2, new Curve(0, 0.5, 0.05, 0), r);
            Synth.Add(o, putt, t, level);
            Synth.Add(o, rattle, t, level * 0.5);
            // The random part only lengthens the gap, so t always moves forward while the motor
            // sounds slightly uneven.
            t += 1 / rate + r.Range(0, 0.01);
        }
        // A last little clunk as it settles.
        Synth.Add(o, Instruments.WoodBlock(240, 0.5, 0.04), total + 0.05);
        // Filtering the finished mix dulls the putts, rattle and clunk alike.
        var lp = Biquad.Lowpass(2200);
        lp.Run(o);
        return o;
    }

    private static float[] Throw(Rng r)
    {
        // A swish past the ear: a narrow band of air sweeping up and back down.
        var o = Fx.Noise(0.42, new Curve(0, 300, 0.2, 2200, 0.42, 500), 4, new Curve(0, 0, 0.18, 1, 0.42, 0), r);
        var body = Fx.Noise(0.42, new Curve(0, 200, 0.2, 900, 0.42, 300), 2, new Curve(0, 0, 0.2, 0.5, 0.42, 0), r);
        Synth.Add(o, body, 0);
        return o;
    }

    private static float[] SlideWhistle(double from, double to, double seconds, Rng r, bool bonk)
    {
        // The pitch barely moves for the first 15% of the time and then falls: 1500 Hz slips to
        // 1470 at 0.0675 s before sliding to 560. The level curve below has a fixed 0.03 s attack,
        // so seconds must be above about 0.04 to keep its times in order.
        var freq = new Curve(0, from, seconds * 0.15, from * 0.98, seconds, to);
        var o = Fx.Tone(seconds, freq, new Curve(0, 0, 0.03, 0.9, seconds * 0.8, 0.8, seconds, 0), 0.12, 0.03);
        // A little vibrato-like flutter from the player's breath.
        var breath = Fx.Noise(seconds, freq, 3, new Curve(0, 0.05, seconds, 0.02), r);
        Synth.Add(o, breath, 0);
        if (!bonk) return Reverb.AddRoom(o, 0.15);
        // The landing needs a longer buffer than the slide. It starts 0.02 s before the slide
        // ends, so no gap is heard, and rings on into the extra 0.4 s.
        var all = Synth.Buffer(seconds + 0.4);
        Synth.Add(all, o, 0);
        Synth.Add(all, Fx.Thud(75, 0.3, r, 0.7), seconds - 0.02, 1.2);
        Synth.Add(all, Instruments.WoodBlock(180, 0.35, 0.05), seconds - 0.02);
        return Reverb.AddRoom(all, 0.15);
    }

    private static float[] WaterSpill(Rng r)
    {
        var o = Synth.Buffer(1.5);
        Synth.Add(o, Fx.Splash(0.5, 1.0, r), 0, 0.9);
        // Pouring is mostly a dense cloud of tiny bubbles over a soft trickle of noise.
        var pour = Fx.Noise(1.2, new Curve(0, 1500, 0.4, 1100, 1.2, 800), 2.0, new Curve(0, 0, 0.1, 0.22, 0.9, 0.18, 1.2, 0), r);
        Synth.Add(o, pour, 0.08);
        for (int i = 0; i < 110; i++)
        {
            double at = 0.08 + 1.1 * r.Uniform();
            // Bubbles keep their full level up to 0.9 s and then thin out: one at 1.18 s, the
            // latest possible, plays at 0.3 of its level.
            double fade = 1 - Math.Max(0, at - 0.9) / 0.4;
            Synth.Add(o, Fx.Bubble(r.Range(600, 2000), r.Range(0.015, 0.05)), at, r.Range(0.08, 0.3) * fade);
        }
        return Reverb.AddRoom(o, 0.15);
    }

    private static float[] Boost(Rng r)
    {
        var o = Synth.Buffer(1.0);
        // Seven notes climb a major chord, 45 ms apart, the last at 0.27 s. The bell repeats the
        // top note at 0.31 s to mark the arrival, over a sweep that lasts 0.4 s.
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Synth.Add(o, Instruments.SoftSquare(Synth.Mtof(notes[i]), 0.06, 0.5, 0.25), i * 0.045);
        var sweep = Fx.Tone(0.4, new Curve(0, 300, 0.4, 1400), new Curve(0, 0, 0.05, 0.35, 0.4, 0), 0.3);
        Synth.Add(o, sweep, 0);
        Synth.Add(o, Instruments.Bell(Synth.Mtof(96), 0.5, 0.6), 0.31);
        return Reverb.AddRoom(o, 0.25, 0.5);
    }

    private static float[] VictoryTrumpet(Rng r)
    {
        var o = Synth.Buffer(2.6);
        // Ta-ta-ta-taaa: pickups on the fifth, landing on a full tonic chord.
        double[] at = [0, 0.13, 0.26, 0.42];
        double[] len = [0.1, 0.1, 0.12, 1.1];
        int[] lead = [67, 67, 67, 72];
        int[] second = [64, 64, 64, 67];
        int[] third = [60, 60, 60, 64];
        for (int i = 0; i < lead.Length; i++)
        {
            Synth.Add(o, Instruments.Brass(Synth.Mtof(lead[i]), len[i], 1.0, i == 3 ? 0.6 : 0.2), at[i], 1.0);
            // The lower two voices enter 5 and 10 ms late, so the chord sounds like separate
            // players and not one instrument.
            Synth.Add(o, Instruments.Brass(Synth.Mtof(second[i]), len[i], 0.8, 0.3), at[i] + 0.005, 0.6);
            Synth.Add(o, Instruments.Brass(Synth.Mtof(third[i]), len[i], 0.8, 0.3), at[i] + 0.01, 0.5);
        }
        Synth.Add(o, Instruments.Bass(Synth.Mtof(48), 1.0, 0.8), 0.42, 0.8);
        // Six kicks 20 ms apart, growing from 0.4 to 0.65, blur into a short roll under the last
        // chord.
        for (int i = 0; i < 6; i++) Synth.Add(o, Instruments.Kick(0.4 + i * 0.05), 0.42 + i * 0.02, 0.3);
        Synth.Add(o, Instruments.Bell(Synth.Mtof(84), 0.5, 1.0), 0.42, 0.5);
        return Reverb.AddRoom(o, 0.3, 0.7);
    }

    private static float[] Cheering(Rng r)
    {
        double total = 3.0;
        var o = Synth.Buffer(total + 0.5);
        // Many little "yaaay"s: children and grown-ups, each starting and bending on its own.
        for (int v = 0; v < 22; v++)
        {
            double start = r.Range(0, 0.35);
            double len = r.Range(1.3, 2.3);
            // Every third voice is grown-up: 8 of the 22, leaving 14 children.
            bool child = v % 3 != 0;
            double p = child ? r.Range(330, 520) : r.Range(170, 280);
            // Raises the resonances by a quarter for children, as a smaller vocal tract would;
            // pitch is chosen separately above.
            double fs = child ? 1.25 : 1.0;
            // The vowel comes from F1 and F2 moving in opposite directions: close together at 0.08
            // s for the open "aa", far apart at both ends for the "y" sounds. Most times scale
            // with len, so long and short cheers keep the same shape.
            var yay = new FormantVoice
            {
                Pitch = new Curve(0, p * 0.9, len * 0.25, p * 1.25, len * 0.7, p * 1.1, len, p * 0.8),
                Amp = new Curve(0, 0, 0.06, 0.8, len * 0.2, 1, len * 0.75, 0.7, len, 0),
                F1 = new Curve(0, 400 * fs, 0.08, 800 * fs, len * 0.6, 750 * fs, len, 450 * fs),
                F2 = new Curve(0, 2100 * fs, 0.08, 1300 * fs, len * 0.6, 1700 * fs, len, 2200 * fs),
                F3 = Curve.Const(2600 * fs),
                Breath = Curve.Const(0.12), SineMix = 0.05, G2 = 0.9, G3 = 0.4, Tilt = 0.4,
                VibratoRate = r.Range(5, 7), VibratoDepth = Curve.Const(0.4), Jitter = 0.01,
            }.Render(len, r);
            Synth.Add(o, yay, start, 0.22 * (0.8 + 0.4 * r.Uniform()));
        }
        // Clapping, thicker at first.
        for (int c = 0; c < 70; c++)
        {
            // The power above 1 pulls claps towards the start: a draw of 0.5 lands at about 1.09
            // s, where an even spread would give 1.4 s.
            double at = 0.1 + Math.Pow(r.Uniform(), 1.4) * (total - 0.4);
            Synth.Add(o, Instruments.Clap(r.Range(0.25, 0.6), r), at, 1.0);
        }
        var bed = Fx.Noise(total, Curve.Const(1100), 0.6, new Curve(0, 0, 0.2, 0.25, total * 0.7, 0.2, total, 0), r);
        Synth.Add(o, bed, 0);
        var lp = Biquad.Lowpass(7000); lp.Run(o);
        Synth.Fade(o, 0.01, 0.6);
        return Reverb.AddRoom(o, 0.25, 0.7);
    }

    private static float[] GrabSoil(Rng r)
    {
        var o = Synth.Buffer(0.6);
        for (int g = 0; g < 4; g++)
        {
            double at = g * 0.09 + r.Range(0, 0.02);
            var grain = Synth.Buffer(0.14);
            // New filters for each grain start with an empty history, so no ringing carries over
            // from the grain before, and the random centre gives each one its own colour.
            var bp = Biquad.Bandpass(r.Range(700, 1300), 1.0);
            var lp = Biquad.Lowpass(2500);
            for (int i = 0; i < grain.Length; i++)
            {
                double t = (double)i / Synth.Rate;
                // About 6% of the samples get a spike of up to 4, far above the steady noise at
                // 0.5, which makes the grit.
                double crackle = r.Uniform() < 0.06 ? r.Bipolar() * 4 : 0;
                // The envelope comes after the filters, so it also shapes their ringing and the
                // grain fades out cleanly.
                grain[i] = (float)(lp.Process(bp.Process(r.Bipolar() * 0.5 + crackle)) * Synth.Perc(t, 0.004, 0.04));
            }
            Synth.Add(o, grain, at, g == 0 ? 1 : 0.7);
        }
        Synth.Add(o, Fx.Thud(85, 0.15, r, 0.8), 0, 0.6);
        return o;
    }

    private static float[] Appear(Rng r)
    {
        var o = Synth.Buffer(1.6);
        int[] pent = [0, 2, 4, 7, 9];
        for (int i = 0; i < 12; i++)
        {
            // Climbs a five-note scale, where i / 5 is the octave and i % 5 the step: i = 7 gives
            // 72 + 12 + 4 = 88, and the last bell is 98.
            int midi = 72 + 12 * (i / 5) + pent[i % 5];
            Synth.Add(o, Instruments.Bell(Synth.Mtof(midi), 0.35 + 0.04 * i, 0.7), i * 0.04);
        }
        var shimmer = Fx.Noise(0.7, new Curve(0, 2000, 0.6, 7000), 4, new Curve(0, 0, 0.3, 0.2, 0.7, 0), r);
        Synth.Add(o, shimmer, 0);
        var swell = Fx.Tone(0.6, new Curve(0, 260, 0.6, 520), new Curve(0, 0, 0.4, 0.3, 0.6, 0), 0.2);
        Synth.Add(o, swell, 0);
        return Reverb.AddRoom(o, 0.35, 0.7);
    }

    private static float[] MonkeyDeny(Rng r)
    {
        // "Uh-uh!": two short grumbly syllables, the second lower, head shaken.
        var o = Synth.Buffer(0.7);
        // Each syllable lasts 0.18 s, so the second start at 0.26 leaves a pause of 80 ms.
        double[] start = [0, 0.26];
        double[] p = [520, 420];
        for (int s = 0; s < 2; s++)
        {
            // Pitch falls within each syllable, from 572 to 416 Hz in the first. The formants stay
            // fixed, so the vowel does not change, and the roughness adds the grumble.
            var syl = new FormantVoice
            {
                Pitch = new Curve(0, p[s] * 1.1, 0.16, p[s] * 0.8),
                Amp = new Curve(0, 0, 0.015, 1, 0.12, 0.8, 0.18, 0),
                F1 = Curve.Const(750), F2 = Curve.Const(1300), F3 = Curve.Const(2700),
                Breath = Curve.Const(0.06), RoughRate = 40, RoughDepth = Curve.Const(0.3), Jitter = 0.02,
            }.Render(0.18, r);
            Synth.Add(o, syl, start[s]);
        }
        return Reverb.AddRoom(o, 0.1);
    }

    private static float[] JumpShort(Rng r)
    {
        // The pitch reaches 950 Hz at 0.14 s and holds there while the last 40 ms fade.
        var o = Fx.Tone(0.18, new Curve(0, 320, 0.14, 950), new Curve(0, 0, 0.01, 1, 0.12, 0.6, 0.18, 0), 0.3);
        return Reverb.AddRoom(o, 0.1);
    }

    private static float[] ChickSad(Rng r)
    {
        var o = Synth.Buffer(1.4);
        double[] f0 = [2100, 1900, 1650];
        double[] len = [0.16, 0.18, 0.32];
        double at = 0;
        for (int i = 0; i < 3; i++)
        {
            // Each chirp droops to 0.72 of its base pitch, the first from 2268 down to 1512 Hz,
            // and each starts lower than the last; both falls make it sound sad.
            var chirp = Fx.Tone(len[i], new Curve(0, f0[i] * 1.08, len[i] * 0.3, f0[i], len[i], f0[i] * 0.72),
                new Curve(0, 0, 0.015, 1, len[i] * 0.7, 0.6, len[i], 0), 0.1);
            Synth.Add(o, chirp, at);
            // Adds the chirp's own length plus a 0.14 s rest, so the starts are 0, 0.30 and 0.62
            // s.
            at += len[i] + 0.14;
        }
        return Reverb.AddRoom(o, 0.2);
    }

    private static float[] ChickHappy(Rng r)
    {
        // Three quick peeps that rise at their ends: a chick saying hello.
        var o = Synth.Buffer(0.9);
        double[] f0 = [2300, 2600, 2900];
        double at = 0;
        for (int i = 0; i < 3; i++)
        {
            // The last peep is held longer to close the phrase.
            double len = i == 2 ? 0.14 : 0.09;
            var chirp = Fx.Tone(len, new Curve(0, f0[i] * 0.8, len * 0.4, f0[i], len, f0[i] * 1.25),
                new Curve(0, 0, 0.01, 1, len * 0.7, 0.7, len, 0), 0.1);
            Synth.Add(o, chirp, at);
            at += len + 0.07;
        }
        return Reverb.AddRoom(o, 0.2);
    }

    private static float[] Boing(Rng r)
    {
        // A spring: pitch wobbles fast and settles while it rises a little.
        int n = Synth.Samples(0.7);
        var o = new float[n];
        // Phases are kept in cycles and summed sample by sample. Since the frequency changes all
        // the time, working out the phase as f * t would bend the pitch wrongly.
        double ph = 0, mph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double wob = Math.Sin(Synth.TwoPi * 13 * t) * Math.Exp(-t / 0.2);
            // The exponent is in semitones: a 13 Hz wobble of up to 4 that dies away, plus a rise
            // of 7 completed at 0.5 s, which takes 180 Hz to about 270.
            double f = 180 * Math.Pow(2, (4 * wob + 7 * Math.Min(1, t / 0.5)) / 12);
            mph += f * 2 / Synth.Rate;
            ph += f / Synth.Rate;
            // Phase modulation by a tone at twice the pitch; its depth fades, so the start is
            // twangy and the tail close to a plain sine.
            double v = Math.Sin(Synth.TwoPi * ph + 0.8 * Math.Exp(-t / 0.15) * Math.Sin(Synth.TwoPi * mph));
            o[i] = (float)(v * Synth.Perc(t, 0.003, 0.25));
        }
        return Reverb.AddRoom(o, 0.1);
    }

    private static float[] Giggle(Rng r)
    {
        // "Hee-hee-hee-hee": quick breathy syllables tumbling down in pitch.
        var o = Synth.Buffer(1.0);
        double p = 720;
        for (int s = 0; s < 5; s++)
        {
            double len = s == 4 ? 0.16 : 0.1;
            // Breath starts at 0.5 and drops to 0.07 within 25 ms, which makes the "h"; the high,
            // fixed F2 gives the "ee".
            var syl = new FormantVoice
            {
                Pitch = new Curve(0, p * 1.05, len, p * 0.95),
                Amp = new Curve(0, 0, 0.012, 1, len * 0.6, 0.7, len, 0),
                F1 = Curve.Const(420), F2 = Curve.Const(2500), F3 = Curve.Const(3300),
                Breath = new Curve(0, 0.5, 0.025, 0.07, len, 0.1),
                Tilt = 0.7,
            }.Render(len, r);
            // Starts are 0.135 s apart and the syllables 0.1 s long, leaving 35 ms gaps; the
            // longer fifth ends at 0.7 s.
            Synth.Add(o, syl, s * 0.135);
            // Lowers each syllable by 6%, so the fifth is sung at about 562 Hz.
            p *= 0.94;
        }
        return Reverb.AddRoom(o, 0.15);
    }
}
