/*
 * Holds what there is to draw for a host in lists that other code fills; For is the way in, since
 * the constructor is private, and it obtains the instance through the host's services.
 */
using Kabloo.Engine.Particles;

namespace Kabloo.Engine.Rendering;

/// <summary>What there is to draw in a host: the enabled cameras, lights, mesh renderers and world quads.</summary>
internal sealed class RenderWorld
{
    private readonly EngineHost _host;

    private RenderWorld(EngineHost host) => _host = host;

    public static RenderWorld For(EngineHost host) => host.GetService(static h => new RenderWorld(h));

    public List<Camera> Cameras { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<MeshRenderer> MeshRenderers { get; } = new(1024);

    public List<QuadRenderer> Quads { get; } = new(256);

    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSimulation.For(_host).Systems;

    public RenderSettings Settings { get; } = new();

    /// <summary>
    /// The first camera in list order with IsMain set, whatever its depth; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
                if (camera.IsMain) return camera;
            return null;
        }
    }
}
