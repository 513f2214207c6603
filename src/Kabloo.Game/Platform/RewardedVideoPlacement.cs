namespace Kabloo.Game.Platform;

/// <summary>
/// A screen's rewarded video as analytics reports it: its placement name, whether the finish event names it, and
/// the extra parameters of its finish and cancel events, in order.
/// </summary>
public sealed record RewardedVideoPlacement(
    string From,
    bool FinishNamesPlacement,
    IReadOnlyList<KeyValuePair<string, object>> FinishExtras,
    IReadOnlyList<KeyValuePair<string, object>> CancelExtras)
{
    public static readonly RewardedVideoPlacement WinDouble = Plain("winDouble");
    public static readonly RewardedVideoPlacement WinGiftBox = Plain("winGiftBox");
    public static readonly RewardedVideoPlacement WinPanel = new("winpanel", false, [], []);
    public static readonly RewardedVideoPlacement LoseDouble = Plain("loseDouble");
    public static readonly RewardedVideoPlacement ResurrectionPanel = new("resurrectionPanel", false, [], []);
    public static readonly RewardedVideoPlacement Draw = Plain("draw");
    public static readonly RewardedVideoPlacement SignInPanel = new("SignInPanel", true, [], [new("from", "SignInPanel")]);
    public static readonly RewardedVideoPlacement ProbationPanel = new("ProbationPanel", true, [], [new("from", "ProbationPanel")]);
    public static readonly RewardedVideoPlacement LevelUpDoubleCoin = Plain("levelUpDoubleCoin");

    /// <summary>A shop item's video: its key goes with the finish as "shopkey" and with a cancel as "skinkey".</summary>
    public static RewardedVideoPlacement Shop(string itemKey) =>
        new("shop", true, [new("shopkey", itemKey)], [new("from", "shop"), new("skinkey", itemKey)]);

    private static RewardedVideoPlacement Plain(string from) => new(from, true, [], []);
}
