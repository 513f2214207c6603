using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Colours at times from 0 to 1, blended linearly between keys and held past the ends.</summary>
public sealed class ColorGradient : IDeepCopy
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public ColorGradient() { }

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        foreach (var (time, color) in keys) AddKey(time, color);
    }

    /// <summary>A gradient from one colour to another.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    /// <summary>Adds a key, keeping keys sorted by time.</summary>
    public void AddKey(float time, Color color)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time <= time) index++;
        _keys.Insert(index, (time, color));
    }

    public void ClearKeys() => _keys.Clear();

    public Color Evaluate(float time)
    {
        if (_keys.Count == 0) return Color.White;
        if (time <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, c1) = _keys[i];
            if (time > t1) continue;
            var (t0, c0) = _keys[i - 1];
            return t1 > t0 ? Color.LerpUnclamped(c0, c1, (time - t0) / (t1 - t0)) : c1;
        }
        return _keys[^1].Color;
    }

    public object DeepCopy()
    {
        var copy = new ColorGradient();
        copy._keys.AddRange(_keys);
        return copy;
    }
}
