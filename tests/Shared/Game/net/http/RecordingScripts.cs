using Platform.Lua;
using ScriptHost;

/// <summary>
/// A Lua interpreter with the script functions the game-server link calls, each recording its call as a line:
/// "show id", "hide id", "err code", "reply id body" for the function "onReply", "broken" before it fails.
/// </summary>
public sealed class RecordingScripts : IDisposable
{
    private const string Chunk = """
        calls = {}
        local function record(line) calls[#calls + 1] = line end
        UtilHelper = { ShowHideLockPanel = function(show, id) record((show and "show " or "hide ") .. id) end }
        ErrorCodeHandle = { HandErrCode = function(code) record("err " .. code) end }
        function onReply(id, body) record("reply " .. id .. " " .. body) end
        function brokenReply(id, body) record("broken " .. id) error("script fault") end
        function takeCalls() local text = table.concat(calls, ";") calls = {} return text end
        """;

    public RecordingScripts()
    {
        Vm = new ScriptVm(new ScriptFileReader());
        Vm.OpenStandardLibraries();
        if (!Vm.DoString(Chunk, "=recording"))
            throw new InvalidOperationException("the recording scripts did not load");
        Functions = new ScriptVmFunctions(Vm);
    }

    public ScriptVm Vm { get; }

    public IScriptFunctions Functions { get; }

    /// <summary>The calls recorded since the last take, joined by ";".</summary>
    public string TakeCalls()
    {
        using var take = Vm.GetFunction("takeCalls")!;
        return take.Invoke<string>();
    }

    public ScriptFunctionRef Function(string name) => Vm.GetFunction(name)!;

    public void Dispose() => Vm.Dispose();
}
