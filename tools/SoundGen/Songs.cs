/*
 * Composes the looping music tracks in code. All pairs each output name with a builder, and
 * nothing is rendered until the caller invokes Make. A builder creates a Score for tempo and
 * length, wraps it in an Arranger with a key and one chord per bar, adds its parts, and ends with
 * Render, which mixes the notes placed so far. Program runs the builders in parallel, so each
 * makes its own Score and Arranger, and the static voices they share hold only delegates that
 * capture nothing.
 */
namespace SoundGen;

/// <summary>
/// The background loops. Each is a whole number of bars in a major key, with its own colour:
/// cosy house waltz, bouncy farm, woody forest marimba, flowing river plucks, and so on.
/// </summary>
public static class Songs
{
    /// <summary>
    /// The name becomes the WAV file name and is what --only matches, so two songs with one name
    /// would write to the same file.
    /// </summary>
    public static IEnumerable<(string Name, Func<(float[] L, float[] R)> Make)> All() =>
    [
        ("Music-Intro", Intro),
        ("Music-Menu-Groups", Groups),
        ("Music-Menu-House", House),
        ("Music-Menu-Farm", Farm),
        ("Music-Menu-Forest", Forest),
        ("Music-Menu-River", River),
        ("Music-Storyboard", Storyboard),
        ("Music-Game-Calm", Calm),
        ("Music-Game-Playful", Playful),
        ("Music-Game-Fast", Fast),
    ];

    // Voices bound to the arranger's seeded generator where they need noise.
    private static Arranger.Voice PluckV(Arranger a, double bright, double sustain = 0.996) => (f, g, v) => Scale(Instruments.Pluck(f, g, a.Rng, bright, sustain), v);
    /// <summary>
    /// The middle argument is dropped, so a marimba note comes out the same whatever g the arranger
    /// passes; BellV does the same.
    /// </summary>
    private static Arranger.Voice MarimbaV(Arranger a) => (f, g, v) => Instruments.Marimba(f, v, a.Rng);
    private static Arranger.Voice FluteV(Arranger a) => (f, g, v) => Instruments.Flute(f, g, v, a.Rng);
    /// <summary>
    /// The decay is fixed when the voice is built, so each song picks its own, from 0.5 in Playful
    /// to 1.4 in Storyboard.
    /// </summary>
    private static Arranger.Voice BellV(double decay) => (f, g, v) => Instruments.Bell(f, v, decay);
    /// <summary>
    /// Needs no random generator, so one delegate can serve all songs, even when they render at the
    /// same time.
    /// </summary>
    private static readonly Arranger.Voice EPianoV = (f, g, v) => Instruments.EPiano(f, g, v);
    private static Arranger.Voice PadV(double cutoff) => (f, g, v) => Instruments.Pad(f, g, v, cutoff);
    private static readonly Arranger.Voice SquareV = (f, g, v) => Instruments.SoftSquare(f, g, v);
    private static readonly Arranger.Voice BassV = (f, g, v) => Instruments.Bass(f, g, v);
    private static readonly Arranger.Voice AccordionV = (f, g, v) => Instruments.Accordion(f, g, v);

    /// <summary>
    /// Scales the array it is given and hands back that same array, which lets PluckV apply v in a
    /// single expression because Pluck takes no level of its own.
    /// </summary>
    private static float[] Scale(float[] b, double v) { Synth.Scale(b, v); return b; }

    /// <summary>A one-bar drum pattern for every bar of a phrase but the last, which gets the fill.</summary>
    private static string Phrase(string bar, int bars, string fill) =>
        string.Concat(Enumerable.Repeat(bar.Replace(" ", ""), bars - 1)) + fill.Replace(" ", "");

    /// <summary>Toms falling from high to low on the fill steps, marked h/m/l.</summary>
    private static void Toms(Arranger a, string pattern, double gain, double rootHz = 110)
    {
        // Splits one pattern into three, one per pitch, by turning the wanted letter into a hit
        // and the other two into rests. With "........h.h.m.l." the high tom gets
        // "........x.x.....", and at the default root the three sound at 165, 132 and 110 Hz. The
        // letters must be gone before Drum sees the pattern.
        a.Drum(pattern.Replace('h', 'x').Replace('m', '.').Replace('l', '.'), v => Instruments.Tom(rootHz * 1.5, v), gain, 0.3);
        a.Drum(pattern.Replace('m', 'x').Replace('h', '.').Replace('l', '.'), v => Instruments.Tom(rootHz * 1.2, v), gain, 0);
        a.Drum(pattern.Replace('l', 'x').Replace('h', '.').Replace('m', '.'), v => Instruments.Tom(rootHz, v), gain, -0.3);
    }

