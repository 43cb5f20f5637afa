/*
 * Plays the alligator game by hand-driven steps and checks which audio sources sound, and when.
 * The mixer's output goes to a wave file through a recording sink, which is installed before the
 * game is opened. The scrubs and the bubble pop are polled after every frame of one spot's
 * brushing, while the spray and the celebration are read at chosen moments. The sink is disposed
 * before the file's length is read.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class AlligatorSoundTests
{
    /// <summary>One playthrough's sound, recorded through the mixer; kept in the temp folder to listen to.</summary>
    public static string SoundTrackPath => Path.Combine(Path.GetTempPath(), "MimoAnimal-alligator-game.wav");

    [Fact]
    public void Every_action_sounds_the_scrubs_take_turns_and_the_spray_stops_with_the_finger()
    {
        using var f = new AlligatorFixture();
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        var game = f.Open();
        var brush = game.m_Brush!;
        var (scrub1, scrub2) = (brush.m_soundCleaning1!, brush.m_soundCleaning2!);
        Assert.NotNull(scrub1.clip);
        Assert.NotNull(scrub2.clip);
        bool heard1 = false, heard2 = false, together = false, popped = false;
        // Each flag is latched with |=, so a sound that plays for just a few frames still counts
        // after it has stopped.
        void Listen()
        {
            heard1 |= scrub1.isPlaying;
            heard2 |= scrub2.isPlaying;
            together |= scrub1.isPlaying && scrub2.isPlaying;
            popped |= game.Spots.Any(s => s.m_SoundPop!.isPlaying);
        }
        f.GrabBrush();
        var spot = f.Spot(0);
        f.BrushOver(spot);
        // The limit on game time ends the loop if the spot never gets done; the asserts below then
        // report what was heard.
        while (!spot.IsBrusingDone && f.P.Now < 60f)
        {
            f.P.Step();
            Listen();
        }
        f.Release();
        Assert.True(heard1 && heard2, $"scrubs heard: {heard1} {heard2}");
        Assert.False(together, "the two scrubs overlapped");
        Assert.True(popped, "no pop for the bubbles");

        f.BrushAllSpots();
        f.GrabSprayer();
        var spray = game.m_Sprayer!.sfx!;
        Assert.True(spray.isPlaying);
        f.P.Wait(1.5f);
        // A completed spray loop while held starts the sound again.
        Assert.True(spray.isPlaying);
        f.Release();
        Assert.False(spray.isPlaying);

        f.SprayAll();
        Assert.True(game.IsEnding);
        f.P.Wait(0.2f);
        Assert.All(game.m_CelebrationSounds, s => Assert.True(s.isPlaying, s.clip?.name));
        Assert.True(f.ReachedStoryboard());
        sink.Dispose();
        // The file must exceed 44 + 882,000 = 882,044 bytes, so a recording that stops early
        // fails.
        Assert.True(new FileInfo(SoundTrackPath).Length > 44 + 44100 * 2 * 10, "the recording is shorter than the game");
    }
}
