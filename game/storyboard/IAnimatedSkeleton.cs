using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// A skeleton component as the sound player hears it: the animation state whose events and starts it
/// listens to, and the component's own time scale. The world skeleton and the canvas-drawn one both offer it.
/// </summary>
public interface IAnimatedSkeleton
{
    AnimationState? AnimationState { get; }

    /// <summary>The component's time scale (the state has one of its own too).</summary>
    float timeScale { get; }

    /// <summary>True for a skeleton drawn in a UI canvas, false for one in the world.</summary>
    bool IsCanvasGraphic { get; }
}
