using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>A particle system's timing and the values each particle starts with.</summary>
public sealed class MainModule : IDeepCopy
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>A looping system starts a new cycle when one ends; otherwise it stops emitting.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Edge of the particle's quad in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Roll of the quad at birth, in degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiple of world gravity (9.81 units/s² down) that pulls on every particle.</summary>
    public float GravityModifier { get; set; }

    /// <summary>No new particle is born while this many are alive.</summary>
    public int MaxParticles { get; set; } = 1000;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Play when the object becomes active (again, for pooled effects).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one whole cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Multiplies the passing of time for this system.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Run on real time, so pauses and slow motion do not hold the effect back.</summary>
    public bool UseUnscaledTime { get; set; }

    public object DeepCopy() => MemberwiseClone();
}
