using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Values at times from 0 to 1, interpolated linearly between keys and held past the ends; 1 while empty.</summary>
public sealed class FloatCurve : KeyedCurve<float, FloatMath>, IDeepCopy
{
    public FloatCurve() : base(Interpolation.Linear, 1f) { }

    public FloatCurve(params (float Time, float Value)[] keys) : this()
    {
        foreach (var (time, value) in keys) AddKey(time, value);
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public object DeepCopy()
    {
        var copy = new FloatCurve();
        copy.AddKeysOf(this);
        return copy;
    }
}
