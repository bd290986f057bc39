/*
 * Runs the recycling grid against real Lua callbacks and checks which are called, and in what
 * order. The script's functions append a line to a global log, which TakeLog reads and empties, so
 * an expected list covers only the steps since the last read. Grid builds a 1000-unit viewport,
 * registers the callbacks, adds the records and runs two frames before a test begins to scroll,
 * refresh or clear.
 */
using System.Numerics;
using Corvane;
using Platform.Lua;
using Platform.UI;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class UIEnhanceGridScriptTests : IDisposable
{
    private const string Script = """
        log = {}
        function init(item)
          local ui = { slot = item.Index }
          ui.GetInternalItemByInfoId = function(id) if id == 3 then return item.gameObject end end
          item.LuaUITable = ui
        end
        function refresh(ui, data) log[#log + 1] = 'refresh ' .. data.id end
        function show(data) log[#log + 1] = 'show ' .. data.id end
        function hide(data) log[#log + 1] = 'hide ' .. data.id end
        function destroy(ui) log[#log + 1] = 'destroy ' .. ui.slot end
        records = {}
        for i = 0, 9 do records[i] = { id = i } end
        """;

    private readonly WidgetScene _scene = new();
    private readonly ScriptVm _vm = new(new ScriptFileReader());
    private UiRect _content = null!;
    private UIEnhanceGrid _grid = null!;

    public UIEnhanceGridScriptTests()
    {
        _vm.OpenStandardLibraries();
        EnhanceGridScriptType.Register(_vm.Binder);
        Assert.True(_vm.DoString(Script));
    }

    /// <summary>
    /// The grid holds functions that belong to the script machine, so the scene goes first.
    /// </summary>
    public void Dispose()
    {
        _scene.Dispose();
        _vm.Dispose();
    }

    /// <summary>
    /// Passes the record through the global "current", which the next call replaces.
    /// </summary>
    private ScriptTableRef Record(int id)
    {
        Assert.True(_vm.DoString($"current = records[{id}]"));
        return _vm.GetTable("current")!;
    }

    private string[] TakeLog()
    {
        using var log = _vm.GetTable("log")!;
        var lines = Enumerable.Range(1, log.Keys.Count).Select(i => log.Get<string>(i)).ToArray();
        // The script looks up "log" by name on each call, so later lines go to the new table.
        Assert.True(_vm.DoString("log = {}"));
        return lines;
    }

    private void Grid(params long[] ids)
    {
        var viewport = _scene.Node("viewport", 0, 0, 200, 1000);
        viewport.Pivot = new Vector2(0, 1);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        _content = _scene.Node("grid", 0, 0, 200, 1000, viewport.Transform);
        (_content.AnchorMin, _content.AnchorMax, _content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        view.Content = _content;
        _grid = _content.SceneObject.AddComponent<UIEnhanceGrid>();
        (_grid.CellSize, _grid.Spacing, _grid.OriginalPrefab) = (new Vector2(200, 200), new Vector2(10, 10), _scene.Node("cell", 0, 0, 200, 200, viewport.Transform).SceneObject);
        _grid.RegisterLuaFunction(_vm.GetFunction("init"), _vm.GetFunction("refresh"), _vm.GetFunction("destroy"));
        _grid.RegisterShowHideLuaFunction(_vm.GetFunction("show"), _vm.GetFunction("hide"));
        for (var i = 0; i < ids.Length; i++)
            _grid.AddData(ids[i], Record((int)ids[i]), 100 - i, 0, -1);
        _scene.Frames(2);
    }

    [Fact]
    public void A_bound_record_is_not_refreshed_again_unless_asked_but_a_record_with_id_zero_always_is()
    {
        Grid(0, 1, 2);
        // Record 0 is refreshed without a "show" line, unlike records 1 and 2.
        Assert.Equal(["refresh 0", "show 1", "refresh 1", "show 2", "refresh 2"], TakeLog());

        _grid.RepositionNow = true;
        _scene.Frame();
        Assert.Equal(["refresh 0"], TakeLog());

        _grid.RefreshAll = true;
        _grid.RepositionNow = true;
        _scene.Frame();
        Assert.Equal(["refresh 0", "refresh 1", "refresh 2"], TakeLog());
    }

    [Fact]
    public void Records_leaving_view_are_hidden_and_those_entering_are_shown_as_items_are_rebound()
    {
        Grid(1, 2, 3, 4, 5, 6, 7, 8, 9);
        Assert.Contains("hide 1", TakeLog());

        // Rows are 200 + 10 = 210 units apart, so this scrolls just past the first five and leaves
        // records 6 to 9 in view.
        _content.AnchoredPosition += new Vector2(0, 5 * 210 + 1);
        _grid.Reposition(-1, -1);

        // An item reports the record it loses before the one it gains. No hide comes before "show
        // 7" because record 1 was already hidden during the set-up.
        Assert.Equal(["show 7", "refresh 7", "hide 2", "show 8", "refresh 8", "hide 3", "show 9", "refresh 9"], TakeLog());
        Assert.False(_grid.GetItemVisibleByDataID(1));
        Assert.True(_grid.GetItemVisibleByDataID(7));
    }

    [Fact]
    public void The_view_band_the_inner_item_query_and_the_pool_teardown_reach_the_scripts()
    {
        Grid(1, 2, 3, 4, 5, 6);

        // Record 2 starts 210 units down, inside the 1000-unit view, while record 6 starts at 5 ×
        // 210 = 1050, beyond it.
        Assert.True(_grid.CheckDataIsShow(Record(2)));
        Assert.False(_grid.CheckDataIsShow(Record(6)));
        // The script's lookup returns its own item for id 3 whichever record is bound, so the
        // first item answers. Id 4 yields nil, which arrives as null.
        Assert.Same(_grid.GridItems[0]!.SceneObject, _grid.GetInternalItemByInfoId(3));
        Assert.Null(_grid.GetInternalItemByInfoId(4));
        TakeLog();

        _grid.ClearGridItem();

        // Six items are destroyed in slot order, with the index that init stored in each table.
        // The array keeps its length and holds nulls.
        Assert.Equal(Enumerable.Range(0, 6).Select(slot => "destroy " + slot), TakeLog());
        Assert.All(_grid.GridItems, Assert.Null);
    }
}
