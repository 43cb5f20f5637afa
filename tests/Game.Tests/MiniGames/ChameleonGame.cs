using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The chameleon's colour walk reached the way a child reaches it (the kit's playthrough: whole game booted,
/// real assets, a Fade in from the menu); taps go through the pointer, the event system and the sweets'
/// colliders. Records every animation started, every sound asked for and where the camera stood.
/// </summary>
public sealed class ChameleonGame : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public Ctrler_Mng_Chameleon C { get; }
    public List<string> Animations { get; } = new();
    public List<string> Sounds { get; } = new();

    public ChameleonGame(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Chameleon_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.CHAMELEON, width: width, height: height);
        C = P.Find("Ctrler_Mng_Chameleon").GetComponent<Ctrler_Mng_Chameleon>()
            ?? throw new InvalidOperationException("no chameleon controller");
        Chameleon.AnimationStarted += Animations.Add;
        C.SoundPlayed += Sounds.Add;
    }

    public MNG_Chameleon Chameleon => C.m_Chameleon!;
    public OnTouchMimo_Chameleon Sweet(string colour) => P.Find(colour + "Mimo").GetComponent<OnTouchMimo_Chameleon>()!;
    public float CameraX => Camera.main!.transform.position.X;
    public float ChameleonX => Chameleon.transform.position.X;
    public string MainSkin => Chameleon.m_SkeletonAnim!.Skeleton!.Skin?.Name ?? "";
    public bool MainShown => Chameleon.m_SkeletonAnim!.gameObject.activeSelf;
    public bool HandShown => C.m_Hand != null && C.m_Hand.handRenderer != null && C.m_Hand.handRenderer.enabled;

    public void Tap(string colour) => P.Tap(colour + "Mimo");

    public void Until(Func<bool> condition, string what, float seconds = 20f) =>
        Assert.True(P.StepUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>As a child following the light: waits for the sweet to breathe, then taps it.</summary>
    public void TapWhenLit(string colour)
    {
        Until(() => Sweet(colour).IsBreathing, $"the {colour} sweet to light up");
        Tap(colour);
    }

    /// <summary>Waits for the chameleon to be back in its own colour and still.</summary>
    public void UntilStill(string what) => Until(() => !Ctrler_Mng_Chameleon.isMoving, what);

    public void Dispose() => P.Dispose();
}
