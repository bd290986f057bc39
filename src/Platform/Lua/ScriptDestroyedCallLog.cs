using Platform.Core;
using Platform.Diagnostics;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Warns about script calls on destroyed engine objects, once per script position and member, so a script that
/// keeps calling a dead object every frame does not flood the log.
/// </summary>
internal sealed unsafe class ScriptDestroyedCallLog
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Reports a call of <paramref name="member"/> made by the script function two levels up (past the bridge's wrapper).</summary>
    public void Report(IntPtr state, string member, EngineObject receiver)
    {
        luaL_where(state, 2);
        var where = ToText(state, -1) ?? string.Empty;
        lua_settop(state, -2);
        if (_reported.Add(where + member))
            EngineLog.Warning($"{where}'{member}' called on the destroyed {receiver.GetType().Name} '{receiver.Name}'; the call does nothing");
    }
}
