/*
 * Opens the lion scene and drives it through the playthrough's pointer, one frame at a time. The
 * gestures and waits go through Step, which also notes the lion's animation, so a test can check
 * the order of the whole show afterwards. DryAll must come before CombAll, since the comb only
 * becomes usable once the drying is over. Frames stepped directly on P pass unrecorded.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The hairdresser game opened through the kit's playthrough, with a child's moves: pick a tool up,
/// rub it over the mane, lift it off, let go. Records every animation the lion starts.
/// </summary>
public sealed class LionFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public LionMiniGame Game { get; }
    /// <summary>
    /// Holds changes only: an animation seen on many frames in a row is one entry, but one that
    /// comes back later is added again.
    /// </summary>
    public List<string> Animations { get; } = new();
    string m_Last = "";

    public LionFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(LionMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.LION, width: width, height: height);
        Game = LionMiniGame.ST_Instance ?? throw new InvalidOperationException("no lion manager in the scene");
        // Notes the opening animation before any frame is stepped, so it heads the list.
        Record();
    }

    public ItemSelection Dryer => Game.Dryer!;
    public ItemSelection Comb => Game.Comb!;
    public string LionAnim => Game.LionSkeleton!.AnimationName;
    public bool HandShown => Game.hand != null && Game.hand.activeSelf;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    public void Wait(float seconds)
    {
        // The small subtraction absorbs float error. At 60 frames a second, half a second that
        // divides to 30.00001 still gives 30 frames, not 31.
        int frames = (int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f);
        Step(frames);
    }

    void Record()
    {
        // The instance is looked up afresh each frame because it is gone once the scene has been
        // left.
        var ske = LionMiniGame.ST_Instance?.LionSkeleton;
        if (ske == null) return;
        var name = ske.AnimationName;
        if (name != m_Last) Animations.Add(name);
        m_Last = name;
    }

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before each step, so one that already holds costs no frames.
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }

    /// <summary>Presses on the tool's box, as a finger would.</summary>
    public void Grab(ItemSelection tool)
    {
        P.Pointer.PressWorld(MiniGamePlaythrough.PointOf(tool.gameObject));
        Step();
    }

    public void MoveTo(Vector3 world, int frames = 8)
    {
        var from = P.Pointer.PositionOf(0);
        var to = Engine.Testing.ScriptedPointerSource.ToScreen(world);
        // Counting from 1 to frames puts the last move exactly on the target.
        for (int i = 1; i <= frames; i++)
        {
            P.Pointer.Move(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
    }

    /// <summary>Small circles over the mane for about <paramref name="seconds"/>, without lifting.</summary>
    public void Rub(float seconds)
    {
        var c = LionMiniGameScene.ZONE_CENTER;
        int frames = (int)MathF.Ceiling(seconds / P.Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            // At 0.35 radians a frame, a full circle takes about 18 frames. The pointer moves on
            // every frame, which matters because a tool held still makes no progress.
            float a = i * 0.35f;
            P.Pointer.MoveWorld(c + new Vector3(MathF.Cos(a) * 160f, MathF.Sin(a) * 120f, 0f));
            Step();
        }
    }

    public void Release()
    {
        P.Pointer.Release();
        Step();
    }

    /// <summary>Dries in strokes of a second until the dryer has gone.</summary>
    public void DryAll()
    {
        if (!StepUntil(() => Dryer.CanSelect, 3f)) throw new InvalidOperationException("the dryer never became usable");
        // Twenty strokes is a cap against endless looping; running out raises nothing here, so
        // callers check the result.
        for (int stroke = 0; stroke < 20 && Game.timeDryHair > 0f; stroke++)
        {
            Grab(Dryer);
            MoveTo(LionMiniGameScene.ZONE_CENTER);
            Rub(1f);
            Release();
        }
    }

    public void CombAll()
    {
        if (!StepUntil(() => Comb.CanSelect, 5f)) throw new InvalidOperationException("the comb never came in");
        for (int stroke = 0; stroke < 20 && Game.timeCombHair > 0f; stroke++)
        {
            Grab(Comb);
            MoveTo(LionMiniGameScene.ZONE_CENTER);
            Rub(1f);
            Release();
        }
    }

    public bool ReachedStoryboard(float maxSeconds = 15f)
    {
        StepUntil(() => P.ReachedStoryboard, maxSeconds);
        return P.ReachedStoryboard;
    }

    /// <summary>The lion's named source for a sound.</summary>
    public AudioSource LionSound(string name)
    {
        var c = Game.m_audioLionController!;
        // An unknown name gives index -1, so the lookup below fails at once.
        int i = c.m_audioNameList!.IndexOf(name);
        return c.m_audioSourceList![i]!;
    }

    public void Dispose() => P.Dispose();
}
