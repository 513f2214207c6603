using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Switches an object on and off; each key holds until the next.</summary>
public sealed class ActiveTrack : KeyedTrack<bool, BoolMath>
{
    public ActiveTrack(string path, params Keyframe<bool>[] keys) : base(path, Interpolation.Step, keys) { }

    internal override object Bind(Transform target) => target.GameObject;

    /// <summary>During a cross-fade the incoming clip takes over the flag half-way.</summary>
    internal override void Apply(object target, float time, float weight)
    {
        if (weight < 0.5f) return;
        ((GameObject)target).SetActive(Sample(time));
    }
}
