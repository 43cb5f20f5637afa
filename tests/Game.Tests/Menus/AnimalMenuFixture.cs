using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>
/// The game headless with its real assets and scenes; skeleton and menu pictures are plain white so
/// nothing is rasterised. <see cref="Open"/> lets the transition overlay finish its opening cover in a
/// bare scene first, then loads an animal menu and waits until its page is up. Touches go through the
/// pointer, the event system and the colliders, as a child's would.
/// </summary>
public sealed class AnimalMenuFixture : IDisposable
{
    public const string Boot = "AnimalMenuTests_Boot";

    public TestHost Host { get; }
    public ScriptedPointerSource Pointer { get; }
    public List<(string Scene, float Time)> Loaded { get; } = new();

    public AnimalMenuFixture(int width = 1024, int height = 768)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Host = new TestHost(assets: new FolderAssetSource(assets), display: new NullDisplay { Width = width, Height = height });
        SkeletonAtlasCache.Current.Rasterize = false;
        AnimalMenuArt.Rasterize = false;
        GameBoot.Install(Host.Runtime);
        Host.Register(Boot, scene =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>().orthographicSize = 768;
            var manager = CSceneTransitionManager.Instance;
            Assert.NotNull(manager);
        });
        Host.Runtime.Scenes.sceneLoaded += (s, _) => Loaded.Add((s.name, Time.time));
        Pointer = ScriptedPointerSource.Install();
    }

    public ControlMenuAnimal1 Controller => ControlMenuAnimal1.Instance ?? throw new InvalidOperationException("no menu controller");

    /// <summary>Loads the menu and steps until its page is shown; the list of loads then starts empty.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(Boot);
        Host.StepSeconds(1.5f);
        Host.LoadScene(scene);
        Host.Step();
        Assert.True(Host.StepUntil(() => ControlMenuAnimal1.Instance != null && ControlMenuAnimal1.Instance.IsLoadingComplete, 5f), "the menu's page never came up");
        Assert.True(Host.StepUntil(() => EventSystem.inputEnabled, 3f), "input stayed blocked");
        Loaded.Clear();
    }

    public MenuAnimals Animal(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, "no animal " + name);
        return go!.GetComponent<MenuAnimals>() ?? throw new InvalidOperationException("no MenuAnimals on " + name);
    }

    /// <summary>The centre of an object's tap box in the world.</summary>
    public static Vector3 BoxCentre(Component c)
    {
        var box = c.GetComponent<BoxCollider2D>()!;
        return box.bounds.center with { Z = 0 };
    }

    public void TapWorld(Vector3 world)
    {
        Pointer.PressWorld(world);
        Host.Step();
        Pointer.Release();
        Host.Step();
    }

    public void TapAnimal(string name) => TapWorld(BoxCentre(Animal(name)));

    /// <summary>Waits out the tap delay, chooses the animal and steps until it has spoken and put out its foods.</summary>
    public MenuAnimals Choose(string name)
    {
        Host.StepUntil(() => MenuAnimals.m_CanTouch, 3f);
        var a = Animal(name);
        TapAnimal(name);
        Assert.True(Host.StepUntil(() => a.m_Food_1 != null && a.m_Food_1.gameObject.activeSelf, 15f), name + " never asked for food");
        return a;
    }

    /// <summary>Presses a food, drags it to <paramref name="to"/> over a few frames and lets go.</summary>
    public void DragFood(DragFood food, Vector3 to, int frames = 10)
    {
        var from = food.transform.position;
        Pointer.PressWorld(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Pointer.MoveWorld(Vector3.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Pointer.Release();
        Host.Step();
    }

    /// <summary>Feeds the food and steps until the animal has eaten it and its next turn has begun.</summary>
    public void Feed(MenuAnimals a, DragFood food, Vector3 to, bool tap = false)
    {
        int before = a.m_nCountFeed;
        if (tap) TapWorld(food.transform.position);
        else DragFood(food, to);
        Assert.True(Host.StepUntil(() => a.m_nCountFeed == before + 1, 10f), "the food never reached the mouth");
        var control = a.GetComponent<MenuControlFood>()!;
        Assert.True(Host.StepUntil(() => control.enabled || a.IsLeaving, 15f), "the eating never ended");
    }

    /// <summary>The back button's centre in screen pixels.</summary>
    public Vector2 BackButtonScreen()
    {
        var ui = UIControllerAnimal.Instance!;
        var corners = new Vector3[4];
        RectTransform.Of(ui.backBtn!).GetWorldCorners(corners);
        return ScriptedPointerSource.ToScreen((corners[0] + corners[2]) * 0.5f);
    }

    public void Dispose()
    {
        AnimalMenuArt.Rasterize = true;
        Host.Dispose();
    }
}
