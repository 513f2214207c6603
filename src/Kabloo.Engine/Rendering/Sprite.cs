using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>A named rectangle of a texture, with optional borders that stay unscaled when the sprite is drawn sliced.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, Vector4 border = default)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" lies outside its texture.");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Left edge in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in texture pixels (rows count from the top).</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>The sprite's corners in texture coordinates (0..1, v from the top).</summary>
    public (float U0, float V0, float U1, float V1) Uv =>
        (X / (float)Texture.Width, Y / (float)Texture.Height, (X + Width) / (float)Texture.Width, (Y + Height) / (float)Texture.Height);

    public override string ToString() => $"Sprite({Name})";
}
