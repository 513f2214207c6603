using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Hud;

public sealed partial class GameDataPanel
{
    /// <summary>How far inside the right and top edges a KO marker stays, and inside the left and bottom ones.</summary>
    public const float KoRightMargin = 100f;
    public const float KoTopMargin = 83f;
    public const float KoNearMargin = 20f;

    public const string KoRight = "Ko_right";
    public const string KoLeft = "Ko_left";

    /// <summary>The last KO marker's position, in canvas units from the lower-left corner.</summary>
    public Vector2 ObjPos;

    private GameObject? _koTemplate;
    private Button? _jumpGuide;

    private void FindKoParts()
    {
        _koTemplate = VantroUtils.FindObjectByNameInAllChildren(GameObject, "An_KO");
        _jumpGuide = VantroUtils.FindComponent<Button>(this, "btn_jumpguid");
    }

    /// <summary>Puts a "KO" marker where <paramref name="transform"/> is on screen, kept inside the edges; the marker stays.</summary>
    public void PopupKO(Transform transform)
    {
        if (_koTemplate is null || Camera.Main is not { } camera) return;
        var marker = Instantiate(_koTemplate, Transform);
        marker.SetActive(true);
        var size = CanvasRect?.Size ?? new Vector2(1280f, 720f);
        var viewport = camera.WorldToViewportPoint(transform.Position);
        var x = viewport.X * size.X;
        var y = viewport.Y * size.Y;
        if (x > size.X - KoRightMargin) x = size.X - KoRightMargin;
        else if (x < KoNearMargin) x = KoNearMargin;
        if (y > size.Y - KoTopMargin) y = size.Y - KoTopMargin;
        else if (y < KoNearMargin) y = KoNearMargin;
        ObjPos = new Vector2(x, y);
        if (marker.Transform is RectTransform rect) rect.AnchoredPosition = ObjPos;
        marker.GetComponent<Animator>()?.Play(x > size.X / 2f ? KoRight : KoLeft);
    }

    /// <summary>Shows the tutorial's skip button; a press plays its "oclick" and raises <paramref name="callback"/>.</summary>
    public void ShowJumpGuid(ED_Void? callback)
    {
        if (_jumpGuide is null || _jumpGuide.GameObject.ActiveSelf) return;
        _jumpGuide.GameObject.SetActive(true);
        var animator = _jumpGuide.GetComponent<Animator>();
        _jumpGuide.OnClick.AddListener(() =>
        {
            animator?.SetTrigger("oclick");
            callback?.Invoke();
        });
    }
}
