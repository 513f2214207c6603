namespace Kabloo.Engine.Particles;

/// <summary>Tints each particle by a gradient over its life (multiplied with its start colour).</summary>
public sealed class ColorOverLifetimeModule : LifetimeCurveModule<ColorGradient>
{
    public ColorGradient Gradient
    {
        get => LifetimeCurve;
        set => LifetimeCurve = value;
    }
}