    /// <summary>
    /// Takes no arranger because Kick is called without a generator; the snare, hat, shaker and
    /// clap need a.Rng for theirs.
    /// </summary>
    private static Func<double, float[]> KickV => v => Instruments.Kick(v);
    private static Func<double, float[]> SnareV(Arranger a) => v => Instruments.Snare(v, a.Rng);
    private static Func<double, float[]> HatV(Arranger a) => v => Instruments.Hat(v, a.Rng);
    private static Func<double, float[]> ShakerV(Arranger a) => v => Instruments.Shaker(v, a.Rng);
    private static Func<double, float[]> ClapV(Arranger a) => v => Instruments.Clap(v, a.Rng);
    /// <summary>
    /// The pitch is set per part, so two calls with different f give two distinct blocks, as in
    /// Forest.
    /// </summary>
    private static Func<double, float[]> BlockV(double f) => v => Instruments.WoodBlock(f, v, 0.035);

    private static (float[] L, float[] R) Intro()
    {
        // 16 bars of 4 beats at 104 beats per minute last 64 * 60 / 104, about 36.9 s.
        var s = new Score(104, 4, 16);
        // One chord entry for each of the 16 bars; keep the counts equal when changing the length.
        var a = new Arranger(s, new Key(60), "1 5 6 4 1 5 4 5 4 5 3 6 4 1 2 57", "intro");
        // Sixteen groups, one per bar, with eight steps each, so a step is half a beat.
        const string tune =
            "5 - 3 - 1 - 3 5 | 4 - 2 - 7, - 2 4 | 3 - 1 - 6, - 1 3 | 2 - 1 - 6, - . . | " +
            "5 - 3 - 1 - 3 5 | 4 - 2 - 7, - 2 4 | 6 - 4 - 1' - 6 4 | 5 - - - 2 - 7, - | " +
            "6 - 6 - 1' - 6 - | 5 - 5 - 7 - 5 - | 3 - 5 - 7 - 5 3 | 1' - - - 6 - - - | " +
            "4 - 6 - 1' - 6 4 | 3 - 5 - 1' - 5 3 | 2 - 4 - 6 - 4 2 | 7, - 2 - 4 - 7, -";
        a.Melody(tune, BellV(1.1), 0.5, 0.1, 0.35, 1);
        // Doubles the same tune string, so an edit to the tune changes both voices together; bar 8
        // is the midpoint of the 16.
        a.Melody(tune, FluteV(a), 0.32, -0.1, 0.3, 0, fromBar: 8);
        a.Arp("0 1 2 1 3 1 2 1", PluckV(a, 0.45), 0.4, 0, 0.25, -1, 0.5);
        a.Bass("r - - f r - f -", BassV, 0.55);
        a.Drum("x . . . . . . . x . . . . . . .", KickV, 0.5);
        a.Drum(". . x . . . x . . . x . . . x .", ShakerV(a), 0.35, 0.3);
        // Seven plain bars and then a fill that drops the second snare hit, leaving the later half
        // of that bar to the toms below.
        a.Drum(Phrase(". . . . x . . . . . . . x . . .", 8, ". . . . x . . . . . . . . . . ."), SnareV(a), 0.18, 0, 0.15);
        // Sixteen dots make a silent bar, so the toms are heard only in the eighth bar of the
        // phrase, the same one that holds the snare fill.
        Toms(a, Phrase("................", 8, "........h.h.m.l."), 0.35);
        // Must stay last: Render mixes only the notes already placed in the score, so a part added
        // after it would not be heard.
        return s.Render(0.65, 0.5, 0.35, 8500);
    }

