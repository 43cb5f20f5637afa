using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The flamingo's feeding game opened through the kit's playthrough, tapped through the pointer. Records
/// every animation the flamingo starts, every hint and every sound the controller plays.
/// </summary>
public sealed class FlamingoFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Flamingo Game { get; }
    public List<string> Anims { get; } = new();
    public List<(float At, Vector3 Where)> Hints { get; } = new();
    public List<string> Sounds { get; } = new();
    string m_Last = "";

    public FlamingoFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_FlamingoScene.SCENE_NAME, animal: ENumCollection.ANIMAL.FLAMINGO, width: width, height: height);
        Game = P.Find("MNG_Flamingo").GetComponent<MNG_Flamingo>() ?? throw new InvalidOperationException("no flamingo controller");
        Game.HintShown += at => Hints.Add((P.Now, at));
        Game.SoundPlayed += Sounds.Add;
        Record();
    }

    public MNG_Flamingo_Items Item(int n) => Game.Items.ElementAt(n - 1);
    public string Anim => Game.CurrentAnimation;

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

    /// <summary>A tap on treat <paramref name="n"/> through the pointer, where it lies now.</summary>
    public void TapItem(int n)
    {
        P.TapWorld(Item(n).transform.position);
        Record();
    }

    public void TapFlamingo()
    {
        var box = Game.GetComponent<BoxCollider2D>()!;
        P.TapWorld(box.bounds.center);
        Record();
    }

    /// <summary>Taps treat <paramref name="n"/> and waits until the flamingo has eaten it.</summary>
    public void Feed(int n)
    {
        TapItem(n);
        Assert.True(Game.isMoving, $"treat {n} did not send the flamingo");
        Assert.True(StepUntil(() => !Game.isMoving, 20f), $"the flamingo never finished treat {n}");
    }

    void Record()
    {
        var a = Game != null ? Anim : "";
        if (a != m_Last && a != "") Anims.Add(a);
        m_Last = a;
    }

    public void Dispose() => P.Dispose();
}
