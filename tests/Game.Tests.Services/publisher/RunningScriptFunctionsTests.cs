/*
 * Runs PublisherScriptHost against a real Lua machine instead of handed-in functions. The
 * constructor starts a LuaManager and defines a small Ads table, which the test then calls by
 * dotted name. The return value tells whether the function was found, and the out value carries
 * its result.
 */
using Corvane;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class RunningScriptFunctionsTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly LuaManager _manager;

    public RunningScriptFunctionsTests()
    {
        _manager = new SceneObject("Managers").AddComponent<LuaManager>();
        CsToLuaHelper.Instance = new CsToLuaHelper();
        Assert.True(_manager.LuaVM!.DoString("""
            Ads = { Place = function(id) return "slot" .. id end, Broken = function() error("broken") end }
            """));
    }

    public void Dispose()
    {
        // The manager goes first, while the engine it belongs to is still alive.
        SceneObject.DestroyNow(_manager.SceneObject);
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Without_handed_in_functions_the_publisher_calls_the_running_scripts()
    {
        Assert.True(PublisherScriptHost.TryCall("Ads.Place", [7], out var place));
        Assert.Equal("slot7", place);

        // The function exists but raises an error, so the call counts as made and gives null. Only
        // the missing name below gives false.
        Assert.True(PublisherScriptHost.TryCall("Ads.Broken", [], out var broken));
        Assert.Null(broken);

        Assert.False(PublisherScriptHost.TryCall("Ads.Missing", [], out var missing));
        Assert.Null(missing);
    }
}
