namespace SoundGen;

/// <summary>Sound-design building blocks shared by the effects and the animals.</summary>
public static class Fx
{
    private const int R = Synth.Rate;

    /// <summary>Sine whose pitch follows a curve, under an amplitude curve; optional harmonics.</summary>
    public static float[] Tone(double seconds, Curve freq, Curve amp, double h2 = 0, double h3 = 0)
    {
        int n = Synth.Samples(seconds);
        var o = new float[n];
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            ph += freq.At(t) / R; if (ph >= 1) ph -= 1;
            double v = Math.Sin(Synth.TwoPi * ph) + h2 * Math.Sin(2 * Synth.TwoPi * ph) + h3 * Math.Sin(3 * Synth.TwoPi * ph);
            o[i] = (float)(v * amp.At(t));
        }
        return o;
    }

    /// <summary>Band-passed noise whose centre and level follow curves (whoosh, pour, breath).</summary>
    public static float[] Noise(double seconds, Curve centre, double q, Curve amp, Rng rng)
    {
        int n = Synth.Samples(seconds);
        var o = new float[n];
        var bp = new Biquad();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            if ((i & 15) == 0) bp.SetBandpass(centre.At(t), q);
            o[i] = (float)(bp.Process(rng.Bipolar()) * amp.At(t));
        }
        return o;
    }

    /// <summary>Low-passed noise, for soft thumps and rumbles.</summary>
    public static float[] DarkNoise(double seconds, double cutoff, Curve amp, Rng rng)
    {
        int n = Synth.Samples(seconds);
        var o = new float[n];
        var lp1 = Biquad.Lowpass(cutoff); var lp2 = Biquad.Lowpass(cutoff);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            o[i] = (float)(lp2.Process(lp1.Process(rng.Bipolar())) * amp.At(t));
        }
        return o;
    }

    /// <summary>One water bubble: a sine that rises as the bubble resonates and closes.</summary>
    public static float[] Bubble(double f0, double seconds, double rise = 1.8)
    {
        int n = Synth.Samples(seconds);
        var o = new float[n];
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double f = f0 * (1 + rise * t / seconds);
            ph += f / R;
            double env = Math.Min(1, t / 0.003) * Math.Exp(-t / (seconds * 0.35));
            o[i] = (float)(Math.Sin(Synth.TwoPi * ph) * env);
        }
        Synth.Fade(o, 0.0005, 0.004);
        return o;
    }

    /// <summary>Splash: a noisy burst that darkens as it settles, with droplets after.</summary>
    public static float[] Splash(double seconds, double size, Rng rng)
    {
        var o = Noise(seconds, new Curve(0, 2500 / size + 600, seconds, 700), 0.7,
            new Curve(0, 0, 0.008, 1, 0.08, 0.5, seconds, 0), rng);
        var body = DarkNoise(seconds * 0.6, 500, new Curve(0, 0, 0.005, 0.8, seconds * 0.6, 0), rng);
        Synth.Add(o, body, 0, 0.7);
        int drops = (int)(6 + 4 * size);
        for (int d = 0; d < drops; d++)
        {
            double at = rng.Range(0.03, seconds * 0.8);
            Synth.Add(o, Bubble(rng.Range(700, 1800) / Math.Sqrt(size), rng.Range(0.02, 0.05)), at, rng.Range(0.15, 0.4));
        }
        // Real splashes are bright, but for small ears keep the spray soft.
        Biquad.Lowpass(5500).Run(o);
        Biquad.Lowpass(5500).Run(o);
        return o;
    }

    /// <summary>Soft padded thud (footstep, landing).</summary>
    public static float[] Thud(double freq, double seconds, Rng rng, double noise = 0.5)
    {
        var o = Tone(seconds, new Curve(0, freq * 1.6, 0.03, freq), new Curve(0, 0, 0.003, 1, seconds, 0));
        var n = DarkNoise(seconds, 450, new Curve(0, 0, 0.002, 1, seconds * 0.5, 0), rng);
        Synth.Add(o, n, 0, noise * 1.5);
        for (int i = 0; i < o.Length; i++) o[i] *= (float)Math.Exp(-(double)i / R / (seconds * 0.25));
        return o;
    }

    /// <summary>Chewing: rhythmic crunchy or soft bites with a little "nom" voice.</summary>
    public static float[] Chew(int bites, double rate, double bright, double crunch, double nomPitch, Rng rng)
    {
        double period = 1.0 / rate;
        var o = Synth.Buffer(bites * period + 0.25);
        for (int b = 0; b < bites; b++)
        {
            double at = b * period + rng.Range(-0.02, 0.02) * period;
            double len = period * 0.55;
            // Crackle: a cloud of tiny clicks through a band-pass that sets the food's "size".
            var bite = Synth.Buffer(len);
            var bp = Biquad.Bandpass(bright * rng.Range(0.85, 1.15), 1.4);
            var lp = Biquad.Lowpass(Math.Min(bright * 2.2, 7000));
            for (int i = 0; i < bite.Length; i++)
            {
                double t = (double)i / R;
                double env = Math.Min(1, t / 0.004) * Math.Exp(-t / (len * 0.3));
                double grain = rng.Uniform() < crunch * 0.02 ? rng.Bipolar() * 3 : 0;
                bite[i] = (float)(lp.Process(bp.Process(rng.Bipolar() * 0.6 + grain)) * env);
            }
            Synth.Add(o, bite, Math.Max(0, at), b % 2 == 0 ? 1.0 : 0.8);
            // A soft closed-mouth "mm" under every other bite keeps it cute, not gross.
            if (nomPitch > 0 && b % 2 == 0)
            {
                var nom = new FormantVoice
                {
                    Pitch = new Curve(0, nomPitch * 1.1, len, nomPitch * 0.9),
                    Amp = new Curve(0, 0, 0.02, 0.5, len, 0),
                    F1 = Curve.Const(300), F2 = Curve.Const(1000), F3 = Curve.Const(2400),
                    Breath = Curve.Const(0.01), G2 = 0.3, G3 = 0.1,
                }.Render(len, rng);
                Synth.Add(o, nom, Math.Max(0, at), 0.35);
            }
        }
        return o;
    }
}
