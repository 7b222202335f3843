/*
 * Arranges a layout group's children in equal cells. Shape turns the child count and the
 * constraint into columns and rows, from which GetPreferredSize works out the size to ask for and
 * LayoutChildren the position of each child. In Flexible mode Shape reads the element's current
 * width, so that width must be set before the height is asked for.
 */
using System.Numerics;

namespace Yarel.Engine.Ui;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places the children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    public GridConstraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    public override float GetPreferredSize(RectTransform self, int axis)
    {
        var count = Children(self).Count;
        var (columns, rows) = Shape(self, count);
        // Three columns of 100 with spacing 10 ask for 320 plus padding; without children only the
        // padding remains.
        return axis == 0
            ? padding.horizontal + (columns * cellSize.X) + (Math.Max(0, columns - 1) * spacing.X)
            : padding.vertical + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
    }

    public override void LayoutChildren(RectTransform self)
    {
        var children = Children(self);
        if (children.Count == 0)
        {
            return;
        }

        var (columns, rows) = Shape(self, children.Count);
        var usedW = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var usedH = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        var innerW = LayoutUtility.CurrentSize(self, 0) - padding.horizontal;
        var innerH = LayoutUtility.CurrentSize(self, 1) - padding.vertical;
        // Alignment shares out spare room only; a grid larger than the inside starts at the
        // padding.
        var x0 = padding.left + (MathF.Max(0, innerW - usedW) * AlignmentShare(0));
        var y0 = padding.top + (MathF.Max(0, innerH - usedH) * AlignmentShare(1));
        for (var i = 0; i < children.Count; i++)
        {
            int column;
            int row;
            if (constraint == GridConstraint.FixedRowCount)
            {
                // Fills column by column: with 2 rows, child 3 lands in column 1, row 1.
                column = i / rows;
                row = i % rows;
            }
            else
            {
                column = i % columns;
                row = i / columns;
            }

            SetChild(children[i], x0 + (column * (cellSize.X + spacing.X)), y0 + (row * (cellSize.Y + spacing.Y)), cellSize.X, cellSize.Y);
        }
    }

    private (int columns, int rows) Shape(RectTransform self, int count)
    {
        // Must come first: Math.Clamp below throws when its maximum of 0 is under its minimum of
        // 1.
        if (count == 0)
        {
            return (0, 0);
        }

        var n = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Rounds up: 7 children in 3 columns need (7 + 2) / 3 = 3 rows.
                return (Math.Min(n, count), (count + n - 1) / n);
            case GridConstraint.FixedRowCount:
                return ((count + n - 1) / n, Math.Min(n, count));
            default:
                var innerW = LayoutUtility.CurrentSize(self, 0) - padding.horizontal;
                // The last column needs no gap, hence the added spacing: width 320 gives 330 / 110
                // = 3 columns.
                var columns = Math.Clamp((int)MathF.Floor((innerW + spacing.X) / (cellSize.X + spacing.X)), 1, count);
                return (columns, (count + columns - 1) / columns);
        }
    }
}
