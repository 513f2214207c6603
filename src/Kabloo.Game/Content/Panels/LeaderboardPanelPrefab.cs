/*
 * Builds the leaderboard's object tree in code and returns its root, with the rank, name and score
 * texts left blank. Build lays out the backdrop, card and close button, then calls Row once per
 * index below LeaderboardPanel.Rows. Row count, name prefix and podium size come from
 * LeaderboardPanel, so the layout follows those constants.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Leaderboard;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/LeaderboardPanel": a tall card titled "Leaderboard" with ten rows "row_0" … "row_9" (the rank, the
/// "flag", the "name", the "score", the player's highlight "sp_self" and, on the fourth row, the "gap" dots that
/// say ranks are skipped), the close cross "btn_close" and a "Close" button. The highlight pulses.
/// </summary>
public static class LeaderboardPanelPrefab
{
    private const float RowHeight = 46f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("LeaderboardPanel");
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;
        var card = PanelKit.Centred(root, "card", new Vector2(0f, 0f), new Vector2(620f, 660f));
        PanelKit.Picture(card, "card");
        PanelKit.Headline(PanelKit.Centred(card, "@1021", new Vector2(0f, 292f), new Vector2(460f, 60f)), "Leaderboard", 46, 4f, Palette.Primary);
        PanelKit.Picture(PanelKit.Centred(card, "crown", new Vector2(-250f, 292f), new Vector2(56f, 56f)), "crown");
        // Anchored to the card's top right corner with a centred pivot, so the 64-unit cross has
        // its centre 12 units inside the corner and overhangs both edges by 20.
        PanelButtons.Make(card, "btn_close", new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(64f, 64f), "close_x").GamepadShortcut = GamepadButton.East;
        for (var i = 0; i < LeaderboardPanel.Rows; i++) Row(card, i);
        return root.GameObject;
    }

    private static void Row(RectTransform card, int index)
    {
        // Rows step down by 54 units: index 0 sits at 222, index 1 at 168. From index Podium on,
        // rows drop 14 more, which widens the 8-unit space above that row to 22 and makes room for
        // the "gap" dots.
        var top = 222f - index * (RowHeight + 8f) - (index >= LeaderboardPanel.Podium ? 14f : 0f);
        var row = PanelKit.Centred(card, LeaderboardPanel.RowPrefix + index.ToString(CultureInfo.InvariantCulture), new Vector2(0f, top), new Vector2(560f, RowHeight));
        PanelKit.Picture(row, "row_back");
        var self = PanelKit.Centred(row, "sp_self", Vector2.Zero, new Vector2(572f, RowHeight + 10f));
        PanelKit.Picture(self, "row_player");
        // The first and last keys are equal, so the loop restarts without a jump.
        var pulse = new AnimationClip("pulse", 1.2f, loop: true)
            .Scale("", (0f, Vector3.One), (0.6f, new Vector3(1.02f, 1.08f, 1f)), (1.2f, Vector3.One));
        PanelKit.Animate(self.GameObject, "sp_self", ("pulse", pulse));
        var podium = index < LeaderboardPanel.Podium;
        // A null colour makes Headline fall back to white.
        PanelKit.Headline(PanelKit.Centred(row, "rank", new Vector2(-240f, 2f), new Vector2(70f, 40f)), "", podium ? 30 : 26, 2.5f, podium ? Palette.Coin : null);
        PanelKit.Picture(PanelKit.Centred(row, "flag", new Vector2(-176f, 0f), new Vector2(46f, 32f)), "round");
        // Spans -140 to 160, between the flag's right edge at -153 and the score's left edge at
        // 165.
        PanelKit.Words(PanelKit.Rect(row, "name", new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(300f, 40f)), "", 26, alignment: TextAnchor.MiddleLeft);
        PanelKit.Words(PanelKit.Centred(row, "score", new Vector2(220f, 0f), new Vector2(110f, 40f)), "", 26, alignment: TextAnchor.MiddleRight);
        if (index != LeaderboardPanel.Podium) return;
        PanelKit.Headline(PanelKit.Centred(row, "gap", new Vector2(0f, RowHeight / 2f + 6f), new Vector2(80f, 20f)), "• • •", 18, 2f);
    }
}
