using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

/// <summary>
/// The facade on a desktop, where there is no phone: ads and services are logged instead of performed, ad
/// availability is a coin toss of the game's random source, every interstitial and video completes at once (a video
/// always with its reward), and the leaderboard is a local one seeded with the virtual players. F5 reloads the
/// scene in development runs.
/// </summary>
public partial class VantroApplicationStandaloneImp : VantroApplication
{
    /// <summary>The start step: signs the local player in, so the leaderboard works from the first match.</summary>
    protected override void Start()
    {
        base.Start();
        LoginLeaderboard();
    }

    protected override void Update()
    {
        base.Update();
        if (DevelopmentMode.Enabled && Keyboard.GetKeyDown(Key.F5)) SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public override Channel channel => Channel.android_googleplay;

    public override string udid => "udid";

    public override bool FacebookHasAuthorized => false;

    public override string FacebookUserId => "none";

    public override void FacebookLogin(Action<bool, string>? callback) => callback?.Invoke(false, "none");

    public override void FacebookLogout() { }

    /// <summary>A fair coin from the game's random source, so a seed replays the same answers.</summary>
    private static bool CoinToss() => GameRandom.Range(0, 2) == 1;
}
