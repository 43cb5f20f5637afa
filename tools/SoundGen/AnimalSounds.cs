/*
 * Synthesises the animal sounds as arrays of samples, each built on demand from a random source
 * the caller passes in. All pairs every output name with a function, so no audio is made until
 * that function is called; Call and Eat then choose the recipe by animal name. Most recipes render
 * a FormantVoice from curves written as time, value, time, value, then mix the pieces into a
 * buffer at offsets in seconds. Reverb comes last, and is added either in Call or inside the
 * recipe, but not in both. Eating sounds also pass through Dense, which evens out their level.
 */
namespace SoundGen;

/// <summary>Calls and eating sounds for the 24 animals, plus the lion's growl and the bear's roar.</summary>
public static class AnimalSounds
{
    /// <summary>
    /// These strings are both the keys of the switches below and the first half of the output
    /// names, so spelling and case matter. A new entry also needs a case in Call, which throws for
    /// a name it doesn't know; EatRaw falls back to its last case instead.
    /// </summary>
    public static readonly string[] Animals =
    [
        "Cat", "Dog", "Mouse", "Parrot", "Fish", "Chameleon",
        "Chicken", "Horse", "Sheep", "Rabbit", "Pig", "Cow",
        "Elephant", "Monkey", "Lion", "Bear", "Woodpecker", "Squirrel",
        "Frog", "Turtle", "Alligator", "Beaver", "Hippo", "Flamingo",
    ];

    /// <summary>
    /// A lazy iterator that yields 50 pairs: two extra roars, then a call and an eating sound for
    /// each of the 24 animals. Listing the names costs no synthesis, and an unknown animal would
    /// fail only when its Make function runs.
    /// </summary>
    public static IEnumerable<(string Name, Func<Rng, float[]> Make)> All()
    {
        yield return ("Growl-angry", r => Roar(0.9, 95, 75, 0.55, r, growl: true));
        // A separate, longer sound than "Bear-Call", which comes from the same Roar method at 1.1
        // seconds with a slightly higher pitch range.
        yield return ("Bear-Roar-Long", r => Roar(2.1, 120, 70, 0.5, r, growl: false));
        foreach (var a in Animals)
        {
            var name = a;
            yield return ($"{name}-Call", r => Call(name, r));
            yield return ($"{name}-Eat", r => Eat(name, r));
        }
    }

    /// <summary>
    /// Recipes that return dry sound are wrapped in Room here. Squeaks, Blub, MonkeyChatter and
    /// Roar already end in Room, so wrapping them again would add the reverb twice. Check how a
    /// recipe ends before moving it between the two forms.
    /// </summary>
    private static float[] Call(string animal, Rng r) => animal switch
    {
        "Cat" => Room(Meow(r), 0.12),
        "Dog" => Room(Woof(r), 0.1),
        "Mouse" => Squeaks(2, 2600, 0.1, 0.08, r),
        "Parrot" => Room(Squawk(r), 0.15),
        "Fish" => Blub(r),
        "Chameleon" => Room(Thwip(r), 0.15),
        "Chicken" => Room(Cluck(r), 0.1),
        "Horse" => Room(Neigh(r), 0.15),
        "Sheep" => Room(Baa(r), 0.12),
        "Rabbit" => Room(Sniff(r), 0.1),
        "Pig" => Room(Oink(r), 0.1),
        "Cow" => Room(Moo(r), 0.15),
        "Elephant" => Room(Trumpet(r), 0.2),
        "Monkey" => MonkeyChatter(r),
        "Lion" => Roar(1.3, 150, 95, 0.45, r, growl: false),
        "Bear" => Roar(1.1, 125, 85, 0.4, r, growl: false),
        "Woodpecker" => Room(Peck(r), 0.15),
        "Squirrel" => Squeaks(5, 2100, 0.05, 0.035, r),
        "Frog" => Room(Ribbit(r), 0.12),
        "Turtle" => Room(Yawn(r), 0.12),
        "Alligator" => Room(Snap(r), 0.12),
        "Beaver" => Room(Chatter(r), 0.12),
        "Hippo" => Room(Grunt(r), 0.15),
        "Flamingo" => Room(Honk(r), 0.12),
        _ => throw new ArgumentException(animal),
    };

