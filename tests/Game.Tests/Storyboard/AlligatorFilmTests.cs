/*
 * Checks the alligator's film at three depths: as parsed data, as events that start sources in a
 * bare scene, and as a recording of the real scene up to the menu. The first two tests register
 * the storyboard templates themselves, before the film is loaded or played; the third registers
 * the game's scenes instead. The times in the asserts follow the film's content, so moving its
 * yawn or splash means moving them too.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

public class AlligatorFilmTests
{
    [Fact]
    public void The_film_reads_cleanly_lasts_10_to_18_seconds_and_every_sound_it_calls_exists()
    {
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        // One template per film file in the folder.
        int films = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "skeletons", "storyboards"), "stb_*.json").Length;
        Assert.Equal(films, StoryboardTemplates.Register(host.Runtime.Resources));
        var data = Resources.Load<SkeletonData>("skeletons/storyboards/stb_alligator")!;
        Assert.Empty(host.Errors);

        var film = data.Animations[0];
        Assert.InRange(film.Duration, 10f, 18f);
        var sounds = StoryboardTemplates.SoundNames(data);
        Assert.Contains("Music-Storyboard", sounds);
        Assert.Contains("Splash-Small", sounds);
        Assert.Contains("Alligator-Call", sounds);
        foreach (var s in sounds) Assert.True(AudioClipLibrary.Current.Contains(s), $"no sound file for {s}");
        // Every event fires inside the film, so none is lost at its end.
        Assert.All(film.Events!.Events, e => Assert.InRange(e.Time, 0f, film.Duration - 0.1f));
    }

    [Fact]
    public void Its_events_play_its_sounds_music_first_and_the_call_with_the_yawn()
    {
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        StoryboardTemplates.Register(host.Runtime.Resources);
        // The scene holds nothing but the manager, which is enough to play the film without the
        // rest of the game.
        host.Register("Stb", _ => new GameObject("Manager").AddComponent<StoryboardAnimalManager>());
        host.LoadScene("Stb");
        host.Step();
        var audio = GameObject.Find("Manager")!.GetComponentInChildren<AudioController>()!;
        AudioSource Named(string n) => audio.m_audioSourceList![audio.m_audioNameList!.IndexOf(n)]!;

        host.StepSeconds(0.2f);
        Assert.True(Named("Music-Storyboard").isPlaying);
        Assert.True(Named("Music-Storyboard").loop);
        Assert.False(Named("Alligator-Call").isPlaying);
        // At about 3.7 s the call must be sounding, and at 0.2 s it was not, so it has to start in
        // between.
        host.StepSeconds(3.5f);
        Assert.True(Named("Alligator-Call").isPlaying);
    }

    /// <summary>The film's whole sound track, recorded from the real scene; kept in the temp folder to listen to.</summary>
    public static string SoundTrackPath => Path.Combine(Path.GetTempPath(), "MimoAnimal-stb_alligator.wav");

    [Fact]
    public void Its_sound_track_has_music_throughout_a_loud_splash_and_silence_once_the_film_has_ended()
    {
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        var sink = new RecordingAudioSink(SoundTrackPath);
        // The sink goes in before the scene is loaded, so the recording starts with the scene and
        // the offsets below count from there.
        AudioSystem.Install(sink);
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry);
        // Group 4 is the river group, which decides the menu awaited below.
        UserCache.SetCurrentOldAnimalGroup(4);
        host.LoadScene(GlobalDefine.SCENE_STB_ANIMAL1);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_MENURIVER, 20f));
        // Stop recording as the menu arrives: the menu has music of its own; the film's sounds must be gone before it.
        sink.Dispose();

        var (rate, _, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(SoundTrackPath);
        float Rms(float from, float to)
        {
            // Turns seconds into indexes of interleaved stereo: 0.5 s at 44100 Hz is frame 22050,
            // index 44100. Rounding to a frame before doubling keeps the start on a left value.
            // The end is held inside the recording, and an empty stretch divides by 1 and gives 0.
            int a = (int)(from * rate) * 2, b = Math.Min(samples.Length, (int)(to * rate) * 2);
            double sum = 0;
            for (int i = a; i < b; i++) sum += samples[i] * samples[i];
            return (float)Math.Sqrt(sum / Math.Max(1, b - a));
        }
        // Half the sample count over the rate is the recording's length in seconds, so the last
        // window hangs on its end: for 15 s it runs from 14.7 to 14.95 s.
        float asleep = Rms(0.5f, 2.5f), splash = Rms(10f, 10.6f), after = Rms(samples.Length / 2f / rate - 0.3f, samples.Length / 2f / rate - 0.05f);
        Assert.InRange(asleep, 0.01f, 0.5f); // the music alone
        // The splash plays over the music, so it is judged against the music's own level; a factor
        // of 1.3 is about 2.3 dB.
        Assert.True(splash > asleep * 1.3f, $"splash {splash} vs music {asleep}");
        Assert.True(after < 0.002f, $"still sounding after the film: {after}");
    }
}
