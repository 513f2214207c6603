using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>
/// A keyframed value of one object under the animator, addressed by its path from the animator's object
/// ("" is the object itself, "Body/ArmL" a descendant).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>What the track writes to on the object found at its path, or none when the object lacks it.</summary>
    internal abstract object? Bind(Transform target);

    /// <summary>Writes the value at <paramref name="time"/>; a weight below 1 blends from the current value (cross-fades).</summary>
    internal abstract void Apply(object target, float time, float weight);
}

/// <summary>A track whose keys hold values of one type, blended by <typeparamref name="TMath"/> as the track's interpolation says.</summary>
public abstract class KeyedTrack<T, TMath> : AnimationTrack where T : struct where TMath : struct, IInterpolator<T>
{
    private readonly KeyedCurve<T, TMath> _curve;

    protected KeyedTrack(string path, Interpolation interpolation, Keyframe<T>[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _curve = new KeyedCurve<T, TMath>(interpolation);
        foreach (var key in keys) _curve.AddKey(key.Time, key.Value);
    }

    public Interpolation Interpolation => _curve.Interpolation;

    public IReadOnlyList<Keyframe<T>> Keys => _curve.Keys;

    public override float Duration => _curve.Keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds; before the first key and after the last the end keys hold.</summary>
    public T Sample(float time) => _curve.Evaluate(time);
}
