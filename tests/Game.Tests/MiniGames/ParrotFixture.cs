using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The reading game opened through the kit's playthrough, with a child's moves: tap a card, wait for the
/// parrot to read it and for the other cards to come back. Records every animation the parrot starts.
/// </summary>
public sealed class ParrotFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public ParrotMiniGame Game { get; }
    public List<string> Animations { get; } = new();
    string m_Last = "";

    public ParrotFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(ParrotMiniGameScene.SCENE_NAME, animal: ENumCollection.ANIMAL.PARROT, width: width, height: height);
        Game = ParrotMiniGame.ST_Instance ?? throw new InvalidOperationException("no parrot game in the scene");
        Record();
    }

    public IReadOnlyList<BoardSelection> Boards => Game.BtnSelectList;
    public BoardSelection Board(string picture) => Boards.First(b => b.name == "Board_" + char.ToUpperInvariant(picture[0]) + picture[1..]);
    public string ParrotAnim => Game.ParrotAnimation;
    public bool HandShown => Game.tutorialHand != null && Game.tutorialHand.activeInHierarchy;
    public IEnumerable<BoardSelection> Waiting => Boards.Where(b => !b.isSeleted);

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
        var game = ParrotMiniGame.ST_Instance;
        if (game == null) return;
        var name = game.ParrotAnimation;
        if (name != m_Last) Animations.Add(name);
        m_Last = name;
    }

    /// <summary>A finger's tap on the card, through the pointer and the collider.</summary>
    public void Tap(BoardSelection board)
    {
        P.Tap(board.gameObject);
        Record();
    }

    /// <summary>Waits until the cards not read yet are back and the parrot idles again.</summary>
    public void WaitForCards(float maxSeconds = 8f)
    {
        if (!StepUntil(() => Waiting.All(b => b.gameObject.activeInHierarchy) && ParrotAnim == nameof(ParrotMiniGame.ANIM_NAME.Parrot_Idle), maxSeconds))
            throw new InvalidOperationException("the cards never came back");
        // Let the pop-in settle, as a child's eye would.
        Wait(0.4f);
    }

    /// <summary>Every card not read yet, one after another.</summary>
    public void ReadAll()
    {
        foreach (var board in Boards.ToList())
        {
            if (Game.IsEnd) return;
            if (board.isSeleted) continue;
            WaitForCards();
            Tap(board);
        }
    }

    public bool ReachedStoryboard(float maxSeconds = 15f)
    {
        StepUntil(() => P.ReachedStoryboard, maxSeconds);
        return P.ReachedStoryboard;
    }

    public void Dispose() => P.Dispose();
}
