using System.Globalization;
using System.Text;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform;

// Services on Android: rating, haptics, sharing, e-mail and analytics go to the bridge; notifications and the
// tracking events of other stores are not sent from this platform.
public partial class VantroApplicationAndroidImp
{
    public override void QuitApp() => Call("QuitApp");

    public override void RateByUrl() => Call("RateByUrl");

    public override void RateInGame() => Log.Info("未提供内评价");

    public override bool CanRateInGame() => false;

    /// <summary>Asks for the haptic pulse, unless the player switched vibration off.</summary>
    public override void TapticImpact(TapticImpactType type)
    {
        if (IsVibrateOn) Call("TapticImpact", (int)type);
    }

    /// <summary>Shares the picture; the native share sheet takes no text.</summary>
    public override void Share(string? text, string imagePath) => Call("Share", imagePath);

    public override void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        ShareCallback = shareCallback;
        Call("FBShareImage", hashTag, imagePath);
    }

    public override void FBShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        ShareCallback = shareCallback;
        Call("FBShareText", text, hashTag);
    }

    public override void SendEmail(string subject, string recipients, string emailBody) => Call("SendEmail", subject, recipients, emailBody);

    public override void AnalyticsCustom(string eventName, IDictionary<string, object>? parameters) =>
        Call("AnalyticsCustom", eventName, Payload(parameters));

    public override void AnalyticsCustom(string eventName, string key, object value) =>
        AnalyticsCustom(eventName, new OrderedDictionary<string, object> { [key] = value });

    public override void AnalyticsCustom(string eventName) => Call("AnalyticsCustom", eventName, (string?)null);

    public override void AnalyticsCustomSingleParam(string eventName, object value) =>
        Call("AnalyticsCustomSingleParam", eventName, TextOf(value));

    public override void UmengLevelStart(string level) => Call("UmengLevelStart", level);

    public override void UmengLevelFail(string level) => Call("UmengLevelFail", level);

    public override void UmengLevelFinish(string level) => Call("UmengLevelFinish", level);

    public override void UmengSetUserLevel(int levelNo) => Call("UmengSetUserLevel", levelNo);

    public override void ReYunTrackEvent(string eventName) => Call("ReYunTrackEvent", eventName);

    public override void KochavaCustomEvent(string eventName, IDictionary<string, string> parameters) { }

    public override void KochavaCustomEvent(string eventName, string key, string value) { }

    public override void KochavaCustomEvent(string eventName) { }

    public override void KochavaAdViewEvent(string value) { }

    public override void RegisterLocalNotification() { }

    public override void AddLocalNotification(string notifiText, float waitSecond) { }

    public override void ClearAllLocalNotifications() { }

    /// <summary>
    /// The parameters as the native analytics reads them: key and value by turns, joined by commas, in the order
    /// they were added; no map gives none.
    /// </summary>
    public static string? Payload(IDictionary<string, object>? parameters)
    {
        if (parameters is null) return null;
        var payload = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            if (payload.Length > 0) payload.Append(',');
            payload.Append(key).Append(',').Append(TextOf(value));
        }
        return payload.ToString();
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
