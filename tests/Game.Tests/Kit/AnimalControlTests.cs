/*
 * Checks how an animal turns towards a target and walks to it. Each test opens its own TestHost
 * and builds bears with the Animal helper; the walking tests then step the host, because a walk
 * advances only as frames run. Facing is read from the sign of the x scale. Walking is read from
 * the position, from Time.time and from the callback handed to MoveTarget or MoveTargetLinear.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class AnimalControlTests
{
    static AnimalControl Animal(Vector3 at, float xScale, bool flip = false)
    {
        var go = new GameObject("bear");
        go.transform.position = at;
        // The y and z scales have values of their own, so a turn that changed more than the sign
        // of x would fail the whole-vector comparison.
        go.transform.localScale = new Vector3(xScale, 2f, 3f);
        var a = go.AddComponent<AnimalControl>();
        a.m_FlipX = flip;
        return a;
    }

    [Theory]
    // own x scale, flipped artwork, target x (own x is 100), x scale after
    [InlineData(1.5f, false, 100f, 1.5f)]
    [InlineData(-1.5f, false, 100f, -1.5f)]
    [InlineData(-1.5f, true, 100f, -1.5f)]
    [InlineData(-1.5f, false, 400f, 1.5f)]
    [InlineData(1.5f, false, -400f, -1.5f)]
    [InlineData(1.5f, true, 400f, -1.5f)]
    [InlineData(-1.5f, true, -400f, 1.5f)]
    public void Turning_faces_the_target_by_the_sign_of_x_and_a_target_straight_above_changes_nothing(
        float scaleX, bool flip, float targetX, float expected)
    {
        using var host = new TestHost();
        var a = Animal(new Vector3(100, 0, 0), scaleX, flip);
        // The target sits 500 higher, yet only x may count: from 100 to 400 is rightwards, giving
        // +1.5 unflipped and -1.5 flipped.
        a.CheckRotate(new Vector3(targetX, 500, 0));
        Assert.Equal(new Vector3(expected, 2f, 3f), a.transform.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_300_units_at_150_takes_two_seconds_and_ends_at_the_target(bool linear)
    {
        using var host = new TestHost();
        // Starts facing left with the target on its right, so the turn is visible before any frame
        // has run.
        var a = Animal(new Vector3(-150, 0, 0), -1f);
        var target = new GameObject("hive").transform;
        target.position = new Vector3(150, 0, 0);
        float? arrived = null;
        float start = Time.time;
        if (linear) a.MoveTargetLinear(target, 150f, true, () => arrived = Time.time);
        else a.MoveTarget(target, 150f, true, () => arrived = Time.time);
        Assert.Equal(1f, a.transform.localScale.X); // turned right before walking

        target.position = new Vector3(900, 0, 0); // the walk goes to where the target was when asked
        Assert.True(host.StepUntil(() => arrived.HasValue, 3f));
        Assert.InRange(arrived!.Value - start, 2f - 0.02f, 2f + 0.02f);
        Assert.Equal(new Vector3(150, 0, 0), a.transform.position);
    }

    [Fact]
    public void The_linear_walk_keeps_an_even_pace_and_the_default_one_eases()
    {
        using var host = new TestHost();
        var even = Animal(Vector3.Zero, 1f);
        var eased = Animal(new Vector3(0, 500, 0), 1f);
        var t1 = new GameObject("a").transform;
        t1.position = new Vector3(300, 0, 0);
        var t2 = new GameObject("b").transform;
        t2.position = new Vector3(300, 500, 0);
        even.MoveTargetLinear(t1, 150f, false, null);
        eased.MoveTarget(t2, 150f, false, null);
        host.StepSeconds(1f);
        // 150 units a second for 1 s is 150; the margin of 2 allows for frame timing.
        Assert.InRange(even.transform.position.X, 148f, 152f);
        Assert.True(eased.transform.position.X > 160f, $"eased walk at {eased.transform.position.X} after 1 s");
    }

    [Fact]
    public void A_missing_target_walks_nowhere_and_calls_nothing()
    {
        using var host = new TestHost();
        var a = Animal(Vector3.Zero, 1f);
        bool called = false;
        Assert.Null(a.MoveTarget(null, 150f, true, () => called = true));
        // Ten frames give a walk or callback started by mistake the chance to show.
        host.Step(10);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, a.transform.position);
    }
}
