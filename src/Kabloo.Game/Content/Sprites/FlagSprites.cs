using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The flag pictures by lower-case name: every country drawn, every language name, and "unknown". They fill the
/// "UI/NationalFlag" atlas and, one texture each, the folder "UI/Textures/Flag/".
/// </summary>
public static class FlagSprites
{
    /// <summary>Folder of the flag textures.</summary>
    public const string TextureFolder = "UI/Textures/Flag/";

    /// <summary>Every flag name there is a picture for.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var name in CountryFlags.Designs.Keys) yield return name;
            foreach (var name in LanguageFlags.Designs.Keys) yield return name;
            foreach (var name in LanguageFlags.Names) yield return name;
        }
    }

    /// <summary>Paints the flag of a name onto a 96 × 64 canvas; false when the name has no flag.</summary>
    public static bool TryPaint(string name, PixelCanvas canvas)
    {
        if (!TryFindDesign(name, out var design)) return false;
        design(canvas);
        FlagPainter.Frame(canvas);
        return true;
    }

    public static void AddTo(SpriteSheet sheet)
    {
        var added = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            if (!added.Add(name)) continue;
            sheet.Add(name, FlagPainter.Width, FlagPainter.Height, c => TryPaint(name, c));
        }
    }

    /// <summary>Registers one texture per flag name under <see cref="TextureFolder"/>, painted ahead by <paramref name="warmer"/> once started, else on first use.</summary>
    public static void RegisterTextures(ResourceLibrary resources, ContentWarmer warmer)
    {
        foreach (var name in Names)
        {
            var flag = name;
            warmer.Register(resources, TextureFolder + flag, () =>
            {
                var canvas = new PixelCanvas(FlagPainter.Width, FlagPainter.Height);
                TryPaint(flag, canvas);
                return new Texture(canvas.Width, canvas.Height, canvas.ToRgba());
            });
        }
    }

    private static bool TryFindDesign(string name, out Action<PixelCanvas> design)
    {
        if (LanguageFlags.Country.TryGetValue(name, out var country)) name = country;
        if (CountryFlags.Designs.TryGetValue(name, out design!) || LanguageFlags.Designs.TryGetValue(name, out design!)) return true;
        if (LanguageFlags.BadgeLetters.TryGetValue(name, out var letters))
        {
            design = c => FlagPainter.LetterBadge(c, letters);
            return true;
        }
        return false;
    }
}
