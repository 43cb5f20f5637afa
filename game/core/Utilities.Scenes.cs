namespace MimoAnimal.Game;

/// <summary>Scene loading and the scheduler helpers every scene change goes through.</summary>
public static partial class Utilities
{
    /// <summary>Loads a scene in single mode. Every scene change of the game ends here.</summary>
    public static void LoadSceneByName(string sceneName) => SceneManager.LoadScene(sceneName, LoadSceneMode.Single);

    /// <summary>Loads with the given mode; the handle reports loaded once the frame has ended (null for an unknown name).</summary>
    public static Scene? LoadSceneByName(string sceneName, LoadSceneMode mode) => SceneManager.LoadScene(sceneName, mode);

    /// <summary>A routine that loads the scene and ends at the first check that finds it loaded.</summary>
    public static IEnumerator LoadSceneByNameAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = SceneManager.LoadScene(sceneName, mode);
        while (scene is not null && !scene.isLoaded && !scene.Unloaded) yield return null;
    }

    /// <summary>Covers the screen with <paramref name="transitionType"/> and loads the scene once covered.</summary>
    public static void LoadSceneByNameWithTransition(string sceneName, ENumCollection.SceneTransitionType transitionType,
        LoadSceneMode mode = LoadSceneMode.Single)
    {
        CSceneTransitionManager.Instance.DeloyTransition(() => SceneManager.LoadScene(sceneName, mode), transitionType);
    }

    public static IEnumerator UnloadSceneAsync(Scene scene)
    {
        var op = SceneManager.UnloadSceneAsync(scene);
        if (op is not null) yield return op;
    }

    public static IEnumerator UnloadSceneByNameAsync(string sceneName)
    {
        var op = SceneManager.UnloadSceneAsync(sceneName);
        if (op is not null) yield return op;
    }

    public static Scene? GetSceneByName(string sceneName) => SceneManager.GetSceneByName(sceneName);

    public static void FreeMemory() => Resources.UnloadUnusedAssets();

    public static int RunRoutine(IEnumerator routine, string tag = CTagLayerData.ROUTINE_DEFAULT_TAG) =>
        RoutineScheduler.Run(routine, tag);

    public static void KillAllRoutines(string tag = CTagLayerData.ROUTINE_DEFAULT_TAG) => RoutineScheduler.KillAll(tag);
    public static void KillSingleRoutine(int handle) => RoutineScheduler.Kill(handle);

    public static IYieldInstruction WaitUntilDone(int handle) => RoutineScheduler.WaitUntilDone(handle);
    public static object WaitUntilDone(AsyncOperation operation) => operation;
    public static object WaitUntilDone(IYieldInstruction wait) => wait;

    public static int DelayCallback(float duration, Action? callback, string tag = CTagLayerData.ROUTINE_DEFAULT_TAG) =>
        RoutineScheduler.Run(DelayRoutineCallback(duration, callback), tag);

    public static int DelayOneFrameCallback(Action? callback, string tag = CTagLayerData.ROUTINE_DEFAULT_TAG) =>
        RoutineScheduler.Run(DelayOneFrameRoutineCallback(callback), tag);

    public static IEnumerator DelayRoutineCallback(float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
    }

    public static IEnumerator DelayOneFrameRoutineCallback(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }
}
