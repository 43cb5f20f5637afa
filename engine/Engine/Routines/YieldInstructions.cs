namespace MimoAnimal.Engine;

/// <summary>Something a routine can yield to wait on; checked once a frame until it stops waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits for scaled game time. A wait of 0 resumes in the next frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the next physics step; 0 to n times a frame, as physics ticks run.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes at the end of the current frame, after LateUpdate and rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil(Func<bool> predicate) : IYieldInstruction
{
    public bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : IYieldInstruction
{
    public bool KeepWaiting => predicate();
}

/// <summary>Base for custom waits.</summary>
public abstract class CustomYieldInstruction : IYieldInstruction
{
    public abstract bool keepWaiting { get; }
    bool IYieldInstruction.KeepWaiting => keepWaiting;
}

/// <summary>A wait that, when already finished, lets the routine continue in the same step.</summary>
internal interface IImmediateYield : IYieldInstruction { }
