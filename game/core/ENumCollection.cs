namespace MimoAnimal.Game;

/// <summary>The game's enumerations, kept together.</summary>
public static class ENumCollection
{
    /// <summary>The animals in group order: House 0–5, Farm 6–11, Forest 12–17, River 18–23.</summary>
    public enum ANIMAL
    {
        CAT = 0, DOG = 1, MOUSE = 2, PARROT = 3, FISH = 4, CHAMELEON = 5,
        CHICKEN = 6, HORSE = 7, SHEEP = 8, RABBIT = 9, PIG = 10, COW = 11,
        ELEPHANT = 12, MONKEY = 13, LION = 14, BEAR = 15, WOODPECKER = 16, SQUIRREL = 17,
        FROG = 18, TURTLE = 19, ALLIGATOR = 20, BEAVER = 21, HIPPO = 22, FLAMINGO = 23,
    }

    /// <summary>The covering effects of the transition service; every scene change uses Fade.</summary>
    public enum SceneTransitionType
    {
        Rainbow = 0,
        Windscreen = 1,
        Flash = 2,
        Fade = 3,
    }

    /// <summary>How a storyboard topic's assets are packed (the spelling is what the files use).</summary>
    public enum BUNLDE_SET_TYPE
    {
        SEPARATE = 0,
        MERGE = 1,
    }

    public enum GAME_ASSET_TYPE
    {
        None = 0,
        Image = 1,
        Sprite = 2,
        SkeletonAnimation = 3,
        Prefab = 4,
        ScriptableObject = 5,
        Text = 6,
    }

    /// <summary>The maker's apps; the configuration names this game by <see cref="MimoAnimal_1"/>.</summary>
    public enum LumenApps
    {
        None = 0,
        MimoPiano = 1,
        MimoColoring = 2,
        MimoPuzzle = 3,
        MimoCards = 4,
        MimoAnimal_1 = 5,
    }

    /// <summary>Animations of the little swimming character on the loading cover.</summary>
    public enum PirateBotAnim
    {
        Bot_Swim = 0,
        Bot_Swim_Scare = 1,
    }

    /// <summary>Group number (1 House … 4 River) of an animal.</summary>
    public static int GroupOf(ANIMAL a) => (int)a / 6 + 1;
}
