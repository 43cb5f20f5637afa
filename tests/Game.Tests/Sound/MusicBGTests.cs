/*
 * Checks when MNG_STB_MusicBG starts its music, which track it picks and how long it outlives its
 * scene. Music starts with the scene unless an unfinished loader is present, in which case it
 * waits for that loader's completion. It plays on its object's AudioSource, using a clip drawn
 * from its list, or the source's own clip when the list is empty. Music from certain scenes
 * survives a load until another scene brings its own.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class MusicBGTests
{
    /// <summary>Stands in for the scene's picture loader.</summary>
    sealed class FakeLoader : Behaviour, ILoadingProgress
    {
        public bool IsLoadingComplete { get; private set; }
        public event Action? OnLoadingComplete;

        /// <summary>
        /// The flag is set before the event is raised, so a listener that reads IsLoadingComplete
        /// already sees true.
        /// </summary>
        public void Finish()
        {
            IsLoadingComplete = true;
            OnLoadingComplete?.Invoke();
        }
    }

    /// <summary>
    /// The source and its clip are in place before the music component is added, so the component
    /// finds them. Without tracks the list is empty and "Own-Track" stays the choice.
    /// </summary>
    static MNG_STB_MusicBG Music(string name = "Music", params AudioClip[] tracks)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.clip = Level("Own-Track", 1f);
        var music = go.AddComponent<MNG_STB_MusicBG>();
        music.m_listRandomAudioClips = tracks;
        return music;
    }

    [Fact]
    public void Music_waits_for_the_loading_screen_then_loops_at_its_default_volume()
    {
        using var host = Host();
        var loader = new GameObject("Loading").AddComponent<FakeLoader>();
        var music = Music();
        var source = music.m_AudioSource!;
        Assert.Equal(0.5f, source.volume);
        host.StepSeconds(1f);
        Assert.False(source.isPlaying);

        loader.Finish();
        // Checked without a step: the music starts inside the loader's completion event.
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal("Own-Track", source.clip!.name);
        host.StepSeconds(1.5f);
        Assert.True(source.isPlaying); // a 1 s track, looping
    }

    [Fact]
    public void Without_a_loader_or_after_it_finished_the_music_starts_when_the_scene_starts()
    {
        using var host = Host();
        var music = Music();
        host.Step();
        Assert.True(music.m_AudioSource!.isPlaying);

        var loader = new GameObject("Loading").AddComponent<FakeLoader>();
        // The event fires before the second music object exists, so that music can learn of the
        // completion only from the flag.
        loader.Finish();
        var later = Music("Later");
        host.Step();
        Assert.True(later.m_AudioSource!.isPlaying);
    }

    [Fact]
    public void A_track_is_drawn_from_the_list_and_one_already_playing_goes_on()
    {
        using var host = Host();
        var tracks = new[] { Level("T1", 5f), Level("T2", 5f), Level("T3", 5f) };
        var seen = new HashSet<string>();
        var music = Music("Music", tracks);
        host.Step();
        // If the draws are even, forty of them miss one of the three tracks with a chance of about
        // 3 * (2/3)^40, less than one in a million.
        for (int i = 0; i < 40; i++)
        {
            music.Play();
            seen.Add(music.m_AudioSource!.clip!.name);
        }
        Assert.Equal(new[] { "T1", "T2", "T3" }, seen.Order());

        // With a single track each draw gives the same clip, which leaves only the question of
        // whether Play restarts it.
        music.m_listRandomAudioClips = new[] { tracks[0] };
        music.Play();
        host.StepSeconds(1f);
        int at = music.m_AudioSource!.timeSamples;
        music.Play();
        // A restart would have put the position back to 0 instead of leaving it one second in.
        Assert.Equal(at, music.m_AudioSource.timeSamples);
    }

    /// <summary>
    /// The cases show that the scene name must begin with "MiniGame_": the same text further in
    /// does not count, nor does "MiniGame" without the underscore.
    /// </summary>
    [Theory]
    [InlineData("MimoAnimal_MiniGame_Cat", false)]
    [InlineData("MiniGame", false)]
    [InlineData("MiniGame_Cat", true)]
    public void Only_music_made_in_a_MiniGame_scene_is_carried_over_and_it_gives_way_to_the_next_scenes_music(string sceneName, bool carried)
    {
        using var host = Host();
        MNG_STB_MusicBG? first = null;
        host.Register(sceneName, _ => first = Music("First"));
        // This scene has no music of its own, so nothing here can displace a carried track.
        host.Register("Quiet", _ => new GameObject("nothing to hear"));
        host.Register("Next", _ => Music("Second"));
        host.LoadScene(sceneName);
        host.Step();
        Assert.Equal(sceneName, first!.SceneName);

        host.LoadScene("Quiet");
        Assert.Equal(carried, first != null);
        if (carried) Assert.True(first!.m_AudioSource!.isPlaying);

        host.LoadScene("Next");
        host.Step();
        // In the carried case the first music is still alive when "Next" loads, so finding just
        // one object shows that the newcomer removed it.
        var all = MNG_STB_MusicBG.FindObjectsOfType<MNG_STB_MusicBG>();
        Assert.Equal("Second", Assert.Single(all).gameObject.name);
        Assert.True(first == null);
    }
}

/// <summary>
/// Repeats the waiting check with LoadingTexture in place of the fake, so the two components are
/// tested against each other.
/// </summary>
public class MusicWithRealLoaderTests
{
    [Fact]
    public void Music_waits_for_the_real_picture_loader()
    {
        using var host = Host();
        var loaderGo = new GameObject("Loader");
        // The object stays inactive until its lists are filled and the music exists, so loading
        // cannot begin with missing pictures.
        loaderGo.SetActive(false);
        var loader = loaderGo.AddComponent<LoadingTexture>();
        for (int i = 0; i < 3; i++)
        {
            // Four by four pixels of four bytes each. The three lists filled below run in
            // parallel, one entry per picture at the same index.
            var px = new byte[4 * 4 * 4];
            loader.m_ListTextAssetTexture.Add(new TextAsset("pic" + i, MimoAnimal.Engine.Art.PngCodec.EncodeStraight(4, 4, px)));
            loader.m_listNameTextAssetTexture.Add("Pic_" + (i + 1));
            loader.m_ListSizeTex.Add(new Vector2(4, 4));
        }
        var musicGo = new GameObject("Music");
        var source = musicGo.AddComponent<AudioSource>();
        source.clip = Level("Own-Track", 1f);
        musicGo.AddComponent<MNG_STB_MusicBG>();
        loaderGo.SetActive(true);
        host.Step();
        Assert.False(loader.IsLoadingComplete);
        Assert.False(source.isPlaying);
        Assert.True(host.StepUntil(() => loader.IsLoadingComplete, 1f));
        host.Step();
        Assert.True(source.isPlaying);
    }
}