    // Crunch grains make spiky peaks; rounding them off lets the chewing sit as loud as the calls.
    private static float[] Eat(string animal, Rng r) => Dense(EatRaw(animal, r), 2.5);

    /// <summary>
    /// Works on the array it is given and returns that same array, so the caller's buffer is
    /// changed.
    /// </summary>
    private static float[] Dense(float[] b, double drive)
    {
        // Peak level is set first so that the drive bites equally hard on each animal's chewing.
        // With the order swapped, a quiet recipe would be squashed less than a loud one.
        Synth.NormalizePeak(b, 0);
        Synth.Saturate(b, drive);
        return b;
    }

    /// <summary>
    /// The first two numbers together set the length: 7 bites at 7.5 a second take about 0.9 s,
    /// while the last case's 4 bites at 2.8 a second take about 1.4 s. Smaller animals get quicker,
    /// brighter bites. Any name not listed lands in the last case without an error.
    /// </summary>
    private static float[] EatRaw(string animal, Rng r) => animal switch
    {
        // bites, bites per second, food "brightness" Hz, crunchiness, nom pitch (0 = none)
        "Mouse" or "Squirrel" or "Rabbit" or "Beaver" => Fx.Chew(7, 7.5, 2600, 0.9, 0, r),
        "Parrot" or "Chicken" or "Woodpecker" or "Flamingo" => Fx.Chew(5, 6, 2200, 0.7, 0, r),
        "Fish" or "Frog" => Gulps(r),
        "Chameleon" or "Turtle" => Fx.Chew(4, 3.5, 1500, 0.4, 220, r),
        "Cat" or "Dog" or "Monkey" => Fx.Chew(5, 4.5, 1700, 0.6, 300, r),
        "Lion" or "Bear" or "Alligator" => Fx.Chew(4, 3.2, 1000, 0.7, 140, r),
        "Pig" => Fx.Chew(6, 5, 1200, 0.5, 170, r),
        _ => Fx.Chew(4, 2.8, 900, 0.5, 120, r), // horse, sheep, cow, elephant, hippo
    };

    /// <summary>
    /// Keeps the last two reverb settings the same for all sounds, so only the wet amount varies,
    /// from 0.1 to 0.2 in this class. Use the returned array, as the callers do.
    /// </summary>
    private static float[] Room(float[] dry, double wet) => Reverb.AddRoom(dry, wet, 0.4, 0.6);

    private static float[] Meow(Rng r)
    {
        // The length is also the last key of the main curves, so it must stay above their latest
        // fixed key, 0.6. F1 opens to 1000 and closes again while F2 slides from 2100 down to 900,
        // which bends the vowel from "ee" to "ow".
        double d = 0.75;
        return new FormantVoice
        {
            Pitch = new Curve(0, 560, 0.2, 760, 0.45, 700, d, 480),
            Amp = new Curve(0, 0, 0.06, 0.9, 0.5, 1, d, 0),
            F1 = new Curve(0, 380, 0.12, 480, 0.3, 1000, 0.55, 850, d, 450),
            F2 = new Curve(0, 2000, 0.12, 2100, 0.35, 1700, 0.6, 1200, d, 900),
            F3 = Curve.Const(3200), Q1 = 5, Q2 = 8,
            Breath = Curve.Const(0.04), VibratoDepth = new Curve(0, 0, 0.3, 0.3), VibratoRate = 6,
            SineMix = 0.2,
        }.Render(d, r);
    }

