namespace Kabloo.Engine.Rendering;

public enum LightKind
{
    /// <summary>The sun: parallel light along the transform's +z.</summary>
    Directional,
    /// <summary>A bulb whose light fades out at its range.</summary>
    Point,
}
