using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Keeps Lua's collector still while managed code allocates on a state, and running while Lua code runs.
/// A collection step can call a script's <c>__gc</c> finalizer, and an error it raises inside an API call made from
/// managed code has no protected call to land in: it would unwind through managed frames and end the process.
/// Every allocating API call stops a running collector first; the bridge restarts it whenever it hands control back to
/// Lua code, where a finalizer's error is an ordinary script error. Managed code that allocates nothing leaves the
/// collector's pace untouched, and a collector that a script stopped stays stopped. Main thread only.
/// </summary>
internal static unsafe class ScriptCollector
{
    /// <summary>Registries (one per Lua state and its coroutines) whose collector managed code stopped.</summary>
    private static readonly List<IntPtr> Held = [];

    /// <summary>Called before an API call that may allocate on <paramref name="state"/>.</summary>
    public static void HoldForAllocation(IntPtr state)
    {
        if (lua_gc(state, CollectorIsRunning, 0) == 0)
            return;
        lua_gc(state, CollectorStop, 0);
        Held.Add(lua_topointer(state, RegistryIndex));
    }

    /// <summary>Called before Lua code runs again on a thread of the state whose registry is given.</summary>
    public static void Release(IntPtr state, IntPtr registry)
    {
        if (Held.Count > 0 && Held.Remove(registry))
            lua_gc(state, CollectorRestart, 0);
    }

    /// <summary>Forgets a state that is being closed.</summary>
    public static void Forget(IntPtr registry) => Held.Remove(registry);
}
