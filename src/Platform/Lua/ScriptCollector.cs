using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Keeps Lua's collector still while managed code works on a state, and running while Lua code runs.
/// A collection step can call a script's <c>__gc</c> finalizer, and an error it raises inside an API call made
/// from managed code has no protected call to land in: it would unwind through managed frames and end the process.
/// With the collector still, the finalizer runs later inside Lua code, where its error is an ordinary script error.
/// A script that stopped the collector itself keeps it stopped.
/// </summary>
internal sealed unsafe class ScriptCollector
{
    private bool _wanted = true;

    /// <summary>Managed code takes over the state: remember whether the collector runs, and stop it.</summary>
    public void Pause(IntPtr state)
    {
        _wanted = lua_gc(state, CollectorIsRunning, 0) != 0;
        if (_wanted)
            lua_gc(state, CollectorStop, 0);
    }

    /// <summary>Lua code takes over the state again: the collector runs if it ran before.</summary>
    public void Resume(IntPtr state)
    {
        if (_wanted)
            lua_gc(state, CollectorRestart, 0);
    }
}
