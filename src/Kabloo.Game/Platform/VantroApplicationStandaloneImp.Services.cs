/*
 * Replaces the phone's services on a desktop, mostly by writing one log line per request so that
 * calls can be followed without a native layer. Sharing to the social network answers its callback
 * at once, and haptics become gamepad rumble. Rating and the ad-config initialisation do nothing,
 * and quitting goes to the engine host. Values are formatted with the invariant culture, so
 * numbers in these logs look the same on each machine.
 */
using System.Globalization;
using System.Text;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;

namespace Kabloo.Game.Platform;

// Services on a desktop: analytics, sharing, e-mail and notifications are logged; haptics are logged and shake the pads.
public partial class VantroApplicationStandaloneImp
{
    /// <summary>Closes the window after this frame.</summary>
    public override void QuitApp()
    {
        Log.Info("QuitApp");
        // Without a running host the request is only logged.
        Kabloo.Engine.EngineHost.Current?.RequestQuit();
    }

    public override void RateByUrl() { }

    public override void RateInGame() { }

    public override bool CanRateInGame() => false;

    /// <summary>Logs the strength and shakes the pads for it, unless the player switched vibration off.</summary>
    public override void TapticImpact(TapticImpactType type)
    {
        // Checked before the log as well, so a missing log line can simply mean that vibration is
        // off.
        if (!IsVibrateOn) return;
        Log.Info("vibire:" + type);
        // Strength and duration in seconds grow together: Medium gives 0.6 for 0.15 seconds. The
        // last arm serves Light and also any value outside the enum.
        var (strength, seconds) = type switch
        {
            TapticImpactType.Heavy => (1f, 0.25f),
            TapticImpactType.Medium => (0.6f, 0.15f),
            _ => (0.3f, 0.08f),
        };
        Gamepad.Rumble(strength, seconds);
    }

    /// <summary>
    /// A null text is formatted as an empty string, so the line still carries the image path.
    /// </summary>
    public override void Share(string? text, string imagePath) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} -  {1}", text, imagePath));

    public override void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "FBShareImage: {0} -  {1}", hashTag, imagePath));
        // Answered before the method returns and directly through the argument; ShareCallback is
        // not set here, unlike on Android.
        shareCallback?.Invoke("1");
    }

    public override void FBShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "FBShareText: {0} -  {1}", text, hashTag));
        shareCallback?.Invoke("1");
    }

    public override void SendEmail(string subject, string recipients, string emailBody) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SendEmail: subject:{0}  recipients:{1} emailBody:{2}", subject, recipients, emailBody));

    /// <summary>
    /// Only the event name reaches the log; the parameters are left out.
    /// </summary>
    public override void KochavaCustomEvent(string eventName, IDictionary<string, string> parameters) => Log.Info("KochavaCustomEvent:" + eventName);

    public override void KochavaCustomEvent(string eventName, string key, string value) => Log.Info("KochavaCustomEvent:" + eventName);

    public override void KochavaCustomEvent(string eventName) => Log.Info("KochavaCustomEvent:" + eventName);

    public override void KochavaAdViewEvent(string value) => Log.Info("KochavaAdViewEvent:" + value);

    public override void AnalyticsCustom(string eventName, IDictionary<string, object>? parameters)
    {
        // Event "start" with level 3 and ratio 1.5 ends the line in "start level=3 ratio=1.5". A
        // null map leaves just the name, and a null value leaves nothing after its equals sign.
        var line = new StringBuilder("通用统计:").Append(eventName);
        if (parameters is not null)
            foreach (var (key, value) in parameters)
                line.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        Log.Info(line.ToString());
    }

    /// <summary>
    /// Wrapped in a map of one entry so that both forms produce the same log format.
    /// </summary>
    public override void AnalyticsCustom(string eventName, string key, object value) =>
        AnalyticsCustom(eventName, new OrderedDictionary<string, object> { [key] = value });

    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, null);

    public override void AnalyticsCustomSingleParam(string eventName, object value) =>
        Log.Info("通用统计:" + eventName + " " + Convert.ToString(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// The callback is not run here, so callers must not depend on it to continue.
    /// </summary>
    public override void InitPelmorAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback) { }

    /// <summary>
    /// A new empty map rather than null, matching what Android returns outside its ad-config
    /// channel.
    /// </summary>
    public override IDictionary<string, string> GetPelmorAdConfigWithPlacementID(string placementID) => new Dictionary<string, string>();

    public override void RegisterLocalNotification() => Log.Info("RegisterLocalNotification");

    public override void ClearAllLocalNotifications() => Log.Info("ClearAllLocalNotifications");

    /// <summary>
    /// The wait comes in seconds but is logged in hours: 5400 becomes "wait:1.5h". Nothing is
    /// scheduled.
    /// </summary>
    public override void AddLocalNotification(string notifiText, float waitSecond) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "AddLocalNotification:{0}  wait:{1}h", notifiText, waitSecond / 3600f));
}
