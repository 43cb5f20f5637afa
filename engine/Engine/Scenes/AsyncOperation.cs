namespace MimoAnimal.Engine;

/// <summary>A pending engine operation (scene load or unload, resource release). Yield it in a routine to wait.</summary>
public class AsyncOperation : IYieldInstruction
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
    public event Action<AsyncOperation>? completed;

    public static AsyncOperation Done() => new() { isDone = true };

    internal void Complete()
    {
        if (isDone) return;
        isDone = true;
        completed?.Invoke(this);
    }

    bool IYieldInstruction.KeepWaiting => !isDone;
}
