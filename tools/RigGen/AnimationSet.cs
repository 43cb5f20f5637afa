/*
 * Names the animations and builds the matching clips for a rig through MotionLibrary. The name
 * lists and the calls in Build are separate but follow one order, seven menu and feeding entries
 * and then nine general ones, so adding or moving an animation means editing both.
 */
namespace MimoAnimal.Tools.RigGen;

/// <summary>The animations every animal's skeleton carries, in file order (the menu idle first).</summary>
public static class AnimationSet
{
    public const string MenuIdle = "MimoAnimal_Menu_Idle";
    public const string MenuChoose = "MimoAnimal_Menu_Choose";
    public const string MenuVoice = "MimoAnimal_Menu_Voice";
    public const string FeedWait = "MimoAnimal_Feed_Wait";
    /// <summary>
    /// Completed with 1 to 3, the same numbers Build passes to FeedFood.
    /// </summary>
    public const string FeedFoodPrefix = "MimoAnimal_Feed_Food_";

    public static IReadOnlyList<string> MenuNames { get; } = new[]
    {
        MenuIdle, MenuChoose, MenuVoice, FeedWait, FeedFoodPrefix + "1", FeedFoodPrefix + "2", FeedFoodPrefix + "3",
    };

    public static IReadOnlyList<string> GenericNames { get; } = new[]
    {
        "Walk", "Run", "Jump", "Happy", "Sad", "Scared", "Dance", "Tap", "Talk",
    };

    /// <summary>
    /// Menu names come first, as in Build; the sequence is joined afresh each time it is
    /// enumerated.
    /// </summary>
    public static IEnumerable<string> AllNames => MenuNames.Concat(GenericNames);

    /// <summary>
    /// The profile's name is used with its case as it stands: "Cat" gives "Cat-Call".
    /// </summary>
    public static string CallSound(AnimalProfile profile) => profile.Name + "-Call";

    public static string EatSound(AnimalProfile profile) => profile.Name + "-Eat";

    /// <summary>The clips of one animal, its call keyed where it calls and its chewing where it bites.</summary>
    public static IReadOnlyList<Clip> Build(Rig rig)
    {
        // Each "with" makes a copy, so plain keeps its default sound. The call goes to the choose
        // and voice clips, and the eating sound to the three food clips.
        var plain = MotionParams.Default;
        var call = plain with { Sound = CallSound(rig.Profile) };
        var eat = plain with { Sound = EatSound(rig.Profile) };
        return new[]
        {
            MotionLibrary.MenuIdle(rig, plain),
            MotionLibrary.MenuChoose(rig, call),
            MotionLibrary.MenuVoice(rig, call),
            MotionLibrary.FeedWait(rig, plain),
            MotionLibrary.FeedFood(rig, eat, 1),
            MotionLibrary.FeedFood(rig, eat, 2),
            MotionLibrary.FeedFood(rig, eat, 3),
            MotionLibrary.Walk(rig, plain),
            MotionLibrary.Run(rig, plain),
            MotionLibrary.Jump(rig, plain),
            MotionLibrary.Happy(rig, plain),
            MotionLibrary.Sad(rig, plain),
            MotionLibrary.Scared(rig, plain),
            MotionLibrary.Dance(rig, plain),
            MotionLibrary.Tap(rig, plain),
            MotionLibrary.Talk(rig, plain),
        };
    }
}
