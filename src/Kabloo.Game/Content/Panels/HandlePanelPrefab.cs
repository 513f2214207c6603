using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Actors;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/HandlePanel": the floating joystick over the whole screen. "p_rocker" is the translucent ring
/// (140 units) resting low on the left, "rocker" the knob (70) over it, carrying the drag and an invisible touch
/// area three screens wide so a press anywhere lands on the knob wherever it sits. "Rect_HUDUI", hidden until a
/// touch, is placed from the lower-left corner under the player, with its direction marker "sp_hud".
/// </summary>
internal static class HandlePanelPrefab
{
    public const float RingSize = 140f;
    public const float KnobSize = 70f;

    /// <summary>Where the stick rests before the first touch: within easy reach of a left thumb.</summary>
    public static readonly Vector2 RestPosition = new(-450f, -180f);

    /// <summary>Wide enough to cover the canvas from any place the knob can be dragged to.</summary>
    private static readonly Vector2 TouchAreaSize = new(3f * 1280f, 3f * 720f);

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("HandlePanel");

        var hud = PanelKit.Rect(root, "Rect_HUDUI", Vector2.Zero, Vector2.Zero, new Vector2(160f, 160f));
        PanelKit.Picture(PanelKit.Centred(hud, "sp_ring", Vector2.Zero, new Vector2(96f, 96f)), "joystick_ring", Color.White.WithAlpha(0.55f));
        PanelKit.Picture(PanelKit.Centred(hud, "sp_hud", Vector2.Zero, new Vector2(30f, 30f)), "joystick_knob", Color.White.WithAlpha(0.9f));
        hud.GameObject.SetActive(false);

        PanelKit.Picture(PanelKit.Centred(root, "p_rocker", RestPosition, new Vector2(RingSize)), "joystick_ring");

        var knob = PanelKit.Centred(root, "rocker", RestPosition, new Vector2(KnobSize));
        var touch = PanelKit.Centred(knob, "touch", Vector2.Zero, TouchAreaSize);
        PanelKit.Block(touch, Color.White).RaycastTarget = true;
        touch.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        PanelKit.Picture(PanelKit.Centred(knob, "knob", Vector2.Zero, new Vector2(KnobSize)), "joystick_knob");
        knob.GameObject.AddComponent<UGUIDrag>();
        return root.GameObject;
    }
}
