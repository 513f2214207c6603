using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Actors;

/// <summary>
/// The floating joystick. A press puts the ring and the knob under the finger; dragging turns the player toward
/// the knob (<see cref="OnMoveAngle"/>, a yaw about the world's vertical axis), the ring trailing at most
/// <see cref="maxDistance"/> behind; letting go raises <see cref="OnMoveEnd"/>. The stick's angle is read from
/// screen-up, positive to the right, and the facing is that angle minus 90° of yaw: with the camera rig looking
/// along +z, up runs along +z (away from the camera) and right along +x. The keys and pads steer the same way
/// (the Keys part).
/// </summary>
public sealed partial class HandlePanel : EffectWidget
{
    public const string Path = "UI/Prefabs/HandlePanel";

    /// <summary>The facing chosen by the stick, raised at every step of a drag.</summary>
    public ED_1Param<Quaternion>? OnMoveAngle;

    /// <summary>The finger was lifted (or the keys let go): stop, or throw what is carried.</summary>
    public ED_Void? OnMoveEnd;

    /// <summary>A touch (or a push of the keys) started.</summary>
    public ED_Void? OnMoveStart;

    /// <summary>The actor steered; the marker group sits under its ground probe.</summary>
    public PlayerActor? sPlayerActor;

    /// <summary>The point the marker group sits under when no actor is steered (a stand-in on a demo screen).</summary>
    public Transform? HUDTarget;

    /// <summary>The stick's base ("p_rocker") and its knob ("rocker"), siblings in the panel.</summary>
    public RectTransform? Rect_P_Rocker;
    public RectTransform? Rect_Rocker;

    /// <summary>The last facing sent.</summary>
    public Quaternion Player_Orientation = Quaternion.Identity;

    public RectTransform? sCanvas;

    /// <summary>The group drawn under the player while steering, and its direction marker.</summary>
    public RectTransform? Rect_HUDUI;
    public RectTransform? sp_hud;

    public bool haveMaxDistance = true;

    /// <summary>The knob never strays farther than this from the base, in canvas units; the base follows it.</summary>
    public float maxDistance = 50f;

    /// <summary>A touch is in progress.</summary>
    public bool isDrag;

    /// <summary>The last stick angle in degrees from screen-up, positive to the right.</summary>
    public float euler_y;

    /// <summary>The facing as Euler angles; only its y changes.</summary>
    public Vector3 po;

    /// <summary>Where the marker group was last put, in canvas units from the lower-left corner.</summary>
    public Vector2 ObjPos;

    /// <summary>How far the marker is pushed out for a knob at the end of its travel: 0.7 × 2.5 of the knob's offset.</summary>
    private const float MarkerReach = 1.75f;

    /// <summary>The marker's offset on the first touch: half the knob's (which is zero there).</summary>
    private const float MarkerPressReach = 0.5f;

    protected override void SuperOnAwake()
    {
        GameArchives.t_page_table_now = 1;
        Rect_P_Rocker = VantroUtils.FindComponent<RectTransform>(GameObject, "p_rocker");
        Rect_Rocker = VantroUtils.FindComponent<RectTransform>(GameObject, "rocker");
        Rect_HUDUI = VantroUtils.FindComponent<RectTransform>(GameObject, "Rect_HUDUI");
        sp_hud = VantroUtils.FindComponent<RectTransform>(Rect_HUDUI, "sp_hud");
        sCanvas = CanvasRect;
        if (Rect_Rocker is null) return;
        var drag = Rect_Rocker.GameObject.GetComponent<UGUIDrag>() ?? Rect_Rocker.GameObject.AddComponent<UGUIDrag>();
        drag.Event_PointerDown += OnRockerPointerDown;
        drag.Event_BeginDraging += OnRockerBeginDrag;
        drag.Event_Draging += OnRockerDraging;
        drag.Event_DragEnd += OnRockerDragEnd;
    }

    public void OnRockerPointerDown(RectTransform rect, Vector2 pos)
    {
        EndKeySteering(raiseEnd: false);
        Rect_HUDUI?.GameObject.SetActive(true);
        PlaceStick(pos, pos);
        OnMoveStart?.Invoke();
        SetMarker(MarkerPressReach);
        HUDFollow();
        isDrag = true;
    }

    /// <summary>The drag starts once the finger has moved a little: the knob catches up with the finger first.</summary>
    private void OnRockerBeginDrag(RectTransform rect, Vector2 pos)
    {
        if (Rect_Rocker is not null) Rect_Rocker.AnchoredPosition = pos;
    }

    public void OnRockerDraging(RectTransform rect, Vector2 pos)
    {
        if (Rect_P_Rocker is null || Rect_Rocker is null) return;
        var knob = Rect_Rocker.AnchoredPosition;
        RaiseAngle(Rect_P_Rocker.AnchoredPosition, knob);
        var offset = knob - Rect_P_Rocker.AnchoredPosition;
        if (haveMaxDistance && offset.Length() > maxDistance)
            Rect_P_Rocker.AnchoredPosition = knob - Vector2.Normalize(offset) * maxDistance;
        SetMarker(MarkerReach);
    }

    public void OnRockerDragEnd(RectTransform rect, Vector2 pos)
    {
        Rect_HUDUI?.GameObject.SetActive(false);
        OnMoveEnd?.Invoke();
        isDrag = false;
        // The knob settles back into its ring, so the resting stick reads as centred.
        if (Rect_P_Rocker is not null) PlaceStick(Rect_P_Rocker.AnchoredPosition, Rect_P_Rocker.AnchoredPosition);
    }

    /// <summary>Puts the marker group under the steered actor's ground probe (or <see cref="HUDTarget"/>) as the main camera sees it, in canvas units.</summary>
    public void HUDFollow()
    {
        var target = EngineObject.Exists(sPlayerActor) && EngineObject.Exists(sPlayerActor.Raycast_down) ? sPlayerActor.Raycast_down : HUDTarget;
        if (!EngineObject.Exists(target) || Rect_HUDUI is null || sCanvas is null || !sCanvas.IsAlive) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var viewport = camera.WorldToViewportPoint(target.Position);
        var size = sCanvas.Size;
        ObjPos = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
        Rect_HUDUI.AnchoredPosition = ObjPos;
    }

    protected override void FixedUpdate()
    {
        if (isDrag || _keySteering) HUDFollow();
    }

    /// <summary>The facing for a knob at <paramref name="knob"/> over a base at <paramref name="stickBase"/>, raised to the listeners.</summary>
    private void RaiseAngle(Vector2 stickBase, Vector2 knob)
    {
        var b = new Vector3(stickBase, 0f);
        euler_y = UGUITools.GetAngleMin(b + Vector3.UnitY, b, new Vector3(knob, 0f));
        po.Y = euler_y - 90f;
        // A positive yaw turns the actor's forward +x toward −z, so straight up (−90°) faces +z.
        Player_Orientation = EulerAngles.ToQuaternion(po);
        OnMoveAngle?.Invoke(Player_Orientation);
    }

    private void PlaceStick(Vector2 stickBase, Vector2 knob)
    {
        if (Rect_P_Rocker is not null) Rect_P_Rocker.AnchoredPosition = stickBase;
        if (Rect_Rocker is not null) Rect_Rocker.AnchoredPosition = knob;
    }

    private void SetMarker(float reach)
    {
        if (sp_hud is null || Rect_P_Rocker is null || Rect_Rocker is null) return;
        sp_hud.AnchoredPosition = (Rect_Rocker.AnchoredPosition - Rect_P_Rocker.AnchoredPosition) * reach;
    }
}
