namespace Kabloo.Engine.Animation;

/// <summary>The part of a transform a vector track drives.</summary>
public enum TransformChannel
{
    LocalPosition,
    LocalScale,
    /// <summary>Euler degrees, interpolated as angles so a key from 0 to 360 spins a full turn.</summary>
    LocalEulerAngles,
}
