namespace Kabloo.Game.Archive;

/// <summary>One unlock gift waiting to be shown: a colour, map, character, bomb effect or gold amount.</summary>
public sealed class UnclockData
{
    public const int Colour = 1;
    public const int Map = 2;
    public const int Character = 3;
    public const int BombEffect = 4;
    public const int Gold = 5;

    /// <summary>A gift without a type.</summary>
    public UnclockData() { }

    public UnclockData(int type, string icon, string key)
    {
        UnclockType = type;
        UnclockIcon = icon;
        UnclockKey = key;
    }

    /// <summary>1 colour, 2 map, 3 character, 4 bomb effect, 5 gold; −1 when built without a type.</summary>
    public int UnclockType { get; set; } = -1;

    /// <summary>Colour key, map key, body name, effect key or shop key, or the gold amount in decimal.</summary>
    public string UnclockKey { get; set; } = "";

    /// <summary>Icon sprite key of the gift.</summary>
    public string UnclockIcon { get; set; } = "";
}
