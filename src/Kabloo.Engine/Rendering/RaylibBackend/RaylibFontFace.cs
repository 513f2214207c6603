/*
 * Turns a font file into an atlas texture and a table of glyphs, rebuilt lazily. Require only
 * collects new characters and marks the face dirty; the next read of Atlas or TryGetGlyph
 * rasterises the whole set again and repacks it. A rebuild replaces the atlas and moves glyphs, so
 * a glyph fetched earlier must not be used with a newer atlas. Requiring all the text before
 * fetching glyphs avoids repeated rebuilds.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.UI.Typography;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// A font rasterised by raylib's TrueType reader at one pixel size with only the code points asked for, packed
/// into our own atlas texture; a new character rasterises the grown set again. Characters the file lacks come
/// back empty and are reported missing.
/// </summary>
internal sealed unsafe class RaylibFontFace : FontFace
{
    /// <summary>
    /// Empty pixels kept between glyphs and at the edges, so that smooth filtering does not pick up
    /// a neighbour.
    /// </summary>
    private const int Padding = 2;
    private readonly string _path;
    private readonly byte[]? _file;
    private readonly FontMetrics? _metrics;
    private readonly List<int> _codepoints = new(128);
    private readonly HashSet<int> _requested = new();
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private Texture? _atlas;
    private bool _dirty = true;

    public RaylibFontFace(string path, int pixelSize) : base(pixelSize)
    {
        _path = path;
        if (File.Exists(path))
        {
            _file = File.ReadAllBytes(path);
            _metrics = FontMetrics.TryRead(_file);
        }
        else Log.Warning($"Font file {path} not found: every character shows as a box.");
        // Keeps the list from being empty: an empty array would be pinned as a null pointer, which
        // raylib takes as a request for its default characters.
        Require(" ");
    }

    /// <summary>From the file's ascender; a file without readable tables falls back to the usual four fifths of the size.</summary>
    public override int Baseline => _metrics?.Baseline(PixelSize) ?? (int)(PixelSize * 0.8f);

    public override Texture? Atlas
    {
        get
        {
            EnsureLoaded();
            return _atlas;
        }
    }

    public override void Require(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters such as line breaks are skipped, and a repeated character does
            // not mark the face dirty.
            if (rune.Value < 32 || !_requested.Add(rune.Value)) continue;
            _codepoints.Add(rune.Value);
            _dirty = true;
        }
    }

    /// <summary>
    /// Does not request the character itself: one never passed to Require is reported missing.
    /// </summary>
    public override bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        EnsureLoaded();
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    private void EnsureLoaded()
    {
        if (!_dirty) return;
        // Cleared before the work, so a file that cannot be read is not tried again on every
        // lookup, only after a new character is required.
        _dirty = false;
        _glyphs.Clear();
        if (_file is null) return;
        var codepoints = _codepoints.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = _file)
        fixed (int* points = codepoints)
            infos = Raylib.LoadFontData(data, _file.Length, PixelSize, points, codepoints.Length, FontType.Default);
        if (infos is null)
        {
            Log.Warning($"Font file {_path} could not be read.");
            return;
        }
        try
        {
            Pack(infos, codepoints.Length);
        }
        finally
        {
            // Pack has copied the pictures into its own pixel array by now, so raylib's memory can
            // go, even if packing threw.
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        // Raised only after a successful pack, marking that earlier texture coordinates are out of
        // date.
        Version++;
    }

    /// <summary>Shelf-packs the glyph pictures (tallest first) into a power-of-two texture of white with the coverage as alpha.</summary>
    private void Pack(GlyphInfo* infos, int count)
    {
        var order = new int[count];
        var area = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            area += (infos[i].Image.Width + 2 * Padding) * (infos[i].Image.Height + 2 * Padding);
        }
        // With the tallest first, the first glyph on a shelf sets its height and the shorter ones
        // after it waste little space.
        Array.Sort(order, (a, b) => infos[b].Image.Height.CompareTo(infos[a].Image.Height));
        // The side doubles until the square holds twice the padded area, leaving room for gaps: an
        // area of 10000 needs 20000 pixels, so 128 is too small and 256 is taken.
        var width = 64;
        while (width * width < area * 2) width *= 2;
        var positions = new (int X, int Y)[count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var image = infos[i].Image;
            // In a width of 64, glyphs 20 wide land at x 2 and 24; a third at 46 would need 68, so
            // it starts a new shelf.
            if (x + image.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            positions[i] = (x, y);
            x += image.Width + Padding;
            shelf = Math.Max(shelf, image.Height);
        }
        var height = 16;
        while (height < y + shelf + Padding) height *= 2;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < count; i++)
        {
            var info = infos[i];
            var image = info.Image;
            var (px, py) = positions[i];
            if (image.Data is not null && image.Width > 0 && image.Height > 0)
            {
                var source = (byte*)image.Data;
                for (var row = 0; row < image.Height; row++)
                for (var col = 0; col < image.Width; col++)
                {
                    var o = ((py + row) * width + px + col) * 4;
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                    // The source has one coverage byte per pixel, the atlas four bytes.
                    pixels[o + 3] = source[row * image.Width + col];
                }
            }
            var blank = image.Data is null || image.Width <= 0 || image.Height <= 0;
            // No advance and no picture means the font lacks the character, so leaving it out
            // makes TryGetGlyph return false. A blank with an advance stays, as a glyph of zero
            // size that still moves the pen.
            if (info.AdvanceX == 0 && blank) continue;
            var uv0 = new Vector2(px / (float)width, py / (float)height);
            var uv1 = new Vector2((px + image.Width) / (float)width, (py + image.Height) / (float)height);
            // The file's own metrics come first, then raylib's advance, then the picture's width.
            var advance = _metrics?.Advance(info.Value, PixelSize) ?? (info.AdvanceX != 0 ? info.AdvanceX : image.Width);
            _glyphs[info.Value] = new Glyph(advance, info.OffsetX, info.OffsetY, blank ? 0f : image.Width, blank ? 0f : image.Height, uv0, uv1);
        }
        _atlas = new Texture(width, height, pixels);
    }
}
