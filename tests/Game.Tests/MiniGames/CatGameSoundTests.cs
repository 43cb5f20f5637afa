/*
 * Plays one cat game from the guide to the storyboard while the mixed sound is recorded, then
 * measures the recording. CatGame logs each sound with its time since recording began, so a logged
 * time is also a position in the WAV. The music heard alone during the guide sets the level every
 * logged sound must exceed.
 */
using MimoAnimal.Game;
using Xunit.Abstractions;
using static MimoAnimal.Tests.Sound.Levels;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>A whole won game mixed by the engine into a WAV (beside the test assembly, or in MIMO_SOUND_WAV_DIR).</summary>
public class CatGameSoundTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_slap_squeak_and_the_fanfare_are_heard_over_the_music_without_clipping()
    {
        var dir = Environment.GetEnvironmentVariable("MIMO_SOUND_WAV_DIR") is { Length: > 0 } d ? d : AppContext.BaseDirectory;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "cat-game.wav");
        List<(string Sound, float Time)> times;
        float musicFrom, musicTo;
        using (var g = new CatGame(wavPath: path))
        {
            // The guide's wait: only the music plays.
            g.Until(() => MNG_Cat_Hole.ST_IsStop, "the first mouse");
            g.Play.Wait(1.5f);
            musicTo = MimoAnimal.Engine.Time.unscaledTime - g.RecordStart;
            // Takes the last second of the 1.5 second wait: with the freeze at 4.0 s, the window
            // runs from 4.5 to 5.5 s.
            musicFrom = musicTo - 1f;
            g.PlayToTheEnd();
            times = g.SoundTimes;
            Assert.Empty(g.Errors);
        }

        var wav = ReadWav(path);
        double music = Rms(wav, musicFrom, musicTo);
        output.WriteLine($"{path}: {wav.Length / 2.0 / Rate:F1} s, music alone {Db(music):F1} dBFS, peak {Peak(wav):F3}");
        // An amplitude of 0.003 is about -50 dBFS; without this floor, silent music would make the
        // comparison below easy to pass.
        Assert.True(music > 0.003, "the game's music plays");
        foreach (var (sound, t) in times)
        {
            double level = Rms(wav, t, t + 0.25);
            output.WriteLine($"  {t,6:F2} s {sound,-28} {Db(level):F1} dBFS");
            // 1.5 dB is roughly 1.19 times the music's amplitude, measured over the quarter second
            // after the sound was asked for.
            Assert.True(Db(level) > Db(music) + 1.5, $"{sound} at {t:F2} s stands out over the music");
        }
        Assert.Contains(times, x => x.Sound == AudioNames.MUSIC_VICTORY_BIG_BAND_FUNK);
        Assert.Contains(times, x => x.Sound == MNG_Cat_Scene.PAW_SOUND);
        Assert.True(Peak(wav) < 1f, "no clipping");
    }
}
