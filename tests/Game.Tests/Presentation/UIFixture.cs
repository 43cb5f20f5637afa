using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>
/// A headless game with the real assets (configuration, UI art, sounds), both overlay templates and
/// every scene of the game, each built as a camera plus the UI overlay — what every real scene carries.
/// Taps go through the pointer, the event system and the buttons, as a child's would.
/// </summary>
public sealed class UIFixture : IDisposable
{
    public TestHost Host { get; }
    public MemoryAssetSource Memory { get; } = new();
    public ScriptedPointerSource Pointer { get; }
    public List<string> Loaded { get; } = new();
    public List<string> Sounds { get; } = new();

    public UIFixture(int width = 1024, int height = 768)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Host = new TestHost(display: new NullDisplay { Width = width, Height = height },
            assets: new LayeredAssetSource(Memory, new FolderAssetSource(assets)));
        SceneTransitionTemplate.Register(Host.Runtime.Resources);
        UIOverlayTemplate.Register(Host.Runtime.Resources);
        foreach (var name in GlobalDefine.AllSceneNames()) Host.Register(name, _ => BuildScene());
        Host.Runtime.Scenes.sceneLoaded += (s, _) => Loaded.Add(s.name);
        Pointer = ScriptedPointerSource.Install();
        UISfx.Player = Sounds.Add;
    }

    static void BuildScene()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.SetActive(false);
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 768;
        cam.AddComponent<CCameraMultipleResolution>();
        cam.SetActive(true);
        UIOverlayTemplate.Spawn();
    }

    /// <summary>Opens <paramref name="scene"/> and waits out the opening cover, so the overlay takes taps.</summary>
    public UIControllerAnimal Open(string scene)
    {
        Host.LoadScene(scene);
        Host.StepSeconds(2.5f);
        Assert.True(EventSystem.inputEnabled);
        Loaded.Clear();
        var ui = UIControllerAnimal.Instance;
        Assert.True(ui != null, "no UI controller in " + scene);
        return ui!;
    }

    public GameObject Find(string path)
    {
        var t = UIControllerAnimal.Instance!.transform.Find(path);
        if (t == null) throw new InvalidOperationException("no " + path);
        return t.gameObject;
    }

    /// <summary>The centre of a UI object in screen pixels.</summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        var corners = new Vector3[4];
        RectTransform.Of(go).GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return ScriptedPointerSource.ToScreen(mid);
    }

    public void Tap(GameObject go) => Pointer.Tap(Host, ScreenCentre(go));

    public void Tap(string path) => Tap(Find(path));

    public void Dispose() => Host.Dispose();
}
