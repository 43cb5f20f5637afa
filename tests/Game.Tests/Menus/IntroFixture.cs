using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>
/// The game's own first scenes (logo, intro, group menu; the animal menus are placeholders) on a headless
/// host with the real assets. Skeleton pictures are plain white, so nothing is rasterised for them; taps go
/// through the pointer and the event system. <see cref="Open"/> first lets the transition overlay finish
/// its opening cover in a bare scene, so the scene under test starts uncovered and takes taps at once.
/// </summary>
public sealed class IntroFixture : IDisposable
{
    public const string Boot = "IntroTests_Boot";

    public TestHost Host { get; }
    public ScriptedPointerSource Pointer { get; }
    public List<string> Loaded { get; } = new();

    public IntroFixture(IPreferenceStorage? preferences = null)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Host = new TestHost(assets: new FolderAssetSource(assets), preferences: preferences);
        SkeletonAtlasCache.Current.Rasterize = false;
        GameScenes.RegisterAll(Host.Runtime.Scenes.Registry);
        Host.Register(Boot, scene =>
        {
            IntroSceneSetup.EnsureLoaders();
            IntroSceneSetup.Camera(MimoAnimal.Engine.Color.white);
            _ = CSceneTransitionManager.Instance;
        });
        Host.Runtime.Scenes.sceneLoaded += (s, _) => Loaded.Add(s.name);
        Pointer = ScriptedPointerSource.Install();
    }

    /// <summary>Loads <paramref name="scene"/> once the overlay's opening is over; the list of loads starts empty.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(Boot);
        Host.StepSeconds(1.5f);
        Assert.False(CSceneTransitionManager.Instance.EnterMenuFirst);
        Host.LoadScene(scene);
        Host.Step();
        Loaded.Clear();
    }

    public T Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, "no object " + name);
        var c = go!.GetComponent<T>();
        Assert.True(c != null, $"no {typeof(T).Name} on {name}");
        return c!;
    }

    /// <summary>A quick tap at a world point (press, one frame, release).</summary>
    public void TapWorld(Vector2 world)
    {
        Pointer.PressWorld(new Vector3(world, 0));
        Host.Step();
        Pointer.Release();
        Host.Step();
    }

    /// <summary>Lets the uncovering after a scene change finish: taps are blocked until it has.</summary>
    public void WaitForInput() => Assert.True(Host.StepUntil(() => MimoAnimal.Engine.Input.EventSystem.inputEnabled, 3f));

    /// <summary>A tap on the intro's meadow, away from the overlay's buttons.</summary>
    public void TapIntro() => TapWorld(new Vector2(-300, 250));

    public void TapObject(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, "no object " + name);
        TapWorld(new Vector2(go!.transform.position.X, go.transform.position.Y));
    }

    public GameObject Panel(string name)
    {
        var ui = UIControllerAnimal.Instance;
        Assert.True(ui != null, "no UI overlay");
        var p = ui!.OnGetPanel(name);
        Assert.True(p != null, "no panel " + name);
        return p!;
    }

    public void Dispose() => Host.Dispose();
}
