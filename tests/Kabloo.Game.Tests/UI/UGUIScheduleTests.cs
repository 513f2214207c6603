/*
 * Tests a row of step markers cloned from a template, with a line behind it that takes the row's
 * width. The constructor builds the objects and hands them to the UGUISchedule; tests then set
 * MaxCount, which makes or removes markers, and SetShowCount, which shows the first ones as done.
 * The line follows a change of count with a delay, so its width is read only after stage time has
 * run.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class UGUIScheduleTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly UGUISchedule _schedule;
    private readonly RectTransform _row;
    private readonly RectTransform _line;

    public UGUIScheduleTests()
    {
        var root = _stage.Rect("schedule_boss", Vector2.Zero, new Vector2(600f, 60f));
        _line = _stage.Rect("line", Vector2.Zero, new Vector2(20f, 8f), root);
        _row = _stage.Rect("row", Vector2.Zero, new Vector2(600f, 60f), root);
        var layout = _row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        var template = _stage.Rect("item", Vector2.Zero, new Vector2(40f, 40f), _row);
        template.GameObject.AddComponent<LayoutElement>().MinWidth = 40f;
        _stage.Rect("show", Vector2.Zero, new Vector2(30f, 30f), template);
        // The template lives in the same row as its clones, so it must be inactive for
        // ActiveMarkers to count the clones alone.
        template.GameObject.SetActive(false);
        _schedule = root.GameObject.AddComponent<UGUISchedule>();
        _schedule.Template = template.GameObject;
        _schedule.Layout = layout;
        _schedule.BackLine = _line;
    }

    public void Dispose() => _stage.Dispose();

    private int ActiveMarkers()
    {
        var count = 0;
        foreach (var child in _row.Children)
            if (child.GameObject.ActiveSelf) count++;
        return count;
    }

    [Fact]
    public void LoweringTheCountDestroysTheLastMarkersAndTheLineFollowsTheRow()
    {
        _schedule.MaxCount = 5;
        _stage.Run(0.2f);
        Assert.Equal(5, ActiveMarkers());
        // Five markers of 40 with four gaps of 10 make 240; the three left at the end make 120 +
        // 20 = 140.
        Assert.Equal(5 * 40f + 4 * 10f, _line.Size.X);
        var kept = _schedule.ShowList.Take(3).ToArray();

        _schedule.MaxCount = 3;
        _stage.Run(0.05f);
        Assert.Equal(3, ActiveMarkers());
        // The three remaining entries are the same objects as before, so markers are taken from
        // the end and not rebuilt.
        Assert.Equal(kept, _schedule.ShowList);
        // After 0.05 seconds the markers are gone but the line still has its old 240; the next 0.1
        // seconds bring it to 140.
        Assert.Equal(5 * 40f + 4 * 10f, _line.Size.X);

        _stage.Run(0.1f);
        Assert.Equal(3 * 40f + 2 * 10f, _line.Size.X);
        Assert.Equal(8f, _line.Size.Y);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void TheFirstMarkersShowTheStepsDone(int count, int shown)
    {
        // No stage time runs before the next call, so setting the count must create the markers at
        // once.
        _schedule.MaxCount = 3;

        _schedule.SetShowCount(count);

        // A count of 10 with three markers shows all three, and the surplus has no effect.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < shown), _schedule.ShowList.Select(s => s!.ActiveSelf));
    }
}
