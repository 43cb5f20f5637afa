using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The common objects of a mini-game scene, as <see cref="MiniGameScene.Create"/> made them.</summary>
public sealed record MiniGameSceneParts(
    Camera Camera,
    CCameraMultipleResolution ScreenFit,
    UIControllerAnimal? UI,
    AudioClipGetter Sounds,
    MNG_STB_MusicBG? Music);
