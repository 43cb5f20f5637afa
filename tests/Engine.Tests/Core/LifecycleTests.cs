/*
 * Pins down when the engine calls component callbacks: on creation, activation, enabling, frame
 * steps, physics ticks and destruction. Each test creates a TestHost before any object, then
 * advances time only through Step, so the frame in which a callback lands is exact. Recorder
 * components append callback names to a journal, prefixed with a label where one is set, and the
 * assertions compare order and counts. A journal can be attached through the recorder's static
 * Shared field, which catches callbacks fired inside AddComponent, or on the instance afterwards,
 * which misses them.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Its state is static and outlives a single test, so a test must reset both fields before
    /// relying on the count.
    /// </summary>
    sealed class InitGuarded : Behaviour
    {
        public static bool IsInit;
        public static int AwakeWork;
        protected override void Awake()
        {
            if (IsInit) return; // a pre-set flag makes this copy inert
            AwakeWork++;
        }
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_Start_waits_for_the_next_frame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        // Shared has to be set before AddComponent, since Awake and OnEnable have already run by
        // the time that call returns the component.
        LifecycleRecorder.Shared = journal;
        var go = new GameObject("a");
        go.AddComponent<LifecycleRecorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, journal);
        // Cleared so that recorders created by later tests do not write into this journal.
        LifecycleRecorder.Shared = null;
    }

    [Fact]
    public void A_flag_set_before_AddComponent_is_seen_by_its_Awake()
    {
        using var host = new TestHost();
        InitGuarded.IsInit = false;
        InitGuarded.AwakeWork = 0;
        new GameObject("first").AddComponent<InitGuarded>();
        InitGuarded.IsInit = true;
        new GameObject("second").AddComponent<InitGuarded>();
        // The second copy's Awake returned early. Had Awake been delayed until a frame step, both
        // copies would have seen the flag set and the count would be 0.
        Assert.Equal(1, InitGuarded.AwakeWork);
    }

    [Fact]
    public void Inactive_object_defers_Awake_until_first_activation_and_SetActive_runs_OnEnable_inline()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        LifecycleRecorder.Shared = journal;
        var r = go.AddComponent<LifecycleRecorder>();
        // Adding a component to an inactive object records nothing, not even Awake.
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
        go.SetActive(false);
        Assert.Equal("OnDisable", journal[^1]);
        go.SetActive(true);
        Assert.Equal("OnEnable", journal[^1]);
        // Two activations gave two OnEnable calls but a single Awake.
        Assert.Equal(1, journal.Count(x => x == "Awake"));
        LifecycleRecorder.Shared = null;
        Assert.False(r.IsDestroyed);
    }

    [Fact]
    public void Start_runs_once_before_first_Update_even_when_created_during_Update()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new GameObject("p").AddComponent<LifecycleRecorder>();
        parent.Journal = journal;
        parent.Label = "p";
        // The frame check limits creation to one child although this callback runs in all three
        // frames.
        parent.OnUpdated = p =>
        {
            if (Time.frameCount != 2) return;
            var child = new GameObject("c").AddComponent<LifecycleRecorder>();
            // The journal is attached after AddComponent, so the child's Awake and OnEnable are
            // absent from the expected list.
            child.Journal = journal;
            child.Label = "c";
        };
        host.Step(3);
        // FixedUpdate is filtered out because the number of physics ticks in a frame depends on
        // the frame length, which is not under test here.
        var c = journal.Where(x => x.StartsWith("c.") && x != "c.FixedUpdate").ToList();
        // Created during frame 2's Update: Start and the first Update come in frame 3.
        Assert.Equal(new[] { "c.Start", "c.Update", "c.LateUpdate" }, c);
        Assert.Equal(1, journal.Count(x => x == "p.Start"));
    }

    [Fact]
    public void Hierarchy_order_is_depth_first_and_execution_order_attribute_overrides_it()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        var late = new GameObject("late");
        late.AddComponent<EarlyRecorder>().Set(journal, "early"); // later in the hierarchy, runs first
        var a = new GameObject("a"); a.transform.SetParent(root.transform);
        var b = new GameObject("b"); b.transform.SetParent(root.transform);
        var a1 = new GameObject("a1"); a1.transform.SetParent(a.transform);
        // Components are added in the order b, a1, a, root, so the expected order cannot come from
        // the order of adding; it has to follow the hierarchy.
        foreach (var (g, n) in new[] { (b, "b"), (a1, "a1"), (a, "a"), (root, "root") })
        {
            var r = g.AddComponent<LifecycleRecorder>();
            r.Journal = journal;
            r.Label = n;
        }
        journal.Clear();
        host.Step();
        // Cuts each entry at the dot to leave the label: "a1.Start" becomes "a1".
        var starts = journal.Where(x => x.EndsWith(".Start")).Select(x => x[..x.IndexOf('.')]).ToList();
        Assert.Equal(new[] { "early", "root", "a", "a1", "b" }, starts);
    }

    /// <summary>
    /// A negative order runs ahead of components without the attribute, wherever their objects
    /// stand in the hierarchy.
    /// </summary>
    [ExecutionOrder(-100)]
    sealed class EarlyRecorder : LifecycleRecorder
    {
        public void Set(List<string> j, string label) { Journal = j; Label = label; }
    }

    [Fact]
    public void Destroyed_objects_equal_null_after_the_frame_and_destroying_twice_is_harmless()
    {
        using var host = new TestHost();
        var go = new GameObject("x");
        var rec = go.AddComponent<LifecycleRecorder>();
        // Attached before Destroy so that the closing OnDisable and OnDestroy are both captured.
        var journal = rec.Journal = new List<string>();
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        Assert.True(go != null); // still alive until the end of the frame
        host.Step();
        // The variable still holds a reference; the engine's own equality and bool conversion
        // report a destroyed object as null. Components of the object follow the same rule.
        Assert.True(go == null);
        Assert.False(go);
        Assert.True(rec == null);
        // Exactly one entry may equal "OnDestroy", so the second Destroy call must not queue
        // another teardown.
        Assert.Single(journal, "OnDestroy");
        Assert.Equal(1, journal.Count(x => x == "OnDisable"));
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_its_path_and_others_keep_running()
    {
        using var host = new TestHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Bad");
        child.transform.SetParent(parent.transform);
        // Throws in every frame's Update. The child sits under a parent so the log can be checked
        // for the full path, "Parent/Bad", and not just the object's name.
        child.AddComponent<LifecycleRecorder>().OnUpdated = _ => throw new InvalidOperationException("boom");
        var ok = new GameObject("Good").AddComponent<LifecycleRecorder>();
        ok.Journal = new List<string>();
        host.Step(2);
        Assert.Equal(2, ok.Journal.Count(x => x == "Update"));
        Assert.Contains(host.Errors, e => e.Contains("Parent/Bad") && e.Contains("boom") && e.Contains("Update"));
    }

    [Fact]
    public void Disabled_component_gets_no_Update_but_Start_waits_for_enable()
    {
        using var host = new TestHost();
        var rec = new GameObject("x").AddComponent<LifecycleRecorder>();
        rec.Journal = new List<string>();
        rec.enabled = false;
        host.Step(2);
        Assert.DoesNotContain("Start", rec.Journal);
        rec.enabled = true;
        host.Step();
        // The list opens with OnDisable because the journal was attached while the component was
        // still enabled. Start appears only after re-enabling, ahead of the first Update, although
        // two frames had passed.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Journal.Where(x => x != "FixedUpdate"));
    }

    [Fact]
    public void A_new_object_starts_before_its_first_physics_tick()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        host.Step();
        var rec = new GameObject("x").AddComponent<LifecycleRecorder>();
        rec.Journal = new List<string>();
        host.Step();
        // Only the first two and last two entries are compared, since a 0.05 s frame can hold more
        // than one physics tick and the extra FixedUpdate entries fall between them.
        Assert.Equal(new[] { "Start", "FixedUpdate" }, rec.Journal.Take(2));
        Assert.Equal(new[] { "Update", "LateUpdate" }, rec.Journal.TakeLast(2));
    }

    [Fact]
    public void Physics_ticks_run_FixedUpdate_zero_to_n_times_per_frame()
    {
        using var host = new TestHost(frameSeconds: 1f / 144f);
        var rec = new GameObject("x").AddComponent<LifecycleRecorder>();
        rec.Journal = new List<string>();
        host.Step(144);
        // 144 frames of 1/144 s make one second, which at about 50 ticks per second leaves many
        // frames with no tick. The range of one absorbs rounding in the accumulated time.
        Assert.InRange(rec.Journal.Count(x => x == "FixedUpdate"), 49, 50);
        rec.Journal.Clear();
        host.FrameSeconds = 0.1f;
        host.Step(10);
        // Ten frames of 0.1 s are again one second, now with about five ticks in a frame.
        Assert.InRange(rec.Journal.Count(x => x == "FixedUpdate"), 49, 51);
    }

    /// <summary>On enable, switches its children off and the first one on again, as an effect row restarting does.</summary>
    sealed class ChildRestarter : Behaviour
    {
        protected override void OnEnable()
        {
            // Runs while the parent's own activation is still in progress, so child states change
            // underneath the engine's walk over the hierarchy. At least one child must exist,
            // because GetChild(0) is used unconditionally.
            foreach (var child in transform.GetChildren()) child.gameObject.SetActive(false);
            transform.GetChild(0).gameObject.SetActive(true);
        }
    }

    [Fact]
    public void A_child_switched_off_and_on_by_its_parents_OnEnable_gets_one_OnEnable_and_stays_paired()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new GameObject("row");
        // Inactive while it is being built, so ChildRestarter's OnEnable does not run before the
        // children exist.
        parent.SetActive(false);
        parent.AddComponent<ChildRestarter>();
        foreach (var name in new[] { "a", "b" })
        {
            var child = GameObject.Create(name, parent.transform);
            var r = child.AddComponent<LifecycleRecorder>();
            r.Journal = journal;
            r.Label = name;
        }

        parent.SetActive(true);
        // Child b was switched off before its turn came, so it never woke and has no entries.
        // Child a is enabled once, not once by the restarter and again by the parent's activation.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Switching the parent off disables only a, as b is already off by itself. On the way back
        // a is not yet enabled when the restarter switches it off, so no second OnDisable appears.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, journal);
    }
}
