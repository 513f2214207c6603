using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A string drawn in its rect with the game's font: size in canvas units, alignment, wrapping, line spacing, an
/// optional bold outline and drop shadow, and best fit. It rasterises at its on-screen pixel size, so it is sharp
/// at any window size; a character the font lacks shows as a box.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [NotCopied] private readonly TextLayout _layout = new();
    [NotCopied] private readonly TextLayout _measure = new();
    [NotCopied] private readonly List<(OutlineSprite Sprite, Vector2 Corner)> _outlines = new();
    private string _text = "";
    private float _builtFor = float.NaN;
    private Vector2 _builtSize;
    private int _builtVersion = -1;
    private FontFace? _builtFace;
    [NotCopied] private bool _dirty = true;
    private Font? _font;
    private int _fontSize = 28;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private int _shownSize;
    private float _outlineWidth;
    private Vector2 _shadowOffset;

    public string Value
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>The font; none uses the game's font from the resource folder.</summary>
    public Font? Font
    {
        get => _font;
        set { _font = value; _dirty = true; }
    }

    /// <summary>Height of an em in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Shrinks or grows the size between <see cref="MinSize"/> and <see cref="MaxSize"/> to the largest that fits the rect.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    public int MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>
    /// Thickness of the outline in canvas units (drawn as 8 offset copies, 16 when thick); 0 draws none. Spaces
    /// widen with it so words stay as far apart as without it.
    /// </summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Set(ref _outlineWidth, MathF.Max(0f, value));
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of the drop shadow in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => Set(ref _shadowOffset, value);
    }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The size the text is drawn at (differs from <see cref="FontSize"/> under best fit).</summary>
    public int ShownFontSize
    {
        get
        {
            Refresh();
            return _shownSize;
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var (face, upp) = FaceFor(_fontSize);
            _measure.Measure(_text, face, upp, _lineSpacing, float.PositiveInfinity, InkSpread);
            return _measure.Width;
        }
    }

    /// <summary>Height of all lines when wrapped to the rect's current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var (face, upp) = FaceFor(_fontSize);
            var width = _horizontal == HorizontalWrapMode.Wrap && RectTransform is { } r ? r.Size.X : float.PositiveInfinity;
            _measure.Measure(_text, face, upp, _lineSpacing, width, InkSpread);
            return _measure.Height;
        }
    }

    /// <summary>How many lines show now.</summary>
    public int LineCount
    {
        get
        {
            Refresh();
            return _layout.LineCount;
        }
    }

    /// <summary>Where the caret after the last character goes, in the rect's own space (middle of the last line).</summary>
    public Vector2 EndPosition
    {
        get
        {
            Refresh();
            return _layout.End;
        }
    }

    /// <summary>How many characters are drawn as boxes because the font lacks them.</summary>
    public int MissingCharacterCount
    {
        get
        {
            Refresh();
            var n = 0;
            foreach (var g in _layout.Glyphs)
                if (g.Missing) n++;
            return n;
        }
    }

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.FlexibleHeight => 0f;

    internal override void Draw(UIDrawContext context)
    {
        if (_text.Length == 0) return;
        Refresh();
        if (_builtFace?.Atlas is not { } atlas) return;
        if (ShadowOffset != Vector2.Zero) DrawGlyphs(context, atlas, ShadowColor with { A = ShadowColor.A * Color.A }, ShadowOffset);
        if (OutlineWidth > 0f)
        {
            var outline = OutlineColor with { A = OutlineColor.A * Color.A };
            var t = OutlineWidth;
            var copies = t * context.CanvasScale > 2.5f ? 16 : 8;
            Span<Vector2> offsets = stackalloc Vector2[copies];
            for (var i = 0; i < copies; i++)
            {
                var angle = i * MathF.Tau / copies;
                offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * t;
            }
            // Opaque copies of one colour add up to one picture, drawn once; see-through ones darken where they overlap, so they are drawn one by one.
            var once = context.AxisAligned && context.Shade(outline).A >= 1f && TryDrawOutlinesOnce(context, atlas, _builtFace, outline, offsets);
            if (!once)
                foreach (var offset in offsets) DrawGlyphs(context, atlas, outline, offset);
        }
        DrawGlyphs(context, atlas, Color, Vector2.Zero);
    }

    /// <summary>
    /// Each glyph's outline as one quad of the face's outline cache, built from the whole-pixel places the copies
    /// would have been drawn at. When a glyph cannot (a box, or a glyph drawn stretched off its picture's size) the
    /// whole text draws its copies as before; false then.
    /// </summary>
    private bool TryDrawOutlinesOnce(UIDrawContext context, Rendering.Texture atlas, FontFace face, Color outline, ReadOnlySpan<Vector2> offsets)
    {
        Span<(int X, int Y)> shifts = stackalloc (int X, int Y)[offsets.Length];
        var glyphs = _layout.Glyphs;
        _outlines.Clear();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Missing) return false;
            var (topLeft, bottomRight) = context.PlaceGlyph(g.Min, g.Max, g.Baseline);
            var x = (int)MathF.Round(g.Uv0.X * atlas.Width);
            var y = (int)MathF.Round(g.Uv0.Y * atlas.Height);
            var width = (int)MathF.Round(g.Uv1.X * atlas.Width) - x;
            var height = (int)MathF.Round(g.Uv1.Y * atlas.Height) - y;
            if (bottomRight.X - topLeft.X != width || bottomRight.Y - topLeft.Y != height) return false;
            for (var k = 0; k < offsets.Length; k++)
            {
                var (copy, _) = context.PlaceGlyph(g.Min + offsets[k], g.Max + offsets[k], g.Baseline + offsets[k].Y);
                shifts[k] = ((int)(copy.X - topLeft.X), (int)(copy.Y - topLeft.Y));
            }
            if (!face.Outlines.TryGet(atlas, x, y, width, height, shifts, out var sprite)) return false;
            _outlines.Add((sprite, topLeft + new Vector2(sprite.OffsetX, sprite.OffsetY)));
        }
        var shaded = context.Shade(outline);
        foreach (var (sprite, corner) in _outlines)
            context.PixelQuad(sprite.Page, shaded, corner, corner + new Vector2(sprite.Width, sprite.Height), sprite.Uv0, sprite.Uv1);
        return true;
    }

    private void DrawGlyphs(UIDrawContext context, Rendering.Texture atlas, Color color, Vector2 offset)
    {
        var glyphs = _layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Missing) DrawBox(context, color, g.Min + offset, g.Max + offset);
            else context.Glyph(atlas, color, g.Min + offset, g.Max + offset, g.Baseline + offset.Y, g.Uv0, g.Uv1);
        }
    }

    private static void DrawBox(UIDrawContext context, Color color, Vector2 min, Vector2 max)
    {
        var t = MathF.Max(1f / context.CanvasScale, (max.X - min.X) * 0.12f);
        var uv = Vector2.Zero;
        context.Quad(null, color, min, new Vector2(max.X, min.Y + t), uv, uv);
        context.Quad(null, color, new Vector2(min.X, max.Y - t), max, uv, uv);
        context.Quad(null, color, new Vector2(min.X, min.Y + t), new Vector2(min.X + t, max.Y - t), uv, uv);
        context.Quad(null, color, new Vector2(max.X - t, min.Y + t), new Vector2(max.X, max.Y - t), uv, uv);
    }

    /// <summary>Lays the text out again when its content, size, rect, scale or glyph set changed.</summary>
    private void Refresh()
    {
        if (RectTransform is not { } rectTransform) return;
        var size = rectTransform.Size;
        var scale = CanvasScale();
        if (!_dirty && size == _builtSize && scale == _builtFor && _builtFace is { } f && f.Version == _builtVersion) return;
        _shownSize = _bestFit ? FitSize(rectTransform.Rect) : _fontSize;
        var (face, upp) = FaceFor(_shownSize);
        _layout.Build(_text, face, upp, rectTransform.Rect, _alignment, _lineSpacing, _horizontal, _vertical, InkSpread);
        _builtFace = face;
        _builtVersion = face.Version;
        _builtSize = size;
        _builtFor = scale;
        _dirty = false;
    }

    /// <summary>How much wider than its picture each letter's ink is drawn: the outline on both sides, and the shadow where it reaches past the outline.</summary>
    private float InkSpread =>
        MathF.Max(_outlineWidth, -_shadowOffset.X) + MathF.Max(_outlineWidth, _shadowOffset.X);

    private int FitSize(Rect rect)
    {
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        var wrap = _horizontal == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            var (face, upp) = FaceFor(mid);
            _measure.Measure(_text, face, upp, _lineSpacing, wrap, InkSpread);
            if (_measure.Height <= rect.Height + 0.01f && _measure.Width <= rect.Width + 0.01f) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private (FontFace Face, float UnitsPerPixel) FaceFor(int fontSize)
    {
        var pixels = Math.Max(1, (int)MathF.Round(fontSize * CanvasScale()));
        var face = (_font ?? Font.Default).Face(pixels);
        return (face, fontSize / (float)pixels);
    }

    private float CanvasScale()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Parent is null && t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        return 1f;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    float ILayoutElement.PreferredWidth => PreferredWidth;

    float ILayoutElement.PreferredHeight => PreferredHeight;
}
