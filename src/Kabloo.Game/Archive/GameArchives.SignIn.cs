using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Data;

namespace Kabloo.Game.Archive;

// The daily sign-in's bookkeeping: whether today is signed, which row is next, and granting a day's reward.
public sealed partial class GameArchives
{
    /// <summary>The row the sign-in starts again from after the last one: the first day of the third week.</summary>
    public const int SignInRestartRow = 14;

    /// <summary>0-based row of the sign-in table that the next sign-in grants.</summary>
    public static int GetSignInDay() => PlayerPrefs.GetInt(KeySignIn);

    /// <summary>Whether the player has signed in on today's calendar day.</summary>
    public static bool IsSignInToday()
    {
        var today = GameClock.Now;
        return PlayerPrefs.GetInt(KeySignInDate) >= today.DayOfYear && PlayerPrefs.GetInt(KeySignInYear) >= today.Year;
    }

    /// <summary>Grants the next day's gold and unlocks and moves to the next row; refused, returning false, when today is signed already.</summary>
    public static bool SignInToday()
    {
        if (IsSignInToday()) return false;
        var rows = SignInTemplate.Lis();
        var day = GetSignInDay();
        var row = rows[day];
        if (row.AwardCount > 0) AddGold(row.AwardCount, 2);
        if (row.UnclockGift.Length > 0) UnclockObjectives(row.IconNameB, row.UnclockGift);

        day += 1;
        if (day >= rows.Count) day = SignInRestartRow;
        PlayerPrefs.SetInt(KeySignIn, day);
        PlayerPrefs.Save();
        var today = GameClock.Now;
        PlayerPrefs.SetInt(KeySignInYear, today.Year);
        PlayerPrefs.SetInt(KeySignInDate, today.DayOfYear);
        PlayerPrefs.Save();
        return true;
    }
}
