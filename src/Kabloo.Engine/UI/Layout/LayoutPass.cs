using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Layout;

/// <summary>
/// Runs the layout of a UI tree: for widths, then heights, every group works out its offer from the bottom up,
/// then fitters and groups set sizes and positions from the top down (so a text wraps at its final width).
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<Component> _controllers = new(32);

    public void Run(RectTransform root)
    {
        _controllers.Clear();
        Collect(root);
        if (_controllers.Count == 0) return;
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = _controllers.Count - 1; i >= 0; i--)
                if (_controllers[i] is LayoutGroup group) group.CalculateLayout(axis);
            for (var i = 0; i < _controllers.Count; i++)
            {
                switch (_controllers[i])
                {
                    case ContentSizeFitter fitter:
                        fitter.SetLayout(axis);
                        break;
                    case LayoutGroup group:
                        group.SetLayout(axis);
                        break;
                }
            }
        }
        _controllers.Clear();
    }

    private void Collect(Transform transform)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveSelf) return;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true } fitter) _controllers.Add(fitter);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true } group) _controllers.Add(group);
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
