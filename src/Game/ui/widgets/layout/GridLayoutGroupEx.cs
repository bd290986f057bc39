/*
 * Lays out child rectangles as a grid of equal cells in two stages. The calculate methods report
 * the width and then the height the group wants, from the child count, cell size, spacing and
 * constraint; the set methods then anchor, size and place the children. With a flexible constraint
 * the height depends on the rectangle's current width, so the width must be settled before the
 * vertical calculation. Both coordinates of a child are written in the vertical set step, because
 * the cell counts can depend on width and height together. Property writes mark the layout dirty
 * only when a value changes.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Layout;

/// <summary>
/// A grid layout group that can place its children in reverse order: with <see cref="reverseorder"/> on, the last
/// child takes the first cell. Otherwise the cells follow the start corner, the start axis and the constraint.
/// </summary>
public sealed class GridLayoutGroupEx : UiLayoutGroup
{
    // Keeps an exact division from rounding up to one more line.
    private const float LineEpsilon = 0.001f;

    private UiGridCorner m_StartCorner = UiGridCorner.UpperLeft;
    private UiAxis m_StartAxis = UiAxis.Horizontal;
    private Vector2 m_CellSize = new(100f, 100f);
    private Vector2 m_Spacing = Vector2.Zero;
    private UiGridConstraint m_Constraint = UiGridConstraint.Flexible;
    /// <summary>
    /// Read only under the two fixed constraints; the setter's minimum of 1 keeps the divisor in
    /// LinesFor positive.
    /// </summary>
    private int m_ConstraintCount = 2;
    private bool m_ReverseOrder;

    public UiGridCorner startCorner { get => m_StartCorner; set => Set(ref m_StartCorner, value); }

    public UiAxis startAxis { get => m_StartAxis; set => Set(ref m_StartAxis, value); }

    public Vector2 cellSize { get => m_CellSize; set => Set(ref m_CellSize, value); }

    public Vector2 spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }

    public UiGridConstraint constraint { get => m_Constraint; set => Set(ref m_Constraint, value); }

    /// <summary>Never below 1.</summary>
    public int constraintCount { get => m_ConstraintCount; set => Set(ref m_ConstraintCount, Math.Max(1, value)); }

    public bool reverseorder { get => m_ReverseOrder; set => Set(ref m_ReverseOrder, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (m_Constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                minColumns = preferredColumns = m_ConstraintCount;
                break;
            case UiGridConstraint.FixedRowCount:
                minColumns = preferredColumns = LinesFor(n, m_ConstraintCount);
                break;
            default:
                // Flexible can shrink to one column but prefers a near-square block: 10 children
                // give ceil(3.16) = 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        var padding = Padding.Horizontal;
        // Each column is counted with a gap, so the surplus one comes off: three columns of 100
        // with spacing 10 need 3 * 110 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            padding + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            padding + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        int rows;
        switch (m_Constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                rows = LinesFor(n, m_ConstraintCount);
                break;
            case UiGridConstraint.FixedRowCount:
                rows = m_ConstraintCount;
                break;
            default:
                var width = Rect.Rect.Width;
                // One spacing is added because the last column needs no gap: a width of 320
                // without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The
                // epsilon stops float error from turning such an exact fit into 2.
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + m_Spacing.X + LineEpsilon) / (m_CellSize.X + m_Spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
        var height = Padding.Vertical + (m_CellSize.Y + m_Spacing.Y) * rows - m_Spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <summary>The grid takes over each child's anchors (upper-left corner) and size (one cell).</summary>
    public override void SetLayoutHorizontal()
    {
        var upperLeft = new Vector2(0f, 1f);
        foreach (var child in RectChildren)
        {
            child.AnchorMin = upperLeft;
            child.AnchorMax = upperLeft;
            child.SizeDelta = m_CellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var n = RectChildren.Count;
        // Without children the upper bounds below would be 0, and Math.Clamp throws when its
        // maximum is under its minimum.
        if (n == 0)
            return;
        var (cellsX, cellsY) = CellCounts(n);
        // Relies on the enum's numbering: odd values mirror the columns, values 2 and 3 mirror the
        // rows.
        var cornerX = (int)m_StartCorner % 2;
        var cornerY = (int)m_StartCorner / 2;
        int perLine;
        int actualX;
        int actualY;
        if (m_StartAxis == UiAxis.Horizontal)
        {
            perLine = cellsX;
            // Counts only the cells in use, so alignment works on the real block: 3 children under
            // a fixed count of 5 columns occupy 3, not 5.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)cellsX));
        }
        else
        {
            perLine = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)cellsY));
        }
        var required = new Vector2(
            actualX * m_CellSize.X + (actualX - 1) * m_Spacing.X,
            actualY * m_CellSize.Y + (actualY - 1) * m_Spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int px;
            int py;
            if (m_StartAxis == UiAxis.Horizontal)
            {
                px = i % perLine;
                py = i / perLine;
            }
            else
            {
                px = i / perLine;
                py = i % perLine;
            }
            // Mirrors inside the used block: with 3 columns, index 0 moves to column 2.
            if (cornerX == 1)
                px = actualX - 1 - px;
            if (cornerY == 1)
                py = actualY - 1 - py;
            // Reversal changes which child takes a cell, not the order of cells: of 5 children,
            // child 4 gets the first.
            var child = RectChildren[m_ReverseOrder ? n - 1 - i : i];
            SetChildAlongAxis(child, 0, startX + (m_CellSize.X + m_Spacing.X) * px, m_CellSize.X);
            SetChildAlongAxis(child, 1, startY + (m_CellSize.Y + m_Spacing.Y) * py, m_CellSize.Y);
        }
    }

    /// <summary>
    /// For 3 per line, 6 children give ceil(1.999) = 2 lines and 7 give ceil(2.332) = 3.
    /// </summary>
    private static int LinesFor(int count, int perLine) => (int)MathF.Ceiling(count / (float)perLine - LineEpsilon);

    private (int X, int Y) CellCounts(int n)
    {
        switch (m_Constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                return (m_ConstraintCount, LinesFor(n, m_ConstraintCount));
            case UiGridConstraint.FixedRowCount:
                return (LinesFor(n, m_ConstraintCount), m_ConstraintCount);
            default:
                // An axis whose cell plus spacing is not positive has no limit; the caller clamps
                // the huge count to what the children need. Otherwise at least 1 is returned, so
                // the caller never divides by zero.
                var x = int.MaxValue;
                var y = int.MaxValue;
                var size = Rect.Rect.Size;
                if (m_CellSize.X + m_Spacing.X > 0f)
                    x = Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + m_Spacing.X + LineEpsilon) / (m_CellSize.X + m_Spacing.X)));
                if (m_CellSize.Y + m_Spacing.Y > 0f)
                    y = Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + m_Spacing.Y + LineEpsilon) / (m_CellSize.Y + m_Spacing.Y)));
                return (x, y);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
