/*
 * Tests the swinging scale of ElasticObject: its limits, its stop and its restart. StartElastic
 * takes a rate and a speed and works from the scale the object has at that moment, and StopElastic
 * goes back to that scale. Each test runs one frame before the first StartElastic and then steps
 * the host to let the swing move.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class ElasticObjectTests
{
    static ElasticObject Elastic(Vector3 scale)
    {
        var go = new GameObject("balloon");
        go.transform.localScale = scale;
        return go.AddComponent<ElasticObject>();
    }

    [Fact]
    public void A_rate_above_one_and_a_speed_above_a_hundred_are_held_to_one_and_a_hundred()
    {
        using var host = new TestHost(frameSeconds: 1f / 240f);
        var wild = Elastic(new Vector3(2, 3, 1));
        var tame = Elastic(new Vector3(2, 3, 1));
        host.Step();
        wild.StartElastic(2f, 500f);
        tame.StartElastic(1f, 100f);
        Assert.Equal(tame.m_fSpeed, wild.m_fSpeed);
        // A rate held to 1 swings by the full scale either way: 2 + 2 = 4 and 2 - 2 = 0 on x. An
        // unclamped rate of 2 would reach 6.
        Assert.Equal(new Vector3(4, 6, 2), wild.m_v3UpperLim);
        Assert.Equal(Vector3.Zero, wild.m_v3LowerLim);

        float minX = float.MaxValue, maxX = float.MinValue;
        for (int f = 0; f < 480; f++)
        {
            host.Step();
            Assert.Equal(tame.transform.localScale, wild.transform.localScale);
            minX = MathF.Min(minX, wild.transform.localScale.X);
            maxX = MathF.Max(maxX, wild.transform.localScale.X);
        }
        // It swings between nothing and twice the size, turning within 0.1 of each end.
        Assert.InRange(maxX, 3.9f, 4f);
        Assert.InRange(minX, 0f, 0.1f);
    }

    [Fact]
    public void Stopping_returns_to_the_scale_it_had_when_started_and_holds_it()
    {
        using var host = new TestHost();
        var e = Elastic(Vector3.One);
        host.Step();
        // The scale is changed after the first frame, so returning to 1 instead of 1.5 would show
        // that the wrong moment was remembered.
        e.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        e.StartElastic(0.2f, 5f);
        host.Step(20);
        Assert.NotEqual(new Vector3(1.5f, 1.5f, 1), e.transform.localScale);
        e.StopElastic();
        host.Step(20);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), e.transform.localScale);
    }

    [Fact]
    public void A_new_start_keeps_the_direction_of_the_swing()
    {
        using var host = new TestHost();
        var e = Elastic(Vector3.One);
        host.Step();
        e.StartElastic(0.5f, 20f);
        Assert.True(host.StepUntil(() => e.m_ScaleDir == ElasticObject.Scale_Dir.DOWN, 2f));
        e.StartElastic(0.5f, 20f);
        Assert.Equal(ElasticObject.Scale_Dir.DOWN, e.m_ScaleDir);
        var before = e.transform.localScale.X;
        // m_ScaleDir alone could be right while the motion is wrong, so one more frame must also
        // shrink the object.
        host.Step();
        Assert.True(e.transform.localScale.X < before);
    }
}
