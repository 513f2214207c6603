/*
 * Keeps one head-up panel per actor in sUGUIHUD. CreateHUDPanel fills it from the actor's name,
 * flag and Hp and points it at HUD_Pos; UpdateHp then refreshes it through ShowHp, and both death
 * paths hide it.
 */
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Actors;

// The head-up display that follows the actor: name, flag and damage.
public abstract partial class Actor
{
    public const string HUDPanelPath = "UI/Prefabs/HUDPanel";

    private static readonly System.Numerics.Vector3 BossHudAnchor = new(0f, 1f, 0f);

    [NotCopied] public HUDPanel? sUGUIHUD;

    /// <summary>Shows the actor's display, making it under "Canvas" the first time; a boss's sits lower and has no name.</summary>
    public void CreateHUDPanel()
    {
        // A live panel is only shown again; its name, flag and damage are not refreshed here.
        if (EngineObject.Exists(sUGUIHUD))
        {
            ShowHUD();
            return;
        }
        sUGUIHUD = PanelManager.Create<HUDPanel>(HUDPanelPath, GameObject.Find("Canvas"), panel =>
        {
            panel.isPlayer = !_isAiPlayer;
            panel.PlayerName = _name;
            panel.PlayerFlag = _flag;
            panel.Tager = HUD_Pos;
        }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
        if (sUGUIHUD is null) return;
        sUGUIHUD.UpdateImage(Hp);
        if (IsBoss)
        {
            if (HUD_Pos is not null) HUD_Pos.LocalPosition = BossHudAnchor;
            sUGUIHUD.HideName();
        }
        // The panel sits under the canvas, not the actor, so an inactive actor does not hide it by
        // itself.
        if (!GameObject.ActiveSelf) HideHUD();
    }

    public void HideHUD()
    {
        if (EngineObject.Exists(sUGUIHUD)) sUGUIHUD.GameObject.SetActive(false);
    }

    public void ShowHUD()
    {
        if (EngineObject.Exists(sUGUIHUD)) sUGUIHUD.GameObject.SetActive(true);
    }

    private void ShowHp()
    {
        // Without a panel nothing is lost: Hp keeps the total, which CreateHUDPanel passes on.
        if (EngineObject.Exists(sUGUIHUD)) sUGUIHUD.UpdateImage(Hp);
    }
}
