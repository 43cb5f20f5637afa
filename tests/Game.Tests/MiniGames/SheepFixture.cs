using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The shearing game with the real assets, booted as the app boots and played through the pointer and
/// the event system: press on the scissors, drag them onto the sheep, hold them there, let go.
/// </summary>
public sealed class SheepFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public ScriptedPointerSource Pointer => P.Pointer;
    public MNG_Sheep_Control Game { get; }
    public MNG_Sheep_Scissor Scissors => Game.m_Scissor!;
    /// <summary>Every animation each sheep started, in order.</summary>
    public List<string>[] Animations { get; } = { new(), new(), new() };
    /// <summary>Each sheep's events as they came: "cut", "free", "cutdone", "done".</summary>
    public List<string>[] Events { get; } = { new(), new(), new() };
    public List<(Vector3 From, Vector3 To)> Hints { get; } = new();

    public SheepFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Sheep_Scene.SCENE_NAME, width: width, height: height, animal: ENumCollection.ANIMAL.SHEEP);
        Game = EngineObject.FindObjectOfType<MNG_Sheep_Control>()!;
        Assert.True(Game != null, "no shearing game in the scene");
        for (int i = 0; i < 3; i++)
        {
            var s = Sheep(i);
            var anims = Animations[i];
            var events = Events[i];
            anims.Add(s.CurrentAnim);
            s.m_SkeletonAnim!.AnimationState!.Start += e => anims.Add(e.Animation.Name);
            s.OnCut += () => events.Add("cut");
            s.OnFreeCut += () => events.Add("free");
            s.OnCutDone += () => events.Add("cutdone");
            s.OnDone += () => events.Add("done");
        }
        Game.HintStarted += (from, to) => Hints.Add((from, to));
    }

    public MNG_Sheep Sheep(int i) => Game.Sheep[i];

    public void WaitOnMat(int i) =>
        Assert.True(P.StepUntil(() => Sheep(i).m_CanCutHair, 10f), $"sheep {i + 1} never reached the mat");

    /// <summary>Presses on the middle of the scissors.</summary>
    public void Grab()
    {
        Pointer.PressWorld(MiniGamePlaythrough.PointOf(Scissors.gameObject));
        P.Step();
        Assert.True(Scissors.IsHold, "the press did not reach the scissors");
    }

    public Vector3 Finger() => MNG_Sheep_Scissor.WorldPoint(Pointer.PositionOf(0));

    /// <summary>Moves the finger so the held scissors' box lands centred on <paramref name="boxCentre"/>.</summary>
    public void MoveScissors(Vector3 boxCentre, int steps = 8)
    {
        var finger = Finger();
        var grip = finger - Scissors.BoxCollider!.bounds.center;
        var target = boxCentre + grip;
        for (int i = 1; i <= steps; i++)
        {
            Pointer.MoveWorld(Vector3.Lerp(finger, target, (float)i / steps));
            P.Step();
        }
    }

    public static Vector3 CutZone => new(MNG_Sheep_Scene.CUT_ZONE_CENTER.X, MNG_Sheep_Scene.CUT_ZONE_CENTER.Y, 0f);
    /// <summary>Well above the sheep, where the scissors touch nothing.</summary>
    public static Vector3 Air => new(240f, 420f, 0f);

    public void Release()
    {
        Pointer.Release();
        P.Step();
    }

    /// <summary>Shears the sheep on the mat in one long stroke, then lets go.</summary>
    public void Shear(int i)
    {
        WaitOnMat(i);
        Grab();
        MoveScissors(CutZone);
        Assert.True(P.StepUntil(() => Sheep(i).IsShorn, 6f), $"sheep {i + 1} was never shorn");
        Release();
    }

    public void Dispose() => P.Dispose();
}
