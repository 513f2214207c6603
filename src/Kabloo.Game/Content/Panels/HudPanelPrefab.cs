using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/HUDPanel": the display over an actor's head. Its pivot is its bottom centre, anchored at the
/// canvas's lower-left corner, so its anchored position is the screen point of the actor's display anchor. From the
/// top: the player's marker "isPlayer", the name "tx_name", then a row of the flag "sp_flag", the damage icon
/// ("effect_Normal", or the shaking "hp_Icon_Danger1" / "hp_Icon_Danger2" with their image "effect") and "hp_Text".
/// </summary>
internal static class HudPanelPrefab
{
    public const string Path = "UI/Prefabs/HUDPanel";

    public static GameObject Build()
    {
        var root = (RectTransform)GameObject.Create<RectTransform>("HUDPanel").Transform;
        root.SetAnchors(Vector2.Zero, Vector2.Zero);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(200f, 96f);

        PanelKit.Picture(PanelKit.Rect(root, "isPlayer", new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(30f, 24f)), "player_marker");
        PanelKit.Headline(PanelKit.Rect(root, "tx_name", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(200f, 30f)), "", 22, 2.5f);

        var row = PanelKit.Rect(root, "row", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(200f, 56f));
        var flag = PanelKit.Rect(row, "sp_flag", new Vector2(0.5f), new Vector2(-68f, 0f), new Vector2(36f, 24f));
        flag.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        var icon = new Vector2(-28f, 0f);
        var iconSize = new Vector2(48f, 48f);
        PanelKit.Picture(PanelKit.Centred(row, "effect_Normal", icon, iconSize), "Hp_0");
        DangerIcon(row, "hp_Icon_Danger1", icon, iconSize, "Hp_2", wobbleDegrees: 6f, seconds: 0.5f);
        DangerIcon(row, "hp_Icon_Danger2", icon, iconSize * 1.1f, "Hp_3", wobbleDegrees: 11f, seconds: 0.3f);
        PanelKit.Headline(PanelKit.Centred(row, "hp_Text", new Vector2(36f, 0f), new Vector2(84f, 44f)), "0%", 30, 3f, alignment: TextAnchor.MiddleLeft);
        return root.GameObject;
    }

    /// <summary>A damage icon that rocks and throbs, faster and wider the closer its actor is to flying off.</summary>
    private static void DangerIcon(RectTransform row, string name, Vector2 position, Vector2 size, string sprite, float wobbleDegrees, float seconds)
    {
        var holder = PanelKit.Centred(row, name, position, size);
        PanelKit.Picture(PanelKit.Centred(holder, "effect", Vector2.Zero, size), sprite);
        var q = seconds / 4f;
        var wobble = new AnimationClip(name + "_wobble", seconds, loop: true)
            .EulerRotation("effect", (0f, Vector3.Zero), (q, new Vector3(0f, 0f, wobbleDegrees)), (3f * q, new Vector3(0f, 0f, -wobbleDegrees)), (seconds, Vector3.Zero))
            .Scale("effect", (0f, Vector3.One), (2f * q, new Vector3(1.12f, 1.12f, 1f)), (seconds, Vector3.One));
        var controller = new AnimatorController(name);
        controller.AddState("wobble", wobble);
        holder.GameObject.AddComponent<Animator>().Controller = controller;
    }
}
