using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Audio;

/// <summary>Keeps every mixed frame so tests can look at what was heard.</summary>
public sealed class CaptureSink : ClockedAudioSink
{
    public readonly List<float> Samples = new();

    public override string Name => "capture";

    public int Frames => Samples.Count / 2;

    protected override void Consume(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo) Samples.Add(s);
    }

    /// <summary>Largest absolute left-channel value over frames [from, to).</summary>
    public float Peak(int from, int to)
    {
        float p = 0;
        for (int f = Math.Max(0, from); f < Math.Min(to, Frames); f++) p = Math.Max(p, Math.Abs(Samples[2 * f]));
        return p;
    }

    /// <summary>Peak over the frames mixed by the last <paramref name="frames"/> engine frames of <paramref name="frameLength"/>.</summary>
    public float PeakOfLast(int frames, int frameLength = AudioTestKit.FrameFrames) => Peak(Frames - frames * frameLength, Frames);
}

public static class AudioTestKit
{
    /// <summary>Mixer frames in one 1/60 s engine frame at 44.1 kHz.</summary>
    public const int FrameFrames = 735;

    public static (TestHost Host, CaptureSink Sink) Host()
    {
        var host = new TestHost(frameSeconds: 1f / 60f);
        var sink = new CaptureSink();
        AudioSystem.Install(sink);
        return (host, sink);
    }

    public static AudioClip Sine(string name, float seconds, float hz = 440f, int rate = 44100, float amplitude = 0.5f, int channels = 1)
    {
        int frames = (int)Math.Round(seconds * rate);
        var data = new float[frames * channels];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
                data[f * channels + c] = amplitude * MathF.Sin(2 * MathF.PI * hz * (c + 1) * f / rate);
        return new AudioClip(name, data, channels, rate);
    }

    /// <summary>A constant level: its mixed peak is exactly its value times the volume.</summary>
    public static AudioClip Level(string name, float seconds, float value = 0.5f, int rate = 44100)
    {
        int frames = (int)Math.Round(seconds * rate);
        var data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip(name, data, 1, rate);
    }

    public static AudioSource Source(AudioClip? clip, string name = "speaker", bool playOnAwake = false)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        return s;
    }
}