    private static (float[] L, float[] R) Groups()
    {
        // At 120 beats per minute a beat is 0.5 s, so the 64 beats make a loop of exactly 32 s.
        var s = new Score(120, 4, 16);
        var a = new Arranger(s, new Key(65), "1 4 5 1 1 4 2 5 6 4 1 5 6 4 2 5", "groups");
        const string tune =
            "1 . 3 . 5 . 3 . | 4 . 6 . 1' - 6 . | 5 . 7, . 2 . 5 . | 3 - 1 - . . . . | " +
            "1 . 3 . 5 . 3 . | 4 . 6 . 1' - 6 . | 2' - 1' - 7 - 6 - | 5 - - - . . 5 5 | " +
            "6 . 6 . 5 . 6 . | 4 - 6 - 1' - . . | 3 . 3 . 2 . 3 . | 5 - 7, - 2 - . . | " +
            "6 . 1' . 6 . 5 . | 4 . 6 . 4 . 2 . | 2 - 4 - 6 - 5 4 | 3 - 2 - 7, - 5, -";
        a.Melody(tune, MarimbaV(a), 0.55, -0.15, 0.25, 0);
        a.Melody(tune, BellV(0.6), 0.22, 0.2, 0.3, 1, fromBar: 8);
        a.Chords(". . x . . . x . ", EPianoV, 0.4, 0.1, 0.25, -1);
        a.Bass("r . f . o . f .", BassV, 0.55);
        a.Drum("x . . . . . . . x . x . . . . .", KickV, 0.5);
        // As in Intro, the fill keeps only the first clap, so the toms on the next line do not
        // compete with the second one.
        a.Drum(Phrase(". . . . x . . . . . . . x . . .", 8, ". . . . x . . . . . . . . . . ."), ClapV(a), 0.22, 0.1, 0.15);
        Toms(a, Phrase("................", 8, "..........h.m.l."), 0.35);
        a.Drum(". . x . . . x . . . x . . . x x", HatV(a), 0.22, 0.25);
        return s.Render(0.55, 0.5, 0.3, 8500);
    }

    private static (float[] L, float[] R) House()
    {
        // A cosy waltz: warm electric piano, a soft flute, brushes.
        var s = new Score(108, 3, 16);
        // The chord string still has 16 entries, one per bar, though each bar is only three beats
        // long.
        var a = new Arranger(s, new Key(67), "1 4 1 5 1 4 5 5 4 1 6 2 1 4 5 5", "house");
        // Six steps per bar here, not eight: the step stays half a beat, and a waltz bar has three
        // beats. The bass and chord patterns below follow the same count.
        const string tune =
            "3 - - - 5 - | 4 - 3 - 2 - | 3 - - - 1 - | 2 - - - . . | " +
            "3 - - - 5 - | 6 - 5 - 4 - | 5 - 4 - 2 - | 5 - - - . . | " +
            "6 - - - 4 - | 5 - - - 3 - | 5 - 3 - 1 - | 4 - - - 6, - | " +
            "3 - 2 - 1 - | 4 - 6 - 1' - | 7 - - - 6 - | 5 - - - 2 -";
        a.Melody(tune, FluteV(a), 0.5, 0.1, 0.35, -1);
        a.Melody(tune, BellV(0.9), 0.14, -0.2, 0.4, 0, fromBar: 8);
        a.Bass("r - - - - -", BassV, 0.5, 0.5, 0.6);
        a.Chords(". . x - x - ", EPianoV, 0.4, -0.1, 0.3, -1);
        // Twelve steps for a three-beat bar, which keeps the four steps per beat that the 16-step
        // drum patterns have in the 4/4 songs.
        a.Drum(". . . . o . . . o . . .", ShakerV(a), 0.25, 0.3);
        return s.Render(0.6, 0.6, 0.35, 7000);
    }

