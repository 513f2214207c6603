using System.Buffers.Binary;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Exact horizontal advances read from an OpenType or TrueType file's own tables (cmap, hmtx, hhea), scaled the way
/// the rasteriser scales its pictures: to a pixel size measured from ascender to descender. The rasteriser itself
/// rounds every advance down to whole pixels, which spaces letters unevenly.
/// </summary>
internal sealed class FontMetrics
{
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphOf;
    private readonly float _unitsPerPixelHeight;
    private readonly int _ascender;

    private FontMetrics(ushort[] advances, Dictionary<int, int> glyphOf, int lineUnits, int ascender)
    {
        _advances = advances;
        _glyphOf = glyphOf;
        _unitsPerPixelHeight = lineUnits;
        _ascender = ascender;
    }

    /// <summary>
    /// Pixels from the top of a line cell down to the baseline at a pixel size, cut to whole pixels as the rasteriser
    /// cuts it when it places its pictures in the cell.
    /// </summary>
    public int Baseline(int pixelSize) => (int)(_ascender * pixelSize / _unitsPerPixelHeight);

    /// <summary>The advance of a character in pixels at a pixel size, or none when the font has no such character.</summary>
    public float? Advance(int codepoint, int pixelSize)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var glyph)) return null;
        var units = _advances[Math.Min(glyph, _advances.Length - 1)];
        return units * pixelSize / _unitsPerPixelHeight;
    }

    /// <summary>Reads the tables of a font file; none when the file is not a font these tables can be read from.</summary>
    public static FontMetrics? TryRead(ReadOnlySpan<byte> file)
    {
        try { return Read(file); }
        catch (ArgumentOutOfRangeException) { return null; }
        catch (IndexOutOfRangeException) { return null; }
    }

    private static FontMetrics? Read(ReadOnlySpan<byte> file)
    {
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        var tables = U16(file, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            var offset = (int)U32(file, record + 8);
            switch (System.Text.Encoding.ASCII.GetString(file.Slice(record, 4)))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        var ascender = (short)U16(file, hhea + 4);
        var lineUnits = ascender - (short)U16(file, hhea + 6);
        var metricCount = U16(file, hhea + 34);
        if (lineUnits <= 0 || metricCount == 0) return null;
        var advances = new ushort[metricCount];
        for (var g = 0; g < metricCount; g++) advances[g] = U16(file, hmtx + g * 4);
        var glyphOf = ReadCharacterMap(file, cmap);
        return glyphOf is null ? null : new FontMetrics(advances, glyphOf, lineUnits, ascender);
    }

    /// <summary>Character → glyph from the best Unicode subtable: format 12 (all planes) or else format 4 (the BMP).</summary>
    private static Dictionary<int, int>? ReadCharacterMap(ReadOnlySpan<byte> file, int cmap)
    {
        int format4 = -1, format12 = -1;
        var count = U16(file, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(file, record);
            var encoding = U16(file, record + 2);
            var subtable = cmap + (int)U32(file, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(file, subtable);
            if (format == 12) format12 = subtable;
            else if (format == 4 && format4 < 0) format4 = subtable;
        }
        if (format12 >= 0) return ReadFormat12(file, format12);
        return format4 >= 0 ? ReadFormat4(file, format4) : null;
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> file, int table)
    {
        var map = new Dictionary<int, int>();
        var segments = U16(file, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(file, ends + s * 2), start = U16(file, starts + s * 2);
            var delta = (short)U16(file, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var range = U16(file, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(file, rangeAt + range + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> file, int table)
    {
        var map = new Dictionary<int, int>();
        var groups = (int)U32(file, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + g * 12;
            var start = (int)U32(file, group);
            var end = (int)U32(file, group + 4);
            var glyph = (int)U32(file, group + 8);
            for (var c = start; c <= end; c++) map[c] = glyph + (c - start);
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
}
