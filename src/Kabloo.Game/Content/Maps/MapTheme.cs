using System.Text;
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

    /// <summary>
    /// A seed for the theme's scattered decorations, the same in every run: the record's own hash mixes string
    /// hashes, which change from process to process.
    /// </summary>
    public int DecorSeed => (int)(Fnv1a($"{Top}|{Side}|{Under}|{Below}|{BelowColour}") & 0x7FFFFFFF);

    /// <summary>The 32-bit FNV-1a hash of the text's UTF-8 bytes.</summary>
    public static uint Fnv1a(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return hash;
    }
}
