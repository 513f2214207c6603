namespace Kabloo.Engine.Mathematics;

/// <summary>How a keyed curve moves between two neighbouring keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases out of each key and into the next (smoothstep).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
