/*
 * Checks where GridLayoutGroupEx puts its children and which sizes it reports under its
 * constraints. Grid builds the group and its children with default settings; a test then changes
 * properties and runs a frame, in which the layout takes place, before it measures. Cells turns
 * the resulting world corners into column and row numbers, so placements can be compared as short
 * strings. With the default cells of 100 and no gaps, a square of 300 holds three columns and
 * three rows.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Layout;

[Collection("Engine")]
public sealed class GridLayoutGroupExTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The children start at 10 by 10, so a size of 100 after a frame shows that the layout resized
    /// them.
    /// </summary>
    private (GridLayoutGroupEx Grid, List<UiRect> Children) Grid(int children, float width = 300, float height = 300)
    {
        _scene.Frame();
        var rect = _scene.Node("grid", 100, 100, width, height);
        var grid = rect.SceneObject.AddComponent<GridLayoutGroupEx>();
        var list = new List<UiRect>();
        for (var i = 0; i < children; i++)
            list.Add(_scene.Node("child" + i, 0, 0, 10, 10, rect.Transform));
        return (grid, list);
    }

    // Each child's cell as "column,row" counted from the grid's upper-left corner.
    private static string Cells(GridLayoutGroupEx grid, List<UiRect> children)
    {
        // Corner 1 is the upper-left one and Y grows upwards, so rows are counted downwards from
        // it. The result holds for a block aligned to the upper left, because a shift from another
        // alignment is not subtracted.
        var corners = new Vector3[4];
        grid.Rect.GetWorldCorners(corners);
        // One step is a cell plus its gap: with cells of 100 and gaps of 5, a child 105 to the
        // right of the padding is in column 1. Rounding absorbs float error.
        var pitch = grid.cellSize + grid.spacing;
        return string.Join(" ", children.Select(child =>
        {
            var own = new Vector3[4];
            child.GetWorldCorners(own);
            var left = own[1].X - corners[1].X - grid.Padding.Left;
            var top = corners[1].Y - own[1].Y - grid.Padding.Top;
            return $"{MathF.Round(left / pitch.X)},{MathF.Round(top / pitch.Y)}";
        }));
    }

    /// <summary>
    /// The last value lists the expected cells in child order. Flexible fits three columns into 300
    /// and ignores the count of 2. Reverse gives the first child the last cell, so the first of
    /// seven lands in 0,2. LowerRight with a vertical axis climbs the right column before moving
    /// left. Five children in two fixed columns need three rows, so a vertical fill goes down three
    /// cells before it starts the second column.
    /// </summary>
    public static TheoryData<int, UiGridConstraint, int, UiGridCorner, UiAxis, bool, string> Placements => new()
    {
        { 7, UiGridConstraint.Flexible, 2, UiGridCorner.UpperLeft, UiAxis.Horizontal, false, "0,0 1,0 2,0 0,1 1,1 2,1 0,2" },
        { 7, UiGridConstraint.Flexible, 2, UiGridCorner.UpperLeft, UiAxis.Horizontal, true, "0,2 2,1 1,1 0,1 2,0 1,0 0,0" },
        { 7, UiGridConstraint.Flexible, 2, UiGridCorner.UpperRight, UiAxis.Horizontal, false, "2,0 1,0 0,0 2,1 1,1 0,1 2,2" },
        { 7, UiGridConstraint.Flexible, 2, UiGridCorner.LowerRight, UiAxis.Vertical, false, "2,2 2,1 2,0 1,2 1,1 1,0 0,2" },
        { 7, UiGridConstraint.Flexible, 2, UiGridCorner.LowerLeft, UiAxis.Horizontal, false, "0,2 1,2 2,2 0,1 1,1 2,1 0,0" },
        { 4, UiGridConstraint.FixedRowCount, 2, UiGridCorner.UpperLeft, UiAxis.Horizontal, false, "0,0 1,0 0,1 1,1" },
        { 5, UiGridConstraint.FixedColumnCount, 2, UiGridCorner.UpperLeft, UiAxis.Vertical, false, "0,0 0,1 0,2 1,0 1,1" },
        { 5, UiGridConstraint.FixedColumnCount, 2, UiGridCorner.UpperLeft, UiAxis.Vertical, true, "1,1 1,0 0,2 0,1 0,0" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Children_fill_the_cells_from_the_start_corner_along_the_start_axis_and_in_reverse_when_asked(
        int children, UiGridConstraint constraint, int count, UiGridCorner corner, UiAxis axis, bool reverse, string cells)
    {
        var (grid, list) = Grid(children);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.reverseorder = reverse;

        _scene.Frame();

        Assert.Equal(cells, Cells(grid, list));
        Assert.All(list, child => Assert.Equal(new Vector2(100, 100), child.Rect.Size));
        // The layout sets the anchors to the upper-left corner, whichever start corner is chosen.
        Assert.All(list, child => Assert.Equal(new Vector2(0, 1), child.AnchorMin));
    }

    /// <summary>
    /// Flexible can shrink to one column, 100, but prefers three for seven children. Nine children
    /// in four fixed columns take ceil(9 / 4) = 3 rows and eight take 2; five in two fixed rows
    /// take ceil(5 / 2) = 3 columns. Without children there are no rows, yet the width still counts
    /// one column.
    /// </summary>
    [Theory]
    [InlineData(7, UiGridConstraint.Flexible, 2, 100f, 300f, 300f)]
    [InlineData(9, UiGridConstraint.FixedColumnCount, 4, 400f, 400f, 300f)]
    [InlineData(8, UiGridConstraint.FixedColumnCount, 4, 400f, 400f, 200f)]
    [InlineData(4, UiGridConstraint.FixedRowCount, 2, 200f, 200f, 200f)]
    [InlineData(5, UiGridConstraint.FixedRowCount, 2, 300f, 300f, 200f)]
    [InlineData(0, UiGridConstraint.Flexible, 2, 100f, 100f, 0f)] // the preferred size is never below the minimum
    public void The_grid_reports_its_sizes_from_the_cell_counts_of_its_constraint(
        int children, UiGridConstraint constraint, int count, float minWidth, float preferredWidth, float height)
    {
        var (grid, _) = Grid(children);
        grid.constraint = constraint;
        grid.constraintCount = count;

        _scene.Frame();

        // Axis 0 is the width and axis 1 the height.
        Assert.Equal(minWidth, UiLayout.GetMinSize(grid.Rect, 0), 3);
        Assert.Equal(preferredWidth, UiLayout.GetPreferredSize(grid.Rect, 0), 3);
        Assert.Equal(height, UiLayout.GetMinSize(grid.Rect, 1), 3);
        Assert.Equal(height, UiLayout.GetPreferredSize(grid.Rect, 1), 3);
        Assert.Equal(-1f, UiLayout.GetFlexibleSize(grid.Rect, 0));
    }

    [Fact]
    public void Padding_and_spacing_widen_the_pitch_and_the_reported_size_and_the_alignment_centres_the_block()
    {
        var (grid, list) = Grid(5, 400, 400);
        // The arguments are left, right, top and bottom, so the padding adds 30 across and 70
        // down.
        grid.Padding = new UiPadding(10, 20, 30, 40);
        grid.spacing = new Vector2(5, 15);
        grid.constraint = UiGridConstraint.FixedColumnCount;
        grid.constraintCount = 2;

        _scene.Frame();

        Assert.Equal("0,0 1,0 0,1 1,1 0,2", Cells(grid, list));
        // Gaps stand between cells and not after the last one. The width is 30 + 2 * 105 - 5 =
        // 235, and three rows for five children make the height 70 + 3 * 115 - 15 = 400.
        Assert.Equal(30 + 2 * 105 - 5, UiLayout.GetPreferredSize(grid.Rect, 0), 3);
        Assert.Equal(70 + 3 * 115 - 15, UiLayout.GetPreferredSize(grid.Rect, 1), 3);

        grid.ChildAlignment = UiChildAlignment.MiddleCenter;
        _scene.Frame();
        var corners = new Vector3[4];
        grid.Rect.GetWorldCorners(corners);
        var first = new Vector3[4];
        list[0].GetWorldCorners(first);
        // The padding leaves 400 - 30 = 370 and the two columns need 205. Half of the remaining
        // 165 is added to the left padding of 10, which gives 92.5.
        Assert.Equal(10 + (370 - 205) * 0.5f, first[1].X - corners[1].X, 3);
    }

    [Fact]
    public void A_constraint_count_below_one_is_stored_as_one()
    {
        var (grid, _) = Grid(0);

        // The setter corrects the value itself, before a layout runs.
        grid.constraintCount = 0;

        Assert.Equal(1, grid.constraintCount);
    }

    [Fact]
    public void Inactive_children_take_no_cell()
    {
        var (grid, list) = Grid(4);
        list[1].SceneObject.SetActive(false);

        _scene.Frame();

        // The active children close the gap, so the third and fourth move up to columns 1 and 2.
        Assert.Equal("0,0 1,0 2,0", Cells(grid, [list[0], list[2], list[3]]));
    }
}
