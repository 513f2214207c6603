/*
 * Connects device languages to flag pictures through tables keyed by lower-case names. Names lists
 * the keys to expect, Country turns a language into a country key, BadgeLetters covers languages
 * shown as letters, and Designs holds painters for some of those countries. A painter lays down a
 * field or stripes with the FlagPainter helpers and then adds details, so the order of its fills
 * decides what stays visible. Literal coordinates are centred on (48, 32), and many shapes start
 * at -1 and overrun the far side so that their own edges fall outside the picture.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Services;
using Kabloo.Game.Content.Painting;
using static Kabloo.Game.Content.Sprites.FlagPainter;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The player's own flag is named by the device language: each language shows its main country's flag, or a
/// neutral badge with letters where no one flag stands for it.
/// </summary>
public static class LanguageFlags
{
    private static readonly Color White = Palette.White;

    /// <summary>Country (or region) drawn for each lower-case language name; absent ones get a letter badge.</summary>
    public static readonly IReadOnlyDictionary<string, string> Country = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["afrikaans"] = "southafrica", ["arabic"] = "saudiarabia", ["basque"] = "basque", ["belarusian"] = "belarus",
        ["bulgarian"] = "bulgaria", ["catalan"] = "catalonia", ["chinese"] = "china", ["czech"] = "czechia",
        ["danish"] = "denmark", ["dutch"] = "netherlands", ["english"] = "uk", ["estonian"] = "estonia",
        ["faroese"] = "faroe", ["finnish"] = "finland", ["french"] = "france", ["german"] = "germany",
        ["greek"] = "greece", ["hebrew"] = "israel", ["hungarian"] = "hungary", ["icelandic"] = "iceland",
        ["indonesian"] = "indonesia", ["italian"] = "italy", ["japanese"] = "japan", ["korean"] = "korea",
        ["latvian"] = "latvia", ["lithuanian"] = "lithuania", ["norwegian"] = "norway", ["polish"] = "poland",
        ["portuguese"] = "portugal", ["romanian"] = "romania", ["russian"] = "russia", ["slovak"] = "slovakia",
        ["slovenian"] = "slovenia", ["spanish"] = "spain", ["swedish"] = "sweden", ["thai"] = "thailand",
        ["turkish"] = "turkey", ["ukrainian"] = "ukraine", ["vietnamese"] = "vietnam", ["chinesesimplified"] = "china",
    };

    /// <summary>Letters of the badge for languages without a single country.</summary>
    public static readonly IReadOnlyDictionary<string, string> BadgeLetters = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["serbocroatian"] = "SH", ["chinesetraditional"] = "ZH", ["unknown"] = "?",
    };

    /// <summary>Every language name the device can report, lower-cased.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var language in Enum.GetValues<SystemLanguage>()) yield return language.ToString().ToLowerInvariant();
        }
    }

    /// <summary>Drawings of the countries only the languages need (the leaderboard's own are in <see cref="CountryFlags"/>).</summary>
    public static readonly IReadOnlyDictionary<string, Action<PixelCanvas>> Designs = new Dictionary<string, Action<PixelCanvas>>(StringComparer.Ordinal)
    {
        ["basque"] = c =>
        {
            Field(c, "#D52B1E");
            c.Fill(Shape.Segment(-4f, -3f, 100f, 67f, 10f).Union(Shape.Segment(100f, -3f, -4f, 67f, 10f)), Color.Hex("#009B48"));
            c.Fill(Shape.Rect(44f, -1f, 8f, 66f).Union(Shape.Rect(-1f, 28f, 98f, 8f)), White);
        },
        ["belarus"] = c =>
        {
            Horizontal(c, ["#C8313E", "#4AA657"], [2f, 1f]);
            c.Fill(Shape.Rect(-1f, -1f, 13f, 66f), White);
            // Centres at y = 6, 19, 32, 45 and 58 spread the diamonds evenly about the middle, and
            // the step of 13 exceeds twice the radius of 4.5, so they never touch.
            for (var i = 0; i < 5; i++) c.Fill(Shape.RegularPolygon(6f, 6f + i * 13f, 4.5f, 4), Color.Hex("#C8313E"));
        },
        ["bulgaria"] = c => Horizontal(c, ["#FFFFFF", "#00966E", "#D62612"]),
        ["catalonia"] = c =>
        {
            Field(c, "#FCDD09");
            // Odd ninths only: i = 1, 3, 5 and 7 give four red stripes and leave the first and
            // last ninth yellow.
            for (var i = 1; i < 9; i += 2) c.Fill(Shape.Rect(-1f, i * Height / 9f, Width + 2f, Height / 9f), Color.Hex("#DA121A"));
        },
        ["czechia"] = c =>
        {
            Horizontal(c, ["#FFFFFF", "#D7141A"]);
            c.Fill(Shape.Polygon(-1f, -1.5f, 48f, 32f, -1f, 65.5f), Color.Hex("#11457E"));
        },
        ["denmark"] = c =>
        {
            Field(c, "#C8102E");
            NordicCross(c, "#FFFFFF", 10f);
        },
        ["estonia"] = c => Horizontal(c, ["#0072CE", "#000000", "#FFFFFF"]),
        ["faroe"] = c =>
        {
            Field(c, "#FFFFFF");
            // The larger cross must come first; the smaller one painted over it leaves a blue rim.
            NordicCross(c, "#005EB8", 16f);
            NordicCross(c, "#EF3340", 9f);
        },
        ["finland"] = c =>
        {
            Field(c, "#FFFFFF");
            NordicCross(c, "#002F6C", 14f);
        },
        ["greece"] = c =>
        {
            // Each stripe is half a unit taller than a ninth, so no seam shows between neighbours;
            // the next stripe then covers the excess.
            for (var i = 0; i < 9; i++)
                c.Fill(Shape.Rect(-1f, i * Height / 9f, Width + 2f, Height / 9f + 0.5f), i % 2 == 0 ? Color.Hex("#0D5EAF") : White);
            // Five ninths ends the canton exactly on a stripe boundary, about 35.6 for a height of
            // 64. The extra 1 in the sizes below only makes up for starting at -1.
            var canton = Height * 5f / 9f;
            c.Fill(Shape.Rect(-1f, -1f, canton + 1f, canton + 1f), Color.Hex("#0D5EAF"));
            c.Fill(Shape.Rect(canton / 2f - 3.5f, -1f, 7f, canton + 1f).Union(Shape.Rect(-1f, canton / 2f - 3.5f, canton + 1f, 7f)), White);
        },
        ["hungary"] = c => Horizontal(c, ["#CE2939", "#FFFFFF", "#477050"]),
        ["iceland"] = c =>
        {
            Field(c, "#02529C");
            NordicCross(c, "#FFFFFF", 18f);
            NordicCross(c, "#DC1E35", 9f);
        },
        ["israel"] = c =>
        {
            Field(c, "#FFFFFF");
            var blue = Color.Hex("#0038B8");
            c.Fill(Shape.Rect(-1f, 6f, 98f, 8f).Union(Shape.Rect(-1f, 50f, 98f, 8f)), blue);
            // The triangles mirror each other about y = 32. Each is reduced to its edge before the
            // union, because the edge of the joined shape would lose the lines that cross inside
            // the star.
            var up = Shape.Polygon(48f, 20f, 59f, 38f, 37f, 38f);
            var down = Shape.Polygon(48f, 44f, 59f, 26f, 37f, 26f);
            c.Fill(up.Edge(2.4f).Union(down.Edge(2.4f)), blue);
        },
        ["latvia"] = c => Horizontal(c, ["#9E3039", "#FFFFFF", "#9E3039"], [2f, 1f, 2f]),
        ["lithuania"] = c => Horizontal(c, ["#FDB913", "#006A44", "#C1272D"]),
        ["romania"] = c => Vertical(c, ["#002B7F", "#FCD116", "#CE1126"]),
        ["saudiarabia"] = c =>
        {
            Field(c, "#006C35");
            // The function is negative within 1.4 units above or below a sine wave, and negative
            // means inside. The wave has no ends, so the rectangle cuts it into pieces 10 wide at
            // steps of 12, leaving gaps of 2. Its y range, 17.6 to 28.4, stays within the bounds
            // of 14 to 32.
            for (var i = 0; i < 4; i++)
                c.Fill(new Shape(new Bounds(26f + i * 12f, 14f, 36f + i * 12f, 32f), (x, y) => MathF.Abs(y - (23f + 4f * MathF.Sin(x * 0.6f))) - 1.4f)
                    .Intersect(Shape.Rect(26f + i * 12f, 14f, 10f, 18f)), White);
            c.Fill(Shape.Segment(26f, 42f, 70f, 42f, 2.6f).Union(Shape.Segment(70f, 42f, 66f, 38f, 2f)), White);
        },
        ["slovakia"] = c =>
        {
            Horizontal(c, ["#FFFFFF", "#0B4EA2", "#EE1C25"]);
            var shield = Shape.RoundRect(20f, 16f, 20f, 32f, 9f);
            c.Fill(shield.Grow(1.8f), White);
            c.Fill(shield, Color.Hex("#EE1C25"));
            // Clipping to the shield keeps the lower half of the circle from spilling out. The
            // hill's top is at y = 40, just where the foot of the white cross ends.
            c.Fill(Shape.Circle(30f, 48f, 8f).Intersect(shield), Color.Hex("#0B4EA2"));
            c.Fill(Shape.Rect(28.6f, 20f, 2.8f, 20f).Union(Shape.Rect(24.5f, 25f, 11f, 2.6f)).Union(Shape.Rect(23f, 31f, 14f, 2.6f)), White);
        },
        ["slovenia"] = c =>
        {
            Horizontal(c, ["#FFFFFF", "#005DA4", "#ED1C24"]);
            var shield = Shape.RoundRect(18f, 12f, 16f, 20f, 7f);
            // The grown copy goes under the blue shield and shows as a red rim.
            c.Fill(shield.Grow(1.5f), Color.Hex("#ED1C24"));
            c.Fill(shield, Color.Hex("#005DA4"));
            c.Fill(Shape.Polygon(19f, 28f, 24f, 20f, 26f, 23f, 28f, 20f, 33f, 28f).Intersect(shield), White);
            c.Fill(Shape.Star(26f, 16f, 1.8f, 0.8f, 6), Color.Hex("#FFE900"));
        },
        ["southafrica"] = c =>
        {
            Horizontal(c, ["#E03C31", "#001489"]);
            // A thin skeleton of three segments meeting at (38, 32) is grown twice, so both bands
            // follow the same centre line. Growing by 10 for white and 6 for green leaves a white
            // border of 4 on each side.
            var y = Shape.Segment(-4f, -2f, 38f, 32f, 1f).Union(Shape.Segment(-4f, 66f, 38f, 32f, 1f)).Union(Shape.Segment(38f, 32f, 100f, 32f, 1f));
            c.Fill(y.Grow(10f), White);
            c.Fill(y.Grow(6f), Color.Hex("#007749"));
            var wedge = Shape.Polygon(-1f, 8f, 27f, 32f, -1f, 56f);
            // The yellow wedge is the black one grown by 3.5, so it must be painted first to
            // remain as a rim.
            c.Fill(wedge.Grow(3.5f).Intersect(Shape.Rect(-1f, 0f, 40f, 64f)), Color.Hex("#FFB81C"));
            c.Fill(wedge, Color.Hex("#000000"));
        },
        ["ukraine"] = c => Horizontal(c, ["#0057B7", "#FFD700"]),
    };
}
