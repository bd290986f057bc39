/*
 * Runs Lua snippets against live widgets and compares what they record in a global table named
 * calls. The constructor starts the Lua manager and defines record; Run wraps a snippet in a
 * function, passes it the widgets and returns the entries so far, joined by semicolons. Callbacks
 * set by a snippet outlive it, so a test can raise events from C# and then call Run with an empty
 * body to read what they added.
 */
using Corvane;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

/// <summary>The widgets the scripts reach directly, driven from Lua as a panel script would.</summary>
[Collection("Engine")]
public sealed class WidgetScriptSurfaceTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly LuaManager _lua;

    public WidgetScriptSurfaceTests()
    {
        _lua = new SceneObject("Managers").AddComponent<LuaManager>();
        // DoString reports success, so a script that fails to load stops the test here.
        Assert.True(_lua.LuaVM!.DoString("calls = {} function record(line) calls[#calls + 1] = line end"));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The arguments arrive in the snippet as a, b and c, and those not given are nil. Each call
    /// redefines test but leaves calls alone, so entries pile up over the whole test and a later
    /// result repeats the earlier ones.
    /// </summary>
    private string Run(string body, params object?[] arguments)
    {
        Assert.True(_lua.LuaVM!.DoString("function test(a, b, c) " + body + " return table.concat(calls, ';') end"));
        using var test = _lua.GetFunction("test");
        return test!.Invoke<string>(arguments);
    }

    [Fact]
    public void A_script_listens_to_clicks_replaces_a_callback_field_and_sets_a_long_press()
    {
        var button = _scene.Image("button", 100, 100, 200, 200).SceneObject;
        Run("""
            local listener = UIEventListener.AddClick(a, function() record("click") end)
            listener.onPointerDown = function(e) record("down " .. tostring(e ~= nil)) end
            listener.CanScrollRect = true
            record("scroll " .. tostring(listener.CanScrollRect))
            UILongPress.Get(a):SetPingTime(0.25)
            record("ping " .. UILongPress.Get(a):GetPingTime())
            """, button);

        var listener = button.GetComponent<UIEventListener>()!;
        listener.OnPointerClick(new Platform.UI.Events.UiPointerEvent(1));
        listener.OnPointerDown(new Platform.UI.Events.UiPointerEvent(1));

        // The two entries made while the snippet ran come first, then those of the two events
        // raised from C#, in the order they were raised.
        Assert.Equal("scroll true;ping 0.25;click;down true", Run(string.Empty));
    }

    [Fact]
    public void A_script_reads_the_canvases_and_sets_an_unmasks_target()
    {
        var manager = new SceneObject("UIRoot").AddComponent<CanvasManager>();
        var hole = _scene.Image("hole", 0, 0, 10, 10).SceneObject.AddComponent<Unmask>();
        var target = _scene.Node("target", 50, 60, 30, 40);

        // a is the unmask, b the manager and c the target. Comparing canvases with b shows that
        // the static Instance and the object passed in are one and the same to Lua.
        var calls = Run("""
            local canvases = CanvasManager.Instance
            record("same " .. tostring(canvases == b))
            record("none " .. tostring(canvases:GetCanvas(-1)) .. " " .. canvases:GetCanvasDepth(99))
            a.fitTarget = c
            a.showUnmaskGraphic = true
            record("show " .. tostring(a.showUnmaskGraphic) .. " " .. tostring(a.graphic ~= nil))
            """, hole, manager, target);

        // The root has no canvases, so index -1 gives nil and depth index 99 gives 0 instead of an
        // error.
        Assert.Equal("same true;none nil 0;show true true", calls);
        Assert.Same(target, hole.fitTarget);
    }

    [Fact]
    public void A_script_fills_a_virtual_lists_items_and_stops_hearing_them_once_it_clears_the_callback()
    {
        var viewport = _scene.Image("viewport", 0, 0, 600, 1000);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        var content = _scene.Node("content", 0, 0, 600, 1000, viewport.Transform);
        view.Content = content;
        var list = viewport.SceneObject.AddComponent<UIWarpContent>();
        (list.arrangement, list.maxPerLine, list.viewCount) = (UIWarpContent.Arrangement.Vertical, 1, 5);
        (list.scrollRect, list.content, list.goItemPrefab) = (view, content, _scene.Node("template", 0, 0, 200, 200, viewport.Transform).SceneObject);

        // Init(3) reports indexes 0 to 2 through the callback. It is cleared before AddItem(3), so
        // the fourth item is created without an entry.
        var calls = Run("""
            a.onInitializeItem = function(item, index) record(index .. " " .. tostring(item ~= nil)) end
            a:Init(3)
            a.onInitializeItem = nil
            a:AddItem(3)
            """, list);

        Assert.Equal("0 true;1 true;2 true", calls);
        // Shows that the missing fourth entry is due to the cleared callback and not to a missing
        // item.
        Assert.Equal(4, list.LiveItems.Count);
    }

    [Fact]
    public void A_script_reads_a_callback_field_hands_it_to_another_listener_and_may_not_set_a_number()
    {
        var first = _scene.Image("first", 0, 0, 10, 10).SceneObject;
        var second = _scene.Image("second", 20, 0, 10, 10).SceneObject;
        // An unset callback reads as nil. Assigning the number 5 raises a Lua error, which pcall
        // turns into false so that the snippet can go on.
        Run("""
            local one = UIEventListener.Get(a)
            record("empty " .. tostring(one.onPointerClick == nil))
            one.onPointerClick = function() record("click") end
            record("set " .. tostring(one.onPointerClick ~= nil))
            UIEventListener.Get(b).onPointerClick = one.onPointerClick
            record("wrong " .. tostring(pcall(function() one.onPointerUp = 5 end)))
            """, first, second);

        // Clicks the second listener, which got its callback by reading the first one's field; the
        // click entry proves that the value read can still be called.
        second.GetComponent<UIEventListener>()!.OnPointerClick(new Platform.UI.Events.UiPointerEvent(1));

        Assert.Equal("empty true;set true;wrong false;click", Run(string.Empty));
    }
}
