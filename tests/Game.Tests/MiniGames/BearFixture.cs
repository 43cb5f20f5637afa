/*
 * Opens the honey game and gives the bear tests their steps: wait, tap a hive, wait until the bear
 * is ready, reach the storyboard. Frames that go through this class's own Step also record the
 * bear's animation, and Wait, StepUntil and TapHive are all built on it. Frames stepped directly
 * on P leave no entry in Animations.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The honey game opened through the kit's playthrough; records every animation the bear starts.</summary>
public sealed class BearFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public BearManager Game { get; }
    public List<string> Animations { get; } = new();
    /// <summary>
    /// The name seen at the previous frame; an entry is added only on a change, so an animation
    /// that loops or restarts under the same name appears once.
    /// </summary>
    string m_Last = "";

    public BearFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(BearMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.BEAR, width: width, height: height);
        Game = BearManager.ST_Instance ?? throw new InvalidOperationException("no bear manager in the scene");
        Record();
    }

    public BearControl Bear => Game.m_BearControl!;
    public string BearAnim => Bear.m_AnimControl!.p_Skele!.AnimationName;
    public int Stops => Game.m_ListTransPosActive.Count;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction keeps float noise from adding a frame: a
    /// quotient of 5.00001 gives 5, not 6.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f));

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        // The condition is tested before each frame, so one that already holds costs no step.
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }

    void Record()
    {
        // The manager is looked up afresh each frame because it becomes null once the scene is
        // left, and stepping goes on after that.
        var ske = BearManager.ST_Instance?.m_BearControl?.m_AnimControl?.p_Skele;
        if (ske == null) return;
        var name = ske.AnimationName;
        if (name != m_Last) Animations.Add(name);
        m_Last = name;
    }

    /// <summary>A finger's tap on hive <paramref name="index"/> (0 is the first tree's).</summary>
    public void TapHive(int index)
    {
        P.Pointer.PressWorld(MiniGamePlaythrough.PointOf(Game.m_ListBeeHouseClick[index].gameObject));
        Step(2);
        P.Pointer.Release();
        Step();
    }

    public bool Waiting => Game.m_StatusBear is BearManager.STATUS_BEAR.Idle or BearManager.STATUS_BEAR.Wait;

    /// <summary>Waits for the bear to stand ready at a tree.</summary>
    public void UntilWaiting() => Assert.True(StepUntil(() => Waiting, 20f), $"the bear never got ready (status {Game.m_StatusBear})");

    public bool ReachedStoryboard(float maxSeconds = 30f) => StepUntil(() => P.ReachedStoryboard, maxSeconds);

    public void Dispose() => P.Dispose();
}
