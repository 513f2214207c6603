namespace Kabloo.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>Fill with the sky colour of the render settings.</summary>
    Sky,
    /// <summary>Fill with the camera's own background colour.</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew; only depth is reset (overlay cameras).</summary>
    DepthOnly,
}
