namespace Kabloo.Game.Content.Painting;

/// <summary>An axis-aligned box in picture pixels, rows going down.</summary>
public readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    public Bounds Union(Bounds other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public Bounds Intersect(Bounds other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public Bounds Expand(float amount) => new(Left - amount, Top - amount, Right + amount, Bottom + amount);

    /// <summary>Distance from a point to the box corner farthest from it.</summary>
    public float FarthestCorner(float x, float y)
    {
        var dx = MathF.Max(MathF.Abs(Left - x), MathF.Abs(Right - x));
        var dy = MathF.Max(MathF.Abs(Top - y), MathF.Abs(Bottom - y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
