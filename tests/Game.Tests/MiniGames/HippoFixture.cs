using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The hippo's ferry with the real assets, booted as the app boots and played through the pointer, the
/// event system and the colliders: taps on the passengers, drags onto the hippo and onto the far bank.
/// </summary>
public sealed class HippoFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MNG_Hippo Game { get; }
    /// <summary>Every sound the game and its passengers asked for, in order.</summary>
    public List<string> Sounds { get; } = new();
    /// <summary>Every passenger the hint hand pointed at, in order.</summary>
    public List<ENumCollection.ANIMAL> Hints { get; } = new();

    public HippoFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_HippoScene.SCENE_NAME, animal: ENumCollection.ANIMAL.HIPPO, width: width, height: height);
        Game = EngineObject.FindObjectOfType<MNG_Hippo>()!;
        Assert.True(Game != null, "no hippo in the scene");
        Game.SoundPlayed += (s, _) => Sounds.Add(s);
        Game.HintShown += a => Hints.Add(a.animal);
        foreach (var a in Passengers) a.SoundPlayed += (s, _) => Sounds.Add(s);
    }

    public MNG_Hippo_Animals Mouse => Game.m_Mouse!;
    public MNG_Hippo_Animals Chick => Game.m_Chicken!;
    public MNG_Hippo_Animals Squirrel => Game.m_Squirrel!;
    public MNG_Hippo_Animals[] Passengers => [Mouse, Chick, Squirrel];

    /// <summary>Taps the middle of the passenger's box and lets its jump finish.</summary>
    public void Tap(MNG_Hippo_Animals a)
    {
        P.Tap(a.gameObject);
        P.Wait(MNG_Hippo_Animals.JUMP_SECONDS + 0.1f);
    }

    /// <summary>Drags the passenger by the middle of its box so that the box's middle ends at <paramref name="to"/>.</summary>
    public void DragTo(MNG_Hippo_Animals a, Vector3 to)
    {
        P.DragWorld(MiniGamePlaythrough.PointOf(a.gameObject), to, 12);
        P.Wait(MNG_Hippo_Animals.RETURN_SECONDS + 0.1f);
    }

    public static Vector3 Center(BoxCollider2D box) => new(box.bounds.center.X, box.bounds.center.Y, 0f);

    public void WaitForCrossing()
    {
        Assert.True(P.StepUntil(() => !Game.m_isWatingAnimals, 10f), "the hippo never reached the far bank");
    }

    /// <summary>The world rectangle the camera shows now.</summary>
    public (Vector2 Min, Vector2 Max) View()
    {
        var cam = Camera.main!;
        var a = cam.ScreenToWorldPoint(new Vector3(0f, 0f, 0f));
        var b = cam.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    public bool OnScreen(Bounds b)
    {
        var (min, max) = View();
        return b.min.X >= min.X && b.max.X <= max.X && b.min.Y >= min.Y && b.max.Y <= max.Y;
    }

    public void Dispose() => P.Dispose();
}
