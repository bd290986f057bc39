/*
 * Checks how PanelManager connects script functions to pointer events on a panel's widgets. The
 * constructor opens a panel, registers one widget and one sub-panel with an inner widget, and
 * defines a Lua recorder that appends its tag and arguments to a shared list. A test registers
 * recorders from a script chunk, raises events straight on the listener component and compares the
 * joined list, so both the order and the arguments of the calls are checked.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;
using ScriptHost;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters here because
/// PanelManager and PanelCoreManager are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class PanelManagerPointerTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly int _pid;
    private readonly SceneObject _target;
    private readonly int _compid;
    private readonly int _subpid;
    private readonly SceneObject _inner;
    private readonly int _innerId;

    public PanelManagerPointerTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _pid = _panel.PanelId;
        _target = Node("target", _panel.SceneObject);
        var item = Node("item", _panel.SceneObject);
        _inner = Node("inner", item);
        // GetPanelComponent finds a node by name, so the nodes are created first. The inner widget
        // is asked of the sub-panel, which is addressed by _subpid, so that id has to be obtained
        // before _innerId.
        _compid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SceneObjectCode, "target");
        _subpid = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid), PanelManager.SubPanelCode, "item");
        _innerId = PanelManager.GetPanelComponent(PanelManager.PanelOf(_pid, _subpid), PanelManager.SceneObjectCode, "inner");
        // The recorder joins its arguments with table.concat, which takes strings and numbers but
        // raises an error for nil, booleans and objects.
        _scene.Define("""
            calls = {}
            function recorder(tag) return function(...) calls[#calls + 1] = tag .. ':' .. table.concat({ ... }, ',') end end
            function calls_text() return table.concat(calls, ';') end
            """);
    }

    public void Dispose() => _scene.Dispose();

    private string Calls => _scene.Query<string>("calls_text");

    private static SceneObject Node(string name, SceneObject parent) => PanelScene.Node(name, parent);

    /// <summary>
    /// Registering a handler is what puts the listener on a node, so call this after the script
    /// chunk. Without a registration GetComponent gives null, as the closed-panel test asserts.
    /// </summary>
    private static EventTriggerListener Listener(SceneObject node) => node.GetComponent<EventTriggerListener>()!;

    [Fact]
    public void Click_handlers_accumulate_run_in_order_and_one_removal_clears_them_all()
    {
        // The third handler hears its extra argument after the usual one, and as a string, so the
        // leading zeros survive: c:0,0042. The single removal drops all three handlers, hence the
        // second click adds nothing.
        _scene.Define($"""
            PanelManager.SetEventClick({_pid}, {_compid}, 13, recorder('a'))
            PanelManager.SetEventClick({_pid}, {_compid}, 13, recorder('b'))
            PanelManager.SetEventClickWithArgs({_pid}, {_compid}, 13, recorder('c'), '0042')
            """);
        var listener = Listener(_target);

        listener.OnPointerClick(new UiPointerEvent(0));
        _scene.Define($"PanelManager.DelEventClick({_pid}, {_compid}, 13)");
        listener.OnPointerClick(new UiPointerEvent(0));

        Assert.Equal("a:0;b:0;c:0,0042", Calls);
    }

    public static TheoryData<string, string> ObjectEvents => new()
    {
        { "down", "SetEventClickDown" },
        { "up", "SetEventClickUp" },
        { "enter", "SetEventClickEnter" },
        { "exit", "SetEventClickExit" },
        { "select", "SetEventSelect" },
    };

    [Theory]
    [MemberData(nameof(ObjectEvents))]
    public void A_sub_panel_handler_hears_the_sub_panel_and_widget_and_a_panel_handler_the_widget_only(string kind, string operation)
    {
        _scene.Define($"""
            PanelManager.{operation}({_pid}, {_subpid}, {_innerId}, 13, recorder('sub'))
            PanelManager.{operation}({_pid}, {_compid}, 13, recorder('panel'))
            """);
        var inner = Listener(_inner);
        var target = Listener(_target);
        var data = new UiPointerEvent(0);

        switch (kind)
        {
            case "down":
                inner.OnPointerDown(data);
                target.OnPointerDown(data);
                break;
            case "up":
                inner.OnPointerUp(data);
                target.OnPointerUp(data);
                break;
            case "enter":
                inner.OnPointerEnter(data);
                target.OnPointerEnter(data);
                break;
            case "exit":
                inner.OnPointerExit(data);
                target.OnPointerExit(data);
                break;
            // The select row lands here, and so would a new row of ObjectEvents that has no case
            // of its own.
            default:
                inner.OnSelect(data);
                target.OnSelect(data);
                break;
        }

        // The sub-panel handler receives two ids and the panel handler one. With ids of 0 the text
        // would be sub:0,0;panel:0.
        Assert.Equal($"sub:{_subpid},{_innerId};panel:{_compid}", Calls);
    }

    [Fact]
    public void Drag_handlers_hear_each_movement_and_a_drag_removal_also_removes_the_count_handler()
    {
        // Two handlers share the drag of one widget: 'drag' receives the movement, while 'vec'
        // receives the 13 given at registration and the widget id. The text 'unused' reaches
        // neither.
        _scene.Define($"""
            PanelManager.SetEventDrag({_pid}, {_compid}, 13, recorder('drag'))
            PanelManager.OnValueChangeVec3({_pid}, {_compid}, 'unused', 13, recorder('vec'))
            PanelManager.SetEventBeginDrag({_pid}, {_subpid}, {_innerId}, 13, recorder('begin'))
            """);
        var listener = Listener(_target);

        listener.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(3f, -1f) });
        listener.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(2f, 0f) });
        Listener(_inner).OnBeginDrag(new UiPointerEvent(0) { Delta = new Vector2(1f, 1f) });
        // This one removal silences both handlers of the widget, so the movement of 9,9 must leave
        // no entry.
        _scene.Define($"PanelManager.DelEventDrag({_pid}, {_compid}, 13)");
        listener.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(9f, 9f) });

        Assert.Equal($"drag:3,-1;vec:13,{_compid};drag:2,0;vec:13,{_compid};begin:1,1", Calls);
    }

    [Fact]
    public void A_long_press_fires_once_after_the_threshold_and_calls_every_added_function()
    {
        // Adding nil after two functions must neither fail nor displace them.
        _scene.Define($"""
            PanelManager.SetEventLongPress({_pid}, {_compid}, 13, recorder('one'))
            PanelManager.SetEventLongPress({_pid}, {_compid}, 13, recorder('two'))
            PanelManager.SetEventLongPress({_pid}, {_compid}, 13, nil)
            """);
        var listener = _target.GetComponent<UIEventListener>()!;

        listener.OnPointerDown(new UiPointerEvent(0));
        // 25 frames end below the threshold, so releasing now cancels the press. The second press
        // is held for 60 frames, past the threshold, and still yields one call per function,
        // without arguments.
        _scene.Host.RunFrames(25);
        listener.OnPointerUp(new UiPointerEvent(0));
        Assert.Equal("", Calls);

        listener.OnPointerDown(new UiPointerEvent(0));
        _scene.Host.RunFrames(60);

        Assert.Equal("one:;two:", Calls);
    }

    [Fact]
    public void The_filter_text_is_set_and_cleared_on_the_objects_listener()
    {
        _scene.Define($"PanelManager.SetEventClickFilterName({_pid}, {_compid}, 13, 'guide')");
        Assert.Equal("guide", Listener(_target).FilterName);

        // A nil text from the script ends up as an empty string rather than null.
        _scene.Define($"PanelManager.SetEventClickFilterName({_pid}, {_compid}, 13, nil)");
        Assert.Equal("", Listener(_target).FilterName);
    }

    [Fact]
    public void Every_pointer_operation_on_a_closed_panel_does_nothing()
    {
        // WindowCount serves as a panel id that no open panel has here.
        var closed = PanelCoreManager.WindowCount;

        _scene.Define($"""
            PanelManager.SetEventClick({closed}, {_compid}, 13, recorder('x'))
            PanelManager.SetEventLongPress({closed}, {_compid}, 13, recorder('x'))
            PanelManager.SetEventClickFilterName({closed}, {_compid}, 13, 'x')
            PanelManager.DelEventClick({closed}, {_compid}, 13)
            """);

        // The widget id is valid, so the missing components show that the panel lookup stopped the
        // calls before they touched the widget.
        Assert.Null(_target.GetComponent<EventTriggerListener>());
        Assert.Null(_target.GetComponent<UILongPress>());
    }
}
