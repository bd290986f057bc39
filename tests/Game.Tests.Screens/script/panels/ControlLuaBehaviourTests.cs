using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class ControlLuaBehaviourTests : IDisposable
{
    private const string Module = """
        calls = {}
        M = {}
        function M.Create(pid, tpid, index) calls[#calls + 1] = 'Create ' .. pid .. ' ' .. tpid .. ' ' .. index end
        function M.OnDestroy(pid, tpid) calls[#calls + 1] = 'OnDestroy ' .. pid .. ' ' .. tpid end
        function calls_text() return table.concat(calls, ';') end
        """;

    private readonly EngineHost _host = new();
    private readonly LuaManager _lua;
    private readonly ControlLuaBehaviour _control;

    public ControlLuaBehaviourTests()
    {
        _lua = new SceneObject("Managers").AddComponent<LuaManager>();
        Assert.True(_lua.LuaVM!.DoString(Module));
        _control = new SceneObject("item").AddComponent<ControlLuaBehaviour>();
    }

    public void Dispose() => _host.Dispose();

    private string Calls()
    {
        using var text = _lua.GetFunction("calls_text");
        return text!.Invoke<string>();
    }

    [Fact]
    public void A_control_with_a_module_tells_it_of_each_set_up_and_of_its_destruction()
    {
        _control.Init(3, 12, 0, "M");
        _control.Init(3, 12, 1, "M");

        SceneObject.DestroyNow(_control.SceneObject);

        Assert.Equal("Create 3 12 0;Create 3 12 1;OnDestroy 3 12", Calls());
    }

    [Fact]
    public void A_control_without_a_module_sets_its_ids_and_calls_nothing()
    {
        _control.Init(3, 12, 0, "");

        SceneObject.DestroyNow(_control.SceneObject);

        Assert.Equal(12, _control.PanelId);
        Assert.Equal(3, _control.ParentIndex);
        Assert.Equal(string.Empty, Calls());
    }

    [Fact]
    public void A_control_set_up_with_its_own_id_only_sends_nothing_and_takes_no_panel_slot()
    {
        var slots = PanelCoreManager.WindowCount;

        _control.Init(12);
        SceneObject.DestroyNow(_control.SceneObject);

        Assert.Equal(12, _control.PanelId);
        Assert.Equal(slots, PanelCoreManager.WindowCount);
        Assert.Equal(string.Empty, Calls());
    }
}
