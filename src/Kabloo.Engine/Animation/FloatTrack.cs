using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a named float property of an <see cref="IAnimatedProperties"/> component (UI alpha, for example).</summary>
public sealed class FloatTrack : KeyedTrack<float, FloatMath>
{
    private readonly Type _componentType;

    /// <param name="componentType">The component to drive; by default the object's first <see cref="IAnimatedProperties"/>.</param>
    public FloatTrack(string path, string property, Interpolation interpolation, Type? componentType, params Keyframe<float>[] keys)
        : base(path, interpolation, keys)
    {
        Property = property;
        _componentType = componentType ?? typeof(IAnimatedProperties);
    }

    public string Property { get; }

    internal override object? Bind(Transform target) => AnimatableOf(target, _componentType);

    /// <summary>Float properties cannot be read back, so the incoming clip of a cross-fade sets them outright.</summary>
    internal override void Apply(object target, float time, float weight) => ((IAnimatedProperties)target).SetAnimatedValue(Property, Sample(time));

    internal static IAnimatedProperties? AnimatableOf(Transform target, Type componentType)
    {
        var components = target.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IAnimatedProperties animatable && componentType.IsInstanceOfType(components[i])) return animatable;
        return null;
    }
}
