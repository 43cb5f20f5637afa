/*
 * Measures time and managed allocation of world steps under load. The first test stacks crates and
 * moves trigger sweepers through them; the second rescales one collider before every step. Both
 * run warm-up steps first, then read the thread's allocation counter around a measured stretch
 * that must add nothing. They call world.Step directly there, so the host's frame loop stays out
 * of the figures. Times are only written to the test output, whereas allocations, callback counts
 * and resting positions are asserted.
 */
using System.Diagnostics;
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using Xunit.Abstractions;
using static MimoAnimal.Tests.Physics.PhysicsScene;

namespace MimoAnimal.Tests.Physics;

public class PhysicsStepCostTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts in plain integers, because a ContactJournal would build strings and grow a list
    /// during the measured steps.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Enters, Exits;
        protected override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    [Fact]
    public void Two_hundred_bodies_step_without_allocating_once_settled()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var world = PhysicsWorld2D.Current;
        Box("floor", new Vector2(0, -50), new Vector2(4000, 100));
        for (int col = 0; col < 15; col++)
            for (int row = 0; row < 10; row++)
                Box($"crate{col}.{row}", new Vector2(col * 200 - 1400, 40 + row * 82), new Vector2(80, 80), body: RigidbodyType2D.Dynamic);
        var sweepers = new List<Transform>();
        var counters = new List<Counter>();
        for (int i = 0; i < 50; i++)
        {
            var t = Box($"sweeper{i}", new Vector2(-1600 + i * 64, 100 + (i % 10) * 80), new Vector2(40, 40), trigger: true, body: RigidbodyType2D.Kinematic);
            counters.Add(t.gameObject.AddComponent<Counter>());
            sweepers.Add(t.transform);
        }
        Assert.Equal(200, world.BodyCount);

        // The counter lives outside Steps so that the sweep goes on smoothly from one call to the
        // next; starting again at 0 would make the sweepers jump. One full sweep takes 2π / 0.05 ≈
        // 126 steps.
        int step = 0;
        void Steps(int n)
        {
            for (int i = 0; i < n; i++, step++)
            {
                float x = MathF.Sin(step * 0.05f) * 1600f;
                for (int k = 0; k < sweepers.Count; k++)
                {
                    var p = sweepers[k].position;
                    // Each sweeper keeps its own height and a fixed place in the group, from -200
                    // to 192 around x, so the group crosses all the columns as it swings between
                    // -1600 and 1600.
                    sweepers[k].position = new Vector3(x + (k - 25) * 8f, p.Y, 0);
                }
                world.Step(0.02f);
            }
        }

        Steps(20); // first steps pay for compiling
        var clock = Stopwatch.StartNew();
        Steps(100);
        double settlingMicros = clock.Elapsed.TotalMicroseconds / 100;
        Steps(380); // the crates settle and sleep; the sweepers go back and forth more than once

        // Shared machines are noisy: several windows, the best and the middle one reported.
        var windows = new double[5];
        // Read after the windows array exists and once 500 steps have run, so neither that array
        // nor early growth counts. The total is taken before sorting and formatting for the same
        // reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int w = 0; w < windows.Length; w++)
        {
            clock.Restart();
            Steps(200);
            windows[w] = clock.Elapsed.TotalMicroseconds / 200;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(windows);

        output.WriteLine($"200 bodies: {settlingMicros:F0} µs/step while 150 crates fall and stack; settled, with 50 triggers sweeping through: " +
                         $"best {windows[0]:F0} µs/step, median {windows[2]:F0}; {allocated} bytes allocated over 1000 steps; {world.PairCount} pairs");
        Assert.True(counters.Sum(c => c.Enters) > 1000, "the sweepers keep crossing the crates");
        // An exit needs an earlier enter, so the difference is the number of overlaps still open.
        // A negative value would mean surplus exits, and a very large one lost exits.
        Assert.InRange(counters.Sum(c => c.Enters) - counters.Sum(c => c.Exits), 0, 500);
        Assert.Equal(0, allocated);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_collider_scaled_every_step_with_nothing_to_push_allocates_nothing_and_holds_its_new_size_when_a_body_lands(RigidbodyType2D? kind)
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var world = PhysicsWorld2D.Current;
        var button = Box("button", new Vector2(0, 0), new Vector2(100, 100), body: kind);
        // One step brings the button into the simulation at its first size, before any scaling
        // starts.
        world.Step(0.02f);
        float scale = 1f;
        void Bounce(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // The scale swings between 1 and 1.5, so nearly every step presents a new shape.
                scale = 1f + 0.5f * MathF.Abs(MathF.Sin(i * 0.1f));
                button.transform.localScale = new Vector3(scale, scale, 1f);
                world.Step(0.02f);
            }
        }
        // A short run of the same work comes first, so that one-time costs fall outside the
        // measured 200 steps.
        Bounce(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Bounce(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Left twice as big: a crate dropped on it must rest on the big top (100), not the old one (50).
        button.transform.localScale = new Vector3(2f, 2f, 1f);
        world.Step(0.02f);
        var crate = Box("crate", new Vector2(0, 300), new Vector2(40, 40), body: RigidbodyType2D.Dynamic);
        host.StepSeconds(3f);
        Assert.Equal(0, allocated);
        // The button's top at 100 plus half the crate (20) gives 120. Landing on the unscaled
        // shape would give 70.
        Assert.InRange(crate.transform.position.Y, 119f, 120.5f);
        Assert.True(crate.IsTouching(button));
    }
}
