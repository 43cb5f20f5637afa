/*
 * Follows a storyboard from the chosen animal to the menu that opens after its film. A general
 * config names the storyboard config, whose entry for this app lists topics and asset names; the
 * manager matches the animal's name against them, creates the matching templates as its children,
 * and the film's end stops the sounds and loads the stored menu. Most tests feed this path with a
 * handmade config and templates that record their creation, while the last two use the game's real
 * assets and scenes. The animal and menu group must be set before the scene loads, and the manager
 * acts on the first step after that.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

public class StoryboardSceneTests
{
    const string StbConfigPath = "Config/Test_Storyboards";

    /// <summary>
    /// Returns the host with the list of template paths in the order they were created, so a test
    /// can tell what was loaded and what was not. The caller must dispose the host.
    /// </summary>
    static (TestHost Host, List<string> Made) HostWithConfig(string configJson, params string[] templatePaths)
    {
        var host = StoryboardTestKit.Host();
        // Two-stage lookup: this file holds only the path of the storyboard config, which is added
        // on the next line. The doubled braces insert the path, and the single ones are plain
        // JSON.
        host.Assets.AddText("Config/General_Game_Config", $$"""{ "STORYBOARD_RUNTIME_ASSET_CONFIG_PATH": "{{StbConfigPath}}" }""");
        host.Assets.AddText(StbConfigPath, configJson);
        var made = new List<string>();
        foreach (var path in templatePaths)
        {
            host.Runtime.Resources.RegisterTemplate(path, parent =>
            {
                // Recorded at creation, not at registration, so a template that is registered but
                // never asked for stays out of the list.
                made.Add(path);
                var go = new GameObject(path);
                if (parent is not null) go.transform.SetParent(parent, false);
                go.AddComponent<SkeletonAnimation>().skeletonData = StoryboardTestKit.Tiny();
                go.AddComponent<AudioController>();
                return go;
            });
        }
        // The scene holds nothing but the manager, so its children are exactly the films it
        // created.
        host.Register("Stb", _ => new GameObject("Manager").AddComponent<StoryboardAnimalManager>());
        return (host, made);
    }

    /// <summary>
    /// Writes a one-entry config for the given app as a JSON array. Another test strips the outer
    /// brackets to join two of these.
    /// </summary>
    static string Config(string appName, params (string Topic, string[] Names)[] topics) =>
        "[ { \"AppName\": \"" + appName + "\", \"BundlesData\": [ " +
        string.Join(", ", topics.Select(t => "{ \"TopicName\": \"" + t.Topic + "\", \"BundlesName\": [ " +
                                              string.Join(", ", t.Names.Select(n => "\"" + n + "\"")) + " ] }")) +
        " ] } ]";

    [Theory]
    // Any letter case, any topic, loaded from that topic's folder.
    [InlineData(ENumCollection.ANIMAL.FISH, "Prefabs/River/stb_FiSh_pond")]
    // A name holding two animals' names is loaded for both.
    [InlineData(ENumCollection.ANIMAL.CAT, "Prefabs/House/STB_CatFish")]
    [InlineData(ENumCollection.ANIMAL.ALLIGATOR, "Prefabs/River/STB_Alligator")]
    public void The_chosen_animal_finds_its_asset_by_name_in_its_topics_folder(ENumCollection.ANIMAL animal, string expected)
    {
        var config = Config("MimoAnimal_1", ("House", ["STB_Dog", "STB_CatFish"]), ("River", ["stb_FiSh_pond", "STB_Alligator"]));
        var all = new[] { "Prefabs/House/STB_Dog", "Prefabs/House/STB_CatFish", "Prefabs/River/stb_FiSh_pond", "Prefabs/River/STB_Alligator" };
        var (host, made) = HostWithConfig(config, all);
        using var _ = host;
        // Set before loading, because the manager reads the choice on its first run.
        GameManagerAnimals.Instance.AnimalName = animal;
        host.LoadScene("Stb");
        host.Step(); // the manager's first run

        Assert.Contains(expected, made);
        var manager = GameObject.Find("Manager")!;
        var film = manager.transform.GetChild(0).gameObject;
        Assert.True(film.activeSelf);
        var controller = film.GetComponent<StoryboardControllerAnimal>()!;
        Assert.Equal(animal, controller.animal);
        Assert.Equal("film", controller.skeAnim!.AnimationName);
        Assert.False(controller.skeAnim!.loop);
        // FISH matches both "STB_CatFish" and "stb_FiSh_pond". They are created in config order,
        // House before River, and neither the dog nor the alligator is touched.
        if (animal == ENumCollection.ANIMAL.FISH) Assert.Equal(new[] { "Prefabs/House/STB_CatFish", "Prefabs/River/stb_FiSh_pond" }, made);
    }

    [Fact]
    public void Before_any_choice_the_alligators_film_is_shown()
    {
        // The frog is listed first, so getting the alligator shows a real default and not merely
        // the first entry.
        var (host, made) = HostWithConfig(Config("MimoAnimal_1", ("River", ["STB_Frog", "STB_Alligator"])),
            "Prefabs/River/STB_Frog", "Prefabs/River/STB_Alligator");
        using var _ = host;
        host.LoadScene("Stb");
        host.Step(); // the manager's first run
        Assert.Equal(new[] { "Prefabs/River/STB_Alligator" }, made);
    }

    [Theory]
    [InlineData("MimoAnimal_2", "Prefabs/River/STB_Alligator")] // no entry for this app
    [InlineData("MimoAnimal_1", "Prefabs/Elsewhere/STB_Alligator")] // the template is not where the entry says
    public void Without_entry_or_template_nothing_is_shown(string appName, string registered)
    {
        var (host, made) = HostWithConfig(Config(appName, ("River", ["STB_Alligator"])), registered);
        using var _ = host;
        host.LoadScene("Stb");
        host.Step(); // the manager's first run
        // Further steps make sure nothing is created late, after the manager's first run.
        host.Step(3);
        Assert.Empty(made);
        Assert.Equal(0, GameObject.Find("Manager")!.transform.childCount);
    }

    [Fact]
    public void The_last_entry_for_this_app_is_the_one_used()
    {
        // The [1..^1] cuts the outer brackets from each one-entry array, so the joined text
        // becomes a single array with two entries for the same app. Only topic B's asset may be
        // created, with A ignored and not merged.
        var twice = "[" + Config("MimoAnimal_1", ("A", ["STB_Alligator"]))[1..^1] + ", " + Config("MimoAnimal_1", ("B", ["STB_Alligator"]))[1..^1] + "]";
        var (host, made) = HostWithConfig(twice, "Prefabs/A/STB_Alligator", "Prefabs/B/STB_Alligator");
        using var _ = host;
        host.LoadScene("Stb");
        host.Step(); // the manager's first run
        Assert.Equal(new[] { "Prefabs/B/STB_Alligator" }, made);
    }

    [Theory]
    [InlineData(0, "MimoAnimal_MenuHouse")] // nothing stored
    [InlineData(4, "MimoAnimal_MenuRiver")]
    public void When_the_film_ends_its_sounds_stop_and_the_stored_menu_opens(int group, string menu)
    {
        var (host, _) = HostWithConfig(Config("MimoAnimal_1", ("River", ["STB_Alligator"])), "Prefabs/River/STB_Alligator");
        using var __ = host;
        // With group 0 the cache is left unwritten, so that case covers the default menu, the
        // house.
        if (group > 0) UserCache.SetCurrentOldAnimalGroup(group);
        // An empty scene is registered under the menu's name so that the load at the end has a
        // target.
        host.Register(menu, _ => { });
        host.LoadScene("Stb");
        host.Step(); // the manager's first run
        var film = GameObject.Find("Manager")!.transform.GetChild(0).gameObject;
        var audio = film.GetComponent<AudioController>()!;
        var source = film.AddComponent<Engine.Audio.AudioSource>();
        source.clip = new Engine.Audio.AudioClip("Pop", new float[44100], 1, 44100);
        audio.AddAudioInfo(source, "Pop");
        // The clip is one second of silence, and looping keeps it playing past the film. If it
        // stops, something stopped it, rather than it running out.
        source.loop = true;
        source.Play();
        // At 0.3 s the 0.5 s film is still running, so neither the sound nor the scene may have
        // changed.
        host.StepSeconds(0.3f);
        Assert.Equal("Stb", SceneManager.GetActiveScene().name);
        Assert.True(source.isPlaying);

        // The film lasts 0.5 s; its end silences the film before the menu is loaded.
        Assert.True(host.StepUntil(() => !source.isPlaying, 1f));
        Assert.InRange(Time.time, 0.5f, 0.6f);
        // The menu is allowed more time than the silence, since the scene change comes after it.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == menu, 3f));
    }

    [Fact]
    public void The_real_scene_plays_the_alligators_film_to_its_end_and_returns_to_the_stored_menu()
    {
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry);
        UserCache.SetCurrentOldAnimalGroup(4);
        host.LoadScene(GlobalDefine.SCENE_STB_ANIMAL1);
        host.Step(2);

        // The pattern yields null when the object is missing, so the next assertion fails clearly
        // instead of throwing here.
        var controller = GameObject.Find("STB_Alligator") is { } go ? go.GetComponent<StoryboardControllerAnimal>() : null;
        Assert.NotNull(controller);
        var skeleton = controller!.skeAnim!;
        Assert.Equal(skeleton.skeletonData!.Animations[0].Name, skeleton.AnimationName);
        Assert.True(UIControllerAnimal.Instance != null);
        Assert.False(UIControllerAnimal.Instance!.homeBtn!.activeSelf);
        Assert.True(UIControllerAnimal.Instance!.backBtn!.activeSelf);

        float length = skeleton.skeletonData!.Animations[0].Duration;
        // Half a second before the end the film's scene must still be active, which rules out an
        // early return to the menu.
        host.StepSeconds(length - 0.5f);
        Assert.Equal(GlobalDefine.SCENE_STB_ANIMAL1, SceneManager.GetActiveScene().name);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_MENURIVER, 6f));
        Assert.DoesNotContain(host.Errors, e => e.Contains("STB_", StringComparison.OrdinalIgnoreCase) || e.Contains("sound missing"));
    }

    /// <summary>The game's assets with one file taken away, as if it had never been made.</summary>
    sealed class WithoutAsset(IAssetSource inner, string hidden) : IAssetSource
    {
        public byte[]? Read(string path, out string extension)
        {
            if (path == hidden)
            {
                extension = "";
                return null;
            }
            return inner.Read(path, out extension);
        }

        public IEnumerable<string> List(string folder) => inner.List(folder).Where(p => p != hidden);
    }

    [Fact]
    public void Without_a_film_the_overlay_still_uncovers_the_screen()
    {
        // The configuration lists the chosen animal's film, but its file is not there.
        const ENumCollection.ANIMAL animal = ENumCollection.ANIMAL.ELEPHANT;
        string film = StoryboardTemplates.SKELETON_FOLDER + "stb_" + animal.ToString().ToLowerInvariant();
        var game = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        // Makes sure the real file exists under this path. Otherwise hiding it would change
        // nothing and the test would prove nothing.
        Assert.NotNull(game.Read(film, out _));
        var host = new TestHost(assets: new WithoutAsset(game, film));
        SkeletonAtlasCache.Current.Rasterize = false;
        using var __ = host;
        GameManagerAnimals.Instance.AnimalName = animal;
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry);
        host.Register("Before", _ => { });
        host.LoadScene("Before");
        SceneTransitionTemplate.Register(host.Runtime.Resources);
        var transitions = CSceneTransitionManager.Instance;
        host.Step(70); // past the opening second
        transitions.DeloyTransition(() => Utilities.LoadSceneByName(GlobalDefine.SCENE_STB_ANIMAL1), ENumCollection.SceneTransitionType.Fade);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.SCENE_STB_ANIMAL1, 5f));
        // The overlay must still cover the screen when the scene becomes active, or the wait below
        // would succeed without any uncovering.
        Assert.True(transitions.m_CurTransitionController!.IsCovering);

        // With no film to show, the overlay must still lift. The player then sees an empty scene
        // with its back button instead of a covered screen.
        Assert.True(host.StepUntil(() => !transitions.m_CurTransitionController!.IsCovering, 5f));
        Assert.Equal(0, GameObject.Find("StoryboardAnimalManager")!.transform.childCount);
        Assert.True(UIControllerAnimal.Instance!.backBtn!.activeSelf);
    }
}
