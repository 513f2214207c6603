using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Writes a looping animated GIF from frames of palette indices (up to 128 colours). The image data uses 8-bit
/// codes with a clear code before the table would widen, so it needs no compression dictionary: simple and valid,
/// meant for small pictures made in code.
/// </summary>
public static class GifEncoder
{
    public const int MaxColors = 128;

    private const int MinCodeSize = 7;
    private const int ClearCode = 1 << MinCodeSize;
    private const int EndCode = ClearCode + 1;

    // After a clear the table grows by one entry per code after the first; this many literals keep codes at 8 bits.
    private const int LiteralsPerClear = ClearCode - 2;

    /// <summary>A GIF of <paramref name="frames"/> (each width × height palette indices, rows from the top), every frame shown for <paramref name="delayCentiseconds"/>.</summary>
    public static byte[] Encode(int width, int height, IReadOnlyList<Color> palette, IReadOnlyList<byte[]> frames, int delayCentiseconds)
    {
        if (width is <= 0 or > 65535 || height is <= 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(width), "A GIF side is 1 to 65535 pixels.");
        if (palette.Count is 0 or > MaxColors) throw new ArgumentException($"A palette has 1 to {MaxColors} colours.", nameof(palette));
        if (frames.Count == 0) throw new ArgumentException("A GIF has at least one frame.", nameof(frames));
        using var output = new MemoryStream();
        output.Write("GIF89a"u8);
        WriteShort(output, width);
        WriteShort(output, height);
        output.WriteByte(0x80 | (MinCodeSize - 1) << 4 | (MinCodeSize - 1)); // global table of 2^7 colours
        output.WriteByte(0);
        output.WriteByte(0);
        for (var i = 0; i < ClearCode; i++)
        {
            var (r, g, b, _) = (i < palette.Count ? palette[i] : Color.Black).ToBytes();
            output.WriteByte(r);
            output.WriteByte(g);
            output.WriteByte(b);
        }
        output.Write([0x21, 0xFF, 0x0B]);
        output.Write("NETSCAPE2.0"u8);
        output.Write([0x03, 0x01, 0x00, 0x00, 0x00]); // loop forever
        foreach (var frame in frames)
        {
            if (frame.Length != width * height) throw new ArgumentException("Each frame has width × height indices.", nameof(frames));
            output.Write([0x21, 0xF9, 0x04, 0x04]);
            WriteShort(output, delayCentiseconds);
            output.Write([0x00, 0x00]);
            output.WriteByte(0x2C);
            WriteShort(output, 0);
            WriteShort(output, 0);
            WriteShort(output, width);
            WriteShort(output, height);
            output.WriteByte(0);
            output.WriteByte(MinCodeSize);
            WriteBlocks(output, Codes(frame, palette.Count));
        }
        output.WriteByte(0x3B);
        return output.ToArray();
    }

    private static byte[] Codes(byte[] frame, int colors)
    {
        var codes = new List<byte>(frame.Length + frame.Length / LiteralsPerClear + 2);
        for (var i = 0; i < frame.Length; i++)
        {
            if (i % LiteralsPerClear == 0) codes.Add(ClearCode);
            if (frame[i] >= colors) throw new ArgumentException("A frame uses a colour past the palette.", nameof(frame));
            codes.Add(frame[i]);
        }
        codes.Add(EndCode);
        return codes.ToArray();
    }

    private static void WriteBlocks(Stream output, byte[] data)
    {
        for (var at = 0; at < data.Length; at += 255)
        {
            var length = Math.Min(255, data.Length - at);
            output.WriteByte((byte)length);
            output.Write(data, at, length);
        }
        output.WriteByte(0);
    }

    private static void WriteShort(Stream output, int value)
    {
        output.WriteByte((byte)value);
        output.WriteByte((byte)(value >> 8));
    }
}