    private static (float[] L, float[] R) Farm()
    {
        // Boom-chick country: root/fifth bass, banjo on the off-beats, accordion tune.
        var s = new Score(128, 4, 16) { Swing = 0.06 };
        // The swing set on the score bends the timing of notes placed through it: a note at half a
        // beat moves to 0.56 of the beat, about 28 ms late at this tempo.
        var a = new Arranger(s, new Key(62), "1 1 4 1 1 1 5 5 1 1 4 4 1 5 1 5", "farm");
        const string tune =
            "1 1 3 3 5 - 3 - | 1 1 3 3 5 - . . | 6 6 6 5 4 - 6 - | 5 - 3 - 1 - . . | " +
            "1 1 3 3 5 - 3 - | 5 5 6 5 3 - . . | 2 2 2 3 4 - 2 - | 7, - 2 - 5 - . . | " +
            "5 - 5 6 5 - 3 - | 1' - 7 6 5 - . . | 6 - 6 1' 6 - 4 - | 6 5 4 3 2 - . . | " +
            "3 3 3 5 1' - 5 - | 2 2 2 4 7 - 5 - | 3 - 1 - 3 - 5 - | 5 - 4 - 2 - 7, -";
        a.Melody(tune, AccordionV, 0.45, 0.15, 0.2, 0);
        a.Melody(tune, PluckV(a, 0.8, 0.995), 0.3, -0.3, 0.2, 0, fromBar: 8);
        a.Chords(". x . x . x . x", PluckV(a, 0.85, 0.99), 0.45, -0.25, 0.15, 0, 0.5, 0.008, 0.5);
        a.Bass("r . f . r . f .", BassV, 0.6, 0.5, 0.6);
        a.Drum("x . . . . . . . x . . . . . . .", KickV, 0.45);
        // The eighth bar builds up to four hits in a row, which leads into the next phrase or, at
        // the end, back to the start of the loop.
        a.Drum(Phrase(". . . . x . . . . . . . x . . .", 8, ". . . . x . . . x . x . x x x x"), SnareV(a), 0.2, 0, 0.1);
        a.Drum("o . o . o . o . o . o . o . o .", ShakerV(a), 0.3, 0.3);
        // A two-bar pattern of 32 steps, so the blocks answer only at the end of its second bar.
        a.Drum(". . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . x x", BlockV(800), 0.25, -0.3);
        return s.Render(0.45, 0.5, 0.25, 8000);
    }

    private static (float[] L, float[] R) Forest()
    {
        // Woody: marimba tune and marimba arpeggios, temple blocks, a low soft pad.
        var s = new Score(100, 4, 12);
        // Twelve chords for a 12-bar score, and the tune below has twelve groups to match.
        var a = new Arranger(s, new Key(65), "1 6 4 5 1 6 2 5 4 1 2 5", "forest");
        const string tune =
            "1 3 5 3 1' 5 3 5 | 6 5 6 1' 6 5 3 5 | 4 6 1' 6 4 6 1' 2' | 7 5 2 5 7 - 5 - | " +
            "1 3 5 3 1' 5 3 5 | 6 5 6 1' 3' - 1' - | 2' 1' 7 6 5 4 2 4 | 5 - 7, - 2 - . . | " +
            "4 - 6 4 1' - 6 - | 5 - 3 5 1' - 5 - | 4 - 2 4 6 - 5 4 | 3 2 3 5 7, 2 5 7,";
        a.Melody(tune, MarimbaV(a), 0.55, 0.15, 0.25, 0);
        // The tune and the arpeggio both take noise from a.Rng, so adding or moving a part can
        // change how the others render.
        a.Arp("0 . 2 . 1 . 2 .", MarimbaV(a), 0.4, -0.2, 0.2, -1, 0.5);
        a.Sustain(PadV(900), 0.2, 0.4, -1);
        a.Bass("r - - - f - - -", BassV, 0.5);
        a.Drum("x . . . . . . . x . . . . . . .", KickV, 0.4);
        // The two block pitches use different steps, 2, 7 and 10 here and 4, 12 and 15 below
        // counting from 0, so they answer each other and never strike together.
        a.Drum(". . x . . . . x . . x . . . . .", BlockV(700), 0.25, -0.3);
        a.Drum(". . . . x . . . . . . . x . . x", BlockV(1050), 0.22, 0.3);
        return s.Render(0.6, 0.55, 0.3, 8000);
    }

