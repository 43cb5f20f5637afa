/*
 * Checks how scenes are loaded, replaced, added, unloaded and searched. A test registers a builder
 * under a scene name, and loading that name runs the builder to create the objects. host.LoadScene
 * has finished the load when it returns, while SceneManager calls only take effect after a
 * host.Step, and several tests rely on that difference. The nested Singleton writes its life
 * events to a static log, so the order of teardown and wake-up can be compared as a list.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class SceneTests
{
    sealed class Singleton : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a scene and also a TestHost. A test that uses it resets both
        /// Instance and Log first.
        /// </summary>
        public static Singleton? Instance;
        public static List<string> Log = new();
        /// <summary>
        /// Stored at Awake, so OnDestroy can name the scene the object came from even if the active
        /// scene has changed by then.
        /// </summary>
        public string Scene = "";
        protected override void Awake()
        {
            Scene = SceneManager.GetActiveScene().name;
            // A second copy removes itself and returns before it claims Instance. The "duplicate"
            // entry would show that the old scene's copy was still registered when the new one
            // woke.
            if (Instance != null) { Log.Add($"duplicate in {Scene}"); Destroy(gameObject); return; }
            Instance = this;
            Log.Add($"awake in {Scene}");
        }
        protected override void OnDestroy()
        {
            Log.Add($"destroy from {Scene}");
            // Only the registered copy clears the reference; a duplicate being destroyed must
            // leave the real one in place.
            if (Instance == this) Instance = null;
        }
    }

    [Fact]
    public void Single_load_destroys_the_old_scene_before_the_new_scene_wakes_and_the_new_scene_is_active_first()
    {
        using var host = new TestHost();
        Singleton.Instance = null;
        Singleton.Log = new();
        host.Register("A", _ => new GameObject("mgr").AddComponent<Singleton>());
        host.Register("B", _ => new GameObject("mgr").AddComponent<Singleton>());
        host.LoadScene("A");
        host.LoadScene("B");
        // "destroy from A" has to stand before "awake in B". In the other order B's copy would
        // find A's still registered, log a duplicate and destroy itself. The text "awake in B"
        // also shows that B was already active during Awake.
        Assert.Equal(new[] { "awake in A", "destroy from A", "awake in B" }, Singleton.Log);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal("B", Singleton.Instance!.Scene);
    }

    [Fact]
    public void Survivors_outlive_loads_and_are_not_part_of_any_loaded_scene()
    {
        using var host = new TestHost();
        host.Register("A", _ =>
        {
            var keep = new GameObject("keeper");
            EngineObject.DontDestroyOnLoad(keep);
            new GameObject("plain");
        });
        host.Register("B", _ => new GameObject("b-thing"));
        host.LoadScene("A");
        host.LoadScene("B");
        // The keeper can be found by name, yet the active scene's root list below holds only B's
        // own object, so code that walks a scene's roots doesn't meet survivors.
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("plain"));
        var inScenes = SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name);
        Assert.Equal(new[] { "b-thing" }, inScenes);
    }

    [Fact]
    public void Load_takes_effect_at_the_end_of_the_frame_and_unknown_names_log_and_load_nothing()
    {
        using var host = new TestHost();
        var failed = new List<string>();
        host.Runtime.Scenes.sceneLoadFailed += failed.Add;
        host.Register("A", _ => new GameObject("a"));
        host.LoadScene("A");
        // An unknown name is reported in three ways during the call itself, before any step: a
        // null result, a logged error and the failure event with the name.
        var op = SceneManager.LoadSceneAsync("Nope");
        Assert.Null(op);
        Assert.Contains("scene not in build: Nope", host.Errors);
        Assert.Equal(new[] { "Nope" }, failed);
        // A step after the failed request shows that nothing was queued by it and A stays active.
        host.Step();
        Assert.Equal("A", SceneManager.GetActiveScene().name);

        host.Register("B", _ => { });
        var load = SceneManager.LoadSceneAsync("B")!;
        Assert.False(load.isDone);
        // Until the frame ends, the requested scene can't be looked up by name, so callers have to
        // go by the returned operation.
        Assert.Null(SceneManager.GetSceneByName("B"));
        host.Step();
        Assert.True(load.isDone);
        Assert.True(SceneManager.GetSceneByName("B")!.isLoaded);
    }

    [Fact]
    public void Scene_loaded_event_comes_after_Awake_and_before_Start()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Register("A", _ =>
        {
            var r = new GameObject("r").AddComponent<LifecycleRecorder>();
            r.Journal = journal;
            journal.Add("built");
        });
        SceneManager.sceneLoaded += (s, _) => journal.Add("loaded " + s.name);
        host.LoadScene("A");
        host.Step();
        // Only the first three entries are compared, as per-frame entries of the recorder may
        // follow Start.
        Assert.Equal(new[] { "built", "loaded A", "Start" }, journal.Take(3));
    }

    [Fact]
    public void Additive_scenes_and_unload_keep_the_rest()
    {
        using var host = new TestHost();
        host.Register("Main", _ => new GameObject("main"));
        host.Register("Extra", _ => new GameObject("extra"));
        host.LoadScene("Main");
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();
        // An additive load leaves the active scene as it was, though the new scene's objects can
        // be found at once.
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("extra"));
        var op = SceneManager.UnloadSceneAsync("Extra")!;
        // Unloading also completes during the step, and it removes only the objects of the named
        // scene.
        host.Step();
        Assert.True(op.isDone);
        Assert.Null(GameObject.Find("extra"));
        Assert.NotNull(GameObject.Find("main"));
    }

    [Fact]
    public void Find_by_name_and_path_sees_only_active_objects()
    {
        using var host = new TestHost();
        var a = new GameObject("Canvas");
        var b = new GameObject("Home"); b.transform.SetParent(a.transform);
        var c = new GameObject("Back"); c.transform.SetParent(a.transform);
        // A slash makes the search follow parent and child names, while a bare name, as on the
        // next line, also matches an object that isn't a root.
        Assert.Same(b, GameObject.Find("Canvas/Home"));
        Assert.Same(c, GameObject.Find("Back"));
        c.SetActive(false);
        Assert.Null(GameObject.Find("Back"));
        Assert.Null(GameObject.Find("Canvas/Back"));
        // The full listing still includes the inactive object, and it gives the parent before its
        // children, with the children in the order they were attached.
        Assert.Equal(new[] { "Canvas", "Home", "Back" },
            host.Runtime.Scenes.AllObjects(includeInactive: true).Select(g => g.name));
    }
}
