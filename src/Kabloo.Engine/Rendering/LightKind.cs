namespace Kabloo.Engine.Rendering;

public enum LightKind
{
    /// <summary>The sun: parallel light along the transform's +z.</summary>
    Directional,
    /// <summary>A bulb that fades out at its range (a counting bomb's glow).</summary>
    Point,
}
