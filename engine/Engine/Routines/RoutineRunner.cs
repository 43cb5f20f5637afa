/*
 * Steps coroutines by running the enumerator on top of each one's stack until it yields something
 * that must wait, then files the coroutine by that wait. Three passes drain the frame, fixed and
 * end lists, each paired with a spare list that is swapped in. Stopping is only a flag: a
 * coroutine marked done stays listed until its pass meets it and skips it.
 */
using System.Collections;

namespace MimoAnimal.Engine;

/// <summary>
/// Steps routines: a list for the frame pass, one resumed after each physics step and one at the end
/// of the frame. Routines filed during a pass wait for the next pass, so nothing runs twice in one.
/// </summary>
internal sealed class RoutineRunner
{
    readonly Runtime _rt;
    List<Coroutine> _frame = new(), _frameNext = new();
    List<Coroutine> _fixed = new(), _fixedNext = new();
    List<Coroutine> _end = new(), _endNext = new();

    public RoutineRunner(Runtime rt) => _rt = rt;

    public int Count => _frame.Count + _fixed.Count + _end.Count;

    /// <summary>Runs the first step now and files the routine by what it yielded.</summary>
    public void Begin(Coroutine c)
    {
        Advance(c);
    }

    public void RunFramePass() => RunPass(ref _frame, ref _frameNext, checkWait: true);
    public void RunFixedPass() => RunPass(ref _fixed, ref _fixedNext, checkWait: false);
    public void RunEndPass() => RunPass(ref _end, ref _endNext, checkWait: false);

    void RunPass(ref List<Coroutine> list, ref List<Coroutine> next, bool checkWait)
    {
        if (list.Count == 0) return;
        // Swap in an empty list so that routines filed during this pass land in the next one.
        var current = list;
        list = next;
        next = current;
        foreach (var c in current)
        {
            // Stopped routines are dropped here, simply by not being filed again.
            if (c.done) continue;
            // An inactive owner ends the routine for good; activating the object again does not
            // resume it.
            if (!OwnerAlive(c)) { c.done = true; continue; }
            if (checkWait && StillWaiting(c)) { File(c); continue; }
            Advance(c);
        }
        // Emptied because this list becomes the receiving list at the next swap.
        current.Clear();
    }

    /// <summary>
    /// A null wait resumes on the next frame pass. Timed waits compare clocks: 0.5 seconds yielded
    /// at time 10 resumes on the first pass where Time is at least 10.5.
    /// </summary>
    bool StillWaiting(Coroutine c) => c.wait switch
    {
        null => false,
        WaitForSeconds => _rt.Clock.Time < c.resumeAt,
        WaitForSecondsRealtime => _rt.Clock.UnscaledTime < c.resumeAt,
        IYieldInstruction y => SafeKeepWaiting(c, y),
        _ => false,
    };

    bool SafeKeepWaiting(Coroutine c, IYieldInstruction y)
    {
        try { return y.KeepWaiting; }
        catch (Exception e)
        {
            LogFailure(c, e);
            c.done = true;
            // Returning true stops the caller from advancing a failed routine; it is filed once
            // more and dropped on the next pass because done is set.
            return true;
        }
    }

    static bool OwnerAlive(Coroutine c)
    {
        // A bound owner must be active as well as alive, while lifeOwner only has to be
        // undestroyed.
        if (c.owner is not null && (c.owner.IsDestroyed || !c.owner.gameObject.activeInHierarchy)) return false;
        if (c.lifeOwner is not null && c.lifeOwner.IsDestroyed) return false;
        return true;
    }

    void Advance(Coroutine c)
    {
        // Counts MoveNext calls within this one step, so a loop that yields only finished waits
        // cannot hang the frame.
        int spins = 0;
        while (!c.done)
        {
            if (++spins > 100_000)
            {
                Log.Error($"routine {Describe(c)} yielded finished waits 100000 times in one step; stopped");
                c.done = true;
                return;
            }
            var top = c.stack.Peek();
            bool moved;
            var probe = _rt.Probe;
            probe?.Enter(top, "routine");
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                probe?.Leave(top, "routine");
                LogFailure(c, e);
                c.done = true;
                return;
            }
            probe?.Leave(top, "routine");
            if (c.done) return; // stopped from inside its own step
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent within the same
                // step, without losing a frame.
                c.stack.Pop();
                if (c.stack.Count == 0) { c.done = true; return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { c.stack.Push(nested); continue; }
            // An immediate yield that is already satisfied continues at once; any other yield
            // costs at least one pass.
            if (y is IImmediateYield imm && !imm.KeepWaiting) continue;
            c.wait = y;
            switch (y)
            {
                case WaitForSeconds w: c.resumeAt = _rt.Clock.Time + w.Seconds; break;
                case WaitForSecondsRealtime w: c.resumeAt = _rt.Clock.UnscaledTime + w.Seconds; break;
            }
            File(c);
            return;
        }
    }

    void File(Coroutine c)
    {
        // Decides which pass resumes the routine. The fixed and end lists need no wait check,
        // since reaching their pass is the wait.
        switch (c.wait)
        {
            case WaitForFixedUpdate: _fixed.Add(c); break;
            case WaitForEndOfFrame: _end.Add(c); break;
            default: _frame.Add(c); break;
        }
    }

    void LogFailure(Coroutine c, Exception e) => Log.Exception(e, $"routine {Describe(c)}");

    static string Describe(Coroutine c)
    {
        var who = c.owner is not null && c.owner.IsAttached ? $"{c.owner.GetType().Name} on {c.owner.gameObject.Path}" : c.tag ?? "untagged";
        return $"{c.root.GetType().Name} ({who})";
    }
}
