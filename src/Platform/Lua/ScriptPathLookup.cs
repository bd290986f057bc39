using System.Runtime.CompilerServices;
using System.Text;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Reads the value at a dotted global path ("UIBagPanel.OnEnable") with raw reads, for the paths whose every step is a
/// table without a metatable or holds its key: there a read and a raw read agree (a read asks the metatable only for a
/// missing key), so no metamethod can run and no protected call is needed. Steps are the runs between dots, empty runs
/// skipped; a step from a value that is neither a table nor userdata gives nil. The path starts at the global "_G" of the bridge's global table, as the bridge's own lookup does.
/// The steps of the paths read lately are kept as Lua strings in one table held by the registry, step i of slot s at
/// 1 + s + i * 64 (the first four steps in the table's array part), so that a path read again and again (a panel's handler names) is neither split nor encoded again and
/// each step costs one read of that table; slots are picked by the path's hash, and a path that misses takes its slot
/// over; the slot a string instance was last found in is noted by the instance's identity, so that a caller that keeps
/// its names (a panel's handler names) skips hashing the text. Every read that misses a key still asks its table for a
/// metatable, since a script may set one at any time.
/// Main thread.
/// </summary>
internal sealed unsafe class ScriptPathLookup
{
    private const int Slots = 64;
    private const int MaxStepBytes = 256;

    /// <summary>Steps of a path whose keys the kept table holds in its array part, where a read is an index, not a hash lookup.</summary>
    private const int StepsInArrayPart = 4;

    /// <summary>Steps a path may have before its read asks for stack room: the read holds one value per step.</summary>
    private const int StepsWithinFreeSlots = 3;

    /// <summary>What a step answers instead of a type when only the protected lookup can read it.</summary>
    private const int NeedsProtectedRead = -100;

    private readonly int _globalsRef;
    private readonly int _globalKeyRef;
    private readonly int _stepsRef;
    private readonly string?[] _paths = new string?[Slots];
    private readonly int[] _stepCounts = new int[Slots];
    private readonly string?[] _seenPaths = new string?[Slots];
    private readonly int[] _seenSlots = new int[Slots];

    /// <summary>Takes the global table on top of <paramref name="state"/>'s stack.</summary>
    public ScriptPathLookup(ScriptVm vm, IntPtr state)
    {
        _globalsRef = vm.TakeReference(state);
        Push(state, "_G"u8);
        _globalKeyRef = vm.TakeReference(state);
        lua_createtable(state, Slots * StepsInArrayPart, 0);
        _stepsRef = vm.TakeReference(state);
    }

    /// <summary>
    /// Leaves the value on top of the stack, above the values read on the way (the caller sets the stack back to
    /// <paramref name="top"/>, its height before the read), with its Lua type in <paramref name="type"/>, and answers
    /// true; answers false with the stack as it was when a step needs the protected lookup (userdata, a missing key of
    /// a table with a metatable, a step too long to keep, a path without steps).
    /// </summary>
    public bool TryRead(IntPtr state, int top, string dottedPath, out int type)
    {
        type = TypeNil;
        var slot = KeptSlot(state, dottedPath);
        if (slot < 0)
            return false;
        var count = _stepCounts[slot];
        if (count > StepsWithinFreeSlots && lua_checkstack(state, count + 4) == 0)
            return false;
        lua_rawgeti(state, RegistryIndex, _stepsRef);
        var steps = top + 1;
        lua_rawgeti(state, RegistryIndex, _globalsRef);
        type = Step(state, RegistryIndex, _globalKeyRef);
        for (var i = 0; i < count; i++)
        {
            if (type is TypeUserdata or TypeLightUserdata or NeedsProtectedRead)
                return GiveUp(state, top);
            if (type != TypeTable)
            {
                lua_settop(state, top);
                lua_pushnil(state);
                type = TypeNil;
                return true;
            }
            type = Step(state, steps, StepKey(slot, i));
        }
        return type == NeedsProtectedRead ? GiveUp(state, top) : true;
    }

    private static int StepKey(int slot, int step) => 1 + slot + step * Slots;

    /// <summary>
    /// Pushes the raw value of the table on top at the key kept at <paramref name="key"/> of <paramref name="keys"/>
    /// and answers its type. A value found raw is what a read finds, metatable or not, since a read asks the metatable
    /// only for missing keys; a missing key of a table with a metatable answers <see cref="NeedsProtectedRead"/>.
    /// </summary>
    private static int Step(IntPtr state, int keys, int key)
    {
        lua_rawgeti(state, keys, key);
        lua_rawget(state, -2);
        var type = lua_type(state, -1);
        return type == TypeNil && lua_getmetatable(state, -2) != 0 ? NeedsProtectedRead : type;
    }

    /// <summary>The slot holding the path's steps, kept already or stored now; -1 when the path cannot be kept.</summary>
    private int KeptSlot(IntPtr state, string dottedPath)
    {
        var seen = RuntimeHelpers.GetHashCode(dottedPath) & (Slots - 1);
        if (ReferenceEquals(_seenPaths[seen], dottedPath) && ReferenceEquals(_paths[_seenSlots[seen]], dottedPath))
            return _seenSlots[seen];
        var slot = dottedPath.GetHashCode() & (Slots - 1);
        if (string.Equals(_paths[slot], dottedPath, StringComparison.Ordinal))
        {
            // Another string of the same text (a panel loaded again keeps new names): the slot keeps this one from now on.
            _paths[slot] = dottedPath;
            return Seen(dottedPath, seen, slot);
        }
        var count = 0;
        for (var rest = dottedPath.AsSpan(); NextStep(ref rest, out var step);)
        {
            if (step.Length * 3 > MaxStepBytes)
                return -1;
            count++;
        }
        if (count == 0)
            return -1;
        lua_rawgeti(state, RegistryIndex, _stepsRef);
        Span<byte> utf8 = stackalloc byte[MaxStepBytes];
        var index = 0;
        for (var rest = dottedPath.AsSpan(); NextStep(ref rest, out var step);)
        {
            Push(state, utf8[..Encoding.UTF8.GetBytes(step, utf8)]);
            lua_rawseti(state, -2, StepKey(slot, index++));
        }
        for (; index < _stepCounts[slot]; index++)
        {
            lua_pushnil(state);
            lua_rawseti(state, -2, StepKey(slot, index));
        }
        lua_settop(state, -2);
        _stepCounts[slot] = count;
        _paths[slot] = dottedPath;
        return Seen(dottedPath, seen, slot);
    }

    /// <summary>Notes the slot of this very string, so that the next read of it is found without hashing its text.</summary>
    private int Seen(string dottedPath, int seen, int slot)
    {
        _seenPaths[seen] = dottedPath;
        _seenSlots[seen] = slot;
        return slot;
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
