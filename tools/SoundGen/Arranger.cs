/*
 * Turns text patterns and a chord progression into timed notes on a Score. The constructor lays
 * the chords out once; Bass, Chords, Arp and Sustain then look up the harmony through ChordAt,
 * while Melody gets its notes from the Key and Drum needs no pitch. Every part renders a note to
 * samples first and then hands it to Score.Play with a start in beats. The parts share one seeded
 * Rng, so adding or reordering parts that draw from it changes the levels of the parts written
 * after them.
 */
namespace SoundGen;

/// <summary>Writes parts into a loop: melody, chords, arpeggios, bass and drum patterns.</summary>
public sealed class Arranger
{
    /// <summary>
    /// Renders one note to samples; the gate is in seconds, so callers convert from beats before
    /// calling.
    /// </summary>
    public delegate float[] Voice(double freq, double gateSeconds, double vel);

    private readonly List<(double Beat, double Length, int[] Notes, int Bass)> _chords;
    private readonly int _progBeats;

    public Score Score { get; }
    public Key Key { get; }
    public Rng Rng { get; }

    public Arranger(Score score, Key key, string progression, string seed)
    {
        Score = score; Key = key; Rng = Rng.For(seed);
        _chords = key.Progression(progression, score.BeatsPerBar);
        // One bar per space-separated token: four tokens in 4/4 give 16 beats, the length at which
        // ChordAt wraps.
        _progBeats = progression.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * score.BeatsPerBar;
    }

    private (int[] Notes, int Bass) ChordAt(double beat)
    {
        // Wraps so a short progression repeats under a longer loop: with 16 beats, beat 17 reads
        // the chord at beat 1. The 1e-9 slack lets a beat that rounding left just under a boundary
        // count as the new chord.
        double b = beat % _progBeats;
        foreach (var c in _chords)
            if (b >= c.Beat - 1e-9 && b < c.Beat + c.Length - 1e-9) return (c.Notes, c.Bass);
        // Reached when no span matches, as for a beat a hair below the wrap point, where the first
        // chord is due anyway.
        return (_chords[0].Notes, _chords[0].Bass);
    }

    private double Human(double beat)
    {
        // Downbeats a touch stronger; tiny level variation so repeats do not sound stamped.
        double accent = Math.Abs(beat % Score.BeatsPerBar) < 1e-9 ? 1.08 : Math.Abs(beat % 1) < 1e-9 ? 1.0 : 0.9;
        return accent * (0.94 + 0.12 * Rng.Uniform());
    }

    public void Melody(string text, Voice voice, double gain, double pan, double send, int octave = 0,
        double step = 0.5, double legato = 0.92, double startBeat = 0, int fromBar = 0)
    {
        foreach (var (beat, len, midi) in Key.Melody(text, step, octave))
        {
            // The cut uses the melody's own beat, before startBeat is added, so skipped bars leave
            // their time empty instead of pulling later notes forward.
            if (beat < fromBar * Score.BeatsPerBar) continue;
            double at = startBeat + beat;
            double gate = Score.Seconds(at + len) - Score.Seconds(at);
            var note = voice(Synth.Mtof(midi), gate * legato, Human(at));
            Score.Play(note, at, gain, pan, send);
        }
    }

    /// <summary>Per-step pattern repeated over the loop: X loud, x normal, o ghost, . nothing.</summary>
    public void Drum(string pattern, Func<double, float[]> hit, double gain, double pan = 0, double send = 0.08, double step = 0.25)
    {
        string p = pattern.Replace(" ", "").Replace("|", "");
        // The pattern wraps by modulo, so 16 characters at step 0.25 repeat every 4 beats. At
        // least one character must remain after stripping, or the modulo divides by zero.
        int steps = (int)Math.Round(Score.TotalBeats / step);
        for (int s = 0; s < steps; s++)
        {
            char c = p[s % p.Length];
            double vel = c switch { 'X' => 1.0, 'x' => 0.75, 'o' => 0.4, _ => 0 };
            // Rests leave before the random draw, so they use up nothing from the shared Rng.
            if (vel == 0) continue;
            Score.Play(hit(vel * (0.93 + 0.14 * Rng.Uniform())), s * step, gain, pan, send);
        }
    }

