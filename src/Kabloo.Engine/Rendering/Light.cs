using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>A light: the first enabled directional one is the sun, and up to four point lights nearest the camera shine.</summary>
public sealed class Light : Scene.Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>An sRGB colour like the palette; the shader turns it linear and scales it by <see cref="Intensity"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Scale of the light in linear light. A sun adds to the sky ambient, so a white sun at 1 burns palette colours
    /// out: the calibrated sun is <see cref="RenderSettings.DefaultSunColor"/> at 1.
    /// </summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point light has faded out.</summary>
    public float Range { get; set; } = 4f;

    protected internal override void OnEnable() => RenderWorld.For(EngineHost.Require()).Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(EngineHost.Require()).Lights.Remove(this);
}
