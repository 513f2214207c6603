namespace Kabloo.Engine.Services;

/// <summary>
/// The engine's social service: the local player's sign-in, leaderboards with ranges and ranks, player profiles and
/// achievements. On this machine everything answers at once, so each callback runs before its call returns.
/// </summary>
public static class Social
{
    private static LocalSocialPlatform Platform => LocalSocialPlatform.For(EngineHost.Require());

    public static LocalUser LocalUser => Platform.LocalUser;

    /// <summary>Raised when the game asks to show a leaderboard; the game draws it itself.</summary>
    public static event Action? LeaderboardUIRequested
    {
        add => Platform.LeaderboardUIRequested += value;
        remove => Platform.LeaderboardUIRequested -= value;
    }

    /// <summary>Raised when the game asks to show the achievements.</summary>
    public static event Action? AchievementsUIRequested
    {
        add => Platform.AchievementsUIRequested += value;
        remove => Platform.AchievementsUIRequested -= value;
    }

    /// <summary>Signs the local player in under this machine's stable id with a display name and a picture key.</summary>
    public static void Authenticate(string userName, string pictureKey, Action<bool>? done = null)
    {
        ArgumentNullException.ThrowIfNull(userName);
        ArgumentNullException.ThrowIfNull(pictureKey);
        Platform.Authenticate(userName, pictureKey, done);
    }

    public static Leaderboard CreateLeaderboard() => new(Platform);

    /// <summary>Reports a score of the local player; a board keeps each player's best. False while signed out.</summary>
    public static void ReportScore(long score, string boardId, Action<bool>? done = null)
    {
        var reported = Platform.ReportScore(score, boardId);
        done?.Invoke(reported);
    }

    /// <summary>Puts rows on a board for players not on it yet.</summary>
    public static void SeedLeaderboard(string boardId, IEnumerable<LeaderboardSeed> seeds) => Platform.Seed(boardId, seeds);

    public static void LoadUsers(IReadOnlyList<string> userIds, Action<UserProfile[]> done) => done(Platform.LoadUsers(userIds));

    /// <summary>Readies the reading and writing of boards and profiles, so the first board loaded does not stall a frame; safe on any thread.</summary>
    public static void PrepareSerializers() => SocialRecords.PrepareSerializers();

    /// <summary>Asks for the leaderboard to be shown; false while signed out.</summary>
    public static bool ShowLeaderboardUI() => Platform.ShowLeaderboardUI();

    public static void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        var reported = Platform.ReportProgress(achievementId, percent);
        done?.Invoke(reported);
    }

    public static IReadOnlyDictionary<string, double> LoadAchievements() => Platform.LoadAchievements();

    public static bool ShowAchievementsUI() => Platform.ShowAchievementsUI();
}
