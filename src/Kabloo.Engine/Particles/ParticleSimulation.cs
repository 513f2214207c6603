namespace Kabloo.Engine.Particles;

/// <summary>Steps every active particle system of a host once a frame, after animation and before drawing.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<ParticleSystem> _systems = new(64);

    private ParticleSimulation(EngineHost host) => _host = host;

    /// <summary>The host's simulation, made and hooked into the frame on first use.</summary>
    public static ParticleSimulation For(EngineHost host) => host.GetService(static h =>
    {
        var simulation = new ParticleSimulation(h);
        h.AddSystem(FrameStage.Particles, simulation);
        return simulation;
    });

    /// <summary>The active systems, in the order they became active.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Run(FrameStage stage)
    {
        var scaled = _host.Time.DeltaTime;
        var unscaled = _host.Time.UnscaledDeltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            system.Simulate(system.Main.UseUnscaledTime ? unscaled : scaled);
        }
    }
}
