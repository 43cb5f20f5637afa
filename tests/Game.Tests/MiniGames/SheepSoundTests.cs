using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class SheepSoundTests
{
    /// <summary>One playthrough's sound, recorded through the mixer; kept in the temp folder to listen to.</summary>
    public static string SoundTrackPath => Path.Combine(Path.GetTempPath(), "MimoAnimal-sheep-game.wav");

    [Fact]
    public void Every_action_sounds_and_only_the_sheep_on_the_mat_is_heard()
    {
        using var f = new SheepFixture();
        var sink = new RecordingAudioSink(SoundTrackPath);
        AudioSystem.Install(sink);
        var snip = f.Scissors.m_SkeletonAnim!.GetComponent<AudioController>()!.m_audioSourceList!.Single()!;
        Assert.NotNull(snip.clip);
        var heard = new HashSet<string>();
        void Listen()
        {
            foreach (var sheep in f.Game.Sheep)
                foreach (var s in sheep.audioController!.m_audioSourceList!)
                    if (s != null && s.isPlaying && !s.mute) heard.Add($"{sheep.name}:{s.clip!.name}");
            if (snip.isPlaying) heard.Add("snip");
        }
        void Watch(float seconds)
        {
            for (float t = 0; t < seconds; t += f.P.Host.FrameSeconds)
            {
                f.P.Step();
                Listen();
            }
        }

        // Walking in: its hooves are heard; the two waiting in line are muted.
        Watch(1f);
        Assert.Contains("Sheep01:" + AudioNames.FOOTSTEP_SOFT, heard);
        heard.Clear();
        Assert.True(f.Sheep(1).audioController!.m_audioSourceList!.All(s => s!.mute));
        f.WaitOnMat(0);

        // The scissors snip while held and stop, frozen open, when let go.
        f.Grab();
        f.MoveScissors(SheepFixture.Air, steps: 4);
        Watch(0.5f);
        Assert.Contains("snip", heard);
        f.Release();
        Assert.Equal(0f, f.Scissors.m_SkeletonAnim.timeScale);
        // The last snip rings out; no new one starts.
        f.P.Wait(snip.clip!.length);
        heard.Remove("snip");
        Watch(1f);
        Assert.DoesNotContain("snip", heard);

        // Being cut it giggles; shorn it chimes, bleats and bounces.
        f.Grab();
        f.MoveScissors(SheepFixture.CutZone, steps: 4);
        var sheep1 = f.Sheep(0);
        while (!sheep1.IsShorn && f.P.Now < 60f)
        {
            f.P.Step();
            Listen();
        }
        f.Release();
        Assert.Contains("Sheep01:" + AudioNames.HAPPY_GIGGLE, heard);
        Assert.True(sheep1.m_sfxDone!.isPlaying);
        Watch(1f);
        Assert.Contains("Sheep01:" + AudioNames.AnimalCall(ENumCollection.ANIMAL.SHEEP), heard);
        Assert.Contains("Sheep01:" + AudioNames.JUMP_BOING, heard);
        // Trotting off it goes quiet again, and the next one is heard walking in.
        Assert.True(f.P.StepUntil(() => sheep1.audioController!.m_audioSourceList!.All(s => s!.mute), 3f));
        Assert.True(f.P.StepUntil(() => !f.Sheep(1).m_CanTouch, 8f));
        Watch(1f);
        Assert.Contains("Sheep02:" + AudioNames.FOOTSTEP_SOFT, heard);
        Assert.Contains("Sheep02:" + MNG_Sheep.CALL, heard);

        f.Shear(1);
        f.Shear(2);
        Assert.True(f.P.StepUntil(() => f.Game.m_gParty!.activeSelf, 3f));
        f.P.Step(2);
        Assert.All(f.Game.m_PartySounds, s => Assert.True(s.isPlaying, s.clip?.name));
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 12f));
        sink.Dispose();
        Assert.True(new FileInfo(SoundTrackPath).Length > 44 + 44100 * 2 * 10, "the recording is shorter than the game");
    }
}
