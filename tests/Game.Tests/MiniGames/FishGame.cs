using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The fish's game reached the way a child reaches it (the kit's playthrough: whole game booted, real
/// assets, a Fade in from the menu); taps go through the pointer and the input system. Records the
/// game's sounds with their times.
/// </summary>
public sealed class FishGame : IDisposable
{
    public MiniGamePlaythrough Play { get; }
    public List<string> Sounds { get; } = new();
    public List<(string Sound, float Time)> SoundTimes { get; } = new();

    // A spot on the wall, away from the stars and the Back button.
    public static readonly Vector3 TapSpot = new(0f, -120f, 0f);

    /// <param name="wavPath">When given, the mixed sound from entering the game on is written there.</param>
    public FishGame(int width = 1280, int height = 720, string? wavPath = null)
    {
        Play = MiniGamePlaythrough.Open(MNG_Fish_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.FISH, width: width, height: height);
        if (wavPath is not null) AudioSystem.Install(new RecordingAudioSink(wavPath));
        RecordStart = Time.unscaledTime;
        C.SoundPlayed += Sounds.Add;
        C.SoundPlayed += s => SoundTimes.Add((s, Time.unscaledTime - RecordStart));
    }

    /// <summary>Unscaled time at which the sound recording began.</summary>
    public float RecordStart { get; }

    public Engine.Testing.TestHost Host => Play.Host;
    public MNG_Fish_Controller C => MNG_Fish_Controller.Instance ?? throw new InvalidOperationException("no fish controller");

    public Vector3 Fish => C.fishGo!.transform.position;
    public float Icon => C.go!.transform.position.X;

    public void Tap() => Play.TapWorld(TapSpot);

    public void Until(Func<bool> condition, string what, float seconds = 20f) =>
        Assert.True(Play.StepUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>Ready for the bar: no leap running and the icon sliding.</summary>
    public void UntilBarRuns(string what) => Until(() => C.runPowerBar && !C.isJumping && C.enableUpdate, what);

    /// <summary>Waits for the tutorial's teaching step and taps, as the hand shows.</summary>
    public void PassTutorial()
    {
        Until(() => C.enableTouch && C.InTutorial, "the tutorial to take a tap");
        Tap();
        Until(() => C.level == 2, "the first star");
        UntilBarRuns("the bar after the first landing");
    }

    /// <summary>Taps when the icon is inside the zone, going right, well clear of its edges.</summary>
    public void TapInZone()
    {
        var (s, e) = C.Zone;
        Until(() => C.isForward && Icon > s + 15f && Icon < e - 40f, "the icon in the zone");
        Tap();
    }

    public void TapStar(int n) => Play.Tap($"Star{n}");

    public int Count(string sound) => Sounds.Count(s => s == sound);

    public void Dispose() => Play.Dispose();
}
