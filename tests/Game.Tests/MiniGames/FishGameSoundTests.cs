/*
 * Wins the fish's game once with the sound recorded to a WAV, then measures that recording. During
 * play it notes a stretch with music alone and the time of each sound the controller reports; both
 * count from the start of the recording, so they serve directly as positions in the WAV. The file
 * is read only after the game has been disposed.
 */
using MimoAnimal.Game;
using Xunit.Abstractions;
using static MimoAnimal.Tests.Sound.Levels;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>A whole won game mixed by the engine into a WAV (beside the test assembly, or in MIMO_SOUND_WAV_DIR).</summary>
public class FishGameSoundTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_leap_catch_splash_and_the_trumpet_are_heard_over_the_music()
    {
        // A variable that is set but empty counts as unset and falls back to the test assembly's
        // directory.
        var dir = Environment.GetEnvironmentVariable("MIMO_SOUND_WAV_DIR") is { Length: > 0 } d ? d : AppContext.BaseDirectory;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "fish-game.wav");
        List<(string Sound, float Time)> times;
        float musicFrom, musicTo;
        using (var g = new FishGame(wavPath: path))
        {
            g.Until(() => g.C.enableTouch && g.C.InTutorial, "the teaching step");
            // The spotlight's wait: only the music plays.
            musicTo = MimoAnimal.Engine.Time.unscaledTime - g.RecordStart;
            // The last second before the tap is the reference level for each comparison below.
            musicFrom = musicTo - 1f;
            g.Tap();
            g.Until(() => g.C.level == 2, "the first star");
            g.UntilBarRuns("the bar");
            g.TapStar(2);
            g.Until(() => g.C.level == 3, "the second star");
            g.UntilBarRuns("the bar");
            g.TapStar(3);
            g.Until(() => g.C.Finished, "the finale");
            g.Host.StepSeconds(2f);
            times = g.SoundTimes;
            Assert.Empty(g.Play.Errors);
        }

        var wav = ReadWav(path);
        double music = Rms(wav, musicFrom, musicTo);
        output.WriteLine($"{path}: {wav.Length / 2.0 / Rate:F1} s, music alone {Db(music):F1} dBFS, peak {Peak(wav):F3}");
        Assert.True(music > 0.003, "the game's music plays");
        foreach (var (sound, t) in times)
        {
            double level = Rms(wav, t, t + 0.25);
            output.WriteLine($"  {t,6:F2} s {sound,-16} {Db(level):F1} dBFS");
            // With the music at -30 dBFS, the quarter second from a sound's start must measure
            // above -28.5 dBFS.
            Assert.True(Db(level) > Db(music) + 1.5, $"{sound} at {t:F2} s stands out over the music");
        }
        Assert.Contains(times, x => x.Sound == AudioNames.VICTORY_TRUMPET);
        Assert.True(Peak(wav) < 1f, "no clipping");
    }
}
