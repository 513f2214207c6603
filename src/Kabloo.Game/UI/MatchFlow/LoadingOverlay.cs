using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.MatchFlow;

/// <summary>
/// The curtain after a match: it sweeps over the screen, and its clip raises "ShowAd" once the screen is covered
/// (where an interstitial may take over) and then "GoToNextScene" (where the next match is loaded).
/// </summary>
public static class LoadingOverlay
{
    public const string Path = "UI/Prefabs/loading";
    public const string ShowAdKey = "ShowAd";
    public const string GoToNextSceneKey = "GoToNextScene";

    /// <summary>
    /// A copy of the curtain under <paramref name="parent"/> whose clip calls <paramref name="showAd"/>, then
    /// <paramref name="goToNextScene"/>. Without the resource both are called at once, in that order, so a match
    /// end never hangs on a missing curtain.
    /// </summary>
    public static GameObject? Open(GameObject? parent, ED_Void showAd, ED_Void goToNextScene)
    {
        var curtain = VantroUtils.InstantiateDump(Path, parent?.Transform);
        var relay = curtain?.GetComponent<UGUIAnimationEvent>();
        if (relay is null)
        {
            Log.Error($"{Path} is missing or has no clip relay; the next match loads at once.");
            showAd();
            goToNextScene();
            return curtain;
        }
        relay.SetCallBackEvent(ShowAdKey, showAd);
        relay.SetCallBackEvent(GoToNextSceneKey, goToNextScene);
        return curtain;
    }
}
