using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>The light and air of the world: ambient hemisphere, fog and rim light, shared by every camera.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = Color.Hex("#7EC8F2");

    /// <summary>Ambient light from above.</summary>
    public Color AmbientSky { get; set; } = Color.Hex("#9CCFEF") * 0.55f;

    /// <summary>Warm bounce light from below.</summary>
    public Color AmbientGround { get; set; } = Color.Hex("#C9A27A") * 0.35f;

    public Color FogColor { get; set; } = Color.Hex("#CFEFFF");

    /// <summary>Distances from the camera where fog starts and where it hides everything.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 90f;

    public Color RimColor { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>The sun used when the scene has no directional light: warm, from the upper left and a little in front.</summary>
    public Vector3 DefaultSunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));

    public Color DefaultSunColor { get; set; } = new(1f, 0.95f, 0.85f);
}
