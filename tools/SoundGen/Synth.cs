/*
 * Supplies the sample rate, the buffer operations and the envelope and waveform formulas used to
 * build sounds. Buffers are mono float arrays at Rate, and times in seconds become indexes through
 * Samples. Most buffer helpers change the array they are given, while Concat and Trim return their
 * result. Envelopes and oscillators are pure functions of time or phase, so the caller advances
 * the clock.
 */
namespace SoundGen;

/// <summary>Shared constants and buffer helpers used by every generator.</summary>
public static class Synth
{
    /// <summary>
    /// Reverb delays are counted in samples, so a new rate would also change the size of its rooms.
    /// </summary>
    public const int Rate = 44100;
    public const double TwoPi = Math.PI * 2;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Note 69 is 440 Hz and each 12 steps double it, so 81 gives 880; fractions give pitches
    /// between notes.
    /// </summary>
    public static double Mtof(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds src into dst at a time offset; grows nothing, clips what falls outside.</summary>
    public static void Add(float[] dst, float[] src, double atSeconds, double gain = 1)
    {
        int off = Samples(atSeconds);
        for (int i = 0; i < src.Length; i++)
        {
            int j = off + i;
            // A negative offset skips the start of src instead of failing.
            if (j < 0) continue;
            if (j >= dst.Length) break;
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Adds src into a loop buffer, wrapping past the end back to the start.</summary>
    public static void AddWrapped(float[] dst, float[] src, int offset, double gain = 1)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = (offset + i) % dst.Length;
            // In C# the remainder keeps the sign, so offset -1 in a 10-sample loop gives -1 and
            // must become 9.
            if (j < 0) j += dst.Length;
            dst[j] += (float)(src[i] * gain);
        }
    }

    public static float[] Concat(params float[][] parts)
    {
        var o = new float[parts.Sum(p => p.Length)];
        int k = 0;
        foreach (var p in parts) { Array.Copy(p, 0, o, k, p.Length); k += p.Length; }
        return o;
    }

    public static float[] Silence(double seconds) => Buffer(seconds);

    public static void Scale(float[] b, double g)
    {
        for (int i = 0; i < b.Length; i++) b[i] = (float)(b[i] * g);
    }

    public static double Peak(float[] b)
    {
        double p = 0;
        foreach (var s in b) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    public static void NormalizePeak(float[] b, double targetDb)
    {
        double p = Peak(b);
        // Leaves a silent buffer alone, since dividing by its peak would give infinite gain.
        if (p <= 1e-9) return;
        Scale(b, Math.Pow(10, targetDb / 20) / p);
    }

    /// <summary>Gentle tanh saturation: warms and rounds off stray peaks.</summary>
    public static void Saturate(float[] b, double drive)
    {
        // Dividing by tanh(drive) keeps an input of 1 at 1; drive must not be zero.
        double norm = Math.Tanh(drive);
        for (int i = 0; i < b.Length; i++) b[i] = (float)(Math.Tanh(b[i] * drive) / norm);
    }

    /// <summary>Raised-cosine fades so nothing starts or stops with a click.</summary>
    public static void Fade(float[] b, double inSeconds, double outSeconds)
    {
        int n = Math.Min(Samples(inSeconds), b.Length);
        // The factor is 0 at the edge and rises towards 1; capping n at the length keeps short
        // buffers in range.
        for (int i = 0; i < n; i++) b[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
        int m = Math.Min(Samples(outSeconds), b.Length);
        for (int i = 0; i < m; i++) b[b.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / m));
    }

    /// <summary>Cuts leading and trailing silence below a threshold, keeping a little air.</summary>
    public static float[] Trim(float[] b, double thresholdDb = -54, double padSeconds = 0.004)
    {
        // The threshold is relative to the peak: -54 dB is about 0.002 of the loudest sample.
        double th = Math.Pow(10, thresholdDb / 20) * Math.Max(Peak(b), 1e-9);
        int first = 0, last = b.Length - 1;
        while (first < b.Length && Math.Abs(b[first]) < th) first++;
        while (last > first && Math.Abs(b[last]) < th) last--;
        int pad = Samples(padSeconds);
        first = Math.Max(0, first - pad);
        // Keeps four times more air after the sound than before it, 704 samples against 176, so
        // tails are not cut short.
        last = Math.Min(b.Length - 1, last + pad * 4);
        if (last <= first) return b;
        return b[first..(last + 1)];
    }

    public static void RemoveDc(float[] b)
    {
        var hp = Biquad.Highpass(25);
        hp.Run(b);
    }

    /// <summary>Exponential attack/decay envelope value at time t.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        // With an attack of 0 this test fails at once, so there is no division by zero and the
        // envelope starts at 1.
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Linear ADSR; release starts at gate.</summary>
    public static double Adsr(double t, double a, double d, double s, double r, double gate)
    {
        if (t < 0) return 0;
        double v;
        if (t < a) v = t / a;
        else if (t < a + d) v = 1 - (1 - s) * (t - a) / d;
        else v = s;
        if (t >= gate)
        {
            // Finds the level at the moment of release, so a note let go early falls from where it
            // was: a 0.1 s attack released at 0.05 s starts from 0.5.
            double atGate = gate < a ? gate / a : gate < a + d ? 1 - (1 - s) * (gate - a) / d : s;
            double rt = (t - gate) / r;
            v = rt >= 1 ? 0 : atGate * (1 - rt) * (1 - rt);
        }
        return v;
    }

    /// <summary>PolyBLEP residual for band-limited saw and square edges.</summary>
    public static double Blep(double phase, double dt)
    {
        // Smooths one sample step on each side of the wrap. Phase must lie in 0 to 1, and dt is
        // the phase advance per sample.
        if (phase < dt) { double x = phase / dt; return x + x - x * x - 1; }
        if (phase > 1 - dt) { double x = (phase - 1) / dt; return x * x + x + x + 1; }
        return 0;
    }

    public static double Saw(double phase, double dt) => 2 * phase - 1 - Blep(phase, dt);

    public static double Square(double phase, double dt, double width = 0.5)
    {
        double v = phase < width ? 1 : -1;
        v += Blep(phase, dt);
        // Shifts the phase so the falling edge sits at 0, where Blep expects a jump.
        double p2 = phase - width; if (p2 < 0) p2 += 1;
        v -= Blep(p2, dt);
        return v;
    }

    public static double Tri(double phase) => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
}