    private static (float[] L, float[] R) River()
    {
        // Flowing: rippling plucked sixteenths under a long-breathed flute.
        var s = new Score(92, 4, 12);
        var a = new Arranger(s, new Key(57), "1 5 6 4 1 5 4 5 6 4 2 5", "river");
        const string tune =
            "3 - - 2 1 - - - | 2 - - 3 5 - - - | 6 - 5 - 3 - 1 - | 4 - - - - - . . | " +
            "3 - - 5 1' - - - | 7 - - 6 5 - - - | 6 - 4 - 6 - 1' - | 7 - - - 5 - - - | " +
            "1' - 7 - 6 - 3 - | 4 - 6 - 1' - 6 - | 2' - 1' - 6 - 4 - | 5 - - - 2 - 7, -";
        a.Melody(tune, FluteV(a), 0.5, 0.1, 0.4, 1);
        // Sixteen steps of a quarter beat fill one 4-beat bar, as eight steps of half a beat do in
        // Intro. Change the step count and the 0.25 together.
        a.Arp("0 1 2 3 4 3 2 1 0 1 2 3 4 3 2 1", PluckV(a, 0.55), 0.32, -0.1, 0.3, 0, 0.25, 3);
        a.Bass("r - - - - - f -", BassV, 0.5);
        a.Drum(". . o . . . o . . . o . . . o x", ShakerV(a), 0.3, 0.3);
        a.Drum("x . . . . . . . . . x . . . . .", KickV, 0.35);
        // A room of 0.75 gives the reverb a comb feedback of 0.91, so echoes last longer than in
        // Farm, where 0.45 gives 0.826.
        return s.Render(0.75, 0.5, 0.4, 8000);
    }

    private static (float[] L, float[] R) Storyboard()
    {
        // A storybook: celesta tune, soft pad, electric-piano ripples, no drums.
        var s = new Score(84, 4, 8);
        // Eight bars and eight chords; at 84 beats per minute the loop lasts about 22.9 s.
        var a = new Arranger(s, new Key(65), "1 3 6 4 1 4 2 5", "story");
        const string tune =
            "5 - 1' - 5 - 3 - | 3 - 5 - 7 - 6 - | 6 - 1' - 2' - 1' - | 6 - - - 4 - - - | " +
            "5 - 1' - 5 - 3 - | 4 - 6 - 1' - 2' - | 2' - 1' - 7 - 6 - | 5 - - - . . . .";
        a.Melody(tune, BellV(1.4), 0.55, 0.15, 0.45, 1);
        a.Sustain(PadV(1100), 0.3, 0.5, -1);
        a.Arp("0 1 2 3 2 1 2 1", EPianoV, 0.22, -0.2, 0.35, -1, 0.5, 1.5);
        a.Bass("r - - - - - - -", BassV, 0.4);
        a.Drum(". . . . o . . . . . . . o . . .", ShakerV(a), 0.2, 0.3);
        // The reverb tail wraps from the end of the loop to its start, so even this long, wet room
        // needs no spare silence after the last bar.
        return s.Render(0.8, 0.5, 0.45, 7500);
    }

    private static (float[] L, float[] R) Calm()
    {
        // 32 beats of 0.75 s make a 24 s loop.
        var s = new Score(80, 4, 8);
        var a = new Arranger(s, new Key(60), "1 4 1 5 6 4 2 5", "calm");
        const string tune =
            "3 - - - 5 - - - | 6 - - - 4 - - - | 3 - 2 - 1 - - - | 2 - - - - - . . | " +
            "1' - - - 7 - 6 - | 6 - - - 4 - - - | 4 - 3 - 2 - 4 - | 5 - - - - - . .";
        a.Melody(tune, FluteV(a), 0.5, 0.1, 0.4, 1);
        a.Sustain(PadV(900), 0.35, 0.5, 0);
        a.Arp("0 2 1 2 3 2 1 2", PluckV(a, 0.35), 0.3, -0.15, 0.3, -1, 0.5, 2);
        a.Bass("r - - - - - - -", BassV, 0.45);
        // The last argument is the master low-pass in Hz; 7000, as in House, gives a darker mix
        // than the 8500 used in Fast.
        return s.Render(0.8, 0.55, 0.45, 7000);
    }

