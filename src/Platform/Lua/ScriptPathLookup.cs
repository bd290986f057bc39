using System.Text;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Reads the value at a dotted global path ("UIBagPanel.OnEnable") with raw reads, for the paths whose every step is a
/// table without a metatable: there a read and a raw read agree, so no metamethod can run and no protected call is
/// needed. Steps are the runs between dots, empty runs skipped; a step from a value that is neither a table nor
/// userdata gives nil. The path starts at the global "_G" of the bridge's global table, as the bridge's own lookup does.
/// The steps of the paths read lately are kept as Lua strings, an array of them per path in one table held by the
/// registry, so that a path read again and again (a panel's handler names) is neither split nor encoded again; slots
/// are picked by the path's hash, and a path that misses takes its slot over. Main thread.
/// </summary>
internal sealed unsafe class ScriptPathLookup
{
    private const int Slots = 64;
    private const int MaxStepBytes = 256;

    private readonly int _globalsRef;
    private readonly int _globalKeyRef;
    private readonly int _stepsRef;
    private readonly string?[] _paths = new string?[Slots];
    private readonly int[] _stepCounts = new int[Slots];

    /// <summary>Takes the global table on top of <paramref name="state"/>'s stack.</summary>
    public ScriptPathLookup(ScriptVm vm, IntPtr state)
    {
        _globalsRef = vm.TakeReference(state);
        Push(state, "_G"u8);
        _globalKeyRef = vm.TakeReference(state);
        lua_createtable(state, Slots, 0);
        _stepsRef = vm.TakeReference(state);
    }

    /// <summary>
    /// Pushes the value and answers true; answers false with the stack as it was when a step needs the protected
    /// lookup (userdata, a table with a metatable, a step too long to keep, a path without steps).
    /// </summary>
    public bool TryRead(IntPtr state, string dottedPath)
    {
        var top = lua_gettop(state);
        if (!TryPushSteps(state, dottedPath, out var count))
            return false;
        var steps = lua_gettop(state);
        lua_rawgeti(state, RegistryIndex, _globalsRef);
        lua_rawgeti(state, RegistryIndex, _globalKeyRef);
        if (!TryStep(state))
            return GiveUp(state, top);
        for (var i = 1; i <= count; i++)
        {
            var type = lua_type(state, -1);
            if (type is TypeUserdata or TypeLightUserdata)
                return GiveUp(state, top);
            if (type != TypeTable)
            {
                lua_settop(state, top);
                lua_pushnil(state);
                return true;
            }
            lua_rawgeti(state, steps, i);
            if (!TryStep(state))
                return GiveUp(state, top);
        }
        lua_remove(state, steps);
        return true;
    }

    /// <summary>Replaces the table and the key on top with the table's raw value at the key; false when the table has a metatable.</summary>
    private static bool TryStep(IntPtr state)
    {
        if (lua_getmetatable(state, -2) != 0)
            return false;
        lua_rawget(state, -2);
        lua_remove(state, -2);
        return true;
    }

    /// <summary>Pushes the path's array of steps, the kept one when the path holds its slot, else one made now.</summary>
    private bool TryPushSteps(IntPtr state, string dottedPath, out int count)
    {
        var slot = dottedPath.GetHashCode() & (Slots - 1);
        if (string.Equals(_paths[slot], dottedPath, StringComparison.Ordinal))
        {
            count = _stepCounts[slot];
            lua_rawgeti(state, RegistryIndex, _stepsRef);
            lua_rawgeti(state, -1, slot + 1);
            lua_remove(state, -2);
            return true;
        }
        count = 0;
        for (var rest = dottedPath.AsSpan(); NextStep(ref rest, out var step);)
        {
            if (step.Length * 3 > MaxStepBytes)
                return false;
            count++;
        }
        if (count == 0)
            return false;
        lua_createtable(state, count, 0);
        Span<byte> utf8 = stackalloc byte[MaxStepBytes];
        var index = 0;
        for (var rest = dottedPath.AsSpan(); NextStep(ref rest, out var step);)
        {
            Push(state, utf8[..Encoding.UTF8.GetBytes(step, utf8)]);
            lua_rawseti(state, -2, ++index);
        }
        lua_rawgeti(state, RegistryIndex, _stepsRef);
        lua_pushvalue(state, -2);
        lua_rawseti(state, -2, slot + 1);
        lua_settop(state, -2);
        _stepCounts[slot] = count;
        _paths[slot] = dottedPath;
        return true;
    }

    /// <summary>The next run between dots of <paramref name="rest"/>; false when only dots are left.</summary>
    private static bool NextStep(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> step)
    {
        rest = rest.TrimStart('.');
        var end = rest.IndexOf('.');
        step = end < 0 ? rest : rest[..end];
        rest = end < 0 ? default : rest[end..];
        return !step.IsEmpty;
    }

    private static bool GiveUp(IntPtr state, int top)
    {
        lua_settop(state, top);
        return false;
    }
}
