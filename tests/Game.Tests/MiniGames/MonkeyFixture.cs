using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The swing game opened through the kit's playthrough. A tap is a press and release in the middle of
/// the screen, the way a child taps anywhere; the fixture can wait for the next grip to come within reach
/// (or to be out of it) before tapping.
/// </summary>
public sealed class MonkeyFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public MN_MonKey_Manager Game { get; }

    public MonkeyFixture(int width = 1024, int height = 768, Action<Scene>? build = null)
    {
        P = MiniGamePlaythrough.Open(MonkeyMiniGameScene.SCENE_NAME, build, ENumCollection.ANIMAL.MONKEY, width, height);
        Game = MN_MonKey_Manager.ST_Instance ?? throw new InvalidOperationException("no monkey manager in the scene");
    }

    public MN_MonKey_Hand Hand => Game.m_MonkeyControll!;
    public int Next => Hand.m_IndexNext;
    public MN_MONKEY_STATUS Status => Game.p_Status;

    /// <summary>The next grip overlaps the monkey's hand right now.</summary>
    public bool InReach
    {
        get
        {
            var grip = Game.GetBoxNext(Next);
            return grip != null && Hand.InReach(grip);
        }
    }

    public bool CanGrab => Status == MN_MONKEY_STATUS.Move && InReach;

    /// <summary>A tap in the middle of the screen, held for one frame.</summary>
    public void Tap() => P.TapScreen(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f), 1);

    public bool WaitFor(Func<bool> condition, float maxSeconds = 10f) => P.StepUntil(() =>
    {
        Listen();
        return condition();
    }, maxSeconds);

    /// <summary>Clips started through the scene's sound manager, in order (as far as the fixture has watched).</summary>
    public List<string> Heard { get; } = new();
    readonly HashSet<object> m_Seen = new(ReferenceEqualityComparer.Instance);

    void Listen()
    {
        var audio = AudioManager.Existing;
        if (audio == null) return;
        foreach (var w in audio.Workers)
            if (m_Seen.Add(w)) Heard.Add(w.ClipName);
    }

    /// <summary>Steps whole frames for <paramref name="seconds"/>, listening.</summary>
    public void Wait(float seconds)
    {
        float until = P.Now + seconds;
        WaitFor(() => P.Now >= until, seconds + 1f);
    }

    /// <summary>Waits until the monkey hangs settled with the next grip out of reach.</summary>
    public bool WaitOutOfReach(float maxSeconds = 10f) => WaitFor(() => Status == MN_MONKEY_STATUS.Move && !InReach, maxSeconds);

    /// <summary>Waits for the monkey to settle and the next grip to swing near, then taps; false if it never came.</summary>
    public bool GrabNext(float maxSeconds = 10f)
    {
        int before = Next;
        if (!WaitFor(() => CanGrab, maxSeconds)) return false;
        Tap();
        return Next == before + 1;
    }

    public void Dispose() => P.Dispose();
}
