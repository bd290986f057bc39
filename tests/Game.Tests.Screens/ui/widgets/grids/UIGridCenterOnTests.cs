/*
 * Checks how UIGridCenterOn brings a grid to rest on a row after direct snaps, drags and a new
 * blank item number, and how it reports that row to a script. Wheel builds a scroll view with an
 * initialised grid and the component under test, and must run before PlaceGrid, which needs _grid.
 * The grid holds no records, so the rows follow from the cell, gap and view sizes. Rest positions
 * lie 120 apart and fit 120 * row - 130: row 3 rests at 230 and row 4 at 350.
 */
using System.Numerics;
using Corvane;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class UIGridCenterOnTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    /// <summary>
    /// Records the rows reported by the wheel and how often the function was released.
    /// </summary>
    private readonly RecordingScriptFunction _callback = new("row", []);
    private UiRect _grid = null!;

    public void Dispose() => _scene.Dispose();

    /// <summary>A wheel of rows 100 high and 20 apart on a 600-high view, its grid initialised with its origin at 0.</summary>
    private UIGridCenterOn Wheel()
    {
        var viewport = _scene.Node("viewport", 0, 0, 200, 600);
        // With the pivot and the grid's anchors at the upper-left corner, the grid's local and
        // anchored positions agree.
        viewport.Pivot = new Vector2(0, 1);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        _grid = _scene.Node("grid", 0, 0, 200, 3000, viewport.Transform);
        (_grid.AnchorMin, _grid.AnchorMax, _grid.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        _grid.AnchoredPosition = Vector2.Zero;
        view.Content = _grid;
        var grid = _grid.SceneObject.AddComponent<UIEnhanceGrid>();
        (grid.CellSize, grid.Spacing, grid.ViewPortValue) = (new Vector2(200, 100), new Vector2(0, 20), 600);
        // Initialising here lets a test snap at once, without running a frame first.
        grid.Init(false);
        var wheel = _grid.SceneObject.AddComponent<UIGridCenterOn>();
        wheel.LuaCallBack = _callback;
        return wheel;
    }

    private void PlaceGrid(float y) => _grid.LocalPosition = _grid.LocalPosition with { Y = y };

    /// <summary>
    /// 250 is 20 away from 230 and goes back; 290 lies halfway between 230 and 350 and goes on to
    /// 350. -100 comes to 110, row 2, and not to a position before the start.
    /// </summary>
    [Theory]
    [InlineData(250f, 230f, 3)]
    [InlineData(290f, 350f, 4)]
    [InlineData(300f, 350f, 4)]
    [InlineData(-100f, 110f, 2)]
    public void A_snap_lines_a_row_boundary_up_with_the_centre_and_names_the_centre_row(float y, float target, int row)
    {
        var wheel = Wheel();
        PlaceGrid(y);

        Assert.Equal(row, wheel.SetGridRectTransform(true));
        Assert.Equal(target, _grid.LocalPosition.Y, 0.01f);
        Assert.Equal(row, wheel.RowIndex);
    }

    [Fact]
    public void A_drag_ended_through_the_listener_glides_to_the_row_and_tells_the_script()
    {
        var wheel = Wheel();
        PlaceGrid(250f);
        // The listener arrives with the components added in Wheel and passes the drag on to the
        // wheel.
        var listener = _grid.SceneObject.GetComponent<UIEventListener>()!;

        listener.OnEndDrag(new UiPointerEvent(1) { Button = UiPointerButton.Left });

        // The row is reported as the drag ends, while the glide is still running.
        Assert.Equal([3], _callback.Arguments);
        Assert.True(Tweens.IsTweening(_grid));
        _scene.Frames(30);
        Assert.Equal(230f, _grid.LocalPosition.Y, 0.01f);
        listener.OnBeginDrag(new UiPointerEvent(1) { Button = UiPointerButton.Left });
        Assert.Same(wheel, listener.mUICenterOnChild);
    }

    [Fact]
    public void A_new_drag_stops_the_glide_and_a_drag_ended_with_another_button_does_nothing()
    {
        var wheel = Wheel();
        PlaceGrid(250f);
        wheel.OnEndDrag(new UiPointerEvent(1) { Button = UiPointerButton.Left });

        wheel.OnBeginDrag(new UiPointerEvent(1) { Button = UiPointerButton.Left });
        Assert.False(Tweens.IsTweening(_grid));
        PlaceGrid(250f);
        wheel.OnEndDrag(new UiPointerEvent(1) { Button = UiPointerButton.Right });

        // The single recorded call comes from the left-button drag; the right button adds none and
        // leaves the grid at 250.
        Assert.Single(_callback.Arguments);
        Assert.Equal(250f, _grid.LocalPosition.Y);
    }

    [Fact]
    public void Writing_the_blank_item_number_places_the_grid_by_rows_and_snaps_it_at_once()
    {
        var wheel = Wheel();

        wheel.BlankItemNum = 5;

        // Row 4 rests at 120 * 4 - 130 = 350, reached without a tween or a frame.
        Assert.Equal(4, wheel.RowIndex);
        Assert.Equal(350f, _grid.LocalPosition.Y, 0.01f);
        Assert.False(Tweens.IsTweening(_grid));
    }

    /// <summary>
    /// int.MaxValue times the pitch of 120 does not fit an int, while -1,000,000 * 120 does and is
    /// just far outside the grid. Both kinds have to end within the range.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-1_000_000)]
    public void A_blank_item_number_far_outside_the_rows_brings_the_grid_to_its_nearest_end(int blankItems)
    {
        var wheel = Wheel();

        wheel.BlankItemNum = blankItems;

        // A grid of 3000 on a view of 600 can scroll by 2400, which is 20 pitches. The view spans
        // 5 more, so 25 bounds the row.
        Assert.InRange(_grid.LocalPosition.Y, 0f, 2400f);
        Assert.InRange(wheel.RowIndex, 0, 2400 / 120 + 5);
    }

    [Fact]
    public void A_script_sets_the_row_callback_and_hears_the_centre_row()
    {
        using var vm = new Platform.Lua.ScriptVm(new Platform.Lua.ScriptFileReader());
        vm.OpenStandardLibraries();
        // Registration comes before the script receives the wheel, because the script sets
        // LuaCallBack through that binding.
        WidgetScriptTypes.Register(vm.Binder);
        Assert.True(vm.DoString("function bind(w) w.LuaCallBack = function(row) last = row end end function read() return last end"));
        var wheel = Wheel();
        using (var bind = vm.GetFunction("bind")!)
            bind.Call(wheel);
        PlaceGrid(250f);

        wheel.OnEndDrag(new UiPointerEvent(1) { Button = UiPointerButton.Left });

        using var read = vm.GetFunction("read")!;
        Assert.Equal(3, read.Invoke<int>());
        Assert.Empty(_callback.Arguments);
        // Assigning a new callback releases the replaced one once, and the replaced one hears
        // nothing of the drag.
        Assert.Equal(1, _callback.Releases);
    }
}
