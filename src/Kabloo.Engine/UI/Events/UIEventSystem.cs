/*
 * Turns the frame's pointer input into calls on receiver components. Process updates the layout,
 * finds the target with Hit, fills the shared event data, then runs Press, DragStep, UpdateHover,
 * Release, scrolling and the gamepad shortcuts in that order. HandlerOf picks the receiving object
 * by walking up from the target, and Execute calls the receivers on it. The press, drag and hover
 * state lives in the event data and the hovered list between frames, so later steps depend on what
 * earlier ones stored.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.UI.Events;

/// <summary>
/// Routes the single pointer (mouse or first touch) to the UI once a frame. The target is the topmost graphic under
/// the pointer that accepts hits; each event goes to the nearest object up from it with a receiver for that kind.
/// A press and release on the same receiver clicks unless the press became a drag (moved past
/// <see cref="DragThreshold"/>); release, drag and end-drag go to the pressed or dragged object wherever the pointer
/// is; enter and exit follow the pointer up and down the hierarchy, held button or not.
/// </summary>
public sealed partial class UIEventSystem
{
    /// <summary>
    /// The interface in each delegate's type sets T in Execute and ExecuteHierarchy, and so which
    /// components count as receivers.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragMove = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IDropHandler, PointerEventData> Drop = static (h, e) => h.OnDrop(e);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollWheel = static (h, e) => h.OnScroll(e);

    private readonly UISystem _ui;
    /// <summary>
    /// One instance serves every event and is overwritten each frame.
    /// </summary>
    private readonly PointerEventData _data = new();
    /// <summary>
    /// Ordered from the outermost ancestor to the deepest object; UpdateHover relies on this.
    /// </summary>
    private readonly List<GameObject> _hovered = new(8);

    internal UIEventSystem(UISystem ui) => _ui = ui;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's current state as the last events saw it.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>True when the pointer is over a graphic of some canvas that catches it.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The text field that keyboard typing goes to, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>The topmost graphic's object under a screen point (pixels from the bottom left), or none.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var canvases = _ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            // A hit ends the search even when its target is null, so a locked subtree hides the
            // canvases below it.
            if (Hit(canvas.Transform, screenPoint, true, true, out var target)) return target;
        }
        return null;
    }

    internal void Process()
    {
        // A held press, drag or hover keeps this running without canvases, so that its release or
        // exit is still handled.
        if (_ui.Canvases.Count == 0 && _data.PointerPress is null && _data.PointerDrag is null && _hovered.Count == 0) return;
        var input = InputState.For(EngineHost.Require());
        // Hit tests need current rects, so layout comes first.
        _ui.UpdateLayout();
        var position = input.PointerPosition;
        var phase = input.PointerPhase;
        var canvases = _ui.Canvases;
        GameObject? target = null;
        // Kept apart from target: over a non-interactable subtree the pointer is caught, but there
        // is no target.
        var over = false;
        for (var i = canvases.Count - 1; i >= 0 && !over; i--)
        {
            if (!canvases[i].IsActiveAndEnabled) continue;
            over = Hit(canvases[i].Transform, position, true, true, out target);
        }
        IsPointerOverUI = over;
        _data.Position = position;
        _data.Delta = input.PointerDelta;
        _data.CurrentTarget = target;
        _data.ScrollDelta = new Vector2(0f, input.ScrollWheel);

        if (phase == PointerPhase.Began) Press(target);
        // The frame of the press is left out, so movement up to the press does not count as
        // dragging.
        if (input.PointerDown && phase != PointerPhase.Began) DragStep();
        UpdateHover(target);
        if (phase == PointerPhase.Ended) Release(target);
        if (input.ScrollWheel != 0f && target is not null) ExecuteHierarchy(target, ScrollWheel);
        ProcessGamepadShortcuts(input);
    }

    private void Press(GameObject? target)
    {
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.RawPointerPress = target;
        // Editing ends before Down is sent, also when the press lands on nothing.
        if (FocusedField is { } field && (target is null || !target.Transform.IsChildOf(field.Transform))) field.EndEdit();
        if (target is null)
        {
            _data.PointerPress = null;
            _data.PointerDrag = null;
            return;
        }
        // An object that handles only clicks has no Down receiver, so it is recorded here to be
        // able to click on release.
        _data.PointerPress = ExecuteHierarchy(target, Down) ?? HandlerOf<IPointerClickHandler>(target);
        // Only IDragHandler is looked for; BeginDrag and EndDrag then go to receivers on that same
        // object.
        _data.PointerDrag = HandlerOf<IDragHandler>(target);
    }

    private void DragStep()
    {
        // Without a drag receiver the press stays eligible for a click however far it moves.
        if (_data.PointerDrag is not { } drag) return;
        if (!drag.IsAlive)
        {
            _data.PointerDrag = null;
            _data.Dragging = false;
            return;
        }
        // Straight-line distance from the press: with the default 10, going from (100, 100) to
        // (106, 108) is exactly 10 and starts the drag.
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            _data.EligibleForClick = false;
            Execute(drag, BeginDrag);
            // When a parent takes over the drag, the pressed child gets its Up now and is cleared
            // so that Release does not send a second one.
            if (_data.PointerPress is { } press && press != drag)
            {
                Execute(press, Up);
                _data.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins; a resting pointer sends no Drag.
        if (_data.Dragging && _data.Delta != Vector2.Zero) Execute(drag, DragMove);
    }

    private void Release(GameObject? target)
    {
        if (_data.PointerPress is { IsAlive: true } press)
        {
            Execute(press, Up);
            // Press and release may hit different children, as long as both lead up to the same
            // click receiver.
            if (_data.EligibleForClick && target is not null && HandlerOf<IPointerClickHandler>(target) == press) Execute(press, Click);
        }
        if (_data.Dragging && _data.PointerDrag is { IsAlive: true } drag)
        {
            // Drop comes before EndDrag and before the state is cleared, so its receiver can still
            // read PointerDrag.
            if (target is not null) ExecuteHierarchy(target, Drop);
            Execute(drag, EndDrag);
        }
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    /// <summary>Exits the objects the pointer left (up to the ancestor it still is under) and enters the ones it came over.</summary>
    private void UpdateHover(GameObject? target)
    {
        // Destroyed or inactive objects are dropped without an Exit.
        for (var i = _hovered.Count - 1; i >= 0; i--)
            if (!_hovered[i].IsAlive || !_hovered[i].ActiveInHierarchy) _hovered.RemoveAt(i);
        // An unchanged target with an emptied list goes on, so an object that was hidden and shown
        // again gets a new Enter.
        if (target == _data.PointerEnter && (target is null || _hovered.Count > 0)) return;
        for (var i = 0; i < _hovered.Count;)
        {
            var hovered = _hovered[i];
            if (target is not null && target.Transform.IsChildOf(hovered.Transform))
            {
                i++;
                continue;
            }
            _hovered.RemoveAt(i);
            Execute(hovered, Exit);
        }
        _data.PointerEnter = target;
        if (target is null) return;
        var start = _hovered.Count;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject;
            if (_hovered.Contains(owner)) break;
            // Inserting at the same index puts each parent before its child. Moving from button A
            // to its sibling B under a panel keeps the panel, exits A and enters only B.
            _hovered.Insert(start, owner);
        }
        for (var i = _hovered.Count - 1; i >= start; i--) Execute(_hovered[i], Enter);
    }

    /// <summary>
    /// Returns true when something catches the point. The flags carry the state of the groups above
    /// down the tree.
    /// </summary>
    private static bool Hit(Transform transform, Vector2 point, bool blocks, bool interactable, out GameObject? target)
    {
        target = null;
        var owner = transform.GameObject;
        if (!owner.ActiveSelf) return false;
        Graphic? graphic = null;
        var clipped = false;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    // Under a group that is off, a nested group that is on still yields false,
                    // unless it ignores its parents.
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
                    break;
                case Mask { Enabled: true } mask when !mask.Contains(point):
                    // Clipping skips the children only; this object's own graphic is still tested.
                    clipped = true;
                    break;
                case Graphic { Enabled: true, RaycastTarget: true } g when graphic is null:
                    graphic = g;
                    break;
            }
        }
        var children = transform.ChildList;
        for (var i = children.Count - 1; !clipped && i >= 0; i--)
            if (Hit(children[i], point, blocks, interactable, out target)) return true;
        // Blocking is checked only after the children, since a nested group may ignore its parents
        // and block again.
        if (graphic is null || !blocks || !graphic.HitTest(point)) return false;
        target = interactable ? owner : null;
        return true;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled receiver of kind T.</summary>
    private static GameObject? HandlerOf<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject owner) where T : class
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject start, Action<T, PointerEventData> call) where T : class
    {
        var handler = HandlerOf<T>(start);
        if (handler is not null) Execute(handler, call);
        return handler;
    }

    /// <summary>
    /// Calls every enabled receiver on the object, not just the first.
    /// </summary>
    private void Execute<T>(GameObject owner, Action<T, PointerEventData> call) where T : class
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            // Used therefore reflects only the latest receiver.
            _data.ResetUsed();
            // A throwing receiver is logged and the rest still run, so Release still gets to clear
            // its state.
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"Pointer event on {owner.Name}");
            }
        }
    }
}
