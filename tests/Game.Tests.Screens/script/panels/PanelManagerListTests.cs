/*
 * Checks how PanelManager binds Lua functions to three scrolling lists: the single-template
 * UIWarpContent, the multi-template list and the loop list. The constructor wires the first list
 * in C# and defines Lua functions that append to one global string, calls, so the order of
 * callbacks can be compared as text. MultiList and LoopList add the other two when a test needs
 * them, and must run before the script asks for their numbers. When an item is shown it becomes a
 * sub-panel, its module's Create runs if a module is named, and then the item function is called.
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
        // The content is anchored and pivoted at its top left corner, so item positions are
        // measured from there.
        var content = Node("content", viewport.SceneObject, 600, 1000);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        view.Content = content;
        // Items are 200 high in a 1000-high view, so five fit, matching the viewCount of 5. The
        // three-item lists used below are therefore shown in full without scrolling.
        var template = Node("template", viewport.SceneObject, 200, 200).SceneObject;
        _list = viewport.SceneObject.AddComponent<UIWarpContent>();
        (_list.arrangement, _list.maxPerLine, _list.viewCount) = (UIWarpContent.Arrangement.Vertical, 1, 5);
        (_list.scrollRect, _list.content, _list.goItemPrefab) = (view, content, template);
        _scene.Define($"pid = {_panel.PanelId}");
        // Create and item write to the same string, which exposes their order. For index 1 item
        // raises its error before writing, so that item leaves a create entry and no item entry.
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
    /// Nodes need an explicit size here, because the lists work out their layout from the view and
    /// the templates.
    /// </summary>
    private static UiRect Node(string name, SceneObject parent, float width, float height)
    {
        var rect = (UiRect)PanelScene.Node(name, parent).Transform;
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    private string Calls() => _scene.Query<string>("calls_text");

    // A multi-template list "multi" with two templates, 100 and 200 high, in a 1000-high view.
    private UIWarpMultiContent MultiList()
    {
        var multiView = Node("multi", _panel.SceneObject, 600, 1000);
        // The view stays inactive while the component is added and its fields are set, so the list
        // first becomes active fully wired. Keep the activation as the last step.
        multiView.SceneObject.SetActive(false);
        var scroll = multiView.SceneObject.AddComponent<UiScrollView>();
        var multiContent = Node("content", multiView.SceneObject, 600, 1000);
        (multiContent.AnchorMin, multiContent.AnchorMax, multiContent.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        scroll.Content = multiContent;
        // Position in itemTemplates is the template number that scripts use: 0 is the 100-high one
        // and 1 the 200-high one.
        var multi = multiView.SceneObject.AddComponent<UIWarpMultiContent>();
        (multi.scrollRect, multi.content, multi.itemTemplates) = (scroll, multiContent, [Node("a", multiView.SceneObject, 600, 100), Node("b", multiView.SceneObject, 600, 200)]);
        multiView.SceneObject.SetActive(true);
        return multi;
    }

    // A loop list "loop" of 200-high items in a 1000-high view.
    private UIWarpLoopContent LoopList()
    {
        var loopView = Node("loop", _panel.SceneObject, 1000, 1000);
        // As with the multi-template list, the object is activated after its content and template
        // are assigned.
        loopView.SceneObject.SetActive(false);
        loopView.SceneObject.AddComponent<UiScrollView>().Content = Node("content", loopView.SceneObject, 1000, 1000);
        var loop = loopView.SceneObject.AddComponent<UIWarpLoopContent>();
        (loop.content, loop.itemTemplate) = ((UiRect)loopView.Transform.Find("content")!, Node("template", loopView.SceneObject, 200, 200));
        loopView.SceneObject.SetActive(true);
        return loop;
    }

    [Fact]
    public void Each_item_shown_becomes_a_sub_panel_and_hears_its_data_index_after_its_module_and_a_failing_item_is_logged_and_skipped()
    {
        _scene.Define("PanelManager.InitWarpContent(pid, list, 'UIItem', 3, item)");

        // For item 0 the module's create comes first and the item function second. Item 1 has its
        // create alone because its function failed, and item 2 still runs in full, so one error
        // does not stop the list.
        Assert.Equal("create 0 0;item 0 0;create 1 1;create 2 2;item 2 2;", Calls());
        Assert.Contains(_scene.Log.Lines, line => line.Contains("bad item", StringComparison.Ordinal));
        // The failed item still counts: its sub-panel was made before its function ran, so there
        // are three controls.
        Assert.Equal(3, _panel.ControlCount);
        Assert.Equal(0, ((ControlLuaBehaviour)_panel.GetControlLuaBehaviourByID(2)!).ParentIndex);
    }

    [Fact]
    public void An_empty_list_calls_nothing_and_a_missing_panel_or_list_shows_nothing()
    {
        // A count of 0, an unknown panel id and a number that matches no list must each return
        // quietly, with no callback and no live item.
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
        // The empty module name means no Create is called. Removal must not unbind the list, so
        // the initializer is checked as well as the count.
        _scene.Define("PanelManager.InitWarpContent(pid, list, '', 3, function() end) PanelManager.RemoveItem(pid, list, 0)");

        Assert.Equal(2, _list.LiveItems.Count);
        Assert.NotNull(_list.onInitializeItem);
        // The two remaining items are renumbered to 0 and 1 instead of keeping 1 and 2. Sorting
        // keeps the check independent of the order of LiveItems.
        Assert.Equal([0, 1], _list.LiveItems.Select(i => i.Index).Order());
    }

    /// <summary>
    /// Value 0 means horizontal. The same list is reached through its list number with code 12 or
    /// through its object number with code 13. With value 2 the Vertical set in the constructor
    /// remains.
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

    [Fact]
    public void A_multi_template_list_item_hears_its_template_and_a_loop_list_reports_shown_and_centred_items()
    {
        MultiList();
        LoopList();

        // The table { 1, 0 } holds one template number per item, so item 0 gets template 1 and
        // item 1 gets template 0, giving "multi 0 1;multi 1 0;". That text is copied to
        // multi_calls before calls is emptied, so the later check sees just the loop list's
        // centring.
        _scene.Define("""
            function multi_item(sub, index, template) calls = calls .. 'multi ' .. index .. ' ' .. template .. ';' end
            function shown(sub, slot, index) end
            function centred(sub, slot, index) calls = calls .. 'centre ' .. slot .. ' ' .. index .. ';' end
            PanelManager.InitWarpMultiContent(pid, PanelManager.GetPanelComponent(pid, 23, 'multi'), '', { 1, 0 }, multi_item)
            multi_calls = calls
            function multi_text() return multi_calls end
            loop = PanelManager.GetPanelComponent(pid, 24, 'loop')
            PanelManager.InitWarpLoopContent(pid, loop, '', 3, shown, centred)
            calls = ''
            PanelManager.SetWarpLoopContentIndex(pid, loop, 2, true)
            """);
        // Frames must pass for the move to item 2 to finish and the centred function to be called;
        // the check is on the first report, for slot 2 and index 2.
        _scene.Host.RunFrames(30);

        Assert.Equal("multi 0 1;multi 1 0;", _scene.Query<string>("multi_text"));
        Assert.StartsWith("centre 2 2;", Calls(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_multi_or_loop_item_is_logged_and_skipped_a_missing_panel_or_handle_binds_nothing_and_clearing_empties_both()
    {
        var multi = MultiList();
        var loop = LoopList();
        // Both functions fail on index 0, the first item, so any later entry proves that the list
        // carried on. The four calls pair a wrong panel id or a wrong number with otherwise valid
        // arguments, and none may bind.
        _scene.Define("""
            multi = PanelManager.GetPanelComponent(pid, 23, 'multi')
            loop = PanelManager.GetPanelComponent(pid, 24, 'loop')
            function multi_item(sub, index) if index == 0 then error('bad multi') end calls = calls .. 'multi ' .. index .. ';' end
            function shown(sub, slot, index) if index == 0 then error('bad loop') end calls = calls .. 'shown ' .. index .. ';' end
            PanelManager.InitWarpMultiContent(pid + 1, multi, '', { 0 }, multi_item)
            PanelManager.InitWarpMultiContent(pid, multi + 1, '', { 0 }, multi_item)
            PanelManager.InitWarpLoopContent(pid + 1, loop, '', 3, shown, nil)
            PanelManager.InitWarpLoopContent(pid, loop + 1, '', 3, shown, nil)
            """);
        Assert.Equal("", Calls());
        Assert.Empty(multi.LiveItems);
        Assert.Empty(loop.LiveItems);

        // Repeating the calls with valid ids shows that the refused ones left both lists usable.
        // The loop list takes nil for its centred function.
        _scene.Define("""
            PanelManager.InitWarpMultiContent(pid, multi, '', { 1, 0 }, multi_item)
            PanelManager.InitWarpLoopContent(pid, loop, '', 3, shown, nil)
            """);

        Assert.Contains("multi 1;", Calls(), StringComparison.Ordinal);
        Assert.Contains("shown 1;", Calls(), StringComparison.Ordinal);
        Assert.Contains(_scene.Log.Lines, line => line.Contains("bad multi", StringComparison.Ordinal));
        Assert.Contains(_scene.Log.Lines, line => line.Contains("bad loop", StringComparison.Ordinal));
        // An item whose function failed does not empty the list; clearing is what removes the live
        // items.
        Assert.NotEmpty(multi.LiveItems);
        Assert.NotEmpty(loop.LiveItems);

        _scene.Define("PanelManager.ClearWarpMultiContent(pid, multi) PanelManager.ClearWarpLoopContent(pid, loop)");

        Assert.Empty(multi.LiveItems);
        Assert.Empty(loop.LiveItems);
    }
}
