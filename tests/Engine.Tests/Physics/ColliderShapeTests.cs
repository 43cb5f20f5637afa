/*
 * Checks the geometry of box and circle colliders, first through direct OverlapPoint and bounds
 * calls, then through trigger callbacks and the Physics2D point query. Each test opens a TestHost,
 * builds its objects with Box or by hand, and probes just inside and just outside an edge, so a
 * small error in offset, rotation or scale changes the answer. The direct shape queries run
 * without a physics step, whereas the trigger tests step the host and read a ContactJournal. A
 * private HalfPlane collider covers a shape that can be queried but takes no part in the
 * simulation.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Physics.PhysicsScene;

namespace MimoAnimal.Tests.Physics;

public class ColliderShapeTests
{
    // A 200 × 100 box at (1000, 500) with offset (20, 0), turned by the angle, scaled by (sx, sy).
    [Theory]
    [InlineData(0f, 1f, 1f, 1115f, 500f, true)]
    [InlineData(0f, 1f, 1f, 1125f, 500f, false)]
    [InlineData(0f, 1f, 1f, 1020f, 549f, true)]
    [InlineData(0f, 1f, 1f, 1020f, 551f, false)]
    [InlineData(90f, 1f, 1f, 1000f, 615f, true)]   // the offset and the long side now point up
    [InlineData(90f, 1f, 1f, 1115f, 500f, false)]
    [InlineData(90f, 1f, 1f, 1045f, 520f, true)]
    [InlineData(45f, 1f, 1f, 1000f + 70f, 500f + 70f, true)]
    [InlineData(45f, 1f, 1f, 1000f + 70f, 500f - 30f, false)]
    [InlineData(0f, 2f, 0.5f, 1235f, 500f, true)]  // x scale doubles the width and the offset
    [InlineData(0f, 2f, 0.5f, 1040f, 530f, false)]
    [InlineData(0f, -1f, 1f, 890f, 500f, true)]    // mirrored: the offset points left
    [InlineData(0f, -1f, 1f, 1115f, 500f, false)]
    public void OverlapPoint_follows_position_rotation_scale_and_offset(float degrees, float sx, float sy, float px, float py, bool inside)
    {
        using var host = new TestHost();
        // Undo position, then rotation, then scale, then offset to check a row by hand. At 45
        // degrees the point (1070, 570) is (70, 70) from the origin, which turns back to local
        // (99, 0); less the offset of 20 that is 79, within the half width of 100. With scale (2,
        // 0.5) the point (1040, 530) has local y 30 / 0.5 = 60, beyond the half height of 50.
        var box = Box("box", new Vector2(1000, 500), new Vector2(200, 100));
        box.offset = new Vector2(20, 0);
        box.transform.localEulerAngles = new Vector3(0, 0, degrees);
        box.transform.localScale = new Vector3(sx, sy, 1);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(px, py)));
    }

    [Fact]
    public void A_turned_parent_turns_and_scales_a_child_box()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        // The parent's Z of 5 is there for the bounds check below: the child has local Z 0, so its
        // bounds must be centred at depth 5 with no thickness.
        parent.transform.position = new Vector3(100, 100, 5);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = GameObject.Create("child", parent.transform);
        // The parent's scale doubles 50 to 100, its quarter turn points that up, and its position
        // adds (100, 100).
        child.transform.localPosition = new Vector3(50, 0, 0); // world (100, 200)
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vector2(40, 10); // world 20 wide, 80 tall

        // The tall side ends at 200 + 40 = 240 and the wide side at 100 + 10 = 110, so each pair
        // of probes lies one unit either side of an edge. Swapped axes or a missed parent scale
        // would fail here.
        Assert.True(box.OverlapPoint(new Vector2(100, 239)));
        Assert.False(box.OverlapPoint(new Vector2(100, 241)));
        Assert.True(box.OverlapPoint(new Vector2(109, 200)));
        Assert.False(box.OverlapPoint(new Vector2(111, 200)));

        var b = box.bounds;
        Assert.Equal(100f, b.center.X, 3);
        Assert.Equal(200f, b.center.Y, 3);
        Assert.Equal(5f, b.center.Z);
        Assert.Equal(10f, b.extents.X, 3);
        Assert.Equal(40f, b.extents.Y, 3);
        Assert.Equal(0f, b.extents.Z);
    }

    [Fact]
    public void Bounds_of_a_turned_box_enclose_its_corners_and_follow_the_transform_at_once()
    {
        using var host = new TestHost();
        var box = Box("box", new Vector2(0, 0), new Vector2(100, 100));
        box.transform.localEulerAngles = new Vector3(0, 0, 45);
        // A square turned by 45 degrees reaches as far as its half diagonal, 50 · √2 ≈ 70.7, along
        // both axes.
        float half = 50f * MathF.Sqrt(2f);
        Assert.Equal(half, box.bounds.extents.X, 3);
        Assert.Equal(half, box.bounds.extents.Y, 3);

        box.transform.position = new Vector3(300, -20, 0); // no physics step needed
        Assert.Equal(new Vector3(300, -20, 0), box.bounds.center);
        // The probe is centred one unit inside the right corner at 300 + 70.7, so it meets the
        // bounds only if they have moved with the transform and still include the turn.
        Assert.True(box.bounds.Intersects(new Bounds(new Vector3(300 + half - 1, -20, 0), new Vector3(2, 2, 0))));
    }

    [Theory]
    [InlineData(1f, 1f, 74f, true)]
    [InlineData(1f, 1f, 76f, false)]
    [InlineData(2f, 0.5f, 149f, true)] // the larger scale wins
    [InlineData(2f, 0.5f, 151f, false)]
    public void A_circle_scales_with_the_larger_axis(float sx, float sy, float distance, bool inside)
    {
        using var host = new TestHost();
        var go = new GameObject("ball");
        go.transform.localScale = new Vector3(sx, sy, 1);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 75f;
        // The probe lies on the y axis, where the scale is 0.5 in the uneven rows. Being inside at
        // 149 therefore shows that the x scale sets the radius in every direction: 75 · 2 = 150.
        // The shape stays a circle and does not become an ellipse.
        Assert.Equal(inside, circle.OverlapPoint(new Vector2(0, distance)));
        Assert.Equal(75f * MathF.Max(sx, sy), circle.bounds.extents.X, 3);
    }

    [Fact]
    public void Circles_and_boxes_meet_as_triggers()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var box = Box("corner", new Vector2(0, 0), new Vector2(100, 100), trigger: true);
        box.transform.localEulerAngles = new Vector3(0, 0, 45);
        var ball = new GameObject("ball");
        // The box has no body, so the ball carries the only one. Being kinematic, it stays where
        // the test places it and does not fall between steps.
        ball.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = 10;
        // The turned box reaches x = 70.7 on its corner; the ball edge touches it at centre x 80.7.
        ball.transform.position = new Vector3(82, 0, 0);
        var journal = box.Journal();
        host.Step(2);
        Assert.Empty(journal.Lines);

        // The ball's edge is now at 79 - 10 = 69, past the corner at 70.7. At 82 it was at 72 and
        // still clear, which is why the journal had to be empty.
        ball.transform.position = new Vector3(79, 0, 0);
        host.Step(1);
        Assert.Equal(new[] { "TriggerEnter:ball" }, journal.Lines);

        // Near the corner diagonally (60, 60) is outside the diamond by about 14 units.
        ball.transform.position = new Vector3(60, 60, 0);
        host.Step(1);
        Assert.Equal("TriggerExit:ball", journal.Lines[^1]);
    }

    /// <summary>
    /// Five boxes share the probed point, and each differs in one property that decides whether a
    /// query lists it; the sixth lies out of reach and must not be listed at all.
    /// </summary>
    [Fact]
    public void Physics2D_OverlapPoint_lists_live_colliders_by_layer_and_trigger_setting()
    {
        using var host = new TestHost();
        var solid = Box("solid", Vector2.Zero, new Vector2(100, 100));
        var trigger = Box("trigger", Vector2.Zero, new Vector2(100, 100), trigger: true);
        var ignored = Box("ignored", Vector2.Zero, new Vector2(100, 100));
        ignored.gameObject.layer = 2;
        var off = Box("off", Vector2.Zero, new Vector2(100, 100));
        off.enabled = false;
        var hidden = Box("hidden", Vector2.Zero, new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        Box("far", new Vector2(500, 0), new Vector2(100, 100));

        // The names are sorted so that the test does not depend on the order of the hits. The
        // overload without a mask leaves out layer 2; AllLayers brings that box back for a count
        // of 3, while the disabled and inactive ones stay out.
        Assert.Equal(new[] { "solid", "trigger" }, Physics2D.OverlapPoint(new Vector2(10, 10)).Select(c => c.name).OrderBy(n => n));
        Assert.Equal(3, Physics2D.OverlapPoint(new Vector2(10, 10), Physics2D.AllLayers).Length);

        // With triggers left out, the solid box alone remains under the default mask. The last
        // query asks for layer 5, which gives an empty array and not null.
        Physics2D.queriesHitTriggers = false;
        var results = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(10, 10), results));
        Assert.Same(solid, results[0]);
        Assert.Empty(Physics2D.OverlapPoint(new Vector2(10, 10), 1 << 5));
    }

    /// <summary>A collider kind physics does not simulate: it still answers point queries.</summary>
    sealed class HalfPlane : Collider2D
    {
        public override Bounds bounds => new(Vector3.Zero, new Vector3(1e6f, 1e6f, 0));
        public override bool OverlapPoint(Vector2 worldPoint) => worldPoint.Y < 0f;
    }

    [Fact]
    public void A_collider_kind_unknown_to_physics_is_queried_but_not_simulated()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var plane = new GameObject("plane").AddComponent<HalfPlane>();
        plane.isTrigger = true;
        // The mover spans y from -15 to -5, wholly inside the half plane, and has a body. An empty
        // journal after three steps therefore means that no pair was made, not that the two were
        // apart.
        var mover = Box("mover", new Vector2(0, -10), new Vector2(10, 10), body: RigidbodyType2D.Kinematic);
        var journal = mover.Journal();
        host.Step(3);
        Assert.Empty(journal.Lines);
        Assert.Contains(plane, Physics2D.OverlapPoint(new Vector2(5, -5)));
    }
}
