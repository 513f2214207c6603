using System.Text.Json;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;

namespace Kabloo.Engine.Services;

/// <summary>
/// What the local social service keeps in the settings store, each as JSON under one key: every board's entries,
/// the profiles of the players on them, achievement progress and the local player's id. A value that no longer
/// parses is set aside under its key plus ".unreadable" before it is replaced, so it is never silently lost.
/// </summary>
internal static class SocialRecords
{
    public const string LocalUserIdKey = "social.local-user-id";
    public const string ProfilesKey = "social.profiles";
    public const string AchievementsKey = "social.achievements";
    public const string BoardKeyPrefix = "social.leaderboard.";

    internal sealed record Entry(string Id, long Score, long DateUnixSeconds);

    internal sealed record Profile(string Name, string Picture);

    /// <summary>The id of this machine's player, made once and kept.</summary>
    public static string LocalUserId()
    {
        var id = PlayerPrefs.GetString(LocalUserIdKey);
        if (id.Length > 0) return id;
        id = "local-" + Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(LocalUserIdKey, id);
        PlayerPrefs.Save();
        return id;
    }

    public static List<Entry> Board(string boardId) => Read<List<Entry>>(BoardKeyPrefix + boardId) ?? [];

    public static void SaveBoard(string boardId, List<Entry> entries) => Write(BoardKeyPrefix + boardId, entries);

    public static Dictionary<string, Profile> Profiles() => Read<Dictionary<string, Profile>>(ProfilesKey) ?? new(StringComparer.Ordinal);

    public static void SaveProfiles(Dictionary<string, Profile> profiles) => Write(ProfilesKey, profiles);

    public static Dictionary<string, double> Achievements() => Read<Dictionary<string, double>>(AchievementsKey) ?? new(StringComparer.Ordinal);

    public static void SaveAchievements(Dictionary<string, double> progress) => Write(AchievementsKey, progress);

    /// <summary>
    /// Reads and writes a sample of every record kind once, off the main thread if called there: the serializer's
    /// first use of a record type costs tens of milliseconds, which would otherwise land on the first frame that
    /// loads a board. Touches no stored value.
    /// </summary>
    public static void PrepareSerializers()
    {
        var entries = JsonSerializer.Deserialize<List<Entry>>("""[{"Id":"","Score":0,"DateUnixSeconds":0}]""");
        var profiles = JsonSerializer.Deserialize<Dictionary<string, Profile>>("""{"":{"Name":"","Picture":""}}""");
        var progress = JsonSerializer.Deserialize<Dictionary<string, double>>("""{"":0}""");
        JsonSerializer.Serialize(entries);
        JsonSerializer.Serialize(profiles);
        JsonSerializer.Serialize(progress);
    }

    private static T? Read<T>(string key) where T : class
    {
        var text = PlayerPrefs.GetString(key);
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"Stored social record \"{key}\" cannot be read ({e.Message}); it is kept as \"{key}.unreadable\" and starts afresh.");
            PlayerPrefs.SetString(key + ".unreadable", text);
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
            return null;
        }
    }

    private static void Write<T>(string key, T value)
    {
        PlayerPrefs.SetString(key, JsonSerializer.Serialize(value));
        PlayerPrefs.Save();
    }
}
