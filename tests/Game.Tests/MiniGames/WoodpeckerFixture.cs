/*
 * Drives the pecking mini-game for its tests by advancing frames, sending taps and keeping a list
 * of the bird's animations. Waiting, feeding and reaching the storyboard are built on the
 * one-frame loop in Step, which samples the animation after each frame; TapHole samples once more,
 * because a tap can change the animation before the next frame. Stepping the playthrough directly
 * bypasses that sampling, so Animations may then miss changes.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The pecking game opened through the kit's playthrough; records every animation the bird starts.</summary>
public sealed class WoodpeckerFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public WoodpeckerManager Game { get; }
    public List<string> Animations { get; } = new();
    string m_Last = "";

    public WoodpeckerFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(WoodpeckerMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.WOODPECKER, width: width, height: height);
        Game = WoodpeckerManager.ST_Instance ?? throw new InvalidOperationException("no woodpecker manager in the scene");
        Record();
    }

    public WoodpeckerControll Bird => Game.m_BirdControll!;
    public string BirdAnim => Bird.CurrentAnimation;
    public bool HintShown => Game.m_Tutorial != null && Game.m_Tutorial.activeSelf;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            P.Step();
            Record();
        }
    }

    /// <summary>
    /// Rounds up to whole frames, less a small allowance so that float error in an exact quotient
    /// adds no frame: 3.00001 gives 3, 3.2 gives 4.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / P.Host.FrameSeconds - 1e-4f));

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / P.Host.FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }

    void Record()
    {
        var m = WoodpeckerManager.ST_Instance;
        if (m?.m_BirdControll == null) return;
        var name = m.m_BirdControll.CurrentAnimation;
        // Logs changes only, so an animation that restarts under the same name gives no second
        // entry.
        if (name != m_Last) Animations.Add(name);
        m_Last = name;
    }

    /// <summary>Taps the hole beside the bird.</summary>
    public void TapHole()
    {
        P.Tap(Game.CurrentHole!.gameObject);
        Record();
    }

    /// <summary>Taps the hole and waits until the bird is waiting at the next tree (or the game ends).</summary>
    public void Feed()
    {
        TapHole();
        if (!StepUntil(() => Game.p_StaBird != WoodpeckerManager.StatusBirt.Wait, 1f)) throw new InvalidOperationException("the tap on the hole did nothing");
        StepUntil(() => Game.p_StaBird == WoodpeckerManager.StatusBirt.Wait || Game.IsEnding, 10f);
    }

    public bool ReachedStoryboard(float maxSeconds = 10f) => StepUntil(() => P.ReachedStoryboard, maxSeconds);

    public void Dispose() => P.Dispose();
}
