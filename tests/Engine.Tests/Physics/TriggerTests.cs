/*
 * Checks which colliders report enter, stay and exit callbacks to each other, in what order, and
 * what happens when callbacks remove, create or deactivate objects mid-delivery. Each test builds
 * its own host, places boxes with Box, attaches a journal to the objects it watches, steps the
 * host and then compares the journal lines. A line names the event and the other object, such as
 * "TriggerEnter:horse", so the same contact reads differently in the two journals. The journals go
 * on before the first step, since a contact is announced only once, when it begins. TransformMover
 * and Recycler stand in for game scripts that move objects and deactivate them on contact.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Physics.PhysicsScene;

namespace MimoAnimal.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A frame lasts 0.02 s, the same as a physics tick here, so Step(n) runs n ticks and
    /// StepSeconds(3) runs 150.
    /// </summary>
    static TestHost Host() => new(frameSeconds: 0.02f);

    /// <summary>Moves its object along x by its transform every physics tick, like the race's fences and horse.</summary>
    sealed class TransformMover : Behaviour
    {
        /// <summary>
        /// Units per second along x; a negative value moves left.
        /// </summary>
        public float Speed;
        /// <summary>
        /// Writes the position directly and leaves the body's velocity alone, so contacts have to
        /// be found from where the transform ends up. At Speed 500 a tick adds 500 * 0.02 = 10
        /// units.
        /// </summary>
        protected override void FixedUpdate() => transform.position += new Vector3(Speed * Time.fixedDeltaTime, 0, 0);
    }

    [Fact]
    public void A_kinematic_mover_moved_by_its_transform_enters_and_leaves_a_static_trigger_once()
    {
        using var host = Host();
        var finish = Box("finish", new Vector2(500, 0), new Vector2(100, 1000), trigger: true);
        var horse = Box("horse", new Vector2(0, 0), new Vector2(100, 100), body: RigidbodyType2D.Kinematic);
        horse.tag = "Player";
        horse.gameObject.AddComponent<TransformMover>().Speed = 500f;
        var finishJournal = finish.Journal();
        // Stays are left out of a journal unless asked for; the other tests rely on that when they
        // compare whole line lists.
        finishJournal.RecordStay = true;
        var horseJournal = horse.Journal();
        var players = new List<Collider2D>();
        finishJournal.OnEnter = c => { if (c.CompareTag("Player")) players.Add(c); };

        host.StepSeconds(3f); // 1500 units: from x 0 well past the strip at 450..550

        Assert.Equal(1, finishJournal.Count("TriggerEnter:horse"));
        Assert.Equal(1, finishJournal.Count("TriggerExit:horse"));
        Assert.Equal(1, horseJournal.Count("TriggerEnter:finish"));
        Assert.Equal(1, horseJournal.Count("TriggerExit:finish"));
        // The callback hands over the very collider that entered, once.
        Assert.Equal(new[] { horse }, players);
        // Strict overlap while the centre is inside (400, 600), at 10 units a tick: 19 ticks, an enter and 18 stays.
        Assert.Equal(18, finishJournal.Count("TriggerStay:horse"));
        // With the stays recorded between them, the enter has to be the first line and the exit
        // the last.
        Assert.Equal("TriggerEnter:horse", finishJournal.Lines[0]);
        Assert.Equal("TriggerExit:horse", finishJournal.Lines[^1]);
        Assert.False(horse.IsTouching(finish));
    }

    [Fact]
    public void Two_kinematic_bodies_report_a_trigger_both_ways()
    {
        using var host = Host();
        var drop = Box("drop", new Vector2(0, 0), new Vector2(20, 20), trigger: true, body: RigidbodyType2D.Kinematic);
        var bubble = Box("bubble", new Vector2(0, -300), new Vector2(60, 60), body: RigidbodyType2D.Kinematic);
        // This one moves by body velocity, not by transform. It falls 6 units a tick, 600 in all;
        // the half heights are 10 and 30, so the boxes overlap while its y is between -260 and
        // -340, and it ends well below.
        drop.Body().velocity = new Vector2(0, -300);
        var d = drop.Journal();
        var b = bubble.Journal();

        host.Step(100);

        Assert.Equal(new[] { "TriggerEnter:bubble", "TriggerExit:bubble" }, d.Lines);
        Assert.Equal(new[] { "TriggerEnter:drop", "TriggerExit:drop" }, b.Lines);
    }

    /// <summary>
    /// NoBody is a collider on an object without a rigidbody; Static has a rigidbody that is set to
    /// static. The table expects neither to be enough for a report on its own.
    /// </summary>
    public enum Side { NoBody, Static, Kinematic, Dynamic }

    /// <summary>
    /// The rows follow one rule. If either side is a trigger, the pair reports "Trigger" provided a
    /// kinematic or dynamic body is on one side. If neither is, it reports "Collision" provided one
    /// side is dynamic. Otherwise nothing is heard, so two solid kinematic boxes overlap in
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(Side.NoBody, true, Side.NoBody, false, "")]
    [InlineData(Side.NoBody, true, Side.NoBody, true, "")]
    [InlineData(Side.NoBody, true, Side.Kinematic, false, "Trigger")]
    [InlineData(Side.NoBody, true, Side.Dynamic, false, "Trigger")]
    [InlineData(Side.NoBody, false, Side.Kinematic, false, "")]
    [InlineData(Side.Kinematic, true, Side.NoBody, false, "Trigger")]
    [InlineData(Side.Kinematic, true, Side.Kinematic, false, "Trigger")]
    [InlineData(Side.Kinematic, false, Side.Kinematic, false, "")]
    [InlineData(Side.Static, true, Side.NoBody, false, "")]
    [InlineData(Side.Static, false, Side.Dynamic, false, "Collision")]
    [InlineData(Side.NoBody, false, Side.Dynamic, false, "Collision")]
    [InlineData(Side.Kinematic, false, Side.Dynamic, false, "Collision")]
    [InlineData(Side.Dynamic, false, Side.Dynamic, false, "Collision")]
    [InlineData(Side.Dynamic, true, Side.Dynamic, true, "Trigger")]
    public void Which_pairs_report(Side a, bool aTrigger, Side b, bool bTrigger, string expected)
    {
        using var host = Host();
        // Without gravity the dynamic boxes do not fall, so the overlap they start with is what
        // gets reported. The 100-unit boxes are offset by (30, 10) and overlap by 70 by 90.
        Physics2D.gravity = Vector2.Zero;
        var first = Make("a", a, aTrigger, new Vector2(0, 0));
        var second = Make("b", b, bTrigger, new Vector2(30, 10));
        var ja = first.Journal();
        var jb = second.Journal();

        host.Step(2);

        // Reduces the first line to its kind: "TriggerEnter:b" is cut at the colon to
        // "TriggerEnter", then to "Trigger". An empty journal gives "", which matches the rows
        // that expect silence.
        string Seen(ContactJournal j) => j.Lines.Count == 0 ? "" : j.Lines[0].Split(':')[0].Replace("Enter", "");
        Assert.Equal(expected, Seen(ja));
        Assert.Equal(expected, Seen(jb));
        // A second line would mean a repeated enter or an early exit, as the boxes still overlap
        // after two ticks.
        Assert.True(ja.Lines.Count <= 1 && jb.Lines.Count <= 1, string.Join(",", ja.Lines));
    }

    /// <summary>
    /// Boxes differ only in their body, so a difference in the result comes from the body type and
    /// the trigger flag.
    /// </summary>
    static BoxCollider2D Make(string name, Side side, bool trigger, Vector2 at) => side switch
    {
        Side.NoBody => Box(name, at, new Vector2(100, 100), trigger),
        Side.Static => Box(name, at, new Vector2(100, 100), trigger, RigidbodyType2D.Static),
        Side.Kinematic => Box(name, at, new Vector2(100, 100), trigger, RigidbodyType2D.Kinematic),
        _ => Box(name, at, new Vector2(100, 100), trigger, RigidbodyType2D.Dynamic),
    };

    [Fact]
    public void Colliders_of_one_body_never_pair_and_the_body_object_hears_its_child_colliders()
    {
        using var host = Host();
        var fish = Box("fish", new Vector2(0, 300), new Vector2(100, 60), body: RigidbodyType2D.Dynamic);
        fish.tag = "Player";
        // The sensor is a child with no rigidbody of its own, so it attaches to the fish's body,
        // as the last assertion confirms.
        var sensorObject = GameObject.Create("waterSensor", fish.transform);
        var sensor = sensorObject.AddComponent<BoxCollider2D>();
        sensor.size = new Vector2(40, 40);
        sensor.isTrigger = true;
        var area = Box("disableArea", new Vector2(0, -300), new Vector2(2000, 100), trigger: true);

        var fishJournal = fish.Journal();
        var sensorJournal = sensor.Journal();
        var areaJournal = area.Journal();
        int respawns = 0;
        // Both fish colliders enter the area, but CompareTag looks at the object of the collider
        // that entered. The sensor's object is untagged, so one fall counts as one respawn.
        areaJournal.OnEnter = c => { if (c.CompareTag("Player")) respawns++; };

        host.StepSeconds(1.5f);

        Assert.Equal(1, respawns);
        Assert.Equal(1, areaJournal.Count("TriggerEnter:fish"));
        Assert.Equal(1, areaJournal.Count("TriggerEnter:waterSensor"));
        // The sensor's own object hears its pair; the body's object hears both of its colliders' pairs.
        Assert.Equal(new[] { "TriggerEnter:disableArea" }, sensorJournal.Lines.Where(l => l.StartsWith("TriggerEnter")));
        Assert.Equal(2, fishJournal.Count("TriggerEnter:disableArea"));
        // Sensor and fish share a body, so they must not report each other even though both are
        // falling together and one is a trigger.
        Assert.DoesNotContain(fishJournal.Lines, l => l.EndsWith(":waterSensor"));
        Assert.Same(fish.Body(), sensor.attachedRigidbody);
    }

    public enum Leave { Deactivate, DisableCollider, Destroy, DestroyImmediate, StopSimulating, MoveAway }

    /// <summary>
    /// The strip gets its exit however the fence goes. The fence hears its own exit only if its
    /// object is still there and active: switching off the collider or the simulation leaves the
    /// object able to listen, while deactivating or destroying it does not.
    /// </summary>
    [Theory]
    [InlineData(Leave.Deactivate, false)]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.Destroy, false)]
    [InlineData(Leave.DestroyImmediate, false)]
    [InlineData(Leave.StopSimulating, true)]
    [InlineData(Leave.MoveAway, true)]
    public void Leaving_a_trigger_in_any_way_gives_the_trigger_its_exit(Leave how, bool moverHearsExit)
    {
        using var host = Host();
        var strip = Box("strip", new Vector2(0, 0), new Vector2(200, 200), trigger: true);
        var fence = Box("fence", new Vector2(0, 0), new Vector2(50, 50), body: RigidbodyType2D.Kinematic);
        var stripJournal = strip.Journal();
        var fenceJournal = fence.Journal();
        host.Step(3);
        // The enter must already be on record, or the exit checked below would have nothing to
        // close.
        Assert.Equal(new[] { "TriggerEnter:fence" }, stripJournal.Lines);

        switch (how)
        {
            case Leave.Deactivate: fence.gameObject.SetActive(false); break;
            case Leave.DisableCollider: fence.enabled = false; break;
            case Leave.Destroy: EngineObject.Destroy(fence.gameObject); break;
            case Leave.DestroyImmediate: EngineObject.DestroyImmediate(fence.gameObject); break;
            case Leave.StopSimulating: fence.Body().simulated = false; break;
            case Leave.MoveAway: fence.transform.position = new Vector3(1000, 0, 0); break;
        }
        host.Step(3);

        Assert.Equal(new[] { "TriggerEnter:fence", "TriggerExit:fence" }, stripJournal.Lines);
        var expectedFence = moverHearsExit ? new[] { "TriggerEnter:strip", "TriggerExit:strip" } : new[] { "TriggerEnter:strip" };
        Assert.Equal(expectedFence, fenceJournal.Lines);
        Assert.Empty(host.Errors);
    }

    /// <summary>The race's left strip: recycles whatever tagged "Disable" enters it.</summary>
    sealed class Recycler : Behaviour
    {
        /// <summary>
        /// Entered counts whatever comes in, tagged or not; only tagged objects are deactivated.
        /// </summary>
        public int Entered, Exited;
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Entered++;
            // Deactivates the other object while contacts are still being delivered, which is the
            // situation the tests using this class are about.
            if (other.CompareTag("Disable")) other.gameObject.SetActive(false);
        }
        protected override void OnTriggerExit2D(Collider2D other) => Exited++;
    }

    [Fact]
    public void Objects_deactivated_by_an_enter_callback_leave_cleanly_and_can_come_back()
    {
        using var host = Host();
        var strip = Box("leftBound", new Vector2(-1000, 0), new Vector2(100, 2000), trigger: true);
        var recycler = strip.gameObject.AddComponent<Recycler>();
        var fences = new List<BoxCollider2D>();
        for (int i = 0; i < 3; i++)
        {
            // Heights are -300, 0 and 300, so the 120-high fences do not touch each other but all
            // lie within the 2000-high strip. At 20 units a tick they first overlap it on the same
            // tick, at x -920.
            var f = Box("fence" + i, new Vector2(0, i * 300 - 300), new Vector2(80, 120), body: RigidbodyType2D.Kinematic);
            f.tag = "Disable";
            f.gameObject.AddComponent<TransformMover>().Speed = -1000f;
            f.Journal();
            fences.Add(f);
        }
        var tree = Box("tree", new Vector2(200, 0), new Vector2(80, 120), body: RigidbodyType2D.Kinematic);
        tree.gameObject.AddComponent<TransformMover>().Speed = -1000f;
        // All three fences reach the strip in the same step; the untagged tree a little later, and stays.

        host.StepSeconds(1.5f);

        Assert.All(fences, f => Assert.False(f.gameObject.activeSelf));
        Assert.True(tree.gameObject.activeSelf);
        Assert.Equal(4, recycler.Entered);
        // Three of these exits belong to fences that were already inactive, so an exit does not
        // depend on the other object still being active.
        Assert.Equal(4, recycler.Exited); // the tree moved on through
        // The strip was made first, so it is called first; by the fences' turn they are inactive and
        // hear nothing, not even the exit.
        Assert.All(fences, f => Assert.Empty(f.Journal().Lines));
        Assert.Empty(host.Errors);

        // The pool puts a fence back on the right; it meets the strip again.
        var again = fences[1];
        // Its mover did not run while it was inactive, so the fence is still at the strip; it is
        // moved away before it is switched on. From x 0 it travels left again and adds one enter
        // and one exit.
        again.transform.position = new Vector3(0, 0, 0);
        again.gameObject.SetActive(true);
        host.StepSeconds(1.5f);
        Assert.False(again.gameObject.activeSelf);
        Assert.Equal(5, recycler.Entered);
        Assert.Equal(5, recycler.Exited);
    }

    /// <summary>
    /// Creation order decides whose callback runs first, not which side is the trigger. Strip
    /// first: its Recycler deactivates the fence before the fence's turn, so the fence's journal
    /// stays empty. Fence first: it records the enter, is then deactivated, and so hears no exit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_side_made_first_is_called_first_and_a_side_deactivated_before_its_turn_hears_nothing(bool stripFirst)
    {
        using var host = Host();
        BoxCollider2D strip, fence;
        if (stripFirst)
        {
            strip = Box("strip", new Vector2(0, 0), new Vector2(100, 100), trigger: true);
            fence = Box("fence", new Vector2(500, 0), new Vector2(50, 50), body: RigidbodyType2D.Kinematic);
        }
        else
        {
            fence = Box("fence", new Vector2(500, 0), new Vector2(50, 50), body: RigidbodyType2D.Kinematic);
            strip = Box("strip", new Vector2(0, 0), new Vector2(100, 100), trigger: true);
        }
        fence.tag = "Disable";
        strip.gameObject.AddComponent<Recycler>();
        var fenceJournal = fence.Journal();
        // The fence starts 500 units away, so this step runs with both objects present but not
        // touching; the enter comes only after the move below.
        host.Step(1);
        fence.transform.position = Vector3.Zero;
        host.Step(2);

        Assert.False(fence.gameObject.activeSelf);
        Assert.Equal(stripFirst ? Array.Empty<string>() : new[] { "TriggerEnter:strip" }, fenceJournal.Lines);
    }

    [Fact]
    public void Callbacks_that_destroy_and_create_objects_during_delivery_do_not_disturb_the_pass()
    {
        using var host = Host();
        var area = Box("area", new Vector2(0, 0), new Vector2(400, 400), trigger: true);
        var stars = new List<BoxCollider2D>();
        for (int i = 0; i < 5; i++)
            stars.Add(Box("star" + i, new Vector2(i * 20 - 40, 0), new Vector2(10, 10), body: RigidbodyType2D.Kinematic));
        var journal = area.Journal();
        journal.OnEnter = other =>
        {
            // Everything at once: destroy this one, destroy a later one now, add a new overlapping collider.
            EngineObject.Destroy(other.gameObject);
            // Star 4 may be removed before its own enter has been delivered, and later callbacks
            // ask for its destruction again.
            EngineObject.DestroyImmediate(stars[4].gameObject);
            // Each new box overlaps the area too, so its own enter runs this callback again and
            // makes another; the fixed number of steps ends the chain.
            Box("late", new Vector2(0, 0), new Vector2(10, 10), body: RigidbodyType2D.Kinematic);
        };

        host.Step(3);

        Assert.Empty(host.Errors);
        // The list still holds the references, so this passes only because the engine's == treats
        // a destroyed object as null.
        Assert.All(stars, s => Assert.True(s == null));
        Assert.Contains("TriggerEnter:late", journal.Lines);
        // Compares counts instead of expecting five, because a star destroyed before its turn may
        // have no enter; what matters is that every enter has its exit.
        Assert.Equal(journal.Lines.Count(l => l.StartsWith("TriggerEnter:star")), journal.Lines.Count(l => l.StartsWith("TriggerExit:star")));
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        using var host = Host();
        var area = Box("area", new Vector2(0, 0), new Vector2(100, 100), trigger: true);
        var mover = Box("mover", new Vector2(0, 0), new Vector2(10, 10), body: RigidbodyType2D.Kinematic);
        // The area is made first, so it is called first and throws before the mover's turn; the
        // mover must still get its enter. The overlap lasts both steps, but the enter comes once,
        // hence a single error.
        area.Journal().OnEnter = _ => throw new InvalidOperationException("boom");
        var moverJournal = mover.Journal();

        host.Step(2);

        Assert.Single(host.Errors);
        Assert.Contains("OnTriggerEnter2D on area", host.Errors.First());
        Assert.Equal(new[] { "TriggerEnter:area" }, moverJournal.Lines);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        using var host = Host();
        // Set as (8, 9) and read back below as (9, 8): the order of the two layers does not
        // matter.
        Physics2D.IgnoreLayerCollision(8, 9);
        var floor = Box("floor", new Vector2(0, 0), new Vector2(1000, 100));
        floor.gameObject.layer = 9;
        var zone = Box("zone", new Vector2(0, -400), new Vector2(1000, 100), trigger: true);
        zone.gameObject.layer = 9;
        var box = Box("box", new Vector2(0, 300), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        box.gameObject.layer = 8;
        var journal = box.Journal();

        host.StepSeconds(1.5f);

        Assert.True(box.transform.position.Y < -500f, "fell through the floor");
        Assert.Empty(journal.Lines);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));

        // Back on: dropped again from above, the box lands on the floor.
        Physics2D.IgnoreLayerCollision(8, 9, false);
        box.transform.position = new Vector3(0, 300, 0);
        // The long fall left the box moving fast downwards; without this it would start the second
        // drop at that speed.
        box.Body().velocity = Vector2.Zero;
        host.StepSeconds(1.5f);
        // The floor's top is at 50 and the box's half height is 25, so it rests near 75, with a
        // little slack for the solver.
        Assert.InRange(box.transform.position.Y, 73f, 76f);
        Assert.Equal(new[] { "CollisionEnter:floor" }, journal.Lines);
    }

    /// <summary>
    /// The fish first lands on the solid water at about y 75. Switching the flag must close the
    /// collision before opening the trigger pair, and nothing then holds the fish up, so it sinks
    /// through and leaves once its centre is below -75.
    /// </summary>
    [Fact]
    public void A_trigger_flag_switched_on_turns_a_collision_pair_into_a_trigger_pair()
    {
        using var host = Host();
        var floor = Box("water", new Vector2(0, 0), new Vector2(1000, 100));
        var box = Box("fish", new Vector2(0, 200), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var journal = floor.Journal();
        host.StepSeconds(1f);
        Assert.Equal(new[] { "CollisionEnter:fish" }, journal.Lines);

        floor.isTrigger = true;
        // Two ticks are enough for the change of kind but too few for the fish to sink out, so no
        // trigger exit is expected yet.
        host.Step(2);
        Assert.Equal(new[] { "CollisionEnter:fish", "CollisionExit:fish", "TriggerEnter:fish" }, journal.Lines);
        host.StepSeconds(1f);
        Assert.True(box.transform.position.Y < -100f);
        Assert.Equal("TriggerExit:fish", journal.Lines[^1]);
    }
}
