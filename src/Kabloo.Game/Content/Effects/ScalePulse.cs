using System.Numerics;

namespace Kabloo.Game.Content.Effects;

/// <summary>Scales its object from <see cref="From"/> up to <see cref="Peak"/> and on to <see cref="To"/>: flash spheres, popping markers.</summary>
public sealed class ScalePulse : EffectClock
{
    public float From { get; set; }

    public float Peak { get; set; } = 1f;

    /// <summary>Fraction of the duration at which the peak is reached.</summary>
    public float PeakAt { get; set; } = 0.3f;

    public float To { get; set; }

    protected override void Apply()
    {
        var t = Progress;
        float scale;
        if (t < 0f) scale = 0f;
        else if (t < PeakAt) scale = From + (Peak - From) * EaseOut(t / PeakAt);
        else scale = Peak + (To - Peak) * ((t - PeakAt) / MathF.Max(1e-4f, 1f - PeakAt));
        Transform.LocalScale = new Vector3(scale);
    }
}
