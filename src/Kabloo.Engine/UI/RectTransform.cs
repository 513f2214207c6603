using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors in its parent's rectangle, a pivot, an anchored
/// position and a size delta, in canvas units with y up. Its world space is the screen in pixels from the bottom
/// left, the same space as <see cref="Input.Pointer.Position"/>, so world positions are screen points.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    [NotCopied] private bool _applying;

    /// <summary>A new UI object under <paramref name="parent"/>, placed at an anchored position with a size.</summary>
    public static RectTransform Create(Transform parent, string name, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, false);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Apply(); }
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Apply(); }
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; ApplyPosition(); }
    }

    /// <summary>The size beyond the span between the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Apply(); }
    }

    /// <summary>The rectangle in this transform's own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }

    /// <summary>Sets width or height (axis 0 or 1) whatever the anchors, as layouts and fitters do.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize;
        var delta = axis == 0 ? size - parent.X * (_anchorMax.X - _anchorMin.X) : size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        if ((axis == 0 ? _sizeDelta.X : _sizeDelta.Y) == delta) return;
        if (axis == 0) _sizeDelta.X = delta;
        else _sizeDelta.Y = delta;
        Apply();
    }

    /// <summary>
    /// Places the rect along one axis by its distance from the parent's left (axis 0) or top (axis 1) edge and its
    /// size, anchoring it to that edge; how layout groups set their children.
    /// </summary>
    public void SetInsetAndSize(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            var position = inset + size * _pivot.X;
            if (_anchorMin.X == 0f && _anchorMax.X == 0f && _sizeDelta.X == size && _anchoredPosition.X == position) return;
            _anchorMin.X = _anchorMax.X = 0f;
            _sizeDelta.X = size;
            _anchoredPosition.X = position;
        }
        else
        {
            var position = -(inset + size * (1f - _pivot.Y));
            if (_anchorMin.Y == 1f && _anchorMax.Y == 1f && _sizeDelta.Y == size && _anchoredPosition.Y == position) return;
            _anchorMin.Y = _anchorMax.Y = 1f;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = position;
        }
        Apply();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Writes the four corners in world space (screen pixels): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The screen-space box (pixels from the bottom left) that holds the rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The rectangle's centre on screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var centre = Vector3.Transform(new Vector3(Rect.Center, 0f), LocalToWorldMatrix);
            return new Vector2(centre.X, centre.Y);
        }
    }

    /// <summary>A screen point (pixels from the bottom left) in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var local = InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A point of this rectangle's own space on the screen (pixels from the bottom left).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>True when a screen point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    /// <summary>The parent's rectangle size; a parent that is not a rect counts as a point.</summary>
    private Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    /// <summary>The point in the parent's space that the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        var parentRect = parent.Rect;
        var size = parentRect.Size;
        var min = parentRect.Min + _anchorMin * size;
        var max = parentRect.Min + _anchorMax * size;
        return min + (max - min) * _pivot;
    }

    /// <summary>Places this rectangle and every rectangle below it from their anchors.</summary>
    internal void Apply()
    {
        ApplyPosition();
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Apply();
    }

    private void ApplyPosition()
    {
        var target = AnchorReference() + _anchoredPosition;
        var current = LocalPosition;
        if (current.X == target.X && current.Y == target.Y) return;
        _applying = true;
        LocalPosition = new Vector3(target, current.Z);
        _applying = false;
    }

    internal override void OnLocalPositionAssigned()
    {
        if (_applying) return;
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    internal override void OnParentChanged()
    {
        OnLocalPositionAssigned();
        Apply();
    }
}
