using System.Text;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Reads the value at a dotted global path ("UIBagPanel.OnEnable") with raw reads, for the paths whose every step is a
/// table without a metatable: there a read and a raw read agree, so no metamethod can run and no protected call is
/// needed. Steps are the runs between dots, empty runs skipped; a step from a value that is neither a table nor
/// userdata gives nil. The path starts at the global "_G" of the bridge's global table, as the bridge's own lookup does.
/// </summary>
internal static unsafe class ScriptPathLookup
{
    private const int MaxStepBytes = 256;

    /// <summary>
    /// Pushes the value and answers true; answers false with the stack as it was when a step needs the protected
    /// lookup (userdata, a table with a metatable, a step too long to encode on the stack, a path without steps).
    /// </summary>
    public static bool TryRead(IntPtr state, int globalsRef, string dottedPath)
    {
        var top = lua_gettop(state);
        lua_rawgeti(state, RegistryIndex, globalsRef);
        if (!TryStep(state, "_G"))
            return GiveUp(state, top);
        var steps = 0;
        var rest = dottedPath.AsSpan();
        while (true)
        {
            rest = rest.TrimStart('.');
            if (rest.IsEmpty)
                break;
            var end = rest.IndexOf('.');
            var step = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[end..];
            var type = lua_type(state, -1);
            if (type is TypeUserdata or TypeLightUserdata)
                return GiveUp(state, top);
            if (type != TypeTable)
            {
                lua_settop(state, top);
                lua_pushnil(state);
                return true;
            }
            if (!TryStep(state, step))
                return GiveUp(state, top);
            steps++;
        }
        return steps > 0 || GiveUp(state, top);
    }

    /// <summary>Replaces the table on top with its raw value at the key; false, changing nothing, when it has a metatable.</summary>
    private static bool TryStep(IntPtr state, ReadOnlySpan<char> key)
    {
        if (key.Length * 3 > MaxStepBytes)
            return false;
        if (lua_getmetatable(state, -1) != 0)
        {
            lua_settop(state, -2);
            return false;
        }
        Span<byte> utf8 = stackalloc byte[MaxStepBytes];
        var length = Encoding.UTF8.GetBytes(key, utf8);
        Push(state, utf8[..length]);
        lua_rawget(state, -2);
        lua_remove(state, -2);
        return true;
    }

    private static bool GiveUp(IntPtr state, int top)
    {
        lua_settop(state, top);
        return false;
    }
}
