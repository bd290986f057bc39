using Platform.SceneGraph;
using ScriptHost;

/// <summary>The script state made ahead on the thread pool is the one the script host takes, and the same as one made at once.</summary>
[Collection("Engine")]
public sealed class ScriptStatePreparationTests : IDisposable
{
    // Every global the scripts see with the names two levels down inside the tables, and the loaded modules, sorted.
    private const string Surface = """
        local names = {}
        local function walk(prefix, t, depth)
          for k, v in pairs(t) do
            if type(k) == "string" then
              local name = prefix .. k
              names[#names + 1] = name .. ":" .. type(v)
              if type(v) == "table" and depth > 0 and v ~= _G and k ~= "package" and k ~= "_LOADED" then
                walk(name .. ".", v, depth - 1)
              end
            end
          end
        end
        walk("", _G, 2)
        walk("loaded.", package.loaded, 0)
        table.sort(names)
        surface = table.concat(names, "\n")
        """;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string SurfaceOf(PreparedScriptState state)
    {
        Assert.True(state.Vm.DoString(Surface));
        using var globals = state.Vm.GetTable("_G");
        return globals!.Get<string>("surface");
    }

    [Fact]
    public void A_state_made_ahead_offers_the_scripts_the_same_types_and_modules_as_one_made_at_once()
    {
        ScriptStatePreparation.Begin();
        var ahead = ScriptStatePreparation.Take();
        var now = ScriptStatePreparation.Take();
        try
        {
            Assert.NotSame(ahead.Vm, now.Vm);
            Assert.Null(ahead.ModuleFailure);
            var surface = SurfaceOf(now);
            Assert.Contains("LuaManager:table", surface, StringComparison.Ordinal);
            Assert.Contains("loaded.cjson:table", surface, StringComparison.Ordinal);
            Assert.Equal(surface, SurfaceOf(ahead));
        }
        finally
        {
            ahead.Vm.Dispose();
            now.Vm.Dispose();
        }
    }

    [Fact]
    public async Task The_script_host_takes_the_state_begun_ahead_and_a_second_begin_starts_no_second_state()
    {
        ScriptStatePreparation.Begin();
        var begun = ScriptStatePreparation.Pending;
        ScriptStatePreparation.Begin();
        Assert.Same(begun, ScriptStatePreparation.Pending);

        var manager = new SceneObject("Managers").AddComponent<LuaManager>();

        // Taken by the host, the state is made: awaiting it goes on at once, on this thread.
        var made = await begun!;
        Assert.Same(made.Vm, manager.LuaVM);
        Assert.Same(made.Loader, manager.Loader);
        Assert.Null(ScriptStatePreparation.Pending);
        Assert.True(manager.LuaVM!.DoString("assert(LuaManager ~= nil)"));
    }

    [Fact]
    public async Task A_state_made_ahead_that_no_host_took_is_closed_by_the_reset()
    {
        ScriptStatePreparation.Begin();
        var begun = ScriptStatePreparation.Pending!;

        ScriptStatePreparation.ResetStatics();

        Assert.True((await begun).Vm.IsDisposed);
        Assert.Null(ScriptStatePreparation.Pending);
    }
}
