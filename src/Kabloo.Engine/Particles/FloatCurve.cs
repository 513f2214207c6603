using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Values at times from 0 to 1, interpolated linearly between keys and held past the ends.</summary>
public sealed class FloatCurve : IDeepCopy
{
    private readonly List<(float Time, float Value)> _keys = new();

    public FloatCurve() { }

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        foreach (var (time, value) in keys) AddKey(time, value);
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public void AddKey(float time, float value)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time <= time) index++;
        _keys.Insert(index, (time, value));
    }

    public void ClearKeys() => _keys.Clear();

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 1f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time > t1) continue;
            var (t0, v0) = _keys[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
        }
        return _keys[^1].Value;
    }

    public object DeepCopy()
    {
        var copy = new FloatCurve();
        copy._keys.AddRange(_keys);
        return copy;
    }
}
