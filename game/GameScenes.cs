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

    public static void RegisterAll(SceneRegistry registry) => RegisterAll(registry, typeof(GameScenes).Assembly);

    public static void RegisterAll(SceneRegistry registry, System.Reflection.Assembly assembly)
    {
        var marked = MarkedBuilders(assembly);
        foreach (var name in GlobalDefine.AllSceneNames())
        {
            if (s_builders.TryGetValue(name, out var b) || marked.TryGetValue(name, out b)) registry.Register(name, b);
            else registry.Register(name, Placeholder(name));
        }
        foreach (var (name, b) in marked)
            if (!registry.Contains(name)) registry.Register(name, b);
    }

    /// <summary>Every [SceneBuilder] method of the game, by scene name.</summary>
    public static Dictionary<string, Action<Scene>> MarkedBuilders(System.Reflection.Assembly assembly)
    {
        var result = new Dictionary<string, Action<Scene>>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            {
                foreach (var attr in m.GetCustomAttributes(typeof(SceneBuilderAttribute), false).Cast<SceneBuilderAttribute>())
                {
                    if (result.ContainsKey(attr.SceneName))
                        throw new InvalidOperationException($"two builders for scene {attr.SceneName}");
                    result[attr.SceneName] = (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m);
                }
            }
        }
        return result;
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
