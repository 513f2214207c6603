/*
 * Holds one painter per country, each a short list of fills in the coordinates of a 96 × 64
 * canvas. FlagSprites looks a name up here after turning a language name into its country, runs
 * the painter, then lets FlagPainter.Frame mask the corners and draw the rim. So a painter covers
 * the whole field, corners included, and leaves the border alone. Later fills cover earlier ones,
 * so background comes first and emblem last; stripes, crosses and plain fields come from
 * FlagPainter.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;
using static Kabloo.Game.Content.Sprites.FlagPainter;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Simplified drawings of the flags of the leaderboard's countries, keyed by lower-case country name.</summary>
public static class CountryFlags
{
    private static readonly Color White = Palette.White;

    /// <summary>
    /// Nothing is painted when the table is built; a painter runs only when called with a canvas.
    /// Lookup is ordinal, so "France" misses the entry "france". The keys also become sprite names
    /// and the last part of texture paths. The index syntax lets a repeated key silently replace
    /// the earlier painter instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<PixelCanvas>> Designs = new Dictionary<string, Action<PixelCanvas>>(StringComparer.Ordinal)
    {
        ["argentina"] = c =>
        {
            Horizontal(c, ["#74ACDF", "#FFFFFF", "#74ACDF"]);
            c.Fill(Shape.Star(48f, 32f, 9f, 5.5f, 16), Color.Hex("#F6B40E"));
            c.Fill(Shape.Circle(48f, 32f, 5f), Color.Hex("#F6B40E"));
            // Rays and disc share one gold, so only this brown rim sets the sun's face apart from
            // its rays.
            c.Fill(Shape.Circle(48f, 32f, 5f).Edge(1f), Color.Hex("#85340A"));
        },
        ["australia"] = c =>
        {
            Field(c, "#012169");
            // The box is the upper left quarter. UnionJack scales its bars by height, here 32 / 64
            // = 0.5, so the white diagonals come out 6.5 thick instead of 13.
            UnionJack(c, 0f, 0f, 48f, 32f);
            c.Fill(Shape.Star(24f, 48f, 8f, 3.8f, 7), White);
            foreach (var (x, y, r) in new[] { (72f, 12f, 4.2f), (62f, 30f, 4.2f), (84f, 27f, 4.2f), (72f, 52f, 4.6f), (77f, 37f, 2.4f) })
                c.Fill(Shape.Star(x, y, r, r * 0.45f, 7), White);
        },
        ["brazil"] = c =>
        {
            Field(c, "#009C3B");
            // The rhombus stays 8 units from the left and right edges and 6 from the top and
            // bottom.
            c.Fill(Shape.Polygon(48f, 6f, 88f, 32f, 48f, 58f, 8f, 32f), Color.Hex("#FFDF00"));
            var disc = Shape.Circle(48f, 32f, 15f);
            c.Fill(disc, Color.Hex("#002776"));
            // A large ring centred well below the disc gives the band its gentle arch, and the
            // intersection cuts it off at the disc's rim. It passes near y = 28 to 36 there, which
            // keeps it above the dots painted next.
            c.Fill(Shape.Circle(42f, 58f, 30f).Edge(3.5f).Intersect(disc), White);
            foreach (var (x, y) in new[] { (44f, 38f), (52f, 40f), (48f, 44f), (56f, 36f), (40f, 42f) }) c.Fill(Shape.Circle(x, y, 1f), White);
        },
        ["canada"] = c =>
        {
            // Weights 1, 2, 1 share 96 units as 24, 48 and 24, so the white band runs from x = 24
            // to 72 and the leaf, 25.5 to 70.5, fits inside it.
            Vertical(c, ["#D80621", "#FFFFFF", "#D80621"], [1f, 2f, 1f]);
            // The outline is mirrored about x = 48: each point (x, y) has a partner at (96 - x,
            // y), such as 52.5 and 43.5. Move both together or the leaf turns lopsided.
            var leaf = Shape.Polygon(48f, 12f, 52.5f, 21f, 57f, 19f, 55f, 30f, 62f, 24.5f, 64f, 29f, 70.5f, 28f, 67f, 35.5f, 70f, 37.5f,
                58f, 46f, 59.5f, 50.5f, 49.2f, 48.5f, 49.2f, 57f, 46.8f, 57f, 46.8f, 48.5f, 36.5f, 50.5f, 38f, 46f, 26f, 37.5f, 29f, 35.5f,
                25.5f, 28f, 32f, 29f, 34f, 24.5f, 41f, 30f, 39f, 19f, 43.5f, 21f);
            c.Fill(leaf, Color.Hex("#D80621"));
        },
        ["chile"] = c =>
        {
            Horizontal(c, ["#FFFFFF", "#D52B1E"]);
            // Starting at -1 with size 33 ends the square at 32, exactly where the two bands meet,
            // and puts its outer edges off the canvas.
            c.Fill(Shape.Rect(-1f, -1f, 33f, 33f), Color.Hex("#0039A6"));
            c.Fill(Shape.Star(16f, 16f, 8f, 3.2f), White);
        },
        ["china"] = c =>
        {
            Field(c, "#EE1C25");
            var star = Color.Hex("#FFDE00");
            c.Fill(Shape.Star(16f, 16f, 10f, 3.9f), star);
            c.Fill(Shape.Star(32f, 6.5f, 3.4f, 1.3f, 5, 0.6f), star);
            c.Fill(Shape.Star(38f, 12.5f, 3.4f, 1.3f, 5, 0.9f), star);
            c.Fill(Shape.Star(38f, 21f, 3.4f, 1.3f, 5, 0.2f), star);
            c.Fill(Shape.Star(32f, 27f, 3.4f, 1.3f, 5, 0.6f), star);
        },
        ["egypt"] = c =>
        {
            Horizontal(c, ["#CE1126", "#FFFFFF", "#000000"]);
            var gold = Color.Hex("#C09300");
            c.Fill(Shape.Polygon(42f, 24f, 48f, 27f, 54f, 24f, 53f, 34f, 48f, 40f, 43f, 34f), gold);
            c.Fill(Shape.Circle(48f, 25f, 2.5f), gold);
        },
        ["france"] = c => Vertical(c, ["#0055A4", "#FFFFFF", "#EF4135"]),
        ["germany"] = c => Horizontal(c, ["#000000", "#DD0000", "#FFCE00"]),
        ["india"] = c =>
        {
            Horizontal(c, ["#FF9933", "#FFFFFF", "#138808"]);
            var navy = Color.Hex("#000080");
            c.Fill(Shape.Circle(48f, 32f, 8.5f).Edge(1.6f), navy);
            // Twelve spokes, 30 degrees apart, run from the hub to radius 8, just short of the
            // wheel's 8.5 so that they end in its rim. For i = 3 the tip is at (48, 40).
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                c.Fill(Shape.Segment(48f, 32f, 48f + MathF.Cos(a) * 8f, 32f + MathF.Sin(a) * 8f, 0.9f), navy);
            }
            c.Fill(Shape.Circle(48f, 32f, 1.6f), navy);
        },
        ["indonesia"] = c => Horizontal(c, ["#FF0000", "#FFFFFF"]),
        ["ireland"] = c => Vertical(c, ["#169B62", "#FFFFFF", "#FF883E"]),
        ["italy"] = c => Vertical(c, ["#009246", "#FFFFFF", "#CE2B37"]),
        ["japan"] = c =>
        {
            Field(c, "#FFFFFF");
            c.Fill(Shape.Circle(48f, 32f, 19f), Color.Hex("#BC002D"));
        },
        ["korea"] = c =>
        {
            Field(c, "#FFFFFF");
            var red = Color.Hex("#CD2E3A");
            var blue = Color.Hex("#0047A0");
            var whole = Shape.Circle(48f, 32f, 15f);
            c.Fill(whole, blue);
            // The red part is the upper half of the disc, plus a half-size circle on the left,
            // minus one on the right. Both have radius 7.5 and touch at the centre (40.5 + 7.5 =
            // 48), which forms the S-curve; the whole is then turned about that centre. The blue
            // disc beneath shows wherever red is missing.
            c.Fill(whole.Intersect(Shape.Rect(30f, 14f, 36f, 18f)).Union(Shape.Circle(40.5f, 32f, 7.5f)).Minus(Shape.Circle(55.5f, 32f, 7.5f)).Rotate(48f, 32f, 0.59f), red);
            // Each corner gets three bars 4.2 apart and 2.8 wide, leaving gaps of 1.4. All three
            // turn about the same point (x, y), so they stay parallel; diagonally opposite corners
            // share an angle.
            foreach (var (x, y, angle) in new[] { (18f, 12f, -0.98f), (78f, 52f, -0.98f), (78f, 12f, 0.98f), (18f, 52f, 0.98f) })
                for (var bar = -1; bar <= 1; bar++)
                    c.Fill(Shape.Rect(x - 2f + bar * 4.2f, y - 8f, 2.8f, 16f).Rotate(x, y, angle), Color.Hex("#000000"));
        },
        ["mexico"] = c =>
        {
            Vertical(c, ["#006847", "#FFFFFF", "#CE1126"]);
            // The clipping box starts at the ring's centre, y = 34, so only the lower half of the
            // ring remains.
            c.Fill(Shape.Circle(48f, 34f, 8f).Edge(1.8f).Intersect(Shape.Rect(36f, 34f, 24f, 12f)), Color.Hex("#4C8C2B"));
            c.Fill(Shape.Ellipse(48f, 30f, 5f, 6.5f), Color.Hex("#8C5A2B"));
            c.Fill(Shape.Circle(48f, 23.5f, 2.2f), Color.Hex("#8C5A2B"));
        },
        ["netherlands"] = c => Horizontal(c, ["#AE1C28", "#FFFFFF", "#21468B"]),
        ["nigeria"] = c => Vertical(c, ["#008751", "#FFFFFF", "#008751"]),
        ["norway"] = c =>
        {
            Field(c, "#BA0C2F");
            // The wide white cross must come first: the blue one, 9 thick on 18, then leaves a
            // white border of 4.5 on each side.
            NordicCross(c, "#FFFFFF", 18f);
            NordicCross(c, "#00205B", 9f);
        },
        ["philippines"] = c =>
        {
            Horizontal(c, ["#0038A8", "#CE1126"]);
            // The two left corners lie outside the canvas so that the triangle covers the left
            // edge from top to bottom.
            c.Fill(Shape.Polygon(-1f, -1.5f, 56f, 32f, -1f, 65.5f), White);
            var yellow = Color.Hex("#FCD116");
            c.Fill(Shape.Star(18f, 32f, 8.5f, 4f, 8), yellow);
            c.Fill(Shape.Circle(18f, 32f, 4f), yellow);
            foreach (var (x, y) in new[] { (6f, 8f), (6f, 56f), (45f, 32f) }) c.Fill(Shape.Star(x, y, 3.2f, 1.3f), yellow);
        },
        ["poland"] = c => Horizontal(c, ["#FFFFFF", "#DC143C"]),
        ["portugal"] = c =>
        {
            Vertical(c, ["#006600", "#FF0000"], [2f, 3f]);
            // The centre x = 38.4 is the seam of the bands above, 96 × 2 / 5. Change the weights
            // and the ring and shield must move too.
            c.Fill(Shape.Circle(38.4f, 32f, 11f).Edge(3f), Color.Hex("#FFE900"));
            var shield = Shape.RoundRect(33f, 25f, 11f, 13f, 4f);
            c.Fill(shield, Color.Hex("#FF0000"));
            c.Fill(Shape.RoundRect(35.5f, 27.5f, 6f, 8f, 2.5f), White);
            c.Fill(shield.Edge(1.2f), Color.Hex("#FFE900"));
        },
        ["russia"] = c => Horizontal(c, ["#FFFFFF", "#0039A6", "#D52B1E"]),
        ["spain"] = c =>
        {
            Horizontal(c, ["#AA151B", "#F1BF00", "#AA151B"], [1f, 2f, 1f]);
            c.Fill(Shape.RoundRect(20f, 24f, 10f, 14f, 3f), Color.Hex("#AA151B"));
            // Each column overlaps the shield by half a unit (18 + 2.5 = 20.5 against 20), so no
            // red gap shows between them.
            c.Fill(Shape.Rect(18f, 24f, 2.5f, 14f).Union(Shape.Rect(29.5f, 24f, 2.5f, 14f)), Color.Hex("#C8B100"));
            c.Fill(Shape.Rect(19f, 20f, 12f, 3.5f), Color.Hex("#C8B100"));
        },
        ["sweden"] = c =>
        {
            Field(c, "#006AA7");
            NordicCross(c, "#FECC00", 11f);
        },
        ["thailand"] = c => Horizontal(c, ["#A51931", "#F4F5F8", "#2D2A4A", "#F4F5F8", "#A51931"], [1f, 1f, 2f, 1f, 1f]),
        ["turkey"] = c =>
        {
            Field(c, "#E30A17");
            // The cutting circle is smaller and shifted right, reaching x = 53.8 against the outer
            // 53. That opens the crescent on the right and leaves it 7.2 thick on the left.
            c.Fill(Shape.Circle(37f, 32f, 16f).Minus(Shape.Circle(41f, 32f, 12.8f)), White);
            c.Fill(Shape.Star(57f, 32f, 7.5f, 3f, 5, -MathF.PI / 2f), White);
        },
        ["uk"] = c => UnionJack(c, 0f, 0f, Width, Height),
        ["usa"] = c =>
        {
            // Even stripes are red, so the first and last both are. Each is half a unit too tall,
            // and the next one paints over the excess, which closes the seams.
            for (var i = 0; i < 13; i++)
                c.Fill(Shape.Rect(-1f, i * Height / 13f, Width + 2f, Height / 13f + 0.5f), i % 2 == 0 ? Color.Hex("#B22234") : White);
            // The bottom edge falls at 64 × 7 / 13, about 34.5, where the seventh stripe ends.
            c.Fill(Shape.Rect(-1f, -1f, 41f, Height * 7f / 13f + 1f), Color.Hex("#3C3B6E"));
            // Odd rows shift by 3.1, half the column step, to stagger the stars: row 1, column 0
            // sits at (7.1, 10.2).
            for (var row = 0; row < 5; row++)
            for (var col = 0; col < 6; col++)
                c.Fill(Shape.Star(4f + col * 6.2f + (row % 2) * 3.1f, 3.8f + row * 6.4f, 2.3f, 0.95f), White);
        },
        ["vietnam"] = c =>
        {
            Field(c, "#DA251D");
            c.Fill(Shape.Star(48f, 33f, 18f, 7f), Color.Hex("#FFFF00"));
        },
    };
}
