using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds of life it was born with.</summary>
    public float StartLifetime;
    /// <summary>Seconds of life it has left; at zero or below it dies.</summary>
    public float RemainingLifetime;
    public float StartSize;
    public Color StartColor;
    /// <summary>Roll of the quad on screen, in degrees.</summary>
    public float Rotation;

    /// <summary>How far through its life it is, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
