using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The dog's treasure hunt reached the way a child reaches it (the kit's playthrough: whole game booted, real
/// assets, a Fade in from the menu); taps go through the pointer, the event system and the colliders.
/// Records every animation the dog starts and every sound the game asks for, with their game times.
/// </summary>
public sealed class DogGame : IDisposable
{
    public const string WAIT = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Wait);
    public const string MOVE = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Move);
    public const string DIG = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Dig);
    public const string SAD = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Sad);
    public const string FUN = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Fun);
    public const string TAP = nameof(MNG_Dog.DOG_ANIM.MimoAnimal_ATV_Tap);

    public MiniGamePlaythrough P { get; }
    public MNG_Dog Game { get; }
    public List<(string Name, float Time)> Animations { get; } = new();
    public List<(string Name, float Time)> Sounds { get; } = new();

    public DogGame(int width = 1024, int height = 768)
    {
        P = MiniGamePlaythrough.Open(MNG_Dog_Scene.SCENE_NAME, animal: ENumCollection.ANIMAL.DOG, width: width, height: height);
        Game = MNG_Dog.Instance ?? throw new InvalidOperationException("no dog game in the scene");
        Game.dogSkeletonAnimaiton!.AnimationState!.Start += e => Animations.Add((e.Animation.Name, Time.time));
        Game.SoundPlayed += s => Sounds.Add((s, Time.time));
    }

    public SkeletonAnimation Skeleton => Game.dogSkeletonAnimaiton!;
    public string Anim => Skeleton.AnimationName;
    public Vector3 Dog => Game.dog!.transform.position;
    public Vector3 Camera => Game.mainCamera!.transform.position;
    public Hole Right => Game.CurrentSlots[Game.randomMimoIndex];
    public IEnumerable<Hole> Wrong => Game.CurrentSlots.Where(h => h != Right);

    public void Tap(Hole hole) => P.Tap(hole.gameObject);

    public void TapDog() => P.Tap(Game.dog!);

    public void Until(Func<bool> condition, string what, float seconds = 15f) =>
        Assert.True(P.StepUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>The dog waits and the heaps take taps again.</summary>
    public void UntilReady(string what) =>
        Until(() => !Game.isMoving && Anim == WAIT && Game.CurrentSlots.All(h => h.CanTouch), what);

    /// <summary>Taps the right heap of the current screen and waits until the next screen takes taps (or the Fade).</summary>
    public void FindTreat()
    {
        int before = Game.numComplete;
        Tap(Right);
        Until(() => Game.numComplete == before + 1, "the bone");
        if (Game.numComplete < MNG_Dog.SCREENS) UntilReady("the next screen");
    }

    public float LastTime(string anim) => Animations.Last(a => a.Name == anim).Time;

    public int Count(string sound) => Sounds.Count(s => s.Name == sound);

    public void Dispose() => P.Dispose();
}
