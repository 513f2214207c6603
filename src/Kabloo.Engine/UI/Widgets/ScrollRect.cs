/*
 * Drags and wheel steps write the content's anchored position at once, through SetContentPosition,
 * while LateUpdate does what needs time: springing back, coasting, measuring drag speed and
 * notifying listeners. Edge handling rests on Bounds, which puts content and view in one space,
 * and on CalculateOffset, which turns the gap between them into a correction. Speed sampled during
 * a drag stays in _velocity, so coasting starts from it once OnEndDrag clears _dragging. The
 * normalised setters skip the axis switches and write the position directly, and listeners hear of
 * that move at the next LateUpdate.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A scroll view: drags and the wheel move the content rect inside the viewport (which a <see cref="Mask"/> usually
/// clips), with rubber-band edges that spring back and inertia that carries a flick on.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Position at the last LateUpdate that saw a change; it serves both to measure drag speed and
    /// to decide whether listeners are called.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;
    private Vector2 _velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; none uses this object's rect.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Current speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Called with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 shows the content's left or bottom edge, 1 its right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Without a Viewport, this object's own transform must be a RectTransform, or the cast throws.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        // Measured in the viewport's space because the content itself moves during the drag.
        _pointerStart = ViewRect.ScreenToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        // Taking hold of coasting content stops it, so old speed does not mix into the new drag.
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || !_dragging) return;
        // Computed from the start of the drag rather than from the last event, so the rubber-band
        // reduction below is applied to the full pull and does not pile up from event to event.
        var position = _contentStart + ViewRect.ScreenToLocal(eventData.Position) - _pointerStart;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly on the edge; Elastic then gives part of the pull back,
        // while Clamped stays there.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var delta = eventData.ScrollDelta;
        // The sign is flipped so that a positive vertical wheel step lowers the content: one notch
        // at the default sensitivity moves it by -40.
        delta.Y = -delta.Y;
        // With a single axis enabled, the stronger wheel direction drives it, so a sideways wheel
        // still scrolls a vertical list.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic gets the full correction here too, so the wheel stops at the edge instead of
        // stretching past it.
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        eventData.Use();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = EngineHost.Require().Time.UnscaledDeltaTime;
        // A zero step would divide by zero in the drag speed below and in SmoothDamp.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // The spring takes precedence over inertia and works even with Inertia off; an
                // axis inside its edges falls through to coasting.
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    _velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, half a second leaves about 0.37 of the speed, however many
                    // frames it took.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1f) _velocity[axis] = 0f;
                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }
            // The content has not been moved yet, so the planned step is passed as the delta and
            // the result is cut back to the edge.
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blending smooths uneven pointer input: at 60 frames per second each frame
            // contributes about a sixth of the new speed. The cap keeps frames longer than 0.1
            // seconds from overshooting it.
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        if (Content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's box and the view's box, both in the viewport's space; a content smaller than the view counts as the view's size.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = view.InverseTransformPoint(corners[0]);
        var max = view.InverseTransformPoint(corners[2]);
        // Sorting the two opposite corners keeps min below max even when the content is mirrored
        // relative to the view.
        var contentMin = new Vector2(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y));
        var contentMax = new Vector2(MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewRect.Size[axis] - (contentMax[axis] - contentMin[axis]);
            if (excess <= 0f) continue;
            // The missing size is shared out by pivot, which decides where small content rests:
            // with a view of 300, content of 100 and pivot 1, all 200 go below the min edge, so it
            // sticks to the max edge.
            contentMin[axis] -= excess * pivot[axis];
            contentMax[axis] += excess * (1f - pivot[axis]);
        }
        return (Rect.FromMinMax(contentMin, contentMax), viewRect);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would need to move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var (content, view) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            var min = content.Min[axis] + delta[axis];
            var max = content.Max[axis] + delta[axis];
            var minOffset = view.Min[axis] - min;
            var maxOffset = view.Max[axis] - max;
            // A negative value means a gap at the left or bottom, a positive one below a gap at
            // the right or top. The 0.001 tolerance keeps rounding noise from starting the spring.
            if (minOffset < -0.001f) offset[axis] = minOffset;
            else if (maxOffset > 0.001f) offset[axis] = maxOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (content, view) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // Bounds has already widened small content to the view's size, so nothing is hidden and
        // dividing would fail; the answer is just one end or the other.
        if (hidden <= 0f) return content.Min[axis] > view.Min[axis] ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var (content, view) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // With content 1000 and view 400, 600 is hidden, so 0.5 puts the content's min edge 300
        // before the view's. Values outside 0 to 1 are not clamped here.
        var wantedMin = view.Min[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        position[axis] += wantedMin - content.Min[axis];
        Content.AnchoredPosition = position;
        _velocity[axis] = 0f;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        // A disabled axis keeps its present coordinate, whatever the caller computed for it.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: pulling 100 past
    /// the edge of a 400 view shows about 48. The sign of the pull is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward the target (the classic game-programming smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step passed the target from either side; the value then lands on it with
        // zero speed instead of oscillating.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
