using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.MatchFlow;

/// <summary>
/// The banners of the special matches: "BossStartPanel" and "GoldBoxStartPanel" before the countdown,
/// "BossOverPanel" when the boss falls and "GoldBoxOverPanel" when the gold-box clock runs out. Each plays one clip
/// that raises "BossOverPanelClose" as the banner starts to leave, then removes the banner.
/// </summary>
public static class MatchOverlay
{
    public const string BossStartPanel = "UI/Prefabs/BossStartPanel";
    public const string GoldBoxStartPanel = "UI/Prefabs/GoldBoxStartPanel";
    public const string BossOverPanel = "UI/Prefabs/BossOverPanel";
    public const string GoldBoxOverPanel = "UI/Prefabs/GoldBoxOverPanel";

    /// <summary>The clip event the match goes on at.</summary>
    public const string CloseKey = "BossOverPanelClose";

    /// <summary>
    /// Takes the banner at <paramref name="path"/> from the UI pool under <paramref name="parent"/>; its clip calls
    /// <paramref name="onClose"/> once. None, and no call, when the resource is missing.
    /// </summary>
    public static GameObject? Open(string path, GameObject? parent, ED_Void? onClose)
    {
        var overlay = PoolManager.Instance!.CreatePool(path, PoolType.UI, parent?.Transform);
        if (overlay is null) return null;
        var relay = overlay.GetComponent<UGUIAnimationEvent>();
        if (relay is null)
        {
            Log.Error($"{path} has no clip relay; the match goes on at once.");
            onClose?.Invoke();
            return overlay;
        }
        relay.SetCallBackEvent(CloseKey, () => onClose?.Invoke());
        return overlay;
    }
}
