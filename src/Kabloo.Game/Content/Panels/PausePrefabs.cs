using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Pause;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// The pause screens. "UI/Prefabs/PausePanel": the arena dimmed under a card titled "Paused" with the buttons
/// "btn_resume", "btn_settings" and "btn_home" (its label "tx_home" reads Home or Quit); every text in the player's language. "UI/Prefabs/PauseOverlay":
/// the window dimmed further with a large "Paused" and a line saying how to come back.
/// </summary>
public static class PausePrefabs
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab(PausePanel.Path, BuildPanel);
        resources.RegisterPrefab(PauseOverlay.Path, BuildOverlay);
    }

    public static GameObject BuildPanel()
    {
        var root = PanelKit.FullScreenRoot("PausePanel");
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;
        var card = PanelKit.Centred(root, "card", Vector2.Zero, new Vector2(480f, 500f));
        PanelKit.Picture(card, "card");
        PanelKit.Headline(PanelKit.Centred(card, "@5026", new Vector2(0f, 178f), new Vector2(400f, 80f)), "Paused", 60, 5f, Palette.Primary);
        PanelButtons.Labelled(card, "btn_resume", new Vector2(0f, 56f), new Vector2(320f, 96f), "button_primary", "@5027", "Resume", 44);
        PanelButtons.Labelled(card, "btn_settings", new Vector2(0f, -56f), new Vector2(320f, 90f), "button_secondary", "@1017", "Settings", 40);
        PanelButtons.Labelled(card, "btn_home", new Vector2(0f, -164f), new Vector2(320f, 90f), "button_secondary", "tx_home", "Home", 40);
        return root.GameObject;
    }

    public static GameObject BuildOverlay()
    {
        var root = PanelKit.FullScreenRoot("PauseOverlay");
        // The overlay says what is going on; it does not take the pointer, so the click that brings the window back lands.
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.6f));
        PanelKit.Headline(PanelKit.Centred(root, "@5026", new Vector2(0f, 30f), new Vector2(700f, 120f)), "Paused", 96, 6f);
        PanelKit.Headline(PanelKit.Centred(root, "@5029", new Vector2(0f, -60f), new Vector2(900f, 50f)), "Click the window to play on", 34, 3f);
        return root.GameObject;
    }
}
