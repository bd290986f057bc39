/*
 * Runs a guide whose click step points at one item inside a scrolling grid. The constructor builds
 * the viewport, the grid and its data on top of a GuideScene, and StartGridGuide then starts guide
 * 0 with the item given as ParamInts. The first number is the item's info id, the second a
 * zero-based index among the items with that id. Tests then look at the hole, the scroll view's
 * enabled state and the finished ids.
 */
using System.Numerics;
using Corvane;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>A click step pointing into a grid list: the hole over the named item, the grid frozen, the item's click finishing the step.</summary>
[Collection("Engine")]
public sealed class GuideTargetGridTests : IDisposable
{
    private const string GridPath = "Panel/viewport/grid";

    private readonly GuideScene _scene = new();
    private readonly UiScrollView _view;
    private readonly UIEnhanceGrid _grid;

    public GuideTargetGridTests()
    {
        var widgets = _scene.Widgets;
        var viewport = widgets.Node("viewport", 0, 400, 660, 1000, _scene.Panel.Transform);
        viewport.Pivot = new Vector2(0, 1);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        _view.Horizontal = false;
        var content = widgets.Node("grid", 0, 0, 660, 1000, viewport.Transform);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        content.AnchoredPosition = Vector2.Zero;
        _view.Content = content;
        // Serves as the prefab for the items. It hangs below the viewport and not below the grid,
        // so it is not itself a child of the content.
        var cell = widgets.Image("cell", 0, 0, 200, 200, viewport.Transform);
        widgets.Image("icon", 0, 0, 80, 80, cell.Transform);
        _grid = content.SceneObject.AddComponent<UIEnhanceGrid>();
        (_grid.CellSize, _grid.Spacing, _grid.ConstraintCount) = (new Vector2(200, 200), new Vector2(10, 10), 3);
        (_grid.OriginalPrefab, _grid.UseLocalRefresh) = (cell.SceneObject, true);
        // Names the child of an item that the hole covers and whose click counts, the same "icon"
        // that Item looks up.
        content.SceneObject.AddComponent<GuideTargetGrid>().ClickTarget = "icon";
        foreach (var id in new long[] { 7, 9, 9, 8 })
            _grid.AddData(id, null, 0, 0, -1);
        // Gives the grid frames to build its items, which Item reads without a null check.
        widgets.Frames(2);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Slots follow the order of the data: 0 holds id 7, 1 and 2 hold id 9, 3 holds id 8.
    /// </summary>
    private UiRect Item(int slot) => (UiRect)_grid.GridItems[slot]!.Transform.Find("icon")!;

    private void StartGridGuide(params int[] paramInts)
    {
        var step = GuideScene.Click(GridPath);
        step.ParamInts = paramInts;
        _scene.Start(0, GuideScene.Guide(0, step));
        // Comes after Start, because this enable event is the guide's trigger.
        GuideScene.Reenable(_scene.Ok);
    }

    [Fact]
    public void The_hole_covers_the_named_item_s_child_the_grid_stops_scrolling_and_a_click_on_it_finishes_the_guide()
    {
        StartGridGuide(9, 1);

        // Id 9 with index 1 is the second of the two nines, hence slot 2.
        var icon = Item(2);
        var hole = Assert.IsType<UiRect>(_scene.Overlay.Unmask!.Transform);
        Assert.Equal(GuideScene.Middle(icon), GuideScene.Middle(hole));
        Assert.False(_view.Enabled);

        // A tap on another item's icon must leave the step open.
        _scene.Tap(Item(0));
        Assert.Equal("", _scene.FinishedIds);
        _scene.Tap(icon);

        Assert.Equal("0", _scene.FinishedIds);
    }

    [Fact]
    public void A_step_without_an_item_and_an_index_logs_the_error_and_points_at_the_first_item_of_info_id_0()
    {
        // One number is too few. The given 9 is not used, although two items have it: the search
        // goes for id 0, which none of 7, 9, 9, 8 matches, so the missing target is logged too.
        StartGridGuide(9);

        Assert.Contains(_scene.Log.Lines, line => line.Contains("ParamInts error", StringComparison.Ordinal));
        Assert.Contains(_scene.Log.Lines, line => line.Contains("Guide init _target is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_grid_step_whose_item_is_missing_ends_its_guide_closes_the_panel_and_leaves_the_grid_scrolling()
    {
        // No item has id 5. The guide still counts as finished, so a step without a target cannot
        // leave the panel open or the grid frozen.
        StartGridGuide(5, 0);

        Assert.Contains(_scene.Log.Lines, line => line.Contains("Guide init _target is null", StringComparison.Ordinal));
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Closings);
        Assert.Null(_scene.Manager.CurrentGuide);
        Assert.True(_view.Enabled);
    }

    [Fact]
    public void Resuming_gives_the_grid_its_scrolling_back_and_the_item_s_click_no_longer_counts()
    {
        StartGridGuide(8, 0);
        var target = GuideTarget.GetGuideTargetGrid(GridPath)!;

        target.ResumeScroll();
        // Slot 3 is the item with id 8 that the step pointed at, so the tap would have finished
        // the guide before the resume.
        _scene.Tap(Item(3));

        Assert.True(_view.Enabled);
        Assert.Equal("", _scene.FinishedIds);
    }
}
