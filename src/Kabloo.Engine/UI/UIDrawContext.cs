using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.UI;

/// <summary>
/// What a graphic needs to emit its quads: the batch, the element's local-to-screen matrix and the opacity of the
/// groups above it. Graphics give corners in their rect's own space; this turns them into pixels from the top left.
/// </summary>
internal sealed class UIDrawContext
{
    private static Texture? _white;

    public UIBatch Batch { get; set; } = new();

    public float ScreenHeight { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float CanvasScale { get; set; } = 1f;

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>The product of the alphas of the groups above the element being drawn.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The tint of the graphic being drawn (a button's pressed look).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A plain white picture for untextured quads.</summary>
    public static Texture White => _white ??= Texture.Solid(Color.White, 4);

    /// <summary>An axis-aligned quad in local space; <paramref name="uvTopLeft"/> and <paramref name="uvBottomRight"/> have v from the top.</summary>
    public void Quad(Texture? texture, Color color, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, bool additive = false) =>
        Polygon(texture, color, additive,
            min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight);

    /// <summary>A quad of four local corners in order round its edge (repeat the last one for a triangle).</summary>
    public void Polygon(Texture? texture, Color color, bool additive,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var tinted = color * Tint;
        tinted = tinted with { A = tinted.A * Alpha };
        if (tinted.A <= 0f) return;
        Batch.Add(texture ?? White, additive, tinted, ToScreen(p0), ToScreen(p1), ToScreen(p2), ToScreen(p3), uv0, uv1, uv2, uv3);
    }

    /// <summary>A colour as it is drawn here: times the tint, its alpha times the groups' opacity.</summary>
    public Color Shade(Color color)
    {
        var tinted = color * Tint;
        return tinted with { A = tinted.A * Alpha };
    }

    /// <summary>True when the element is neither rotated nor skewed, so glyphs land on whole pixels.</summary>
    public bool AxisAligned => MathF.Abs(Matrix.M12) < 1e-5f && MathF.Abs(Matrix.M21) < 1e-5f;

    /// <summary>
    /// A glyph picture on whole pixels, so text stays sharp. The line's baseline is snapped once and the picture is
    /// placed by whole pixels from it, so every glyph of a line stands on the same pixel row whatever the scale;
    /// rounding each glyph's own corner instead lets letters of different heights land a pixel apart.
    /// </summary>
    /// <param name="baseline">Height of the glyph's line's baseline in local space.</param>
    public void Glyph(Texture atlas, Color color, Vector2 min, Vector2 max, float baseline, Vector2 uv0, Vector2 uv1)
    {
        var tinted = Shade(color);
        if (tinted.A <= 0f) return;
        if (AxisAligned)
        {
            var (topLeft, bottomRight) = PlaceGlyph(min, max, baseline);
            PixelQuad(atlas, tinted, topLeft, bottomRight, uv0, uv1);
            return;
        }
        Batch.Add(atlas, false, tinted, ToScreen(new Vector2(min.X, max.Y)), ToScreen(min), ToScreen(new Vector2(max.X, min.Y)), ToScreen(max),
            uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y));
    }

    /// <summary>The whole-pixel screen corners (top left, bottom right) an axis-aligned glyph is drawn at; see <see cref="Glyph"/>.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) PlaceGlyph(Vector2 min, Vector2 max, float baseline)
    {
        var topLeft = ToScreen(new Vector2(min.X, max.Y));
        var bottomRight = ToScreen(new Vector2(max.X, min.Y));
        var line = ToScreen(new Vector2(0f, baseline)).Y;
        var snappedLine = MathF.Round(line);
        var left = MathF.Round(topLeft.X);
        var right = left + MathF.Round(bottomRight.X - topLeft.X);
        return (new Vector2(left, snappedLine + MathF.Round(topLeft.Y - line)), new Vector2(right, snappedLine + MathF.Round(bottomRight.Y - line)));
    }

    /// <summary>A picture between two screen pixels (top left, bottom right) in a colour already shaded.</summary>
    public void PixelQuad(Texture texture, Color shaded, Vector2 topLeft, Vector2 bottomRight, Vector2 uv0, Vector2 uv1) =>
        Batch.Add(texture, false, shaded, topLeft, new Vector2(topLeft.X, bottomRight.Y), bottomRight, new Vector2(bottomRight.X, topLeft.Y),
            uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y));

    /// <summary>A point of local space in pixels from the top left of the screen.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), Matrix);
        return new Vector2(world.X, ScreenHeight - world.Y);
    }
}
