using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

// Analytics and tracking: the engine's analytics service and the platform's own event services.
public abstract partial class VantroApplication
{
    public abstract void KochavaCustomEvent(string eventName, IDictionary<string, string> parameters);

    public abstract void KochavaCustomEvent(string eventName, string key, string value);

    public abstract void KochavaCustomEvent(string eventName);

    public abstract void KochavaAdViewEvent(string value);

    /// <summary>Sends an event to the platform's analytics; the parameters keep the order in which they were added.</summary>
    public abstract void AnalyticsCustom(string eventName, IDictionary<string, object>? parameters);

    public abstract void AnalyticsCustom(string eventName, string key, object value);

    public abstract void AnalyticsCustom(string eventName);

    public abstract void AnalyticsCustomSingleParam(string eventName, object value);

    public virtual void UmengLevelStart(string level) { }

    public virtual void UmengLevelFail(string level) { }

    public virtual void UmengLevelFinish(string level) { }

    public virtual void UmengSetUserLevel(int levelNo) { }

    public virtual void GameLoad(string step) { }

    public virtual void HeEventTrack(string eventName, IDictionary<string, string> parameters) { }

    public virtual void ReYunTrackEvent(string eventName) { }

    public abstract void InitPelmorAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback);

    /// <summary>The ad configuration of a placement; empty when the platform has none.</summary>
    public abstract IDictionary<string, string> GetPelmorAdConfigWithPlacementID(string placementID);

    /// <summary>Sends an event to the engine's analytics service, then to the platform's.</summary>
    public void EngineAnalyticsCustom(string eventName, IDictionary<string, object>? parameters)
    {
        Analytics.CustomEvent(eventName, parameters);
        AnalyticsCustom(eventName, parameters);
    }

    public void EngineAnalyticsCustom(string eventName, string key, object value) =>
        EngineAnalyticsCustom(eventName, new OrderedDictionary<string, object> { [key] = value });

    /// <summary>Sends an event without parameters.</summary>
    public void EngineAnalyticsCustom(string eventName)
    {
        Analytics.CustomEvent(eventName);
        AnalyticsCustom(eventName);
    }
}
