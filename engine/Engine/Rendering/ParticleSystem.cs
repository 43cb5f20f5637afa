using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// A simple 2D effect: particles emitted at a rate and in bursts from a circle around the object,
/// flying out within a cone at a random speed, pulled by gravity, fading and growing or shrinking from
/// the start to the end colour and size over their life. Plays when it becomes enabled (so
/// deactivating and activating an effect restarts it) unless <see cref="playOnAwake"/> is off.
/// Random numbers come from a generator seeded once per Play from the engine's random, so runs with
/// the same seed look the same. While the backend draws nothing, only the clock runs (no particles).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    Particle[] _particles = [];
    int _count;
    System.Random _rng = new(1);
    float _time;
    float _emitCarry;
    int _cycle;
    int _nextBurst;
    bool _playing;
    bool _emitting;
    internal int simSlot = -1;

    public float duration { get; set; } = 1f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    public float startDelay { get; set; }
    public float startLifetimeMin { get; set; } = 1f;
    public float startLifetimeMax { get; set; } = 1f;
    public float startSpeedMin { get; set; } = 100f;
    public float startSpeedMax { get; set; } = 100f;
    public float startSize { get; set; } = 20f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = new(1, 1, 1, 0);
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>World units per second² (y up; negative pulls down).</summary>
    public Vector2 gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Emission direction in degrees (0 = +x, 90 = up) and the cone's full angle.</summary>
    public float direction { get; set; } = 90f;
    public float spreadAngle { get; set; } = 360f;
    public float emitRadius { get; set; }
    public int maxParticles { get; set; } = 200;
    public Sprite? sprite { get; set; }

    /// <summary>Fixed seed for the generator; 0 draws one from the engine's random at each Play.</summary>
    public int randomSeed { get; set; }

    public List<ParticleBurst> bursts { get; private set; } = new();

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && _emitting;
    public bool isStopped => !_playing && _count == 0;
    public bool IsAlive() => _playing || _count > 0;
    public int particleCount => _count;
    public float time => _time;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override Bounds bounds
    {
        get
        {
            var p = transform.position;
            if (_count == 0) return new Bounds(p, Vector3.Zero);
            var b = new Bounds(new Vector3(_particles[0].position, p.Z), Vector3.Zero);
            float pad = startSize * Math.Max(1f, endSizeMultiplier);
            for (int i = 1; i < _count; i++) b.Encapsulate(new Vector3(_particles[i].position, p.Z));
            b.extents += new Vector3(pad, pad, 0f);
            return b;
        }
    }

    public void Play(bool withChildren = true)
    {
        if (withChildren) foreach (var ps in GetComponentsInChildren<ParticleSystem>()) ps.PlaySelf();
        else PlaySelf();
    }

    void PlaySelf()
    {
        if (_playing && _emitting) return;
        _rng = new System.Random(randomSeed != 0 ? randomSeed : Random.Range(1, int.MaxValue));
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _cycle = 0;
        _nextBurst = 0;
        if (isActiveAndEnabled) ParticleSimulation.Current.Register(this);
    }

    /// <summary>Stops emitting; live particles finish their life unless cleared.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in withChildren ? GetComponentsInChildren<ParticleSystem>(true) : [this])
        {
            ps._emitting = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps.ClearSelf();
            if (ps._count == 0) ps._playing = false;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in withChildren ? GetComponentsInChildren<ParticleSystem>(true) : [this]) ps.ClearSelf();
    }

    void ClearSelf() => _count = 0;

    /// <summary>Emits this many particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected override void OnRendererEnable()
    {
        ParticleSimulation.Current.Register(this);
        if (playOnAwake) { _playing = false; _count = 0; PlaySelf(); }
    }

    protected override void OnRendererDisable()
    {
        ParticleSimulation.Current.Unregister(this);
        _playing = false;
        _count = 0;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _particles = [];
        _count = 0;
        simSlot = -1;
        bursts = new List<ParticleBurst>(bursts);
    }

    float NextFloat(float min, float max) => max <= min ? min : min + (float)_rng.NextDouble() * (max - min);

    void Spawn()
    {
        int cap = Math.Max(1, maxParticles);
        if (_count >= cap) return;
        if (_particles.Length < cap) Array.Resize(ref _particles, cap);
        var origin = transform.position;
        float a = (direction + NextFloat(-spreadAngle * 0.5f, spreadAngle * 0.5f)) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float r = emitRadius > 0f ? MathF.Sqrt(NextFloat(0f, 1f)) * emitRadius : 0f;
        float ra = NextFloat(0f, MathF.PI * 2f);
        _particles[_count++] = new Particle
        {
            position = new Vector2(origin.X, origin.Y) + new Vector2(MathF.Cos(ra), MathF.Sin(ra)) * r,
            velocity = dir * NextFloat(startSpeedMin, startSpeedMax),
            lifetime = Math.Max(1e-3f, NextFloat(startLifetimeMin, startLifetimeMax)),
            size = startSize,
            z = origin.Z,
        };
    }

    /// <summary>One step of the simulation; with <paramref name="particles"/> false only the clock moves.</summary>
    internal void Simulate(float dt, bool particles)
    {
        if (dt <= 0f) return;
        if (particles)
        {
            var g = gravity;
            for (int i = 0; i < _count;)
            {
                ref var p = ref _particles[i];
                p.age += dt;
                if (p.age >= p.lifetime)
                {
                    _particles[i] = _particles[--_count];
                    continue;
                }
                p.velocity += g * dt;
                p.position += p.velocity * dt;
                i++;
            }
        }
        if (!_playing) return;
        float before = _time;
        _time += dt;
        if (_emitting)
        {
            float t0 = before - startDelay, t1 = _time - startDelay;
            if (t1 > 0f)
            {
                float len = Math.Max(1e-3f, duration);
                // Bursts, cycle by cycle, for every cycle this step passes.
                while (true)
                {
                    float cycleStart = _cycle * len;
                    while (_nextBurst < bursts.Count && cycleStart + bursts[_nextBurst].time <= t1)
                    {
                        if (particles) Emit(bursts[_nextBurst].count);
                        _nextBurst++;
                    }
                    if (t1 < cycleStart + len || !loop) break;
                    _cycle++;
                    _nextBurst = 0;
                }
                float from = Math.Max(0f, t0);
                float emitEnd = loop ? t1 : Math.Min(t1, len);
                _emitCarry += Math.Max(0f, emitEnd - from) * rateOverTime;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                if (particles) Emit(n);
                if (!loop && t1 >= len) _emitting = false;
            }
        }
        // Without particles the effect counts as alive until its last one would have died.
        if (!_emitting) _playing = particles ? _count > 0 : _time < startDelay + duration + startLifetimeMax;
    }

    protected internal override void Draw(DrawListBuilder list)
    {
        if (_count == 0) return;
        Texture2D? tex = null;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        var s = sprite;
        if (s is not null && !s.IsDestroyed) { tex = s.texture; s.GetUv(out uv0, out uv1); }
        var m = MaterialAt(0);
        var matColor = m is null ? Color.white : m.color;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float f = p.age / p.lifetime;
            var c = Color.LerpUnclamped(startColor, endColor, f) * matColor;
            float h = p.size * (1f + (endSizeMultiplier - 1f) * f) * 0.5f;
            var q = p.position;
            list.AddQuad(tex, uv0, uv1, q + new Vector2(-h, h), q + new Vector2(h, h), q + new Vector2(h, -h), q + new Vector2(-h, -h), c);
        }
    }
}