    private static float[] Woof(Rng r)
    {
        // Two barks of 0.2 s start at 0 and 0.3, so the second ends at 0.5 and the rest of the
        // 0.75 s buffer stays silent.
        var o = Synth.Buffer(0.75);
        for (int b = 0; b < 2; b++)
        {
            double d = 0.2;
            var bark = new FormantVoice
            {
                Pitch = new Curve(0, 330, 0.04, 400, d, 240),
                Amp = new Curve(0, 0, 0.008, 1, 0.06, 0.8, d, 0),
                F1 = new Curve(0, 350, 0.04, 700, 0.12, 600, d, 400),
                F2 = new Curve(0, 800, 0.04, 1200, d, 900),
                F3 = Curve.Const(2400),
                Breath = new Curve(0, 0.25, 0.05, 0.1, d, 0.05), RoughRate = 55, RoughDepth = Curve.Const(0.25),
                Jitter = 0.03,
            }.Render(d, r);
            // The second bark is a little quieter, so the pair doesn't sound like one bark
            // repeated.
            Synth.Add(o, bark, b * 0.3, b == 0 ? 1.0 : 0.9);
        }
        return o;
    }

    public static float[] Squeaks(int count, double pitch, double len, double gap, Rng r)
    {
        // Each squeak takes one slot of len + gap, plus 0.1 s at the end: the mouse's 2 × (0.1 +
        // 0.08) + 0.1 gives 0.46 s. A squeak must be longer than about 0.012 s, or the loudness
        // key at 70% of its length would fall before the one at 0.008.
        var o = Synth.Buffer(count * (len + gap) + 0.1);
        for (int i = 0; i < count; i++)
        {
            // Drawn afresh for each squeak, so a pitch of 2600 lands between 2340 and 2912. The
            // glide below then bends around that value, from 85% up to 115% and back to 95%.
            double p = pitch * r.Range(0.9, 1.12);
            var s = Fx.Tone(len, new Curve(0, p * 0.85, len * 0.4, p * 1.15, len, p * 0.95),
                new Curve(0, 0, 0.008, 1, len * 0.7, 0.7, len, 0), 0.15);
            Synth.Add(o, s, i * (len + gap), i == 0 ? 1 : 0.85);
        }
        // Filters the finished mix in place, before the reverb, so the room tail is softened as
        // well.
        var lp = Biquad.Lowpass(5000); lp.Run(o);
        return Room(o, 0.12);
    }

    private static float[] Squawk(Rng r)
    {
        // "Rrrawk!": a bright raspy bird voice, then a cheeky whistle.
        double d = 0.38;
        // The squawk fills 0 to 0.38 and the whistle 0.5 to 0.85, which leaves a short breath
        // between them.
        var o = Synth.Buffer(0.95);
        var sq = new FormantVoice
        {
            Pitch = new Curve(0, 700, 0.1, 950, d, 650),
            Amp = new Curve(0, 0, 0.02, 1, 0.25, 0.8, d, 0),
            F1 = new Curve(0, 700, 0.1, 1000, d, 800),
            F2 = new Curve(0, 1600, 0.15, 1900, d, 1500),
            F3 = Curve.Const(3000),
            Breath = Curve.Const(0.1), RoughRate = 70, RoughDepth = Curve.Const(0.5), Jitter = 0.04,
        }.Render(d, r);
        Synth.Add(o, sq, 0);
        var whistle = Fx.Tone(0.35, new Curve(0, 1300, 0.12, 1900, 0.35, 1500), new Curve(0, 0, 0.02, 0.5, 0.3, 0.4, 0.35, 0), 0.1);
        Synth.Add(o, whistle, 0.5);
        return o;
    }

    private static float[] Blub(Rng r)
    {
        var o = Synth.Buffer(0.9);
        // Start times and pitches are matched by index, so both arrays need the same length. The
        // loop counts by this one, and the level climbs from 0.8 to 1.0 across the five bubbles.
        double[] at = [0, 0.12, 0.22, 0.4, 0.5];
        double[] f = [420, 560, 480, 650, 740];
        for (int i = 0; i < at.Length; i++)
            Synth.Add(o, Fx.Bubble(f[i], 0.09, 1.2), at[i], 0.8 + 0.05 * i);
        return Room(o, 0.2);
    }

