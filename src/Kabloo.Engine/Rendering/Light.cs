using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>A light: the first enabled directional one is the sun, and up to four point lights nearest the camera shine.</summary>
public sealed class Light : Scene.Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point light has faded out.</summary>
    public float Range { get; set; } = 4f;

    protected internal override void OnEnable() => RenderWorld.For(EngineHost.Require()).Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(EngineHost.Require()).Lights.Remove(this);
}
