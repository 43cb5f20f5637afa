using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The pond game opened through the kit's playthrough, with a child's taps on the lily pads. Records
/// every animation the frog starts.
/// </summary>
public sealed class FrogFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Frog_Control Ctrl { get; }
    public MNG_Frog Frog => Ctrl.m_Frog!;
    public List<string> Anims { get; } = new();
    string m_Last = "";

    public FrogFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Frog_Scene.SCENE_NAME, MNG_Frog_Scene.Build, ENumCollection.ANIMAL.FROG, width, height);
        Ctrl = P.Find("MNG_Frog_Control").GetComponent<MNG_Frog_Control>()!;
        Record();
    }

    public MNG_Frog_JumpingPoint Point(int n) => Ctrl.Point(n)!;

    public int[] FreePoints => Enumerable.Range(1, MNG_Frog_Control.POINT_COUNT).Where(n => !Point(n).IsBusy).ToArray();

    public Vector3 CameraPosition => Camera.main!.transform.position;

    public bool HandShown => Ctrl.m_HandTutorial is { m_HandRenderer: { enabled: true } };

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f));

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }

    /// <summary>A tap on pad <paramref name="n"/> through the pointer.</summary>
    public void TapPoint(int n)
    {
        P.Tap(Point(n).gameObject);
        Record();
    }

    /// <summary>Taps pad <paramref name="n"/> and waits for the frog to land there.</summary>
    public void LeapTo(int n)
    {
        TapPoint(n);
        Assert.True(Frog.IsJumping || Frog.m_nIndexPoint == n, $"pad {n} did not send the frog");
        Assert.True(StepUntil(() => !Frog.IsJumping, 5f), $"the frog never landed on pad {n}");
        Assert.Equal(n, Frog.m_nIndexPoint);
    }

    /// <summary>Whether the world point is inside the screen.</summary>
    public static bool OnScreen(Vector3 world)
    {
        var s = ScriptedPointerSource.ToScreen(world);
        return s.X >= 0 && s.Y >= 0 && s.X <= Screen.width && s.Y <= Screen.height;
    }

    void Record()
    {
        var a = Frog.CurrentAnim;
        if (a != m_Last && a != "") Anims.Add(a);
        m_Last = a;
    }

    public void Dispose() => P.Dispose();
}
