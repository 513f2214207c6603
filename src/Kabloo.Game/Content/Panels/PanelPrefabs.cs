using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Panels;

/// <summary>Registers the panel resources under "UI/Prefabs/…"; each is built the first time it is loaded.</summary>
public static class PanelPrefabs
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab(HudPanelPrefab.Path, HudPanelPrefab.Build);
        resources.RegisterPrefab(GameDataPanelPrefab.Path, GameDataPanelPrefab.Build);
        resources.RegisterPrefab(CountdownPanelPrefab.Path, CountdownPanelPrefab.Build);
        resources.RegisterPrefab(PopupTipsPrefab.Path, PopupTipsPrefab.Build);
        GashaponMachinePrefab.Register(resources);
        resources.RegisterPrefab(UI.Gashapon.DrawPanel.Path, DrawPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GoldPanel.Path, GoldPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GiftPanel.Path, GiftPanelPrefab.Build);
        resources.RegisterPrefab(UI.Gifts.GemFlyPanel.Path, GemFlyPanelPrefab.Build);
        resources.RegisterPrefab(UI.SignIn.SignInPanel.Path, SignInPanelPrefab.Build);
    }
}
