using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Tests.Shared;

/// <summary>Small animated GIFs for tests: frame i is filled with palette colour i (red, green, blue, then greys).</summary>
internal static class SampleGif
{
    public static readonly Color[] Palette = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(0.5f, 0.5f, 0.5f), new(1f, 1f, 1f)];

    public static byte[] Make(int width, int height, int frames, int delayCentiseconds = 10)
    {
        var indices = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            var frame = new byte[width * height];
            Array.Fill(frame, (byte)(f % Palette.Length));
            indices.Add(frame);
        }
        return GifEncoder.Encode(width, height, Palette, indices, delayCentiseconds);
    }
}
