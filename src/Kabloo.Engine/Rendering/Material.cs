using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// How a surface looks under the lit shader. Materials are shared by reference: changing one changes every
/// renderer slot that holds it, and a colour variant is a different material put in a slot.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; set; }

    /// <summary>Base colour; its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; }

    /// <summary>Multiplied with the colour; none is plain white.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (glowing fuses, lamps).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Blended with what is behind it and drawn after every opaque surface, back to front.</summary>
    public bool Transparent { get; set; }

    /// <summary>Strength of the rim light that lifts a model off what lies behind it; 0 for none.</summary>
    public float Rim { get; set; }

    /// <summary>Draws a dark inverted-hull outline around the surface.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Hex("#1E2233");

    /// <summary>Thickness of the outline in world units.</summary>
    public float OutlineWidth { get; set; } = 0.03f;

    /// <summary>Not lit: shows its colour (and texture) as they are.</summary>
    public bool Unlit { get; set; }

    internal int Id { get; }

    /// <summary>A copy with its own identity, for a variant that starts from this look.</summary>
    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        Emissive = Emissive,
        Transparent = Transparent,
        Rim = Rim,
        Outline = Outline,
        OutlineColor = OutlineColor,
        OutlineWidth = OutlineWidth,
        Unlit = Unlit,
    };

    public override string ToString() => $"Material({Name})";
}
