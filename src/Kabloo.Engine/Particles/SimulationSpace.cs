namespace Kabloo.Engine.Particles;

/// <summary>Where live particles are kept: moving with their emitter (local) or left where they were born (world).</summary>
public enum SimulationSpace
{
    Local,
    World,
}
