using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// A row of progress markers, such as the matches left before the next special match: markers are copies of a
/// template laid out by a horizontal group, each with a "show" child lit for the steps done, over a back line
/// that spans the row.
/// </summary>
public sealed class UGUISchedule : Component
{
    /// <summary>The child of a marker that is shown for a step done.</summary>
    public const string ShowChildName = "show";

    /// <summary>Seconds the row waits for the layout to place the markers before fitting the back line to them.</summary>
    public const float LineDelay = 0.1f;

    private readonly List<GameObject> _markers = new();
    private int _maxCount;

    /// <summary>The marker copied for each step; it stays as it is.</summary>
    public GameObject? Template { get; set; }

    public HorizontalLayoutGroup? Layout { get; set; }

    /// <summary>The line behind the markers; its width follows the row.</summary>
    public RectTransform? BackLine { get; set; }

    /// <summary>The "show" child of each marker, in row order; none for a marker whose copy lacks one.</summary>
    public List<GameObject?> ShowList { get; } = new();

    /// <summary>How many markers the row has; setting it adds copies of the template or destroys markers from the end.</summary>
    public int MaxCount
    {
        get => _maxCount;
        set
        {
            _maxCount = Math.Max(0, value);
            if (Template is null)
            {
                Log.Error($"{Name}: the marker row has no template.");
                return;
            }
            while (_markers.Count < _maxCount) AddMarker(Template);
            while (_markers.Count > _maxCount)
            {
                var last = _markers.Count - 1;
                Destroy(_markers[last]);
                _markers.RemoveAt(last);
                ShowList.RemoveAt(last);
            }
            CancelInvoke(nameof(UpdateLine));
            Invoke(UpdateLine, LineDelay);
        }
    }

    /// <summary>Lights the first <paramref name="count"/> markers and darkens the rest.</summary>
    public void SetShowCount(int count)
    {
        for (var i = 0; i < ShowList.Count; i++) ShowList[i]?.SetActive(i < count);
    }

    /// <summary>Fits the back line's width to the row's minimum width, keeping its height.</summary>
    public void UpdateLine()
    {
        if (BackLine is null || Layout is null) return;
        BackLine.SetSizeWithCurrentAnchors(0, Layout.MinWidth);
    }

    private void AddMarker(GameObject template)
    {
        var marker = Instantiate(template, template.Transform.Parent);
        marker.SetActive(true);
        var show = VantroUtils.FindObjectByNameInAllChildren(marker, ShowChildName);
        if (show is null) Log.Error($"{Name}: the marker has no \"{ShowChildName}\" child.");
        _markers.Add(marker);
        ShowList.Add(show);
    }
}
