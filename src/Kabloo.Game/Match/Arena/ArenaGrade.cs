using System.Numerics;
using Kabloo.Game.Data;

namespace Kabloo.Game.Match.Arena;

/// <summary>The behaviour grades of the tuning record that a headless arena run can give its computer actors.</summary>
public enum ArenaGrade
{
    Low,
    Medium,
    High,
    GoldBox,
}

public static class ArenaGrades
{
    public static readonly ArenaGrade[] All = [ArenaGrade.Low, ArenaGrade.Medium, ArenaGrade.High, ArenaGrade.GoldBox];

    /// <summary>The grade's three percentages as the tuning record has them.</summary>
    public static Vector3 Of(ArenaGrade grade, GameSetting setting) => grade switch
    {
        ArenaGrade.Low => setting.GradeDifficulty_low,
        ArenaGrade.High => setting.GradeDifficulty_high,
        ArenaGrade.GoldBox => setting.GradeDifficulty_GoldBox,
        _ => setting.GradeDifficulty_medium,
    };

    /// <summary>A grade by its name ("low", "medium", "high", "goldbox"), any case; false for anything else.</summary>
    public static bool TryParse(string text, out ArenaGrade grade)
    {
        foreach (var candidate in All)
        {
            if (!string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase)) continue;
            grade = candidate;
            return true;
        }
        grade = ArenaGrade.Medium;
        return false;
    }
}
