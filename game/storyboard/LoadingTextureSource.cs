using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>The loading screen's pictures as a runtime skeleton takes them.</summary>
public sealed class LoadingTextureSource(LoadingTexture loader) : ITextureLoader
{
    public bool IsLoadingComplete => loader != null && loader.IsLoadingComplete;

    public event Action<int>? OnLoadStepbyStep
    {
        add { if (loader != null) loader.OnLoadStepbyStep += value; }
        remove { if (loader != null) loader.OnLoadStepbyStep -= value; }
    }

    public Texture2D? GetTex(int id) => loader == null ? null : loader.GetTex(id);

    /// <summary>The scene's loading screen, when it has one.</summary>
    public static ITextureLoader? Find() => LoadingTexture.Instance is { } lt ? new LoadingTextureSource(lt) : null;
}
