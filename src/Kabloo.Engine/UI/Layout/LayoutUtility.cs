/*
 * Answers layout groups and fitters by scanning an element's enabled components on each call, with
 * nothing cached here. A nested group's offer is whatever its last CalculateLayout stored, so
 * children must be calculated before their parent asks.
 */
namespace Kabloo.Engine.UI.Layout;

/// <summary>Reads the sizes an element offers to layouts: the largest of its parts' offers, unless a <see cref="LayoutElement"/> overrides one.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    /// <summary>True when the element takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.GameObject.ActiveSelf) return false;
        // An element with no LayoutElement, or a disabled one, still takes part.
        return rect.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
    }

    /// <summary>
    /// Kind 0 is minimum, 1 preferred, and any other value flexible. Starting from zero means
    /// negative offers count as none.
    /// </summary>
    private static float Get(RectTransform rect, int axis, int kind)
    {
        var value = 0f;
        LayoutElement? overrides = null;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled) continue;
            if (component is LayoutElement element)
            {
                // Kept aside until the scan ends, so component order does not matter against other
                // offers; with several enabled, the last one wins.
                overrides = element;
                continue;
            }
            if (component is not ILayoutElement offer) continue;
            var v = (axis, kind) switch
            {
                (0, 0) => offer.MinWidth,
                (0, 1) => offer.PreferredWidth,
                (0, _) => offer.FlexibleWidth,
                (_, 0) => offer.MinHeight,
                (_, 1) => offer.PreferredHeight,
                _ => offer.FlexibleHeight,
            };
            value = MathF.Max(value, v);
        }
        if (overrides is null) return value;
        var set = (axis, kind) switch
        {
            (0, 0) => overrides.MinWidth,
            (0, 1) => overrides.PreferredWidth,
            (0, _) => overrides.FlexibleWidth,
            (_, 0) => overrides.MinHeight,
            (_, 1) => overrides.PreferredHeight,
            _ => overrides.FlexibleHeight,
        };
        // Zero counts as set and an override may lower the offer: parts offering 80 with an
        // override of 0 give 0. A preferred override of 50 over a minimum of 80 still yields 80
        // from GetPreferredSize.
        return set >= 0f ? set : value;
    }
}
