namespace MimoAnimal.Game;

/// <summary>
/// Registers every scene of the game with the engine, the start scene first. Scenes whose screens
/// are not built yet get a placeholder that keeps the flow going, so the whole road can be walked.
/// </summary>
public static class GameScenes
{
    static readonly Dictionary<string, Action<Scene>> s_builders = new();

    /// <summary>Lets a screen's own code provide its scene (called before <see cref="RegisterAll"/>).</summary>
    public static void Provide(string sceneName, Action<Scene> build) => s_builders[sceneName] = build;

    public static void RegisterAll(SceneRegistry registry)
    {
        foreach (var name in GlobalDefine.AllSceneNames())
            registry.Register(name, s_builders.TryGetValue(name, out var b) ? b : Placeholder(name));
    }

    static Action<Scene> Placeholder(string name) => name == GlobalDefine.MIMOANIMAL_LOGO
        ? _ =>
        {
            var go = new GameObject("Logo");
            go.AddComponent<GameSettings>();
            go.AddComponent<PlaceholderStart>();
        }
        : _ => new GameObject(name + "_Placeholder");
}

/// <summary>Until the logo exists: waits a moment and opens the intro, as the logo will.</summary>
public sealed class PlaceholderStart : Behaviour
{
    protected override void Start() => StartCoroutine(GameUtils.DelayCallBack(1.5f,
        () => Utilities.LoadSceneByName(GlobalDefine.MIMOANIMAL_INTRO)));
}
