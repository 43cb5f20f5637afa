/*
 * Builds one mono voice buffer sample by sample. A saw buzz plus noise feeds three band-pass
 * filters in parallel, and their weighted sum is joined by a sine at the same pitch and some
 * breath that bypasses the formants. Two low-passes, the amplitude curve and the flutter gain then
 * shape the result. Render keeps its phases and filters in locals, so between calls only the Rng
 * passed in moves on.
 */
namespace SoundGen;

/// <summary>
/// Source-filter voice: a band-limited glottal buzz plus breath noise through three moving
/// formant band-passes. Most animal calls are this with different contours.
/// </summary>
public sealed class FormantVoice
{
    public Curve Pitch { get; init; } = Curve.Const(220);
    public Curve Amp { get; init; } = Curve.Const(1);
    public Curve F1 { get; init; } = Curve.Const(700);
    public Curve F2 { get; init; } = Curve.Const(1200);
    public Curve F3 { get; init; } = Curve.Const(2500);
    public Curve Breath { get; init; } = Curve.Const(0.05);
    public double Q1 { get; init; } = 6;
    public double Q2 { get; init; } = 9;
    public double Q3 { get; init; } = 12;
    public double G2 { get; init; } = 0.55;
    public double G3 { get; init; } = 0.25;
    public double VibratoRate { get; init; } = 5.5;
    public Curve VibratoDepth { get; init; } = Curve.Const(0); // semitones
    public double Jitter { get; init; } = 0.0;                  // random pitch wobble, fraction
    public double RoughRate { get; init; } = 0;                 // amplitude flutter (growl, bleat)
    public Curve RoughDepth { get; init; } = Curve.Const(0);
    public double Tilt { get; init; } = 0.6;                    // one-pole low-pass on the buzz: softer = warmer
    public double SineMix { get; init; } = 0.3;                 // pure fundamental blended in for body
    public double Brightness { get; init; } = 6500;             // output low-pass: no fizzy highs

    public float[] Render(double seconds, Rng rng)
    {
        int n = Synth.Samples(seconds);
        var o = new float[n];
        var f1 = new Biquad(); var f2 = new Biquad(); var f3 = new Biquad();
        var noiseLp = Biquad.Lowpass(5000);
        var outLp1 = Biquad.Lowpass(Brightness); var outLp2 = Biquad.Lowpass(Brightness);
        double phase = 0, sinePhase = 0, roughPhase = 0, tiltState = 0;
        double jitterVal = 0, jitterTarget = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            // Formants are retuned every 32 samples rather than each one; i = 0 qualifies, so the
            // filters are set before their first use.
            if ((i & 31) == 0)
            {
                f1.SetBandpass(F1.At(t), Q1);
                f2.SetBandpass(F2.At(t), Q2);
                f3.SetBandpass(F3.At(t), Q3);
            }
            // A new target every 441 samples, approached by 0.2% of the gap per sample, makes the
            // pitch drift instead of jump. The draw happens even when Jitter is 0.
            if (i % 441 == 0) jitterTarget = rng.Bipolar() * Jitter;
            jitterVal += (jitterTarget - jitterVal) * 0.002;
            double vib = VibratoDepth.At(t) * Math.Sin(Synth.TwoPi * VibratoRate * t);
            // Semitones become a ratio here: a vib of 1 multiplies the pitch by about 1.059.
            double f = Pitch.At(t) * Math.Pow(2, vib / 12) * (1 + jitterVal);
            double dt = f / Synth.Rate;
            phase += dt; if (phase >= 1) phase -= 1;
            sinePhase += dt; if (sinePhase >= 1) sinePhase -= 1;
            double buzz = -Synth.Saw(phase, dt);
            // A Tilt of 0.6 closes 40% of the gap per sample; 0 passes the buzz unchanged.
            tiltState += (buzz - tiltState) * (1 - Tilt);
            double src = tiltState + rng.Bipolar() * Breath.At(t) * 3;
            double y = f1.Process(src) + G2 * f2.Process(src) + G3 * f3.Process(src);
            y += SineMix * Math.Sin(Synth.TwoPi * sinePhase);
            y += noiseLp.Process(rng.Bipolar()) * Breath.At(t) * 0.5;
            roughPhase += RoughRate / Synth.Rate; if (roughPhase >= 1) roughPhase -= 1;
            // Flutter only cuts: a depth of 0.4 swings the gain between 1 and 0.6.
            double rough = 1 - RoughDepth.At(t) * (0.5 + 0.5 * Math.Sin(Synth.TwoPi * roughPhase));
            o[i] = (float)(outLp2.Process(outLp1.Process(y)) * Amp.At(t) * rough);
        }
        return o;
    }
}
