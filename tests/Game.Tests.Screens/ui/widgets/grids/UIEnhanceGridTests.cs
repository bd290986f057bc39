/*
 * Tests how UIEnhanceGrid lays out, orders, finds and recycles its items inside a scroll view.
 * Grid builds the view, the content and the grid and keeps the first two in fields, so it has to
 * run before ScrollBy or any use of _view. AddRecords supplies data, and running frames or calling
 * Init makes the grid create its items. Tests then move the content by hand and ask for a layout
 * through Reposition or by raising the scroll event. The expected numbers mostly follow from a
 * pitch of 210, a cell of 200 plus a gap of 10.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>
/// xUnit runs classes that share a collection one after another, so this class does not overlap the
/// others marked Engine.
/// </summary>
[Collection("Engine")]
public sealed class UIEnhanceGridTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a scene lasts for one case and Dispose
    /// ends it.
    /// </summary>
    private readonly WidgetScene _scene = new();
    private UiScrollView _view = null!;
    private UiRect _content = null!;

    public void Dispose() => _scene.Dispose();

    /// <summary>A vertical grid on a 1000-high view whose cells of 200 stand 10 apart; it initialises at the next frame.</summary>
    private UIEnhanceGrid Grid(int columns = 3, bool changeable = false)
    {
        var viewport = _scene.Node("viewport", 0, 0, 660, 1000);
        // The pivot and the content's anchors meet at the upper-left corner, so the content rests
        // at 0 and a positive Y scrolls towards later records.
        viewport.Pivot = new Vector2(0, 1);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        _view.Horizontal = false;
        _content = _scene.Node("grid", 0, 0, 660, 1000, viewport.Transform);
        (_content.AnchorMin, _content.AnchorMax, _content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        _content.AnchoredPosition = Vector2.Zero;
        _view.Content = _content;
        // The template hangs under the viewport, not the content, which keeps it out of the child
        // count checked by the pool test.
        var template = _scene.Node("cell", 0, 0, 200, 200, viewport.Transform).SceneObject;
        var grid = _content.SceneObject.AddComponent<UIEnhanceGrid>();
        (grid.CellSize, grid.Spacing, grid.ConstraintCount, grid.Changeable) = (new Vector2(200, 200), new Vector2(10, 10), columns, changeable);
        (grid.OriginalPrefab, grid.UseLocalRefresh) = (template, true);
        return grid;
    }

    /// <summary>
    /// First weights fall from 100 while IDs rise from 1, so the default descending sort leaves ID
    /// n at index n - 1.
    /// </summary>
    private static void AddRecords(UIEnhanceGrid grid, int count)
    {
        for (var i = 0; i < count; i++)
            grid.AddData(i + 1, null, 100 - i, 0, -1);
    }

    private void ScrollBy(float y) => _content.AnchoredPosition += new Vector2(0, y);

    [Fact]
    public void The_pool_covers_the_view_plus_a_line_and_a_record_always_lands_in_its_modulo_slot()
    {
        var grid = Grid();
        AddRecords(grid, 30);
        _scene.Frames(2);

        // The view spans 1000 / 210 = 4.8 lines, so five lines and a spare make 6, and three
        // columns give 18 slots. Thirty records fill ten lines: 10 * 210 = 2100.
        Assert.Equal(6, grid.maxCount);
        Assert.Equal(18, grid.GridItems.Length);
        Assert.Equal(2100f, _content.Rect.Height);
        // An offset of 421 passes two whole lines, so the window covers indexes 6 to 23.
        ScrollBy(2 * 210 + 1);
        grid.Reposition(-1, -1);

        var slot = grid.GridItems[2]!;
        Assert.Equal(21, slot.ID);
        Assert.Equal(new Vector3(420, -1260, 0), slot.Transform.LocalPosition);
        Assert.Equal(19, grid.GridItems[0]!.ID);
        Assert.Equal(18, _content.ChildCount);
    }

    /// <summary>
    /// Seven records in three columns make three lines: 3 * (100 + 10) + 5 = 335. With variable
    /// sizes, 4 is raised to 10, giving (10 + 10) + (50 + 10) + (200 + 10) + 5 = 295. The gap after
    /// the last line counts too.
    /// </summary>
    [Theory]
    [InlineData(false, new float[] { 0, 0, 0, 0, 0, 0, 0 }, 335f)]
    [InlineData(true, new float[] { 4, 50, 200 }, 295f)]
    public void The_content_length_covers_every_line_with_its_gap(bool changeable, float[] sizes, float length)
    {
        var grid = Grid(changeable: changeable);
        (grid.CellSize, grid.Offset) = (new Vector2(100, 100), new Vector2(0, 5));
        foreach (var (size, i) in sizes.Select((size, i) => (size, i)))
            grid.AddData(i + 1, null, 0, 0, (int)size);
        _scene.Frames(2);

        Assert.Equal(length, _content.Rect.Height);
    }

    /// <summary>
    /// A second key of -1 read as unsigned is the largest value, so record 2 precedes 1 and 4 in
    /// descending order and follows them in ascending order. Records 1 and 4 tie on both keys and
    /// stay in insertion order both ways.
    /// </summary>
    [Theory]
    [InlineData(false, new long[] { 3, 2, 1, 4 })]
    [InlineData(true, new long[] { 1, 4, 2, 3 })]
    public void Records_sort_by_the_first_key_then_the_second_as_unsigned_and_equal_weights_keep_their_order(bool small2Large, long[] order)
    {
        var grid = Grid();
        grid.Small2Large = small2Large;
        grid.AddData(1, null, 1, 0, -1);
        grid.AddData(2, null, 1, -1, -1);
        grid.AddData(3, null, 2, 0, -1);
        grid.AddData(4, null, 1, 0, -1);

        grid.ConstraintSort();

        Assert.Equal(order, Enumerable.Range(0, 4).Select(i => grid.GetDataByIndex(i)!.ID));
    }

    [Theory]
    [InlineData(false, 13, 1f - 840f / 1100f)]
    [InlineData(false, 999, 1f)]
    [InlineData(true, 999, 1f)]
    public void A_focus_record_comes_to_the_start_of_the_view_and_a_missing_one_means_the_start(bool changeable, int focus, float normalised)
    {
        var grid = Grid(changeable: changeable);
        AddRecords(grid, 30);
        if (changeable)
        {
            // Replaces the size of -1 passed by AddRecords, so the variable lines are 200 long as
            // well.
            for (var i = 0; i < 30; i++)
                grid.SetDataSizeValueByIndex(i, 200);
        }
        _scene.Frames(2);
        // Starting at the end means that a result of 1 proves the layout moved the view.
        _view.VerticalNormalizedPosition = 0f;

        grid.FocusID = focus;
        grid.Reposition(-1, -1);

        Assert.Equal(normalised, _view.VerticalNormalizedPosition, 0.001f);
        // The layout uses the focus up, whether or not the record was found.
        Assert.Equal(0, grid.FocusID);
    }

    [Fact]
    public void The_first_scroll_event_after_creation_lays_nothing_out_and_later_ones_do()
    {
        var grid = Grid();
        AddRecords(grid, 30);
        grid.Init(true);
        ScrollBy(4 * 210 + 1);

        // The first event is swallowed: slot 0 keeps ID 1 although the content is four lines down.
        // The second starts the window at index 12, where slot 0 takes index 18, ID 19.
        _view.OnValueChanged.Invoke(new Vector2(0, 0.5f));
        Assert.Equal(1, grid.GridItems[0]!.ID);
        _view.OnValueChanged.Invoke(new Vector2(0, 0.5f));
        Assert.Equal(19, grid.GridItems[0]!.ID);
    }

    [Fact]
    public void A_variable_grid_gives_each_record_at_least_the_smallest_length()
    {
        var grid = Grid(changeable: true);
        grid.AddData(1, null, 3, 0, 4);
        grid.AddData(2, null, 2, 0, 300);
        grid.AddData(3, null, 1, 0, 50);
        _scene.Frames(2);

        // Grid asked for three columns, but variable lengths force one record per line.
        Assert.Equal(1, grid.ConstraintCount);
        // The length 4 is raised to 10, so record 2 starts at -(10 + 10) = -20 and record 3 at -20
        // - (300 + 10) = -330.
        Assert.Equal(new[] { 0f, -20f, -330f }, grid.GridItems.Where(item => item != null).OrderBy(item => item!.ID).Select(item => item!.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Id_queries_find_the_first_record_and_a_clear_unbinds_every_item()
    {
        var grid = Grid();
        grid.AddData(7, null, 3, 0, -1);
        grid.AddData(8, null, 2, 0, -1);
        grid.AddData(7, null, 1, 0, -1);
        _scene.Frames(2);

        Assert.Equal(0, grid.GetDataIndex(7));
        Assert.Equal(-1, grid.GetDataIndex(9));
        // The second argument counts matches from 0, so 1 means the second record with ID 7, at
        // index 2.
        Assert.Same(grid.GridItems[2], grid.GetItemByDataIdAndIndex(7, 1));
        Assert.Same(grid.GridItems[2]!.SceneObject, grid.GetItemByInfoIdAndIndex(7, 1));
        Assert.Null(grid.GetDataByIndex(3));
        // Removal takes the first match alone and leaves 8 and the later 7.
        Assert.True(grid.RemoveData(7));
        Assert.Equal([8L, 7L], [grid.GetDataByIndex(0)!.ID, grid.GetDataByIndex(1)!.ID]);
        Assert.False(grid.RemoveData(9));

        grid.ClearData();
        Assert.Null(grid.GetItemByDataID(8));
        Assert.Equal(0, grid.GetDataCount());
    }

    [Fact]
    public void The_preview_fills_the_grid_with_placeholders_shown_in_descending_order()
    {
        var grid = Grid(columns: 1);
        var preview = _content.SceneObject.AddComponent<UIEnhanceGridPreview>();
        _scene.Frames(2);

        preview.PreviewLayOut();
        _scene.Frames(2);

        // The descending order puts the highest placeholder ID first, so ID 4 stands on the top
        // line at 0.
        Assert.Equal([4L, 3L, 2L, 1L, 0L], Enumerable.Range(0, 5).Select(i => grid.GetDataByIndex(i)!.ID));
        Assert.Equal(0f, grid.GetItemByDataID(4)!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_grid_without_a_template_logs_each_attempt_and_lays_out_the_rest()
    {
        using var log = new LogCapture();
        var grid = Grid();
        grid.OriginalPrefab = null;
        AddRecords(grid, 2);

        _scene.Frames(2);

        Assert.Contains(log.Lines, line => line.Contains("OriginalPrefab is null", StringComparison.Ordinal));
        Assert.All(grid.GridItems, Assert.Null);
    }
}
