using System.Numerics;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A horizontal slider from 0 to 1: a press or drag along its rectangle sets the value under the finger, the fill
/// rect spans from the left edge to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along its parent's width.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Called with the new value whenever it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Called with the value when the finger lets go after setting it.</summary>
    public UIEvent<float> OnRelease { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value) return;
            _value = clamped;
            ShowValue();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        var wasPressed = IsPressed;
        base.OnPointerUp(eventData);
        if (wasPressed) OnRelease.Invoke(_value);
    }

    public void OnBeginDrag(PointerEventData eventData) => eventData.Use();

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Use();
        FollowPointer(eventData.Position);
    }

    protected internal override void Start() => ShowValue();

    private void FollowPointer(Vector2 screen)
    {
        if (Transform is not RectTransform rect) return;
        var r = rect.Rect;
        if (r.Width <= 0f) return;
        Value = (rect.ScreenToLocal(screen).X - r.XMin) / r.Width;
    }

    private void ShowValue()
    {
        if (FillRect is { IsAlive: true } fill) fill.SetAnchors(Vector2.Zero, new Vector2(_value, 1f));
        if (HandleRect is { IsAlive: true } handle) handle.SetAnchors(new Vector2(_value, 0.5f), new Vector2(_value, 0.5f));
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
