using System.Numerics;

namespace Kabloo.Engine.UI.Layout;

/// <summary>Children in cells of one size, row by row from the top left, wrapping to a new row when a row is full.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Canvas units between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows, for the fixed constraints.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    internal override void CalculateLayout(int axis)
    {
        CollectItems();
        var n = Items.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = Math.Max(1, (n + _constraintCount - 1) / _constraintCount);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
                    break;
            }
            SetSizes(0, Span(minColumns, 0), Span(preferredColumns, 0), 0f);
            return;
        }
        var rows = Constraint == GridConstraint.FixedRowCount ? _constraintCount : Math.Max(1, (n + Columns() - 1) / Columns());
        SetSizes(1, Span(rows, 1), Span(rows, 1), 0f);
    }

    internal override void SetLayout(int axis)
    {
        CollectItems();
        var columns = Columns();
        var rows = Math.Max(1, (Items.Count + columns - 1) / columns);
        var across = axis == 0 ? Math.Min(columns, Math.Max(1, Items.Count)) : rows;
        var available = Rect.Size[axis] - PaddingTotal(axis);
        var start = PaddingStart(axis) + (available - Span(across, axis) + PaddingTotal(axis)) * AlignmentFraction(axis);
        var cell = CellSize[axis];
        var step = cell + Spacing[axis];
        for (var i = 0; i < Items.Count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            Items[i].SetInsetAndSize(axis, start + index * step, cell);
        }
    }

    /// <summary>Columns the grid uses at its current width.</summary>
    public int Columns()
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return _constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (Items.Count + _constraintCount - 1) / _constraintCount);
            default:
                var width = Rect.Size.X - Padding.Horizontal;
                return Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    /// <summary>Width (axis 0) or height of a number of cells with their gaps and the padding.</summary>
    private float Span(int cells, int axis) => PaddingTotal(axis) + cells * CellSize[axis] + Math.Max(0, cells - 1) * Spacing[axis];
}
