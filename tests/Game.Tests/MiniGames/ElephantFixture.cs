using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The watering game opened through the kit's playthrough. Every frame it notes the animations the elephant
/// starts (with their game time), when the bucket's water hides and comes back, and when each shoot starts to grow.
/// </summary>
public sealed class ElephantFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public ElephantManager Game { get; }
    /// <summary>Each animation the elephant changed to, with the game time it was first seen.</summary>
    public List<(string Name, float At)> Animations { get; } = new();
    /// <summary>Each change of the bucket's water: shown or not, and when.</summary>
    public List<(bool Full, float At)> Bucket { get; } = new();
    /// <summary>Game time at which each shoot was first seen growing.</summary>
    public float?[] GrewAt { get; }

    string m_Last = "";
    bool m_BucketFull;

    public ElephantFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(ElephantMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.ELEPHANT, width: width, height: height);
        Game = ElephantManager.ST_Instance ?? throw new InvalidOperationException("no elephant manager in the scene");
        GrewAt = new float?[Game.m_ListSugercaneClick.Count];
        m_BucketFull = Game.BucketFull;
        Record();
    }

    public ElephantControl Elephant => Game.m_ElephantControl!;
    public ElephantItemControl Shoot(int i) => Game.m_ListSugercaneClick[i];
    public int Shoots => Game.m_ListSugercaneClick.Count;
    public string Anim => Elephant.m_AnimControl!.p_Skele!.AnimationName;
    public bool Idle => Game.m_StatusElaphant == ElephantManager.STATUS_ELEPHANT.Idle;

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

    void Record()
    {
        var game = ElephantManager.ST_Instance;
        var ske = game?.m_ElephantControl?.m_AnimControl?.p_Skele;
        if (game == null || ske == null) return;
        var name = ske.AnimationName;
        if (name != m_Last) Animations.Add((name, P.Now));
        m_Last = name;
        if (game.BucketFull != m_BucketFull)
        {
            m_BucketFull = game.BucketFull;
            Bucket.Add((m_BucketFull, P.Now));
        }
        for (int i = 0; i < GrewAt.Length && i < game.m_ListSugercaneClick.Count; i++)
            if (GrewAt[i] is null && game.m_ListSugercaneClick[i].m_IsGrow) GrewAt[i] = P.Now;
    }

    /// <summary>A finger's tap on <paramref name="go"/>, through the real input.</summary>
    public void Tap(GameObject go)
    {
        P.Pointer.PressWorld(MiniGamePlaythrough.PointOf(go));
        Step(2);
        P.Pointer.Release();
        Step();
    }

    public void TapShoot(int i) => Tap(Shoot(i).gameObject);

    /// <summary>Waits for the elephant to stand idle again after a trip.</summary>
    public void UntilIdle() => Assert.True(StepUntil(() => Idle, 30f), $"the elephant never got free (status {Game.m_StatusElaphant})");

    /// <summary>The names of the animations started after <paramref name="from"/>, in order.</summary>
    public List<string> AnimationsSince(float from) => Animations.Where(a => a.At > from).Select(a => a.Name).ToList();

    public bool ReachedStoryboard(float maxSeconds = 30f) => StepUntil(() => P.ReachedStoryboard, maxSeconds);

    public void Dispose() => P.Dispose();
}
