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
        Assert.Equal(1, StoryboardTemplates.Register(host.Runtime.Resources));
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
        host.Register("Stb", _ => new GameObject("Manager").AddComponent<StoryboardAnimalManager>());
        host.LoadScene("Stb");
        host.Step();
        var audio = GameObject.Find("Manager")!.GetComponentInChildren<AudioController>()!;
        AudioSource Named(string n) => audio.m_audioSourceList![audio.m_audioNameList!.IndexOf(n)]!;

        host.StepSeconds(0.2f);
        Assert.True(Named("Music-Storyboard").isPlaying);
        Assert.True(Named("Music-Storyboard").loop);
        Assert.False(Named("Alligator-Call").isPlaying);
        host.StepSeconds(3.5f);
        Assert.True(Named("Alligator-Call").isPlaying);
    }
}
