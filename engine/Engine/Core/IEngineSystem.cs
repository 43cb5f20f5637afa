namespace MimoAnimal.Engine;

/// <summary>Where in the frame a system runs. See <see cref="Runtime.Tick"/> for the whole order.</summary>
public enum FramePhase
{
    /// <summary>After each physics tick's FixedUpdate: the simulation step and its contact callbacks.</summary>
    PhysicsStep,
    /// <summary>Polling and dispatch of pointer input, before Start and Update.</summary>
    Input,
    /// <summary>After Update and routines, before LateUpdate: tweens, animators, skeletons.</summary>
    Animation,
    /// <summary>After LateUpdate: drawing.</summary>
    Render,
    /// <summary>After the end-of-frame routines and destroys: sound mixing clocks, preference flushes.</summary>
    FrameEnd,
}

/// <summary>A part of the engine that runs once per phase (or per physics tick), in ascending order.</summary>
public interface IEngineSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Run(float deltaTime);
}
