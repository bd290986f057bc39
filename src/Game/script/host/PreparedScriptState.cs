using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// A script state as the script host starts it, before any script has run: its file reader, the state with the
/// standard libraries and the bridge, the native modules, and the program's types registered.
/// </summary>
internal sealed class PreparedScriptState
{
    private PreparedScriptState(LuaLoader loader, ScriptVm vm, string? moduleFailure)
    {
        Loader = loader;
        Vm = vm;
        ModuleFailure = moduleFailure;
    }

    public LuaLoader Loader { get; }

    public ScriptVm Vm { get; }

    /// <summary>Why not every native module could be opened; null when all were.</summary>
    public string? ModuleFailure { get; }

    /// <summary>
    /// Makes the loader (the bridge's file reader from now on), then the state reading through it, opens the native
    /// modules and registers the program's types. Touches nothing of the scene, so it may run on any one thread.
    /// </summary>
    public static PreparedScriptState Make()
    {
        var loader = new LuaLoader();
        var vm = new ScriptVm(loader);
        try
        {
            vm.OpenStandardLibraries();
            string? moduleFailure = null;
            try
            {
                vm.OpenNativeModules();
            }
            catch (InvalidOperationException missing)
            {
                moduleFailure = missing.Message;
            }
            ScriptTypes.Register(vm.Binder);
            return new PreparedScriptState(loader, vm, moduleFailure);
        }
        catch
        {
            vm.Dispose();
            throw;
        }
    }
}
