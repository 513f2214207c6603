using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The body-colour materials: three per colour row ("Bear_3_main", "Bear_3_second", "Bear_3_accent"), registered
/// under "Entities/Materials/body_colour/" with the colours written in the row as "#main/#second/#accent". Each is
/// made on its first load; the pool manager hands out one shared copy of it.
/// </summary>
public static class BodyColourMaterialLibrary
{
    public const string Folder = "Entities/Materials/body_colour/";

    /// <summary>Outline thickness: about 3 % of a one-unit character.</summary>
    public const float OutlineWidth = 0.03f;

    private static readonly Color Unreadable = Color.Hex("#9AA3AD");

    /// <summary>Registers the three materials of every colour row; a table that cannot be read is logged and registers nothing.</summary>
    public static void Register(ResourceLibrary resources)
    {
        Dictionary<string, ColorTemplate> rows;
        try { rows = ColorTemplate.Dic(); }
        catch (ConfigFormatException e)
        {
            Log.Error($"No body colours: {e.Message}");
            return;
        }
        foreach (var row in rows.Values)
        {
            var colours = ColoursOf(row);
            for (var tone = BodyTone.Main; tone <= BodyTone.Accent; tone++)
            {
                var name = MaterialName(row.key, tone);
                var colour = colours[(int)tone];
                resources.Register(Folder + name, () => Make(name, colour));
            }
        }
    }

    /// <summary>The name of a colour row's material for one tone: the row key and "_main", "_second" or "_accent".</summary>
    public static string MaterialName(string colourKey, BodyTone tone) => colourKey + "_" + Suffix(tone);

    public static string Suffix(BodyTone tone) => tone switch
    {
        BodyTone.Main => "main",
        BodyTone.Second => "second",
        _ => "accent",
    };

    /// <summary>The look every body colour shares: toon-lit with a rim light and the dark outline.</summary>
    public static Material Make(string name, Color colour) => new(name, colour)
    {
        Outline = true,
        OutlineWidth = OutlineWidth,
        Rim = 0.35f,
    };

    /// <summary>The main, second and accent colours of a row; an unreadable one is logged and falls back to the swatch colour, then to grey.</summary>
    public static Color[] ColoursOf(ColorTemplate row)
    {
        var parts = row.ButtonName.Split('/');
        var fallback = Color.TryParseHex(row.Color, out var swatch) ? swatch : Unreadable;
        var colours = new Color[3];
        for (var i = 0; i < colours.Length; i++)
        {
            if (i < parts.Length && Color.TryParseHex(parts[i], out var colour)) colours[i] = colour;
            else
            {
                Log.Warning($"Colour row {row.key}: \"{row.ButtonName}\" has no readable {Suffix((BodyTone)i)} colour; it shows {row.Color} instead.");
                colours[i] = fallback;
            }
        }
        return colours;
    }
}
