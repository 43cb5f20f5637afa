namespace MimoAnimal.Tools.RigGen;

/// <summary>Every animal of the game, in the game's order, with the body plan its rig is built on.</summary>
public static class AnimalCatalog
{
    private static readonly Dictionary<string, string> AlligatorBones = new()
    {
        ["head"] = "CS_Dau",
        ["jaw"] = "CS_HamDuoi",
    };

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

    public static IReadOnlyList<AnimalSpec> All { get; } = new[]
    {
        new AnimalSpec("Cat", "cat.svg", RigKind.FourLegged),
        new AnimalSpec("Dog", "dog.svg", RigKind.FourLegged),
        new AnimalSpec("Mouse", "mouse.svg", RigKind.FourLegged),
        new AnimalSpec("Parrot", "parrot.svg", RigKind.Bird),
        new AnimalSpec("Fish", "fish.svg", RigKind.Fish),
        new AnimalSpec("Chameleon", "chameleon.svg", RigKind.Reptile, Skins: ChameleonSkins),
        new AnimalSpec("Chicken", "chicken.svg", RigKind.Bird),
        new AnimalSpec("Horse", "horse.svg", RigKind.FourLegged),
        new AnimalSpec("Sheep", "sheep.svg", RigKind.FourLegged),
        new AnimalSpec("Rabbit", "rabbit.svg", RigKind.FourLegged, Hopper: true),
        new AnimalSpec("Pig", "pig.svg", RigKind.FourLegged),
        new AnimalSpec("Cow", "cow.svg", RigKind.FourLegged),
        new AnimalSpec("Elephant", "elephant.svg", RigKind.FourLegged),
        new AnimalSpec("Monkey", "monkey.svg", RigKind.Upright),
        new AnimalSpec("Lion", "lion.svg", RigKind.FourLegged),
        new AnimalSpec("Bear", "bear.svg", RigKind.Upright),
        new AnimalSpec("Woodpecker", "woodpecker.svg", RigKind.Bird),
        new AnimalSpec("Squirrel", "squirrel.svg", RigKind.Upright),
        new AnimalSpec("Frog", "frog.svg", RigKind.Reptile, Hopper: true, SlotNames: FrogSlots),
        new AnimalSpec("Turtle", "turtle.svg", RigKind.Reptile, SlotNames: TurtleSlots),
        new AnimalSpec("Alligator", "alligator.svg", RigKind.Reptile, BoneNames: AlligatorBones, SlotNames: AlligatorSlots),
        new AnimalSpec("Beaver", "beaver.svg", RigKind.Upright),
        new AnimalSpec("Hippo", "hippo.svg", RigKind.FourLegged),
        new AnimalSpec("Flamingo", "flamingo.svg", RigKind.Bird),
    };

    public static AnimalSpec? Find(string name) =>
        All.FirstOrDefault(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));
}
