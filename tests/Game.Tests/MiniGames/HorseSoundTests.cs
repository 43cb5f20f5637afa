/*
 * Plays one whole horse race through HorseRace while a RecordingAudioSink writes the game's sound
 * to a wav file, then measures the loudness of three stretches of it. Race times are taken
 * relative to the moment the sink goes in, so they serve as offsets into the recording.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class HorseSoundTests
{
    /// <summary>One won race's sound, recorded from the real scene; kept in the temp folder to listen to.</summary>
    public static string SoundTrackPath => Path.Combine(Path.GetTempPath(), "MimoAnimal-horse-race.wav");

    [Fact]
    public void A_won_race_sounds_its_music_its_gallop_and_jumps_and_ends_with_the_trumpet_and_the_crowd_over_silent_music()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        float t0 = race.P.Now;
        race.P.Wait(1.5f);
        float? firstJump = null;
        race.P.StepUntil(() =>
        {
            // PlayWell steps frames itself, so the ground state is read before it; a change from
            // ground to air across the call marks a jump.
            bool wasGround = c.isHorseHitGround;
            race.PlayWell();
            if (firstJump is null && wasGround && !c.isHorseHitGround) firstJump = race.P.Now - t0;
            return !c.isAutoMove && c.endGame;
        }, 150f);
        float finish = race.P.Now - t0;
        race.P.Wait(2.5f);
        // The sink is closed before the file is read back.
        sink.Dispose();

        var (rate, _, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(SoundTrackPath);
        float Rms(float from, float to)
        {
            // Two samples are stored per moment, so the cast comes before the doubling to keep the
            // index even.
            int a = (int)(from * rate) * 2, b = Math.Min(samples.Length, (int)(to * rate) * 2);
            double sum = 0;
            for (int i = a; i < b; i++) sum += samples[i] * samples[i];
            return (float)Math.Sqrt(sum / Math.Max(1, b - a));
        }
        float waiting = Rms(0.2f, 1.4f), playing = Rms(finish - 6f, finish - 1f), fanfare = Rms(finish + 0.1f, finish + 2.4f);
        Assert.InRange(waiting, 0.01f, 0.5f); // the music alone, before the first tap
        Assert.NotNull(firstJump);
        Assert.True(playing > waiting, $"gallop and jumps {playing} over music {waiting}");
        Assert.True(fanfare > waiting * 1.2f, $"trumpet and crowd {fanfare} vs music {waiting}");
        Assert.False(c.bgMusic!.activeSelf);
    }
}
