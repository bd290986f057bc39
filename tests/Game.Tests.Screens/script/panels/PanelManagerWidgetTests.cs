/*
 * Checks how PanelManager turns a path and a type code into a handle, and how that handle leads
 * back to the widget through a panel or sub-panel. The constructor builds one panel with the
 * widgets the tests need; the tests register them with GetPanelComponent, then read or change them
 * through the handle, from C# or from Lua. The first widget of a kind on a fresh panel gets handle
 * 0, which many expected values rely on. A broken link is expected to answer -1, null or false and
 * not to throw.
 */
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerWidgetTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;

    public PanelManagerWidgetTests()
    {
        _panel = _scene.Panel("UITestPanel");
        Child<UiImage>("image");
        Child<UiLabel>("holder/label");
        Child<UiButton>("holder/button");
        Child<UiToggle>("toggle");
        Child<UiSlider>("slider");
        Child<UiDropdown>("dropdown");
        Child<UiInputField>("input");
        Child<RichLabel>("rich");
        Child<AtlasImage>("atlas");
        Child<VoiceButtonEX>("exButton");
        Child<UiRect>("sub/inner");
    }

    public void Dispose() => _scene.Dispose();

    private PanelManager Panels => _scene.Panels;

    // A UI node at the path below the panel, each missing step made on the way, carrying a T.
    private T Child<T>(string path) where T : SceneComponent, new()
    {
        var parent = _panel.Transform;
        SceneObject? node = null;
        foreach (var name in path.Split('/'))
        {
            // Looking for the step first lets holder/label and holder/button share one holder.
            node = parent.Find(name)?.SceneObject;
            if (node == null)
            {
                node = new SceneObject(name);
                node.AddComponent<UiRect>();
                node.Transform.SetParent(parent, false);
            }
            parent = node.Transform;
        }
        // The existing component is looked for first because each new node already has a UiRect:
        // asking for sub/inner as a UiRect returns that one and adds no second. Split gives at
        // least one name, so node is set by now.
        return node!.GetComponent<T>() ?? node.AddComponent<T>();
    }

    [Theory]
    [InlineData(1, "image", "image")]
    [InlineData(2, "holder/label", "label")]
    [InlineData(3, "holder/button", "button")]
    [InlineData(5, "toggle", "toggle")]
    [InlineData(6, "slider", "slider")]
    [InlineData(8, "dropdown", "dropdown")]
    [InlineData(9, "input", "input")]
    [InlineData(10, "holder", "holder")]
    [InlineData(13, "holder", "holder")]
    [InlineData(14, "sub", "sub")]
    [InlineData(15, "sub/inner", "inner")]
    [InlineData(21, "exButton", "exButton")]
    [InlineData(26, "rich", "rich")]
    [InlineData(31, "atlas", "atlas")]
    [InlineData(-100, "", "UITestPanel")]
    public void A_widget_registered_by_path_and_code_is_found_again_by_its_handle(int gtype, string path, string objectName)
    {
        // The panel's own object needs no registration, so its row goes straight to handle 0. The
        // other rows are the first of their kind on a fresh panel and get 0 as well.
        var handle = gtype == PanelManager.OwnObjectCode ? 0 : PanelManager.GetPanelComponent(_panel, gtype, path);

        Assert.Equal(0, handle);
        // Asking again for the same node and code must give the same handle, not a new entry.
        Assert.Equal(handle, gtype == PanelManager.OwnObjectCode ? 0 : PanelManager.GetPanelComponent(_panel, gtype, path));
        Assert.Equal(objectName, PanelManager.GetPanelCompomentObj(_panel, handle, gtype)?.Name);
    }

    [Theory]
    [InlineData(1, "missing")]
    [InlineData(1, "holder/missing")]
    [InlineData(1, "UITestPanel")]
    [InlineData(3, "image")]
    [InlineData(11, "image")]
    [InlineData(16, "holder")]
    [InlineData(29, "holder")]
    public void A_missing_node_or_a_node_without_the_kind_or_a_code_without_a_registry_gives_minus_one(int gtype, string path)
    {
        // The rows reach -1 in different ways: no such node, the panel's own name although the
        // lookup starts below the panel, a node without the component, or a code with no registry.
        // The failed call must also leave nothing behind at handle 0.
        Assert.Equal(-1, PanelManager.GetPanelComponent(_panel, gtype, path));
        Assert.Null(PanelManager.GetPanelCompomentObj(_panel, 0, gtype));
    }

    [Fact]
    public void A_sub_panel_takes_its_handle_as_its_id_and_its_widgets_are_reached_through_it()
    {
        var sub = PanelManager.GetPanelComponent(_panel, PanelManager.SubPanelCode, "sub");
        var control = Assert.IsType<ControlLuaBehaviour>(_panel.GetControlLuaBehaviourByID(sub));
        var inner = PanelManager.GetPanelComponent(PanelManager.PanelOf(_panel.PanelId, sub), PanelManager.SceneObjectCode, "inner");
        // inner is registered a second time, now as a sub-panel inside the sub-panel. The form
        // with three ids then goes down panel, sub-panel and nested sub-panel, and the empty path
        // stands for the nested panel's own object.
        var nested = PanelManager.GetPanelComponent(PanelManager.PanelOf(_panel.PanelId, sub), PanelManager.SubPanelCode, "inner");
        var nestedSelf = PanelManager.GetPanelComponent(_panel.PanelId, sub, nested, PanelManager.SceneObjectCode, "");

        // The sub-panel's PanelId is its handle in the parent, so it means something only together
        // with the parent's id. Nested id 5 was never registered and gives -1.
        Assert.Equal(0, control.PanelId);
        Assert.Equal(sub, PanelManager.GetPanelComponent(_panel, PanelManager.SubPanelCode, "sub"));
        Assert.Equal("inner", PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(_panel.PanelId, sub), inner, PanelManager.SceneObjectCode)?.Name);
        Assert.Equal(0, nestedSelf);
        Assert.Equal(-1, PanelManager.GetPanelComponent(_panel.PanelId, sub, 5, PanelManager.SceneObjectCode, ""));
    }

    public static TheoryData<string> MissingLinks => ["pid -1", "pid past the table", "subpid past the registry", "compid past the registry", "no component", "destroyed widget"];

    [Theory]
    [MemberData(nameof(MissingLinks))]
    public void A_missing_link_makes_setters_do_nothing_and_getters_answer_neutral_values(string link)
    {
        // Both handles are taken while the chain is whole; the widget is destroyed only
        // afterwards, so its handle outlives the object it stood for.
        var handle = PanelManager.GetPanelComponent(_panel, PanelManager.SceneObjectCode, "holder");
        var sub = PanelManager.GetPanelComponent(_panel, PanelManager.SubPanelCode, "sub");
        var holder = _panel.Transform.Find("holder")!.SceneObject;
        if (link == "destroyed widget")
            SceneObject.DestroyNow(holder);
        (int pid, int? subpid, int compid) = link switch
        {
            "pid -1" => (-1, (int?)null, handle),
            "pid past the table" => (PanelCoreManager.WindowCount, null, handle),
            "subpid past the registry" => (_panel.PanelId, sub + 1, handle),
            "compid past the registry" => (_panel.PanelId, null, handle + 1),
            _ => (_panel.PanelId, null, handle),
        };

        bool active;
        SceneObject? found;
        if (link == "no component")
        {
            Panels.SetActive(null, handle, PanelManager.SceneObjectCode, false);
            active = Panels.GetActive(null, handle, PanelManager.SceneObjectCode);
            found = PanelManager.GetPanelCompomentObj(null, 0, PanelManager.OwnObjectCode);
            Assert.Equal(-1, PanelManager.GetPanelComponent(null, PanelManager.SceneObjectCode, "holder"));
        }
        else if (subpid is { } s)
        {
            Panels.SetActive(PanelManager.PanelOf(pid, s), compid, PanelManager.SceneObjectCode, false);
            active = Panels.GetActive(PanelManager.PanelOf(pid, s), compid, PanelManager.SceneObjectCode);
            found = PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(pid, s), compid, PanelManager.SceneObjectCode);
        }
        else
        {
            Panels.SetActive(PanelManager.PanelOf(pid), compid, PanelManager.SceneObjectCode, false);
            active = Panels.GetActive(PanelManager.PanelOf(pid), compid, PanelManager.SceneObjectCode);
            found = PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(pid), compid, PanelManager.SceneObjectCode);
        }

        Assert.False(active);
        Assert.Null(found);
        // holder still being active shows that SetActive(false) did not reach it by another route.
        // The destroyed case is left out because its object is gone.
        if (link != "destroyed widget")
            Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void The_active_flag_read_is_the_objects_own_flag_even_under_an_inactive_parent()
    {
        var label = PanelManager.GetPanelComponent(_panel, PanelManager.TextCode, "holder/label");

        // The label is registered before the panel is hidden. Its parent chain is now inactive,
        // but GetActive reads the label's own flag, which nothing here has changed.
        Panels.SetActive(_panel, 0, PanelManager.OwnObjectCode, false);

        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.True(Panels.GetActive(_panel, label, PanelManager.TextCode));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(3, false)]
    public void Change_listeners_attach_to_toggles_sliders_and_dropdowns_only(int comptype, bool attached)
    {
        var path = comptype switch { 5 => "toggle", 6 => "slider", 8 => "dropdown", _ => "holder/button" };
        var compid = PanelManager.GetPanelComponent(_panel, comptype, path);
        _scene.Define("changes = 0 function changed() changes = changes + 1 end function changes_count() return changes end");

        // The event fires once with the listener on and once after its removal, so an attached
        // listener counts 1. For the button, code 3, nothing is attached and the count stays 0.
        PanelManager.OnChangeValue(_panel.PanelId, compid, comptype, _scene.Lua.GetFunction("changed"));
        Fire(comptype, compid);
        PanelManager.OnChangeRemove(_panel.PanelId, compid, comptype);
        Fire(comptype, compid);

        Assert.Equal(attached ? 1 : 0, _scene.Query<int>("changes_count"));
    }

    private void Fire(int comptype, int compid)
    {
        // Raises the widget's event directly, without setting its value. The lookups assume that
        // compid was registered under the same code; a null result would throw here.
        switch (comptype)
        {
            case 5:
                _panel.GetToggleById(compid)!.OnValueChanged.Invoke(true);
                break;
            case 6:
                _panel.GetSliderById(compid)!.OnValueChanged.Invoke(0.5f);
                break;
            case 8:
                _panel.GetDropdownById(compid)!.OnValueChanged.Invoke(1);
                break;
            default:
                _panel.GetButtonById(compid)!.OnClick.Invoke();
                break;
        }
    }

    [Fact]
    public void A_script_registers_widgets_and_shows_and_hides_them_through_all_three_forms()
    {
        // report and own keep the local handles as upvalues, so they work when queried after the
        // chunk has ended. The call on a nil panel must do nothing. The expected text is three
        // handles, the two active flags after hiding, and -1 for code 11.
        _scene.Define("""
            local panels = LuaHelper.GetPanelManager()
            local pid = PanelCoreManager.GetLuaBehaviourByName('UITestPanel').PanelId
            local label = PanelManager.GetPanelComponent(pid, 2, 'holder/label')
            local sub = PanelManager.GetPanelComponent(pid, 14, 'sub')
            local inner = PanelManager.GetPanelComponent(pid, sub, 13, 'inner')
            local t_lua = PanelCoreManager.GetLuaBehaviourByID(pid)
            panels:SetActive(pid, label, 2, false)
            panels:SetActive(pid, sub, inner, 13, false)
            panels:SetActive(nil, 0, 13, false)
            function report()
                return label .. ' ' .. sub .. ' ' .. inner .. ' ' .. tostring(panels:GetActive(t_lua, label, 2)) .. ' '
                    .. tostring(panels:GetActive(pid, sub, inner, 13)) .. ' ' .. PanelManager.GetPanelComponent(pid, 11, 'image')
            end
            function own() return PanelManager.GetPanelCompomentObj(pid, 0, -100) end
            """);

        Assert.Equal("0 0 0 false false -1", _scene.Query<string>("report"));
        Assert.Same(_panel.SceneObject, _scene.Query<SceneObject>("own"));
    }
}
