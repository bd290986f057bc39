using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Keeps a state's collector still while managed code allocates on it, and running while Lua code runs.
/// A collection step can call a script's <c>__gc</c> finalizer, and an error it raises inside an API call made from
/// managed code has no protected call to land in: it would unwind through managed frames and end the process.
/// Every allocating API call stops a running collector first; whenever the bridge hands control back to Lua code it
/// restarts the collector, where a finalizer's error is an ordinary script error. Managed code that allocates nothing
/// leaves the collector's pace untouched, and a collector that a script stopped stays stopped.
/// A collector's running state changes only while Lua code runs or when the bridge stops it (a finalizer run by a
/// collection step gets back the state it was called in), so a hand-back that follows a take-over with neither in
/// between knows the collector is as the take-over found it and asks nothing.
/// </summary>
internal sealed unsafe class ScriptCollector
{
    /// <summary>
    /// Counts the bridge's stops of a collector, on every state and thread: a hand-back asks its collector again only
    /// when the count moved since its take-over.
    /// </summary>
    private static long _stops;

    /// <summary>Whether the scripts want the collector running, as it was when Lua code last handed over control.</summary>
    private bool _wanted = true;

    /// <summary>The count of stops at the last take-over; none before the first, so the first hand-back asks.</summary>
    private long _stopsAtTakeOver = -1;

    /// <summary>Called before an API call that may allocate on <paramref name="state"/>.</summary>
    public static void HoldForAllocation(IntPtr state)
    {
        if (lua_gc(state, CollectorIsRunning, 0) == 0)
            return;
        lua_gc(state, CollectorStop, 0);
        Interlocked.Increment(ref _stops);
    }

    /// <summary>Lua code hands control to managed code: its collector is as the scripts want it.</summary>
    public void TakeOver(IntPtr state)
    {
        _wanted = lua_gc(state, CollectorIsRunning, 0) != 0;
        _stopsAtTakeOver = Volatile.Read(ref _stops);
    }

    /// <summary>Managed code hands control back to Lua code: restarts the collector if managed code stopped it.</summary>
    public void HandBack(IntPtr state)
    {
        if (_wanted && _stopsAtTakeOver != Volatile.Read(ref _stops) && lua_gc(state, CollectorIsRunning, 0) == 0)
            lua_gc(state, CollectorRestart, 0);
    }
}