    /// <summary>Bass per step: r root, f fifth, o octave, t third, l fifth below, - hold, . rest.</summary>
    public void Bass(string pattern, Voice voice, double gain, double step = 0.5, double legato = 0.85, double send = 0.05)
    {
        string p = pattern.Replace(" ", "").Replace("|", "");
        int steps = (int)Math.Round(Score.TotalBeats / step);
        for (int s = 0; s < steps; s++)
        {
            char c = p[s % p.Length];
            // A hold makes no note of its own; the strike before it has already counted it into
            // its length.
            if (c is '.' or '-') continue;
            // Counts the holds that follow, wrapping past the pattern's end: "r--f" gives r three
            // steps and f one. A leading hold therefore lengthens the last note of the previous
            // pass.
            int len = 1;
            while (p[(s + len) % p.Length] == '-' && len < p.Length) len++;
            double at = s * step;
            var (notes, root) = ChordAt(at);
            // Intervals come from the chord tones but are stacked on the bass note, so f and l
            // need three tones. The result is then folded by octaves into 33..52: root 48 with a
            // fifth of 7 gives 55, which drops to 43. That range is wider than an octave, so the
            // two loops cannot undo each other.
            int midi = c switch
            {
                'f' => root + (notes[2] - notes[0]),
                'o' => root + 12,
                't' => root + (notes[1] - notes[0]),
                'l' => root + (notes[2] - notes[0]) - 12,
                _ => root,
            };
            while (midi > 52) midi -= 12;
            while (midi < 33) midi += 12;
            double gate = (Score.Seconds(at + len * step) - Score.Seconds(at)) * legato;
            Score.Play(voice(Synth.Mtof(midi), gate, Human(at)), at, gain, 0, send);
        }
    }

    /// <summary>Strummed/struck chords on a rhythm: x strike, - hold, . rest.</summary>
    public void Chords(string pattern, Voice voice, double gain, double pan, double send, int octave = 0,
        double step = 0.5, double strum = 0.012, double legato = 0.9)
    {
        string p = pattern.Replace(" ", "").Replace("|", "");
        int steps = (int)Math.Round(Score.TotalBeats / step);
        for (int s = 0; s < steps; s++)
        {
            if (p[s % p.Length] != 'x') continue;
            int len = 1;
            while (p[(s + len) % p.Length] == '-' && len < p.Length) len++;
            double at = s * step;
            var (notes, _) = ChordAt(at);
            double gate = (Score.Seconds(at + len * step) - Score.Seconds(at)) * legato;
            // Drawn once per strike, so the tones of one chord share the same accent.
            double vel = Human(at);
            for (int k = 0; k < notes.Length; k++)
            {
                var note = voice(Synth.Mtof(notes[k] + 12 * octave), gate, vel * 0.8);
                // The strum is in seconds and is divided into beats, which keeps its speed the
                // same at any tempo. Dividing by the square root of the tone count stops bigger
                // chords from getting much louder, and a triad spreads to -0.15, 0 and +0.15
                // around pan.
                Score.Play(note, at + k * strum / Score.SecondsPerBeat, gain / Math.Sqrt(notes.Length), pan + 0.15 * (k - 1), send);
            }
        }
    }

    /// <summary>Broken chords: digits index the chord tones (3 = root an octave up, 4 = third up).</summary>
    public void Arp(string order, Voice voice, double gain, double pan, double send, int octave = 0,
        double step = 0.25, double ring = 2.0)
    {
        string p = order.Replace(" ", "").Replace("|", "");
        int steps = (int)Math.Round(Score.TotalBeats / step);
        for (int s = 0; s < steps; s++)
        {
            char c = p[s % p.Length];
            if (c == '.') continue;
            // Characters other than '.' must be digits; '-' is not a hold here.
            int idx = c - '0';
            double at = s * step;
            var (notes, _) = ChordAt(at);
            // The remainder picks the tone and the quotient the octave: 4 on a triad gives
            // notes[1] + 12.
            int midi = notes[idx % notes.Length] + 12 * (idx / notes.Length) + 12 * octave;
            double gate = Score.Beats(step) * ring;
            Score.Play(voice(Synth.Mtof(midi), gate, Human(at) * 0.85), at, gain, pan + (idx % 2 == 0 ? -0.2 : 0.2), send);
        }
    }

    /// <summary>One sustained voicing per chord, for pads.</summary>
    public void Sustain(Voice voice, double gain, double send, int octave = 0)
    {
        for (double b = 0; b < Score.TotalBeats; )
        {
            var (notes, _) = ChordAt(b);
            // Grows in half beats while ChordAt returns the very same array, a reference test and
            // not a comparison of pitches. The first probe always matches, so len is at least 0.5
            // and the outer loop moves on.
            double len = 0;
            while (b + len < Score.TotalBeats && ChordAt(b + len).Notes == notes) len += 0.5;
            double gate = Score.Beats(len);
            for (int k = 0; k < notes.Length; k++)
                Score.Play(voice(Synth.Mtof(notes[k] + 12 * octave), gate, 0.8), b, gain / Math.Sqrt(notes.Length), 0.3 * (k - 1), send);
            b += len;
        }
    }
}
