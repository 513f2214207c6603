/*
 * Connects resource paths to the methods that build the panels, so that code can load a panel by
 * path without knowing its builder. Register hands the library one path and one Build method per
 * panel, and lets two classes register their own entries. A new panel needs a line here before its
 * path can be loaded from the library.
 */
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.MatchFlow;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Content.Panels;

/// <summary>Registers the panel resources under "UI/Prefabs/…"; each is built the first time it is loaded.</summary>
public static class PanelPrefabs
{
    /// <summary>
    /// Passes the Build methods as delegates without calling them, so registering creates no panel.
    /// It has to run before the first of these paths is loaded.
    /// </summary>
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab(HudPanelPrefab.Path, HudPanelPrefab.Build);
        resources.RegisterPrefab(GameDataPanelPrefab.Path, GameDataPanelPrefab.Build);
        resources.RegisterPrefab(CountdownPanelPrefab.Path, CountdownPanelPrefab.Build);
        resources.RegisterPrefab(PopupTipsPrefab.Path, PopupTipsPrefab.Build);
        resources.RegisterPrefab(HandlePanel.Path, HandlePanelPrefab.Build);
        resources.RegisterPrefab(HomePanel.Path, HomePanelPrefab.Build);
        // The Chinese home panel has its own path and builder, so the caller picks the variant by
        // path.
        resources.RegisterPrefab(HomePanel.ChinesePath, HomePanelPrefab.BuildChinese);
        resources.RegisterPrefab(WinPanel.Path, WinPanelPrefab.Build);
        resources.RegisterPrefab(LosePanel.Path, LosePanelPrefab.Build);
        resources.RegisterPrefab(ResurrectionPanel.Path, ResurrectionPanelPrefab.Build);
        resources.RegisterPrefab(LoadingOverlay.Path, LoadingPrefab.Build);
        // Takes the library itself because it registers four paths, one for each banner.
        MatchOverlayPrefabs.Register(resources);
        GashaponMachinePrefab.Register(resources);
        // The short "UI." prefix resolves from the enclosing Kabloo.Game namespace, so these
        // panels need no using line.
        resources.RegisterPrefab(UI.Gashapon.DrawPanel.Path, DrawPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GoldPanel.Path, GoldPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GiftPanel.Path, GiftPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GemFlyPanel.Path, GemFlyPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.LevelUpGiftPanel.Path, LevelUpGiftPanelPrefab.Build);
        resources.RegisterPrefab(UI.SignIn.SignInPanel.Path, SignInPanelPrefab.Build);
        resources.RegisterPrefab(UI.Levels.LevelPanel.Path, LevelPanelPrefab.Build);
        resources.RegisterPrefab(UI.Probation.ProbationPanel.Path, ProbationPanelPrefab.Build);
        resources.RegisterPrefab(UI.Leaderboard.LeaderboardPanel.Path, LeaderboardPanelPrefab.Build);
        // This path is an alias of a constant in the more-games code, so both sides keep the same
        // value.
        resources.RegisterPrefab(MoreGameTemplatePrefab.Path, MoreGameTemplatePrefab.Build);
        resources.RegisterPrefab(ShopPanelPrefab.Path, ShopPanelPrefab.Build);
        resources.RegisterPrefab(SettingsPanelPrefab.Path, SettingsPanelPrefab.Build);
    }
}
