using System.Globalization;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Services;

/// <summary>
/// One host's social service on this machine: the local player's sign-in lives with the host, the boards, profiles
/// and achievements in the settings store. Rows rank by score, higher first; a tie goes to the earlier score.
/// </summary>
internal sealed class LocalSocialPlatform
{
    private LocalSocialPlatform() { }

    public static LocalSocialPlatform For(EngineHost host) => host.GetService(static _ => new LocalSocialPlatform());

    public LocalUser LocalUser { get; } = new();

    public event Action? LeaderboardUIRequested;

    public event Action? AchievementsUIRequested;

    public void Authenticate(string userName, string pictureKey, Action<bool>? done)
    {
        LocalUser.Id = SocialRecords.LocalUserId();
        LocalUser.UserName = userName;
        LocalUser.PictureKey = pictureKey;
        LocalUser.Authenticated = true;
        var profiles = SocialRecords.Profiles();
        profiles[LocalUser.Id] = new SocialRecords.Profile(userName, pictureKey);
        SocialRecords.SaveProfiles(profiles);
        done?.Invoke(true);
    }

    /// <summary>Keeps the local player's best score on a board; false while signed out.</summary>
    public bool ReportScore(long score, string boardId)
    {
        if (!LocalUser.Authenticated || string.IsNullOrEmpty(boardId)) return false;
        var entries = SocialRecords.Board(boardId);
        var index = entries.FindIndex(e => e.Id == LocalUser.Id);
        var now = GameClock.UtcNow;
        if (index < 0) entries.Add(new SocialRecords.Entry(LocalUser.Id, score, ToUnix(now)));
        else if (score > entries[index].Score) entries[index] = new SocialRecords.Entry(LocalUser.Id, score, ToUnix(now));
        else return true;
        SocialRecords.SaveBoard(boardId, entries);
        return true;
    }

    /// <summary>Adds every seed whose player is not on the board yet; scores already there stay as they are.</summary>
    public void Seed(string boardId, IEnumerable<LeaderboardSeed> seeds)
    {
        ArgumentException.ThrowIfNullOrEmpty(boardId);
        var entries = SocialRecords.Board(boardId);
        var profiles = SocialRecords.Profiles();
        var onBoard = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries) onBoard.Add(entry.Id);
        var added = false;
        // Seeds count as reported long ago: a later equal score ranks below them, and the day and week scopes leave them out.
        var date = ToUnix(DateTime.UnixEpoch);
        foreach (var seed in seeds)
        {
            if (!onBoard.Add(seed.UserId)) continue;
            entries.Add(new SocialRecords.Entry(seed.UserId, seed.Score, date));
            profiles.TryAdd(seed.UserId, new SocialRecords.Profile(seed.UserName, seed.PictureKey));
            added = true;
        }
        if (!added) return;
        SocialRecords.SaveBoard(boardId, entries);
        SocialRecords.SaveProfiles(profiles);
    }

    /// <summary>Every row of a board within the scope, ranked; none while signed out or without an id.</summary>
    public List<LeaderboardScore>? Rank(string boardId, TimeScope scope)
    {
        if (!LocalUser.Authenticated)
        {
            Log.Info($"Leaderboard \"{boardId}\" is not loaded: the local player is not signed in.");
            return null;
        }
        if (string.IsNullOrEmpty(boardId)) return null;

        var since = scope switch
        {
            TimeScope.Today => ToUnix(GameClock.Today.ToUniversalTime()),
            TimeScope.Week => ToUnix(GameClock.UtcNow.AddDays(-7)),
            _ => long.MinValue,
        };
        var entries = SocialRecords.Board(boardId).FindAll(e => e.DateUnixSeconds >= since);
        entries.Sort(static (a, b) =>
        {
            var byScore = b.Score.CompareTo(a.Score);
            if (byScore != 0) return byScore;
            var byDate = a.DateUnixSeconds.CompareTo(b.DateUnixSeconds);
            return byDate != 0 ? byDate : string.CompareOrdinal(a.Id, b.Id);
        });
        var ranked = new List<LeaderboardScore>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            ranked.Add(new LeaderboardScore(boardId, e.Id, e.Score, i + 1,
                e.Score.ToString(CultureInfo.InvariantCulture), DateTime.UnixEpoch.AddSeconds(e.DateUnixSeconds)));
        }
        return ranked;
    }

    /// <summary>The profiles of the given ids that are known, in the order asked.</summary>
    public UserProfile[] LoadUsers(IReadOnlyList<string> ids)
    {
        var profiles = SocialRecords.Profiles();
        var found = new List<UserProfile>(ids.Count);
        foreach (var id in ids)
        {
            if (LocalUser.Authenticated && id == LocalUser.Id) found.Add(LocalUser.Profile);
            else if (profiles.TryGetValue(id, out var profile)) found.Add(new UserProfile(id, profile.Name, profile.Picture));
        }
        return found.ToArray();
    }

    public bool ShowLeaderboardUI()
    {
        if (!LocalUser.Authenticated) return false;
        LeaderboardUIRequested?.Invoke();
        return true;
    }

    /// <summary>Keeps the best progress (0 to 100) of an achievement; false while signed out.</summary>
    public bool ReportProgress(string achievementId, double percent)
    {
        if (!LocalUser.Authenticated || string.IsNullOrEmpty(achievementId) || !double.IsFinite(percent)) return false;
        var progress = SocialRecords.Achievements();
        var clamped = Math.Clamp(percent, 0, 100);
        if (progress.TryGetValue(achievementId, out var kept) && kept >= clamped) return true;
        progress[achievementId] = clamped;
        SocialRecords.SaveAchievements(progress);
        return true;
    }

    public IReadOnlyDictionary<string, double> LoadAchievements() => SocialRecords.Achievements();

    public bool ShowAchievementsUI()
    {
        if (!LocalUser.Authenticated) return false;
        AchievementsUIRequested?.Invoke();
        return true;
    }

    private static long ToUnix(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;
}
