using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A widget the player presses: it can be switched off (here or by a canvas group above), and it shows pressed,
/// hovered and disabled looks on its target graphic by tint or by scale.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    private protected Selectable() { }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the look; none uses the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>The size a scale transition shrinks to while pressed.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        UpdateLook();
    }

    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => UpdateLook();

    protected internal override void OnDisable()
    {
        IsPressed = IsHovered = false;
        UpdateLook();
    }

    private void UpdateLook()
    {
        var interactable = IsInteractable();
        var pressed = IsPressed && interactable;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = Transition switch
            {
                SelectionTransition.ColorTint when !interactable => DisabledColor,
                SelectionTransition.ColorTint when pressed => PressedColor,
                SelectionTransition.ColorTint when IsHovered => HighlightedColor,
                SelectionTransition.ColorTint => NormalColor,
                SelectionTransition.Scale when !interactable => DisabledColor,
                _ => Color.White,
            };
        }
        var shrink = Transition == SelectionTransition.Scale && pressed;
        if (shrink == _scaled) return;
        if (shrink)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
        }
        else
        {
            Transform.LocalScale = _restScale;
        }
        _scaled = shrink;
    }
}
