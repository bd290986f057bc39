using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// A headless host with the demo content built into its local bundle root and the script host started from it:
/// the script bundles are loaded, "Main.lua" has run and the frame loop drives the scripts.
/// </summary>
public sealed class DemoScriptHost : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AssetManageAdpater _facade;

    public DemoScriptHost()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        // The panels carry components of the game, which the executable registers at start.
        GameFileTypes.Register();
        _facade = AssetManageAdpater.GetInstance()!;
        Lua = new SceneObject("Managers").AddComponent<LuaManager>();
        var started = false;
        Lua.StartRoutine(Start());
        Assert.True(_host.Host.RunUntil(() => started, 200, 0.02f));

        System.Collections.IEnumerator Start()
        {
            yield return Lua.InitStart(true);
            started = true;
        }
    }

    public LogCapture Log { get; } = new();

    /// <summary>Errors logged so far.</summary>
    public IEnumerable<string> Errors => Log.Messages
        .Where(message => message.Kind == Platform.Diagnostics.LogKind.Error)
        .Select(message => message.Text);

    public LuaManager Lua { get; }

    public void RunFrames(int count, float delta = 0.02f) => _host.RunFrames(count, delta);

    public void Run(string chunk) => Assert.True(Lua.LuaVM!.DoString(chunk, "test"));

    public void Call(string function, params object[] arguments)
    {
        using var call = Lua.GetFunction(function);
        Assert.NotNull(call);
        call.Call(arguments);
    }

    public T Query<T>(string function, params object[] arguments)
    {
        using var query = Lua.GetFunction(function);
        Assert.NotNull(query);
        return query.Invoke<T>(arguments);
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(Lua.SceneObject);
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        Log.Dispose();
        _host.Dispose();
    }
}
