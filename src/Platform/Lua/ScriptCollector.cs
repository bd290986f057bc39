using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Keeps a state's collector still while managed code allocates on it, and running while Lua code runs.
/// A collection step can call a script's <c>__gc</c> finalizer, and an error it raises inside an API call made from
/// managed code has no protected call to land in: it would unwind through managed frames and end the process.
/// Every allocating API call stops a running collector first; whenever the bridge hands control back to Lua code it
/// restarts the collector, where a finalizer's error is an ordinary script error. Managed code that allocates nothing
/// leaves the collector's pace untouched, and a collector that a script stopped stays stopped.
/// </summary>
internal sealed unsafe class ScriptCollector
{
    /// <summary>Whether the scripts want the collector running, as it was when Lua code last handed over control.</summary>
    private bool _wanted = true;

    /// <summary>Called before an API call that may allocate on <paramref name="state"/>.</summary>
    public static void HoldForAllocation(IntPtr state)
    {
        if (lua_gc(state, CollectorIsRunning, 0) != 0)
            lua_gc(state, CollectorStop, 0);
    }

    /// <summary>Lua code hands control to managed code: its collector is as the scripts want it.</summary>
    public void TakeOver(IntPtr state) => _wanted = lua_gc(state, CollectorIsRunning, 0) != 0;

    /// <summary>Managed code hands control back to Lua code: restarts the collector if managed code stopped it.</summary>
    public void HandBack(IntPtr state)
    {
        if (_wanted && lua_gc(state, CollectorIsRunning, 0) == 0)
            lua_gc(state, CollectorRestart, 0);
    }
}
