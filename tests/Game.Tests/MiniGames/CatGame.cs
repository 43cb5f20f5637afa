using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The cat's game reached the way a child reaches it (the kit's playthrough: whole game booted, real
/// assets, a Fade in from the menu); taps go through the pointer onto the holes. Records the game's sounds.
/// </summary>
public sealed class CatGame : IDisposable
{
    public MiniGamePlaythrough Play { get; }
    public List<string> Sounds { get; } = new();
    public List<(string Sound, float Time)> SoundTimes { get; } = new();

    /// <summary>Unscaled time at which the sound recording began.</summary>
    public float RecordStart { get; }

    /// <param name="wavPath">When given, the mixed sound from entering the game on is written there.</param>
    public CatGame(int width = 1280, int height = 720, string? wavPath = null, int seed = 7)
    {
        Play = MiniGamePlaythrough.Open(MNG_Cat_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.CAT, width: width, height: height);
        // The draws of holes, toys and stays are the only chance in the game: one seed, one game.
        MimoAnimal.Engine.Random.InitState(seed);
        if (wavPath is not null) AudioSystem.Install(new RecordingAudioSink(wavPath));
        RecordStart = Time.unscaledTime;
        m_Score = C.score!;
        C.SoundPlayed += Sounds.Add;
        C.SoundPlayed += s => SoundTimes.Add((s, Time.unscaledTime - RecordStart));
    }

    public Engine.Testing.TestHost Host => Play.Host;
    public MNG_Cat_Mouse_Controller C => MNG_Cat_Mouse_Controller.Instance ?? throw new InvalidOperationException("no cat controller");
    public IReadOnlyList<MNG_Cat_Hole> Holes => C.holes.Select(h => h!).ToList();
    readonly MimoAnimal.Engine.Rendering.TextMesh m_Score;

    /// <summary>What the score plate reads (still readable once the game has gone).</summary>
    public string ScoreText => m_Score.text;

    public IEnumerable<string> Errors => Play.Errors;

    /// <summary>A mouse a child would go for: up far enough, not hit, not on its way down, not waiting behind the guide.</summary>
    public MNG_Cat_Hole? MouseUp() =>
        Holes.FirstOrDefault(h => h.ShowingObject && !h.isBotActive && !h.IsHit && !h.isHide && !h.isStop);

    public void TapHole(MNG_Cat_Hole h) => Play.Tap(h.gameObject);

    public void Until(Func<bool> condition, string what, float seconds = 20f) =>
        Assert.True(Play.StepUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>Waits for the first mouse and its guide, then hits it.</summary>
    public MNG_Cat_Hole PassGuide()
    {
        Until(() => MNG_Cat_Hole.ST_IsStop, "the first mouse to freeze the board");
        var first = Holes.Single(h => !h.isStop);
        TapHole(first);
        Until(() => C.currentScore == 1, "the first hit");
        return first;
    }

    /// <summary>Brings the chosen toy up from a hole that is free, as a spawn would, and waits until it stands up.</summary>
    public void Raise(MNG_Cat_Hole h, bool bot)
    {
        Assert.False(h.ShowingObject, "the hole is free");
        h.isBotActive = bot;
        h.ShowObject();
        Until(() => !h.isShow, "the toy to stand up");
    }

    /// <summary>Taps every mouse that comes up until the storyboard loads.</summary>
    public float PlayToTheEnd(float maxSeconds = 120f) => Play.PlayUntilStoryboard(p =>
    {
        var c = MNG_Cat_Mouse_Controller.Instance;
        var m = c != null && !c.IsEndGame ? MouseUp() : null;
        if (m is not null && c!.HaveFreeHand(m.hitDir)) TapHole(m);
        else p.Wait(0.1f);
    }, maxSeconds);

    public int Count(string sound) => Sounds.Count(s => s == sound);

    public void Dispose() => Play.Dispose();
}
