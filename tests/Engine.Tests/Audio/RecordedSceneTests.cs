using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Audio.AudioTestKit;

namespace MimoAnimal.Tests.Audio;

public class RecordedSceneTests
{
    /// <summary>Where the scene's recording is left for listening (and measuring with sox).</summary>
    static string RecordingPath =>
        Environment.GetEnvironmentVariable("MIMO_AUDIO_SCENE_WAV") is { Length: > 0 } p ? p
        : Path.Combine(AppContext.BaseDirectory, "audio-scene.wav");

    [Fact]
    public void A_recorded_scene_holds_each_source_where_and_as_loud_as_it_was_played()
    {
        // Three tones at distinct pitches so each source can be measured on its own in the mix:
        // a 220 Hz pad looping all along, a 660 Hz one-shot from 0.5 s to 1.1 s, and an 880 Hz line for
        // the whole 3 s that is muted from 1 s to 2 s.
        var path = RecordingPath;
        using (var host = new TestHost(frameSeconds: 1f / 60f))
        {
            AudioSystem.Install(new RecordingAudioSink(path));
            var pad = Source(Sine("Pad", 0.5f, 220f, amplitude: 0.25f), "pad");
            pad.loop = true;
            var chime = Source(Sine("Chime", 0.6f, 660f, amplitude: 0.25f), "chime");
            var line = Source(Sine("Line", 3f, 880f, amplitude: 0.25f), "line");
            pad.Play();
            line.Play();
            host.Step(30);
            chime.Play();
            host.Step(30);
            line.mute = true;
            host.Step(60);
            Assert.True(line.isPlaying);
            line.mute = false;
            host.Step(60);
            Assert.True(pad.isPlaying);
            Assert.False(chime.isPlaying);
            Assert.Empty(host.Errors);
        }

        var clip = WavDecoder.Decode("scene", File.ReadAllBytes(path));
        Assert.Equal((2, 44100, 3 * 44100), (clip.channels, clip.frequency, clip.samples));
        var data = new float[clip.samples * 2];
        clip.GetData(data, 0);
        double Level(double hz, double from, double to) =>
            AudioClipTests.ToneLevel(data, 0, hz, from: (int)(from * 44100), to: (int)(to * 44100));

        foreach (var (from, to) in new[] { (0.05, 0.95), (1.05, 1.95), (2.05, 2.95) })
            Assert.InRange(Level(220, from, to), 0.24, 0.26);
        Assert.InRange(Level(880, 0.05, 0.95), 0.24, 0.26);
        Assert.InRange(Level(880, 1.05, 1.95), 0, 0.001);
        Assert.InRange(Level(880, 2.05, 2.95), 0.24, 0.26);
        Assert.InRange(Level(660, 0.55, 1.05), 0.24, 0.26);
        Assert.InRange(Level(660, 1.15, 2.95), 0, 0.001);
    }
}
