namespace SoundGen;

/// <summary>
/// A loop of whole bars. Notes are placed by beat and summed circularly, so anything ringing
/// past the end (notes, reverb) lands at the start and the loop joins without a seam.
/// </summary>
public sealed class Score
{
    private readonly record struct Ev(float[] Buf, int Start, double Gain, double Pan, double Send);

    private readonly List<Ev> _events = [];

    public double Bpm { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public double Swing { get; init; }
    public int Length { get; }
    public double SecondsPerBeat => 60.0 / Bpm;
    public int TotalBeats => Bars * BeatsPerBar;

    public Score(double bpm, int beatsPerBar, int bars)
    {
        Bpm = bpm; BeatsPerBar = beatsPerBar; Bars = bars;
        Length = Synth.Samples(bars * beatsPerBar * 60.0 / bpm);
    }

    public double Seconds(double beat)
    {
        double whole = Math.Floor(beat);
        double p = beat - whole;
        if (Swing > 0)
            p = p < 0.5 ? p * (0.5 + Swing) / 0.5 : 0.5 + Swing + (p - 0.5) * (0.5 - Swing) / 0.5;
        return (whole + p) * SecondsPerBeat;
    }

    public double Beats(double beats) => beats * SecondsPerBeat;

    public void Play(float[] note, double beat, double gain = 1, double pan = 0, double send = 0.2)
        => _events.Add(new Ev(note, Synth.Samples(Seconds(beat)), gain, pan, send));

    public (float[] L, float[] R) Render(double room, double damp, double wet, double lowpassHz = 9000)
    {
        var l = new float[Length];
        var r = new float[Length];
        var send = new float[Length];
        foreach (var e in _events)
        {
            // Constant-power pan.
            double a = (e.Pan + 1) * Math.PI / 4;
            Synth.AddWrapped(l, e.Buf, e.Start, e.Gain * Math.Cos(a));
            Synth.AddWrapped(r, e.Buf, e.Start, e.Gain * Math.Sin(a));
            Synth.AddWrapped(send, e.Buf, e.Start, e.Gain * e.Send);
        }
        var (wl, wr) = Circular(send, b => new Reverb(room, damp).Process(b));
        for (int i = 0; i < Length; i++) { l[i] += (float)(wl[i] * wet); r[i] += (float)(wr[i] * wet); }
        // Master tone: roll off hiss-like highs and rumble, again run circularly.
        l = Circular(l, b => { var o = (float[])b.Clone(); Biquad.Lowpass(lowpassHz, 0.6).Run(o); Biquad.Highpass(35).Run(o); return (o, o); }).L;
        r = Circular(r, b => { var o = (float[])b.Clone(); Biquad.Lowpass(lowpassHz, 0.6).Run(o); Biquad.Highpass(35).Run(o); return (o, o); }).L;
        return (l, r);
    }

    /// <summary>Runs a stateful process over two laps of the loop and keeps the second: its steady state.</summary>
    private static (float[] L, float[] R) Circular(float[] loop, Func<float[], (float[], float[])> process)
    {
        int n = loop.Length;
        var twice = new float[n * 2];
        Array.Copy(loop, 0, twice, 0, n);
        Array.Copy(loop, 0, twice, n, n);
        var (a, b) = process(twice);
        return (a[n..], b[n..]);
    }
}
