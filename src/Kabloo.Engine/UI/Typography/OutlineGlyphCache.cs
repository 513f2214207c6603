using System.Numerics;

namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// Outlines of a face's glyphs made once and kept in pages of their own. An outline is 8 or 16 copies of the glyph
/// at whole-pixel offsets; which offsets a copy lands on depends on where the glyph falls between pixels, so each
/// set of offsets is its own entry. Laying copies of one colour over one another leaves 1 − Π(1 − aₖ) of the colour,
/// and that is the entry's alpha: one quad then draws what the copies drew. Pages are rebuilt from nothing when the
/// face's atlas is.
/// </summary>
internal sealed class OutlineGlyphCache
{
    public const int MaxCopies = 16;
    private const int PageSize = 512;
    private const int MaxOffset = 7;

    private readonly Dictionary<Key, OutlineSprite> _entries = new();
    private readonly List<Rendering.Texture> _pages = new(2);
    private Rendering.Texture? _atlas;
    private int _x, _y, _shelf;

    /// <summary>The outline of the glyph at atlas pixels (x, y, width, height) for copies at the given offsets; false when the offsets reach too far.</summary>
    public bool TryGet(Rendering.Texture atlas, int x, int y, int width, int height, ReadOnlySpan<(int X, int Y)> offsets, out OutlineSprite sprite)
    {
        sprite = default;
        if (offsets.Length is 0 or > MaxCopies || width <= 0 || height <= 0) return false;
        if (width + 2 * MaxOffset + 2 > PageSize || height + 2 * MaxOffset + 2 > PageSize) return false;
        if (!ReferenceEquals(atlas, _atlas))
        {
            _entries.Clear();
            _pages.Clear();
            _atlas = atlas;
        }
        ulong low = 0, high = 0;
        for (var k = 0; k < offsets.Length; k++)
        {
            var (dx, dy) = offsets[k];
            if (Math.Abs(dx) > MaxOffset || Math.Abs(dy) > MaxOffset) return false;
            var packed = (ulong)((dx + 8) | ((dy + 8) << 4));
            if (k < 8) low |= packed << (k * 8);
            else high |= packed << ((k - 8) * 8);
        }
        var key = new Key(x, y, offsets.Length, low, high);
        if (_entries.TryGetValue(key, out sprite)) return true;
        sprite = Make(atlas, x, y, width, height, offsets);
        _entries[key] = sprite;
        return true;
    }

    private OutlineSprite Make(Rendering.Texture atlas, int gx, int gy, int width, int height, ReadOnlySpan<(int X, int Y)> offsets)
    {
        int minX = 0, minY = 0, maxX = 0, maxY = 0;
        for (var k = 0; k < offsets.Length; k++)
        {
            if (k == 0 || offsets[k].X < minX) minX = offsets[k].X;
            if (k == 0 || offsets[k].Y < minY) minY = offsets[k].Y;
            if (k == 0 || offsets[k].X > maxX) maxX = offsets[k].X;
            if (k == 0 || offsets[k].Y > maxY) maxY = offsets[k].Y;
        }
        var w = width + maxX - minX;
        var h = height + maxY - minY;
        var (page, px, py) = Place(w, h);
        var source = atlas.Pixels;
        var target = page.Pixels;
        for (var row = 0; row < h; row++)
        for (var col = 0; col < w; col++)
        {
            var left = 1f;
            for (var k = 0; k < offsets.Length; k++)
            {
                var sx = col + minX - offsets[k].X;
                var sy = row + minY - offsets[k].Y;
                if (sx < 0 || sy < 0 || sx >= width || sy >= height) continue;
                left *= 1f - source[((gy + sy) * atlas.Width + gx + sx) * 4 + 3] / 255f;
            }
            var o = ((py + row) * PageSize + px + col) * 4;
            target[o] = target[o + 1] = target[o + 2] = 255;
            target[o + 3] = (byte)MathF.Round((1f - left) * 255f);
        }
        page.MarkPixelsChanged();
        return new OutlineSprite(page, new Vector2(px / (float)PageSize, py / (float)PageSize),
            new Vector2((px + w) / (float)PageSize, (py + h) / (float)PageSize), minX, minY, w, h);
    }

    /// <summary>Room for a w × h picture on the current page's shelves, starting a page when it is full.</summary>
    private (Rendering.Texture Page, int X, int Y) Place(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        if (_x + w + 1 > PageSize)
        {
            _x = 1;
            _y += _shelf + 1;
            _shelf = 0;
        }
        if (_y + h + 1 > PageSize) NewPage();
        var at = (_pages[^1], _x, _y);
        _x += w + 1;
        _shelf = Math.Max(_shelf, h);
        return at;
    }

    private void NewPage()
    {
        _pages.Add(new Rendering.Texture(PageSize, PageSize, new byte[PageSize * PageSize * 4]) { Smooth = false });
        _x = _y = 1;
        _shelf = 0;
    }

    private readonly record struct Key(int X, int Y, int Copies, ulong Low, ulong High);
}
