/*
 * Keeps track of two sets of routines, those bound to a Behaviour and those run by handle and tag,
 * and leaves the stepping to a separate RoutineRunner for each. Stopping a routine only sets its
 * done flag, which the runner checks before and after each step. The static RoutineScheduler
 * forwards to the system of the current Runtime.
 */
using System.Collections;

namespace MimoAnimal.Engine;

/// <summary>Component-bound routines and the tagged scheduler of one runtime.</summary>
public sealed class RoutineSystem
{
    readonly Runtime _rt;
    internal readonly RoutineRunner Bound;
    internal readonly RoutineRunner Scheduled;
    readonly Dictionary<Behaviour, List<Coroutine>> _byOwner = new();
    readonly Dictionary<int, Coroutine> _byHandle = new();
    int _nextHandle;

    internal RoutineSystem(Runtime rt)
    {
        _rt = rt;
        Bound = new RoutineRunner(rt);
        Scheduled = new RoutineRunner(rt);
    }

    internal Coroutine StartBound(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(routine) { owner = owner };
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warn($"routine {routine.GetType().Name} not started: {owner.gameObject.Path} is inactive");
            // Marked done so that a routine yielding this result does not wait forever on
            // something that never started.
            c.done = true;
            return c;
        }
        if (!_byOwner.TryGetValue(owner, out var list)) _byOwner[owner] = list = new List<Coroutine>();
        // Finished routines are cleared out on each start, which keeps a long-lived owner's list
        // from growing.
        list.RemoveAll(x => x.done);
        // Listed before its first step, so that step can already stop it through the owner.
        list.Add(c);
        Bound.Begin(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        c.done = true;
    }

    internal void StopBound(Behaviour owner, IEnumerator routine)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) return;
        // Matches the root enumerator by reference, so a second enumerator from the same method
        // does not match, nor does a nested one.
        foreach (var c in list)
            if (ReferenceEquals(c.root, routine)) c.done = true;
    }

    internal void StopAllBound(Behaviour owner)
    {
        if (!_byOwner.Remove(owner, out var list)) return;
        foreach (var c in list) c.done = true;
    }

    /// <summary>Runs a routine under a tag; the first step runs before this returns. Handles are never reused.</summary>
    public int Run(IEnumerator routine, string? tag = null, EngineObject? owner = null)
    {
        // Handles count up from 1, so 0 is not given out at the start and can mean "no routine".
        var c = new Coroutine(routine) { handle = ++_nextHandle, tag = tag, lifeOwner = owner };
        _byHandle[c.handle] = c;
        Scheduled.Begin(c);
        // A routine that ended in its first step is forgotten at once; its handle is still
        // returned and reads as not running.
        if (c.done) _byHandle.Remove(c.handle);
        return c.handle;
    }

    public bool IsRunning(int handle)
    {
        // Unknown, killed and finished handles all give false, which is what lets a wait on them
        // end.
        if (!_byHandle.TryGetValue(handle, out var c)) return false;
        if (c.done) { _byHandle.Remove(handle); return false; }
        return true;
    }

    public void Kill(int handle)
    {
        if (_byHandle.Remove(handle, out var c)) c.done = true;
    }

    public void KillAll(string? tag)
    {
        foreach (var (h, c) in _byHandle.ToArray())
        {
            // A null tag matches exactly the routines that were started without one.
            if (c.tag != tag) continue;
            c.done = true;
            _byHandle.Remove(h);
        }
    }

    /// <summary>A wait that ends when the routine with this handle is done (at once if it already is).</summary>
    public IYieldInstruction WaitUntilDone(int handle) => new HandleWait(this, handle);

    internal void PruneFinished()
    {
        if (_byHandle.Count == 0) return;
        // Handles are gathered first and removed afterwards; the list is created only when
        // something has finished.
        List<int>? dead = null;
        foreach (var (h, c) in _byHandle)
            if (c.done) (dead ??= new()).Add(h);
        if (dead is not null) foreach (var h in dead) _byHandle.Remove(h);
    }

    public int ScheduledCount => _byHandle.Count;

    /// <summary>
    /// As an immediate yield, a wait on a finished handle lets the waiting routine carry on in the
    /// same step.
    /// </summary>
    sealed class HandleWait(RoutineSystem sys, int handle) : IImmediateYield
    {
        public bool KeepWaiting => sys.IsRunning(handle);
    }
}

/// <summary>The tagged routine scheduler: routines that outlive scenes, stopped by tag or handle.</summary>
public static class RoutineScheduler
{
    public const string DefaultTag = "DEFAULT";
    public const string CanBeKilledTag = "CANBEKILLED";

    public static int Run(IEnumerator routine, string? tag = DefaultTag, EngineObject? owner = null) =>
        Runtime.Current.Routines.Run(routine, tag, owner);

    public static void Kill(int handle) => Runtime.Current.Routines.Kill(handle);
    public static void KillAll(string? tag) => Runtime.Current.Routines.KillAll(tag);
    public static bool IsRunning(int handle) => Runtime.Current.Routines.IsRunning(handle);
    public static IYieldInstruction WaitUntilDone(int handle) => Runtime.Current.Routines.WaitUntilDone(handle);
}
