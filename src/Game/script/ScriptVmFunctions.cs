using Platform.Lua;

namespace ScriptHost;

/// <summary>The global functions of one interpreter; none once it is closed.</summary>
public sealed class ScriptVmFunctions(ScriptVm vm) : IScriptFunctions
{
    public ScriptFunctionRef? GetFunction(string name) => vm.IsOpen ? vm.GetFunction(name) : null;

    public ScriptFunctionRef? LeaseFunction(string name) => vm.IsOpen ? vm.LeaseFunction(name) : null;
}
