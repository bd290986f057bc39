using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;
using Platform.Core;
using Platform.Diagnostics;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// One Lua 5.1 state (LuaJIT) with the bridge's set-up. Main thread only. Every operation leaves the
/// stack as it found it; a script error is logged with its traceback through <see cref="EngineLog"/>
/// and the operation returns its neutral result.
/// </summary>
public sealed unsafe class ScriptVm : IDisposable
{
    private const string BridgeResource = "Platform.Lua.ScriptBridge.lua";

    private readonly ConcurrentQueue<int> _droppedReferences = new();
    private readonly Stack<ScriptFunctionRef> _spareFunctions = new();
    private int _droppedCount;
    private ScriptCallFrame _call;
    private ScriptCallFrame[] _outerCalls = new ScriptCallFrame[8];
    private int _callDepth;
    private IntPtr _state;
    private bool _closing;
    private readonly int _collectId;
    private readonly int _objectCacheRef;
    private int _tracebackRef;
    private int _loadStringRef;
    private int _wrapRef;
    private ScriptPathLookup? _paths;
    private int _publishRef;
    private int _getRef;
    private int _setRef;
    private int _requireRef;
    private int _reloadRef;
    private int _setLoadedRef;
    private int _preloadRef;
    private int _collectRef;
    private int _openCModuleRef;
    private int _inheritRef;
    private int _instanceRef;
    private int _staticsRef;
    private int _threadTracebackRef;
    private int _routinesRef;

    public ScriptVm(ScriptFileReader reader)
    {
        Load();
        _state = luaL_newstate();
        if (_state == IntPtr.Zero)
            throw new InvalidOperationException("LuaJIT could not create a state.");
        ActiveState = _state;
        Reader = reader;
        Objects = new ScriptObjectTable();
        Delegates = new ScriptDelegateCache(this);
        Binder = new ScriptBinder(this);
        _collectId = ScriptCallbacks.Register(this, "__gc", static (_, _) => 0);
        _objectCacheRef = NewWeakValueTable();
    }

    public ScriptFileReader Reader { get; }

    public ScriptBinder Binder { get; }

    /// <summary>True once closed, and from the moment a close is requested while scripts are running.</summary>
    public bool IsDisposed => _state == IntPtr.Zero || _closing;

    /// <summary>Whether the standard libraries and the bridge's helpers are open.</summary>
    public bool IsOpen => _tracebackRef > 0 && !IsDisposed;

    internal ScriptObjectTable Objects { get; }

    internal ScriptDelegateCache Delegates { get; }

    /// <summary>The texts of short script strings read lately, shared by the reads that meet them again.</summary>
    internal ScriptStringCache Strings { get; } = new();

    /// <summary>Calls that scripts made on destroyed engine objects, reported once per call site.</summary>
    internal ScriptDestroyedCallLog DestroyedCalls { get; } = new();

    /// <summary>The state's collector, held while managed code allocates and running while Lua code runs.</summary>
    internal ScriptCollector Collector { get; } = new();

    /// <summary>The thread that is calling into the bridge now: a coroutine during its callbacks, else the main state.</summary>
    internal IntPtr ActiveState { get; set; }

    /// <summary>How many native callbacks of this VM are running: Lua code is on the native stack while above zero.</summary>
    internal int CallbackDepth { get; set; }

    /// <summary>Stack height of the main state; tests use it to check that calls stay balanced.</summary>
    internal int StackTop => IsDisposed ? 0 : lua_gettop(_state);

    internal int TracebackRef => _tracebackRef;

