using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Sprites;

/// <summary>The game's UI colours, so every picture speaks the same colour language.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#2E3A59");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Primary = Color.Hex("#FFB020");
    public static readonly Color Secondary = Color.Hex("#4FC3F7");
    public static readonly Color Danger = Color.Hex("#FF5A5F");
    public static readonly Color Disabled = Color.Hex("#B8BFCC");
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color CoinLight = Color.Hex("#FFE89A");
    public static readonly Color CoinDark = Color.Hex("#D9931C");
    public static readonly Color Grass = Color.Hex("#7BD35A");
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.16f, 0.35f);
    public static readonly Color DamageGreen = Color.Hex("#5BD15B");
    public static readonly Color DamageYellow = Color.Hex("#FFD23F");
    public static readonly Color DamageOrange = Color.Hex("#FF8A3D");
    public static readonly Color DamageRed = Color.Hex("#FF4D4D");

    /// <summary>The colour a given fraction of the way towards white.</summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    /// <summary>The colour a given fraction of the way towards black.</summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, new Color(0f, 0f, 0f, color.A), amount);
}
