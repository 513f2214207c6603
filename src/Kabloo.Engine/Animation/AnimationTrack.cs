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

/// <summary>A track whose keys hold values of one type, interpolated as the track says.</summary>
public abstract class KeyedTrack<T> : AnimationTrack where T : struct
{
    private readonly Keyframe<T>[] _keys;

    protected KeyedTrack(string path, Interpolation interpolation, Keyframe<T>[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _keys = (Keyframe<T>[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
    }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    public override float Duration => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds; before the first key and after the last the end keys hold.</summary>
    public T Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var low = 0;
        var high = keys.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time) low = mid;
            else high = mid;
        }
        var a = keys[low];
        var b = keys[high];
        var span = b.Time - a.Time;
        var f = span > 0f ? (time - a.Time) / span : 1f;
        f = Interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => f * f * (3f - 2f * f),
            _ => f,
        };
        return Lerp(a.Value, b.Value, f);
    }

    protected abstract T Lerp(T a, T b, float t);
}
