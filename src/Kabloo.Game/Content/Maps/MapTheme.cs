using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Maps;

/// <summary>What lies below a floating arena, seen past its edge.</summary>
public enum Depths
{
    Water,
    Clouds,
    Lava,
    Milk,
}

/// <summary>The colours of one map: the walking surface, the earth or rock under it, and what lies far below.</summary>
public sealed record MapTheme(string Top, string Side, string Under, Depths Below, string BelowColour)
{
    public string SkyTop { get; init; } = "#7EC8F2";
    public string SkyBottom { get; init; } = "#CFEFFF";
    public float FogStart { get; init; } = 18f;
    public float FogEnd { get; init; } = 34f;

    public Color Colour(string hex) => Color.Hex(hex);
}
