/*
 * Serves glyph measurements and atlas coordinates from a font that grows as text asks for
 * characters. Require collects new code points and marks the face dirty; the next TryGetGlyph or
 * read of Atlas reloads the font with the whole set. A reload can move glyphs within a new atlas,
 * so Version goes up and coordinates taken before it no longer hold.
 */
using System.Numerics;
using System.Text;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.UI;
using Raylib_cs;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// A font rasterised by raylib at one pixel size with only the code points asked for; a new character re-loads the
/// face with the grown set. Characters the file lacks come back empty from raylib and are reported missing.
/// </summary>
internal sealed unsafe class RaylibFontFace : FontFace
{
    private readonly string _path;
    private readonly List<int> _codepoints = new(128);
    private readonly HashSet<int> _requested = new();
    private readonly Dictionary<int, int> _index = new();
    private Raylib_cs.Font _font;
    private bool _loaded;
    private bool _dirty;

    public RaylibFontFace(string path, int pixelSize) : base(pixelSize)
    {
        _path = path;
        if (!File.Exists(path)) Log.Warning($"Font file {path} not found: texts fall back to raylib's built-in font.");
        Require(" ");
    }

    public override object? Atlas
    {
        get
        {
            EnsureLoaded();
            return this;
        }
    }

    /// <summary>
    /// Does not load by itself: characters required since the last load are missing until Atlas or
    /// TryGetGlyph has run.
    /// </summary>
    public Texture2D AtlasTexture => _font.Texture;

    public override void Require(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters such as line breaks are skipped, and a repeated character does
            // not force a reload.
            if (rune.Value < 32 || !_requested.Add(rune.Value)) continue;
            _codepoints.Add(rune.Value);
            _dirty = true;
        }
    }

    public override bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        EnsureLoaded();
        glyph = default;
        if (!_index.TryGetValue(codepoint, out var i)) return false;
        var info = _font.Glyphs[i];
        var rec = _font.Recs[i];
        var blank = rec.Width <= 0f || rec.Height <= 0f;
        // Neither advance nor ink counts as a missing character; a space has an advance and passes
        // with zero size.
        if (info.AdvanceX == 0 && blank) return false;
        var pad = _font.GlyphPadding;
        var texture = _font.Texture;
        // The quad includes the padding around the glyph: with padding 4, a 10×12 rectangle at
        // (20, 30) covers 18×20 texels from (16, 26).
        var w = blank ? 0f : rec.Width + 2 * pad;
        var h = blank ? 0f : rec.Height + 2 * pad;
        var uv0 = new Vector2((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height);
        var uv1 = new Vector2((rec.X - pad + w) / texture.Width, (rec.Y - pad + h) / texture.Height);
        // raylib's built-in font stores advance 0, and the width stands in for it.
        var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        glyph = new Glyph(advance, info.OffsetX - pad, info.OffsetY - pad, w, h, uv0, uv1);
        return true;
    }

    public override void Dispose()
    {
        // The built-in font belongs to raylib and stays loaded.
        if (_loaded && File.Exists(_path)) Raylib.UnloadFont(_font);
        _loaded = false;
    }

    private void EnsureLoaded()
    {
        if (!_dirty && _loaded) return;
        Dispose();
        if (File.Exists(_path))
        {
            var codepoints = _codepoints.ToArray();
            _font = Raylib.LoadFontEx(_path, PixelSize, codepoints, codepoints.Length);
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _index.Clear();
        for (var i = 0; i < _font.GlyphCount; i++) _index[_font.Glyphs[i].Value] = i;
        _loaded = true;
        _dirty = false;
        Version++;
    }
}
