/*
 * Holds the fixed table of animals that rigs are generated from, and looks them up by name. A row
 * may carry override maps, which AnimalProfile consults when asked for a bone or slot name,
 * falling back to the group id. Static initialisers run in textual order, so the maps and skins
 * must stay above the list; below it, the rows would capture null.
 */
namespace MimoAnimal.Tools.RigGen;

/// <summary>Every animal of the game, in the game's order, with the body plan its rig is built on.</summary>
public static class AnimalCatalog
{
    /// <summary>
    /// Only exceptions are listed: BoneName("jaw") gives "CS_HamDuoi", while an id missing here is
    /// returned unchanged. Keys are compared with case, so they must match the drawing's group ids
    /// exactly.
    /// </summary>
    private static readonly Dictionary<string, string> AlligatorBones = new()
    {
        ["head"] = "CS_Dau",
        ["jaw"] = "CS_HamDuoi",
    };

    /// <summary>
    /// Uses the same group ids as the turtle's map but other slot names, so the two cannot share
    /// one map.
    /// </summary>
    private static readonly Dictionary<string, string> AlligatorSlots = new()
    {
        ["water-back"] = "matnuoc4",
        ["water-front"] = "matnuoc5",
    };

    private static readonly Dictionary<string, string> TurtleSlots = new()
    {
        ["water-back"] = "Water",
        ["water-front"] = "Water2",
    };

    private static readonly Dictionary<string, string> FrogSlots = new()
    {
        ["lotus-leaf-1"] = "LaSen1",
        ["lotus-leaf-2"] = "LaSen2",
    };

    // Its mini-game changes its colour; its own drawing is the green look.
    private static readonly (string, string)[] ChameleonSkins =
    {
        ("Blue", "../skins/chameleon-blue.svg"),
        ("Green", "chameleon.svg"),
        ("Multi", "../skins/chameleon-multi.svg"),
        ("Red", "../skins/chameleon-red.svg"),
        ("Yellow", "../skins/chameleon-yellow.svg"),
    };

    /// <summary>
    /// Hopping is set apart from the body plan: the rabbit is four-legged and the frog a reptile,
    /// yet both hop. The first argument also forms the sound names, so renaming "Cat" would change
    /// "Cat-Call" and "Cat-Eat".
    /// </summary>
    public static IReadOnlyList<AnimalProfile> All { get; } = new[]
    {
        new AnimalProfile("Cat", "cat.svg", RigKind.FourLegged),
        new AnimalProfile("Dog", "dog.svg", RigKind.FourLegged),
        new AnimalProfile("Mouse", "mouse.svg", RigKind.FourLegged),
        new AnimalProfile("Parrot", "parrot.svg", RigKind.Bird),
        new AnimalProfile("Fish", "fish.svg", RigKind.Fish),
        new AnimalProfile("Chameleon", "chameleon.svg", RigKind.Reptile, Skins: ChameleonSkins),
        new AnimalProfile("Chicken", "chicken.svg", RigKind.Bird),
        new AnimalProfile("Horse", "horse.svg", RigKind.FourLegged),
        new AnimalProfile("Sheep", "sheep.svg", RigKind.FourLegged),
        new AnimalProfile("Rabbit", "rabbit.svg", RigKind.FourLegged, Hopper: true),
        new AnimalProfile("Pig", "pig.svg", RigKind.FourLegged),
        new AnimalProfile("Cow", "cow.svg", RigKind.FourLegged),
        new AnimalProfile("Elephant", "elephant.svg", RigKind.FourLegged),
        new AnimalProfile("Monkey", "monkey.svg", RigKind.Upright),
        new AnimalProfile("Lion", "lion.svg", RigKind.FourLegged),
        new AnimalProfile("Bear", "bear.svg", RigKind.Upright),
        new AnimalProfile("Woodpecker", "woodpecker.svg", RigKind.Bird),
        new AnimalProfile("Squirrel", "squirrel.svg", RigKind.Upright),
        new AnimalProfile("Frog", "frog.svg", RigKind.Reptile, Hopper: true, SlotNames: FrogSlots),
        new AnimalProfile("Turtle", "turtle.svg", RigKind.Reptile, SlotNames: TurtleSlots),
        new AnimalProfile("Alligator", "alligator.svg", RigKind.Reptile, BoneNames: AlligatorBones, SlotNames: AlligatorSlots),
        new AnimalProfile("Beaver", "beaver.svg", RigKind.Upright),
        new AnimalProfile("Hippo", "hippo.svg", RigKind.FourLegged),
        new AnimalProfile("Flamingo", "flamingo.svg", RigKind.Bird),
    };

    /// <summary>
    /// Ignores case, so "cat" finds "Cat". An unknown name gives null, which the caller must
    /// handle; if two names differed only in case, the earlier row would win.
    /// </summary>
    public static AnimalProfile? Find(string name) =>
        All.FirstOrDefault(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));
}
