namespace MimoAnimal.Engine;

/// <summary>
/// Told when each piece of a frame starts and ends, so a profiler can say who spent the time or allocated:
/// a behaviour's callback (<paramref name="subject"/> the behaviour, <paramref name="what"/> "Update",
/// "Start"…), a system's run (the system, its phase name) or a routine's step (the routine's enumerator,
/// "routine"). Calls nest (a Start run from a routine's step). Off unless set: the frame pays one null check.
/// </summary>
public interface IFrameProbe
{
    void Enter(object subject, string what);
    void Leave(object subject, string what);
}
