using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Timing;
using Kabloo.Game.Platform.Native;

namespace Kabloo.Game.Platform;

/// <summary>
/// The facade on Android: each operation is a static call of the native layer's bridge class (or its activity
/// class), and the native layer answers with the callback messages sent to "__vantroapplication__". The native layer
/// is reached through the host's <see cref="INativeBridge"/> service; without one, calls are logged and answer "no".
/// </summary>
public partial class VantroApplicationAndroidImp : VantroApplication
{
    /// <summary>The native class that carries the ad, analytics and service calls.</summary>
    public const string BridgeClass = "com.zororadodo.UBridge";

    /// <summary>The native activity class that carries the ad-config calls.</summary>
    public const string ActivityClass = "com.zororadodo.AppActivity";

    /// <summary>How long after the ad-config initialisation call its callback runs, in seconds.</summary>
    public const float AdConfigCallbackDelaySeconds = 1f;

    private INativeBridge _native = null!;
    private Action? _adConfigCallback;
    private float? _adConfigDueAt;

    /// <summary>The creation step: obtains the native layer, then runs the facade's.</summary>
    protected override void Awake()
    {
        _native = EngineHost.Current?.FindService<INativeBridge>() ?? NoNativeLayer();
        base.Awake();
    }

    /// <summary>Runs the delayed finishes that are due: a rewarded video's wait for its result, the ad-config callback.</summary>
    protected override void Update()
    {
        base.Update();
        var now = Time.UnscaledTime;
        if (_rewardedFinishDueAt is { } finishAt && now >= finishAt - 1e-4f)
        {
            _rewardedFinishDueAt = null;
            FinishRewarded();
        }
        if (_adConfigDueAt is { } configAt && now >= configAt - 1e-4f)
        {
            _adConfigDueAt = null;
            _adConfigCallback?.Invoke();
        }
    }

    public override Channel channel
    {
        get
        {
            var name = CallString("GetChannel") ?? "";
            foreach (var value in Enum.GetValues<Channel>())
                if (string.Equals(value.ToString(), name, StringComparison.OrdinalIgnoreCase)) return value;
            throw new InvalidOperationException($"The native layer reports the channel \"{name}\", which is none the game knows.");
        }
    }

    public override string udid => CallString("GetUDID") ?? "";

    public override void Login() => Call("Login");

    public override bool FacebookHasAuthorized => throw new NotImplementedException("The social-network login is not available on Android.");

    public override string FacebookUserId => throw new NotImplementedException("The social-network login is not available on Android.");

    public override void FacebookLogin(Action<bool, string>? callback) => throw new NotImplementedException("The social-network login is not available on Android.");

    public override void FacebookLogout() => throw new NotImplementedException("The social-network login is not available on Android.");

    public override bool leaderboardSupported => CallBoolean("IsLeaderboardSupported");

    public override void ReportScoreToLeaderboard(long score, string boardId) => Call("ReportScoreToLeaderboard", score, boardId);

    public override bool ShowLeaderboard()
    {
        Call("ShowLeaderboard");
        return leaderboardSupported;
    }

    public override bool ShowAchievements()
    {
        Call("ShowAchievement");
        return leaderboardSupported;
    }

    public override bool ReportAchievement(long score, string boardId)
    {
        Call("ReportAchievement", score, boardId);
        return leaderboardSupported;
    }

    public override bool IsNeedShowMoreGame() => CallBoolean("IsNeedShowMoreGame");

    public override void MoreGameClick() => Call("MoreGameClick");

    /// <summary>Only the Pelmor channel has ad configs: the activity is told the account, and the callback runs a second later.</summary>
    public override void InitPelmorAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback)
    {
        if (channel != Channel.android_pelmor) return;
        _native.CallStatic(ActivityClass, "InitPelmorAdConfigWithGameAccountId", gameAccountId, completeTask, isPaid, "", "", -1);
        _adConfigCallback = callback;
        _adConfigDueAt = Time.UnscaledTime + AdConfigCallbackDelaySeconds;
    }

    public override IDictionary<string, string> GetPelmorAdConfigWithPlacementID(string placementID)
    {
        if (channel != Channel.android_pelmor) return new OrderedDictionary<string, string>();
        return AdConfig.Parse(_native.CallStaticString(ActivityClass, "GetPelmorAdConfigWithPlacementID", placementID));
    }

    private void Call(string method, params NativeArg[] args) => _native.CallStatic(BridgeClass, method, args);

    private bool CallBoolean(string method, params NativeArg[] args) => _native.CallStaticBoolean(BridgeClass, method, args);

    private string? CallString(string method, params NativeArg[] args) => _native.CallStaticString(BridgeClass, method, args);

    private static UnboundNativeBridge NoNativeLayer()
    {
        Log.Warning("No native layer is registered with the engine; the Android services answer as if nothing were loaded.");
        return new UnboundNativeBridge();
    }
}
