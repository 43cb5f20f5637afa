/*
 * Records a whole parrot playthrough to a WAV file and measures how the spoken words, the waiting
 * music and the celebration compare. While playing, the test notes time spans against a start time
 * taken with the sink's installation, and also watches the music's live volume drop under each
 * word. The levels are computed only after the sink is disposed, from the samples read back.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class ParrotSoundTests(ITestOutputHelper output)
{
    public static readonly string SoundTrackPath = Path.Combine(Path.GetTempPath(), "mimoanimal-parrot-playthrough.wav");

    static AudioSource SceneMusic()
    {
        var player = EngineObject.FindObjectOfType<MNG_STB_MusicBG>();
        Assert.NotNull(player);
        return player.m_AudioSource!;
    }

    [Fact]
    public void Every_word_stands_clearly_above_the_music_and_the_mix_stays_clear_of_full_scale()
    {
        using var f = new ParrotFixture();
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        float t0 = Time.time;
        f.Wait(2f);
        float quietTo = Time.time - t0;
        var words = new List<(string Name, float From, float To)>();
        var music = SceneMusic();
        // Read before the first card is tapped, so it is the undimmed volume against which both
        // the drop and the later return are judged.
        float full = music.volume;
        foreach (var board in f.Boards.ToList())
        {
            f.WaitForCards();
            f.Tap(board);
            // The span starts when the voice is really playing, not at the tap, so the silent
            // lead-in does not pull down the word's level.
            f.StepUntil(() => f.Game.audioSource!.isPlaying, 3f);
            float from = Time.time - t0;
            words.Add((board.name, from, from + board.voiceClip!.length));
            // The music has stepped back for the word.
            f.Wait(ParrotMiniGame.MUSIC_DUCK_SECONDS + 0.05f);
            Assert.InRange(music.volume, 0f, full * ParrotMiniGame.MUSIC_DUCK + 0.01f);
        }
        f.StepUntil(() => f.Game.IsEnd, 5f);
        float partyFrom = Time.time - t0;
        f.Wait(2f);
        float partyTo = Time.time - t0;
        sink.Dispose();

        var (rate, channels, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(SoundTrackPath);
        double Rms(float from, float to)
        {
            // Turns seconds into whole frames and then into interleaved samples, clamped at the
            // end; an empty span yields 0.
            int a = (int)(from * rate) * channels, b = Math.Min(samples.Length, (int)(to * rate) * channels);
            double sum = 0;
            for (int i = a; i < b; i++) sum += samples[i] * samples[i];
            return b > a ? Math.Sqrt(sum / (b - a)) : 0;
        }
        // The floor keeps the logarithm finite for silence, which comes out as -180 dB.
        static double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-9));
        Assert.Equal(full, music.volume, 3);
        double alone = Rms(0.2f, quietTo);
        Assert.True(alone > 0.002, $"no music while waiting: {alone}");
        // The word with the music stepped back under it against the music alone at full volume.
        foreach (var (name, from, to) in words)
        {
            double word = Rms(from, to);
            output.WriteLine($"{name}: {Db(word):F1} dBFS against the music's {Db(alone):F1}");
            // A gap of 4 dB means that the word's RMS is about 1.58 times that of the music alone.
            Assert.True(Db(word) - Db(alone) >= 4, $"{name}: only {Db(word) - Db(alone):F1} dB above the music");
        }
        double party = Rms(partyFrom, partyTo);
        Assert.True(party > alone * 1.5, $"celebration {party} vs music {alone}");
        float peak = samples.Max(MathF.Abs);
        output.WriteLine($"peak {peak:F3}");
        Assert.True(peak < 0.9f, $"the mix reaches the limiter: {peak}");
    }
}
