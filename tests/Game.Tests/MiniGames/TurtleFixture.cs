using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The turtles' wake-up game opened through the kit's playthrough, with a child's taps on the shells.
/// Records the sounds the controller asks for and each turtle the hand is sent to.
/// </summary>
public sealed class TurtleFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Turtle_Control Ctrl { get; }
    public List<string> Sounds { get; } = new();
    public List<string> Hints { get; } = new();

    public TurtleFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_TurtleScene.SCENE_NAME, animal: ENumCollection.ANIMAL.TURTLE, width: width, height: height);
        Ctrl = MNG_Turtle_Control.Instance ?? throw new InvalidOperationException("no turtle controller in the scene");
        Ctrl.SoundPlayed += Sounds.Add;
        Ctrl.HintShown += t => Hints.Add(t.name);
    }

    public MNG_Turtle Turtle(int n) => Ctrl.Turtles.ElementAt(n - 1);

    public string Anim(int n) => Turtle(n).m_SkeletonAnim!.AnimationState!.GetCurrent(0)?.Animation.Name ?? "";

    /// <summary>A tap on the middle of the turtle's shell through the pointer.</summary>
    public void TapTurtle(int n) => P.TapWorld(Shell(Turtle(n)));

    public static Vector3 Shell(MNG_Turtle t) => t.transform.position + new Vector3(0f, MNG_Turtle_Control.HINT_ABOVE, 0f);

    /// <summary>Taps turtle <paramref name="n"/> and waits until it walks.</summary>
    public void Wake(int n)
    {
        TapTurtle(n);
        Assert.True(Turtle(n).IsWoken, $"turtle {n} did not take the tap");
        Assert.True(P.StepUntil(() => Turtle(n).IsTurtleRunning, 5f), $"turtle {n} never started walking");
    }

    public bool HandShown => Ctrl.m_HandTutorial?.m_HandRenderer is { } r && r.enabled;

    public void Dispose() => P.Dispose();
}
