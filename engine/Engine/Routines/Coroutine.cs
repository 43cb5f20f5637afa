using System.Collections;

namespace MimoAnimal.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it has finished.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour? owner;
    internal EngineObject? lifeOwner;
    internal IEnumerator root;
    internal object? wait;
    internal double resumeAt;
    internal bool done;
    internal int handle;
    internal string? tag;

    internal Coroutine(IEnumerator routine)
    {
        root = routine;
        stack.Push(routine);
    }

    public bool IsDone => done;
    bool IYieldInstruction.KeepWaiting => !done;
}
