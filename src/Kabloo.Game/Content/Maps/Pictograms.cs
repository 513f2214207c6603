using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Maps;

/// <summary>Flat pictures for the tutorial's signs, drawn in the board's plane (x right, y up).</summary>
public static class Pictograms
{
    /// <summary>An arrow pointing up: lift.</summary>
    public static Mesh ArrowUp() => Shapes.Extrude(
        [new(-0.1f, -0.28f), new(0.1f, -0.28f), new(0.1f, 0.02f), new(0.24f, 0.02f), new(0f, 0.28f), new(-0.24f, 0.02f), new(-0.1f, 0.02f)], 0.03f);

    /// <summary>An arrow pointing right: throw.</summary>
    public static Mesh ArrowRight() => Shapes.Extrude(
        [new(-0.36f, -0.08f), new(0.06f, -0.08f), new(0.06f, -0.22f), new(0.38f, 0f), new(0.06f, 0.22f), new(0.06f, 0.08f), new(-0.36f, 0.08f)], 0.03f);

    /// <summary>A cross of four arrows: move.</summary>
    public static Mesh Cross()
    {
        var points = new List<Vector2>();
        for (var arm = 0; arm < 4; arm++)
        {
            var angle = MathF.PI / 2f * arm;
            foreach (var p in new[] { new Vector2(0.07f, 0.07f), new Vector2(0.2f, 0.07f), new Vector2(0.2f, 0.15f), new Vector2(0.32f, 0f), new Vector2(0.2f, -0.15f), new Vector2(0.2f, -0.07f) })
            {
                var (sin, cos) = MathF.SinCos(angle);
                points.Add(new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos));
            }
        }
        return Shapes.Extrude(points.ToArray(), 0.03f);
    }

    /// <summary>A burst: the harder they have been hit, the farther they fly.</summary>
    public static Mesh Burst()
    {
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.Tau * i / points.Length;
            var radius = i % 2 == 0 ? 0.3f : 0.14f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return Shapes.Extrude(points, 0.03f);
    }
}