    /// <summary>Opens Lua's standard libraries and installs the bridge: helpers, the script file searcher and the module path.</summary>
    public void OpenStandardLibraries()
    {
        ThrowIfDisposed();
        var state = _state;
        var top = lua_gettop(state);
        luaL_openlibs(state);
        lua_pushvalue(state, GlobalsIndex);
        _loadStringRef = TakeField(state, "loadstring"u8);
        lua_settop(state, top);
        var source = ReadBridgeSource();
        fixed (byte* chunk = source)
        fixed (byte* name = "=bridge\0"u8)
        {
            if (luaL_loadbuffer(state, chunk, (nuint)source.Length, name) != StatusOk)
                throw new InvalidOperationException("The bridge script does not compile: " + ToText(state, -1));
        }
        PushNativeClosure(state, "script file searcher", SearchScriptFile);
        Push(state, ModuleDirectory);
        if (ProtectedRun(state, 2, 1, 0) != StatusOk)
            throw new InvalidOperationException("The bridge script failed: " + ToText(state, -1));
        _tracebackRef = TakeField(state, "traceback"u8);
        _wrapRef = TakeField(state, "wrap"u8);
        _paths = new ScriptPathLookup(this, state, TakeField(state, "reader"u8), TakeField(state, "notFunction"u8));
        _publishRef = TakeField(state, "publish"u8);
        _getRef = TakeField(state, "get"u8);
        _setRef = TakeField(state, "set"u8);
        _requireRef = TakeField(state, "require"u8);
        _reloadRef = TakeField(state, "reload"u8);
        _setLoadedRef = TakeField(state, "setLoaded"u8);
        _preloadRef = TakeField(state, "preload"u8);
        _collectRef = TakeField(state, "collect"u8);
        _openCModuleRef = TakeField(state, "openCModule"u8);
        _inheritRef = TakeField(state, "inherit"u8);
        _instanceRef = TakeField(state, "instance"u8);
        _staticsRef = TakeField(state, "statics"u8);
        _threadTracebackRef = TakeField(state, "threadTraceback"u8);
        _routinesRef = TakeField(state, "routines"u8);
        if (IsFieldTrue(state, "compilerTurnedOff"u8))
            EngineLog.Warning(CompilerTurnedOffWarning);
        lua_settop(state, top);
    }

    /// <summary>
    /// Logged when the script compiler finds no room for its machine code near its library, which depends on where the
    /// process's memory lands: the scripts then run interpreted, correct but slower.
    /// </summary>
    public const string CompilerTurnedOffWarning = "the script compiler found no room for machine code near its library and was turned off; scripts run interpreted";

    /// <summary>
    /// Opens the modules the scripts expect, in this order: "pb", "protobuf_c" (ours), then the C modules
    /// "lpeg", "bit", "socket.core", "cjson" and "cjson.safe", each stored in the loaded-modules table.
    /// </summary>
    public void OpenNativeModules()
    {
        Preload("pb", PbModule.Open);
        Preload("protobuf_c", ProtobufCModule.Open);
        RequireOrThrow("pb");
        RequireOrThrow("protobuf_c");
        foreach (var name in new[] { "lpeg", "bit", "socket.core", "cjson", "cjson.safe" })
            OpenCModule(name);
    }

    /// <summary>Runs a C module's open function and stores its result under its name in the loaded-modules table.</summary>
    public void OpenCModule(string name)
    {
        ThrowIfClosed();
        var state = ActiveState;
        var top = lua_gettop(state);
        try
        {
            Push(state, name);
            if (!ProtectedCall(state, _openCModuleRef, 1, 2, logErrors: false))
                throw MissingModule(name, ToText(state, -1) ?? "error");
            if (lua_type(state, top + 1) == TypeNil)
                throw MissingModule(name, ToText(state, top + 2) ?? "not found");
        }
        finally
        {
            lua_settop(state, top);
        }
    }

    /// <summary>Sets an entry of the loaded-modules table, as <c>require</c> would have.</summary>
    public void SetLoaded(string name, object? value)
    {
        ThrowIfClosed();
        var state = ActiveState;
        var top = lua_gettop(state);
        Push(state, name);
        PushValue(state, value);
        ProtectedCall(state, _setLoadedRef, 2, 0);
        lua_settop(state, top);
    }

    /// <summary>Registers a module in <c>package.preload</c>; the opener pushes the module's values and returns their count.</summary>
    public void Preload(string name, Func<ScriptVm, int> opener)
    {
        ThrowIfClosed();
        var state = ActiveState;
        var top = lua_gettop(state);
        Push(state, name);
        PushFunction(state, name, (_, _) => opener(this));
        ProtectedCall(state, _preloadRef, 2, 0);
        lua_settop(state, top);
    }

