namespace Kabloo.Engine.Particles;

public enum ParticleBlend
{
    /// <summary>Ordinary transparency: smoke, confetti, dust.</summary>
    Alpha,
    /// <summary>Light adds up: fire, sparks, glows.</summary>
    Additive,
}
