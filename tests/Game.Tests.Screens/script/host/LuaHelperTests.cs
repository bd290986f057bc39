/*
 * Checks the static functions LuaHelper offers to the scripts, such as the language switch, type
 * lookup, JSON hand-over and the closing of the stage result. They are called from C#, and in one
 * test from Lua, to show that scripts can reach them too. Effects are read from shared objects
 * like LocalizationAssistant.instance, from the log, or from a probe state placed in the game's
 * state machine.
 */
using Corvane.Common.Config;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class LuaHelperTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("English", ELanguage.English)]
    [InlineData("Chinese", ELanguage.Chinese)]
    public void A_language_name_switches_the_interface_language(string name, ELanguage language)
    {
        Assert.True(LuaHelper.SetCurrentLanguage(name));

        Assert.Equal(language, LocalizationAssistant.instance.CurrentLanguage);
    }

    /// <summary>
    /// Names must match exactly. Wrong case, a number as text (which enum parsing would by itself
    /// accept), empty text and null all throw, and the language stays Chinese.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("2")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_that_names_no_language_is_an_error_to_the_script(string? name)
    {
        Assert.Throws<ArgumentException>(() => LuaHelper.SetCurrentLanguage(name));
        Assert.Equal(ELanguage.Chinese, LocalizationAssistant.instance.CurrentLanguage);
    }

    [Fact]
    public void Configuration_data_the_registry_lacks_gives_an_empty_buffer_and_type()
    {
        LuaHelper.GetXMLData("no_such_xml", out var type, out var buffer);

        Assert.Equal(0, buffer.Count);
        Assert.Equal(string.Empty, type);
    }

    /// <summary>
    /// System.IO.File is a real runtime type, yet the answer is null, because the lookup covers the
    /// program's own types. The name must include the namespace where there is one; GameRoot is
    /// found without.
    /// </summary>
    [Theory]
    [InlineData("GameRoot", true)]
    [InlineData("ScriptHost.LuaHelper", true)]
    [InlineData("System.IO.File", false)]
    [InlineData("", false)]
    public void Types_are_found_by_full_name_only_in_the_program(string name, bool found)
    {
        Assert.Equal(found, LuaHelper.GetType(name) != null);
    }

    [Fact]
    public void Json_handed_to_a_script_reaches_it_but_only_its_length_is_logged()
    {
        var lua = new SceneObject("Managers").AddComponent<LuaManager>();
        // take keeps its argument in a global and read returns it, so the text is compared after a
        // full trip through the VM.
        Assert.True(lua.LuaVM!.DoString("function take(data) taken = data end function read() return taken end"));
        using var take = lua.GetFunction("take");

        LuaHelper.OnJsonCallFunc("{\"token\":\"secret\"}", take);

        using var read = lua.GetFunction("read");
        Assert.Equal("{\"token\":\"secret\"}", read!.Invoke<string>());
        // The word occurs just inside the payload, so a log line holding it would mean that the
        // content was written out.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Scripts_reach_the_helpers_the_preferences_wrapper_and_the_start_flag()
    {
        var holder = new SceneObject("GameManager");
        var lua = holder.AddComponent<LuaManager>();
        // The script asks for this manager through LuaHelper, so it is registered under its facade
        // name before report runs.
        AppFacade.Instance.AddManager(AppFacade.LocalDatabaseManagerName, holder.AddComponent<Corvane.LocalDatabaseManager>());
        // report packs its findings into one text, "true false 3 false": English is accepted,
        // pcall returns false because the exception for an unknown name arrives as a Lua error,
        // the stored count is read back, and initialize is false because no GameManager has been
        // started.
        Assert.True(lua.LuaVM!.DoString("""
            function report()
                local db = LuaHelper.GetLocalDatabaseMgrManager()
                db:SetIntDatabase('count', 3)
                local bad = pcall(LuaHelper.SetCurrentLanguage, 'klingon')
                return tostring(LuaHelper.SetCurrentLanguage('English')) .. ' ' .. tostring(bad) .. ' '
                    .. db:GetIntDatabase('count') .. ' ' .. tostring(GameManager.initialize)
            end
            """));

        using var report = lua.GetFunction("report");

        Assert.Equal("true false 3 false", report!.Invoke<string>());
        Assert.Equal(ELanguage.English, LocalizationAssistant.instance.CurrentLanguage);
    }

    [Fact]
    public void Closing_the_stage_result_raises_EnterHome_whatever_the_result()
    {
        var fsm = new List<string>();
        // The probe becomes the state of the shared Game instance, so the event LuaHelper raises
        // ends up in its DoEvent.
        Kernel.Runtime.Game.Instance.Init(new Probe(Kernel.Runtime.Game.Instance, fsm), new SceneObject("LauncherGame").AddComponent<GameRoot>());

        LuaHelper.OnStageResultPanelClosed(false);

        Assert.Equal(["EnterHome"], fsm);
    }

    /// <summary>
    /// Notes the names of game events and passes over other kinds. Returning itself keeps it the
    /// current state, so a later event would be noted too.
    /// </summary>
    private sealed class Probe(Kernel.Runtime.Game game, List<string> seen) : Kernel.Runtime.GameFSMState(game)
    {
        public override Kernel.FSM.FiniteStateMachine<Kernel.Runtime.Game>.State DoEvent(Kernel.FSM.Event e)
        {
            if (e is Kernel.Runtime.GameEvent named)
                seen.Add(named.Name);
            return this;
        }
    }
}
