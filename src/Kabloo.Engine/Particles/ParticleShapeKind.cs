namespace Kabloo.Engine.Particles;

/// <summary>The volume particles are born in; directions point away from the centre, cones and boxes along local +z.</summary>
public enum ParticleShapeKind
{
    None,
    Sphere,
    Hemisphere,
    Cone,
    Box,
}
