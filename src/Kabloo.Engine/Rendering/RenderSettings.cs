using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// The light and air of the world, shared by every camera. Colours are written in sRGB like the palette; the
/// shader lights in linear light. The defaults are calibrated so that sky ambient plus the full sun add up to white
/// on a face in full sun, the flat ground included: a palette colour shows there as it was picked, and faces
/// turned away from the sun keep only the ambient.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the running host's world: what a scene sets up when it is built.</summary>
    public static RenderSettings Current => RenderWorld.For(EngineHost.Require()).Settings;

    /// <summary>The sky at the top of the picture.</summary>
    public Color SkyTop { get; set; } = Color.Hex("#7EC8F2");

    /// <summary>The sky at the bottom of the picture; between the two the sky is a vertical gradient.</summary>
    public Color SkyBottom { get; set; } = Color.Hex("#CFEFFF");

    /// <summary>Ambient light from above: a cool sky light, about 0.4 in linear light.</summary>
    public Color AmbientSky { get; set; } = Color.Hex("#A2AAB5");

    /// <summary>Warm bounce light from below.</summary>
    public Color AmbientGround { get; set; } = Color.Hex("#9E9081");

    /// <summary>Distances from the camera where fog starts and where it has faded everything into the sky behind.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 90f;

    public Color RimColor { get; set; } = Color.Hex("#FFF6E6");

    /// <summary>The sun used when the scene has no directional light: warm, from the upper left and a little in front.</summary>
    public Vector3 DefaultSunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));

    /// <summary>The default sun's light: with <see cref="AmbientSky"/> it makes white on a face in full sun.</summary>
    public Color DefaultSunColor { get; set; } = Color.Hex("#D1CBC2");

    /// <summary>The sky's colour at a height in the picture, from 0 at the bottom to 1 at the top.</summary>
    public Color SkyAt(float height) => Color.Lerp(SkyBottom, SkyTop, height);
}
