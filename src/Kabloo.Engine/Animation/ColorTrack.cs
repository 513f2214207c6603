/*
 * Samples one colour per call and writes it to a component as four separate floats. Bind finds
 * that component through FloatTrack's search, and Apply casts the same object back, so it must
 * only be given what Bind returned and never null.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a colour property of an <see cref="IAnimatedProperties"/> component as four floats: "color.r", "color.g", "color.b", "color.a".</summary>
public sealed class ColorTrack : KeyedTrack<Color, ColorMath>
{
    private readonly Type _componentType;
    private readonly string _red, _green, _blue, _alpha;

    public ColorTrack(string path, string property, Interpolation interpolation, Type? componentType, params Keyframe<Color>[] keys)
        : base(path, interpolation, keys)
    {
        Property = property;
        _componentType = componentType ?? typeof(IAnimatedProperties);
        // Joined once here so that Apply builds no strings each time it runs.
        _red = property + ".r";
        _green = property + ".g";
        _blue = property + ".b";
        _alpha = property + ".a";
    }

    public string Property { get; }

    internal override object? Bind(Transform target) => FloatTrack.AnimatableOf(target, _componentType);

    /// <summary>
    /// The weight is unused: IAnimatedProperties has no getter to blend from, so even at 0.25 the
    /// sampled colour replaces the current one.
    /// </summary>
    internal override void Apply(object target, float time, float weight)
    {
        var animatable = (IAnimatedProperties)target;
        var value = Sample(time);
        animatable.SetAnimatedValue(_red, value.R);
        animatable.SetAnimatedValue(_green, value.G);
        animatable.SetAnimatedValue(_blue, value.B);
        animatable.SetAnimatedValue(_alpha, value.A);
    }
}
