/*
 * Checks how the player's language is chosen: from an override by name if one is set, otherwise
 * from the locale variables of the environment. LanguageFromLocale is tested directly on locale
 * strings, then through the Language property with real environment variables. Those variables and
 * the override belong to the whole process, so the constructor saves the variables and clears the
 * override, and Dispose restores both.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;

namespace Kabloo.Engine.Tests.Services;

public sealed class DeviceInfoTests : IDisposable
{
    /// <summary>
    /// Listed in the order of precedence that the tests expect. A locale variable that a test sets
    /// must be in this list, or its old value is not restored.
    /// </summary>
    private static readonly string[] _localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private readonly Dictionary<string, string?> _savedEnvironment = new();

    public DeviceInfoTests()
    {
        Log.Reset();
        DeviceInfo.ClearLanguageOverride();
        foreach (var variable in _localeVariables)
        {
            // The value is null for a variable that is not set. Setting null later removes the
            // variable, so unset ones end up unset again.
            _savedEnvironment[variable] = Environment.GetEnvironmentVariable(variable);
        }
    }

    public void Dispose()
    {
        foreach (var (variable, value) in _savedEnvironment)
        {
            Environment.SetEnvironmentVariable(variable, value);
        }

        DeviceInfo.ClearLanguageOverride();
        Log.Reset();
    }

    /// <summary>
    /// Letter case, the separator, an encoding after the dot and a modifier after the @ make no
    /// difference. For Chinese the script outranks the region: zh-Hans-HK is simplified although
    /// zh_HK is traditional, and zh with no region or an unknown one gives plain Chinese. The old
    /// codes iw and in still mean Hebrew and Indonesian. C, POSIX and anything not recognised give
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_XX", SystemLanguage.Chinese)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.English)]
    [InlineData("EN_us", SystemLanguage.English)]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nn_NO", SystemLanguage.Norwegian)]
    [InlineData("el_GR", SystemLanguage.Greek)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("in_ID", SystemLanguage.Indonesian)]
    [InlineData("eu_ES", SystemLanguage.Basque)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    [InlineData("garbage", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void LocaleMapsToLanguage(string? locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceInfo.LanguageFromLocale(locale));

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and LANG is last. Null and empty values are both passed
    /// over, so the second row takes German from LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("", "", "de_DE", SystemLanguage.German)]
    [InlineData(null, "ja_JP", "de_DE", SystemLanguage.Japanese)]
    [InlineData("ko_KR", "ja_JP", "de_DE", SystemLanguage.Korean)]
    public void LanguageComesFromTheFirstSetLocaleVariable(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        Environment.SetEnvironmentVariable("LC_ALL", lcAll);
        Environment.SetEnvironmentVariable("LC_MESSAGES", lcMessages);
        Environment.SetEnvironmentVariable("LANG", lang);

        Assert.Equal(expected, DeviceInfo.Language);
    }

    /// <summary>
    /// Names match in any letter case. Enum parsing would also accept a number such as "3" or a
    /// list such as "English,French", but here both must be refused with a warning. "Unknown" is a
    /// proper name and gives none.
    /// </summary>
    [Theory]
    [InlineData("english", SystemLanguage.English, false)]
    [InlineData("CHINESETRADITIONAL", SystemLanguage.ChineseTraditional, false)]
    [InlineData("Unknown", SystemLanguage.Unknown, false)]
    [InlineData("Klingon", SystemLanguage.Unknown, true)]
    [InlineData("3", SystemLanguage.Unknown, true)]
    [InlineData("English,French", SystemLanguage.Unknown, true)]
    public void LanguageOverrideWinsOverTheEnvironment(string name, SystemLanguage expected, bool warns)
    {
        // Gives the environment a definite language, so each row shows the override winning. A
        // refused name still overrides: Klingon gives Unknown, not French.
        Environment.SetEnvironmentVariable("LC_ALL", "fr_FR.UTF-8");

        DeviceInfo.OverrideLanguage(name);

        Assert.Equal(expected, DeviceInfo.Language);
        Assert.Equal(warns ? 1 : 0, Log.Recent.Count(line => line.Level == LogLevel.Warning));
        DeviceInfo.ClearLanguageOverride();
        // Clearing the override brings the environment's language back, so the override must not
        // have replaced it for good.
        Assert.Equal(SystemLanguage.French, DeviceInfo.Language);
    }
}
