namespace Kabloo.Engine.Mathematics;

/// <summary>
/// Values of one type at times, blended by <typeparamref name="TMath"/> between neighbouring keys as
/// <see cref="Interpolation"/> says, and held before the first key and after the last. Animation tracks, particle
/// gradients and size curves are all this curve.
/// </summary>
public class KeyedCurve<T, TMath> where T : struct where TMath : struct, IInterpolator<T>
{
    private readonly List<Keyframe<T>> _keys = new();
    private readonly T _emptyValue;

    /// <param name="emptyValue">What the curve gives while it has no keys.</param>
    public KeyedCurve(Interpolation interpolation = Interpolation.Linear, T emptyValue = default)
    {
        Interpolation = interpolation;
        _emptyValue = emptyValue;
    }

    public Interpolation Interpolation { get; }

    /// <summary>The keys in time order; keys at the same time keep the order they were added in.</summary>
    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>Adds a key after every key at or before its time.</summary>
    public void AddKey(float time, T value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is a finite number.");
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > time) index--;
        _keys.Insert(index, new Keyframe<T>(time, value));
    }

    public void ClearKeys() => _keys.Clear();

    /// <summary>
    /// The value at <paramref name="time"/>. Where several keys share a time the curve jumps there: at that time it
    /// gives the last of them.
    /// </summary>
    public T Evaluate(float time)
    {
        var keys = _keys;
        var count = keys.Count;
        if (count == 0) return _emptyValue;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;
        // keys[low].Time <= time < keys[high].Time throughout, so the span found is never empty.
        var low = 0;
        var high = count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time) low = mid;
            else high = mid;
        }
        var a = keys[low];
        if (Interpolation == Interpolation.Step) return a.Value;
        var b = keys[high];
        var f = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == Interpolation.Smooth) f = f * f * (3f - 2f * f);
        return TMath.Lerp(a.Value, b.Value, f);
    }

    /// <summary>Gives this curve the keys of <paramref name="source"/> as well (for copies).</summary>
    protected void AddKeysOf(KeyedCurve<T, TMath> source) => _keys.AddRange(source._keys);
}
