using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Scales each particle by a curve over its life (multiplied with its start size).</summary>
public sealed class SizeOverLifetimeModule : IDeepCopy
{
    private FloatCurve _curve = new();

    public bool Enabled { get; set; }

    public FloatCurve Curve
    {
        get => _curve;
        set => _curve = value ?? throw new ArgumentNullException(nameof(value));
    }

    public object DeepCopy()
    {
        var copy = (SizeOverLifetimeModule)MemberwiseClone();
        copy._curve = (FloatCurve)_curve.DeepCopy();
        return copy;
    }
}
