/*
 * Checks the game's long-lived state and the way scenes come up: the animal manager singleton, the
 * saved user values, delayed and asynchronous routines, scene registration and the boot sequence.
 * Each test creates its own TestHost, which supplies the runtime that the static game classes work
 * against. Time moves only when the test steps the host, so effects such as destruction, a
 * requested scene load or a delayed callback are asserted after a step. The last classes also pass
 * the test assembly to the game, which finds methods marked with SceneBuilder or GameBoot in it
 * and runs them.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Core;

public class GameStateTests
{
    [Fact]
    public void Instance_is_made_on_first_use_survives_loads_and_FreeMemory_brings_back_the_alligator()
    {
        using var host = new TestHost();
        host.Register("A", _ => { });
        host.Register("B", _ => { });
        host.LoadScene("A");
        // Nothing has placed a manager, so this first read of Instance creates one, with the
        // alligator as its starting animal.
        Assert.Equal(ENumCollection.ANIMAL.ALLIGATOR, GameManagerAnimals.Instance.AnimalName);
        GameManagerAnimals.Instance.AnimalName = ENumCollection.ANIMAL.CAT;
        var first = GameManagerAnimals.Instance;
        Assert.Equal("~GameManager", first.gameObject.name);
        Assert.True(first.gameObject.isStatic);
        host.LoadScene("B");
        Assert.Same(first, GameManagerAnimals.Instance);
        Assert.Equal(ENumCollection.ANIMAL.CAT, GameManagerAnimals.Instance.AnimalName);

        // Group 3 goes to the user cache and not to the manager, which shows below that FreeMemory
        // resets the animal but keeps the saved group.
        UserCache.SetCurrentOldAnimalGroup(3);
        GameManagerAnimals.FreeMemory();
        host.Step();
        // The C# reference is still set, so this holds only through the engine's own equality for
        // destroyed objects; Assert.Null would look at the bare reference and fail.
        Assert.True(first == null);
        Assert.Equal(ENumCollection.ANIMAL.ALLIGATOR, GameManagerAnimals.Instance.AnimalName);
        Assert.Equal("MimoAnimal_MenuForest", UserCache.GetCurrentOldAnimalGroup());
    }

    [Fact]
    public void A_scene_placed_manager_after_Init_stays_inert()
    {
        using var host = new TestHost();
        // Reading Instance before the other component is added is what makes the placed manager
        // the late one.
        var made = GameManagerAnimals.Instance;
        made.AnimalName = ENumCollection.ANIMAL.DOG;
        var placed = new GameObject("placed").AddComponent<GameManagerAnimals>();
        host.Step();
        Assert.True(placed != null); // neither destroyed itself
        Assert.Same(made, GameManagerAnimals.Instance); // nor became the instance
        Assert.Equal(ENumCollection.ANIMAL.DOG, GameManagerAnimals.Instance.AnimalName);
    }

    [Fact]
    public void Without_Init_the_first_placed_manager_wins_and_a_second_destroys_itself()
    {
        using var host = new TestHost();
        var a = new GameObject("a").AddComponent<GameManagerAnimals>();
        var b = new GameObject("b").AddComponent<GameManagerAnimals>();
        // Both components exist before anything reads Instance. The step lets the second one's
        // self-destruction take effect.
        host.Step();
        Assert.Same(a, GameManagerAnimals.Instance);
        Assert.True(b == null);
        // Adopting a placed manager does not count as Init, even after Instance has been read.
        Assert.False(GameManagerAnimals.IsInit);
    }

    [Fact]
    public void User_cache_defaults_clamping_and_bool_rules()
    {
        using var host = new TestHost();
        Assert.True(UserCache.GetFirstTimePlayingStatus());
        Assert.Equal("MimoAnimal_MenuHouse", UserCache.GetCurrentOldAnimalGroup());
        // Groups are held to the range 1 to 4: 0 and -3 give the menu of group 1, and 7 gives that
        // of group 4.
        foreach (var (group, expected) in new[] { (0, "MimoAnimal_MenuHouse"), (1, "MimoAnimal_MenuHouse"), (2, "MimoAnimal_MenuFarm"),
                     (3, "MimoAnimal_MenuForest"), (4, "MimoAnimal_MenuRiver"), (7, "MimoAnimal_MenuRiver"), (-3, "MimoAnimal_MenuHouse") })
        {
            UserCache.SetCurrentOldAnimalGroup(group);
            Assert.Equal(expected, UserCache.GetCurrentOldAnimalGroup());
        }
        UserCache.SetFirstTimePlayingStatus(0);
        Assert.False(UserCache.GetFirstTimePlayingStatus());
        UserCache.SetBool("k", 2);
        // Only a stored 1 reads as true; 2 is false, unlike the usual nonzero rule.
        Assert.False(UserCache.GetBool("k"));
        UserCache.SetBool("k", 1);
        Assert.True(UserCache.GetBool("k"));
        Assert.False(UserCache.GetBool("absent"));
        UserCache.ClearSaves();
        // The 0 stored above is gone after clearing, so the default of true applies again.
        Assert.True(UserCache.GetFirstTimePlayingStatus());
    }

    [Fact]
    public void LoadSceneByNameAsync_finishes_at_the_first_check_that_finds_the_scene_loaded()
    {
        using var host = new TestHost();
        host.Register("Next", _ => { });
        var steps = 0;
        // Wraps the routine to count its checks. Each yield is one check that did not find the
        // scene loaded, so the final successful check adds nothing to steps.
        IEnumerator Counting()
        {
            var inner = Utilities.LoadSceneByNameAsync("Next");
            while (inner.MoveNext()) { steps++; yield return inner.Current; }
        }
        int h = Utilities.RunRoutine(Counting());
        Assert.True(RoutineScheduler.IsRunning(h));
        host.Step(); // the load happens at the end of this frame
        host.Step(); // the next check sees it loaded
        Assert.False(RoutineScheduler.IsRunning(h));
        Assert.Equal(2, steps); // checked right after the request and in the frame of the load, done at the next check
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Delay_helpers_tolerate_a_missing_callback_and_tags_are_honoured()
    {
        using var host = new TestHost();
        int fired = 0;
        Utilities.DelayCallback(0.1f, null);
        Utilities.DelayCallback(0.1f, () => fired++);
        // The callbacks add 1, 10 and 100, so the total tells which of them ran. Killing by tag
        // removes only the tagged one, which leaves 1 + 100 = 101.
        GameUtils.DelayCallBackTagged(0.1f, () => fired += 10);
        GameUtils.DelayCallBackV2(0.1f, () => fired += 100);
        Utilities.KillAllRoutines(CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG);
        host.StepSeconds(0.2f);
        Assert.Equal(101, fired);
    }
}

public class SceneFlowTests
{
    [Fact]
    public void Every_scene_name_is_registered_and_the_start_scene_opens_the_intro_with_display_settings()
    {
        // The start scene plays the logo skeleton from the real assets before it opens the intro.
        using var host = new TestHost(assets: new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));
        // No assertion here looks at atlas pixels, so rasterizing is switched off before the logo
        // scene loads.
        MimoAnimal.Engine.Skeleton.SkeletonAtlasCache.Current.Rasterize = false;
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry);
        // An animal added to the enum without a registered mini game scene fails here.
        foreach (var a in Enum.GetValues<ENumCollection.ANIMAL>())
            Assert.True(host.Runtime.Scenes.Registry.Contains(GlobalDefine.MiniGameScene(a)));
        Assert.Equal(GlobalDefine.MIMOANIMAL_LOGO, host.Runtime.Scenes.Registry.Names[0]);
        host.LoadScene(GlobalDefine.MIMOANIMAL_LOGO);
        // These values are checked with no step in between, so loading the start scene must apply
        // them at once.
        Assert.Equal(0, QualitySettings.vSyncCount);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_INTRO, 5f));
        GameSettings.SetPowerSavingMode(true);
        Assert.Equal(30, Application.targetFrameRate);
        GameSettings.SetSoundMode(false);
        // Sound mode and the listener's pause flag are opposites: sound off means paused.
        Assert.True(MimoAnimal.Engine.Audio.AudioListener.pause);
        GameSettings.SetSoundMode(true);
        Assert.False(MimoAnimal.Engine.Audio.AudioListener.pause);
        Assert.Empty(host.Errors);
    }
}

public class SceneBuilderMarkTests
{
    [Fact]
    public void Marked_builders_are_found_and_unknown_names_are_added_after_the_game_scenes()
    {
        var marked = GameScenes.MarkedBuilders(typeof(MarkedProbe).Assembly);
        Assert.True(marked.ContainsKey(MarkedProbe.Name));
        using var host = new TestHost();
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry, typeof(MarkedProbe).Assembly);
        Assert.Equal(GlobalDefine.MIMOANIMAL_LOGO, host.Runtime.Scenes.Registry.Names[0]);
        // The probe's name is unknown to the game, so it goes last, while the marked intro builder
        // reuses a known name and adds no entry.
        Assert.Equal(MarkedProbe.Name, host.Runtime.Scenes.Registry.Names[^1]);
        host.LoadScene(GlobalDefine.MIMOANIMAL_INTRO);
        Assert.NotNull(GameObject.Find("intro-probe")); // a marked builder replaces the placeholder
        host.LoadScene(MarkedProbe.Name);
        Assert.NotNull(GameObject.Find("probe-object"));
    }
}

/// <summary>
/// Supplies one builder for a new scene name and one for an existing name. Both are private and
/// have no direct caller; the assembly scan finds them by attribute, so registering scenes with
/// this assembly also swaps the intro's content.
/// </summary>
static class MarkedProbe
{
    public const string Name = "MimoAnimal_TestOnly_Probe";

    [SceneBuilder(Name)]
    static void Build(Scene scene) => new GameObject("probe-object");

    [SceneBuilder(GlobalDefine.MIMOANIMAL_INTRO)]
    static void BuildIntro(Scene scene) => new GameObject("intro-probe");
}

public class GameBootTests
{
    /// <summary>
    /// Static because the marked boot method is static. The test resets it just before Install, so
    /// the expected 1 counts that call alone.
    /// </summary>
    public static int BootRuns;

    [GameBoot]
    static void CountBoot(Runtime runtime) => BootRuns++;

    [Fact]
    public void Boot_registers_scenes_templates_loaders_and_runs_marked_steps()
    {
        using var host = new TestHost(assets: new MimoAnimal.Engine.FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));
        BootRuns = 0;
        GameBoot.Install(host.Runtime, typeof(GameBootTests).Assembly);
        Assert.Equal(1, BootRuns);
        Assert.NotNull(Resources.Load<Template>("Prefabs/UI/UIControllerAnimal"));
        // The path comes from the shipped configuration, so this needs the real assets folder as
        // well as the registered templates.
        Assert.NotNull(Resources.Load<Template>(CConfigManager.Instance.GeneralGameConfig!.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH!));
        Assert.True(host.Runtime.Scenes.Registry.Contains(GlobalDefine.SCENE_STB_ANIMAL1));
    }
}