    private static float[] Thwip(Rng r)
    {
        // Tongue out and back: a fast rising "thwip", a sticky pop, a happy little bloop.
        var o = Synth.Buffer(0.7);
        var zip = Fx.Noise(0.12, new Curve(0, 600, 0.12, 3500), 3, new Curve(0, 0, 0.08, 1, 0.12, 0), r);
        // The noise sweep and the rising tone below both end at 0.12, just before the pop at 0.13,
        // so the three are heard as one movement.
        Synth.Add(o, zip, 0, 0.8);
        Synth.Add(o, Fx.Tone(0.1, new Curve(0, 500, 0.1, 1400), new Curve(0, 0, 0.01, 0.8, 0.1, 0)), 0.02, 0.6);
        Synth.Add(o, Fx.Tone(0.06, new Curve(0, 1400, 0.06, 400), new Curve(0, 1, 0.06, 0)), 0.13, 0.7);
        Synth.Add(o, Fx.Tone(0.2, new Curve(0, 700, 0.08, 520, 0.2, 880), new Curve(0, 0, 0.02, 0.6, 0.2, 0), 0.2), 0.3, 0.6);
        return o;
    }

    private static float[] Cluck(Rng r)
    {
        // "Bok bok bok b-gawk!"
        var o = Synth.Buffer(1.2);
        double[] at = [0, 0.16, 0.32, 0.55];
        for (int i = 0; i < at.Length; i++)
        {
            // Index 3 is the long "gawk"; it is tied to the four entries of the time array, so
            // adding or removing a cluck means changing this test too.
            bool gawk = i == 3;
            double d = gawk ? 0.32 : 0.08;
            // The short clucks step up through 520, 540 and 560, and each one falls from 110% to
            // 90% of its pitch; the first goes from 572 to 468.
            double p = gawk ? 680 : 520 + 20 * i;
            var c = new FormantVoice
            {
                Pitch = gawk ? new Curve(0, 600, 0.08, 900, d, 760) : new Curve(0, p * 1.1, d, p * 0.9),
                Amp = new Curve(0, 0, 0.006, 1, d * 0.6, 0.7, d, 0),
                F1 = gawk ? new Curve(0, 500, 0.08, 850, d, 700) : Curve.Const(650),
                F2 = gawk ? new Curve(0, 1200, 0.08, 1700, d, 1500) : Curve.Const(1300),
                F3 = Curve.Const(2800),
                Breath = Curve.Const(0.06), RoughRate = 45, RoughDepth = Curve.Const(0.3), Jitter = 0.02,
            }.Render(d, r);
            Synth.Add(o, c, at[i]);
        }
        return o;
    }

    private static float[] Neigh(Rng r)
    {
        double d = 1.3;
        // Vibrato depth grows from 0.3 to 2.2 while the pitch drops from its 1050 peak to 420, so
        // the whinny shakes harder as it dies away.
        var whinny = new FormantVoice
        {
            Pitch = new Curve(0, 650, 0.15, 1050, 0.5, 900, d, 420),
            Amp = new Curve(0, 0, 0.05, 1, 0.8, 0.8, d, 0),
            F1 = new Curve(0, 500, 0.2, 700, d, 600),
            F2 = new Curve(0, 2000, 0.3, 1800, d, 1300),
            F3 = Curve.Const(2900),
            Breath = Curve.Const(0.08), VibratoRate = 11, VibratoDepth = new Curve(0, 0.3, 0.3, 1.2, d, 2.2),
            Jitter = 0.01,
        }.Render(d, r);
        // Finish with a lip-flutter snort.
        var snort = new FormantVoice
        {
            Pitch = Curve.Const(130), Amp = new Curve(0, 0, 0.02, 0.7, 0.3, 0),
            F1 = Curve.Const(400), F2 = Curve.Const(900), F3 = Curve.Const(2300),
            Breath = Curve.Const(0.3), RoughRate = 28, RoughDepth = Curve.Const(0.9),
        }.Render(0.3, r);
        // The snort starts 0.05 s before the whinny ends, at 1.25, and finishes at 1.55, inside
        // the 1.7 s buffer. The overlap hides the join.
        var o = Synth.Buffer(d + 0.4);
        Synth.Add(o, whinny, 0);
        Synth.Add(o, snort, d - 0.05, 0.6);
        return o;
    }

