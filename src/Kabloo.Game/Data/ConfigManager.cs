using Kabloo.Engine.Diagnostics;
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

    private static readonly TableSlot[] Slots =
    [
        new(ActorTemplate.SetSerializeCsv, ActorTemplate.SetSerializeFailure),
        new(ColorTemplate.SetSerializeCsv, ColorTemplate.SetSerializeFailure),
        new(ExpTemplate.SetSerializeCsv, ExpTemplate.SetSerializeFailure),
        new(MapTemplate.SetSerializeCsv, MapTemplate.SetSerializeFailure),
        new(MessageTemplate.SetSerializeCsv, MessageTemplate.SetSerializeFailure),
        new(RankTemplate.SetSerializeCsv, RankTemplate.SetSerializeFailure),
        new(ShopTemplate.SetSerializeCsv, ShopTemplate.SetSerializeFailure),
        new(SignInTemplate.SetSerializeCsv, SignInTemplate.SetSerializeFailure),
        new(SoundTemplate.SetSerializeCsv, SoundTemplate.SetSerializeFailure),
    ];

    private static readonly TableSlot StringSlot = new(StringTemplate.SetSerializeCsv, StringTemplate.SetSerializeFailure);

    private static bool sInitialized;

    /// <summary>Optional mapping of the language name before the string table is chosen; nothing sets it by default.</summary>
    public static Func<string, string>? onLanguageConvert { get; set; }

    /// <summary>The string table for a language name: the Chinese one for "chinese", else the English one.</summary>
    public static string StringTableFor(string language) => language == "chinese" ? "StringTemplate_Chinese" : "StringTemplate";

    /// <summary>The whole text of a packaged table; a missing or oversized table is a fault of the build.</summary>
    public static string GetConfigText(string name)
    {
        TextAsset? asset;
        try { asset = Resources.Load<TextAsset>(name); }
        catch (ResourceTooLargeException e) { throw new ConfigFormatException(e.Message); }
        return asset?.Text ?? throw new ConfigFormatException($"The table \"{name}\" is missing from the game's resources.");
    }

    /// <summary>
    /// Hands every table its text. A table whose text cannot be fetched is marked failed and raises that error on
    /// each of its lookups; the other tables load as usual.
    /// </summary>
    public static void Initialize()
    {
        if (sInitialized) return;
        sInitialized = true;
        var language = VantroUtils.GetLanguage();
        if (onLanguageConvert is not null) language = onLanguageConvert(language);
        for (var i = 0; i < TableNames.Length; i++) Fetch(TableNames[i], Slots[i]);
        Fetch(StringTableFor(language), StringSlot);
    }

    private static void Fetch(string name, TableSlot slot)
    {
        try { slot.SetText(GetConfigText(name)); }
        catch (ConfigFormatException e)
        {
            Log.Error(e.Message);
            slot.SetFailure(e.Message);
        }
    }

    /// <summary>Fetches every text anew in the current language; every table parses again on its next use.</summary>
    public static void Reset()
    {
        sInitialized = false;
        Initialize();
    }

    private sealed record TableSlot(Action<string> SetText, Action<string> SetFailure);
}
