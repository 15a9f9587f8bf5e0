/*
 * Sizes and places children in equal cells, ignoring the children's own sizes. CalculateLayout
 * reports the space the grid wants, one axis per call, and SetLayout later turns each child's
 * index into a column and row. The vertical calculation reads the rectangle's current width, so
 * the horizontal pass has to be finished first.
 */
using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Children in a grid of equal cells, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    /// <summary>
    /// Zero or negative counts act as 1, so the divisions by it never meet zero.
    /// </summary>
    private int Count => Math.Max(1, constraintCount);

    internal override void CalculateLayout(int axis)
    {
        int n = LayoutChildren().Count;
        if (axis == 0)
        {
            int minCols, prefCols;
            // With a fixed row count, 7 children in 3 rows need ceil(2.333 - 0.001) = 3 columns;
            // the small subtraction stops rounding error from adding a column to an exact
            // division.
            if (constraint == GridConstraint.FixedColumnCount) minCols = prefCols = Count;
            else if (constraint == GridConstraint.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)Count - 0.001f);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            SetTotals(0, padding.horizontal + (cellSize.X + spacing.X) * minCols - spacing.X,
                padding.horizontal + (cellSize.X + spacing.X) * prefCols - spacing.X, -1);
        }
        else
        {
            int rows;
            if (constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)Count - 0.001f);
            else if (constraint == GridConstraint.FixedRowCount) rows = Count;
            else
            {
                float width = rectTransform.rect.width;
                // Adding one spacing offsets the gap the last column lacks: width 320, no padding,
                // cells of 100 and spacing 10 give 330.001 / 110, so 3 columns rather than 2.
                int cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)cols);
            }
            float h = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
            SetTotals(1, h, h, -1);
        }
    }

    internal override void SetLayout(int axis)
    {
        // Both axes are placed together once the vertical pass runs, when the width is final.
        if (axis == 0) return;
        var kids = LayoutChildren();
        int n = kids.Count;
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (constraint == GridConstraint.FixedColumnCount) { cellsX = Count; cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f); }
        else if (constraint == GridConstraint.FixedRowCount) { cellsY = Count; cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f); }
        else
        {
            // A cell step of zero or less cannot be divided by, so the count becomes unbounded
            // here and is capped by the child count below.
            cellsX = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        // Odd corner values mirror the columns, and values from 2 up mirror the rows.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            // Capped at n so that StartOffset gets the size of the occupied cells: 2 children with
            // room for 5 make a block 2 wide.
            perMain = Math.Max(1, Math.Min(cellsX, n));
            actualX = perMain;
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = Math.Max(1, Math.Min(cellsY, n));
            actualY = perMain;
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With perMain 3, child 3 gets column 0, row 1; mirroring across 3 columns moves it to
            // column 2.
            if (startAxis == GridAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            Place(kids[i], 0, start.X + (cellSize.X + spacing.X) * px, cellSize.X);
            Place(kids[i], 1, start.Y + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}
