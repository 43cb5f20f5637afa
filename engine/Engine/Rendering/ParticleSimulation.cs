namespace MimoAnimal.Engine.Rendering;

/// <summary>Steps every enabled particle system in the animation phase; particles move only when the backend draws.</summary>
public sealed class ParticleSimulation : IEngineSystem
{
    readonly List<ParticleSystem> _systems = new();

    public static ParticleSimulation Current => Runtime.Current.GetOrAddFeature(() => new ParticleSimulation());

    public FramePhase Phase => FramePhase.Animation;
    public int Order => 20;

    /// <summary>Forces full simulation even with a backend that does not draw (tests of the effect itself).</summary>
    public bool AlwaysSimulate { get; set; }

    internal void Register(ParticleSystem p)
    {
        if (p.simSlot >= 0 && p.simSlot < _systems.Count && ReferenceEquals(_systems[p.simSlot], p)) return;
        p.simSlot = _systems.Count;
        _systems.Add(p);
    }

    internal void Unregister(ParticleSystem p)
    {
        int i = p.simSlot;
        if (i < 0 || i >= _systems.Count || !ReferenceEquals(_systems[i], p)) { p.simSlot = -1; return; }
        int last = _systems.Count - 1;
        _systems[i] = _systems[last];
        _systems[i].simSlot = i;
        _systems.RemoveAt(last);
        p.simSlot = -1;
    }

    public void Run(float deltaTime)
    {
        bool particles = AlwaysSimulate || RenderSystem.Current.Backend.Draws;
        for (int i = 0; i < _systems.Count; i++)
        {
            var p = _systems[i];
            if (p.IsDestroyed || !p.isActiveAndEnabled) continue;
            try { p.Simulate(deltaTime, particles); }
            catch (Exception e) { Log.Exception(e, $"ParticleSystem on {p.gameObject.Path}"); }
        }
    }
}