    private static (float[] L, float[] R) Playful()
    {
        // Swing must stay below 0.5, since Score squeezes the second half of each beat into what
        // is left. At 0.08 a half-beat note lands at 0.58 of the beat, about 41 ms late.
        var s = new Score(118, 4, 16) { Swing = 0.08 };
        var a = new Arranger(s, new Key(67), "1 6 2 5 1 6 2 5 4 5 3 6 2 5 1 5", "playful");
        const string tune =
            "5 5 3 . 1 . 3 5 | 6 - 5 . 3 - . . | 4 4 2 . 6, . 2 4 | 5 - 4 . 2 - . . | " +
            "5 5 3 . 1 . 3 5 | 6 - 1' . 7 - 6 . | 4 - 6 . 1' - 6 . | 7 - - . 5 . . . | " +
            "1' 1' 6 . 4 . 6 1' | 7 - 6 . 5 - . . | 5 5 3 . 7, . 3 5 | 6 - 5 . 3 - . . | " +
            "4 4 6 . 1' . 6 4 | 5 - 7, . 2 - . . | 1' - 5 . 3 - 1 . | 2 . 4 . 7, . 5, .";
        a.Melody(tune, SquareV, 0.42, 0.1, 0.25, -1);
        // The bell joins at the midpoint and reads the same tune string, so the second half sounds
        // fuller without new notes to maintain.
        a.Melody(tune, BellV(0.5), 0.18, -0.2, 0.3, 0, fromBar: 8);
        a.Chords(". x . x . x . x", PluckV(a, 0.6, 0.99), 0.35, -0.2, 0.2, -1, 0.5, 0.006, 0.45);
        a.Bass("r . . r f . o .", BassV, 0.55);
        a.Drum("x . . . . . . . x . . x . . . .", KickV, 0.5);
        a.Drum(Phrase(". . . . x . . . . . . . x . . o", 8, ". . . . x . . . x . x . x x x x"), SnareV(a), 0.22, 0, 0.1);
        a.Drum("x . x . x . x . x . x . x . x .", HatV(a), 0.18, 0.25);
        return s.Render(0.5, 0.5, 0.25, 8500);
    }

    private static (float[] L, float[] R) Fast()
    {
        // The highest tempo of the set: 64 beats at 144 per minute last about 26.7 s.
        var s = new Score(144, 4, 16);
        var a = new Arranger(s, new Key(72), "1 1 4 4 5 5 1 1 6 6 4 4 2 2 5 5", "fast");
        const string tune =
            "1 3 5 1' 5 3 5 1' | 3' - 1' - 5 - . . | 4 6 1' 6 4 6 1' - | 2' - 1' - 6 - . . | " +
            "5 7, 2 5 2 7, 2 5 | 7 - 5 - 2 - . . | 3 5 1' 5 3 5 1' 5 | 1' - - - . . 5 5 | " +
            "6 - 6 5 6 - 1' - | 3' - 2' - 1' - . . | 4 - 4 3 4 - 6 - | 1' - 6 - 4 - . . | " +
            "2 4 6 2' 1' 6 4 2 | 4 - 6 - 1' - . . | 7 - 5 - 7 - 2' - | 5 - 4 - 2 - 7, -";
        a.Melody(tune, SquareV, 0.42, 0.1, 0.2, -1);
        a.Melody(tune, MarimbaV(a), 0.3, -0.2, 0.2, 0, fromBar: 8);
        a.Chords("x . . x . . x .", PluckV(a, 0.6, 0.99), 0.3, -0.25, 0.2, -1, 0.5, 0.005, 0.6);
        a.Bass("r r o r f r o r", BassV, 0.5, 0.5, 0.7);
        a.Drum("x . . . x . . . x . . . x . . .", KickV, 0.5);
        // The phrase is four bars long, so the snare fill comes round four times in the 16 bars.
        a.Drum(Phrase(". . . . x . . . . . . . x . . .", 4, ". . . . x . . . . . . . x . x x"), SnareV(a), 0.25, 0, 0.1);
        a.Drum(". . x . . . x . . . x . . . x x", HatV(a), 0.2, 0.25);
        // A phrase of 16 bars covers the whole song, so the toms sound only in the final bar, just
        // before the loop restarts.
        Toms(a, Phrase("................", 16, "........h.h.m.l."), 0.35);
        return s.Render(0.45, 0.5, 0.22, 8500);
    }
}
