using System.Text;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform;

/// <summary>Stands in for the platform before the application installs its own: every call is only logged.</summary>
public sealed class LoggingPlatformServices : IPlatformServices
{
    public void EngineAnalyticsCustom(string eventName, IDictionary<string, object>? parameters)
    {
        var line = new StringBuilder("Analytics event ").Append(eventName);
        if (parameters is not null)
            foreach (var (name, value) in parameters) line.Append(' ').Append(name).Append('=').Append(value);
        Log.Info(line.ToString());
    }

    public void ReportScoreToLeaderboard(long score, string boardId) =>
        Log.Info($"Leaderboard {boardId}: score {score}");
}
