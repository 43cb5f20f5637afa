using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The horse race opened the way a child reaches it, with the gestures a child makes: taps and upward
/// swipes in screen pixels through the real pointer. The play helpers read where the horse and its
/// current fence are, as a child's eyes would, and never set the game's state.
/// </summary>
public sealed class HorseRace : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Horse_Controller C { get; }

    HorseRace(MiniGamePlaythrough p)
    {
        P = p;
        C = p.Find("MNG_Horse_Controller").GetComponent<MNG_Horse_Controller>()
            ?? throw new InvalidOperationException("no horse controller");
    }

    public static HorseRace Open(int width = 1024, int height = 768) =>
        new(MiniGamePlaythrough.Open(MNG_Horse_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.HORSE, width: width, height: height));

    static Vector2 Middle => new(Screen.width * 0.5f, Screen.height * 0.4f);

    public float HorseX => C.horse!.transform.position.X;

    public void Tap() => P.TapScreen(Middle, 2);

    /// <summary>An upward swipe of 120 pixels over three frames.</summary>
    public void Swipe(float dx = 0f, float dy = 120f)
    {
        var from = Middle;
        P.Pointer.Press(from);
        P.Step();
        P.Pointer.Move(from + new Vector2(dx * 0.5f, dy * 0.5f));
        P.Step();
        P.Pointer.Move(from + new Vector2(dx, dy));
        P.Step();
        P.Pointer.Release();
        P.Step();
    }

    /// <summary>True when the horse is on the ground where a jump clears the current fence.</summary>
    public bool InJumpWindow()
    {
        var f = C.playerObject;
        if (f == null || !C.isHorseHitGround || C.runningAnim) return false;
        float x = HorseX;
        return x > f.horseJumpPointStart!.position.X && x < f.horseJumpFallStart!.position.X - 20f;
    }

    /// <summary>
    /// One move of a child who knows the game: start with a tap, swipe when the hand shows or a fence is
    /// close, keep tapping to keep the speed up, otherwise watch.
    /// </summary>
    public void PlayWell()
    {
        if (C.pauseGame) Tap();
        else if (C.showingDragHand || InJumpWindow()) Swipe();
        else if (C.isHorseHitGround && !C.runningAnim && C.power < 600f) Tap();
        else P.Step();
    }

    /// <summary>Plays well until the horse stands at the tutorial stop with the hand showing.</summary>
    public void RunToTutorialStop()
    {
        if (!P.StepUntil(() =>
            {
                if (C.showingDragHand) return true;
                if (C.pauseGame || C.power < 600f) Tap();
                return C.showingDragHand;
            }, 30f))
            throw new InvalidOperationException("the horse never stopped at the first fence");
    }

    /// <summary>Steps until the condition holds, tapping now and then to keep the horse running.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) =>
        P.StepUntil(() =>
        {
            if (condition()) return true;
            if (!C.runningAnim && C.isHorseHitGround && C.power < 600f) Tap();
            return condition();
        }, maxSeconds);

    public void Dispose() => P.Dispose();
}
