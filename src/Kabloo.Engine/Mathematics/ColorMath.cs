/*
 * Blends and offsets colours channel by channel, alpha included, without clamping, so overshooting
 * eases carry through.
 */
namespace Kabloo.Engine.Mathematics;

public readonly struct ColorMath : IValueMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Offset(Color start, Color offset) =>
        new(start.R + offset.R, start.G + offset.G, start.B + offset.B, start.A + offset.A);
}
