namespace MimoAnimal.Engine;

/// <summary>Scene loading by name. A load takes effect at the end of the current frame.</summary>
public static class SceneManager
{
    static SceneSystem S => Runtime.Current.Scenes;

    /// <summary>Requests the load; the returned scene reports isLoaded once the frame has ended. Null for an unknown name.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.RequestLoad(name, mode)?.scene;

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = S.Registry.NameAt(buildIndex);
        if (name is null) Log.Error($"scene not in build: #{buildIndex}");
        else S.RequestLoad(name, mode);
    }

    /// <summary>Returns null (and logs) when the name is not registered.</summary>
    public static SceneSystem.LoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        S.RequestLoad(name, mode);

    public static AsyncOperation? UnloadSceneAsync(string name) => S.RequestUnload(S.GetSceneByName(name));
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => S.RequestUnload(scene);

    public static Scene GetActiveScene() => S.ActiveScene;
    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);
    public static bool SetActiveScene(Scene scene) { S.SetActiveScene(scene); return S.ActiveScene == scene; }
    public static int sceneCount => S.Loaded.Count;
    public static Scene GetSceneAt(int i) => S.Loaded[i];
    public static int sceneCountInBuildSettings => S.Registry.Count;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => S.sceneUnloaded += value;
        remove => S.sceneUnloaded -= value;
    }
}
