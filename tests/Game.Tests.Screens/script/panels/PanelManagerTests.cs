/*
 * Checks how PanelManager opens, hides, destroys and reopens panels, mostly through script calls
 * to ShowPanel. The manager keeps the last visibility asked for under each panel name, apart from
 * the loaded panel itself, and many tests compare the two. An asynchronous open needs frames to
 * run, which Settle provides, while a synchronous one is complete on return. Lua tables record
 * what the completion functions heard and which panel hooks ran. The first panel opened in a test
 * gets id 0, hence the literal zeros.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerTests : IDisposable
{
    // The panel manager as the scripts reach it, and a recorder of what each completion function heard.
    private const string Opener = """
        panels = LuaHelper.GetPanelManager()
        heard = {}
        function hearer(tag) return function(pid) heard[#heard + 1] = tag .. '=' .. pid end end
        function heard_text() return table.concat(heard, ';') end
        """;

    private readonly PanelScene _scene = new(scriptPanels: true);

    /// <summary>
    /// Both script texts go in as one chunk before a test starts, so hearer, heard_text, hooks and
    /// hooks_text are available to all tests here.
    /// </summary>
    public PanelManagerTests() => _scene.Define(PanelScene.Hooks + "\n" + Opener);

    public void Dispose() => _scene.Dispose();

    private PanelManager Panels => _scene.Panels;

    private string Heard => _scene.Query<string>("heard_text");

    private string Hooks => _scene.Query<string>("hooks_text");

    private void Run(string chunk) => _scene.Define(chunk);

    /// <summary>
    /// Runs frames until no panel load is pending. The assertion makes a load that does not finish
    /// fail here instead of in a later, less telling check.
    /// </summary>
    private void Settle() => Assert.True(_scene.Host.Host.RunUntil(() => !Panels.IsUILoading, 40, 0.02f));

    [Fact]
    public void A_script_opens_a_panel_asynchronously_and_hears_its_id_after_awake_with_the_record_applied()
    {
        Run("panels:ShowPanel('UITest', 1, hearer('a'))");

        // The name is already completed to UITestPanel while the load is pending, and the
        // completion has not been called yet.
        Assert.Equal(["UITestPanel"], Panels.LoadingPanels);
        Assert.Equal("", Heard);
        Settle();
        _scene.Host.RunFrames(1);

        var panel = Assert.IsType<LuaBehaviour>(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
        Assert.Equal("a=0", Heard);
        Assert.Equal("Awake 0;OnEnable;Start", Hooks);
        Assert.Same(_scene.Canvas0.Transform, panel.Transform.Parent);
        Assert.Equal(Layers.NameToLayer(PanelCoreManager.UILayerName), panel.SceneObject.Layer);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(["UITestPanel"], Panels.GetActivePanelNames());
    }

    [Fact]
    public void A_synchronous_open_has_called_the_completion_when_it_returns()
    {
        // The fourth argument asks for a synchronous load, so the checks follow without running a
        // frame.
        Run("panels:ShowPanel('UITestPanel', 1, hearer('s'), true)");

        Assert.Equal("s=0", Heard);
        Assert.False(Panels.IsUILoading);
        Assert.NotNull(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
    }

    /// <summary>
    /// The search for "Panel" is case-sensitive and covers the whole name: PanelOfTips stays as it
    /// is, while UITipspanel gets the word appended. Empty and null names both give null.
    /// </summary>
    [Theory]
    [InlineData("UITips", "UITipsPanel")]
    [InlineData("UITipsPanel", "UITipsPanel")]
    [InlineData("PanelOfTips", "PanelOfTips")]
    [InlineData("UITipspanel", "UITipspanelPanel")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_panel_name_without_the_word_Panel_gets_it_appended(string? asked, string? expected) =>
        Assert.Equal(expected, PanelManager.PanelNameOf(asked));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_show_value_but_one_is_a_hide_that_loads_nothing(int show)
    {
        Run($"panels:ShowPanel('UITest', {show}, hearer('h'))");
        _scene.Host.RunFrames(5);

        // The hide is on record as false even though nothing was loaded. Null would mean that no
        // request for the name is known.
        Assert.Equal(false, Panels.RequestedVisibility("UITestPanel"));
        Assert.False(Panels.IsUILoading);
        Assert.Null(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
        Assert.Empty(Panels.GetActivePanelNames());
        Assert.Equal("", Heard);
    }

    [Fact]
    public void Only_the_request_that_loads_a_panel_hears_its_id()
    {
        // Both requests sit in one chunk, so the second arrives while the first is still loading.
        // It joins that load without its completion being kept; the later hide and show find a
        // loaded panel and do not call back either.
        Run("panels:ShowPanel('UITest', 1, hearer('first')) panels:ShowPanel('UITest', 1, hearer('second'))");
        Settle();
        Run("panels:ShowPanel('UITest', 0, hearer('hide')) panels:ShowPanel('UITest', 1, hearer('again'))");

        Assert.Equal("first=0", Heard);
        Assert.True(PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hide_during_the_load_still_creates_the_panel_and_calls_back_and_leaves_it_hidden()
    {
        // The hide arrives in the same chunk, before a frame can finish the load. The load is not
        // cancelled: the panel is created and its completion called, and the last request then
        // decides that it ends up inactive.
        Run("panels:ShowPanel('UITest', 1, hearer('a')) panels:ShowPanel('UITest', 0)");
        _scene.Host.RunFrames(20);

        var panel = Assert.IsType<LuaBehaviour>(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
        Assert.Equal("a=0", Heard);
        Assert.StartsWith("Awake 0;OnEnable", Hooks);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_load_answers_minus_one_and_forgets_the_name_so_that_the_next_show_loads_again(bool isSync)
    {
        // Lua needs its own lowercase literal. An interpolated C# bool would read True, which Lua
        // takes for an undefined global, so the load would be asynchronous in both rows.
        var sync = isSync ? "true" : "false";
        Run($"panels:ShowPanel('UIMissing', 1, hearer('a'), {sync})");
        if (!isSync)
            Settle();

        // A failure is told to the completion as -1, and the name then leaves both the loading
        // list and the requests.
        Assert.Equal("a=-1", Heard);
        Assert.False(Panels.IsLoadingPanel("UIMissingPanel"));
        Assert.Null(Panels.RequestedVisibility("UIMissingPanel"));

        Run($"panels:ShowPanel('UIMissing', 1, hearer('b'), {sync})");
        if (!isSync)
            Settle();
        // The second -1 proves that the repeated show started a load of its own; a name still on
        // record would have swallowed the completion.
        Assert.Equal("a=-1;b=-1", Heard);
    }

    [Fact]
    public void A_completion_without_an_object_or_a_name_answers_minus_one()
    {
        // Puts a request on record first, so that the completions called by hand below have
        // something to forget.
        Panels.SetPanelActive("UITestPanel", true, null, isSync: false);
        Run("y = hearer('y')");

        Panels.OnUILoadComplete("UITestPanel", null, _scene.Lua.GetFunction("y"));
        Panels.OnUILoadComplete(null, new SceneObject("orphan"), _scene.Lua.GetFunction("y"));

        // Both incomplete results answer -1: a name without an object, and an object without a
        // name.
        Assert.Equal("y=-1;y=-1", Heard);
        Assert.Empty(Panels.LoadingPanels);
        Assert.False(Panels.IsHas("UITestPanel"));
    }

    [Fact]
    public void Showing_a_loaded_hidden_panel_shows_it_at_once_without_calling_back()
    {
        Run("panels:ShowPanel('UITest', 1, nil, true) panels:ShowPanel('UITest', 0)");
        var panel = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        Assert.False(panel.SceneObject.ActiveSelf);

        // A panel can also be addressed by its id. Its completion stays silent because this show
        // loads nothing.
        Run("panels:ShowPanel(0, 1, hearer('by id'))");

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("", Heard);
    }

    /// <summary>
    /// The first row renames the panel to an equal text and the second to another one. The script's
    /// request must reach the panel in the first case and leave it hidden in the second.
    /// </summary>
    [Theory]
    [InlineData("UITestPanel", true)]
    [InlineData("UIRenamedPanel", false)]
    public void A_script_string_asked_again_reaches_the_panel_only_while_the_panel_still_has_that_name(string renamedTo, bool shownAgain)
    {
        Run("panels:ShowPanel('UITest', 1, nil, true) panels:ShowPanel('UITest', 0)");
        var panel = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        // Building a new string gives an equal text in a different object, so a lookup that
        // compared references would miss the panel.
        panel.SceneObject.Name = new string(renamedTo.AsSpan());

        Run("panels:ShowPanel('UITest', 1)");

        Assert.Equal(shownAgain, panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("destroyed", false)]
    [InlineData("all destroyed", false)]
    [InlineData("hidden by the rules", true)]
    [InlineData("hidden under a parent's rules", true)]
    [InlineData("hidden by id", true)]
    public void A_show_asked_by_the_same_string_again_sees_what_other_ways_did_to_the_request_meanwhile(string meanwhile, bool samePanel)
    {
        // The function asks with the same Lua string at each call, and the show, hide, show
        // sequence has used that string before the state is changed by another route.
        Run("function show_test(v) panels:ShowPanel('UITest', v, nil, true) end");
        Run("show_test(1) show_test(0) show_test(1)");
        var first = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        switch (meanwhile)
        {
            case "destroyed":
                Panels.DestroyPanel("UITestPanel");
                break;
            case "all destroyed":
                Panels.DestroyAllPanel();
                break;
            case "hidden by the rules":
                Panels.SetPanelActive("UITestPanel", false, null, false);
                break;
            case "hidden under a parent's rules":
                Panels.SetPanelActive2("UITestPanel", false, null);
                break;
            // This default is the row "hidden by id"; a new row without a case would also end up
            // here.
            default:
                Run("panels:ShowPanel(0, 0)");
                break;
        }

        Run("show_test(1)");

        var shown = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        // After a destroy the show has to load a new panel object; after a hide it must bring back
        // the first one. The checks below are the same for all rows, since request and panel must
        // agree either way.
        Assert.Equal(samePanel, ReferenceEquals(first, shown));
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.True(Panels.IsHas("UITestPanel"));
        Assert.Equal(true, Panels.RequestedVisibility("UITestPanel"));
        Assert.Equal(["UITestPanel"], Panels.GetActivePanelNames());
    }

    [Fact]
    public void A_hide_asked_by_the_same_string_after_every_panel_was_destroyed_is_on_record_again()
    {
        Run("function hide_test() panels:ShowPanel('UITest', 0) end");
        Run("hide_test()");
        // Destroying every panel also drops the recorded requests, so the second hide_test has to
        // write its request again although it asks for the same thing as before.
        Panels.DestroyAllPanel();

        Run("hide_test()");

        Assert.True(Panels.IsHas("UITestPanel"));
        Assert.Equal(false, Panels.RequestedVisibility("UITestPanel"));
        Assert.Null(PanelCoreManager.GetLuaBehaviourByName("UITestPanel"));
    }

    [Fact]
    public void Hiding_and_showing_a_loaded_panel_again_and_again_allocates_nothing_once_warmed()
    {
        Run("panels:ShowPanel('UITest', 1, nil, true)");
        var panel = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        // The first rounds let one-time allocations happen before the measure starts.
        for (var i = 0; i < 20; i++)
        {
            Panels.ShowPanel("UITestPanel", 0, null, false);
            Panels.ShowPanel("UITestPanel", 1, null, false);
        }
        // Userdata the scripts dropped are released now rather than during the measure.
        _scene.Lua.LuaGC();

        // This counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The hide is sent twice so that a repeated request without effect is measured as
            // well. It must not run OnDisable again, which is why the hook text still ends in
            // alternating pairs.
            Panels.ShowPanel("UITestPanel", 0, null, false);
            Panels.ShowPanel("UITestPanel", 0, null, false);
            Panels.ShowPanel("UITestPanel", 1, null, false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.EndsWith("OnDisable;OnEnable;OnDisable;OnEnable", Hooks);
    }

    /// <summary>
    /// Each row gives a script to run before the panel opens, a change made while it is hidden, the
    /// hook expected on the next show and the expected error, if any. The rows replace the handler,
    /// the panel's table, the globals or the metatable, so a handler remembered from the first show
    /// would be caught. In the row that assigns _G, existing functions keep their environment and
    /// mark still writes to the old hooks table; hooks_text is copied over so that the query finds
    /// it.
    /// </summary>
    [Theory]
    [InlineData("UITestPanel.OnEnable = nil", "UITestPanel.OnEnable = mark('added')", "added", null)]
    [InlineData("", "UITestPanel.OnEnable = mark('replaced')", "replaced", null)]
    [InlineData("", "UITestPanel.OnEnable = nil", "", null)]
    [InlineData("", "UITestPanel = { OnEnable = mark('new table') }", "new table", null)]
    [InlineData("", "_G = { UITestPanel = { OnEnable = mark('new globals') }, hooks_text = hooks_text }", "new globals", null)]
    [InlineData("", "UITestPanel.OnEnable = nil setmetatable(UITestPanel, { __index = { OnEnable = mark('inherited') } })", "inherited", null)]
    [InlineData("UITestPanel.OnEnable = nil", "setmetatable(UITestPanel, { __index = function(_, key) return mark('made for ' .. key) end })", "made for OnEnable", null)]
    [InlineData("", "UITestPanel.OnEnable = nil setmetatable(UITestPanel, { __index = function(_, key) error('no handler ' .. key) end })", "", "no handler OnEnable")]
    [InlineData("UITestPanel.OnEnable = nil setmetatable(UITestPanel, {})", "getmetatable(UITestPanel).__index = { OnEnable = mark('index added') }", "index added", null)]
    [InlineData("", "UITestPanel = newproxy(true) getmetatable(UITestPanel).__index = function(_, key) return mark('proxy ' .. key) end", "proxy OnEnable", null)]
    public void A_shown_panel_shown_again_after_its_script_changed_calls_what_the_script_now_holds(string before, string change, string heard, string? error)
    {
        Run("function mark(tag) return function() hooks[#hooks + 1] = tag end end " + before);
        Run("panels:ShowPanel('UITest', 1, nil, true)");
        Panels.ShowPanel("UITestPanel", 0, null, false);
        // Empties the hook list in place, from the end, so that entries from opening and hiding
        // the panel do not count. The table itself stays the same one the recording functions use.
        Run("for i = #hooks, 1, -1 do hooks[i] = nil end " + change);
        // Cleared after the change has run, so that the errors counted below come from the show
        // alone.
        _scene.Log.Clear();

        Panels.ShowPanel("UITestPanel", 1, null, false);

        // The panel becomes active even when looking up its handler raises an error; that error is
        // logged once, with a Lua traceback, and does not reach the caller.
        Assert.True(PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!.SceneObject.ActiveSelf);
        Assert.Equal(heard, Hooks);
        var errors = _scene.Log.Messages.Where(message => message.Kind == Platform.Diagnostics.LogKind.Error).Select(message => message.Text).ToList();
        if (error == null)
        {
            Assert.Empty(errors);
            return;
        }
        Assert.Contains(error, Assert.Single(errors));
        Assert.Contains("stack traceback:", errors[0]);
    }

    [Fact]
    public void A_panel_opened_under_a_parent_is_placed_there_with_zero_offsets()
    {
        var holder = new SceneObject("holder");
        holder.AddComponent<UiRect>();
        holder.Transform.SetParent(_scene.Canvas.Transform, false);
        Run("p = hearer('p')");

        // The short name is completed here too, and the completion is passed as a Lua function
        // object because the call comes from C#.
        Panels.ShowPanelWithParent("UITest", 1, holder.Transform, _scene.Lua.GetFunction("p"));
        Settle();

        var panel = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        Assert.Equal("p=0", Heard);
        Assert.Same(holder.Transform, panel.Transform.Parent);
        var rect = Assert.IsType<UiRect>(panel.Transform);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal(Layers.NameToLayer(PanelCoreManager.UILayerName), panel.SceneObject.Layer);
    }

    [Fact]
    public void A_panel_without_a_parent_is_not_opened()
    {
        // Without a parent nothing is recorded and the completion is not called, unlike a failed
        // load, which answers -1. The frames that follow would give a wrongly started load time to
        // show itself.
        Run("panels:ShowPanelWithParent('UITest', 1, nil, hearer('p'))");
        _scene.Host.RunFrames(5);

        Assert.False(Panels.IsHas("UITestPanel"));
        Assert.Equal("", Heard);
    }

    [Fact]
    public void A_template_loaded_into_a_panel_is_registered_with_the_panel_as_it_is_when_the_load_ends()
    {
        Run("panels:ShowPanel('UITest', 1, nil, true) panels:LoadTemplateid(0, 'UITestPanel', hearer('t'))");
        // Waits for the completion itself rather than using Settle, which watches panel loads.
        Assert.True(_scene.Host.Host.RunUntil(() => Heard.Length > 0, 40, 0.02f));

        var panel = PanelCoreManager.GetLuaBehaviourByName("UITestPanel")!;
        var template = Assert.IsType<SceneObject>(panel.GetObjById(0));
        Assert.Equal("t=0", Heard);
        Assert.True(template.ActiveSelf);

        // No panel has id 5, so there is nowhere to register the template and the completion hears
        // -1.
        Run("panels:LoadTemplateid(5, 'UITestPanel', hearer('gone'))");
        Assert.True(_scene.Host.Host.RunUntil(() => Heard.Contains("gone"), 40, 0.02f));
        Assert.Equal("t=0;gone=-1", Heard);
    }

    /// <summary>
    /// Every occurrence of "Panel" is replaced, not just the ending: UIPanelListPanel becomes
    /// UICtrlListCtrl. A name without the word passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("UITipsPanel", "UITipsCtrl")]
    [InlineData("UIPanelListPanel", "UICtrlListCtrl")]
    [InlineData("UITips", "UITips")]
    public void The_load_hook_hands_the_scripts_ShowPanel_the_name_with_Panel_turned_into_Ctrl(string name, string expected)
    {
        Run("function ShowPanel(name) shown = name end function shown_text() return shown end");

        Panels.CallLuaLoadUI(name);

        Assert.Equal(expected, _scene.Query<string>("shown_text"));
    }

    [Fact]
    public void The_shown_names_list_what_was_last_asked_and_the_canvas_size_is_the_roots_rectangle()
    {
        ((UiRect)_scene.Canvas.Transform).SizeDelta = new Vector2(1080f, 1920f);
        Run("panels:ShowPanel('UIMissing', 1) panels:ShowPanel('UITest', 1, nil, true) panels:ShowPanel('UIOther', 0)");

        // The list follows the requests, not the loaded panels. UIMissing is still pending and
        // appears, while UIOther was asked to hide and does not.
        Assert.Equal(["UIMissingPanel", "UITestPanel"], Panels.GetActivePanelNames());
        Assert.Equal(1080f, Panels.GetCanvasWidth());
        Assert.Equal(1920f, Panels.GetCanvasHeight());
    }
}
