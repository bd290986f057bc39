using Corvane.Runtime;
using Kernel.ClientEvent;
using Platform.Lua;
using ScriptHost;

/// <summary>
/// One ordered journal of what the game flow asks for: the script functions it calls (recorded by stand-in scripts),
/// the client events it pushes, and the calls it makes on the fight and presentation stand-ins.
/// </summary>
public sealed class FlowJournal : IDisposable
{
    /// <summary>
    /// Progress is written with four decimals, so 0.5 becomes "progress 0.5000" and small float
    /// differences do not reach comparisons. The functions record and takeCalls are globals because
    /// the C# side looks them up by name.
    /// </summary>
    private const string Chunk = """
        calls = {}
        function record(line) calls[#calls + 1] = line end
        UtilHelper = {
            ShowLoading4Scene = function() record("loading view") end,
            ShowLoading4UI = function(duration, panel) record("login view " .. panel) end,
            SetLoadingProgress = function(value) record(string.format("progress %.4f", value)) end,
            EnterPreBattleState = function() record("pre-battle") end,
            EnterRewardState = function(win) record("reward " .. tostring(win)) end,
            ShowStageResultPanel = function(win) record("result panel " .. tostring(win)) end,
        }
        UINpcDialogCtrl = { ShowDialog = function(id) record("dialog " .. id) end }
        function ShowPanel(name) record("show " .. name) end
        function ShowPanelSync(name) record("open " .. name) end
        function ClosePanel(name) record("close " .. name) end
        function takeCalls() local text = table.concat(calls, ";") calls = {} return text end
        """;

    /// <summary>
    /// An event whose id is not listed here leaves no line in the journal.
    /// </summary>
    private static readonly GameEventID[] FlowEventIds =
    [
        GameEventID.EGE_EnterLoadingState, GameEventID.EGE_EnterBattleReadyState, GameEventID.EGE_EnterBattle,
        GameEventID.EGE_GameBattleResultState, GameEventID.EGE_GameBattleExitResultState, GameEventID.EGE_EnterBattleUnloadState,
        GameEventID.EGE_EnterNewbieCutScreenState, GameEventID.EGE_BattleBossState, GameEventID.EGE_PreBattleReady,
    ];

    private readonly Action<ClientEventParam> _onEvent;

    public FlowJournal()
    {
        Vm = new ScriptVm(new ScriptFileReader());
        Vm.OpenStandardLibraries();
        if (!Vm.DoString(Chunk, "=flow"))
            throw new InvalidOperationException("the flow scripts did not load");
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(Vm));
        // The cast back to the enum puts the name in the line, as in "event EGE_EnterBattle".
        _onEvent = param => Record("event " + (GameEventID)param.EventId);
        foreach (var id in FlowEventIds)
            ClientEventManager.Instance.RegisterEvent(id, _onEvent);
    }

    public ScriptVm Vm { get; }

    public void Record(string line)
    {
        using var record = Vm.GetFunction("record")!;
        record.Call(line);
    }

    /// <summary>The lines recorded since the last take, joined by ";".</summary>
    public string Take()
    {
        // Taking also empties the list, so a second take with nothing recorded between gives an
        // empty string.
        using var take = Vm.GetFunction("takeCalls")!;
        return take.Invoke<string>();
    }

    public void Dispose() => Vm.Dispose();
}
