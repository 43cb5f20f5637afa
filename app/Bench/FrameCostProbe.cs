using System.Diagnostics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Bench;

/// <summary>
/// Charges each frame's time and allocations to whoever spent them: a behaviour's callback, an engine
/// system, a routine's step, or the frame outside all of these ("frame"). Self cost only: a Start run from
/// inside a routine is the Start's, not the routine's. Keeps, per piece, the total and the worst single frame,
/// so a slow p99 can be put down to the piece that stalls.
/// </summary>
public sealed class FrameCostProbe : IFrameProbe
{
    public sealed class Cost
    {
        public required string Name { get; init; }
        public long Bytes;
        public long Ticks;
        public long Calls;
        public long WorstFrameTicks;
        public long WorstFrameBytes;
        internal long FrameTicks;
        internal long FrameBytes;
        internal bool Touched;
    }

    readonly Dictionary<(Type, string), Cost> _costs = new();
    readonly List<Cost> _touched = new();
    readonly Stack<Cost> _open = new();
    Cost _frame = NewFrameCost();
    long _markTicks, _markBytes;
    bool _inFrame;

    public IReadOnlyCollection<Cost> Costs => _costs.Values;

    public void Reset()
    {
        _costs.Clear();
        _touched.Clear();
        _open.Clear();
        // A fresh one: the last scene's figures keep theirs.
        _frame = NewFrameCost();
        _costs[(typeof(FrameCostProbe), "frame")] = _frame;
    }

    static Cost NewFrameCost() => new() { Name = "frame (outside callbacks and systems)" };

    public void BeginFrame()
    {
        _inFrame = true;
        _open.Clear();
        _open.Push(_frame);
        Touch(_frame);
        _frame.Calls++;
        Mark();
    }

    /// <summary>Ends the frame; one not <paramref name="kept"/> (it belonged to the next scene's load) is taken back out.</summary>
    public void EndFrame(bool kept = true)
    {
        if (!_inFrame) return;
        Charge();
        _inFrame = false;
        foreach (var c in _touched)
        {
            if (!kept)
            {
                c.Ticks -= c.FrameTicks;
                c.Bytes -= c.FrameBytes;
            }
            else
            {
                c.WorstFrameTicks = Math.Max(c.WorstFrameTicks, c.FrameTicks);
                c.WorstFrameBytes = Math.Max(c.WorstFrameBytes, c.FrameBytes);
            }
            c.FrameTicks = c.FrameBytes = 0;
            c.Touched = false;
        }
        _touched.Clear();
    }

    public void Enter(object subject, string what)
    {
        if (!_inFrame) return;
        Charge();
        var key = (subject.GetType(), what);
        if (!_costs.TryGetValue(key, out var cost))
            _costs[key] = cost = new Cost { Name = Describe(subject.GetType(), what) };
        cost.Calls++;
        Touch(cost);
        _open.Push(cost);
        Mark();
    }

    public void Leave(object subject, string what)
    {
        if (!_inFrame) return;
        Charge();
        if (_open.Count > 1) _open.Pop();
        Mark();
    }

    void Touch(Cost c)
    {
        if (c.Touched) return;
        c.Touched = true;
        _touched.Add(c);
    }

    void Mark()
    {
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _markTicks = Stopwatch.GetTimestamp();
    }

    void Charge()
    {
        long ticks = Stopwatch.GetTimestamp() - _markTicks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _markBytes;
        var c = _open.Peek();
        c.Ticks += ticks;
        c.Bytes += bytes;
        c.FrameTicks += ticks;
        c.FrameBytes += bytes;
    }

    static string Describe(Type type, string what)
    {
        // A routine's enumerator is a compiler class inside its behaviour: "Owner.<Method>d__12" reads "Owner.Method (routine)".
        var name = type.FullName ?? type.Name;
        int dot = name.LastIndexOf('.');
        if (dot >= 0) name = name[(dot + 1)..];
        int lt = name.IndexOf("+<", StringComparison.Ordinal);
        if (lt >= 0)
        {
            int gt = name.IndexOf('>', lt);
            if (gt > lt) name = name[..lt] + "." + name[(lt + 2)..gt];
        }
        return what == "routine" ? name + " (routine)" : name + "." + what;
    }
}
