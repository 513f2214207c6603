using Kabloo.Engine.Scene;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Data;

/// <summary>Fetches every table text once, in the player's language, and hands each to its table.</summary>
public static class ConfigManager
{
    /// <summary>The nine language-neutral tables, in the order they are fetched.</summary>
    public static readonly string[] TableNames =
    [
        "ActorTemplate", "ColorTemplate", "ExpTemplate", "MapTemplate", "MessageTemplate",
        "RankTemplate", "ShopTemplate", "SignInTemplate", "SoundTemplate",
    ];

    private static readonly Action<string>[] Setters =
    [
        ActorTemplate.SetSerializeCsv, ColorTemplate.SetSerializeCsv, ExpTemplate.SetSerializeCsv,
        MapTemplate.SetSerializeCsv, MessageTemplate.SetSerializeCsv, RankTemplate.SetSerializeCsv,
        ShopTemplate.SetSerializeCsv, SignInTemplate.SetSerializeCsv, SoundTemplate.SetSerializeCsv,
    ];

    private static bool sInitialized;

    /// <summary>Optional mapping of the language name before the string table is chosen; nothing sets it by default.</summary>
    public static Func<string, string>? onLanguageConvert { get; set; }

    /// <summary>The string table for a language name: the Chinese one for "chinese", else the English one.</summary>
    public static string StringTableFor(string language) => language == "chinese" ? "StringTemplate_Chinese" : "StringTemplate";

    /// <summary>The whole text of a packaged table; a missing table is a fault of the build.</summary>
    public static string GetConfigText(string name)
    {
        var asset = Resources.Load<TextAsset>(name);
        return asset?.Text ?? throw new ConfigFormatException($"The table \"{name}\" is missing from the game's resources.");
    }

    public static void Initialize()
    {
        if (sInitialized) return;
        sInitialized = true;
        var language = VantroUtils.GetLanguage();
        if (onLanguageConvert is not null) language = onLanguageConvert(language);
        for (var i = 0; i < TableNames.Length; i++) Setters[i](GetConfigText(TableNames[i]));
        StringTemplate.SetSerializeCsv(GetConfigText(StringTableFor(language)));
    }

    /// <summary>Fetches every text anew in the current language; every table parses again on its next use.</summary>
    public static void Reset()
    {
        sInitialized = false;
        Initialize();
    }
}
