using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

/// <summary>
/// The smallest mini-game there is, built only from the kit: one star to tap, a cheer and the win.
/// It proves the template, the contract and the playthrough fit together.
/// </summary>
public sealed class KitDemoGame : AnimalManager
{
    public const string SCENE = "MimoAnimal_MiniGame_KitDemo";
    public const string STAR = "Star";
    public const float WIN_DELAY = 1.5f;

    public ClickControl? star;
    public int taps;

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        if (star != null) star.OnClickDown = OnStar;
    }

    void OnStar()
    {
        if (IsEnd) return;
        taps++;
        WinGame(WIN_DELAY);
    }

    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.6f, 0.85f, 1f, 1f), AudioNames.MUSIC_GAME_PLAYFUL);
        AddStar();
    }

    /// <summary>The star and the game that waits for it, into the scene being built.</summary>
    public static KitDemoGame AddStar()
    {
        var starGo = new GameObject(STAR);
        starGo.transform.position = new Vector3(300f, -200f, 0f);
        starGo.AddComponent<BoxCollider2D>().size = new Vector2(160f, 160f);
        var click = starGo.AddComponent<ClickControl>();
        var game = new GameObject(nameof(KitDemoGame)).AddComponent<KitDemoGame>();
        game.star = click;
        return game;
    }
}
