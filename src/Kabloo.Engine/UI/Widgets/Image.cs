/*
 * Turns a sprite, or a plain colour, into quads and triangles covering the object's rect, and
 * reports the sprite's pixel size to layout. Draw is the entry point: it rejects an empty rect,
 * then picks one path from Type, using nine quads, one cropped quad, a triangle fan or one full
 * quad. SlicedBorder serves both DrawSliced and InnerRect, so the area a Mask clips to matches the
 * frame that is drawn. Throughout, y grows upward in the rect while v grows downward in the
 * texture, so each path pairs the rect's top with the smaller v.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI.Layout;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>A sprite (or a plain colour) drawn in its rect: stretched, nine-sliced, or filled by an amount.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Starts full. The setter keeps it within 0 to 1, and the fill methods multiply by it without
    /// checking the upper end again.
    /// </summary>
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a solid rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Simple images keep the sprite's aspect, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Read only while Type is Filled: Radial360 draws a fan, Horizontal crops along x, and any
    /// other value crops along y.
    /// </summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Widgets.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (seen on screen) unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units per sprite pixel of the slice borders (2 halves the corners' size).</summary>
    public float BorderScale { get; set; } = 1f;

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    /// <summary>The sprite's width in pixels, as canvas units.</summary>
    float ILayoutElement.PreferredWidth => Sprite?.Width ?? 0f;

    /// <summary>
    /// Counts sprite pixels alone; Type, BorderScale and PreserveAspect do not change it.
    /// </summary>
    float ILayoutElement.PreferredHeight => Sprite?.Height ?? 0f;

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.FlexibleHeight => 0f;

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no native size, so the rect keeps its current one.
        if (Sprite is null || RectTransform is not { } rect) return;
        rect.SetSizeWithCurrentAnchors(0, Sprite.Width);
        rect.SetSizeWithCurrentAnchors(1, Sprite.Height);
    }

    internal override void Draw(UIDrawContext context)
    {
        if (RectTransform is not { } rectTransform) return;
        var rect = rectTransform.Rect;
        // The helpers below divide by the width and height, so an empty rect has to leave here.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var texture = Sprite?.Texture;
        var (u0, v0, u1, v1) = Sprite?.Uv ?? (0f, 0f, 1f, 1f);
        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border falls through to the default
            // case, where PreserveAspect applies again.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                DrawSliced(context, rect, Sprite);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                DrawRadial(context, rect, texture, new Vector4(u0, v0, u1, v1));
                break;
            case ImageType.Filled:
                DrawLinearFill(context, rect, texture, new Vector4(u0, v0, u1, v1));
                break;
            default:
                if (PreserveAspect && Sprite is not null) rect = Fit(rect, Sprite.Aspect);
                context.Quad(texture, Color, rect.Min, rect.Max, new Vector2(u0, v0), new Vector2(u1, v1));
                break;
        }
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        // Aspect is width over height. A 200 by 100 rect with aspect 1 is too wide, so it becomes
        // 100 by 100, moved 50 in from the left; a rect that is too tall loses height instead.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.Center.X - w / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - h / 2f, rect.Width, h);
    }

    /// <summary>The part of the rect inside the slice borders, in the rect's own space; the whole rect unless drawn sliced.</summary>
    internal Rect InnerRect
    {
        get
        {
            var rect = RectTransform?.Rect ?? default;
            if (Type != ImageType.Sliced || Sprite is not { HasBorder: true } sprite) return rect;
            var border = SlicedBorder(rect, sprite);
            return Rect.FromMinMax(new Vector2(rect.XMin + border.X, rect.YMin + border.Y), new Vector2(rect.XMax - border.Z, rect.YMax - border.W));
        }
    }

    /// <summary>The slice borders in canvas units (left, bottom, right, top), shrunk together when the rect is too small for them.</summary>
    private Vector4 SlicedBorder(Rect rect, Sprite sprite)
    {
        // Sprite pixels times BorderScale: a 10 pixel border at scale 2 takes 20 canvas units.
        var border = sprite.Border * BorderScale;
        var sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        var sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        // One factor for all four sides keeps the corners' proportions. Left and right borders of
        // 20 in a rect 30 wide give 0.75, so each becomes 15 and the top and bottom shrink by 0.75
        // too.
        return border * MathF.Min(sx, sy);
    }

    private void DrawSliced(UIDrawContext context, Rect rect, Sprite sprite)
    {
        var border = SlicedBorder(rect, sprite);
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        // Texture cuts use the unscaled border, so a corner shows the same pixels however large it
        // is drawn.
        Span<float> us = [sprite.X / tw, (sprite.X + sprite.Border.X) / tw, (sprite.X + sprite.Width - sprite.Border.Z) / tw, (sprite.X + sprite.Width) / tw];
        // Listed from the sprite's bottom to match ys. With Y 0, height 64, bottom border 16, top
        // border 8 and a texture 64 high, the cuts are 1, 0.75, 0.125 and 0.
        Span<float> vs = [(sprite.Y + sprite.Height) / th, (sprite.Y + sprite.Height - sprite.Border.Y) / th, (sprite.Y + sprite.Border.W) / th, sprite.Y / th];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            // A side without a border, or borders shrunk until they meet, leaves cells with no
            // area.
            if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
            context.Quad(sprite.Texture, Color, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]));
        }
    }

    private void DrawLinearFill(UIDrawContext context, Rect rect, Texture? texture, Vector4 uv)
    {
        var min = rect.Min;
        var max = rect.Max;
        // Bottom-left and top-right corners, so the vertical span below comes out negative.
        var uvMin = new Vector2(uv.X, uv.W);
        var uvMax = new Vector2(uv.Z, uv.Y);
        var axis = FillMethod == FillMethod.Horizontal ? 0 : 1;
        var fromEnd = FillOrigin == 1;
        var size = axis == 0 ? rect.Width : rect.Height;
        var span = axis == 0 ? uv.Z - uv.X : uv.Y - uv.W;
        if (axis == 0)
        {
            // The rect edge and its UV move by the same fraction, so the picture is cropped, not
            // squeezed. At amount 0.25, a 200 wide rect shows its last 50 units here, or its first
            // 50 in the other branch.
            if (fromEnd) { min.X = max.X - size * _fillAmount; uvMin.X = uvMax.X - span * _fillAmount; }
            else { max.X = min.X + size * _fillAmount; uvMax.X = uvMin.X + span * _fillAmount; }
        }
        else
        {
            if (fromEnd) { min.Y = max.Y - size * _fillAmount; uvMin.Y = uvMax.Y - span * _fillAmount; }
            else { max.Y = min.Y + size * _fillAmount; uvMax.Y = uvMin.Y + span * _fillAmount; }
        }
        if (_fillAmount <= 0f) return;
        context.Quad(texture, Color, min, max, new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y));
    }

    /// <summary>A fan of triangles from the centre to the rect's edge, split at the corners the sweep passes.</summary>
    private void DrawRadial(UIDrawContext context, Rect rect, Texture? texture, Vector4 uv)
    {
        if (_fillAmount <= 0f) return;
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var start = FillOrigin switch { 1 => new Vector2(1f, 0f), 2 => new Vector2(0f, 1f), 3 => new Vector2(-1f, 0f), _ => new Vector2(0f, -1f) };
        // Angles grow counterclockwise with y up, so a clockwise sweep subtracts them.
        var sign = FillClockwise ? -1f : 1f;
        var sweep = _fillAmount * MathF.Tau;
        // Room for the start, up to four corners and the end.
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0f;
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        var startAngle = MathF.Atan2(start.Y, start.X);
        foreach (var corner in corners)
        {
            var a = (MathF.Atan2(corner.Y, corner.X) - startAngle) * sign;
            // The remainder keeps the sign of its dividend, so adding a full turn and reducing
            // again brings the angle into 0 to one turn.
            a = ((a % MathF.Tau) + MathF.Tau) % MathF.Tau;
            // Without a stop at each passed corner, a triangle would cut straight across it. On a
            // square filled 0.25 clockwise from the top, only the top-right corner, at an eighth
            // of a turn, is added, giving two triangles.
            if (a > 0f && a < sweep) stops[count++] = a;
        }
        stops[count++] = sweep;
        stops[..count].Sort();
        var uvCentre = UvAt(centre, rect, uv);
        for (var i = 0; i + 1 < count; i++)
        {
            var p0 = centre + EdgePoint(startAngle + sign * stops[i], half);
            var p1 = centre + EdgePoint(startAngle + sign * stops[i + 1], half);
            // The last point is repeated to make a triangle out of a four-point polygon.
            context.Polygon(texture, Color, false, centre, p0, p1, p1, uvCentre, UvAt(p0, rect, uv), UvAt(p1, rect, uv), UvAt(p1, rect, uv));
        }
    }

    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical sides; a ray nearly parallel to them gets a huge
        // value, so the other side wins. With half size 100 by 50, angle 0 gives (100, 0) and 45
        // degrees gives (50, 50).
        var sx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var sy = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(sx, sy);
    }

    private static Vector2 UvAt(Vector2 p, Rect rect, Vector4 uv)
    {
        var tx = (p.X - rect.X) / rect.Width;
        var ty = (p.Y - rect.Y) / rect.Height;
        // The bottom edge maps to uv.W and the top to uv.Y, which flips the rect's upward y into
        // the texture's downward v.
        return new Vector2(uv.X + (uv.Z - uv.X) * tx, uv.W + (uv.Y - uv.W) * ty);
    }
}
