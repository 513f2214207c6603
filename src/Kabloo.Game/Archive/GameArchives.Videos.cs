using System.Globalization;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Archive;

// Rewarded videos: the cooldown after a watched video, and the report of a video that was not ready.
public sealed partial class GameArchives
{
    /// <summary>Remote setting: cooldown after a watched video, in seconds.</summary>
    public const string RemoteRewardVideoCD = "show_rewardVideoCD";

    private const int DefaultRewardVideoCD = 180;

    // A fixed, culture-free form to the second, so a cooldown reads back even if the player changes locale meanwhile.
    private const string CooldownFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Placement of the last not-ready report of this run.</summary>
    public string lastFailType { get; private set; } = "";

    /// <summary>Starts the cooldown of a placement's video.</summary>
    public void SetRewardVideoCD(string key)
    {
        var end = GameClock.Now.AddSeconds(RemoteConfig.GetInt(RemoteRewardVideoCD, DefaultRewardVideoCD));
        PlayerPrefs.SetString(KeyRewardVideoCDPrefix + key, end.ToString(CooldownFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>End of a placement's cooldown; the smallest date-time when none was set or the text is unreadable.</summary>
    public DateTime GetRewardVideoCDEndTime(string key)
    {
        var text = PlayerPrefs.GetString(KeyRewardVideoCDPrefix + key);
        return DateTime.TryParseExact(text, CooldownFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
            ? end
            : DateTime.MinValue;
    }

    /// <summary>Whether a placement's video is still cooling down.</summary>
    public bool IsRewardVideoCD(string key) => GetRewardVideoCDEndTime(key) > GameClock.Now;

    /// <summary>Reports that no video was ready for a placement, unless the previous report of this run named the same one.</summary>
    public void RewardVideoFail(string type)
    {
        if (type == lastFailType) return;
        lastFailType = type;
        GameApplication.Instance.EngineAnalyticsCustom("rewardedVideo", new OrderedDictionary<string, object>
        {
            ["action"] = "fail",
            ["reason"] = "notready",
            ["network"] = DeviceInfo.Reachability.ToString(),
        });
    }
}
