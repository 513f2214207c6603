namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// A font rasterised at one pixel size. It holds only the characters asked for so far and grows its set when new
/// ones appear; each growth bumps <see cref="Version"/> so texts laid out earlier lay out again.
/// </summary>
internal abstract class FontFace : IDisposable
{
    protected FontFace(int pixelSize) => PixelSize = pixelSize;

    public int PixelSize { get; }

    /// <summary>Distance between baselines of two lines, in pixels.</summary>
    public virtual float LineHeight => PixelSize * 1.2f;

    /// <summary>Pixels from the top of the line cell down to the baseline the glyph pictures stand on.</summary>
    public abstract int Baseline { get; }

    /// <summary>Changes whenever the glyph set (and so the atlas) is rebuilt.</summary>
    public int Version { get; protected set; }

    /// <summary>The glyph pictures; none for faces that never draw.</summary>
    public abstract Rendering.Texture? Atlas { get; }

    /// <summary>Makes sure every character of the text is in the glyph set.</summary>
    public abstract void Require(ReadOnlySpan<char> text);

    /// <summary>The glyph of a code point; false when the font has no such character (it then draws as a box).</summary>
    public abstract bool TryGetGlyph(int codepoint, out Glyph glyph);

    /// <summary>Outlines of this face's glyphs drawn once each (see <see cref="OutlineGlyphCache"/>).</summary>
    public OutlineGlyphCache Outlines { get; } = new();

    public virtual void Dispose() { }
}
