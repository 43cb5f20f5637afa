/*
 * Composes the tune by placing parts on one Score, some written as step text and handed to the
 * Arranger, others rendered here and placed with Play, then folds the stereo render to mono.
 * Positions count beats from 0, four to a bar, so beat 12 is the downbeat of bar 4, where the big
 * chord and the cymbal land together.
 */
namespace SoundGen;

/// <summary>The short big-band funk "you did it!" tune: three bars of groove and a final hit.</summary>
public static class FunkVictory
{
    public static float[] Render(Rng r)
    {
        var s = new Score(112, 4, 5);
        var a = new Arranger(s, new Key(60), "17 47 17 1 1", "funk-victory");
        // The groove occupies bars 1-3; bar 4 holds the final hit; bar 5 is room for its tail.
        const string riff =
            "5 . 7b 1' . 7b 5 . 3 . 5 . 1' . . . | 4 . 6 1' . 6 4 . 3b 3 . 1 . . 5, . | " +
            "5 . 7b 1' . 3' . 2' 1' . 7b . 1' - 5 . | 1' - - - - - - - - - - - . . . .";
        Arranger.Voice brass = (f, g, v) => Instruments.Brass(f, g, v, 0.5);
        a.Melody(riff, brass, 0.5, 0.1, 0.25, 0, 0.25);
        a.Melody(riff, brass, 0.32, -0.15, 0.25, -1, 0.25);
        a.Melody(
            "1, . 1 . . 1, 7b, . 1, . 4, . 5, . 7b, 1 | 4, . 4 . . 4, 3, . 4, . 6, . 1 . 3, 4, | " +
            "1, . 1 . . 1, 7b, . 1, . 4, . 5, . 7b, 1 | 1, - - - - - - - - - - - . . . .",
            (f, g, v) => Instruments.Bass(f, g, v, 0.9), 0.65, 0, 0.05, -1, 0.25, 0.8);
        // Stabs on the off-beats, then the big chord.
        int[] chord = [64, 67, 70, 74];
        // These beats fall halfway between the second and third beats and after the fourth in each
        // of the three groove bars. The chord has no root of its own (60 is missing); the bass
        // line supplies it.
        foreach (double beat in new[] { 1.5, 3.5, 5.5, 7.5, 9.5, 11.5 })
            foreach (int m in chord)
                s.Play(Instruments.Brass(Synth.Mtof(m), 0.12, 0.8, 0.2), beat, 0.18, 0.3, 0.3);
        // Here 69 replaces the 70 of the stabs. The fourth argument spreads the notes around 67:
        // 60 gives -0.2, 67 gives 0 and 74 gives 0.2.
        foreach (int m in new[] { 60, 64, 67, 69, 74 })
            s.Play(Instruments.Brass(Synth.Mtof(m), 1.1, 0.9, 0.6), 12, 0.2, 0.2 * (m - 67) / 7.0, 0.35);
        string kick = "x . . x . . x . x . . x . . . . | x . . x . . x . x . . x . . . . | x . . x . . x . x . . x . x . x | X . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . .";
        string snare = ". . . . x . . o . o . . x . . o | . . . . x . . o . o . . x . . o | . . . . x . . o . o . . x . x x | X . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . .";
        string hat = "x o x o x o x o x o x o x o x o | x o x o x o x o x o x o x o x o | x o x o x o x o x o x o x o x o | . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . .";
        a.Drum(kick, v => Instruments.Kick(v), 0.55);
        a.Drum(snare, v => Instruments.Snare(v, a.Rng, 210), 0.3, 0, 0.15);
        a.Drum(hat, v => Instruments.Hat(v, a.Rng, 0.03), 0.15, 0.2);
        // A soft cymbal swell on the final hit.
        s.Play(Fx.Noise(1.3, Curve.Const(6000), 0.7, new Curve(0, 0, 0.01, 0.5, 1.3, 0), r), 12, 0.25, 0, 0.4);
        // Mixing comes last, once all the parts are on the score.
        var (l, rr) = s.Render(0.45, 0.5, 0.3, 9000);
        var mono = new float[l.Length];
        // Halving the sum keeps the mono peak no higher than the louder channel's.
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (l[i] + rr[i]);
        return mono;
    }
}
