using System.Globalization;
using System.Text;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>
/// Runs an animation state at a fixed step, records every notification as (track, what, animation, animation
/// time, total time) and compares it with a scripted list. A notification is due in the first update whose end
/// reaches its time, so it may arrive up to <c>slack</c> steps after the scripted total time, never before.
/// </summary>
internal sealed class NotificationScript
{
    private readonly List<(double At, Action<AnimationState> Action)> _actions = new();

    public NotificationScript(float step)
    {
        Step = step;
        Data = TestRig.Load();
        State = new AnimationState(Data);
        State.Start += e => Add(e, "start", e.AnimationTime);
        State.Complete += e => Add(e, "complete", e.AnimationTime);
        State.End += e => Add(e, "end", e.AnimationTime);
        State.Event += (e, ev) => Add(e, "event:" + ev.Name, ev.Time);
    }

    public float Step { get; }
    public SkeletonData Data { get; }
    public AnimationState State { get; }
    public double Total { get; private set; }
    public List<Record> Actual { get; } = new();

    /// <summary>Runs <paramref name="action"/> between updates, as soon as the total time reaches <paramref name="at"/>.</summary>
    public NotificationScript At(double at, Action<AnimationState> action)
    {
        _actions.Add((at, action));
        return this;
    }

    public void Run(double seconds, Action<float>? afterUpdate = null)
    {
        int steps = (int)Math.Ceiling(seconds / Step - 1e-6);
        for (int i = 0; i < steps; i++)
        {
            RunDueActions();
            // Notifications raised inside the update carry the time the update reaches.
            Total += Step;
            State.Update(Step);
            afterUpdate?.Invoke(Step);
        }
        RunDueActions();
    }

    private void RunDueActions()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            if (_actions[i].At > Total + 1e-6) continue;
            Action<AnimationState> action = _actions[i].Action;
            _actions.RemoveAt(i--);
            action(State);
        }
    }

    private void Add(TrackEntry entry, string what, float animationTime) =>
        Actual.Add(new Record(entry.TrackIndex, what, entry.Animation.Name, animationTime, Total, entry.Loop ? entry.Animation.Duration : 0f));

    public void Expect(params Expected[] expected) => Expect(1, expected);

    public void Expect(int slack, params Expected[] expected)
    {
        const double eps = 1e-3;
        double window = slack * Step + eps;
        var problems = new StringBuilder();
        if (Actual.Count != expected.Length)
            problems.AppendLine($"expected {expected.Length} notifications, got {Actual.Count}");
        for (int i = 0; i < Math.Min(Actual.Count, expected.Length); i++)
        {
            Record a = Actual[i];
            Expected e = expected[i];
            bool same = a.Track == e.Track && a.What == e.What && a.Animation == e.Animation
                        && a.Total >= e.Total - eps && a.Total <= e.Total + window
                        && AnimationTimeMatches(a, e, window);
            if (!same) problems.AppendLine($"#{i}: expected {e}, got {a}");
        }
        if (problems.Length == 0) return;
        problems.AppendLine($"at step {Step.ToString(CultureInfo.InvariantCulture)} s the state raised:");
        foreach (Record a in Actual) problems.AppendLine("  " + a);
        Assert.Fail(problems.ToString());
    }

    private static bool AnimationTimeMatches(Record a, Expected e, double window)
    {
        // Event keys report their own key time, exactly.
        if (a.What.StartsWith("event:", StringComparison.Ordinal)) return Math.Abs(a.AnimationTime - e.AnimationTime) < 1e-6;
        double d = Math.Abs(a.AnimationTime - e.AnimationTime);
        if (a.LoopDuration > 0f)
        {
            d %= a.LoopDuration;
            d = Math.Min(d, a.LoopDuration - d);
        }
        return d <= window;
    }

    public static Expected E(string what, string animation, float animationTime, double total, int track = 0) =>
        new(track, what, animation, animationTime, total);

    public readonly record struct Record(int Track, string What, string Animation, float AnimationTime, double Total, float LoopDuration)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Track} {What} {Animation} anim {AnimationTime:0.###} at {Total:0.###}");
    }

    public readonly record struct Expected(int Track, string What, string Animation, float AnimationTime, double Total)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Track} {What} {Animation} anim {AnimationTime:0.###} at {Total:0.###}");
    }
}
