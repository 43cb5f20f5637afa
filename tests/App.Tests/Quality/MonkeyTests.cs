/*
 * Runs the random player against the game in two ways. The first tests go through Program.Run with
 * command-line arguments and read the exit code and the printed report. The later ones build a
 * TestHost, register small scenes made by Stage, and step the monkey and the host by hand until it
 * reports a failure or the steps run out. In those, the monkey and the input system share one
 * pointer source, which is how its presses reach the scene. The two behaviours at the end supply
 * faults for it to find.
 */
using MimoAnimal.App;
using MimoAnimal.App.Drive;
using MimoAnimal.App.Monkey;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Quality;

/// <summary>The monkey on the real game for a minute per seed, and on small scenes that each hide one fault it must name.</summary>
public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_minute_of_monkey_play_finds_nothing_wrong(int seed)
    {
        // ExtraModes is static and several tests here register the same mode; TryAdd lets
        // whichever runs later pass over the existing entry, where Add would throw.
        Program.ExtraModes.TryAdd("--monkey", MonkeyMode.Run);
        // A new folder for each run keeps saved preferences from one seed out of the next.
        var data = Path.Combine(Path.GetTempPath(), $"mimo-monkey-{Guid.NewGuid():N}");
        var stdout = new StringWriter();
        try
        {
            int code = Program.Run(["--headless", "--mute", "--monkey", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seconds", "60", "--data-dir", data], stdout, new StringWriter());
            var output = stdout.ToString();
            Assert.True(code == 0, output);
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            Assert.Contains($"monkey: seed {seed}, 60.00 s of game time", lines);
            Assert.Contains("monkey: passed", lines);
            // It got past the logo and did all kinds of things.
            var scenes = lines.Single(l => l.StartsWith("monkey: scenes ", StringComparison.Ordinal));
            Assert.Contains(GlobalDefine.MIMOANIMAL_INTRO, scenes);
            var actions = lines.Single(l => l.StartsWith("monkey: actions ", StringComparison.Ordinal));
            // The word boundary keeps "doubletap 4" from counting as a tap, and [1-9] refuses a
            // count of 0, so each kind must have happened at least once.
            foreach (var kind in new[] { "tap", "hold", "drag", "doubletap" })
                Assert.Matches($@"\b{kind} [1-9]", actions);
        }
        finally
        {
            // The run may have failed before it made the folder, and deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>Every mini-game that is built (not a placeholder), and the film.</summary>
    public static TheoryData<string> BuiltGames()
    {
        var data = new TheoryData<string>();
        // Built games are found by their registered builders, so a new one becomes a case without
        // an edit here. Ordinal order keeps the list the same on every machine.
        foreach (var name in GameScenes.MarkedBuilders(typeof(GameScenes).Assembly).Keys
                     .Where(n => n.StartsWith(GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            data.Add(name);
        // The film is added by name, since the filter above picks by the mini-game prefix.
        data.Add(GlobalDefine.SCENE_STB_ANIMAL1);
        return data;
    }

    // Random play rarely feeds an animal three times, so the games and the film get their own runs.
    [Theory]
    [MemberData(nameof(BuiltGames))]
    public void Monkey_play_started_inside_a_game_or_the_storyboard_finds_nothing_wrong(string scene)
    {
        Program.ExtraModes.TryAdd("--monkey", MonkeyMode.Run);
        var data = Path.Combine(Path.GetTempPath(), $"mimo-monkey-{Guid.NewGuid():N}");
        var stdout = new StringWriter();
        try
        {
            int code = Program.Run(["--headless", "--mute", "--start-scene", scene, "--monkey", "5", "--seconds", "40", "--data-dir", data],
                stdout, new StringWriter());
            var output = stdout.ToString();
            Assert.True(code == 0, output);
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            Assert.Contains("monkey: passed", lines);
            // The starting scene must head the list, which shows that play began there and not at
            // the logo.
            Assert.StartsWith($"monkey: scenes {scene} x1", lines.Single(l => l.StartsWith("monkey: scenes ", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_bad_seed_is_a_bad_argument()
    {
        Program.ExtraModes.TryAdd("--monkey", MonkeyMode.Run);
        var stdout = new StringWriter();
        // "seven" does not parse as a number, so the run must end with exit code 2, and the
        // explanation is looked for in the first writer, not the second.
        Assert.Equal(2, Program.Run(["--headless", "--monkey", "seven", "--data-dir", Path.Combine(Path.GetTempPath(), $"mimo-monkey-{Guid.NewGuid():N}")],
            stdout, new StringWriter()));
        Assert.Contains("--monkey wants a whole number", stdout.ToString());
    }

    const string ErrorScene = "Monkey_Error";
    const string CoveredScene = "Monkey_Covered";
    const string BackBlockedScene = "Monkey_BackBlocked";

    /// <summary>
    /// All three scenes are registered in every case, but only the one named by the case is loaded.
    /// The expected text is a prefix, so the monkey may add detail after it.
    /// </summary>
    [Theory]
    [InlineData(ErrorScene, "error logged: the toy broke")]
    [InlineData(CoveredScene, "Monkey_Covered covered by a transition for more than 5 s")]
    [InlineData(BackBlockedScene, "Monkey_BackBlocked not left 10 s after Back")]
    public void The_monkey_names_the_fault_it_finds(string scene, string expected)
    {
        var assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var host = new TestHost(assets: assets);
        SkeletonAtlasCache.Current.Rasterize = false;
        GameBoot.Install(host.Runtime);
        host.Register(ErrorScene, _ => { Stage(); new GameObject("Toy").AddComponent<FaultAfter>().Fault = () => Log.Error("the toy broke"); });
        host.Register(CoveredScene, _ =>
        {
            Stage();
            // Nothing here lifts the cover again, so it outlasts the 5 s that the expected message
            // names.
            new GameObject("Cover").AddComponent<FaultAfter>().Fault = () => CSceneTransitionManager.Instance.DeloyTransition(null, ENumCollection.SceneTransitionType.Fade);
        });
        host.Register(BackBlockedScene, _ =>
        {
            Stage();
            // The grown-ups' question stays up and its backdrop swallows every tap, Back's too.
            new GameObject("Gate").AddComponent<KeepGateOpen>();
        });
        var pointer = new DrivePointerSource();
        // The monkey writes to this same object, so replacing either side alone would leave its
        // presses unseen.
        InputSystem.Current.Source = pointer;
        using var monkey = new Monkey(7, pointer);
        // Subscribed before LoadScene, so that the first opening is counted too; the visit check
        // at the end relies on it.
        host.Runtime.Scenes.sceneLoaded += (s, _) => monkey.SceneOpened(s.name);
        host.LoadScene(scene);
        // At most 2400 steps, which must leave room for the fault's 2 s delay plus the monkey's
        // own waiting time of 5 or 10 s.
        for (int i = 0; i < 60 * 40 && monkey.Failure is null; i++)
        {
            // The monkey moves the pointer first, so the step that follows already sees the new
            // input.
            monkey.BeforeFrame();
            host.Step();
        }
        Assert.NotNull(monkey.Failure);
        Assert.StartsWith(expected, monkey.Failure);
        // One visit means the fault was named during the first stay, with no reopening of the
        // scene in between.
        Assert.Equal(1, monkey.Visits[scene]);
    }

    [Fact]
    public void Back_that_opens_the_same_scene_afresh_counts_as_leaving()
    {
        // As Back from feeding on an animal menu does: the menu opens again, and the child has left the feeding.
        const string scene = "Monkey_BackReloads";
        var assets = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var host = new TestHost(assets: assets);
        SkeletonAtlasCache.Current.Rasterize = false;
        GameBoot.Install(host.Runtime);
        // Back's click sound, as the app plays it.
        MimoAnimal.Engine.Audio.AudioSystem.Install(new MimoAnimal.Engine.Audio.NullAudioSink());
        // No Home, so the monkey stays with this scene and its Back.
        host.Register(scene, _ => Stage(home: false));
        // Back leads to the remembered group's menu, so storing this scene's own name makes it
        // reopen itself.
        PlayerPrefs.SetString(UserCache.CURRENT_OLD_ANIMAL_GROUP, scene);
        var pointer = new DrivePointerSource();
        InputSystem.Current.Source = pointer;
        using var monkey = new Monkey(7, pointer);
        host.Runtime.Scenes.sceneLoaded += (s, _) => monkey.SceneOpened(s.name);
        host.LoadScene(scene);
        // 5400 steps, more than in the fault test, because Back has to be pressed at least twice
        // along the way.
        for (int i = 0; i < 60 * 90 && monkey.Failure is null; i++)
        {
            monkey.BeforeFrame();
            host.Step();
        }
        Assert.Null(monkey.Failure);
        Assert.True(monkey.Actions("back") >= 2, $"{monkey.Actions("back")} presses of Back");
        // Integer division: 2 presses need at least 2 visits, 5 need at least 3. The first load
        // counts as one visit, so even the smallest case proves one reopening, while some presses
        // may go without their own.
        Assert.True(monkey.Visits[scene] > monkey.Actions("back") / 2, $"{monkey.Visits[scene]} visits");
    }

    /// <summary>
    /// Common ground for the small scenes: loaders, camera, one thing to tap and the overlay. Back
    /// is always shown; home decides whether Home is shown beside it.
    /// </summary>
    static void Stage(bool home = true)
    {
        IntroSceneSetup.EnsureLoaders();
        IntroSceneSetup.Camera(MimoAnimal.Engine.Color.white);
        // Something to tap, as every scene has.
        var toy = new GameObject("Ball");
        // A wide collider, so that random taps have a good chance of landing on it.
        toy.AddComponent<CircleCollider2D>().radius = 200;
        var ui = UIOverlayTemplate.Spawn();
        ui!.OnShowUIBtn(home, true);
    }
}

/// <summary>Does its fault once, two seconds in (after the overlay's opening).</summary>
public sealed class FaultAfter : Behaviour
{
    public Action? Fault;
    /// <summary>
    /// Fault is read when the delay ends, not when Start runs, so scenes can set it just after
    /// AddComponent. Left null, nothing happens.
    /// </summary>
    protected override void Start() => StartCoroutine(GameUtils.DelayCallBack(2f, () => Fault?.Invoke()));
}

/// <summary>
/// Asks for the parent gate again on every update, so an answer or a close by the monkey does not
/// last.
/// </summary>
public sealed class KeepGateOpen : Behaviour
{
    protected override void Update()
    {
        // The overlay may not exist yet, or may be gone during a scene change; such frames are
        // passed over.
        var ui = UIControllerAnimal.Instance;
        if (ui != null) ui.OnShowPanel(UIControllerAnimal.PANEL_PARENT_GATE);
    }
}