    private static float[] Baa(Rng r)
    {
        double d = 0.95;
        // Roughness and vibrato share the rate 22, so loudness and pitch tremble together as one
        // bleat. The roughness deepens from 0.2 to 0.8 as the sound goes on.
        return new FormantVoice
        {
            Pitch = new Curve(0, 300, 0.15, 340, d, 290),
            Amp = new Curve(0, 0, 0.04, 1, 0.7, 0.8, d, 0),
            F1 = new Curve(0, 450, 0.08, 780, d, 700),
            F2 = new Curve(0, 1000, 0.08, 1350, d, 1200),
            F3 = Curve.Const(2600),
            Breath = Curve.Const(0.05), RoughRate = 22, RoughDepth = new Curve(0, 0.2, 0.2, 0.7, d, 0.8),
            VibratoRate = 22, VibratoDepth = Curve.Const(0.35),
        }.Render(d, r);
    }

    private static float[] Sniff(Rng r)
    {
        // Sniff-sniff-sniff, then two happy foot thumps.
        var o = Synth.Buffer(1.0);
        // Sniffs start at 0, 0.11 and 0.22 and last 0.07 s each, so all are over well before the
        // first thump at 0.45.
        for (int i = 0; i < 3; i++)
            Synth.Add(o, Fx.Noise(0.07, Curve.Const(3000), 1.5, new Curve(0, 0, 0.02, 0.7, 0.07, 0), r), i * 0.11);
        Synth.Add(o, Fx.Thud(80, 0.18, r, 0.7), 0.45, 1.2);
        Synth.Add(o, Fx.Thud(85, 0.18, r, 0.7), 0.62, 1.0);
        // A short, quiet chirp closes the call after the thumps.
        Synth.Add(o, Fx.Tone(0.1, new Curve(0, 1800, 0.05, 2300, 0.1, 2000), new Curve(0, 0, 0.01, 0.4, 0.1, 0)), 0.82);
        return o;
    }

    private static float[] Oink(Rng r)
    {
        var o = Synth.Buffer(0.75);
        for (int i = 0; i < 2; i++)
        {
            double d = 0.24;
            // F2 climbs from 900 to 1800 while the pitch falls, which gives the nasal turn from
            // "oi" to "nk".
            var oink = new FormantVoice
            {
                Pitch = new Curve(0, 200, 0.05, 240, d, 150),
                Amp = new Curve(0, 0, 0.015, 1, 0.15, 0.8, d, 0),
                F1 = new Curve(0, 350, 0.08, 550, d, 400),
                F2 = new Curve(0, 900, 0.12, 1500, d, 1800),
                F3 = Curve.Const(2500),
                Breath = Curve.Const(0.15), RoughRate = 38, RoughDepth = Curve.Const(0.6), Jitter = 0.04,
                Tilt = 0.4,
            }.Render(d, r);
            Synth.Add(o, oink, i * 0.3, i == 0 ? 1 : 0.9);
        }
        return o;
    }

    private static float[] Moo(Rng r)
    {
        // The loudness curve has a fixed key at 1.2, so the length must stay above that. F1 is
        // highest at 0.9, where the mouth opens from "m" to "oo".
        double d = 1.5;
        return new FormantVoice
        {
            Pitch = new Curve(0, 105, 0.3, 135, 1.0, 130, d, 95),
            Amp = new Curve(0, 0, 0.15, 0.8, 0.4, 1, 1.2, 0.8, d, 0),
            F1 = new Curve(0, 260, 0.3, 350, 0.9, 600, d, 450),
            F2 = new Curve(0, 800, 0.3, 750, 0.9, 1000, d, 800),
            F3 = Curve.Const(2300),
            Breath = Curve.Const(0.04), VibratoDepth = new Curve(0, 0, 0.5, 0.3), VibratoRate = 5,
            SineMix = 0.5,
        }.Render(d, r);
    }

