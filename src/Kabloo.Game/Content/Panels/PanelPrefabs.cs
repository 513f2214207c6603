using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;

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
        resources.RegisterPrefab(HandlePanel.Path, HandlePanelPrefab.Build);
    }
}
