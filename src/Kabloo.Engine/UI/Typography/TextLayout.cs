using System.Numerics;
using System.Text;

namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// Breaks a string into lines for a width and places each glyph in a rect by an anchor. Sizes are in canvas units:
/// the face's pixels times <c>unitsPerPixel</c>. The lists are reused, so laying out again allocates nothing.
/// An outline or shadow makes every letter's ink wider than its picture; <c>inkSpread</c> (canvas units) widens
/// each space by as much, so the gap between words looks as wide as in the same text without them.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Item> _items = new(64);
    private readonly List<(int Start, int End, float Width)> _lines = new(8);

    public List<PlacedGlyph> Glyphs { get; } = new(64);

    /// <summary>Widest line, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>All lines, in canvas units (spacing included).</summary>
    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>Height of one line in canvas units.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The pen position after the last character, in rect space: where a caret goes.</summary>
    public Vector2 End { get; private set; }

    /// <summary>Lines and sizes only, for preferred sizes and best fit.</summary>
    public void Measure(string text, FontFace face, float unitsPerPixel, float lineSpacing, float wrapWidth, float inkSpread)
    {
        Collect(text, face, unitsPerPixel, inkSpread);
        BreakLines(wrapWidth);
        LineHeight = face.LineHeight * unitsPerPixel * lineSpacing;
        Height = _lines.Count * LineHeight;
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        Width = widest;
    }

    /// <summary>Lays the text out in <paramref name="rect"/> and places every glyph.</summary>
    public void Build(string text, FontFace face, float unitsPerPixel, Rect rect, TextAnchor anchor, float lineSpacing,
        HorizontalWrapMode horizontal, VerticalWrapMode vertical, float inkSpread)
    {
        Measure(text, face, unitsPerPixel, lineSpacing, horizontal == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity, inkSpread);
        var shown = _lines.Count;
        if (vertical == VerticalWrapMode.Truncate && LineHeight > 0f)
            shown = Math.Clamp((int)MathF.Floor((rect.Height + 0.001f) / LineHeight), 1, Math.Max(1, _lines.Count));
        if (shown < _lines.Count) _lines.RemoveRange(shown, _lines.Count - shown);
        Height = _lines.Count * LineHeight;

        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + Height / 2f, _ => rect.YMin + Height };
        var cell = face.PixelSize * unitsPerPixel;
        Glyphs.Clear();
        End = new Vector2(column switch { 0 => rect.XMin, 1 => rect.Center.X, _ => rect.XMax }, top - LineHeight / 2f);
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            var x = column switch { 0 => rect.XMin, 1 => rect.Center.X - width / 2f, _ => rect.XMax - width };
            var lineTop = top - l * LineHeight;
            var cellTop = lineTop - (LineHeight - cell) / 2f;
            var baseline = cellTop - face.Baseline * unitsPerPixel;
            for (var i = start; i < end; i++)
            {
                var item = _items[i];
                if (item.Codepoint == '\n') continue;
                if (item.Missing)
                {
                    var w = cell * 0.5f;
                    var h = cell * 0.7f;
                    var left = x + (item.Advance - w) / 2f;
                    var bottom = cellTop - cell * 0.85f;
                    Glyphs.Add(new PlacedGlyph(new Vector2(left, bottom), new Vector2(left + w, bottom + h), default, default, true, baseline));
                }
                else if (item.Glyph.Width > 0f && !IsSpace(item.Codepoint))
                {
                    var g = item.Glyph;
                    var left = x + g.OffsetX * unitsPerPixel;
                    var gTop = cellTop - g.OffsetY * unitsPerPixel;
                    Glyphs.Add(new PlacedGlyph(new Vector2(left, gTop - g.Height * unitsPerPixel), new Vector2(left + g.Width * unitsPerPixel, gTop), g.Uv0, g.Uv1, false, baseline));
                }
                x += item.Advance;
            }
            End = new Vector2(x, lineTop - LineHeight / 2f);
        }
    }

    private void Collect(string text, FontFace face, float unitsPerPixel, float inkSpread)
    {
        face.Require(text);
        _items.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                _items.Add(new Item(cp, 0f, default, false));
                continue;
            }
            if (cp < 32) continue;
            if (face.TryGetGlyph(cp, out var glyph))
                _items.Add(new Item(cp, glyph.Advance * unitsPerPixel + (IsSpace(cp) ? inkSpread : 0f), glyph, false));
            else
                _items.Add(new Item(cp, face.PixelSize * ApproximateFontFace.NarrowAdvance * unitsPerPixel, default, true));
        }
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Codepoint == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            var wide = ApproximateFontFace.IsWide(item.Codepoint);
            if (wide && i > lineStart) lastBreak = i;
            if (i > lineStart && x + item.Advance > maxWidth + 0.01f && !IsSpace(item.Codepoint))
            {
                var cut = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, cut);
                lineStart = cut;
                x = 0f;
                for (var k = lineStart; k < i; k++) x += _items[k].Advance;
                lastBreak = -1;
            }
            x += item.Advance;
            if (IsSpace(item.Codepoint) || wide) lastBreak = i + 1;
        }
        AddLine(lineStart, _items.Count);
    }

    private void AddLine(int start, int end)
    {
        var trimmed = end;
        while (trimmed > start && IsSpace(_items[trimmed - 1].Codepoint)) trimmed--;
        var width = 0f;
        for (var i = start; i < trimmed; i++) width += _items[i].Advance;
        _lines.Add((start, end, width));
    }

    private static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000 or 0xA0;

    private readonly record struct Item(int Codepoint, float Advance, Glyph Glyph, bool Missing);
}
