/*
 * Changes physics objects after they have entered the simulation and checks that the world
 * follows: copying, adding and destroying a body, moving and resizing a child collider, and
 * replacing the scene. Each test opens a host with 0.02 second frames, lets the first state settle
 * or run, makes the change, then steps again. Results are read from resting heights, journals and
 * the world's counters, so a stale shape, body or pair shows up as a wrong height or count.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Physics.PhysicsScene;

namespace MimoAnimal.Tests.Physics;

/// <summary>Bodies and colliders that are copied, added, removed and reshaped while the game runs.</summary>
public class PhysicsObjectChangesTests
{
    static TestHost Host() => new(frameSeconds: 0.02f);

    [Fact]
    public void A_copied_object_gets_its_own_body_and_colliders()
    {
        using var host = Host();
        var floor = Box("floor", new Vector2(0, 0), new Vector2(2000, 100));
        var original = Box("box", new Vector2(0, 300), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        host.Step(5);

        var copy = EngineObject.Instantiate(original.gameObject);
        // Moved well away from the original, so the two land on the same floor without touching.
        // If they shared one body, their x positions could not stay at 0 and 500.
        copy.transform.position = new Vector3(500, 300, 0);
        var copyJournal = copy.AddComponent<ContactJournal>();
        host.StepSeconds(2f);

        Assert.Equal(0f, original.transform.position.X, 1);
        Assert.Equal(500f, copy.transform.position.X, 1);
        // The floor's top at 50 plus the half height of 25 gives a resting centre of 75. The floor
        // has no body, hence the count of 2 below.
        Assert.InRange(original.transform.position.Y, 73f, 76f);
        Assert.InRange(copy.transform.position.Y, 73f, 76f);
        Assert.Equal(new[] { "CollisionEnter:floor" }, copyJournal.Lines);
        Assert.NotSame(original.Body(), copy.GetComponent<Rigidbody2D>());
        Assert.Equal(2, PhysicsWorld2D.Current.BodyCount);
        Assert.True(floor.IsTouching(copy.GetComponent<BoxCollider2D>()!));
    }

    [Fact]
    public void Adding_a_body_makes_a_static_collider_move_and_removing_it_makes_it_static_again()
    {
        using var host = Host();
        var plank = Box("plank", new Vector2(0, 0), new Vector2(200, 20));
        host.Step(5);
        Assert.Equal(0f, plank.transform.position.Y);

        var rb = plank.gameObject.AddComponent<Rigidbody2D>();
        host.Step(25);
        // A free fall of 25 steps, or half a second, covers about ½ · 981 · 0.25 ≈ 123 units, so
        // -50 leaves ample room.
        Assert.True(plank.transform.position.Y < -50f, "falls once it has a body");

        EngineObject.DestroyImmediate(rb);
        // The height is read after the body is destroyed and compared exactly later: without a
        // body the plank must neither keep falling nor give way to the box.
        var held = plank.transform.position;
        var box = Box("box", new Vector2(0, held.Y + 200), new Vector2(40, 40), body: RigidbodyType2D.Dynamic);
        host.StepSeconds(2f);
        Assert.Equal(held, plank.transform.position);
        // Half the plank (10) plus half the box (20) puts the box's centre 30 above the plank's.
        Assert.InRange(box.transform.position.Y, held.Y + 10f + 19f, held.Y + 10f + 20.5f);
        Assert.Null(plank.attachedRigidbody);
    }

    [Fact]
    public void A_child_collider_moved_or_resized_under_its_body_reshapes_the_body()
    {
        using var host = Host();
        Box("floor", new Vector2(0, 0), new Vector2(2000, 100));
        var body = new GameObject("body");
        body.transform.position = new Vector3(0, 400, 0);
        var rb = body.AddComponent<Rigidbody2D>();
        // Keeps the body upright on its narrow foot, so that its height depends on the foot's
        // offset and size alone.
        rb.freezeRotation = true;
        var foot = GameObject.Create("foot", body.transform).AddComponent<BoxCollider2D>();
        foot.size = new Vector2(40, 40);
        foot.transform.localPosition = new Vector3(0, -100, 0);

        host.StepSeconds(2f);
        // The foot (half height 20) rests on the floor top at 50: body origin 100 above the foot's centre.
        Assert.InRange(body.transform.position.Y, 169f, 170.5f);

        // The foot's lower edge moves from 100 + 20 = 120 below the body origin to 50 + 50 = 100
        // below it. The resting body must notice this and sink by 20, from 170 to 150.
        foot.transform.localPosition = new Vector3(0, -50, 0);
        foot.size = new Vector2(40, 100);
        host.StepSeconds(2f);
        Assert.InRange(body.transform.position.Y, 149f, 150.5f);
        Assert.InRange(foot.transform.position.Y, 99f, 100.5f);
    }

    [Fact]
    public void Loading_another_scene_clears_the_world_without_errors()
    {
        using var host = Host();
        host.Register("Race", _ =>
        {
            Box("strip", new Vector2(0, 0), new Vector2(100, 100), trigger: true).Journal();
            Box("horse", new Vector2(0, 0), new Vector2(50, 50), body: RigidbodyType2D.Kinematic).Journal();
            Box("ground", new Vector2(0, -300), new Vector2(1000, 100));
            Box("crate", new Vector2(0, -200), new Vector2(50, 50), body: RigidbodyType2D.Dynamic);
        });
        host.Register("Empty", _ => { });
        host.LoadScene("Race");
        host.Step(20);
        var world = PhysicsWorld2D.Current;
        // Only the horse and the crate have bodies. The strip and horse overlap from the start,
        // and the crate has a gap of 25 units to fall, which takes about 12 of the 20 steps;
        // together that makes at least two pairs.
        Assert.Equal(2, world.BodyCount);
        Assert.True(world.PairCount >= 2);

        host.LoadScene("Empty");
        host.Step(2);
        // The world was fetched before the second load, so these counts show that this same world
        // was emptied. The journals on strip and horse were there to receive callbacks during the
        // teardown, which must not raise errors.
        Assert.Equal(0, world.BodyCount);
        Assert.Equal(0, world.ColliderCount);
        Assert.Equal(0, world.PairCount);
        Assert.Empty(host.Errors);
    }
}
