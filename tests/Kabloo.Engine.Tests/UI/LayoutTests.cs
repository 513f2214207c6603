/*
 * Checks where layout groups, grids and size fitters put their children and how large they make
 * them. Each test builds a small tree through the fixture, triggers a layout pass, and compares
 * positions or sizes with sums worked out by hand. Three tests rebuild one group directly with
 * LayoutRebuilder, while the fitter test runs the UI system's whole layout update because nested
 * sizes depend on one another.
 */
using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Padding leaves -290 to 290 of the 600 wide row, and the children with their gaps need 3 *
    /// 120 + 2 * 20 = 400. From the left the first centre is -290 + 60 = -230, centred it is -200 +
    /// 60 = -140, and from the right it is 290 - 400 + 60 = -50.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new[] { -230f, -90f, 50f })]
    [InlineData(TextAnchor.MiddleCenter, new[] { -140f, 0f, 140f })]
    [InlineData(TextAnchor.LowerRight, new[] { -50f, 90f, 230f })]
    public void ThreeChildrenInAHorizontalGroupLandAtTheirSpacedPositions(TextAnchor alignment, float[] centres)
    {
        var row = _ui.Rect("Row", Vector2.Zero, new Vector2(600f, 200f), image: false);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20f;
        group.Padding = new Padding(Left: 10f, Right: 10f);
        group.ChildAlignment = alignment;
        // The children start at (300, 300), away from the expected places, so the test passes only
        // if the group moves them.
        var children = new[] { 0, 1, 2 }.Select(i => _ui.Rect($"Badge{i}", new Vector2(300f, 300f), new Vector2(120f, 60f), row)).ToArray();

        LayoutRebuilder.ForceRebuild(row);

        for (var i = 0; i < 3; i++)
        {
            // Subtracting (640, 360), half of the 1280 × 720 canvas, gives offsets from its
            // centre, where the row sits.
            var centre = _ui.Canvas.ScreenToCanvas(children[i].ScreenCenter) - new Vector2(640f, 360f);
            Assert.Equal(centres[i], centre.X, 2);
            Assert.Equal(new Vector2(120f, 60f), children[i].Size);
        }
        var y = _ui.Canvas.ScreenToCanvas(children[0].ScreenCenter).Y - 360f;
        // The row is 200 high and a child 60, so a child at the top has its centre at 100 - 30 =
        // 70.
        Assert.Equal(alignment switch { TextAnchor.UpperLeft => 70f, TextAnchor.MiddleCenter => 0f, _ => -70f }, y, 2);
    }

    [Fact]
    public void InactiveChildrenAndIgnoredOnesTakeNoPlace()
    {
        var row = _ui.Rect("Row", Vector2.Zero, new Vector2(600f, 100f), image: false);
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        var a = _ui.Rect("A", Vector2.Zero, new Vector2(100f, 50f), row);
        _ui.Rect("Hidden", Vector2.Zero, new Vector2(100f, 50f), row).GameObject.SetActive(false);
        _ui.Rect("Free", Vector2.Zero, new Vector2(100f, 50f), row).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = _ui.Rect("B", Vector2.Zero, new Vector2(100f, 50f), row);

        LayoutRebuilder.ForceRebuild(row);

        // One width plus one gap is 100 + 10 = 110. If either child between them took a place, the
        // distance would grow by another 110.
        Assert.Equal(110f, b.ScreenCenter.X - a.ScreenCenter.X, 2);
    }

    /// <summary>
    /// Flexible fits three cells, since 3 * 100 + 2 * 10 = 320 is within 340 and a fourth would
    /// need 430. Seven cells in two columns take four rows, and in two rows they take four columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 3, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 4)]
    [InlineData(GridConstraint.FixedRowCount, 4, 2)]
    public void GridWrapsIntoRows(GridConstraint constraint, int columns, int rows)
    {
        var grid = _ui.Rect("Grid", Vector2.Zero, new Vector2(340f, 500f), image: false);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 80f);
        layout.Spacing = new Vector2(10f, 5f);
        layout.Constraint = constraint;
        layout.ConstraintCount = constraint == GridConstraint.FixedRowCount ? 2 : 2;
        var cells = Enumerable.Range(0, 7).Select(i => _ui.Rect($"Cell{i}", Vector2.Zero, new Vector2(30f, 30f), grid)).ToArray();

        LayoutRebuilder.ForceRebuild(grid);

        var top = grid.ScreenRect.YMax;
        var left = grid.ScreenRect.XMin;
        for (var i = 0; i < cells.Length; i++)
        {
            var box = cells[i].ScreenRect;
            // Cells fill a row from the left before starting the next. The steps are cell plus
            // spacing: 110 across and 85 down.
            Assert.Equal((i % columns) * 110f, box.XMin - left, 2);
            Assert.Equal((i / columns) * 85f, top - box.YMax, 2);
            Assert.Equal(new Vector2(100f, 80f), cells[i].Size);
        }
        Assert.Equal(rows * 80f + (rows - 1) * 5f, layout.PreferredHeight, 2);
    }

    [Fact]
    public void FitterSizesATextToItsPreferredWidthAndAVerticalGroupToItsChildren()
    {
        var column = _ui.Rect("Column", Vector2.Zero, new Vector2(300f, 10f), image: false);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8f;
        group.Padding = new Padding(Top: 12f, Bottom: 12f);
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = _ui.Rect("Label", Vector2.Zero, new Vector2(10f, 40f), column, image: false);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "Hello world";
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        _ui.Rect("Block", Vector2.Zero, new Vector2(100f, 60f), column);

        UISystem.For(_ui.Host).UpdateLayout();

        // Eleven characters at 0.6 of the font size 20 give a width of 132, replacing the starting
        // width of 10.
        Assert.Equal(11 * 0.6f * 20f, label.Size.X, 2);
        Assert.Equal(12f + 40f + 8f + 60f + 12f, column.Size.Y, 2);
    }
}
