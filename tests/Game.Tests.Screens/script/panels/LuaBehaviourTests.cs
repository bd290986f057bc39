/*
 * Exercises LuaBehaviour from C#: the hooks it sends to the script table named after its scene
 * object, the ids it gives registered widgets, and the script functions it attaches to their
 * events. A typical test defines Lua globals, creates a panel through PanelScene, registers
 * widgets to get ids, attaches listeners by id and fires the events by hand. Results come back
 * through Lua query functions or from the widgets themselves. xUnit builds a new instance for each
 * test case, so the scene and its Lua globals start afresh and Dispose ends them.
 */
using Corvane;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class LuaBehaviourTests : IDisposable
{
    private readonly PanelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Every call creates a separate scene object, so two calls with one name give two distinct
    /// widgets that share only that name. The tests of refused twin buttons depend on this.
    /// </summary>
    private static T Widget<T>(string name) where T : SceneComponent, new() => new SceneObject(name).AddComponent<T>();

    [Fact]
    public void A_panels_script_table_receives_its_hooks_in_order_with_the_panel_id_first()
    {
        _scene.Define(PanelScene.Hooks);
        // This panel takes id 0, so the tested panel gets id 1 and the Awake hook cannot pass by
        // reporting a default zero.
        _scene.Panel("UIOtherPanel");

        var panel = _scene.Panel("UITestPanel");
        // Start is sent on a frame and not on creation, so one frame has to run before the panel
        // is switched off.
        _scene.Host.RunFrames(1);
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        SceneObject.DestroyNow(panel.SceneObject);

        Assert.Equal(1, panel.PanelId);
        // Creation gives Awake and OnEnable, the frame gives Start, and the off and on switches
        // give OnDisable and OnEnable. Destroying the active panel sends a last OnDisable before
        // OnDestroy. Start does not repeat on the second enable.
        Assert.Equal("Awake 1;OnEnable;Start;OnDisable;OnEnable;OnDisable;OnDestroy", _scene.Query<string>("hooks_text"));
    }

    [Fact]
    public void A_renamed_panel_sends_its_enable_and_disable_to_the_hooks_of_its_new_name()
    {
        // The second table appends to the same hooks list, so the one string shows both which
        // table was called and in what order.
        _scene.Define(PanelScene.Hooks + "\n" + """
            UIRenamedPanel = { OnEnable = function() hooks[#hooks + 1] = 'renamed OnEnable' end,
                OnDisable = function() hooks[#hooks + 1] = 'renamed OnDisable' end }
            """);
        var panel = _scene.Panel("UITestPanel");
        panel.SceneObject.SetActive(false);

        // The rename happens between a disable and an enable, so the next enable must look the
        // table up by the current name and not reuse the hooks found at creation.
        panel.SceneObject.Name = "UIRenamedPanel";
        panel.SceneObject.SetActive(true);
        panel.SceneObject.SetActive(false);

        // Start is absent because no frame runs in this test.
        Assert.Equal("Awake 0;OnEnable;OnDisable;renamed OnEnable;renamed OnDisable", _scene.Query<string>("hooks_text"));
    }

    [Fact]
    public void The_awake_hook_receives_the_panels_transform()
    {
        // The hook stores only whether a transform arrived. Had it never run, awoken would stay
        // nil and the query would answer "nil", which also fails the check.
        _scene.Define("UITestPanel = { Awake = function(pid, transform) awoken = transform ~= nil end } function awoken_text() return tostring(awoken) end");

        _scene.Panel("UITestPanel");

        Assert.Equal("true", _scene.Query<string>("awoken_text"));
    }

    [Fact]
    public void A_table_without_a_start_function_still_gets_its_other_hooks()
    {
        // Only Start is taken out of the table. The frame below still gives the panel its chance
        // to call it, so the missing function is really reached.
        _scene.Define(PanelScene.Hooks + " UITestPanel.Start = nil");

        var panel = _scene.Panel("UITestPanel");
        _scene.Host.RunFrames(1);
        SceneObject.DestroyNow(panel.SceneObject);

        Assert.Equal("Awake 0;OnEnable;OnDisable;OnDestroy", _scene.Query<string>("hooks_text"));
    }

    [Fact]
    public void A_panel_whose_script_defines_no_hooks_is_handled_without_a_warning()
    {
        // The table exists but is empty, so each hook lookup below finds the table and then no
        // function in it.
        _scene.Define("UITestPanel = {}");

        var panel = _scene.Panel("UITestPanel");
        _scene.Host.RunFrames(1);
        panel.SceneObject.SetActive(false);
        SceneObject.DestroyNow(panel.SceneObject);

        Assert.DoesNotContain(_scene.Log.Lines, line => line.Contains("script function"));
    }

    [Fact]
    public void A_widget_added_twice_keeps_its_id_and_the_next_widget_gets_the_next_id()
    {
        var panel = _scene.Panel("UITestPanel");
        var first = Widget<UiLabel>("a");
        var second = Widget<UiLabel>("b");

        // Adding the same label again returns its existing id 0 and uses up no id, so the second
        // label gets 1 and not 2.
        Assert.Equal(0, panel.AddText(first));
        Assert.Equal(0, panel.AddText(first));
        Assert.Equal(1, panel.AddText(second));
        Assert.Same(second, panel.GetTextById(1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_lookup_outside_the_registry_finds_nothing(int id)
    {
        var panel = _scene.Panel("UITestPanel");
        // One image is registered, at id 0. That makes 1 the first id past the end, 5 one well
        // beyond it and -1 one below the range. No plain object is registered, so GetObjById is
        // asked about a registry that has no entry at all.
        panel.AddImage(Widget<UiImage>("img"));

        Assert.Null(panel.GetImageById(id));
        Assert.Null(panel.GetObjById(id));
    }

    [Fact]
    public void A_missing_text_is_stored_but_a_missing_scene_object_or_rectangle_is_refused()
    {
        var panel = _scene.Panel("UITestPanel");

        // The null text is stored and takes id 0, and so does the null object, because each kind
        // counts its ids separately. The two refusals answer -1, which is outside the range of
        // valid ids.
        Assert.Equal(0, panel.AddText(null));
        Assert.Equal(-1, panel.AddSceneObject(null));
        Assert.Equal(-1, panel.AddLayoutRect(null));
        Assert.Equal(0, panel.AddObj(null));
    }

    [Fact]
    public void A_panel_that_registered_no_widget_finds_none_and_clears_and_removes_without_fault()
    {
        var panel = _scene.Panel("UITestPanel");

        // These calls have no result to check. The test fails if one of them throws while no
        // registry has been filled.
        panel.PanelClear();
        panel.ClearClick();
        panel.RemoveButtonClick(0);
        panel.RemoveOnValueChanged(0);

        Assert.Equal(0, panel.ControlCount);
        Assert.Null(panel.GetTextById(0));
        Assert.Null(panel.GetSceneObjectById(0));
        Assert.Null(panel.GetControlLuaBehaviourByID(0));
        // The earlier clears and failed lookups must not use up an id, so the first registered
        // scene object still gets 0.
        Assert.Equal(0, panel.AddSceneObject(Widget<UiRect>("rect").SceneObject));
    }

    [Fact]
    public void A_panels_script_component_takes_no_room_for_the_widget_kinds_it_has_not_registered()
    {
        _scene.Define("UITestPanel = {}");
        // A first panel is created before measuring, so that one-time allocations for this kind of
        // panel fall outside the measured span.
        _scene.Panel("UITestPanel");
        var next = new SceneObject("UITestPanel");

        // The counter covers the current thread only, and the scene object is created before it is
        // read, so the difference is the cost of adding the component.
        var before = GC.GetAllocatedBytesForCurrentThread();
        next.AddComponent<LuaBehaviour>();

        // The component with its listener maps, its names and its awake call; a registry for each of the kinds would be a kilobyte more.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 1024, "the panel's component took the room of its widget registries");
    }

    [Fact]
    public void Panel_clear_empties_the_widget_registries_but_rich_text_tween_texts_and_fly_tweens_keep_their_ids()
    {
        // Each kind checked here gets two widgets, and the second one is added again after the
        // clear. Its id then tells the two outcomes apart: an emptied registry gives it 0 as a
        // first entry, while a kept registry returns its old id 1.
        var panel = _scene.Panel("UITestPanel");
        panel.AddText(Widget<UiLabel>("a"));
        var label = Widget<UiLabel>("b");
        panel.AddText(label);
        panel.AddRichText(Widget<RichLabel>("r0"));
        var rich = Widget<RichLabel>("r1");
        panel.AddRichText(rich);

        panel.AddTweenText(Widget<TweenText>("t0"));
        var tweenText = Widget<TweenText>("t1");
        panel.AddTweenText(tweenText);
        panel.AddUITweenFly(Widget<UITweenFly>("f0"));
        var fly = Widget<UITweenFly>("f1");
        panel.AddUITweenFly(fly);

        panel.PanelClear();

        Assert.Equal(0, panel.AddText(label));
        Assert.Equal(1, panel.AddRichText(rich));
        Assert.Equal(1, panel.AddTweenText(tweenText));
        Assert.Equal(1, panel.AddUITweenFly(fly));
    }

    [Fact]
    public void A_button_click_calls_its_script_function_and_a_second_button_of_the_same_name_is_refused()
    {
        // The functions add 1 and 100, so the total shows which of them ran and how often.
        _scene.Define("clicks = 0 function click() clicks = clicks + 1 end function other() clicks = clicks + 100 end");
        var panel = _scene.Panel("UITestPanel");
        var button = Widget<UiButton>("btnStart");
        var twin = Widget<UiButton>("btnStart");
        var id = panel.AddButton(button);
        // Registration accepts a second button of the same name and gives it an id of its own. The
        // name clash matters only when a click function is attached.
        var twinId = panel.AddButton(twin);

        panel.AddButtonClick(id, _scene.Lua.GetFunction("click"));
        // The refused function is disposed by the test itself, while the accepted one is handed to
        // the panel without a dispose here.
        using var other = _scene.Lua.GetFunction("other");
        Assert.Throws<ArgumentException>(() => panel.AddButtonClick(twinId, other));
        button.OnClick.Invoke();
        twin.OnClick.Invoke();

        Assert.Equal(1, Clicks());
        // The refusal has to come before the listener is added to the button. Otherwise the twin
        // would keep a listener although the call threw.
        Assert.Equal(0, twin.OnClick.RuntimeCount);
    }

    [Fact]
    public void After_clear_click_a_listener_that_still_fires_calls_nothing_while_input_field_callbacks_stay()
    {
        _scene.Define("clicks = 0 function click() clicks = clicks + 1 end");
        var panel = _scene.Panel("UITestPanel");
        var button = Widget<UiButton>("btnStart");
        var field = Widget<UiInputField>("input");
        var texts = new List<string>();
        panel.AddButtonClick(panel.AddButton(button), _scene.Lua.GetFunction("click"));
        var fieldId = panel.AddInputField(field);
        // This overload takes a .NET delegate, so the typed text goes straight into the list
        // without passing through Lua.
        panel.OnValueChanged(fieldId, texts.Add);

        panel.ClearClick();
        // The event is raised by hand after the clear, so a listener still attached to the button
        // would run here and must find no function to call.
        button.OnClick.Invoke();
        field.OnValueChanged.Invoke("typed");
        // Input field callbacks outlive ClearClick and are taken off one by one with this call, so
        // "typed" is recorded and "gone" is not.
        panel.RemoveOnValueChanged(fieldId);
        field.OnValueChanged.Invoke("gone");

        Assert.Equal(0, Clicks());
        Assert.Equal(["typed"], texts);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("exbutton")]
    [InlineData("toggle")]
    [InlineData("dropdown")]
    [InlineData("slider")]
    public void A_function_attached_again_after_clear_click_runs_once_per_event(string kind)
    {
        // The weights separate the possible faults: 1 is correct, 2 means that a leftover listener
        // also ran the new function, and 100 or more means that the cleared function still ran.
        _scene.Define("calls = 0 function first() calls = calls + 100 end function again() calls = calls + 1 end "
            + "function calls_count() return calls end");
        var panel = _scene.Panel("UITestPanel");
        // Each case reduces its widget kind to these two delegates, so the sequence of attach,
        // clear, attach and fire below is the same for all kinds. Registering the widget comes
        // first, because attach needs its id.
        Action<ScriptFunctionRef?> attach;
        Action fire;
        switch (kind)
        {
            case "button":
                var button = Widget<UiButton>("w");
                var buttonId = panel.AddButton(button);
                attach = f => panel.AddButtonClick(buttonId, f);
                fire = button.OnClick.Invoke;
                break;
            case "exbutton":
                var exButton = Widget<VoiceButtonEX>("w");
                var exId = panel.AddExButton(exButton);
                attach = f => panel.AddExButtonClick(exId, f);
                fire = exButton.onClick.Invoke;
                break;
            case "toggle":
                var toggle = Widget<UiToggle>("w");
                var toggleId = panel.AddToggle(toggle);
                attach = f => panel.AddToggleChange(toggleId, f);
                fire = () => toggle.OnValueChanged.Invoke(true);
                break;
            case "dropdown":
                var dropdown = Widget<UiDropdown>("w");
                var dropdownId = panel.AddDropdown(dropdown);
                attach = f => panel.AddDropDownChange(dropdownId, f);
                fire = () => dropdown.OnValueChanged.Invoke(1);
                break;
            // The default branch serves "slider", the only remaining value in the test data.
            default:
                var slider = Widget<UiSlider>("w");
                var sliderId = panel.AddSlider(slider);
                attach = f => panel.AddSliderChange(sliderId, f);
                fire = () => slider.OnValueChanged.Invoke(0.5f);
                break;
        }

        attach(_scene.Lua.GetFunction("first"));
        panel.ClearClick();
        attach(_scene.Lua.GetFunction("again"));
        fire();

        Assert.Equal(1, _scene.Query<int>("calls_count"));
    }

    [Fact]
    public void Toggle_slider_and_dropdown_listeners_pass_their_values_and_removal_detaches_them()
    {
        // The handlers append to one shared list, which keeps the order of events visible. The
        // toggle handler takes a second argument, the widget's name, while the slider and dropdown
        // handlers take only the value.
        _scene.Define("seen = {} function seen_text() return table.concat(seen, ';') end "
            + "function on_toggle(isOn, name) seen[#seen + 1] = tostring(isOn) .. ' ' .. name end "
            + "function on_slider(v) seen[#seen + 1] = 'slider ' .. v end function on_drop(i) seen[#seen + 1] = 'drop ' .. i end");
        var panel = _scene.Panel("UITestPanel");
        var toggle = Widget<UiToggle>("tgl");
        var slider = Widget<UiSlider>("sld");
        var dropdown = Widget<UiDropdown>("drp");
        var toggleId = panel.AddToggle(toggle);
        panel.AddToggleChange(toggleId, _scene.Lua.GetFunction("on_toggle"));
        panel.AddSliderChange(panel.AddSlider(slider), _scene.Lua.GetFunction("on_slider"));
        panel.AddDropDownChange(panel.AddDropdown(dropdown), _scene.Lua.GetFunction("on_drop"));

        toggle.OnValueChanged.Invoke(true);
        slider.OnValueChanged.Invoke(0.5f);
        dropdown.OnValueChanged.Invoke(2);
        panel.RemoveToggleChange(toggleId);
        // The toggle fires once more after its removal. A surviving listener would add "false tgl"
        // as a fourth entry.
        toggle.OnValueChanged.Invoke(false);

        Assert.Equal("true tgl;slider 0.5;drop 2", _scene.Query<string>("seen_text"));
    }

    [Fact]
    public void A_component_without_panel_id_attaches_no_change_listener_but_a_click_listener()
    {
        _scene.Define("calls = 0 function count() calls = calls + 1 end function calls_count() return calls end");
        var holder = new SceneObject("UIItem");
        // The holder is switched off before the component is added, and nothing here hands it to
        // the panel rules. Its PanelId is still -1 at the end, which is the state under test.
        holder.SetActive(false);
        var item = holder.AddComponent<LuaBehaviour>();
        var toggle = Widget<UiToggle>("tgl");
        var button = Widget<UiButton>("btn");

        // Both widgets are given the same counting function, so a total of 1 means that only the
        // click arrived. The toggle's RuntimeCount of 0 confirms that its listener was never
        // attached, as opposed to attached but silent.
        item.AddToggleChange(item.AddToggle(toggle), _scene.Lua.GetFunction("count"));
        item.AddButtonClick(item.AddButton(button), _scene.Lua.GetFunction("count"));
        toggle.OnValueChanged.Invoke(true);
        button.OnClick.Invoke();

        Assert.Equal(-1, item.PanelId);
        Assert.Equal(0, toggle.OnValueChanged.RuntimeCount);
        Assert.Equal(1, _scene.Query<int>("calls_count"));
    }

    /// <summary>
    /// With three names the valid indexes are 0 to 2. The cases take one inside the range, one
    /// below it and 3, the first past the end. Both outside values fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    public void A_dropdown_view_gets_the_names_and_selects_only_an_index_among_them(int index, int selected)
    {
        var panel = _scene.Panel("UITestPanel");
        var dropdown = Widget<UiDropdown>("drp");
        var id = panel.AddDropdown(dropdown);

        panel.InitDropdownView(id, ["a", "b", "c"], index);

        Assert.Equal(["a", "b", "c"], dropdown.Options.Select(o => o.Text));
        Assert.Equal(selected, dropdown.Value);
    }

    /// <summary>
    /// Defines its query function at the moment of the call, so a test needs only to have set the
    /// global clicks. Defining it again merely replaces the function.
    /// </summary>
    private int Clicks()
    {
        _scene.Define("function clicks_count() return clicks end");
        return _scene.Query<int>("clicks_count");
    }
}
