/*
 * Plays the lion mini-game through LionFixture while a recording sink writes the mix to a file,
 * then compares the loudness of three stretches of it. Each stretch is noted as an offset from the
 * clock at the moment the sink goes in, so it maps straight onto a place in the samples. The sink
 * is disposed before the file is read back.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class LionSoundTrackTests
{
    public static readonly string SoundTrackPath = Path.Combine(Path.GetTempPath(), "mimoanimal-lion-playthrough.wav");

    [Fact]
    public void A_playthrough_sounds_louder_while_drying_and_at_the_celebration_than_while_the_lion_waits()
    {
        using var f = new LionFixture();
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        float t0 = Time.time;
        f.Wait(2f);
        float idleEnd = Time.time - t0;

        f.StepUntil(() => f.Dryer.CanSelect, 1f);
        f.Grab(f.Dryer);
        f.MoveTo(LionMiniGameScene.ZONE_CENTER);
        float dryFrom = Time.time - t0;
        f.Rub(1.5f);
        float dryTo = Time.time - t0;
        f.Release();
        f.DryAll();
        f.CombAll();
        float partyFrom = Time.time - t0;
        f.Wait(2f);
        float partyTo = Time.time - t0;
        sink.Dispose();

        var (rate, channels, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(SoundTrackPath);
        float Rms(float from, float to)
        {
            // The time is cut to whole frames before multiplying by the channels, so a window
            // starts on a frame boundary: 0.2 s of stereo at 48000 Hz gives index 19200.
            int a = (int)(from * rate) * channels, b = Math.Min(samples.Length, (int)(to * rate) * channels);
            double sum = 0;
            for (int i = a; i < b; i++) sum += samples[i] * samples[i];
            return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
        }
        float idle = Rms(0.2f, idleEnd), drying = Rms(dryFrom, dryTo), party = Rms(partyFrom, partyTo);
        Assert.True(idle > 0.002f, $"no music while waiting: {idle}");
        Assert.True(drying > idle * 1.2f, $"drying {drying} vs waiting {idle}");
        Assert.True(party > idle * 1.5f, $"celebration {party} vs waiting {idle}");
        Assert.True(samples.All(s => MathF.Abs(s) < 0.95f), "the mix reaches full scale");
    }
}
