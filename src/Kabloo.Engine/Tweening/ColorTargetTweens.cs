using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Tweening;

/// <summary>Tween shortcuts on anything with a colour; each takes the colour target as its target.</summary>
public static class ColorTargetTweens
{
    public static ValueTween<Color> TweenColor(this IColorTarget target, Color color, float duration) =>
        Tweens.To(() => target.Color, c => target.Color = c, color, duration).SetTarget(target);

    /// <summary>Fades the alpha alone, leaving red, green and blue to whatever else sets them meanwhile.</summary>
    public static ValueTween<float> TweenAlpha(this IColorTarget target, float alpha, float duration) =>
        Tweens.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration).SetTarget(target);
}
