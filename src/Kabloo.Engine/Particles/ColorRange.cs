using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Particles;

/// <summary>A start colour that is either a constant or a random blend between two colours for each particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static ColorRange Constant(Color color) => new(color, color);

    public static ColorRange Between(Color a, Color b) => new(a, b);

    public static implicit operator ColorRange(Color color) => Constant(color);

    internal Color Sample(ParticleRandom random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.Next01());
}
