/*
 * Tests rotation, jump and world-space move tweens on transforms driven by a TestHost. Rotation
 * cases need two measurements, since an end angle alone cannot show which way or how many times
 * the object turned: SweepZ adds up the signed turn per frame, and the final Euler angle is
 * checked apart from it. Parented cases compare world and local values, so they catch a tween that
 * works in the wrong space.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Tests.Tweening;

public class RotateJumpTests
{
    // Follows the z angle frame by frame and adds up the signed turn, so whole turns count.
    static float SweepZ(TestHost host, Transform t, int frames)
    {
        // DeltaAngle picks the shorter way round, so the sum is right only while a frame turns
        // less than 180 degrees. The fastest case, 1080 degrees in 2 s at 64 frames per second,
        // turns about 8.4 per frame.
        float swept = 0f, prev = t.eulerAngles.Z;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float z = t.eulerAngles.Z;
            swept += Mathf.DeltaAngle(prev, z);
            prev = z;
        }
        return swept;
    }

    /// <summary>
    /// Starting from 0, Fast reaches 270 by turning -90, while FastBeyond360 makes the full turn.
    /// The end angle is wrapped into one circle: -450 + 720 reads as 270.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 270f, -90f, 270f)]
    [InlineData(RotateMode.Fast, 90f, 90f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 1080f, 1080f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 270f, 270f, 270f)]
    [InlineData(RotateMode.WorldAxisAdd, 720f, 720f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, -450f, -450f, 270f)]
    public void Rotate_takes_the_short_way_or_goes_beyond_360(RotateMode mode, float z, float sweep, float endZ)
    {
        using var host = new TestHost(1f / 64f);
        var egg = new GameObject("egg").transform;
        egg.DORotate(new Vector3(0, 0, z), 2f, mode).SetEase(Ease.Linear);
        // 140 frames last about 2.19 s, enough to finish the 2 s tween.
        Assert.Equal(sweep, SweepZ(host, egg, 140), 1);
        Assert.Equal(endZ, egg.eulerAngles.Z, 2);
    }

    [Fact]
    public void Local_rotate_works_under_a_turned_parent()
    {
        using var host = new TestHost(1f / 64f);
        var parent = new GameObject("arm").transform;
        parent.eulerAngles = new Vector3(0, 0, 45);
        var hand = GameObject.Create("hand", parent).transform;
        hand.localEulerAngles = new Vector3(0, 0, 10);
        hand.DOLocalRotate(Vector3.Zero, 0.35f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0, hand.localEulerAngles.Z), 3);
        Assert.Equal(45f, hand.eulerAngles.Z, 3);
    }

    [Fact]
    public void Speed_based_rotation_uses_degrees_per_second()
    {
        using var host = new TestHost(0.125f);
        var t = new GameObject("a").transform;
        // With SetSpeedBased the second argument is a speed, so 90 degrees at 45 per second must
        // give a Duration of 2. It is read after one step, when the tween has begun to run.
        var tw = t.DORotate(new Vector3(0, 0, 90), 45f).SetSpeedBased().SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(2f, tw.Duration, 3);
    }

    /// <summary>
    /// Each hop is a parabola, 4p(1 - p) times the height of 2, with p the progress within that
    /// hop. One hop at p = 0.25 gives 0.75 × 2 = 1.5; with two hops, time 0.25 is already p = 0.5
    /// and gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 5f, 2f)]   // one hop: the top at halfway
    [InlineData(1, 0.25f, 2.5f, 1.5f)]
    [InlineData(2, 0.25f, 2.5f, 2f)] // two hops: tops at a quarter and three quarters
    [InlineData(2, 0.5f, 5f, 0f)]
    public void Jump_moves_in_a_line_with_hops_of_the_given_height(int jumps, float time, float x, float y)
    {
        using var host = new TestHost(0.125f);
        var t = new GameObject("squirrel").transform;
        int done = 0;
        t.DOJump(new Vector3(10, 0, 0), 2f, jumps, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.StepSeconds(time);
        Assert.Equal(x, t.position.X, 3);
        Assert.Equal(y, t.position.Y, 3);
        host.StepSeconds(1f);
        Assert.Equal((new Vector3(10, 0, 0), 1), (t.position, done));
    }

    [Fact]
    public void World_moves_and_one_axis_moves_follow_the_parent()
    {
        using var host = new TestHost(0.125f);
        var parent = new GameObject("page").transform;
        parent.position = new Vector3(100, 0, 0);
        parent.localScale = new Vector3(2f);
        var child = GameObject.Create("icon", parent).transform;
        // Both tweens run over the same 0.5 s and differ on z, 0 against 6; the result expected is
        // that of DOMoveZ. The local values undo the parent: (110 - 100) / 2 = 5, 20 / 2 = 10 and
        // 6 / 2 = 3.
        child.DOMove(new Vector3(110, 20, 0), 0.5f);
        child.DOMoveZ(6f, 0.5f);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(110, 20, 6), child.position);
        Assert.Equal(new Vector3(5, 10, 3), child.localPosition);
    }
}
