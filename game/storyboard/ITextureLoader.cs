using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The scene's picture loader as a runtime skeleton sees it: textures by 1-based ID and a word after each
/// picture is ready.
/// </summary>
public interface ITextureLoader
{
    bool IsLoadingComplete { get; }

    /// <summary>Raised with the ID of each picture as it becomes ready.</summary>
    event Action<int>? OnLoadStepbyStep;

    Texture2D? GetTex(int id);
}
