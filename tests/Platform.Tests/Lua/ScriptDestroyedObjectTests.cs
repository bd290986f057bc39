/*
 * Checks what script calls do on a SceneObject that the engine has destroyed while Lua still holds
 * it. The constructor binds SceneObject and hands two objects to the script globals Held and Live.
 * One test destroys the first and expects skipped calls with warnings; the other leaves both alive
 * and expects the same members to work.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptDestroyedObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptTestVm _lua = new();
    private readonly SceneObject _held = new("held");
    private readonly SceneObject _live = new("live");

    public ScriptDestroyedObjectTests()
    {
        _lua.Vm.Binder.Class<SceneObject>("SceneObject")
            .Property("name", o => o.Name, (o, name) => o.Name = name)
            .Method<string>("Rename", (o, name) => o.Name = name)
            .Method<SceneObject>("Adopt", (o, child) => child.Name = o.Name + "'s child")
            .Method<string, string>("Greet", (o, text) => $"{o.Name} says {text}")
            .End();
        // Stored in globals, the objects stay reachable from later chunks, even after one is
        // destroyed.
        _lua.Run("function Hold(held, live) Held, Live = held, live end");
        using var hold = _lua.Vm.GetFunction("Hold")!;
        hold.Call(_held, _live);
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Calls_on_a_destroyed_engine_object_change_nothing_and_are_logged_once_per_call_site()
    {
        SceneObject.DestroyNow(_held);

        Assert.True(_lua.Vm.DoString("""
            for i = 1, 3 do
                Held:Rename("renamed")
                Held.name = "renamed too"
                Held:Adopt(Live)
            end
            greeting = Held:Greet("hello")
            name = Held.name
            """, "@calls.lua"));

        Assert.Equal("held", _held.Name);
        Assert.Equal("live", _live.Name);
        // Skipped calls that would return a value give nil to the script.
        Assert.True(_lua.Eval<bool>("greeting == nil and name == nil"));
        // Three sites in the loop run three times each and two follow it: 11 uses, but one warning
        // for each of the 5 sites.
        Assert.Equal(5, _lua.Warnings.Count);
        Assert.Contains(_lua.Warnings, warning => warning.StartsWith("calls.lua:2: 'SceneObject.Rename'"));
        Assert.Contains(_lua.Warnings, warning => warning.StartsWith("calls.lua:3: 'SceneObject.name'"));
        Assert.Contains(_lua.Warnings, warning => warning.StartsWith("calls.lua:4: 'SceneObject.Adopt'"));
        Assert.All(_lua.Warnings, warning => Assert.Contains("destroyed SceneObject 'held'", warning));
        Assert.Empty(_lua.Errors);
    }

    [Fact]
    public void Calls_on_a_live_engine_object_still_act()
    {
        // Order matters: Adopt reads the name while it is still "live", and Greet runs after the
        // change to "parent".
        _lua.Run("Live:Adopt(Held); Live.name = 'parent'; greeting = Live:Greet('hi')");

        Assert.Equal("live's child", _held.Name);
        Assert.Equal("parent", _live.Name);
        Assert.Equal("parent says hi", _lua.Eval<string>("greeting"));
        Assert.Empty(_lua.Warnings);
    }
}
