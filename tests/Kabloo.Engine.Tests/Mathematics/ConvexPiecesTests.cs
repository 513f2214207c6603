/*
 * Checks that ConvexPieces.Split cuts an outline into convex, counter-clockwise pieces that cover
 * it without gaps or overlaps. Each outline goes through two independent checks: the pieces' areas
 * must add up to the outline's, and a grid of sample points must lie in exactly one piece when
 * inside the outline and in none when outside. The geometry helpers at the end do not use the code
 * under test, so an error there cannot hide itself.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Tests.Mathematics;

public class ConvexPiecesTests
{
    /// <summary>
    /// The last value is the most corners a piece may have. The comb runs clockwise, to show that
    /// pieces come out counter-clockwise whichever way the outline runs, and the 40-point blob with
    /// a limit of 6 forces many cuts.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Outlines() => new()
    {
        { "square", [new(0, 0), new(4, 0), new(4, 4), new(0, 4)], 12 },
        { "L", [new(0, 0), new(6, 0), new(6, 2), new(2, 2), new(2, 6), new(0, 6)], 12 },
        { "comb, clockwise", [new(0, 0), new(0, 4), new(1, 4), new(1, 1), new(2, 1), new(2, 4), new(3, 4), new(3, 1), new(4, 1), new(4, 4), new(5, 4), new(5, 0)], 12 },
        { "wobbly blob in small pieces", Blob(40), 6 },
        { "star", Star(7), 12 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void PiecesAreConvexSmallAndCoverTheOutlineExactlyOnce(string name, Vector2[] outline, int maxCorners)
    {
        var pieces = ConvexPieces.Split(outline, maxCorners);

        var area = 0f;
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, maxCorners);
            Assert.True(SignedArea(piece) > 0f, $"{name}: a piece runs clockwise");
            for (var i = 0; i < piece.Length; i++)
            {
                // The turn at the middle corner of three is positive for a left turn. The small
                // negative tolerance lets nearly straight corners pass despite float rounding.
                var turn = Cross(piece[i], piece[(i + 1) % piece.Length], piece[(i + 2) % piece.Length]);
                Assert.True(turn >= -1e-4f, $"{name}: a piece turns the wrong way at {piece[(i + 1) % piece.Length]}");
            }
            area += SignedArea(piece);
        }
        // A clockwise outline has a negative area while its pieces have positive ones, so only its
        // size is compared.
        Assert.Equal(MathF.Abs(SignedArea(outline)), area, 0.01f);
        // Area alone would let two overlapping pieces hide a hole; every sample inside lies in exactly one piece.
        for (var x = -6.03f; x < 6f; x += 0.37f)
        for (var y = -6.07f; y < 7f; y += 0.41f)
        {
            var point = new Vector2(x, y);
            var holders = pieces.Count(p => Inside(p, point));
            Assert.Equal(Inside(outline, point) ? 1 : 0, holders);
        }
    }

    [Fact]
    public void AConvexOutlineStaysInOnePiece()
    {
        // With no wobble the blob is a plain ellipse, so nothing calls for a cut, and its ten
        // corners must fit the default limit.
        Assert.Single(ConvexPieces.Split(Blob(10, wobble: 0f)));
    }

    /// <summary>
    /// The radius swings by the wobble five times round an ellipse with half-axes 5 and 3.5, which
    /// makes shallow hollows.
    /// </summary>
    private static Vector2[] Blob(int points, float wobble = 0.08f)
    {
        var result = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var a = MathF.Tau * i / points;
            var r = 1f + wobble * MathF.Sin(5f * a);
            result[i] = new Vector2(5f * MathF.Cos(a), 3.5f * MathF.Sin(a)) * r;
        }
        return result;
    }

    private static Vector2[] Star(int arms)
    {
        var result = new Vector2[arms * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var a = MathF.PI * i / arms;
            // Even corners are tips at radius 5 and odd ones notches at radius 2, so seven arms
            // give 14 corners, every second one reflex.
            var r = i % 2 == 0 ? 5f : 2f;
            result[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise corners: the 4 by 4 square sums to 32 and
    /// gives 16.
    /// </summary>
    private static float SignedArea(Vector2[] p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++) area += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return area / 2f;
    }

    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Even-odd rule: each edge crossed to the right of the point flips the answer. The
            // height test comes first, so a horizontal edge never reaches the division by b.Y -
            // a.Y.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
