using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>
/// A headless game with the configuration, the overlay template and a few scenes: "Start" (empty),
/// "A" and "B", whose controller uncovers the screen when it first runs, as every scene of the game does.
/// </summary>
public sealed class TransitionFixture : IDisposable
{
    public const string TemplatePath = "Prefabs/SceneTransition/CSceneTransitionManager";

    public TestHost Host { get; }
    public List<string> Loaded { get; } = new();

    public TransitionFixture(bool registerTemplate = true, int width = 1024, int height = 768, bool configNamesTemplate = true)
    {
        var memory = new MemoryAssetSource();
        memory.AddText("Config/General_Game_Config", configNamesTemplate
            ? $$"""{"SCREEN_TRANSITION_PREFAB_RESOURCE_PATH": "{{TemplatePath}}"}"""
            : "{}");
        // The game's own art, as the app serves it.
        var art = new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"));
        Host = new TestHost(assets: new LayeredAssetSource(memory, art), display: new NullDisplay { Width = width, Height = height });
        if (registerTemplate) SceneTransitionTemplate.Register(Host.Runtime.Resources);
        Host.Register("Start", _ => new GameObject("Start"));
        foreach (var n in new[] { "A", "B" })
            Host.Register(n, _ => new GameObject(n + "_Controller").AddComponent<UncoverOnStart>());
        Host.Runtime.Scenes.sceneLoaded += (s, _) => Loaded.Add(s.name);
        Host.LoadScene("Start");
    }

    public CSceneTransitionManager Manager => CSceneTransitionManager.Instance;

    public CSceneTransitionController Effect(ENumCollection.SceneTransitionType type) =>
        Manager.m_TransitionControllerList.First(c => c.TransitionType == type);

    /// <summary>Makes the manager and lets the opening uncover by itself.</summary>
    public CSceneTransitionManager Opened()
    {
        var m = Manager;
        Host.StepSeconds(2.2f);
        Assert.False(m.EnterMenuFirst);
        Assert.Equal(CSceneTransitionController.TransitionAnim.Idle, Effect(ENumCollection.SceneTransitionType.Windscreen).CurrentAnim);
        Assert.True(EventSystem.inputEnabled);
        return m;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A scene's main component: uncovers the screen when it first runs.</summary>
public sealed class UncoverOnStart : Behaviour
{
    public static int Starts;
    protected override void Start()
    {
        Starts++;
        CSceneTransitionManager.Instance.CloseAllTransitions(0);
    }
}
