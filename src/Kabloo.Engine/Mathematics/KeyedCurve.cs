namespace Kabloo.Engine.Mathematics;

/// <summary>
/// Values of one type at times, blended by <typeparamref name="TMath"/> between neighbouring keys as
/// <see cref="Interpolation"/> says, and held before the first key and after the last. Animation tracks, particle
/// gradients and size curves are all this curve.
/// </summary>
public class KeyedCurve<T, TMath> where T : struct where TMath : struct, IInterpolator<T>
{
    /// <summary>Steps of the table <see cref="EvaluateBaked"/> reads over 0 to 1.</summary>
    public const int BakedSteps = 256;

    private readonly List<Keyframe<T>> _keys = new();
    private readonly T _emptyValue;
    private BakedStep[]? _baked;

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
        _baked = null;
    }

    public void ClearKeys()
    {
        _keys.Clear();
        _baked = null;
    }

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

    /// <summary>
    /// <see cref="Evaluate"/> for a fraction <paramref name="time01"/> from 0 to 1 (clamped), for values read many times a
    /// frame (every particle's). A linear curve reads a table of <see cref="BakedSteps"/> steps baked from the keys on the
    /// first read after they change; a step that holds a key is evaluated from the keys, so corners and jumps stay sharp.
    /// </summary>
    public T EvaluateBaked(float time01)
    {
        var at = Math.Clamp(time01, 0f, 1f);
        if (Interpolation != Interpolation.Linear) return Evaluate(at);
        var steps = _baked ??= Bake();
        var scaled = at * BakedSteps;
        var index = Math.Min((int)scaled, BakedSteps - 1);
        ref readonly var step = ref steps[index];
        return step.HoldsKey ? Evaluate(at) : TMath.Lerp(step.From, step.To, scaled - index);
    }

    /// <summary>Gives this curve the keys of <paramref name="source"/> as well (for copies).</summary>
    protected void AddKeysOf(KeyedCurve<T, TMath> source)
    {
        _keys.AddRange(source._keys);
        _baked = null;
    }

    private BakedStep[] Bake()
    {
        var steps = new BakedStep[BakedSteps];
        var from = Evaluate(0f);
        for (var i = 0; i < BakedSteps; i++)
        {
            var to = Evaluate((i + 1) / (float)BakedSteps);
            steps[i] = new BakedStep(from, to, false);
            from = to;
        }
        foreach (var key in _keys)
        {
            if (key.Time < 0f || key.Time > 1f) continue;
            // A key on the line between two steps bends both of them.
            var scaled = key.Time * BakedSteps;
            var index = (int)scaled;
            if (index < BakedSteps) steps[index] = steps[index] with { HoldsKey = true };
            if (index == scaled && index > 0) steps[index - 1] = steps[index - 1] with { HoldsKey = true };
        }
        return steps;
    }

    /// <summary>The values at both ends of one step of 0 to 1; a step that holds a key cannot be blended across.</summary>
    private readonly record struct BakedStep(T From, T To, bool HoldsKey);
}