    private static float[] Trumpet(Rng r)
    {
        // The elephant's trunk: a brassy rising blast with a wobble at the top.
        double d = 1.1;
        // Roughness is strongest at the attack (0.4), drops to 0.1 once the note is held, and
        // returns towards the end, while the vibrato grows in by 0.5 s.
        var o = new FormantVoice
        {
            Pitch = new Curve(0, 330, 0.25, 560, 0.7, 600, d, 470),
            Amp = new Curve(0, 0, 0.06, 1, 0.8, 0.9, d, 0),
            F1 = Curve.Const(900), F2 = Curve.Const(1700), F3 = Curve.Const(2800),
            Q1 = 4, Q2 = 5, G2 = 0.8, G3 = 0.5, Tilt = 0.2,
            Breath = Curve.Const(0.05), RoughRate = 30, RoughDepth = new Curve(0, 0.4, 0.4, 0.1, d, 0.3),
            VibratoRate = 7, VibratoDepth = new Curve(0, 0, 0.5, 0.6), SineMix = 0.1,
        }.Render(d, r);
        var lp = Biquad.Lowpass(4500); lp.Run(o);
        return o;
    }

    public static float[] MonkeyChatter(Rng r)
    {
        // "Ooh ooh aah aah!"
        var o = Synth.Buffer(1.3);
        double[] at = [0, 0.2, 0.45, 0.7];
        for (int i = 0; i < 4; i++)
        {
            // The first two notes are "ooh": low F1, rising from 476 to 644. The last two are
            // "aah": high F1, falling from 880 to 600.
            bool aah = i >= 2;
            double d = aah ? 0.22 : 0.15;
            double p = aah ? 800 : 560;
            var s = new FormantVoice
            {
                Pitch = aah ? new Curve(0, p * 1.1, d, p * 0.75) : new Curve(0, p * 0.85, d, p * 1.15),
                Amp = new Curve(0, 0, 0.015, 1, d * 0.7, 0.8, d, 0),
                F1 = aah ? Curve.Const(950) : Curve.Const(420),
                F2 = aah ? Curve.Const(1500) : Curve.Const(900),
                F3 = Curve.Const(2900),
                Breath = Curve.Const(0.06), Jitter = 0.02,
            }.Render(d, r);
            Synth.Add(o, s, at[i]);
        }
        // Already includes the reverb, so callers should use the result as it is.
        return Room(o, 0.12);
    }

    /// <summary>Big-cat and bear voices: rough, breathy, low-passed so they stay friendly.</summary>
    private static float[] Roar(double d, double peak, double low, double breath, Rng r, bool growl)
    {
        // Both shapes scale with the length. A growl swells from low to peak and sinks below its
        // start: 75, 95, then 67.5 for "Growl-angry". A roar peaks earlier and stays high: the
        // lion goes 104.5, 150, 135, 95. Lengths under about 0.34 s would put the roar's loudness
        // keys out of order.
        var v = new FormantVoice
        {
            Pitch = growl
                ? new Curve(0, low, d * 0.3, peak, d, low * 0.9)
                : new Curve(0, low * 1.1, d * 0.25, peak, d * 0.6, peak * 0.9, d, low),
            Amp = growl
                ? new Curve(0, 0, 0.08, 0.8, d * 0.3, 1, d * 0.8, 0.8, d, 0)
                : new Curve(0, 0, 0.1, 0.9, d * 0.3, 1, d * 0.7, 0.8, d, 0),
            F1 = new Curve(0, 500, d * 0.3, 750, d, 450),
            F2 = new Curve(0, 950, d * 0.3, 1150, d, 800),
            F3 = Curve.Const(2300),
            Breath = Curve.Const(breath), RoughRate = growl ? 32 : 26, RoughDepth = Curve.Const(growl ? 0.75 : 0.5),
            Jitter = 0.05, Tilt = 0.5, SineMix = 0.4,
        }.Render(d, r);
        var lp = Biquad.Lowpass(2800); lp.Run(v);
        return Room(v, 0.18);
    }

