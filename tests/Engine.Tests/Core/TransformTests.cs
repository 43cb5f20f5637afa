/*
 * Checks the arithmetic of transforms and rotations against values worked out by hand. Positions
 * and directions are compared with a small tolerance, because rotations by way of quaternions
 * leave float errors. The tests read world values straight after a change, with no frame stepped,
 * so parent changes and active state must show at once.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error in all three axes together must stay below eps. The
    /// message prints both vectors on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_parents_and_SetParent_keeps_or_resets_the_world_place()
    {
        using var host = new TestHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(100, 50, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localRotation = QuaternionUtil.Euler(0, 0, 90);
        var child = new GameObject("c").transform;
        child.position = new Vector3(110, 50, 0);
        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(110, 50, 0), child.position);
        // The child is 10 to the right of the parent in the world. Undoing the 90 degree turn
        // makes that (0, -10, 0), and dividing by the scale of 2 gives (0, -5, 0).
        Near(new Vector3(0, -5, 0), child.localPosition);
        var other = new GameObject("o").transform;
        // Without keeping the world place, the local values stay as they were, here zero, so the
        // object jumps to the parent's position.
        other.SetParent(parent, worldPositionStays: false);
        Near(Vector3.Zero, other.localPosition);
        Near(new Vector3(100, 50, 0), other.position);
        Near(new Vector3(0, -5, 0), parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_right_and_the_z_angle_reads_back()
    {
        using var host = new TestHost();
        var t = new GameObject("m").transform;
        t.localEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), t.right);
        Assert.True(Vector3.Dot(t.right, Vector3.UnitX) < 0);
        t.localEulerAngles = new Vector3(0, 0, 30);
        Assert.Equal(30f, t.eulerAngles.Z, 2);
        t.Rotate(0, 0, -60);
        // 30 - 60 is -30, which reads back as 330: the angle is given as a positive value, so code
        // that compares it with negative limits has to convert it.
        Assert.Equal(330f, t.eulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, -1, 0, 0)]
    [InlineData(1, 0, 0, -1, 0, 0)]   // opposite in the plane: a half turn about Z
    [InlineData(0, 1, 0, 0, -1, 0)]
    public void FromToRotation_turns_one_direction_onto_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var q = QuaternionUtil.FromToRotation(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));
        Near(new Vector3(tx, ty, tz), Vector3.Transform(new Vector3(fx, fy, fz), q));
        // For opposite directions many axes would do: a half turn about Y also takes X to -X. The
        // check runs only for the last two rows and demands +Z, which keeps the turn in the plane.
        if (fx == -tx && fy == -ty) Near(new Vector3(0, 0, 1), Vector3.Normalize(new Vector3(q.X, q.Y, q.Z)));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_in_hierarchy_but_not_self()
    {
        using var host = new TestHost();
        var p = new GameObject("p");
        var c = GameObject.Create("c", p.transform);
        p.SetActive(false);
        Assert.True(c.activeSelf);
        Assert.False(c.activeInHierarchy);
        var other = new GameObject("other");
        // The object's own flag was never changed, so moving it under an active parent is enough
        // to make it active again.
        c.transform.SetParent(other.transform);
        Assert.True(c.activeInHierarchy);
    }
}
