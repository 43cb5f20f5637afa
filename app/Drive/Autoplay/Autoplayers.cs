/*
 * Ties scene names to factories in one table that both public members read, so a scene is listed
 * in Scenes exactly when For can make a player for it. For looks up the name and runs its factory
 * on each call. Adding a row is enough to make another scene playable.
 */
using MimoAnimal.Game;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>The mini-games a drive script can hand to "play", by scene name.</summary>
public static class Autoplayers
{
    /// <summary>
    /// Factories, not shared instances, because players such as BeaverAutoplayer remember found
    /// objects, tap times and whether the greeting was done, which would spoil a second run. Names
    /// match exactly, case included. Rows are set through the indexer, so a repeated scene name
    /// would replace the earlier row without an error.
    /// </summary>
    static readonly Dictionary<string, Func<IAutoplayer>> s_ByScene = new(StringComparer.Ordinal)
    {
        [MNG_Fish_Scene.SCENE_NAME] = () => new FishAutoplayer(),
        [MNG_Horse_Scene.SCENE_NAME] = () => new HorseAutoplayer(),
        [MNG_Sheep_Scene.SCENE_NAME] = () => new SheepAutoplayer(),
        [LionMiniGameScene.SCENE_NAME] = () => new LionAutoplayer(),
        [WoodpeckerMiniGameScene.SCENE_NAME] = () => new WoodpeckerAutoplayer(),
        [ParrotMiniGameScene.SCENE_NAME] = () => new ParrotAutoplayer(),
        [MNG_Dog_Scene.SCENE_NAME] = () => new DogAutoplayer(),
        [MNG_Cat_Scene.SCENE_NAME] = () => new CatAutoplayer(),
        [MNG_Chicken_Scene.SCENE_NAME] = () => new ChickenAutoplayer(),
        [MonkeyMiniGameScene.SCENE_NAME] = () => new MonkeyAutoplayer(),
        [MNG_Chameleon_Scene.SCENE_NAME] = () => new ChameleonAutoplayer(),
        [MNG_Mouse_Scene.SCENE_NAME] = () => new MouseAutoplayer(),
        [BearMiniGameScene.SCENE_NAME] = () => new BearAutoplayer(),
        [ElephantMiniGameScene.SCENE_NAME] = () => new ElephantAutoplayer(),
        [SquirrelMiniGameScene.SCENE_NAME] = () => new SquirrelAutoplayer(),
        [MNG_FlamingoScene.SCENE_NAME] = () => new FlamingoAutoplayer(),
        [MNG_TurtleScene.SCENE_NAME] = () => new TurtleAutoplayer(),
        [MNG_HippoScene.SCENE_NAME] = () => new HippoAutoplayer(),
        [MNG_Rabbit_Scene.SCENE_NAME] = () => new RabbitAutoplayer(),
        [MNG_Pig_Scene.SCENE_NAME] = () => new PigAutoplayer(),
        [MNG_Cow_Scene.SCENE_NAME] = () => new CowAutoplayer(),
        [MNG_Frog_Scene.SCENE_NAME] = () => new FrogAutoplayer(),
        [MNG_AlligatorScene.SCENE_NAME] = () => new AlligatorAutoplayer(),
        [MNG_Beaver_Scene.SCENE_NAME] = () => new BeaverAutoplayer(),
    };

    /// <summary>
    /// A live view of the table's keys, in no promised order; sort it before showing it.
    /// </summary>
    public static IReadOnlyCollection<string> Scenes => s_ByScene.Keys;

    /// <summary>A fresh autoplayer for the scene, or null where none is written.</summary>
    public static IAutoplayer? For(string scene) => s_ByScene.TryGetValue(scene, out var make) ? make() : null;
}
