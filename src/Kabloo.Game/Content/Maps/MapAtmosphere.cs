using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps;

/// <summary>The sky and fog of a map: set on the scene's render settings when the map appears, so its far sea fades into its own sky.</summary>
public sealed class MapAtmosphere : Component
{
    public Color SkyTop { get; set; } = Color.Hex("#7EC8F2");
    public Color SkyBottom { get; set; } = Color.Hex("#CFEFFF");
    public float FogStart { get; set; } = 18f;
    public float FogEnd { get; set; } = 34f;

    protected override void OnEnable()
    {
        var air = RenderSettings.Current;
        air.SkyTop = SkyTop;
        air.SkyBottom = SkyBottom;
        air.FogStart = FogStart;
        air.FogEnd = FogEnd;
    }
}
