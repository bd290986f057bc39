/*
 * Reports the size a grid of equal cells needs and places the children in it. A changed property
 * goes through Set, which marks the layout dirty; UiLayout then calls the two CalculateLayoutInput
 * methods and after them the two SetLayout methods, which both run Arrange. Column and row counts
 * come from the constraint or, when flexible, from how many cells fit in the rectangle. Each child
 * gets the cell size, whatever size it would ask for itself.
 */
using System.Numerics;
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>Places its children in equal cells, row by row or column by column from a start corner.</summary>
public class UiGridLayout : UiLayoutGroup
{
    [Authored]
    private Vector2 _cellSize = new(100f, 100f);

    [Authored]
    private Vector2 _spacing;

    [Authored]
    private UiGridCorner _startCorner;

    [Authored]
    private UiAxis _startAxis;

    [Authored]
    private UiGridConstraint _constraint;

    [Authored]
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public UiGridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    /// <summary>The axis filled first: along a row (horizontal) or down a column (vertical).</summary>
    public UiAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }

    public UiGridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case UiGridConstraint.FixedRowCount:
                // With the rows fixed, the columns follow from the child count: 7 children in 3
                // rows need 3 columns.
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                // A flexible grid can shrink to one column, and prefers a roughly square shape: 7
                // children give a root of about 2.65, so 3 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a gap after it, so one gap is taken off again. With cells of
        // 100, spacing 10 and no padding, 3 columns need 110 * 3 - 10 = 320.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            0f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        var rows = _constraint switch
        {
            UiGridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            UiGridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, CellsThatFit(0)),
        };
        // Minimum and preferred height are the same, because the row count is already settled
        // here.
        var size = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(size, size, 0f, 1);
    }

    /// <summary>
    /// Both passes place both axes, since the two depend on each other: filling by rows, a child's
    /// row depends on the width, and filling by columns, its column depends on the height. The
    /// vertical pass repeats the work with the height then in force.
    /// </summary>
    public override void SetLayoutHorizontal() => Arrange();

    public override void SetLayoutVertical() => Arrange();

    private void Arrange()
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
            return;
        int columns = 1, rows = 1;
        switch (_constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                columns = _constraintCount;
                if (count > columns)
                    rows = CeilDiv(count, columns);
                break;
            case UiGridConstraint.FixedRowCount:
                rows = _constraintCount;
                if (count > rows)
                    columns = CeilDiv(count, rows);
                break;
            default:
                columns = CellsThatFit(0);
                rows = CellsThatFit(1);
                break;
        }
        var alongRows = _startAxis == UiAxis.Horizontal;
        var cellsPerLine = alongRows ? columns : rows;
        // Cuts the grid down to the cells really occupied, so that alignment and mirroring ignore
        // empty ones. If 5 columns and 3 rows fit but there are 3 children filling rows, the block
        // is 3 columns by 1 row.
        var usedColumns = alongRows ? Math.Clamp(columns, 1, count) : Math.Clamp(columns, 1, CeilDiv(count, cellsPerLine));
        var usedRows = alongRows ? Math.Clamp(rows, 1, CeilDiv(count, cellsPerLine)) : Math.Clamp(rows, 1, count);
        var startX = GetStartOffset(0, usedColumns * _cellSize.X + (usedColumns - 1) * _spacing.X);
        var startY = GetStartOffset(1, usedRows * _cellSize.Y + (usedRows - 1) * _spacing.Y);
        // Reads the corner from its number: odd values are on the right, 2 and 3 at the bottom.
        // Renumbering UiGridCorner would break this.
        var fromRight = (int)_startCorner % 2 == 1;
        var fromBottom = (int)_startCorner / 2 == 1;
        for (var i = 0; i < count; i++)
        {
            // The remainder is the place within a line and the quotient is the line. With 3 cells
            // per line filling rows, child 5 lands in column 2, row 1.
            var column = alongRows ? i % cellsPerLine : i / cellsPerLine;
            var row = alongRows ? i / cellsPerLine : i % cellsPerLine;
            // Mirrors within the occupied columns: of 3, column 0 becomes 2.
            if (fromRight)
                column = usedColumns - 1 - column;
            if (fromBottom)
                row = usedRows - 1 - row;
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the rectangle along an axis; at least one.</summary>
    private int CellsThatFit(int axis)
    {
        var step = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        // A step of zero or less would never use up the room, so the count is unlimited and the
        // children form a single line.
        if (step <= 0f)
            return int.MaxValue;
        // One spacing is added because n cells have only n - 1 gaps. A width of 320 with cells of
        // 100 and spacing 10 gives 330 / 110 = 3; the small addition before dividing keeps
        // rounding from losing a cell that fits exactly.
        var room = axis == 0
            ? Rect.Rect.Width - Padding.Horizontal + _spacing.X
            : Rect.Rect.Height - Padding.Vertical + _spacing.Y;
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up: 7 over 3 is 9 / 3 = 3. The unlimited count is handled apart because adding to it
    /// would overflow.
    /// </summary>
    private static int CeilDiv(int value, int divisor) => divisor >= int.MaxValue ? 1 : (value + divisor - 1) / divisor;

    /// <summary>
    /// Assigning an equal value does not mark the layout dirty, so setting a property repeatedly
    /// causes no rebuilds.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
