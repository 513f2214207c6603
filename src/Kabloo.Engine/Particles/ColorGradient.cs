using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Colours at times from 0 to 1, blended linearly between keys and held past the ends; white while empty.</summary>
public sealed class ColorGradient : KeyedCurve<Color, ColorMath>, IDeepCopy
{
    public ColorGradient() : base(Interpolation.Linear, Color.White) { }

    public ColorGradient(params (float Time, Color Color)[] keys) : this()
    {
        foreach (var (time, color) in keys) AddKey(time, color);
    }

    /// <summary>A gradient from one colour to another.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public object DeepCopy()
    {
        var copy = new ColorGradient();
        copy.AddKeysOf(this);
        return copy;
    }
}
