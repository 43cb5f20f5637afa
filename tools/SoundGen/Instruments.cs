/*
 * Synthesises single notes and drum hits, each call filling a new buffer from oscillators, noise
 * and filters. Voices that take a gate add a fixed tail to it, so the buffer outlasts the held
 * part of the note and neighbouring notes can overlap; percussion derives its length from
 * constants, pitch or a decay time. Oscillator phases and filters live in locals, so calls share
 * nothing except an Rng the caller passes in. Noise is drawn sample by sample, so changing a
 * buffer length or the number of draws shifts the random sequence for whatever uses that Rng next.
 */
namespace SoundGen;

/// <summary>
/// Note renderers: each returns a mono buffer holding one note including its release tail.
/// Voiced to be soft and rounded: highs rolled off, attacks never sharper than needed.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// An int, so the loops cast i to double before dividing; plain i / R would stay 0 for the
    /// whole first second.
    /// </summary>
    private const int R = Synth.Rate;

    /// <summary>Karplus-Strong string: guitar/ukulele/banjo depending on brightness.</summary>
    public static float[] Pluck(double freq, double gate, Rng rng, double brightness = 0.5, double sustain = 0.996)
    {
        // The extra 0.35 s gives the damped string time to die away after the gate.
        double total = gate + 0.35;
        int n = Synth.Samples(total);
        // The loop filter delays by about w/2 samples; an all-pass makes up the fraction so
        // high notes stay in tune with the other instruments.
        double w = 0.5 + 0.5 * brightness;
        double period = (double)R / freq - w / 2;
        // Taking off 0.1 before the floor keeps frac between 0.1 and 1.1 unless the minimum of 2
        // applies. That holds c below about 0.82, away from 1, where the all-pass would ring on.
        // With R / freq = 100.5 and brightness 0.5, w is 0.75, period 100.125, len 100, frac 0.125
        // and c about 0.78.
        int len = Math.Max(2, (int)Math.Floor(period - 0.1));
        double frac = period - len;
        double c = (1 - frac) / (1 + frac);
        var line = new double[len];
        var lp = Biquad.Lowpass(800 + 7000 * brightness);
        // The starting noise is the pluck itself; its low-pass sets how bright the attack is, 4300
        // Hz at brightness 0.5.
        for (int i = 0; i < len; i++) line[i] = lp.Process(rng.Bipolar());
        double mean = line.Average();
        // A constant offset would circulate in the loop and fade only as slowly as loss allows, so
        // it is removed first.
        for (int i = 0; i < len; i++) line[i] -= mean;
        // Longer strings ring longer; high notes lose energy faster per sample.
        double loss = Math.Pow(sustain, 440.0 / Math.Max(freq, 60) * 0.25 + 0.75);
        var o = new float[n];
        int idx = 0; double prev = 0, apX = 0, apY = 0;
        int gateN = Synth.Samples(gate);
        for (int i = 0; i < n; i++)
        {
            double cur = line[idx];
            // The factor applies once per trip round the line, not once per output sample. At
            // 0.985 a released string halves in about 46 trips, roughly a tenth of a second at 440
            // Hz, and low strings take longer.
            double damp = i < gateN ? loss : 0.985;
            // The two weights sum to 1, so damp alone sets the loop gain at low frequencies. At
            // brightness 0.5 they are 0.625 for cur and 0.375 for prev.
            double next = damp * (w * 0.5 * (cur + prev) + (1 - w) * cur);
            prev = cur;
            // The all-pass changes timing, not level; apX and apY hold its previous input and
            // output.
            double ap = c * next + apX - c * apY;
            apX = next; apY = ap;
            // Written into the slot just read, so this value comes round again len samples later.
            line[idx] = ap;
            idx = (idx + 1) % len;
            o[i] = (float)cur;
        }
        var body = Biquad.Peak(250, 1.0, 3);
        body.Run(o);
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    /// <summary>Wooden bar: fundamental plus the marimba's 4th and 10th partials, soft mallet.</summary>
    public static float[] Marimba(double freq, double vel, Rng rng)
    {
        // Higher bars ring for less time: 220 Hz gives 1.2 s and 440 Hz gives 0.6 s. The limits
        // take over below about 189 Hz and above about 754 Hz.
        double dur = Math.Clamp(1.2 * 220 / freq, 0.35, 1.4);
        int n = Synth.Samples(dur + 0.05);
        var o = new float[n];
        var click = Biquad.Bandpass(freq * 6, 1.5);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // The upper partials get far shorter decays than the fundamental, so they colour the
            // strike and leave a nearly pure tone behind.
            double v = Math.Sin(Synth.TwoPi * freq * t) * Synth.Perc(t, 0.002, dur * 0.35)
                     + 0.22 * Math.Sin(Synth.TwoPi * freq * 3.93 * t) * Synth.Perc(t, 0.001, 0.06)
                     + 0.06 * Math.Sin(Synth.TwoPi * freq * 9.2 * t) * Synth.Perc(t, 0.0005, 0.015);
            // Noise enters only during the first 4 ms. After that the filter is fed zeros so that
            // its own ringing can finish, and no more random numbers are drawn.
            double c = t < 0.004 ? click.Process(rng.Bipolar()) * (1 - t / 0.004) * 0.4 : click.Process(0);
            o[i] = (float)((v + c) * vel);
        }
        Synth.Fade(o, 0.0005, 0.03);
        return o;
    }

    /// <summary>Glockenspiel/celesta: inharmonic partials, bright but short highs.</summary>
    public static float[] Bell(double freq, double vel, double decay = 1.0)
    {
        // The length is nearly three times the slowest partial's decay figure; the closing fade
        // covers what remains.
        int n = Synth.Samples(decay * 1.6 + 0.05);
        var o = new float[n];
        double[] ratio = [1, 2.76, 5.40, 8.93];
        double[] amp = [1, 0.35, 0.15, 0.06];
        double[] dec = [decay * 0.55, decay * 0.22, decay * 0.09, decay * 0.04];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                // High partials are dropped rather than filtered. At 1500 Hz the 5.40 partial
                // (8100 Hz) stays and the 8.93 one (13395 Hz) goes.
                if (freq * ratio[k] > 12000) continue;
                v += amp[k] * Math.Sin(Synth.TwoPi * freq * ratio[k] * t) * Synth.Perc(t, 0.001, dec[k]);
            }
            o[i] = (float)(v * vel * 0.7);
        }
        Synth.Fade(o, 0.0005, 0.05);
        return o;
    }

    /// <summary>FM electric piano: warm bell-ish tine over a round body.</summary>
    public static float[] EPiano(double freq, double gate, double vel)
    {
        double total = gate + 0.4;
        int n = Synth.Samples(total);
        var o = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Perc supplies the natural decay of a held note. The Adsr, with its sustain at 1,
            // mainly adds the release after the gate.
            double env = Synth.Perc(t, 0.003, 1.4) * Synth.Adsr(t, 0.001, 0.001, 1, 0.3, gate);
            // The modulation depth falls from 1.85 towards 0.25, so the note starts bright and
            // mellows. The modulator runs at the carrier's own frequency, which keeps the added
            // partials on whole multiples of the note.
            double idx = 1.6 * Math.Exp(-t / 0.25) + 0.25;
            double mod = Math.Sin(Synth.TwoPi * freq * t);
            double body = Math.Sin(Synth.TwoPi * freq * t + idx * mod);
            double tine = 0.12 * Math.Sin(Synth.TwoPi * freq * 7 * t) * Math.Exp(-t / 0.05);
            o[i] = (float)((body + tine) * env * vel * 0.6);
        }
        Synth.Fade(o, 0.0005, 0.05);
        return o;
    }

    /// <summary>Soft string/choir pad: detuned saws, low-passed, slow swell.</summary>
    public static float[] Pad(double freq, double gate, double vel, double cutoff = 1400)
    {
        // The tail must exceed the 0.8 s release below, or the swell would be cut short.
        double total = gate + 0.9;
        int n = Synth.Samples(total);
        var o = new float[n];
        // Detuning in semitones: at 440 Hz the outer saws run near 438 and 441.8 Hz, and the slow
        // beating between them thickens the sound.
        double[] det = [-0.08, 0.0, 0.07];
        // Staggered start phases keep the three saws from jumping together at the onset.
        double[] ph = [0.1, 0.5, 0.8];
        var lp1 = Biquad.Lowpass(cutoff, 0.6); var lp2 = Biquad.Lowpass(cutoff, 0.6);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double v = 0;
            for (int k = 0; k < 3; k++)
            {
                double f = freq * Math.Pow(2, det[k] / 12);
                double dt = f / R;
                ph[k] += dt; if (ph[k] >= 1) ph[k] -= 1;
                v += Synth.Saw(ph[k], dt);
            }
            double env = Synth.Adsr(t, 0.35, 0.3, 0.8, 0.8, gate);
            o[i] = (float)(lp2.Process(lp1.Process(v / 3)) * env * vel);
        }
        Synth.Fade(o, 0.001, 0.05);
        return o;
    }

    /// <summary>Breathy flute/whistle lead with a vibrato that blooms after the attack.</summary>
    public static float[] Flute(double freq, double gate, double vel, Rng rng)
    {
        double total = gate + 0.15;
        int n = Synth.Samples(total);
        var o = new float[n];
        var breath = Biquad.Bandpass(freq * 2, 2);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Depth grows to 0.12 semitone over 0.35 s. The varying frequency is summed into ph,
            // so the wave stays continuous as the pitch moves.
            double vib = 0.12 * Math.Min(1, t / 0.35) * Math.Sin(Synth.TwoPi * 5.2 * t);
            double f = freq * Math.Pow(2, vib / 12);
            ph += f / R; if (ph >= 1) ph -= 1;
            double v = Math.Sin(Synth.TwoPi * ph) + 0.18 * Math.Sin(2 * Synth.TwoPi * ph) + 0.05 * Math.Sin(3 * Synth.TwoPi * ph);
            double env = Synth.Adsr(t, 0.045, 0.1, 0.85, 0.12, gate);
            // The breath starts at 0.42 and settles to 0.12, giving a puff at the onset and a
            // steady air sound after it.
            double chiff = breath.Process(rng.Bipolar()) * (0.12 + 0.3 * Math.Exp(-t / 0.03));
            o[i] = (float)((v + chiff) * env * vel * 0.6);
        }
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    /// <summary>Rounded pulse lead for playful tunes; a filter envelope keeps it from buzzing.</summary>
    public static float[] SoftSquare(double freq, double gate, double vel, double width = 0.35)
    {
        double total = gate + 0.12;
        int n = Synth.Samples(total);
        var o = new float[n];
        var lp = new Biquad();
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // At 440 Hz the cutoff starts at 2720 Hz and settles near 960 Hz. The filter has no
            // settings until this runs at i = 0.
            if ((i & 31) == 0) lp.SetLowpass(freq * (1.5 + 4 * Math.Exp(-t / 0.08)) + 300, 0.8);
            double vib = 0.08 * Math.Min(1, t / 0.3) * Math.Sin(Synth.TwoPi * 5.5 * t);
            double f = freq * Math.Pow(2, vib / 12);
            double dt = f / R;
            ph += dt; if (ph >= 1) ph -= 1;
            double env = Synth.Adsr(t, 0.006, 0.12, 0.6, 0.08, gate);
            o[i] = (float)(lp.Process(Synth.Square(ph, dt, width)) * env * vel * 0.45);
        }
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    /// <summary>Brass section voice: scoop into pitch, filter opens with loudness.</summary>
    public static float[] Brass(double freq, double gate, double vel, double scoop = 0.4)
    {
        double total = gate + 0.15;
        int n = Synth.Samples(total);
        var o = new float[n];
        var lp = new Biquad(); var lp2 = new Biquad();
        double ph1 = 0, ph2 = 0.37;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double env = Synth.Adsr(t, 0.03, 0.15, 0.75, 0.1, gate);
            // The note starts scoop semitones flat and closes in with a 40 ms time constant; from
            // 0.4, about 0.02 is left after 0.12 s.
            double bend = -scoop * Math.Exp(-t / 0.04);
            // Vibrato waits 0.25 s and is full at 0.55 s, so short stabs stay practically
            // straight.
            double vib = 0.1 * Math.Max(0, Math.Min(1, (t - 0.25) / 0.3)) * Math.Sin(Synth.TwoPi * 5.8 * t);
            double f = freq * Math.Pow(2, (bend + vib) / 12);
            // The second saw is about 7 cents sharp, which beats slowly against the first like two
            // players.
            double dt1 = f / R, dt2 = f * 1.004 / R;
            ph1 += dt1; if (ph1 >= 1) ph1 -= 1;
            ph2 += dt2; if (ph2 >= 1) ph2 -= 1;
            if ((i & 15) == 0)
            {
                // Cutoff follows envelope times velocity, so soft notes are darker as well as
                // quieter. At 440 Hz a product of 1 gives 3148 Hz and 0.25 gives 1333 Hz.
                double cut = freq * (1.2 + 5.5 * env * vel) + 200;
                lp.SetLowpass(Math.Min(cut, 7000), 0.9); lp2.SetLowpass(Math.Min(cut * 1.3, 8000), 0.7);
            }
            double v = 0.5 * (Synth.Saw(ph1, dt1) + Synth.Saw(ph2, dt2));
            o[i] = (float)(lp2.Process(lp.Process(v)) * env * vel * 0.7);
        }
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    /// <summary>Round bass: sine with a touch of triangle and a soft pluck.</summary>
    public static float[] Bass(double freq, double gate, double vel, double pluck = 0.5)
    {
        double total = gate + 0.08;
        int n = Synth.Samples(total);
        var o = new float[n];
        double ph = 0;
        var lp = Biquad.Lowpass(900, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            ph += freq / R; if (ph >= 1) ph -= 1;
            // The pluck is an octave partial that fades with a 50 ms time constant; a pluck of 0.5
            // starts it at 0.25.
            double v = Math.Sin(Synth.TwoPi * ph) + 0.35 * Synth.Tri(ph) + pluck * 0.5 * Math.Sin(2 * Synth.TwoPi * ph) * Math.Exp(-t / 0.05);
            double env = Synth.Adsr(t, 0.004, 0.25, 0.7, 0.06, gate);
            // Tanh comes before the envelope and velocity, so the warmth of the saturation does
            // not change with loudness.
            o[i] = (float)(lp.Process(Math.Tanh(v * 1.2)) * env * vel * 0.8);
        }
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    /// <summary>Bellows reed: two detuned pulses with a gentle tremolo (country/farm colour).</summary>
    public static float[] Accordion(double freq, double gate, double vel)
    {
        double total = gate + 0.1;
        int n = Synth.Samples(total);
        var o = new float[n];
        double p1 = 0, p2 = 0.3;
        var lp = Biquad.Lowpass(Math.Min(freq * 5, 4500), 0.8);
        var body = Biquad.Peak(1200, 1.2, 2);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // No separate tremolo oscillator exists: the 0.6% offset makes the reeds beat, about
            // 2.6 times a second at 440 Hz.
            double d1 = freq / R, d2 = freq * 1.006 / R;
            p1 += d1; if (p1 >= 1) p1 -= 1;
            p2 += d2; if (p2 >= 1) p2 -= 1;
            double v = 0.5 * (Synth.Square(p1, d1, 0.3) + Synth.Square(p2, d2, 0.3));
            double env = Synth.Adsr(t, 0.03, 0.1, 0.8, 0.08, gate);
            o[i] = (float)(body.Process(lp.Process(v)) * env * vel * 0.35);
        }
        Synth.Fade(o, 0.001, 0.02);
        return o;
    }

    // ---- drums: soft kit for small ears ----

    public static float[] Kick(double vel)
    {
        int n = Synth.Samples(0.35);
        var o = new float[n];
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Pitch drops from 138 Hz towards 48 Hz with a 30 ms time constant. It is accumulated
            // in ph because multiplying a changing f by t would bend the pitch wrongly.
            double f = 48 + 90 * Math.Exp(-t / 0.03);
            ph += f / R;
            o[i] = (float)(Math.Sin(Synth.TwoPi * ph) * Synth.Perc(t, 0.001, 0.12) * vel);
        }
        Synth.Fade(o, 0.0003, 0.03);
        return o;
    }

    /// <summary>Soft tom for fills: a short pitched thump.</summary>
    public static float[] Tom(double freq, double vel)
    {
        int n = Synth.Samples(0.4);
        var o = new float[n];
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Starts at one and a half times freq and settles onto it with a 20 ms time constant.
            double f = freq * (1 + 0.5 * Math.Exp(-t / 0.02));
            ph += f / R;
            o[i] = (float)(Math.Sin(Synth.TwoPi * ph) * Synth.Perc(t, 0.001, 0.16) * vel);
        }
        Synth.Fade(o, 0.0003, 0.03);
        return o;
    }

    /// <summary>
    /// Mixes filtered noise for the rattle with a sine at tone Hz for the drum body; the body's
    /// decay is shorter, so the hit ends as noise.
    /// </summary>
    public static float[] Snare(double vel, Rng rng, double tone = 190)
    {
        int n = Synth.Samples(0.25);
        var o = new float[n];
        var bp = Biquad.Bandpass(2200, 0.8);
        var lp = Biquad.Lowpass(6500);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double noise = lp.Process(bp.Process(rng.Bipolar())) * Synth.Perc(t, 0.001, 0.06);
            double body = Math.Sin(Synth.TwoPi * tone * t) * Synth.Perc(t, 0.001, 0.04);
            o[i] = (float)((noise * 1.4 + body * 0.6) * vel);
        }
        Synth.Fade(o, 0.0003, 0.03);
        return o;
    }

    /// <summary>
    /// Noise kept roughly between 6 and 10 kHz. Length scales with decay, so 0.035 gives a 0.175 s
    /// buffer, and a smaller value gives a tighter, shorter hat.
    /// </summary>
    public static float[] Hat(double vel, Rng rng, double decay = 0.035)
    {
        int n = Synth.Samples(decay * 5);
        var o = new float[n];
        var hp = Biquad.Highpass(6000, 0.7);
        var lp = Biquad.Lowpass(10000);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            o[i] = (float)(lp.Process(hp.Process(rng.Bipolar())) * Synth.Perc(t, 0.0005, decay) * vel * 0.6);
        }
        Synth.Fade(o, 0.0003, 0.01);
        return o;
    }

    public static float[] Shaker(double vel, Rng rng)
    {
        int n = Synth.Samples(0.12);
        var o = new float[n];
        var bp = Biquad.Bandpass(5500, 1.2);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Half a sine arch, peaking at 45 ms and back to zero at 90 ms. The rest of the 120 ms
            // buffer is silent, so no closing fade is needed.
            double env = Math.Sin(Math.PI * Math.Min(1, t / 0.09)) * (t < 0.09 ? 1 : 0);
            o[i] = (float)(bp.Process(rng.Bipolar()) * env * vel * 0.5);
        }
        return o;
    }

    public static float[] Clap(double vel, Rng rng)
    {
        int n = Synth.Samples(0.25);
        var o = new float[n];
        var bp = Biquad.Bandpass(1400, 1.1);
        double[] bursts = [0, 0.009, 0.018, 0.027];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            double env = 0;
            // The first three bursts are cut off after 9 ms, when the next begins; the one at 27
            // ms carries the 50 ms tail. At 10 ms the first is over and the second gives about
            // 0.78.
            foreach (double b in bursts) env += t >= b ? (b < 0.027 ? Math.Exp(-(t - b) / 0.004) * (t < b + 0.009 ? 1 : 0) : Math.Exp(-(t - b) / 0.05)) : 0;
            o[i] = (float)(bp.Process(rng.Bipolar()) * env * vel * 1.3);
        }
        Synth.Fade(o, 0.0003, 0.02);
        return o;
    }

    /// <summary>Hollow wood knock (temple block / woodpecker beak / clip-clop).</summary>
    public static float[] WoodBlock(double freq, double vel, double decay = 0.03)
    {
        int n = Synth.Samples(decay * 6 + 0.01);
        var o = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // The overtone at 2.57 times freq is not a whole multiple, which makes the knock sound
            // like wood rather than a note. It decays in 40% of the main tone's time.
            double v = Math.Sin(Synth.TwoPi * freq * t) * Synth.Perc(t, 0.0005, decay)
                     + 0.4 * Math.Sin(Synth.TwoPi * freq * 2.57 * t) * Synth.Perc(t, 0.0003, decay * 0.4);
            o[i] = (float)(v * vel);
        }
        Synth.Fade(o, 0.0002, 0.01);
        return o;
    }
}
