/*
 * Checks that a text outline baked into a single picture matches what separately drawn copies of
 * the glyph would leave on screen. The first tests call the outline cache directly with a tiny
 * hand-made atlas and compare the pixels on its page with a reference computed here. The last one
 * sends a real text through layout and batching, with a fake backend and font face supplying the
 * glyph pictures, and counts and measures the quads that come out.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Color = Kabloo.Engine.Mathematics.Color;

namespace Kabloo.Engine.Tests.UI;

public sealed class OutlineGlyphTests
{
    /// <summary>An atlas holding one 3 × 2 glyph at (2, 3) whose coverage differs pixel by pixel.</summary>
    private static (Texture Atlas, byte[] Coverage) GlyphAtlas()
    {
        var coverage = new byte[] { 255, 128, 40, 200, 0, 90 };
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            // Row and column within the glyph are added to its corner at (2, 3), then scaled by 4
            // bytes per pixel. Entry 4 is row 1, column 1, so its bytes start at (4 * 8 + 3) * 4 =
            // 140.
            var o = ((3 + i / 3) * 8 + 2 + i % 3) * 4;
            pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
            pixels[o + 3] = coverage[i];
        }
        return (new Texture(8, 8, pixels), coverage);
    }

    /// <summary>The alpha left on screen after drawing one colour at each offset in turn: what the outline's picture must hold.</summary>
    private static float[,] CopiesLaidOver(byte[] coverage, (int X, int Y)[] offsets, int minX, int minY, int width, int height)
    {
        var canvas = new float[width, height];
        foreach (var (dx, dy) in offsets)
            for (var i = 0; i < coverage.Length; i++)
            {
                // Subtracting the smallest offset moves the leftmost copy to column 0. The canvas
                // must span the glyph plus the full spread of the offsets, or the index runs out
                // of range.
                var x = i % 3 + dx - minX;
                var y = i / 3 + dy - minY;
                var a = coverage[i] / 255f;
                // Each copy covers its share and lets the rest of the earlier alpha through. Two
                // copies of 0.5 give 0.5 + 0.5 * 0.5 = 0.75, so overlaps add up without passing 1.
                canvas[x, y] = a + canvas[x, y] * (1f - a);
            }
        return canvas;
    }

    /// <summary>
    /// The sets cover a full ring, a lopsided set that includes the unmoved glyph, and one that
    /// repeats an offset. A repeated copy must count twice, because laying it down again raises
    /// partial coverage.
    /// </summary>
    public static TheoryData<(int X, int Y)[]> Offsets => new()
    {
        new[] { (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1) },
        new[] { (2, 0), (1, 1), (0, 2), (0, 0) },
        new[] { (3, -1), (3, -1), (-2, 2) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void AnOutlineHoldsWhatItsCopiesLeaveWhenLaidOverOneAnother((int X, int Y)[] offsets)
    {
        var (atlas, coverage) = GlyphAtlas();
        var cache = new OutlineGlyphCache();

        Assert.True(cache.TryGet(atlas, 2, 3, 3, 2, offsets, out var sprite));

        var minX = offsets.Min(o => o.X);
        var minY = offsets.Min(o => o.Y);
        Assert.Equal((minX, minY), (sprite.OffsetX, sprite.OffsetY));
        // The size is the glyph plus the spread of the offsets. The third set runs from -2 to 3
        // across and -1 to 2 down, giving 3 + 5 = 8 by 2 + 3 = 5.
        Assert.Equal(3 + offsets.Max(o => o.X) - minX, sprite.Width);
        Assert.Equal(2 + offsets.Max(o => o.Y) - minY, sprite.Height);
        var expected = CopiesLaidOver(coverage, offsets, minX, minY, sprite.Width, sprite.Height);
        var page = sprite.Page;
        // Texture coordinates are fractions of the page, so multiplying by its size and rounding
        // gives back the whole pixel where the outline starts.
        var left = (int)MathF.Round(sprite.Uv0.X * page.Width);
        var top = (int)MathF.Round(sprite.Uv0.Y * page.Height);
        Assert.Equal(left + sprite.Width, (int)MathF.Round(sprite.Uv1.X * page.Width));
        // Only alpha is compared, and one step either way is allowed for rounding to bytes.
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
            Assert.InRange(page.Pixels[((top + y) * page.Width + left + x) * 4 + 3], MathF.Round(expected[x, y] * 255f) - 1, MathF.Round(expected[x, y] * 255f) + 1);
    }

    [Fact]
    public void TheSameOffsetsReuseTheirOutlineAndANewAtlasStartsAfresh()
    {
        var (atlas, _) = GlyphAtlas();
        var cache = new OutlineGlyphCache();
        (int, int)[] ring = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        (int, int)[] shifted = [(1, 0), (0, 1), (0, 0), (0, -1)];

        cache.TryGet(atlas, 2, 3, 3, 2, ring, out var first);
        // Taken after the first outline is stored. Of the later calls, only the one with the
        // shifted set may raise this page's revision, because the repeat is a hit and the new
        // atlas gets another page.
        var revision = first.Page.Revision;
        cache.TryGet(atlas, 2, 3, 3, 2, ring, out var again);
        cache.TryGet(atlas, 2, 3, 3, 2, shifted, out var other);
        cache.TryGet(GlyphAtlas().Atlas, 2, 3, 3, 2, ring, out var rebuilt);

        Assert.Equal(first, again);
        Assert.Equal(revision + 1, first.Page.Revision);
        Assert.NotEqual(first.Uv0, other.Uv0);
        Assert.NotSame(first.Page, rebuilt.Page);
        // An offset of 8 pixels is refused, and the false return is how a caller learns that there
        // is no outline to draw.
        Assert.False(cache.TryGet(atlas, 2, 3, 3, 2, [(8, 0), (0, 1)], out _));
    }

    /// <summary>A face whose glyphs are real pictures in an atlas, each 10 × 12 pixels, so texts take the path a window takes.</summary>
    private sealed class PictureFace() : FontFace(16)
    {
        private readonly Texture _atlas = new(64, 64, Block());

        public override int Baseline => 13;

        public override Texture Atlas => _atlas;

        /// <summary>
        /// Nothing to load on demand, since the atlas is filled when the face is made.
        /// </summary>
        public override void Require(ReadOnlySpan<char> text) { }

        /// <summary>
        /// Every character gets the same glyph. Its texture corners, (4, 4) and (14, 16) out of 64,
        /// must match the block of pixels that Block fills.
        /// </summary>
        public override bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            glyph = new Glyph(11f, 0f, 2f, 10f, 12f, new Vector2(4f / 64f, 4f / 64f), new Vector2(14f / 64f, 16f / 64f));
            return true;
        }

        private static byte[] Block()
        {
            var pixels = new byte[64 * 64 * 4];
            for (var y = 4; y < 16; y++)
            for (var x = 4; x < 14; x++)
            {
                var o = (y * 64 + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                // The first row and column are only partly opaque, so the glyph has a soft edge on
                // two sides.
                pixels[o + 3] = (byte)(x == 4 || y == 4 ? 100 : 255);
            }
            return pixels;
        }
    }

    /// <summary>
    /// Drawing does nothing here, because the test reads the batch before it would reach a backend.
    /// The part that matters is CreateFontFace, which hands out the picture face.
    /// </summary>
    private sealed class PictureBackend : IRenderBackend
    {
        public bool Draws => false;
        public void ClearScreen(Color color) { }
        public void DrawCamera(Camera camera, DrawList list, RenderWorld world) { }
        public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height) => [];
        public void DrawUI(UIBatch batch) { }
        public FontFace CreateFontFace(string path, int pixelSize) => new PictureFace();
        public void Dispose() { }
    }

    /// <summary>
    /// Two quads are one baked outline plus the face, and nine are eight separate copies plus the
    /// face.
    /// </summary>
    public static TheoryData<float, float, int> Looks => new()
    {
        // text alpha, x position (fractions move copies between pixels), quads per glyph
        { 1f, 0f, 2 },
        { 1f, 0.37f, 2 },
        { 1f, -0.81f, 2 },
        { 0.5f, 0.37f, 9 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void AnOpaqueOutlineIsOneQuadPerGlyphCoveringEveryCopyAndASeeThroughOneStaysCopies(float alpha, float x, int quadsPerGlyph)
    {
        using var ui = new UIFixture();
        // Set before the text is created and laid out, so its glyphs come from PictureFace.
        Renderer.For(ui.Host).Backend = new PictureBackend();
        var text = ui.Rect("Label", new Vector2(x, 0.25f), new Vector2(400f, 60f), image: false).GameObject.AddComponent<Text>();
        text.Value = "KABL";
        text.FontSize = 16;
        text.OutlineWidth = 2f;
        text.Color = new Color(1f, 1f, 1f, alpha);
        UISystem.For(ui.Host).UpdateLayout();

        var batch = UISystem.For(ui.Host).BuildBatch();

        Assert.Equal(4 * quadsPerGlyph, batch.QuadCount);
        if (quadsPerGlyph != 2) return;
        for (var g = 0; g < 4; g++)
        {
            // For an opaque text the batch holds the outlines of all four glyphs first and their
            // faces after them, so glyph g has quads g and 4 + g.
            var outline = Box(batch, g);
            var face = Box(batch, 4 + g);
            Assert.Equal(new Vector2(10f, 12f), face.Max - face.Min);
            // Offsets of ±2 at eight angles land up to two pixels out on every side, whatever the fraction.
            Assert.Equal(new Vector2(14f, 16f), outline.Max - outline.Min);
            Assert.Equal(face.Min - new Vector2(2f), outline.Min);
        }
    }

    /// <summary>
    /// Corners 0 and 2 of a quad lie opposite each other. Taking the minimum and maximum gives the
    /// box whichever of them comes first.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(UIBatch batch, int quad) =>
        (Vector2.Min(batch.Positions[quad * 4], batch.Positions[quad * 4 + 2]), Vector2.Max(batch.Positions[quad * 4], batch.Positions[quad * 4 + 2]));
}
