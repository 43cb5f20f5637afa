using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

/// <summary>
/// Plays one mini-game headless from start to storyboard, the way a child reaches it: the whole game is
/// booted with the real assets, a menu stand-in fades into the mini-game, and taps and drags go through
/// the pointer, the event system and the colliders. Every frame is stepped here, so the moment the game
/// asks for its Fade and the moment the storyboard loads are both caught, in game time.
/// </summary>
public sealed class MiniGamePlaythrough : IDisposable
{
    /// <summary>The scene the playthrough starts from, standing in for the animal menu.</summary>
    public const string START_SCENE = "Playthrough_Menu";

    public TestHost Host { get; }
    public ScriptedPointerSource Pointer { get; }
    public MemoryAssetSource Memory { get; } = new();
    public string SceneName { get; }

    /// <summary>Every scene loaded since the host started, in order.</summary>
    public List<string> Loaded { get; } = new();

    /// <summary>Game time at which the mini-game scene loaded.</summary>
    public float EnteredAt { get; private set; } = float.NaN;

    /// <summary>Game time of the first frame in the mini-game at which a transition was under way (the win's Fade), if any.</summary>
    public float? FadeAskedAt { get; private set; }

    /// <summary>Game time at which "MimoAnimal_Storyboard" loaded, if it did.</summary>
    public float? StoryboardAt { get; private set; }

    public bool ReachedStoryboard => StoryboardAt.HasValue;

    /// <summary>Seconds of play from entering the mini-game to the storyboard's load.</summary>
    public float SecondsToStoryboard => StoryboardAt is { } s ? s - EnteredAt : float.NaN;

    /// <summary>Seconds of play from entering the mini-game to its Fade request.</summary>
    public float SecondsToFade => FadeAskedAt is { } f ? f - EnteredAt : float.NaN;

    public float Now => Time.time;

    /// <summary>The start of the contract holds: the overlay is there with Back shown and Home hidden.</summary>
    public bool OnlyBackShown
    {
        get
        {
            var ui = UIControllerAnimal.Instance;
            return ui != null && ui.backBtn != null && ui.backBtn.activeSelf && ui.homeBtn != null && !ui.homeBtn.activeSelf;
        }
    }

    public IEnumerable<string> Errors => Host.Errors;

    bool m_InGame;

    MiniGamePlaythrough(string scene, int width, int height)
    {
        SceneName = scene;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Host = new TestHost(display: new NullDisplay { Width = width, Height = height },
            assets: new LayeredAssetSource(Memory, new FolderAssetSource(assets)));
        GameBoot.Install(Host.Runtime);
        Pointer = ScriptedPointerSource.Install();
        Host.Runtime.Scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Boots the game, opens the menu stand-in, fades into <paramref name="scene"/> and steps until the
    /// screen is uncovered and takes input. <paramref name="build"/> replaces the scene's registered
    /// builder (for scenes made by a test); <paramref name="animal"/> is the animal the menu chose.
    /// </summary>
    public static MiniGamePlaythrough Open(string scene, Action<Scene>? build = null,
        ENumCollection.ANIMAL animal = ENumCollection.ANIMAL.ALLIGATOR, int width = 1024, int height = 768)
    {
        var p = new MiniGamePlaythrough(scene, width, height);
        try
        {
            p.Enter(build, animal);
            return p;
        }
        catch
        {
            p.Dispose();
            throw;
        }
    }

    void Enter(Action<Scene>? build, ENumCollection.ANIMAL animal)
    {
        if (build is not null) Host.Register(SceneName, build);
        if (!Host.Runtime.Scenes.Registry.Contains(SceneName))
            throw new InvalidOperationException($"no scene {SceneName} is registered");
        Host.Register(START_SCENE, _ => MenuStandIn());
        Host.LoadScene(START_SCENE);
        GameManagerAnimals.Instance.AnimalName = animal;

        var transitions = CSceneTransitionManager.Instance;
        if (!Host.StepUntil(() => !transitions.EnterMenuFirst && !transitions.IsTransiting, 10f))
            throw new InvalidOperationException("the opening cover never lifted");
        transitions.DeloyTransition(() => Utilities.LoadSceneByName(SceneName), ENumCollection.SceneTransitionType.Fade);
        if (!StepUntil(() => m_InGame, 10f))
            throw new InvalidOperationException($"the Fade never loaded {SceneName}");
        // The scene uncovers itself; the child can touch once the cover has lifted.
        if (!StepUntil(() => EventSystem.inputEnabled && !Covering(), 10f))
            throw new InvalidOperationException($"{SceneName} never uncovered the screen");
    }

    static void MenuStandIn()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().orthographicSize = MiniGameScene.ORTHOGRAPHIC_SIZE;
    }

    static bool Covering()
    {
        var cur = CSceneTransitionManager.Instance.m_CurTransitionController;
        return cur != null && cur.IsCovering;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Loaded.Add(scene.name);
        if (scene.name == SceneName && !m_InGame)
        {
            m_InGame = true;
            EnteredAt = Time.time;
        }
        else if (scene.name == GlobalDefine.SCENE_STB_ANIMAL1 && m_InGame && StoryboardAt is null)
        {
            StoryboardAt = Time.time;
        }
    }