    /// <summary>Runs a script file found by the file reader. False when it is missing or fails.</summary>
    public bool DoFile(string fileName)
    {
        if (!IsOpen)
            return false;
        byte[]? bytes;
        try
        {
            bytes = Reader.ReadFile(fileName);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"cannot read script file '{fileName}': {fault.Message}");
            return false;
        }
        if (bytes == null)
        {
            EngineLog.Error($"script file '{fileName}' not found");
            return false;
        }
        return Run(bytes, "@" + fileName);
    }

    /// <summary>Compiles and runs a chunk. False when it does not compile or raises an error.</summary>
    public bool DoString(string chunk, string chunkName = "chunk")
        => IsOpen && Run(Encoding.UTF8.GetBytes(chunk), chunkName);

    /// <summary>Requires a module through <c>require</c>. False when it fails.</summary>
    public bool Require(string name)
    {
        if (!IsOpen)
            return false;
        var state = ActiveState;
        var top = lua_gettop(state);
        Push(state, name);
        var ok = ProtectedCall(state, _requireRef, 1, 0);
        lua_settop(state, top);
        return ok;
    }

    /// <summary>Forgets a loaded module and requires it again.</summary>
    public bool ReloadModule(string name)
    {
        if (!IsOpen)
            return false;
        var state = ActiveState;
        var top = lua_gettop(state);
        Push(state, name);
        var ok = ProtectedCall(state, _reloadRef, 1, 0);
        lua_settop(state, top);
        return ok;
    }

    /// <summary>The function at a dotted global path, or null (a miss is reported as a warning).</summary>
    public ScriptFunctionRef? GetFunction(string dottedPath)
    {
        var reference = LookupReference(dottedPath, TypeFunction, "function");
        return reference > 0 ? new ScriptFunctionRef(this, reference) : null;
    }

    /// <summary>
    /// The function at a dotted global path, or null (a miss is reported as a warning unless asked not to), in a
    /// reference taken from the VM's spare ones: for calls that look their function up each time. Disposing it releases
    /// the function and hands the reference back for the next lease, so the caller lets go of it then.
    /// </summary>
    public ScriptFunctionRef? LeaseFunction(string dottedPath, bool reportMissing = true)
    {
        var reference = LookupReference(dottedPath, TypeFunction, "function", reportMissing);
        if (reference <= 0)
            return null;
        var function = _spareFunctions.Count > 0 ? _spareFunctions.Pop() : ScriptFunctionRef.NewLeased(this);
        function.Lease(reference);
        return function;
    }

    /// <summary>The function at a dotted global path, or null without a report: for handlers a script may leave out.</summary>
    public ScriptFunctionRef? FindFunction(string dottedPath)
    {
        var reference = LookupReference(dottedPath, TypeFunction, "function", reportMissing: false);
        return reference > 0 ? new ScriptFunctionRef(this, reference) : null;
    }

    /// <summary>
    /// Calls the function at a dotted global path with no arguments, for a handler that a script may leave out: a miss
    /// is silent, a value that is not a function is an error and is not called, and a script error is logged with its
    /// traceback. It reads the path and calls in one protected call, taking no reference.
    /// </summary>
    public void CallHandler(string dottedPath)
    {
        if (!IsOpen)
            return;
        ReleasePending();
        var state = ActiveState;
        var top = lua_gettop(state);
        try
        {
            var type = _paths!.Call(state, top, dottedPath);
            if (type != TypeNil)
                ReportNotA(dottedPath, type, "function");
        }
        finally
        {
            lua_settop(state, top);
        }
    }

    /// <summary>The table at a dotted global path, or null (a miss is reported as a warning).</summary>
    public ScriptTableRef? GetTable(string dottedPath)
    {
        var reference = LookupReference(dottedPath, TypeTable, "table");
        return reference > 0 ? new ScriptTableRef(this, reference) : null;
    }

    /// <summary>One full garbage collection of the state.</summary>
    public void Collect()
    {
        if (!IsOpen)
            return;
        ReleasePending();
        var state = ActiveState;
        var top = lua_gettop(state);
        ProtectedCall(state, _collectRef, 0, 0);
        lua_settop(state, top);
    }

    /// <summary>
    /// Closes the state; references and bound objects die with it. Asked from inside a script call (a script closing
    /// its own VM), the VM stops answering at once and the state is closed on the main thread's next operation step,
    /// when no Lua code is running any more.
    /// </summary>
    public void Dispose()
    {
        if (_state == IntPtr.Zero)
            return;
        if (CallbackDepth > 0)
        {
            if (!_closing)
            {
                _closing = true;
                MainThread.Post(Dispose);
            }
            return;
        }
        var state = _state;
        lua_close(state);
        _state = IntPtr.Zero;
        ActiveState = IntPtr.Zero;
        _droppedReferences.Clear();
        _droppedCount = 0;
        _spareFunctions.Clear();
        ScriptCallbacks.ReleaseAll(this);
    }

    /// <summary>Called by finalisers on any thread: the reference is released on the main thread later.</summary>
    internal void QueueRelease(int reference)
    {
        if (IsDisposed)
            return;
        _droppedReferences.Enqueue(reference);
        Interlocked.Increment(ref _droppedCount);
    }

    /// <summary>Takes back a leased function reference that has just been released.</summary>
    internal void ReturnLeased(ScriptFunctionRef function)
    {
        if (!IsDisposed)
            _spareFunctions.Push(function);
    }

    internal void Release(int reference)
    {
        if (!IsDisposed)
            luaL_unref(_state, RegistryIndex, reference);
    }

    /// <summary>Releases the references whose owners were finalised. Main thread.</summary>
    internal void ReleasePending()
    {
        if (Volatile.Read(ref _droppedCount) == 0)
            return;
        while (_droppedReferences.TryDequeue(out var reference))
        {
            Interlocked.Decrement(ref _droppedCount);
            Release(reference);
        }
    }

    internal int PendingReleaseCount => Volatile.Read(ref _droppedCount);

    /// <summary>Pops the value on top of the stack into a new registry reference.</summary>
    internal int TakeReference(IntPtr state) => luaL_ref(state, RegistryIndex);

    /// <summary>Pushes a Lua function that calls a managed body; its errors become Lua errors of the caller.</summary>
    internal void PushFunction(IntPtr state, string name, ScriptNativeFunction body)
    {
        PushNativeClosure(state, name, body);
        ProtectedCall(state, _wrapRef, 1, 1);
    }

    /// <summary>Sets <c>t[key]</c> of the table on top of the stack to a function calling <paramref name="body"/>.</summary>
    internal void AddFunction(IntPtr state, string key, string name, ScriptNativeFunction body)
    {
        Push(state, key);
        PushFunction(state, name, body);
        lua_rawset(state, -3);
    }

    /// <summary>Pushes the value as Lua sees it: numbers, strings, booleans, references, arrays as tables, other objects as userdata.</summary>
    internal void PushValue(IntPtr state, object? value) => ScriptValues.PushObject(this, state, value);

    /// <summary>Pushes a C# object as userdata with the metatable of its class, reusing the userdata while it lives.</summary>
    internal void PushUserdata(IntPtr state, object value, int metatableRef)
    {
        if (Objects.TryGetSlot(value, out var slot))
        {
            lua_rawgeti(state, RegistryIndex, _objectCacheRef);
            lua_rawgeti(state, -1, slot);
            lua_remove(state, -2);
            if (lua_type(state, -1) == TypeUserdata)
                return;
            lua_settop(state, -2);
        }
        var block = lua_newuserdata(state, ScriptObjectTable.BlockSize);
        slot = Objects.Add(value, block);
        lua_rawgeti(state, RegistryIndex, metatableRef);
        lua_setmetatable(state, -2);
        lua_rawgeti(state, RegistryIndex, _objectCacheRef);
        lua_pushvalue(state, -2);
        lua_rawseti(state, -2, slot);
        lua_settop(state, -2);
    }

    /// <summary>
    /// The bound object of the userdata at <paramref name="index"/>, or null. Any value but userdata has no block, and a
    /// light userdata's length is zero, so the block's address and size alone tell a bridge userdata.
    /// </summary>
    internal object? ToObject(IntPtr state, int index)
    {
        var block = lua_touserdata(state, index);
        return block == IntPtr.Zero ? null : Objects.Get(block, lua_rawlen(state, index));
    }

    /// <summary>Pushes the <c>__gc</c> function that releases bridge userdata.</summary>
    internal void PushCollector(IntPtr state)
    {
        lua_pushinteger(state, _collectId);
        lua_pushcclosure(state, ScriptCallbacks.CollectEntry, 1);
    }

    internal bool Publish(IntPtr state, string dottedPath)
    {
        Push(state, dottedPath);
        lua_insert(state, -2);
        return ProtectedCall(state, _publishRef, 2, 0);
    }

    internal bool Inherit(IntPtr state) => ProtectedCall(state, _inheritRef, 2, 1);

    internal bool BuildInstanceMetatable(IntPtr state) => ProtectedCall(state, _instanceRef, 5, 0);

    internal bool BuildStatics(IntPtr state) => ProtectedCall(state, _staticsRef, 4, 0);

    /// <summary>Builds the script routine table from the start and stop functions on top; leaves the table.</summary>
    internal bool BuildRoutineTable(IntPtr state) => ProtectedCall(state, _routinesRef, 2, 1);

    /// <summary>
    /// Calls <c>tableName.functionName(...)</c> with up to two numbers when both exist, looked up without metamethods,
    /// so a frame hook costs no managed allocation. Errors are logged with the hook's name and their traceback.
    /// </summary>
    internal void CallHook(ReadOnlySpan<byte> tableName, ReadOnlySpan<byte> functionName, int argumentCount, double first, double second)
    {
        if (!IsOpen)
            return;
        ReleasePending();
        var state = ActiveState;
        var top = lua_gettop(state);
        lua_checkstack(state, 6);
        lua_rawgeti(state, RegistryIndex, _tracebackRef);
        Push(state, tableName);
        lua_rawget(state, GlobalsIndex);
        if (lua_type(state, -1) == TypeTable)
        {
            Push(state, functionName);
            lua_rawget(state, -2);
            if (lua_type(state, -1) == TypeFunction)
            {
                lua_remove(state, -2);
                if (argumentCount > 0)
                    lua_pushnumber(state, first);
                if (argumentCount > 1)
                    lua_pushnumber(state, second);
                if (ProtectedRun(state, argumentCount, 0, top + 1) != StatusOk)
                    EngineLog.Error($"{Encoding.UTF8.GetString(tableName)}.{Encoding.UTF8.GetString(functionName)}: {ToText(state, -1) ?? "(error object is not a string)"}");
            }
        }
        lua_settop(state, top);
    }

    /// <summary>Logs the error on top of a failed coroutine with the coroutine's own traceback, and pops it.</summary>
    internal void ReportThreadError(IntPtr thread, int threadRef)
    {
        var state = ActiveState;
        var top = lua_gettop(state);
        lua_checkstack(state, 4);
        lua_rawgeti(state, RegistryIndex, threadRef);
        lua_xmove(thread, state, 1);
        if (ProtectedCall(state, _threadTracebackRef, 2, 1))
            EngineLog.Error(ToText(state, -1) ?? "(error object is not a string)");
        lua_settop(state, top);
    }

    /// <summary>Protected <c>t[key]</c> (metamethods honoured): table and key on top, replaced by the value.</summary>
    internal bool ProtectedGet(IntPtr state) => ProtectedCall(state, _getRef, 2, 1);

    /// <summary>Protected <c>t[key] = value</c>: table, key and value on top, popped.</summary>
    internal bool ProtectedSet(IntPtr state) => ProtectedCall(state, _setRef, 3, 0);

    /// <summary>
    /// Starts a call through a function reference. The innermost call lives in fields so that pushing arguments
    /// costs one field read; calls made while it is being prepared (from callbacks) save it on a stack.
    /// </summary>
    internal void BeginFrame(int functionReference)
    {
        if (_callDepth > 0)
        {
            if (_callDepth > _outerCalls.Length)
                Array.Resize(ref _outerCalls, _outerCalls.Length * 2);
            _outerCalls[_callDepth - 1] = _call;
        }
        _callDepth++;
        if (IsDisposed || functionReference <= 0)
        {
            _call = default;
            return;
        }
        ReleasePending();
        var state = ActiveState;
        _call.State = state;
        _call.Top = lua_gettop(state);
        _call.Arguments = 0;
        _call.Succeeded = false;
        lua_checkstack(state, 24);
        lua_rawgeti(state, RegistryIndex, _tracebackRef);
        lua_rawgeti(state, RegistryIndex, functionReference);
    }

    /// <summary>The state of the innermost call being prepared, or zero when there is none or it is a no-op.</summary>
    internal IntPtr FrameState
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _call.State;
    }

    /// <summary>The state to push the next argument of the innermost call onto (zero: push nothing); counts the argument.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal IntPtr NextArgument()
    {
        if (_call.State != IntPtr.Zero)
            _call.Arguments++;
        return _call.State;
    }

    internal bool CallFrame()
    {
        ThrowIfNoCall();
        var state = _call.State;
        if (state == IntPtr.Zero)
            return false;
        var top = _call.Top;
        if (ProtectedRun(state, _call.Arguments, MultipleResults, top + 1) != StatusOk)
        {
            ReportError(state);
            lua_settop(state, top + 1);
            return false;
        }
        _call.Succeeded = true;
        return true;
    }

    internal int FrameResultCount => _call.Succeeded ? lua_gettop(_call.State) - _call.Top - 1 : 0;

    /// <summary>
    /// Stack index of result <paramref name="position"/> (1-based) of the innermost call, or 0 when the call failed.
    /// An index past the last result reads as no value (lua_type gives none), so no count is needed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int FrameResultIndex(int position)
        => position >= 1 && _call.Succeeded ? _call.Top + 1 + position : 0;

    internal void EndFrame()
    {
        ThrowIfNoCall();
        if (_call.State != IntPtr.Zero && _state != IntPtr.Zero)
            lua_settop(_call.State, _call.Top);
        _callDepth--;
        _call = _callDepth > 0 ? _outerCalls[_callDepth - 1] : default;
    }

    /// <summary>
    /// Calls a bridge helper with the <paramref name="argumentCount"/> values on top of the stack.
    /// On success the results replace the arguments; on failure the error is logged (unless asked not to)
    /// and left on top as the only result.
    /// </summary>
    internal bool ProtectedCall(IntPtr state, int helperRef, int argumentCount, int resultCount, bool logErrors = true)
    {
        var functionIndex = lua_gettop(state) - argumentCount;
        lua_rawgeti(state, RegistryIndex, _tracebackRef);
        lua_insert(state, functionIndex + 1);
        lua_rawgeti(state, RegistryIndex, helperRef);
        lua_insert(state, functionIndex + 2);
        var status = ProtectedRun(state, argumentCount, resultCount, functionIndex + 1);
        lua_remove(state, functionIndex + 1);
        if (status == StatusOk)
            return true;
        if (logErrors)
            EngineLog.Error(ToText(state, -1) ?? "(error object is not a string)");
        return false;
    }

    /// <summary>lua_pcall with the collector running for the Lua code it runs.</summary>
    internal int ProtectedRun(IntPtr state, int argumentCount, int resultCount, int handlerIndex)
    {
        Collector.HandBack(state);
        var status = lua_pcall(state, argumentCount, resultCount, handlerIndex);
        Collector.TakeOver(state);
        return status;
    }

    /// <summary>lua_resume of a coroutine with the collector running for the Lua code it runs.</summary>
    internal int ResumeThread(IntPtr thread, int argumentCount)
    {
        Collector.HandBack(thread);
        var status = lua_resume(thread, argumentCount);
        Collector.TakeOver(thread);
        return status;
    }

    /// <summary>Logs the error message on top of the stack and pops it.</summary>
    internal static void ReportError(IntPtr state)
    {
        EngineLog.Error(ToText(state, -1) ?? "(error object is not a string)");
        lua_settop(state, -2);
    }

    private void ThrowIfNoCall()
    {
        if (_callDepth == 0)
            throw new InvalidOperationException("BeginCall was not called.");
    }

    private bool Run(byte[] chunk, string chunkName)
    {
        ReleasePending();
        var state = ActiveState;
        var top = lua_gettop(state);
        lua_rawgeti(state, RegistryIndex, _tracebackRef);
        var status = LoadProtected(state, chunk, chunkName, top + 1);
        if (status == StatusOk)
            status = ProtectedRun(state, 0, 0, top + 1);
        if (status != StatusOk)
            ReportError(state);
        lua_settop(state, top);
        return status == StatusOk;
    }

    /// <summary>
    /// Compiles the chunk through Lua's own loadstring under a protected call: loading allocates, and a collection step
    /// it makes can run a finalizer whose error must land in a protected call, not unwind through managed frames. Leaves
    /// the function on the stack, or the error message with a non-zero status.
    /// </summary>
    private int LoadProtected(IntPtr state, byte[] chunk, string chunkName, int handlerIndex)
    {
        var functionIndex = lua_gettop(state) + 1;
        lua_rawgeti(state, RegistryIndex, _loadStringRef);
        Push(state, chunk);
        Push(state, chunkName);
        var status = ProtectedRun(state, 2, 2, handlerIndex);
        if (status != StatusOk)
            return status;
        if (lua_type(state, functionIndex) == TypeFunction)
        {
            lua_settop(state, functionIndex);
            return StatusOk;
        }

        lua_remove(state, functionIndex);
        return StatusSyntaxError;
    }

    private int LookupReference(string dottedPath, int expectedType, string expectedName, bool reportMissing = true)
    {
        if (!IsOpen)
            return NoReference;
        ReleasePending();
        var state = ActiveState;
        var top = lua_gettop(state);
        try
        {
            if (!_paths!.TryRead(state, top, dottedPath, out var type))
                return NoReference;
            if (type == expectedType)
                return TakeReference(state);
            if (type != TypeNil)
                ReportNotA(dottedPath, type, expectedName);
            else if (reportMissing)
                EngineLog.Warning($"script {expectedName} '{dottedPath}' does not exist");
            return NoReference;
        }
        finally
        {
            lua_settop(state, top);
        }
    }

    private static void ReportNotA(string dottedPath, int type, string expectedName)
        => EngineLog.Error($"'{dottedPath}' is a {ScriptValues.TypeName(type)}, not a {expectedName}");

    /// <summary>The searcher that <c>require</c> uses for script files: the file reader, then the chunk, or a "no file" note.</summary>
    private int SearchScriptFile(IntPtr state, int argumentCount)
    {
        var name = ToText(state, 1) ?? string.Empty;
        var fileName = name.EndsWith(".lua", StringComparison.Ordinal) ? name : name.Replace('.', '/');
        var bytes = Reader.ReadFile(fileName);
        if (bytes == null)
        {
            Push(state, $"\n\tno file '{fileName}' in the script file reader");
            return 1;
        }
        var chunkName = Encoding.UTF8.GetBytes("@" + fileName + "\0");
        // A finalizer's error would unwind through this managed frame: the collector waits until Lua code runs again.
        ScriptCollector.HoldForAllocation(state);
        fixed (byte* chunk = bytes)
        fixed (byte* chunkNamePointer = chunkName)
        {
            if (luaL_loadbuffer(state, chunk, (nuint)bytes.Length, chunkNamePointer) != StatusOk)
                throw new ScriptErrorException($"error loading module '{name}' from file '{fileName}':\n\t{ToText(state, -1)}");
        }
        return 1;
    }

    /// <summary>Pushes the native function itself: it returns true and its results, or false and an error message.</summary>
    internal void PushNativeClosure(IntPtr state, string name, ScriptNativeFunction body)
    {
        lua_pushinteger(state, ScriptCallbacks.Register(this, name, body));
        lua_pushcclosure(state, ScriptCallbacks.CallEntry, 1);
    }

    private void RequireOrThrow(string name)
    {
        if (!Require(name))
            throw new InvalidOperationException($"The module '{name}' failed to open.");
    }

    private int NewWeakValueTable()
    {
        var state = _state;
        lua_createtable(state, 0, 0);
        lua_createtable(state, 0, 1);
        Push(state, "__mode"u8);
        Push(state, "v"u8);
        lua_rawset(state, -3);
        lua_setmetatable(state, -2);
        return TakeReference(state);
    }

    private static bool IsFieldTrue(IntPtr state, ReadOnlySpan<byte> name)
    {
        Push(state, name);
        lua_rawget(state, -2);
        var value = lua_toboolean(state, -1) != 0;
        lua_settop(state, -2);
        return value;
    }

    private static int TakeField(IntPtr state, ReadOnlySpan<byte> name)
    {
        Push(state, name);
        lua_rawget(state, -2);
        return luaL_ref(state, RegistryIndex);
    }

    private static Exception MissingModule(string name, string detail)
        => new DllNotFoundException(
            $"The Lua module '{name}' could not be opened ({detail.Trim()}); install the Debian package '{PackageOfModule(name)}'.");

    private static byte[] ReadBridgeSource()
    {
        using var stream = typeof(ScriptVm).Assembly.GetManifestResourceStream(BridgeResource)
            ?? throw new InvalidOperationException($"The resource '{BridgeResource}' is missing.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);

    private void ThrowIfClosed()
    {
        ThrowIfDisposed();
        if (!IsOpen)
            throw new InvalidOperationException("Open the standard libraries first.");
    }
}
