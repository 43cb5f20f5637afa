using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.Levels;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.MiniGames;

public class PigSoundTests
{
    /// <summary>One playthrough's sound, recorded through the mixer; kept in the temp folder to listen to.</summary>
    public static string SoundTrackPath => Path.Combine(Path.GetTempPath(), "MimoAnimal-pig-game.wav");

    [Fact]
    public void Only_the_pig_that_walks_or_showers_is_heard_the_water_runs_while_the_valve_is_open_and_the_mix_never_clips()
    {
        using var f = new PigFixture();
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        var heard = new HashSet<string>();
        var water = f.Valve.m_AudioSource!;
        Assert.NotNull(water.clip);
        void Watch(float seconds)
        {
            for (float t = 0; t < seconds; t += f.P.Host.FrameSeconds)
            {
                f.P.Step();
                foreach (var pig in f.Game.Pigs)
                    foreach (var s in pig.m_audioController!.m_audioSourceList!)
                        if (s != null && s.isPlaying && !s.mute) heard.Add($"{pig.name}:{s.clip!.name}");
                if (water.isPlaying) heard.Add("water");
                // The water is heard exactly while it shows.
                Assert.Equal(f.Valve.m_gWater!.activeSelf, water.isPlaying);
            }
        }

        Watch(1f);
        Assert.Empty(heard);
        Assert.All(f.Game.Pigs, p => Assert.True(p.m_audioController!.m_audioSourceList!.All(s => s!.mute)));

        // Sent off, its steps are heard; the others stay quiet.
        f.Tap(0);
        Watch(0.8f);
        Assert.Contains("Pig01:" + AudioNames.FOOTSTEP_SOFT, heard);
        // Under the water it oinks and giggles, and the water runs.
        Assert.True(f.P.StepUntil(() => f.Log.Contains("shower 1"), 4f));
        Watch(2f);
        Assert.Contains("water", heard);
        Assert.Contains("Pig01:" + AudioNames.AnimalCall(ENumCollection.ANIMAL.PIG), heard);
        Assert.Contains("Pig01:" + AudioNames.HAPPY_GIGGLE, heard);
        // Clean: the chime.
        Assert.True(f.P.StepUntil(() => f.Pig(0).m_sfxClean!.isPlaying, 3f), "no chime when the mud is gone");
        f.WaitShowerDone(0);
        Watch(1f);
        Assert.DoesNotContain(heard, h => h.StartsWith("Pig02") || h.StartsWith("Pig03"));

        // Dropped on the shower, it lands with a splash.
        f.DragToShower(1);
        Assert.True(f.Pig(1).m_sfxLand!.isPlaying);
        f.WaitShowerDone(1);
        f.Tap(2);
        f.WaitShowerDone(2);
        f.P.Step(2);
        Assert.True(f.Game.m_sfxTrumpet!.isPlaying);
        Assert.True(f.P.StepUntil(() => f.Game.m_sfxCheer!.isPlaying, 2f));
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f));
        sink.Dispose();

        var wav = ReadWav(SoundTrackPath);
        Assert.True(wav.Length > 2 * Rate * 15, "the recording is shorter than the game");
        Assert.True(Peak(wav) < 0.9f, $"the mix peaks at {Peak(wav):F3}");
    }
}
