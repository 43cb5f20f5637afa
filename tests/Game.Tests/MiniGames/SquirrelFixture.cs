/*
 * Drives the acorn game for the tests: it opens the scene, steps it frame by frame and turns a tap
 * on a food into a pointer press at its hint point. Step, Wait and StepUntil sample the squirrel's
 * animation after each frame, and a name is added only when it differs from the last one sampled.
 * Stepping P directly skips the sampling, so a short animation can be missing from the list. The
 * fixture owns the playthrough and must be disposed to close it.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The acorn game opened through the kit's playthrough, with a child's taps. Records every animation the
/// squirrel starts.
/// </summary>
public sealed class SquirrelFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public SquirrleMiniGame Game { get; }
    public List<string> Animations { get; } = new();
    /// <summary>
    /// Name from the latest sample. A loop held for many frames gives one entry, while wait, move,
    /// wait gives three.
    /// </summary>
    string m_Last = "";

    public SquirrelFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(SquirrelMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.SQUIRREL, width: width, height: height);
        Game = SquirrleMiniGame.ST_Instance ?? throw new InvalidOperationException("no squirrel manager in the scene");
        Record();
    }

    public string Anim => Game.SquirrelSkeleton!.AnimationName;
    public Vector3 SquirrelAt => Game.squirrle!.transform.position;
    public bool FacesRight => Vector3.Transform(Vector3.UnitX, Game.squirrle!.transform.rotation).X > 0f;
    public IEnumerable<FruitSelection> Acorns => Game.BtnSelectList.Where(f => f.fruitType == FruitSelection.FruitType.Oak);
    public FruitSelection Other(FruitSelection.FruitType type) => Game.BtnSelectList.First(f => f.fruitType == type);
    public bool HandShown => Game.m_HandTutorial!.m_HandRenderer!.enabled;
    public bool AllSelectable => Game.BtnSelectList.All(f => f.CanSelect);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    /// <summary>
    /// Rounds up to whole frames. The 1e-4 comes off first so that float error in the division adds
    /// no extra frame: 30.00001 gives 30, not 31.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f));

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        // The condition is tested before each step, so one that already holds costs no frames. The
        // test after the loop lets one that comes true on the very last frame count.
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }

    void Record()
    {
        var ske = SquirrleMiniGame.ST_Instance?.SquirrelSkeleton;
        // Stepping may go on after the scene is gone and the instance is null; the list then stays
        // as it was.
        if (ske == null) return;
        var name = ske.AnimationName;
        if (name != m_Last) Animations.Add(name);
        m_Last = name;
    }

    /// <summary>A finger's tap on the middle of the food.</summary>
    public void Tap(FruitSelection food)
    {
        P.Pointer.PressWorld(SquirrleMiniGame.HintPoint(food));
        Step(2);
        P.Pointer.Release();
        Step();
    }

    /// <summary>Taps an acorn and waits until the squirrel is back waiting by its basket with it.</summary>
    public void Fetch(FruitSelection acorn, float maxSeconds = 20f)
    {
        if (!StepUntil(() => acorn.CanSelect, 5f)) throw new InvalidOperationException("the acorn never became selectable");
        Tap(acorn);
        // This relies on the tap having made the acorn busy by the time Tap returns; otherwise the
        // wait would end at once.
        if (!StepUntil(() => !acorn.IsBusy, maxSeconds)) throw new InvalidOperationException("the squirrel never came back with the acorn");
    }

    public bool ReachedStoryboard(float maxSeconds = 15f)
    {
        StepUntil(() => P.ReachedStoryboard, maxSeconds);
        return P.ReachedStoryboard;
    }

    public void Dispose() => P.Dispose();
}
