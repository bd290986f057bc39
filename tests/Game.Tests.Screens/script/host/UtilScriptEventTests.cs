[Collection("Engine")]
public sealed class UtilScriptEventTests : IDisposable
{
    private const int EventId = 77001;

    private readonly PanelScene _scene = new();

    public UtilScriptEventTests()
    {
        _scene.Define("""
            calls = 0
            weak = setmetatable({}, { __mode = 'v' })
            handler = function() calls = calls + 1 end
            weak[1] = handler
            function call_count() return calls end
            function released() handler = nil collectgarbage('collect') return weak[1] == nil end
            """);
    }

    public void Dispose() => _scene.Dispose();

    private void Push() => _scene.Define($"Util.PushClientEvent({EventId})");

    private int ErrorsWith(string text) => _scene.Log.Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_script_function_registered_twice_is_kept_once_with_one_error_and_unregistering_it_stops_and_releases_it()
    {
        _scene.Define($"Util.RegisterLuaEvent({EventId}, handler) Util.RegisterLuaEvent({EventId}, handler)");
        Push();

        Assert.Equal(1, _scene.Query<int>("call_count"));
        Assert.Equal(1, ErrorsWith($"Event = {EventId} exist handle"));

        _scene.Define($"Util.UnRegisterLuaEvent({EventId}, handler)");
        Push();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _scene.Host.RunFrames(1);

        Assert.Equal(1, _scene.Query<int>("call_count"));
        Assert.Equal(0, ErrorsWith("not exist handle"));
        Assert.True(_scene.Query<bool>("released"));
    }

    [Fact]
    public void Unregistering_a_function_never_registered_for_an_id_is_logged()
    {
        _scene.Define($"Util.RegisterLuaEvent({EventId}, function() end) Util.UnRegisterLuaEvent({EventId}, handler) Util.UnRegisterLuaEvent({EventId + 1}, handler)");

        Assert.Equal(2, ErrorsWith("not exist handle"));
    }
}
