using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The fish's game, headless with the real assets and the whole game booted; the child's taps go
/// through the pointer and the input system. Records the game's sounds and the scenes it opens.
/// </summary>
public sealed class FishGame : IDisposable
{
    public TestHost Host { get; }
    public ScriptedPointerSource Pointer { get; }
    public List<string> Sounds { get; } = new();
    public List<string> Loaded { get; } = new();

    // A spot on the wall, away from the stars and the Back button.
    public static readonly Vector3 TapSpot = new(0f, -120f, 0f);

    public List<(string Sound, float Time)> SoundTimes { get; } = new();

    /// <param name="wavPath">When given, the mixed sound of the whole run is written there.</param>
    public FishGame(int width = 1280, int height = 720, string? wavPath = null)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Host = new TestHost(display: new NullDisplay { Width = width, Height = height }, assets: new FolderAssetSource(assets));
        if (wavPath is not null) AudioSystem.Install(new RecordingAudioSink(wavPath));
        GameBoot.Install(Host.Runtime);
        Host.Runtime.Scenes.sceneLoaded += (s, _) => Loaded.Add(s.name);
        Pointer = ScriptedPointerSource.Install();
        Host.LoadScene(MNG_Fish_Scene.SCENE_NAME);
        Host.Step(2);
        C.SoundPlayed += Sounds.Add;
        C.SoundPlayed += s => SoundTimes.Add((s, Time.unscaledTime));
    }

    public MNG_Fish_Controller C => MNG_Fish_Controller.Instance ?? throw new InvalidOperationException("no fish controller");

    public Vector3 Fish => C.fishGo!.transform.position;
    public float Icon => C.go!.transform.position.X;

    public void Tap() => Pointer.TapWorld(Host, TapSpot);

    public void Until(Func<bool> condition, string what, float seconds = 20f) =>
        Assert.True(Host.StepUntil(condition, seconds), "timed out waiting for " + what);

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

    public void TapStar(int n) => Pointer.TapWorld(Host, GameObject.Find($"Star{n}")!.transform.position);

    public int Count(string sound) => Sounds.Count(s => s == sound);

    public void Dispose() => Host.Dispose();
}
