using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>Lets the sound player listen to a world or canvas skeleton component of the engine.</summary>
public sealed class SkeletonSoundSource(ISkeletonComponent component) : IAnimatedSkeleton
{
    public ISkeletonComponent Component { get; } = component;

    public AnimationState? AnimationState => Alive ? Component.AnimationState : null;
    public float timeScale => Alive ? Component.timeScale : 0f;
    public bool IsCanvasGraphic => Component is SkeletonGraphic;

    /// <summary>False once the component has been destroyed.</summary>
    public bool Alive => Component is EngineObject o && EngineObject.IsAlive(o);
}
