/*
 * Checks how bodies move, rest, collide and react to changed settings. Tests open a host whose
 * frame equals one tick of 0.02 seconds, so 50 steps make one second and most expected values can
 * be worked out by hand. They usually build boxes with Box, set properties through Body, step the
 * host, and compare the transform, the velocity or a journal. Gravity is 981 units per second
 * squared downwards unless a test changes it, so tests of pure motion set gravityScale to 0.
 * Ranges allow for solver overlap; exact comparisons are used where nothing may move at all.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Physics.PhysicsScene;

namespace MimoAnimal.Tests.Physics;

public class RigidbodyTests
{
    // One frame per physics tick, so a frame count is a tick count.
    static TestHost Host() => new(frameSeconds: 0.02f);

    [Fact]
    public void A_dynamic_box_lands_on_a_static_box_and_rests_on_its_top()
    {
        using var host = Host();
        var floor = Box("floor", new Vector2(0, 0), new Vector2(1000, 100));
        var box = Box("box", new Vector2(0, 400), new Vector2(100, 100), body: RigidbodyType2D.Dynamic);
        var boxJournal = box.Journal();
        var floorJournal = floor.Journal();

        host.StepSeconds(3f);

        // Floor top at 50, half the box 50: the centre rests at 100 (the solver leaves a sliver of overlap).
        Assert.InRange(box.transform.position.Y, 99f, 100.5f);
        Assert.Equal(0f, box.transform.position.X, 2);
        // Some residual speed is tolerated here; the exact journal lines below are stricter, since
        // a bounce that broke contact would add an exit and a second enter.
        Assert.InRange(box.Body().velocity.Length(), 0f, 1f);
        Assert.Equal(new[] { "CollisionEnter:floor" }, boxJournal.Lines);
        Assert.Equal(new[] { "CollisionEnter:box" }, floorJournal.Lines);

        // Each side sees the normal pointing from the other towards itself, and the points on the floor's top.
        var seenByBox = boxJournal.Collisions[0];
        Assert.Same(floor, seenByBox.collider);
        Assert.Same(box, seenByBox.otherCollider);
        Assert.Same(floor.gameObject, seenByBox.gameObject);
        // A flat landing touches at two points, one near each end of the lower edge.
        Assert.Equal(2, seenByBox.contactCount);
        Assert.Equal(1f, seenByBox.GetContact(0).normal.Y, 3);
        Assert.Equal(-1f, floorJournal.Collisions[0].GetContact(0).normal.Y, 3);
        Assert.All(seenByBox.contacts, p => Assert.InRange(p.point.Y, 48f, 52f));
        // The y value is positive although the box falls, so it is the floor's velocity minus the
        // box's. A fall of 300 units ends near √(2 · 981 · 300) ≈ 767 units per second.
        Assert.True(seenByBox.relativeVelocity.Y > 100f, $"impact speed {seenByBox.relativeVelocity}");
        Assert.True(box.IsTouching(floor));
    }

    [Fact]
    public void A_dynamic_circle_lands_on_a_box_and_rests_on_its_top()
    {
        using var host = Host();
        Box("floor", new Vector2(0, 0), new Vector2(1000, 100));
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, 300, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 30f;
        host.StepSeconds(3f);
        // No body type was set, so this also relies on a new Rigidbody2D being dynamic. The
        // floor's top at 50 plus the radius of 30 gives 80.
        Assert.InRange(ball.transform.position.Y, 79f, 80.5f);
        Assert.Equal(0f, ball.transform.position.X, 1);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_static_box()
    {
        using var host = Host();
        var plank = Box("plank", new Vector2(0, 0), new Vector2(600, 10));
        var fish = Box("fish", new Vector2(0, 400), new Vector2(60, 30), body: RigidbodyType2D.Dynamic);
        fish.Body().velocity = new Vector2(0, -5000); // 100 units a step, ten times the plank
        var journal = plank.Journal();
        host.StepSeconds(1f);
        // Half the plank (5) plus half the fish (15) gives 20. A fish that had slipped through
        // would be far below zero by now.
        Assert.InRange(fish.transform.position.Y, 18f, 21f);
        Assert.Equal(new[] { "CollisionEnter:fish" }, journal.Lines);
    }

    [Fact]
    public void A_resting_body_falls_again_when_the_box_under_it_is_switched_off_from_its_own_callback()
    {
        using var host = Host();
        var tank = Box("tank", new Vector2(0, 0), new Vector2(400, 100));
        var fish = Box("fish", new Vector2(0, 300), new Vector2(100, 50), body: RigidbodyType2D.Dynamic);
        var tankJournal = tank.Journal();
        host.StepSeconds(2f);
        Assert.InRange(fish.transform.position.Y, 70f, 76f);
        // The body must be asleep before the next part, so that the test also covers waking it by
        // moving its transform.
        Assert.True(fish.Body().IsSleeping());

        // Landed again: the tank turns itself off inside the callback; the fish then drops through.
        fish.transform.position = new Vector3(0, 200, 0);
        // The hook is set after the first landing, so it acts on the second one alone.
        tankJournal.OnCollide = _ => tank.enabled = false;
        host.StepSeconds(2f);

        // The first exit comes from lifting the fish away, the second from switching off the tank
        // during its own enter callback. The order shows that the second enter is logged before
        // its exit.
        Assert.Equal(new[] { "CollisionEnter:fish", "CollisionExit:fish", "CollisionEnter:fish", "CollisionExit:fish" }, tankJournal.Lines);
        Assert.True(fish.transform.position.Y < -500f, $"fish at {fish.transform.position.Y}");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-250f, 125f)]
    [InlineData(0f, -2000f)]
    public void A_velocity_set_on_a_body_without_gravity_moves_it_by_v_times_t(float vx, float vy)
    {
        using var host = Host();
        var box = Box("box", new Vector2(10, 20), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(vx, vy);

        host.Step(50); // one second

        // With the start at (10, 20), the row (-250, 125) must end at (-240, 145). The unchanged
        // velocity below also shows that a new body has no drag that matters here.
        Assert.Equal(10f + vx, box.transform.position.X, 1);
        Assert.Equal(20f + vy, box.transform.position.Y, 1);
        Assert.Equal(vx, rb.velocity.X, 2);
        Assert.Equal(vy, rb.velocity.Y, 2);
    }

    [Theory]
    [InlineData(1f, 0.5f * 981f)]
    [InlineData(0.5f, 0.25f * 981f)]
    [InlineData(0f, 0f)]
    public void Gravity_scale_scales_the_fall(float scale, float expectedDrop)
    {
        using var host = Host();
        var box = Box("box", new Vector2(0, 0), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        box.Body().gravityScale = scale;

        host.Step(50);

        // Semi-implicit steps fall a little further than ½·g·t² (by ½·g·t·dt).
        float drop = -box.transform.position.Y;
        // At scale 1 the ideal drop is 490.5 and the stepping adds ½ · 981 · 0.02 ≈ 9.8, about 2
        // percent, hence the limit of 3 percent. The extra 0.001 gives the zero-gravity row a
        // range with some width.
        Assert.InRange(drop, expectedDrop * 0.99f, expectedDrop * 1.03f + 0.001f);
    }

    [Fact]
    public void Scene_gravity_is_used_and_reset_by_a_new_runtime()
    {
        // The block disposes the first host before the next one is made. Gravity is static, so
        // without a reset the sideways value would leak into later tests.
        using (var host = Host())
        {
            Physics2D.gravity = new Vector2(400, 0);
            var box = Box("box", Vector2.Zero, new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
            host.Step(50);
            // One second at 400 gives 200 units, plus about 4 from the stepping. Y stays at 0
            // because the new vector replaces the downward pull and is not added to it.
            Assert.InRange(box.transform.position.X, 198f, 206f);
            Assert.Equal(0f, box.transform.position.Y, 3);
        }
        using var next = Host();
        Assert.Equal(new Vector2(0, -981), Physics2D.gravity);
    }

    [Fact]
    public void Switching_to_kinematic_holds_the_body_and_switching_back_lets_it_fall_again()
    {
        using var host = Host();
        var box = Box("fish", new Vector2(0, 0), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.velocity = new Vector2(200, 300);
        host.Step(10);

        // The star catch: store the motion, hold the fish still.
        var savedVelocity = rb.velocity;
        rb.isKinematic = true;
        // A kinematic body still moves by its velocity, so switching the type alone would not hold
        // the fish in place.
        rb.velocity = Vector2.Zero;
        var held = box.transform.position;
        host.Step(30);
        Assert.Equal(held, box.transform.position);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);

        rb.isKinematic = false;
        rb.velocity = savedVelocity;
        host.Step(1);
        Assert.False(rb.isKinematic);
        // A single step at the stored 200 units per second covers 4 units, which shows that the
        // restored velocity acts at once.
        Assert.True(box.transform.position.X > held.X + 3f);
        host.Step(40);
        Assert.True(box.transform.position.Y < held.Y - 100f, "falls again under gravity");
        // Mass must come through the change to kinematic and back unaltered.
        Assert.Equal(1f, rb.mass, 4);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_gravity_and_pushes_dynamic_bodies()
    {
        using var host = Host();
        var pusher = Box("pusher", new Vector2(0, 0), new Vector2(100, 100), body: RigidbodyType2D.Kinematic);
        var crate = Box("crate", new Vector2(150, 0), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        crate.Body().gravityScale = 0f;
        pusher.Body().velocity = new Vector2(200, 0);

        host.Step(50);

        // The pusher covers its full 200 units, so the crate does not slow it down.
        Assert.Equal(200f, pusher.transform.position.X, 1);
        Assert.Equal(0f, pusher.transform.position.Y, 3);
        // The pusher's right face ends at 200 + 50 = 250, and half the crate adds 25, so the crate
        // belongs at 275 or beyond; 270 allows for some overlap.
        Assert.True(crate.transform.position.X >= 270f, $"crate pushed to {crate.transform.position.X}");
    }

    [Fact]
    public void MovePosition_reaches_the_target_in_one_step_and_keeps_the_velocity()
    {
        using var host = Host();
        var mover = Box("mover", new Vector2(0, 0), new Vector2(10, 10), body: RigidbodyType2D.Kinematic);
        var rb = mover.Body();
        rb.MovePosition(new Vector2(30, -40));
        host.Step(1);
        Assert.Equal(30f, mover.transform.position.X, 2);
        Assert.Equal(-40f, mover.transform.position.Y, 2);
        // Covering the distance in one step must not leave any velocity behind. A leftover 30 /
        // 0.02 = 1500 units per second would carry the mover another 150 units in x during the
        // next five steps.
        Assert.Equal(Vector2.Zero, rb.velocity);
        host.Step(5);
        Assert.Equal(30f, mover.transform.position.X, 2);
    }

    [Fact]
    public void Spin_turns_the_transform_and_freeze_rotation_stops_it()
    {
        using var host = Host();
        var wheel = Box("wheel", Vector2.Zero, new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = wheel.Body();
        rb.gravityScale = 0f;
        // Angular drag would slow the spin and leave the angle short of 90 after one second.
        rb.angularDrag = 0f;
        rb.angularVelocity = 90f;
        host.Step(50);
        Assert.Equal(90f, wheel.transform.eulerAngles.Z, 0);
        Assert.Equal(90f, rb.rotation, 0);

        rb.freezeRotation = true;
        host.Step(20);
        Assert.Equal(90f, wheel.transform.eulerAngles.Z, 0);
        // Freezing has to clear the spin as well as hold the angle, or the wheel would still
        // report a turning speed.
        Assert.Equal(0f, rb.angularVelocity, 3);
    }

    [Fact]
    public void Freezing_a_position_axis_keeps_that_coordinate()
    {
        using var host = Host();
        var box = Box("box", new Vector2(0, 0), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        // Gravity stays on: without the constraint the box would drop about 500 units, so a y of 0
        // shows that it works.
        rb.constraints = RigidbodyConstraints2D.FreezePositionY;
        rb.velocity = new Vector2(100, 0);
        host.Step(50);
        Assert.Equal(0f, box.transform.position.Y, 3);
        Assert.Equal(100f, box.transform.position.X, 1);
    }

    [Fact]
    public void Forces_and_impulses_change_the_velocity_by_their_size_over_the_mass()
    {
        using var host = Host();
        var box = Box("box", Vector2.Zero, new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.gravityScale = 0f;
        rb.mass = 2f;
        rb.AddForce(new Vector2(0, 600), ForceMode2D.Impulse);
        // The impulse changes the velocity at once, before any step: 600 / 2 = 300.
        Assert.Equal(300f, rb.velocity.Y, 2);
        for (int i = 0; i < 50; i++)
        {
            // A plain force lasts for one step only, so it is added again before each one.
            rb.AddForce(new Vector2(400, 0)); // a = 200 u/s² for one second
            host.Step(1);
        }
        Assert.Equal(200f, rb.velocity.X, 1);
        Assert.Equal(2f, rb.mass);
    }

    [Fact]
    public void A_teleported_dynamic_body_continues_from_the_new_place()
    {
        using var host = Host();
        var box = Box("box", Vector2.Zero, new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(50, 0);
        host.Step(10);
        box.transform.position = new Vector3(1000, 500, 7);
        host.Step(10);
        // Ten steps at 50 units per second add 10 to the new x, so the velocity outlives the move.
        // Z stays at 7 because the simulation writes back x and y alone.
        Assert.Equal(1010f, box.transform.position.X, 1);
        Assert.Equal(500f, box.transform.position.Y, 2);
        Assert.Equal(7f, box.transform.position.Z);
    }

    /// <summary>
    /// Runs one tumbling pile twice, each time in a fresh host, and compares the final positions
    /// exactly. Any dependence on leftover state or on unstable ordering would grow through the
    /// many contacts and show up here.
    /// </summary>
    [Fact]
    public void The_same_scene_gives_the_same_result_every_run()
    {
        static Vector3[] Run()
        {
            using var host = Host();
            Box("floor", new Vector2(0, -200), new Vector2(2000, 100));
            var boxes = new List<BoxCollider2D>();
            for (int i = 0; i < 12; i++)
            {
                // Boxes 60 wide are set only 37 apart in x and each is turned 13 degrees further,
                // so they strike one another as they fall and do not land separately.
                var b = Box("b" + i, new Vector2(i * 37f - 200f, 100f + i * 61f), new Vector2(60, 40), body: RigidbodyType2D.Dynamic);
                b.transform.localEulerAngles = new Vector3(0, 0, i * 13f);
                boxes.Add(b);
            }
            host.StepSeconds(4f);
            return boxes.Select(b => b.transform.position).ToArray();
        }
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_body_on_an_inactive_object_leaves_the_world_and_comes_back_with_its_motion()
    {
        using var host = Host();
        var box = Box("box", Vector2.Zero, new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(100, 0);
        host.Step(10);
        var world = PhysicsWorld2D.Current;
        Assert.Equal(1, world.BodyCount);

        box.gameObject.SetActive(false);
        host.Step(10);
        Assert.Equal(0, world.BodyCount);
        // The first ten steps moved the box 100 · 0.2 = 20 units; the ten steps spent inactive
        // must add nothing.
        Assert.Equal(20f, box.transform.position.X, 1);

        box.gameObject.SetActive(true);
        host.Step(10);
        // Another 20 units without setting the velocity again shows that the body kept its motion
        // while it was out of the world.
        Assert.Equal(40f, box.transform.position.X, 1);
    }
}
