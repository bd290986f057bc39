/*
 * Tests how PanelManager fills, shrinks and rearranges a warp list on behalf of Lua scripts. The
 * constructor builds a panel with a scroll view, content, item template and list, then defines
 * script globals: the panel id, a handle to the list and callbacks that append to a text. Tests
 * call PanelManager from Lua with those globals and read the result from that text, the log and
 * the C# list itself.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerListTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly UIWarpContent _list;

    public PanelManagerListTests()
    {
        _panel = _scene.Panel("UITestPanel");
        var viewport = Node("list", _panel.SceneObject, 600, 1000);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        var content = Node("content", viewport.SceneObject, 600, 1000);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        view.Content = content;
        var template = Node("template", viewport.SceneObject, 200, 200).SceneObject;
        // Five visible places are more than the three items used in the tests, so each item is
        // live at once and no scrolling is needed.
        _list = viewport.SceneObject.AddComponent<UIWarpContent>();
        (_list.arrangement, _list.maxPerLine, _list.viewCount) = (UIWarpContent.Arrangement.Vertical, 1, 5);
        (_list.scrollRect, _list.content, _list.goItemPrefab) = (view, content, template);
        // Must be set before the next script, whose last line already uses pid to fetch the list
        // handle.
        _scene.Define($"pid = {_panel.PanelId}");
        // Create and item write to the same text, so it records their relative order as well as
        // their arguments. Item 1 raises its error before it writes anything.
        _scene.Define("""
            calls = ''
            UIItem = { Create = function(p, sub, index) calls = calls .. 'create ' .. sub .. ' ' .. index .. ';' end }
            function item(sub, index) if index == 1 then error('bad item') end calls = calls .. 'item ' .. sub .. ' ' .. index .. ';' end
            function calls_text() return calls end
            list = PanelManager.GetPanelComponent(pid, 12, 'list')
            """);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Parenting with false keeps the local placement instead of preserving the world position.
    /// </summary>
    private static UiRect Node(string name, SceneObject parent, float width, float height)
    {
        var node = new SceneObject(name);
        var rect = node.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(width, height);
        node.Transform.SetParent(parent.Transform, false);
        return rect;
    }

    private string Calls() => _scene.Query<string>("calls_text");

    [Fact]
    public void Each_item_shown_becomes_a_sub_panel_and_hears_its_data_index_after_its_module_and_a_failing_item_is_logged_and_skipped()
    {
        _scene.Define("PanelManager.InitWarpContent(pid, list, 'UIItem', 3, item)");

        // For each index the module is created before the item callback runs. Index 1 has a create
        // entry but no item entry because its callback failed, and index 2 still follows.
        Assert.Equal("create 0 0;item 0 0;create 1 1;create 2 2;item 2 2;", Calls());
        Assert.Contains(_scene.Log.Lines, line => line.Contains("bad item", StringComparison.Ordinal));
        // The failing item keeps its sub panel: only its callback was cut short.
        Assert.Equal(3, _panel.ControlCount);
        Assert.Equal(0, ((ControlLuaBehaviour)_panel.GetControlLuaBehaviourByID(2)!).ParentIndex);
    }

    [Fact]
    public void An_empty_list_calls_nothing_and_a_missing_panel_or_list_shows_nothing()
    {
        // Three ways to show nothing: a count of zero, a panel id nobody has and a handle that
        // names no list. None may raise an error or create a module.
        _scene.Define("""
            PanelManager.InitWarpContent(pid, list, 'UIItem', 0, item)
            PanelManager.InitWarpContent(pid + 1, list, 'UIItem', 3, item)
            PanelManager.InitWarpContent(pid, list + 1, 'UIItem', 3, item)
            """);

        Assert.Equal("", Calls());
        Assert.Empty(_list.LiveItems);
    }

    [Fact]
    public void Removing_an_item_takes_out_that_one_item_and_keeps_the_list_bound()
    {
        _scene.Define("PanelManager.InitWarpContent(pid, list, '', 3, function() end) PanelManager.RemoveItem(pid, list, 0)");

        // Of items 0, 1 and 2 the first is taken out, and the two left are renumbered 0 and 1. The
        // callback stays set, so the list can go on filling items.
        Assert.Equal(2, _list.LiveItems.Count);
        Assert.NotNull(_list.onInitializeItem);
        Assert.Equal([0, 1], _list.LiveItems.Select(i => i.Index).Order());
    }

    /// <summary>
    /// The list starts as Vertical, so the last case proves that a type code that does not fit
    /// leaves it unchanged. The second case fetches its handle with code 13 and passes the same
    /// code on, reaching the same list.
    /// </summary>
    [Theory]
    [InlineData("PanelManager.OnChangeArrangement(pid, list, 0, 12)", UIWarpContent.Arrangement.Horizontal)]
    [InlineData("PanelManager.OnChangeArrangement(pid, PanelManager.GetPanelComponent(pid, 13, 'list'), 0, 13)", UIWarpContent.Arrangement.Horizontal)]
    [InlineData("PanelManager.OnChangeArrangement(pid, list, 0, 2)", UIWarpContent.Arrangement.Vertical)]
    public void The_arrangement_is_set_on_the_list_of_the_object_found_by_the_handle_and_type_code(string call, UIWarpContent.Arrangement expected)
    {
        _scene.Define(call);

        Assert.Equal(expected, _list.arrangement);
    }
}
