using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Painting;

/// <summary>
/// A small software painter on straight-alpha RGBA floats: anti-aliased shape fills (with optional soft edges for
/// shadows and glows), alpha masks and strokes of text. Rows go down from the top, as the sprite atlas expects.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints the shape over what is there; a softness above one pixel blurs its edge over that many pixels.</summary>
    public PixelCanvas Fill(Shape shape, Paint paint, float softness = 1f)
    {
        var half = MathF.Max(softness, 1f) / 2f;
        var area = shape.Bounds.Expand(half + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(area.Left)), y0 = Math.Max(0, (int)MathF.Floor(area.Top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(area.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(area.Bottom));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var coverage = Coverage(shape.Distance(px, py), half);
            if (coverage <= 0f) continue;
            Blend(x, y, paint.At(px, py), coverage);
        }
        return this;
    }

    /// <summary>Fills the shape with an ink outline of the given width drawn around it.</summary>
    public PixelCanvas FillOutlined(Shape shape, Paint paint, Color outline, float outlineWidth)
    {
        Fill(shape.Grow(outlineWidth), outline);
        return Fill(shape, paint);
    }

    /// <summary>A soft dark copy of the shape, offset down and to the right, for things that float over a panel.</summary>
    public PixelCanvas DropShadow(Shape shape, float offsetX, float offsetY, float blur, Color color) =>
        Fill(shape.Offset(offsetX, offsetY), color, blur);

    /// <summary>Keeps only what lies inside the shape (soft at its edge).</summary>
    public PixelCanvas Mask(Shape shape)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            _pixels[(y * Width + x) * 4 + 3] *= Coverage(shape.Distance(x + 0.5f, y + 0.5f), 0.5f);
        return this;
    }

    /// <summary>Turns every pixel towards its grey, keeping alpha: the look of a switched-off control.</summary>
    public PixelCanvas Desaturate(float amount)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var grey = _pixels[i] * 0.3f + _pixels[i + 1] * 0.59f + _pixels[i + 2] * 0.11f;
            for (var c = 0; c < 3; c++) _pixels[i + c] += (grey - _pixels[i + c]) * amount;
        }
        return this;
    }

    /// <summary>Draws text in the stroke font centred on a point, with an ink outline when one is given.</summary>
    public PixelCanvas Text(string text, float cx, float cy, float height, Paint paint, Color? outline = null, float outlineWidth = 0f)
    {
        var shape = StrokeFont.Layout(text, cx, cy, height);
        if (shape is null) return this;
        return outline is { } ink ? FillOutlined(shape, paint, ink, outlineWidth) : Fill(shape, paint);
    }

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
        return bytes;
    }

    private static float Coverage(float distance, float half)
    {
        var t = Math.Clamp((half - distance) / (2f * half), 0f, 1f);
        return half <= 0.5f ? t : t * t * (3f - 2f * t);
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * Width + x) * 4;
        var sa = color.A * coverage;
        if (sa <= 0f) return;
        var da = _pixels[i + 3];
        var outA = sa + da * (1f - sa);
        var keep = da * (1f - sa);
        _pixels[i] = (color.R * sa + _pixels[i] * keep) / outA;
        _pixels[i + 1] = (color.G * sa + _pixels[i + 1] * keep) / outA;
        _pixels[i + 2] = (color.B * sa + _pixels[i + 2] * keep) / outA;
        _pixels[i + 3] = outA;
    }
}
