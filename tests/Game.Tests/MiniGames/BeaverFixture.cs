using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The dam building game opened through the kit's playthrough, with the steps a child takes.</summary>
public sealed class BeaverFixture : IDisposable
{
    public const string MOVE = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_Move);
    public const string WAIT = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_Wait);
    public const string TAP = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_Tap);
    public const string CHEER = nameof(MNG_Beaver.ANIM_NAME.MimoAnimal_ATV_VuiMung);

    public MiniGamePlaythrough P { get; }
    public MNG_Beaver Beaver { get; }

    public BeaverFixture(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Beaver_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.BEAVER, width: width, height: height);
        Beaver = P.Find("Beaver").GetComponent<MNG_Beaver>() ?? throw new InvalidOperationException("no beaver in the scene");
    }

    public static string Carry(int n) => $"MimoAnimal_ATV_KhucGo{n}";

    public MNG_Beaver_Wood Wood(int n) => Beaver.Wood(n)!;

    /// <summary>Game time at which the last log built lay in the dam.</summary>
    public float PlacedAt { get; private set; } = float.NaN;

    public bool HintShown => Beaver.m_HandTutorial!.m_HandRenderer!.enabled;

    /// <summary>A real tap on log <paramref name="n"/> where it lies.</summary>
    public void TapWood(int n) => P.TapWorld(Wood(n).TapPoint);

    public void TapBeaver() => P.TapWorld(Beaver.transform.position + new Vector3(0f, 170f, 0f));

    /// <summary>Taps log <paramref name="n"/> and steps until the carrying beaver has it.</summary>
    public void FetchUntilCarrying(int n)
    {
        TapWood(n);
        if (!Beaver.isMoving) throw new InvalidOperationException($"log {n} did not send the beaver");
        if (!P.StepUntil(() => Beaver.IsCarrying, 10f)) throw new InvalidOperationException($"the beaver never reached log {n}");
    }

    /// <summary>Taps log <paramref name="n"/> and steps until the beaver waits again (or cheers after the last).</summary>
    public void Build(int n)
    {
        FetchUntilCarrying(n);
        if (!P.StepUntil(() => Wood(n).IsDone, 3f)) throw new InvalidOperationException($"log {n} never lay in the dam");
        PlacedAt = P.Now;
        if (!P.StepUntil(() => !Beaver.IsCarrying, 10f)) throw new InvalidOperationException($"the carry of log {n} never ended");
    }

    public void Dispose() => P.Dispose();
}
