using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Painting;

/// <summary>The colour a fill puts at each pixel: one colour, or a gradient.</summary>
public sealed class Paint
{
    private readonly Func<float, float, Color>? _at;
    private readonly Color _solid;

    private Paint(Color solid, Func<float, float, Color>? at)
    {
        _solid = solid;
        _at = at;
    }

    public Color At(float x, float y) => _at is null ? _solid : _at(x, y);

    public static implicit operator Paint(Color color) => new(color, null);

    /// <summary>A gradient from one colour at the first point to another at the second, flat beyond them.</summary>
    public static Paint Linear(float x0, float y0, Color from, float x1, float y1, Color to)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return new Paint(from, (x, y) => Color.Lerp(from, to, ((x - x0) * dx + (y - y0) * dy) / lengthSquared));
    }

    /// <summary>Top-to-bottom gradient between two rows.</summary>
    public static Paint Vertical(float top, Color from, float bottom, Color to) => Linear(0f, top, from, 0f, bottom, to);

    /// <summary>A gradient from the centre colour outwards to the rim colour at the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, Color centre, Color rim) =>
        new(centre, (x, y) => Color.Lerp(centre, rim, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius));
}
