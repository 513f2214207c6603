using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>An RGBA picture made in code, uploaded to the graphics card the first time it is drawn.</summary>
public sealed class Texture
{
    private static Texture? _softDisc;

    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("A texture needs width × height × 4 bytes of RGBA.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling rather than hard pixels.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Texture coordinates outside 0..1 wrap around instead of stretching the edge (scrolling backgrounds).</summary>
    public bool Repeat { get; init; }

    internal int GpuSlot { get; set; } = -1;

    /// <summary>Bumped by <see cref="MarkPixelsChanged"/>; the graphics card's copy is refreshed when it differs.</summary>
    internal int Revision { get; private set; }

    /// <summary>Says that <see cref="Pixels"/> were rewritten in place (an animation's next frame), so the next draw uploads them again.</summary>
    public void MarkPixelsChanged() => Revision++;

    /// <summary>A white disc fading to transparent at its rim: blob shadows and round particles.</summary>
    public static Texture SoftDisc => _softDisc ??= RadialFalloff(64, 0.35f);

    /// <summary>A white square whose alpha falls from 1 inside <paramref name="solidFraction"/> of the radius to 0 at the edge.</summary>
    public static Texture RadialFalloff(int size, float solidFraction)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f - half) / half;
            var dy = (y + 0.5f - half) / half;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var t = Math.Clamp((r - solidFraction) / (1f - solidFraction), 0f, 1f);
            var alpha = 1f - t * t * (3f - 2f * t);
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return new Texture(size, size, pixels);
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(Color color, int size = 1)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(size, size, pixels);
    }
}
