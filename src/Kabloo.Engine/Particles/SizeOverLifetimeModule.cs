namespace Kabloo.Engine.Particles;

/// <summary>Scales each particle by a curve over its life (multiplied with its start size).</summary>
public sealed class SizeOverLifetimeModule : LifetimeCurveModule<FloatCurve>
{
    public FloatCurve Curve
    {
        get => LifetimeCurve;
        set => LifetimeCurve = value;
    }
}
