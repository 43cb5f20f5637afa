/*
 * Second-order filter that runs one sample at a time. The Set methods turn a frequency and q into
 * coefficients, by way of Prep and Set, and leave the sample history alone, so a running filter
 * can be retuned between samples. Because of that history, each signal needs its own instance.
 */
namespace SoundGen;

/// <summary>RBJ-cookbook biquad; coefficients can be moved while running for sweeps.</summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad Lowpass(double f, double q = 0.707) { var b = new Biquad(); b.SetLowpass(f, q); return b; }
    public static Biquad Highpass(double f, double q = 0.707) { var b = new Biquad(); b.SetHighpass(f, q); return b; }
    public static Biquad Bandpass(double f, double q) { var b = new Biquad(); b.SetBandpass(f, q); return b; }
    public static Biquad Peak(double f, double q, double db) { var b = new Biquad(); b.SetPeak(f, q, db); return b; }

    private static (double cos, double alpha) Prep(double f, double q)
    {
        // The clamp keeps w between 0 and pi, so the sine stays positive; q must be above zero.
        f = Math.Clamp(f, 10, Synth.Rate * 0.45);
        double w = 2 * Math.PI * f / Synth.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public void SetLowpass(double f, double q = 0.707)
    {
        var (c, a) = Prep(f, q);
        Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public void SetHighpass(double f, double q = 0.707)
    {
        var (c, a) = Prep(f, q);
        Set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    /// <summary>Band-pass with 0 dB at the centre, so formant gains stay predictable.</summary>
    public void SetBandpass(double f, double q)
    {
        var (c, a) = Prep(f, q);
        Set(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public void SetPeak(double f, double q, double db)
    {
        var (c, a) = Prep(f, q);
        // Divides by 40, not 20, because A acts in both numerator and denominator: 12 dB gives A
        // of about 2 and a centre gain of about 4.
        double A = Math.Pow(10, db / 40);
        Set(1 + a * A, -2 * c, 1 - a * A, 1 + a / A, -2 * c, 1 - a / A);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot must be filled first, or the previous sample is lost.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>
    /// Filters in place and carries the history over to the next call.
    /// </summary>
    public void Run(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)Process(buf[i]);
    }
}
