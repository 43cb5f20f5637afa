/*
 * Adds room echo to a finished buffer. Process runs the same mono input through Channel twice, the
 * second time with each delay lengthened by Spread, so the two sides echo at slightly different
 * times. AddRoom mixes the average of both back onto a mono clip, while Score.Render keeps the
 * stereo pair and applies its own wet level.
 */
namespace SoundGen;

/// <summary>Freeverb-style room: parallel damped combs into series all-passes, stereo spread.</summary>
public sealed class Reverb
{
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTuning = [556, 441, 341, 225];
    private const int Spread = 23;

    private readonly double _room;
    private readonly double _damp;

    public Reverb(double room = 0.7, double damp = 0.5)
    {
        // Comb feedback must stay below 1 or the echo would grow without end; room 0 to 1 maps to
        // 0.70 to 0.98.
        _room = 0.7 + 0.28 * room;
        _damp = damp * 0.4;
    }

    /// <summary>Returns the wet signal only (left, right).</summary>
    public (float[] L, float[] R) Process(float[] input)
    {
        var l = Channel(input, 0);
        var r = Channel(input, Spread);
        return (l, r);
    }

    private float[] Channel(float[] input, int spread)
    {
        int n = input.Length;
        var acc = new double[n];
        foreach (int t in CombTuning)
        {
            var buf = new double[t + spread];
            int idx = 0; double store = 0;
            for (int i = 0; i < n; i++)
            {
                double o = buf[idx];
                // One-pole low-pass inside the feedback path, so highs die away sooner than lows
                // on each trip round the comb.
                store = o * (1 - _damp) + store * _damp;
                buf[idx] = input[i] * 0.015 + store * _room;
                idx = (idx + 1) % buf.Length;
                acc[i] += o;
            }
        }
        foreach (int t in AllpassTuning)
        {
            var buf = new double[t + spread];
            int idx = 0;
            for (int i = 0; i < n; i++)
            {
                double b = buf[idx];
                // Works on acc in place, so each all-pass feeds the next.
                double o = -acc[i] + b;
                buf[idx] = acc[i] + b * 0.5;
                idx = (idx + 1) % buf.Length;
                acc[i] = o;
            }
        }
        var outp = new float[n];
        for (int i = 0; i < n; i++) outp[i] = (float)(acc[i] * 3.0);
        return outp;
    }

    /// <summary>Mono effect helper: dry plus a little room, with room for the tail.</summary>
    public static float[] AddRoom(float[] dry, double wet, double room = 0.5, double damp = 0.6, double tailSeconds = 0.6)
    {
        // The zeros after the dry sound give the echo time to ring out; 0.6 s adds 26460 samples.
        var padded = new float[dry.Length + Synth.Samples(tailSeconds)];
        Array.Copy(dry, padded, dry.Length);
        var (l, r) = new Reverb(room, damp).Process(padded);
        for (int i = 0; i < padded.Length; i++) padded[i] += (float)(wet * 0.5 * (l[i] + r[i]));
        return padded;
    }
}
