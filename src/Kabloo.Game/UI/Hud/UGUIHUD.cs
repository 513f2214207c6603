using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Hud;

/// <summary>
/// A panel that follows a point of the 3D scene: each physics step it sits where the main camera sees
/// <see cref="Tager"/>, in canvas units from the canvas's lower-left corner. When the followed object is switched
/// off (its actor died) every child of the panel is hidden for good.
/// </summary>
public class UGUIHUD : EffectWidget
{
    /// <summary>The followed point.</summary>
    public Transform? Tager;

    /// <summary>The panel's own rectangle.</summary>
    public RectTransform? Rect_HUDUI;

    /// <summary>The rectangle of "Canvas".</summary>
    public RectTransform? sCanvas;

    /// <summary>The last position computed, in canvas units.</summary>
    public Vector2 ObjPos;

    protected override void SuperOnAwake()
    {
        Rect_HUDUI = Transform as RectTransform;
        sCanvas = CanvasRect;
    }

    protected override void SuperOnStart() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (!EngineObject.Exists(Tager) || Rect_HUDUI is null || !Rect_HUDUI.IsAlive) return;
        if (!Tager.GameObject.ActiveInHierarchy)
        {
            HideChildren();
            return;
        }
        var camera = Camera.Main;
        if (camera is null || sCanvas is null || !sCanvas.IsAlive) return;
        var viewport = camera.WorldToViewportPoint(Tager.Position);
        var size = sCanvas.Size;
        ObjPos = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
        Rect_HUDUI.AnchoredPosition = ObjPos;
    }

    private void HideChildren()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.SetActive(false);
    }
}
