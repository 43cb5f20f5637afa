namespace MimoAnimal.Game;

/// <summary>The scene's picture loader as music and other waiters see it: done yet, and a word when it is.</summary>
public interface ILoadingProgress
{
    bool IsLoadingComplete { get; }

    /// <summary>Raised once, when every picture is ready. Listeners added after that are never called.</summary>
    event Action? OnLoadingComplete;
}
