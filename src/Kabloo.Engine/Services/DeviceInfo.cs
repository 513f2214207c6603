using System.Globalization;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Services;

/// <summary>Facts about the machine the game runs on: language, network, platform.</summary>
public static class DeviceInfo
{
    // Checked in POSIX precedence order; an empty variable counts as unset.
    private static readonly string[] _localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> _languagesByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static SystemLanguage? _languageOverride;

    /// <summary>
    /// The player's language: the <c>--lang</c> override if given, else the first set of
    /// <c>LC_ALL</c>, <c>LC_MESSAGES</c>, <c>LANG</c>, else the UI culture the OS reports.
    /// </summary>
    public static SystemLanguage Language => _languageOverride ?? LanguageFromLocale(ReadLocale());

    /// <summary>How the device reaches the network; tests set it to exercise offline paths.</summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Always false: the game only ever runs as a player build.</summary>
    public static bool IsEditor => false;

    /// <summary>"Windows", "OSX" or "Linux" (other Unix systems report "Linux").</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : "Linux";

    /// <summary>Forces <see cref="Language"/> to the language named <paramref name="name"/> (any letter case); an unknown name forces Unknown and logs a warning.</summary>
    public static void OverrideLanguage(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            // Matched by name only, so "3" or "English,French" are not taken as Enum.Parse would take them.
            if (string.Equals(language.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                _languageOverride = language;
                return;
            }
        }

        Log.Warning($"Unknown language \"{name}\"; using {SystemLanguage.Unknown}.");
        _languageOverride = SystemLanguage.Unknown;
    }

    /// <summary>Drops the override so <see cref="Language"/> follows the environment again.</summary>
    public static void ClearLanguageOverride() => _languageOverride = null;

    /// <summary>
    /// Maps a POSIX locale ("zh_CN.UTF-8", "en_US@euro") or a BCP 47 tag ("zh-Hans") to a language;
    /// "C", "POSIX", empty and unrecognised locales give Unknown.
    /// </summary>
    public static SystemLanguage LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }

        var tag = locale.AsSpan().Trim();
        var codesetOrModifier = tag.IndexOfAny('.', '@');
        if (codesetOrModifier >= 0)
        {
            tag = tag[..codesetOrModifier];
        }

        var separator = tag.IndexOfAny('_', '-');
        var code = separator < 0 ? tag : tag[..separator];
        var subtags = separator < 0 ? ReadOnlySpan<char>.Empty : tag[(separator + 1)..];

        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseVariant(subtags);
        }

        return _languagesByCode.TryGetValue(code.ToString(), out var language) ? language : SystemLanguage.Unknown;
    }

    private static SystemLanguage ChineseVariant(ReadOnlySpan<char> subtags)
    {
        // A script subtag (Hans, Hant) says it outright; otherwise the region decides.
        var fromRegion = SystemLanguage.Chinese;
        foreach (var range in subtags.SplitAny('_', '-'))
        {
            var subtag = subtags[range];
            if (subtag.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseSimplified;
            }

            if (subtag.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseTraditional;
            }

            if (IsAnyOf(subtag, "CN", "SG"))
            {
                fromRegion = SystemLanguage.ChineseSimplified;
            }
            else if (IsAnyOf(subtag, "TW", "HK", "MO"))
            {
                fromRegion = SystemLanguage.ChineseTraditional;
            }
        }

        return fromRegion;
    }

    private static bool IsAnyOf(ReadOnlySpan<char> subtag, params ReadOnlySpan<string> candidates)
    {
        foreach (var candidate in candidates)
        {
            if (subtag.Equals(candidate, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static string ReadLocale()
    {
        foreach (var variable in _localeVariables)
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }

        // Windows and macOS rarely set the POSIX variables; their UI culture name ("en-US") parses the same way.
        return CultureInfo.CurrentUICulture.Name;
    }
}
