namespace MimoAnimal.Game;

/// <summary>Scene names and frame rates.</summary>
public static class GlobalDefine
{
    /// <summary>The start scene; nothing looks it up by name except the app's start.</summary>
    public const string MIMOANIMAL_LOGO = "MimoAnimal_Logo";
    public const string MIMOANIMAL_INTRO = "MimoAnimal_Intro";
    public const string MIMOANIMAL_MENUCHOOSEGROUP = "MimoAnimal_MenuChooseGroup";
    public const string SCENE_MENU_ANIMAL1 = MIMOANIMAL_MENUCHOOSEGROUP;
    public const string MIMOANIMAL_MENUHOUSE = "MimoAnimal_MenuHouse";
    public const string SCENE_MENU_ANIMAL1_HOUSE = MIMOANIMAL_MENUHOUSE;
    public const string MIMOANIMAL_MENUFARM = "MimoAnimal_MenuFarm";
    public const string SCENE_MENU_ANIMAL1_FARM = MIMOANIMAL_MENUFARM;
    public const string MIMOANIMAL_MENUFOREST = "MimoAnimal_MenuForest";
    public const string SCENE_MENU_ANIMAL1_FOREST = MIMOANIMAL_MENUFOREST;
    public const string MIMOANIMAL_MENURIVER = "MimoAnimal_MenuRiver";
    public const string SCENE_MENU_ANIMAL1_RIVER = MIMOANIMAL_MENURIVER;
    public const string SCENE_MNG_ANIMAL1_PREFIX = "MimoAnimal_MiniGame_";
    public const string SCENE_STB_ANIMAL1 = "MimoAnimal_Storyboard";

    public const int HIGH_FPS_MODE = 60;
    public const int LOW_FPS_MODE = 30;

    /// <summary>The animal object names on the menus, which form the mini-game scene names.</summary>
    public static readonly string[] AnimalObjectNames =
    {
        "Cat", "Dog", "Mouse", "Parrot", "Fish", "Chameleon",
        "Chicken", "Horse", "Sheep", "Rabbit", "Pig", "Cow",
        "Elephant", "Monkey", "Lion", "Bear", "Woodpecker", "Squirrel",
        "Frog", "Turtle", "Alligator", "Beaver", "Hippo", "Flamingo",
    };

    public static readonly string[] AnimalMenus =
    {
        MIMOANIMAL_MENUHOUSE, MIMOANIMAL_MENUFARM, MIMOANIMAL_MENUFOREST, MIMOANIMAL_MENURIVER,
    };

    public static string MiniGameScene(ENumCollection.ANIMAL a) => SCENE_MNG_ANIMAL1_PREFIX + AnimalObjectNames[(int)a];

    /// <summary>Every scene name the game can load, in build order (the start scene first).</summary>
    public static IEnumerable<string> AllSceneNames()
    {
        yield return MIMOANIMAL_LOGO;
        yield return MIMOANIMAL_INTRO;
        yield return MIMOANIMAL_MENUCHOOSEGROUP;
        foreach (var m in AnimalMenus) yield return m;
        foreach (var a in AnimalObjectNames) yield return SCENE_MNG_ANIMAL1_PREFIX + a;
        yield return SCENE_STB_ANIMAL1;
    }
}
