using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The alligator's game with the real assets, booted as the app boots, played through the pointer and the
/// event system as a child plays it: press on the brush, drag it over the teeth, hold the sprayer over the bubbles.
/// </summary>
public sealed class AlligatorFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public TestHost Host => P.Host;
    public ScriptedPointerSource Pointer => P.Pointer;
    /// <summary>Every animation the alligator started, in order.</summary>
    public List<string> Animations { get; } = new();
    public List<(Vector3 From, Vector3 To)> Hints { get; } = new();
    public MNG_Alligator Game { get; private set; } = null!;

    /// <summary>Fades in from a menu, as the child arrives.</summary>
    public AlligatorFixture(int width = 1024, int height = 768) =>
        P = MiniGamePlaythrough.Open(MNG_AlligatorScene.SCENE_NAME, width: width, height: height);

    /// <summary>Finds the game and waits until the tray has slid in.</summary>
    public MNG_Alligator Open()
    {
        Game = EngineObject.FindObjectOfType<MNG_Alligator>()!;
        Assert.True(Game != null, "no alligator game in the scene");
        var state = Game.m_SkeletonAnim!.AnimationState!;
        Animations.Add(Game.m_SkeletonAnim.AnimationName);
        state.Start += e => Animations.Add(e.Animation.Name);
        Game.HintRequested += (from, to) => Hints.Add((from, to));
        Assert.True(P.StepUntil(() => EventSystem.inputEnabled && TrayIn, 5f), "the tray never came in");
        return Game;
    }

    public bool TrayIn => Vector3.Distance(Game.m_gBrushZone!.transform.localPosition, MNG_Alligator.TRAY_IN) < 5f;

    public MNG_Alligator_Dirty Spot(int i) => Game.Spots[i];

    /// <summary>Presses on the middle of the brush.</summary>
    public void GrabBrush()
    {
        Pointer.PressWorld(Game.m_Brush!.transform.position);
        P.Step();
        Assert.True(Game.m_Brush.m_isHold, "the press did not reach the brush");
    }

    /// <summary>Moves the held brush so its head covers the spot (a few frames of travel).</summary>
    public void BrushOver(MNG_Alligator_Dirty spot, int steps = 6)
    {
        var finger = Finger();
        var grip = finger - Game.m_Brush!.m_HeadBrushBox!.transform.position;
        var target = spot.transform.position + grip;
        for (int i = 1; i <= steps; i++)
        {
            Pointer.MoveWorld(Vector3.Lerp(finger, target, (float)i / steps));
            P.Step();
        }
    }

    public Vector3 Finger()
    {
        var s = Pointer.PositionOf(0);
        return MNG_Alligator.ScenePoint(s);
    }

    public void Release()
    {
        Pointer.Release();
        P.Step();
    }

    /// <summary>Scrubs each dirty spot until it is clean, in one long stroke per spot, then lets go.</summary>
    public void BrushAllSpots()
    {
        GrabBrush();
        for (int i = 0; i < 3; i++)
        {
            var spot = Spot(i);
            if (spot.IsBrusingDone) continue;
            BrushOver(spot);
            Assert.True(P.StepUntil(() => spot.IsBrusingDone, 5f), $"spot {i + 1} never came clean");
            if (!Game.m_Brush!.m_isHold) break;
        }
        Release();
    }

    public bool SprayerReady => Game.m_Sprayer!.gameObject.activeInHierarchy && TrayIn && Game.m_Sprayer.m_Cantouch;

    public void GrabSprayer()
    {
        Assert.True(P.StepUntil(() => SprayerReady, 6f), "the sprayer never came in");
        Pointer.PressWorld(Game.m_Sprayer!.transform.position);
        P.Step();
        Assert.True(Game.m_Sprayer.m_isHold, "the press did not reach the sprayer");
    }

    /// <summary>Holds the sprayer so the drops fly through the bubble.</summary>
    public void SprayAt(MNG_Alligator_BongBong bubble, float seconds = 4f)
    {
        var target = bubble.transform.position + Game.m_Sprayer!.m_v3AimOffset;
        var finger = Finger();
        for (int i = 1; i <= 6; i++)
        {
            Pointer.MoveWorld(Vector3.Lerp(finger, target, i / 6f));
            P.Step();
        }
        P.StepUntil(() => !bubble.isActive || Game.IsEnding, seconds);
    }

    public IEnumerable<MNG_Alligator_BongBong> Bubbles => Game.Spots.SelectMany(s => s.GetBubbles());

    /// <summary>Rinses every bubble with the sprayer held throughout.</summary>
    public void SprayAll()
    {
        GrabSprayer();
        foreach (var bubble in Bubbles.ToList())
        {
            if (Game.IsEnding) break;
            if (bubble.isActive) SprayAt(bubble);
        }
    }

    public bool ReachedStoryboard() => P.StepUntil(() => P.ReachedStoryboard, 10f);

    public void Dispose() => P.Dispose();
}
