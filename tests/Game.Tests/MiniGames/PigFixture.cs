using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The shower game with the real assets, booted as the app boots and played through the pointer and the
/// event system: a tap on a pig, or a drag of a pig onto the shower.
/// </summary>
public sealed class PigFixture : IDisposable
{
    public MiniGamePlaythrough P { get; }
    public ScriptedPointerSource Pointer => P.Pointer;
    public MNG_Pig_Control Game { get; }
    public MNG_Pig_Congtac Valve => Game.m_Congtac!;
    /// <summary>What happened, in order: "moved n", "shower n", "done n" (n = 1..3), "open", "closed", "hint n".</summary>
    public List<string> Log { get; } = new();
    /// <summary>Game time at which each pig's shower ended (NaN until it does).</summary>
    public float[] ShowerDoneAt { get; } = { float.NaN, float.NaN, float.NaN };

    public PigFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Pig_Scene.SCENE_NAME, width: width, height: height, animal: ENumCollection.ANIMAL.PIG);
        Game = EngineObject.FindObjectOfType<MNG_Pig_Control>()!;
        Assert.True(Game != null, "no shower game in the scene");
        for (int i = 0; i < 3; i++)
        {
            int n = i + 1;
            var pig = Pig(i);
            pig.OnMoveDone += () => Log.Add($"moved {n}");
            pig.OnTakeAShowerDone += () =>
            {
                Log.Add($"done {n}");
                ShowerDoneAt[n - 1] = P.Now;
            };
            pig.m_SkeletonAnim!.AnimationState!.Start += e =>
            {
                if (e.Animation.Name == nameof(MNG_Pig.ANIM_NAME.Pig_Mini_Fun))
                    Log.Add(Valve.IsRunning ? $"shower {n}" : $"shower {n} without water");
            };
        }
        Game.HintStarted += at => Log.Add($"hint {HintedPig(at)}");
        var watch = new GameObject("ValveWatch").AddComponent<ValveWatch>();
        watch.Valve = Valve;
        watch.Log = Log;
    }

    // Notes each change of the valve's state, on the physics ticks the valve turns on.
    sealed class ValveWatch : Behaviour
    {
        public MNG_Pig_Congtac? Valve;
        public List<string> Log = new();
        bool m_Open;

        protected override void FixedUpdate()
        {
            if (Valve == null || Valve.IsOpen == m_Open) return;
            m_Open = Valve.IsOpen;
            Log.Add(m_Open ? "open" : "closed");
        }
    }

    int HintedPig(Vector3 at)
    {
        for (int i = 0; i < 3; i++)
            if (Vector3.Distance(Pig(i).m_tutorialPosition, at) < 1f) return i + 1;
        return 0;
    }

    public MNG_Pig Pig(int i) => Game.Pigs[i];

    public void Tap(int i) => P.Tap(Pig(i).gameObject);

    /// <summary>Presses on the pig's body and moves the finger by <paramref name="by"/>, then lets go.</summary>
    public void Drag(int i, Vector3 by, int steps = 12)
    {
        var from = MiniGamePlaythrough.PointOf(Pig(i).gameObject);
        P.DragWorld(from, from + by, steps);
    }

    /// <summary>Drags the pig so its body lands in the middle of the shower.</summary>
    public void DragToShower(int i)
    {
        var body = Pig(i).col2DPig!.bounds.center;
        Drag(i, MNG_Pig_Scene.SHOWER_BOX_CENTER - body);
    }

    public void WaitShowerDone(int i) =>
        Assert.True(P.StepUntil(() => Log.Contains($"done {i + 1}"), 12f), $"pig {i + 1}'s shower never ended");

    public void Dispose() => P.Dispose();
}
