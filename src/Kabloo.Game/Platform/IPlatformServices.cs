namespace Kabloo.Game.Platform;

/// <summary>The platform services that game rules call: analytics events and the leaderboard.</summary>
public interface IPlatformServices
{
    /// <summary>Sends an analytics event; the parameters keep the order in which they were added.</summary>
    void EngineAnalyticsCustom(string eventName, IDictionary<string, object>? parameters);

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="boardId"/>.</summary>
    void ReportScoreToLeaderboard(long score, string boardId);
}