    private static float[] Peck(Rng r)
    {
        // Rat-a-tat drumming on a hollow tree, twice.
        var o = Synth.Buffer(1.4);
        // Running start time of the next hit, carried from the first roll into the second.
        double t = 0;
        for (int roll = 0; roll < 2; roll++)
        {
            int hits = roll == 0 ? 10 : 7;
            for (int h = 0; h < hits; h++)
            {
                // Each roll fades: the first from 1 to 0.55, the second from 1 to about 0.57.
                // Multiplying by 0.5 first keeps the division in floating point.
                double vel = 1 - 0.5 * h / hits;
                Synth.Add(o, Instruments.WoodBlock(950 + r.Range(-30, 30), vel, 0.018), t);
                // Sixteen hits a second. The 16.0 matters, because 1 / 16 in whole numbers is 0
                // and all the hits would land together.
                t += 1 / 16.0;
            }
            // The second roll therefore starts at 0.925 and its last hit falls at 1.3, close to
            // the end of the 1.4 s buffer. More hits or a longer pause need a longer buffer.
            t += 0.3;
        }
        return o;
    }

    private static float[] Ribbit(Rng r)
    {
        var o = Synth.Buffer(0.7);
        double[] len = [0.1, 0.17];
        double at = 0;
        for (int s = 0; s < 2; s++)
        {
            // "Rib" rises to 300 with a bright F2 of 1800, and "bit" falls to 230 with F2 at 1300.
            // Near-full roughness chops both into croaking pulses.
            var c = new FormantVoice
            {
                Pitch = new Curve(0, 260, len[s], s == 0 ? 300 : 230),
                Amp = new Curve(0, 0, 0.008, 1, len[s] * 0.8, 0.8, len[s], 0),
                F1 = Curve.Const(550), F2 = Curve.Const(s == 0 ? 1800 : 1300), F3 = Curve.Const(2600),
                Breath = Curve.Const(0.04), RoughRate = 48, RoughDepth = Curve.Const(0.95), Tilt = 0.3,
            }.Render(len[s], r);
            Synth.Add(o, c, at);
            // Moves on by the syllable just played plus a 0.05 s gap, so the second one starts at
            // 0.15.
            at += len[s] + 0.05;
        }
        return o;
    }

    private static float[] Yawn(Rng r)
    {
        // A sleepy, slow "hmmm-aah" and a gentle shell knock.
        double d = 1.2;
        var o = Synth.Buffer(d + 0.3);
        // F1 stays near 300 until 0.35 for the closed "hmmm", then reaches 750 by 0.6 for the open
        // "aah".
        var y = new FormantVoice
        {
            Pitch = new Curve(0, 190, 0.4, 230, d, 150),
            Amp = new Curve(0, 0, 0.15, 0.7, 0.5, 1, d, 0),
            F1 = new Curve(0, 280, 0.35, 300, 0.6, 750, d, 500),
            F2 = new Curve(0, 1000, 0.35, 900, 0.6, 1200, d, 850),
            F3 = Curve.Const(2400),
            Breath = Curve.Const(0.08), SineMix = 0.4,
        }.Render(d, r);
        Synth.Add(o, y, 0);
        // The first knock overlaps the last 0.05 s of the yawn; the second follows 0.15 s later
        // and softer.
        Synth.Add(o, Instruments.WoodBlock(420, 0.5, 0.05), d - 0.05);
        Synth.Add(o, Instruments.WoodBlock(420, 0.35, 0.05), d + 0.1);
        return o;
    }

    private static float[] Snap(Rng r)
    {
        // A low rumbly "grrr" and two jaw snaps.
        var o = Synth.Buffer(1.2);
        var g = new FormantVoice
        {
            Pitch = new Curve(0, 75, 0.6, 85), Amp = new Curve(0, 0, 0.1, 0.9, 0.5, 0.8, 0.6, 0),
            F1 = Curve.Const(450), F2 = Curve.Const(850), F3 = Curve.Const(2200),
            Breath = Curve.Const(0.3), RoughRate = 24, RoughDepth = Curve.Const(0.7), SineMix = 0.5,
        }.Render(0.6, r);
        // Only the growl is filtered, before mixing, so the jaw snaps added afterwards keep their
        // sharp edge.
        var lp = Biquad.Lowpass(2000); lp.Run(g);
        Synth.Add(o, g, 0);
        Synth.Add(o, Instruments.WoodBlock(520, 1.0, 0.03), 0.65);
        Synth.Add(o, Instruments.WoodBlock(560, 0.9, 0.03), 0.85);
        // Each thud shares its start time with a wood block above, adding weight to the click.
        // Move the two together, or a snap splits into separate knocks.
        Synth.Add(o, Fx.Thud(120, 0.1, r, 0.5), 0.65, 0.6);
        Synth.Add(o, Fx.Thud(120, 0.1, r, 0.5), 0.85, 0.6);
        return o;
    }

