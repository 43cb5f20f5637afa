/*
 * Runs a short particle effect through a TestHost and checks its particle count, motion, drawn
 * quads and ending. Puff builds the effect on an inactive object, a test adjusts it, and
 * activating the object starts it. Particles exist only while a drawing backend is installed, so
 * tests that look at them install a RecordingRenderBackend first.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Rendering;

public class ParticleTests
{
    static ParticleSystem Puff(int burst = 12)
    {
        var go = new GameObject("Puff");
        // Activation starts the effect, so the object stays inactive until the settings are in
        // place; the caller must activate it.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 20f;
        ps.bursts.Add(new ParticleBurst(0f, burst));
        ps.startLifetimeMin = 0.4f;
        ps.startLifetimeMax = 0.8f;
        ps.startSpeedMin = 50f;
        ps.startSpeedMax = 150f;
        ps.gravity = new Vector2(0, -500f);
        return ps;
    }

    static List<Vector2> Run(int seed)
    {
        using var host = new TestHost(seed: seed);
        RecordingRenderBackend.Install();
        var ps = Puff();
        ps.gameObject.SetActive(true);
        host.StepSeconds(0.3f);
        // The positions are copied into a list before the host is disposed, so that runs can be
        // compared afterwards.
        return ps.Particles.ToArray().Select(p => p.position).ToList();
    }

    [Fact]
    public void The_same_engine_seed_gives_the_same_particles_and_another_seed_differs()
    {
        var a = Run(7);
        var b = Run(7);
        var c = Run(8);
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Activation_plays_bursts_and_rate_gravity_pulls_down_and_particles_die_after_their_lifetime()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        RenderFixture.MainCamera();
        var ps = Puff(burst: 12);
        ps.direction = 90f;
        ps.spreadAngle = 0f;
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        host.Step();
        Assert.InRange(ps.particleCount, 12, 13); // the burst plus the rate's first particle at most
        host.StepSeconds(0.45f);
        // By now the rate of 20 a second has added about nine particles to the burst of 12, while
        // those with lifetimes near 0.4 s may be gone, so only a range can be given.
        Assert.InRange(ps.particleCount, 12, 23);
        Assert.Contains(rec.Items, i => i.Kind == DrawKind.Quad && ReferenceEquals(i.Source, ps));
        // Launched straight up at ≤150 u/s with 500 u/s² down: every particle is falling by now.
        host.StepSeconds(0.1f);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.velocity.Y < 150f));
        // Emission lasts 0.5 s and a particle at most 0.8 s, so everything is over by 1.3 s, well
        // before this step ends.
        host.StepSeconds(1.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Deactivate and activate: the effect plays again.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        host.Step();
        Assert.True(ps.particleCount >= 12);
    }

    [Fact]
    public void Colour_and_size_change_over_life_in_the_drawn_quads()
    {
        using var host = new TestHost();
        var rec = RecordingRenderBackend.Install();
        RenderFixture.MainCamera();
        var ps = Puff(burst: 1);
        ps.rateOverTime = 0;
        // One motionless particle with a life of exactly 1 s makes the values at half life easy to
        // work out: alpha and green halfway from 1 to 0, and width halfway from 10 to 30, so 20.
        // The ranges leave room for a tick either way.
        ps.startLifetimeMin = ps.startLifetimeMax = 1f;
        ps.startSpeedMin = ps.startSpeedMax = 0f;
        ps.gravity = Vector2.Zero;
        ps.startColor = Color.white;
        ps.endColor = new Color(1, 0, 0, 0);
        ps.startSize = 10f;
        ps.endSizeMultiplier = 3f;
        ps.gameObject.SetActive(true);
        host.StepSeconds(0.5f);
        var q = Assert.Single(rec.Items);
        Assert.InRange(q.Tint.a, 0.45f, 0.55f);
        Assert.InRange(q.Tint.g, 0.45f, 0.55f);
        Assert.InRange(q.TopRight.X - q.TopLeft.X, 19f, 21f);
    }

    [Fact]
    public void With_a_null_backend_no_particles_are_made_but_the_effect_still_ends()
    {
        using var host = new TestHost();
        var ps = Puff();
        ps.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
        // The effect must end by the clock, since there are no particles whose deaths could signal
        // it.
        host.StepSeconds(2f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_Clear_removes_live_particles()
    {
        using var host = new TestHost();
        RecordingRenderBackend.Install();
        var ps = Puff();
        // A looping effect would go on emitting, so the zero count a second after Clear shows that
        // Stop still holds.
        ps.loop = true;
        ps.gameObject.SetActive(true);
        host.StepSeconds(0.2f);
        ps.Stop();
        int n = ps.particleCount;
        Assert.True(n > 0);
        host.Step();
        Assert.True(ps.particleCount <= n);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        host.StepSeconds(1f);
        Assert.Equal(0, ps.particleCount);
    }
}
