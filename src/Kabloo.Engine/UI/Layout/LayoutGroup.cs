using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Typography;

namespace Kabloo.Engine.UI.Layout;

/// <summary>Places the active children of its rect; offers the size its children need to its own parent's layout.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    [NotCopied] private protected readonly List<RectTransform> Items = new(8);
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    private protected LayoutGroup() { }

    public Padding Padding { get; set; } = new();

    /// <summary>Where the children sit when they take less room than the rect has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => _min[0];

    public float PreferredWidth => _preferred[0];

    public float FlexibleWidth => _flexible[0];

    public float MinHeight => _min[1];

    public float PreferredHeight => _preferred[1];

    public float FlexibleHeight => _flexible[1];

    private protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Works out the sizes this group offers along an axis (0 across, 1 down), from its children's offers.</summary>
    internal abstract void CalculateLayout(int axis);

    /// <summary>Positions and sizes the children along an axis.</summary>
    internal abstract void SetLayout(int axis);

    private protected void CollectItems()
    {
        Items.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect && LayoutUtility.TakesPart(rect)) Items.Add(rect);
    }

    private protected void SetSizes(int axis, float min, float preferred, float flexible)
    {
        _min[axis] = min;
        _preferred[axis] = preferred;
        _flexible[axis] = flexible;
    }

    /// <summary>Where along an axis the alignment puts spare room: 0 all after, 0.5 shared, 1 all before.</summary>
    private protected float AlignmentFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    private protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
}
