using System.Runtime.CompilerServices;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Reads the value at a dotted global path ("UIBenchPanel.OnEnable"), or calls the function there, in one protected
/// call of a reader or a caller function the bridge made for that path. Both read each step as a script would,
/// metamethods included, so a table, handler, metatable or <c>_G</c> that a script set or replaced since the last read is
/// what the next read finds, and an error raised on the way is logged with its traceback instead of reaching the engine.
/// The readers and callers of the paths read lately are kept in the registry, two references a slot taken when the VM
/// opens, so that a path read again and again (a panel's handler names) is neither split nor encoded again and its
/// function is one read away; slots are picked by the path's hash, and a path that misses takes its slot over; the
/// slot a string instance was last found in is noted by the instance's identity, so that a caller that keeps its names
/// (a panel's handler names) skips hashing the text.
/// Main thread.
/// </summary>
internal sealed unsafe class ScriptPathLookup
{
    private const int Slots = 64;

    private readonly ScriptVm _vm;
    private readonly int _makeReaderRef;
    private readonly int _notFunctionRef;
    private readonly int[] _readerRefs = new int[Slots];
    private readonly int[] _callerRefs = new int[Slots];
    private readonly string?[] _paths = new string?[Slots];
    private readonly string?[] _seenPaths = new string?[Slots];
    private readonly int[] _seenSlots = new int[Slots];

    /// <summary>
    /// Takes the bridge's reader maker, a function from a dotted path to its reader and its caller, in
    /// <paramref name="makeReaderRef"/>, and the mark its callers put ahead of a value that is not a function, in
    /// <paramref name="notFunctionRef"/>. Each slot's references hold false until a path's functions take them over.
    /// </summary>
    public ScriptPathLookup(ScriptVm vm, IntPtr state, int makeReaderRef, int notFunctionRef)
    {
        _vm = vm;
        _makeReaderRef = makeReaderRef;
        _notFunctionRef = notFunctionRef;
        for (var slot = 0; slot < Slots; slot++)
        {
            lua_pushboolean(state, 0);
            _readerRefs[slot] = vm.TakeReference(state);
            lua_pushboolean(state, 0);
            _callerRefs[slot] = vm.TakeReference(state);
        }
    }

    /// <summary>
    /// Leaves the value on top of the stack, above the values the read used (the caller sets the stack back to
    /// <paramref name="top"/>, its height before the read), with its Lua type in <paramref name="type"/>, and answers
    /// true; answers false, with the error logged, when reading the path raised one. Kept apart from the caller's try
    /// block, inside which the JIT would call the Lua API through a marshalling stub.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public bool TryRead(IntPtr state, int top, string dottedPath, out int type)
    {
        type = TypeNil;
        if (!PushReader(state, dottedPath, _readerRefs) || !Run(state, top, 0, 1))
            return false;
        type = lua_type(state, -1);
        return true;
    }

    /// <summary>
    /// Calls the function at the path, if there is one, with no arguments and in the same protected call that reads it;
    /// an error raised by the read or the function is logged. Answers the Lua type of a value found at the path that is
    /// not a function, which was not called, and nil otherwise. Leaves values above <paramref name="top"/>, as
    /// <see cref="TryRead"/> does.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Call(IntPtr state, int top, string dottedPath)
    {
        if (!PushReader(state, dottedPath, _callerRefs))
            return TypeNil;
        if (!Run(state, top, 0, 2) || lua_type(state, -2) == TypeNil)
            return TypeNil;
        lua_rawgeti(state, RegistryIndex, _notFunctionRef);
        return lua_rawequal(state, -1, -3) != 0 ? lua_type(state, -2) : TypeNil;
    }

    /// <summary>Runs the reader on top with the arguments above it under the traceback handler; logs an error it raised.</summary>
    private bool Run(IntPtr state, int top, int argumentCount, int resultCount)
    {
        if (_vm.ProtectedRun(state, argumentCount, resultCount, top + 1) == StatusOk)
            return true;
        ScriptVm.ReportError(state);
        return false;
    }

    /// <summary>
    /// Pushes the traceback handler and the path's reader or caller, as <paramref name="refs"/> keeps them, both made and
    /// kept first when their slot holds another path.
    /// </summary>
    private bool PushReader(IntPtr state, string dottedPath, int[] refs)
    {
        lua_rawgeti(state, RegistryIndex, _vm.TracebackRef);
        var seen = RuntimeHelpers.GetHashCode(dottedPath) & (Slots - 1);
        var slot = _seenSlots[seen];
        if (!ReferenceEquals(_seenPaths[seen], dottedPath) || !ReferenceEquals(_paths[slot], dottedPath))
        {
            slot = dottedPath.GetHashCode() & (Slots - 1);
            if (string.Equals(_paths[slot], dottedPath, StringComparison.Ordinal))
                _paths[slot] = dottedPath; // another string of the same text (a panel loaded again keeps new names): the slot keeps this one from now on
            else if (!MakeReader(state, slot, dottedPath))
                return false;
            _seenPaths[seen] = dottedPath;
            _seenSlots[seen] = slot;
        }
        lua_rawgeti(state, RegistryIndex, refs[slot]);
        return true;
    }

    /// <summary>
    /// Has the bridge make the path's reader and caller and keeps them in the registry's references of
    /// <paramref name="slot"/>.
    /// </summary>
    private bool MakeReader(IntPtr state, int slot, string dottedPath)
    {
        Push(state, dottedPath);
        if (!_vm.ProtectedCall(state, _makeReaderRef, 1, 2))
            return false;
        lua_rawseti(state, RegistryIndex, _callerRefs[slot]);
        lua_rawseti(state, RegistryIndex, _readerRefs[slot]);
        _paths[slot] = dottedPath;
        return true;
    }
}