    private static float[] Chatter(Rng r)
    {
        // Busy teeth chattering, then a tail slap on the water.
        var o = Synth.Buffer(1.3);
        // Nine clicks 0.07 s apart, the last at 0.56, each slightly off in pitch so they don't
        // sound mechanical. The pause before the slap at 0.75 sets it apart.
        for (int i = 0; i < 9; i++)
            Synth.Add(o, Instruments.WoodBlock(1700 + r.Range(-80, 80), 0.6, 0.01), i * 0.07);
        var slap = Fx.Splash(0.45, 1.2, r);
        Synth.Add(o, slap, 0.75);
        Synth.Add(o, Fx.Thud(140, 0.08, r, 0.3), 0.75, 0.8);
        return o;
    }

    private static float[] Grunt(Rng r)
    {
        // "Hrrmph! Hmph!": big, round and funny.
        var o = Synth.Buffer(1.1);
        // Lengths and start times are matched by index. The first grunt ends at 0.45, leaving 0.1
        // s before the shorter one at 0.55.
        double[] len = [0.45, 0.25];
        double[] at = [0, 0.55];
        for (int s = 0; s < 2; s++)
        {
            var g = new FormantVoice
            {
                Pitch = new Curve(0, 95, len[s] * 0.4, 110, len[s], 75),
                Amp = new Curve(0, 0, 0.03, 1, len[s] * 0.7, 0.8, len[s], 0),
                F1 = Curve.Const(400), F2 = Curve.Const(800), F3 = Curve.Const(2200),
                Breath = Curve.Const(0.25), RoughRate = 20, RoughDepth = Curve.Const(0.5), SineMix = 0.6,
            }.Render(len[s], r);
            Synth.Add(o, g, at[s]);
        }
        // Here the whole mix is filtered, since both grunts should sound equally dull and round.
        var lp = Biquad.Lowpass(2200); lp.Run(o);
        return o;
    }

    private static float[] Honk(Rng r)
    {
        var o = Synth.Buffer(0.8);
        for (int i = 0; i < 2; i++)
        {
            double d = 0.2;
            // The Q values of 8 and 12 are higher than the meow's 5 and 8, and make the resonances
            // narrow enough to sound like a horn.
            var h = new FormantVoice
            {
                Pitch = new Curve(0, 480, 0.05, 520, d, 440),
                Amp = new Curve(0, 0, 0.012, 1, d * 0.7, 0.8, d, 0),
                F1 = Curve.Const(550), F2 = Curve.Const(1700), F3 = Curve.Const(2700),
                Q1 = 8, Q2 = 12, G2 = 0.8,
                Breath = Curve.Const(0.04), Tilt = 0.3,
            }.Render(d, r);
            // Honks last 0.2 s and start 0.28 s apart, so a 0.08 s gap keeps them separate.
            Synth.Add(o, h, i * 0.28);
        }
        return o;
    }

    private static float[] Gulps(Rng r)
    {
        var o = Synth.Buffer(0.9);
        double[] at = [0, 0.25, 0.5];
        foreach (double t in at)
        {
            // Pitch is drawn anew for each gulp, and the quiet thud at the same moment gives the
            // bubble its swallow.
            Synth.Add(o, Fx.Bubble(r.Range(280, 380), 0.12, 2.5), t);
            Synth.Add(o, Fx.Thud(110, 0.08, r, 0.3), t, 0.4);
        }
        // The reverb is added here, so for fish and frog it goes through Dense together with the
        // gulps.
        return Room(o, 0.1);
    }
}