    // ---------------------------------------------------------------- time

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (m_InGame && FadeAskedAt is null && StoryboardAt is null && !float.IsNaN(EnteredAt) && Time.time > EnteredAt
                && CSceneTransitionManager.HasInstance && CSceneTransitionManager.Instance.IsTransiting)
                FadeAskedAt = Time.time;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Plays until the storyboard loads: <paramref name="play"/> is called over and over (each call should
    /// step time, by its taps or waits; without it the game is only watched) and the seconds from entering
    /// the mini-game to the storyboard are returned. Fails, naming the errors logged, when it takes longer
    /// than <paramref name="maxSeconds"/>.
    /// </summary>
    public float PlayUntilStoryboard(Action<MiniGamePlaythrough>? play = null, float maxSeconds = 180f)
    {
        float limit = EnteredAt + maxSeconds;
        while (!ReachedStoryboard)
        {
            if (Time.time > limit)
                throw new InvalidOperationException(
                    $"{SceneName} did not reach the storyboard within {maxSeconds} s (errors: {string.Join(" | ", Errors)})");
            float before = Time.time;
            if (play is null) Step();
            else play(this);
            if (Time.time == before) Step(); // a play step that forgot to step time must not hang the test
        }
        return SecondsToStoryboard;
    }

    // ---------------------------------------------------------------- finding

    /// <summary>The first object of that name (active or not) in the loaded scenes, searched depth first.</summary>
    public GameObject? TryFind(string name)
    {
        foreach (var scene in Host.Runtime.Scenes.Loaded)
            foreach (var root in scene.GetRootGameObjects())
            {
                var hit = FindIn(root.transform, name);
                if (hit != null) return hit.gameObject;
            }
        return null;
    }

    public GameObject Find(string name) =>
        TryFind(name) ?? throw new InvalidOperationException($"no object named {name} in {SceneManager.GetActiveScene().name}");

    static Transform? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var hit = FindIn(t.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Where a tap on the object lands: the middle of its collider, else its position.</summary>
    public static Vector3 PointOf(GameObject go)
    {
        var col = go.GetComponent<Collider2D>();
        if (col == null) col = go.GetComponentInChildren<Collider2D>();
        if (col != null)
        {
            var c = col.bounds.center;
            return new Vector3(c.X, c.Y, go.transform.position.Z);
        }
        return go.transform.position;
    }

    // ---------------------------------------------------------------- touching

    /// <summary>Press, hold a few frames, release — on the named object's collider, through the real input.</summary>
    public void Tap(string objectName, int holdFrames = 2) => TapWorld(PointOf(Find(objectName)), holdFrames);

    public void Tap(GameObject go, int holdFrames = 2) => TapWorld(PointOf(go), holdFrames);

    public void TapWorld(Vector3 world, int holdFrames = 2, int id = 0) => TapScreen(ScriptedPointerSource.ToScreen(world), holdFrames, id);

    public void TapScreen(Vector2 screen, int holdFrames = 2, int id = 0)
    {
        Pointer.Press(screen, id);
        Step(Math.Max(1, holdFrames));
        Pointer.Release(id);
        Step();
    }

    /// <summary>Drags the named object to a world point, one even step per frame.</summary>
    public void Drag(string objectName, Vector3 toWorld, int steps = 10) => DragWorld(PointOf(Find(objectName)), toWorld, steps);

    public void DragWorld(Vector3 fromWorld, Vector3 toWorld, int steps = 10, int id = 0)
    {
        var from = ScriptedPointerSource.ToScreen(fromWorld);
        var to = ScriptedPointerSource.ToScreen(toWorld);
        Pointer.Press(from, id);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Pointer.Move(Vector2.Lerp(from, to, (float)i / steps), id);
            Step();
        }
        Pointer.Release(id);
        Step();
    }

    /// <summary>
    /// Presses at the first point and drags through the others without lifting (scrubbing, tracing),
    /// <paramref name="stepsPerLeg"/> frames per leg, then releases.
    /// </summary>
    public void DragPath(IReadOnlyList<Vector3> worldPoints, int stepsPerLeg = 6, int id = 0)
    {
        if (worldPoints.Count == 0) return;
        var prev = ScriptedPointerSource.ToScreen(worldPoints[0]);
        Pointer.Press(prev, id);
        Step();
        for (int leg = 1; leg < worldPoints.Count; leg++)
        {
            var next = ScriptedPointerSource.ToScreen(worldPoints[leg]);
            for (int i = 1; i <= stepsPerLeg; i++)
            {
                Pointer.Move(Vector2.Lerp(prev, next, (float)i / stepsPerLeg), id);
                Step();
            }
            prev = next;
        }
        Pointer.Release(id);
        Step();
    }

    public void Dispose()
    {
        Host.Runtime.Scenes.sceneLoaded -= OnSceneLoaded;
        Host.Dispose();
    }
}
