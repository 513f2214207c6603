using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Platform;

/// <summary>
/// The one flow of every video button: with no video ready, a tip and one not-ready report per placement in a row;
/// otherwise the video, then the finish report and the reward, or the cancel report and nothing.
/// </summary>
public sealed class RewardedVideo
{
    /// <summary>String-table key of the tip shown when no video is ready.</summary>
    public const string NotReadyTipKey = "@1041";

    private readonly VantroApplication _platform;
    private readonly IPopupTips _tips;

    public RewardedVideo(VantroApplication platform, IPopupTips tips)
    {
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _tips = tips ?? throw new ArgumentNullException(nameof(tips));
    }

    /// <summary>Runs the flow on the application's facade with the installed tips.</summary>
    public static bool Play(RewardedVideoPlacement placement, Action rewarded, Action? cancelled = null) =>
        new RewardedVideo(GameApplication.Instance, PopupTipsRoute.Current).Show(placement, rewarded, cancelled);

    /// <summary>
    /// Shows a video for <paramref name="placement"/>; false when none was ready. The screen grants its reward (and
    /// disables a one-use button) in <paramref name="rewarded"/>; a cancelled video grants nothing and leaves the button usable.
    /// </summary>
    public bool Show(RewardedVideoPlacement placement, Action rewarded, Action? cancelled = null)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(rewarded);
        if (!_platform.IsIncentivizedAdAvailable())
        {
            _tips.PopupTips(NotReadyTip());
            GameArchives.Inst.RewardVideoFail(placement.From);
            return false;
        }

        _platform.ShowIncentivizedAd(watched =>
        {
            if (watched)
            {
                _platform.EngineAnalyticsCustom("rewardedVideo", FinishParameters(placement));
                rewarded();
            }
            else
            {
                _platform.EngineAnalyticsCustom("rewardedVideo", CancelParameters(placement));
                cancelled?.Invoke();
            }
        });
        return true;
    }

    public static OrderedDictionary<string, object> FinishParameters(RewardedVideoPlacement placement)
    {
        var parameters = new OrderedDictionary<string, object> { ["action"] = "finish" };
        if (!placement.FinishNamesPlacement) return parameters;
        parameters["from"] = placement.From;
        foreach (var (key, value) in placement.FinishExtras) parameters[key] = value;
        return parameters;
    }

    public static OrderedDictionary<string, object> CancelParameters(RewardedVideoPlacement placement)
    {
        var parameters = new OrderedDictionary<string, object> { ["action"] = "fail" };
        foreach (var (key, value) in placement.CancelExtras) parameters[key] = value;
        parameters["reason"] = "cancel";
        parameters["network"] = DeviceInfo.Reachability.ToString();
        return parameters;
    }

    private static string NotReadyTip()
    {
        var text = StringTemplate.TextOf(NotReadyTipKey);
        if (text is not null) return text;
        Log.Warning($"The string table has no \"{NotReadyTipKey}\"; the tip shows its key.");
        return NotReadyTipKey;
    }
}
