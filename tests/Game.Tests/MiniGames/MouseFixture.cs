/*
 * Opens the rice-gathering game and drives it frame by frame, sampling both mice's current
 * animations after each of its own steps and taps. Tests should therefore advance time through
 * Step, Wait or StepUntil: frames run directly on P are not sampled one by one. Sounds arrive
 * separately, through the controller's event.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The rice-gathering game opened through the kit's playthrough, with a child's taps on the piles and on
/// the mouse. Records every animation either mouse starts and every sound the controller asks for.
/// </summary>
public sealed class MouseFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Mouse_Ctrler Ctrl { get; }
    public MNG_Mouse Mouse => Ctrl.m_Mouse!;
    public List<string> RunAnims { get; } = new();
    public List<string> SubAnims { get; } = new();
    public List<string> Sounds { get; } = new();
    string m_LastRun = "", m_LastSub = "";

    public MouseFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Mouse_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.MOUSE, width: width, height: height);
        Ctrl = MNG_Mouse_Ctrler.Instance ?? throw new InvalidOperationException("no mouse controller in the scene");
        Ctrl.SoundPlayed += Sounds.Add;
        // Sampled before any step, so the animation the mouse opens with becomes the first entry.
        Record();
    }

    /// <summary>
    /// Piles are numbered from 1, as the tests count them.
    /// </summary>
    public MNG_Mouse_Thoc Pile(int n) => Ctrl.Piles.ElementAt(n - 1);
    public string RunAnim => Mouse.m_SkeletonAnim!.AnimationState!.GetCurrent(0)?.Animation.Name ?? "";
    public string SubAnim => Mouse.m_SubMouse!.AnimationState!.GetCurrent(0)?.Animation.Name ?? "";
    public bool PileShows(int n) => Pile(n).GetComponent<SpriteRenderer>()!.enabled;
    public bool HandShown => Ctrl.m_Hand != null && Ctrl.m_Hand.handRenderer != null && Ctrl.m_Hand.handRenderer.enabled;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    /// <summary>
    /// The small subtraction keeps rounding noise from adding a frame: 30.00001 frames become 30,
    /// not 31.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f));

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Step();
        // Asked once more after the last step, so a condition met on the final frame still counts.
        return condition();
    }

    /// <summary>A tap on pile <paramref name="n"/> through the pointer.</summary>
    public void TapPile(int n)
    {
        P.Tap(Pile(n).gameObject);
        Record();
    }

    /// <summary>Taps pile <paramref name="n"/> and waits until the mouse stands waiting again.</summary>
    public void Gather(int n)
    {
        TapPile(n);
        Assert.True(MNG_Mouse_Ctrler.IsMouseMoving, $"pile {n} did not send the mouse");
        Assert.True(StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 15f), $"the mouse never came back from pile {n}");
    }

    public void TapMouse()
    {
        P.Tap(P.Find("Body"));
        Record();
    }

    void Record()
    {
        // Ctrl still holds its reference after the scene is left, so the static Instance tells
        // whether there is still a mouse to read.
        if (MNG_Mouse_Ctrler.Instance == null) return;
        var run = RunAnim;
        // Only changes are listed, so a restart of the same animation goes unseen. An empty name
        // is remembered but not listed, so WAIT, nothing, WAIT gives two entries.
        if (run != m_LastRun && run != "") RunAnims.Add(run);
        m_LastRun = run;
        var sub = SubAnim;
        if (sub != m_LastSub && sub != "") SubAnims.Add(sub);
        m_LastSub = sub;
    }

    public void Dispose() => P.Dispose();
}
