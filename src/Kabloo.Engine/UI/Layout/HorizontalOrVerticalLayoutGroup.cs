/*
 * Sums children's sizes along the stacking axis and takes the largest across it, then places the
 * children by those same figures. LayoutPass drives it one axis at a time: CalculateLayout runs
 * from the deepest groups up and stores this group's offer, then SetLayout runs from the top down,
 * once the rect has its size on that axis. Both collect the children afresh and read them through
 * Offer, so measuring and placing follow the same rules.
 */
namespace Kabloo.Engine.UI.Layout;

/// <summary>Lays children out one after another along one axis, with spacing, optionally sizing them from their offers.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly bool _horizontal;

    private protected HorizontalOrVerticalLayoutGroup(bool horizontal) => _horizontal = horizontal;

    /// <summary>Canvas units between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths from their offers; off keeps each child's own width.</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Controlled children share spare width even when they offer no flexible size.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    internal override void CalculateLayout(int axis)
    {
        CollectItems();
        // True when the axis is the one children are stacked along: 0 for a horizontal group, 1
        // for a vertical one.
        var main = (axis == 0) == _horizontal;
        float min = 0f, preferred = 0f, flexible = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var (cMin, cPref, cFlex) = Offer(Items[i], axis);
            if (main)
            {
                min += cMin;
                preferred += cPref;
                flexible += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPref);
                flexible = MathF.Max(flexible, cFlex);
            }
        }
        var gaps = main && Items.Count > 1 ? Spacing * (Items.Count - 1) : 0f;
        var padding = PaddingTotal(axis);
        SetSizes(axis, min + gaps + padding, preferred + gaps + padding, flexible);
    }

    internal override void SetLayout(int axis)
    {
        CollectItems();
        var main = (axis == 0) == _horizontal;
        var available = Rect.Size[axis] - PaddingTotal(axis);
        var alignment = AlignmentFraction(axis);
        if (!main)
        {
            for (var i = 0; i < Items.Count; i++)
            {
                var item = Items[i];
                var (cMin, cPref, cFlex) = Offer(item, axis);
                // A controlled child with a flexible share fills the available room; otherwise it
                // takes its preferred size, cut to that room. Neither goes below its minimum, so a
                // child can overflow.
                var size = Controls(axis) ? (cFlex > 0f ? MathF.Max(cMin, available) : MathF.Min(MathF.Max(cMin, cPref), MathF.Max(cMin, available))) : item.Size[axis];
                item.SetInsetAndSize(axis, PaddingStart(axis) + (available - size) * alignment, size);
            }
            return;
        }
        float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var (cMin, cPref, cFlex) = Offer(Items[i], axis);
            totalMin += cMin;
            totalPref += cPref;
            totalFlex += cFlex;
        }
        var gaps = Items.Count > 1 ? Spacing * (Items.Count - 1) : 0f;
        var room = available - gaps;
        // Fraction of the way from minimum to preferred that the room allows. Minimums 20 and 20,
        // preferred 60 and 100, room 100: (100 - 40) / (160 - 40) = 0.5, giving 40 and 60. Equal
        // totals skip the division by zero, and room below the minimums gives 0, so children
        // overflow.
        var shrink = totalPref > totalMin && room < totalPref ? Math.Clamp((room - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        var spare = totalFlex > 0f ? MathF.Max(0f, room - totalPref) : 0f;
        var used = gaps;
        for (var i = 0; i < Items.Count; i++)
        {
            var (cMin, cPref, cFlex) = Offer(Items[i], axis);
            // Must match the size formula in the placing loop, or the alignment is computed from a
            // wrong total.
            used += cMin + (cPref - cMin) * shrink + (totalFlex > 0f ? spare * cFlex / totalFlex : 0f);
        }
        // Clamped at zero, so children that overflow start at the leading padding and run past the
        // far edge whatever the alignment.
        var position = PaddingStart(axis) + MathF.Max(0f, available - used) * alignment;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            var (cMin, cPref, cFlex) = Offer(item, axis);
            var size = cMin + (cPref - cMin) * shrink + (totalFlex > 0f ? spare * cFlex / totalFlex : 0f);
            item.SetInsetAndSize(axis, position, size);
            position += size + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private (float Min, float Preferred, float Flexible) Offer(RectTransform item, int axis)
    {
        // An uncontrolled child offers its current size as both minimum and preferred, so it
        // neither shrinks nor takes spare room, and force expand has no effect on it.
        if (!Controls(axis))
        {
            var size = item.Size[axis];
            return (size, size, 0f);
        }
        var flexible = LayoutUtility.GetFlexibleSize(item, axis);
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
        return (LayoutUtility.GetMinSize(item, axis), LayoutUtility.GetPreferredSize(item, axis), flexible);
    }
}
