using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Diagnostics;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The native entry points of every function the bridge hands to Lua. Each Lua closure carries one upvalue,
/// the id of its entry here; the entry names the VM and the managed body.
/// A managed exception never crosses into Lua: the entry returns <c>false, message</c> and the Lua-side
/// wrapper raises the error, so no Lua error unwinds through a managed frame.
/// </summary>
internal static unsafe class ScriptCallbacks
{
    private static readonly object Gate = new();
    private static Entry?[] _entries = new Entry?[256];
    private static readonly Stack<int> FreeIds = new();
    private static int _nextId = 1;

    /// <summary>Native address of the wrapped-call entry point; results are preceded by a success flag.</summary>
    public static IntPtr CallEntry => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Call;

    /// <summary>Native address of the <c>__gc</c> entry point of bridge userdata.</summary>
    public static IntPtr CollectEntry => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Collect;

    public static int Register(ScriptVm vm, string name, ScriptNativeFunction body)
    {
        lock (Gate)
        {
            var id = FreeIds.Count > 0 ? FreeIds.Pop() : _nextId++;
            if (id >= _entries.Length)
            {
                var grown = new Entry?[_entries.Length * 2];
                Array.Copy(_entries, grown, _entries.Length);
                _entries = grown;
            }
            _entries[id] = new Entry(vm, name, body);
            return id;
        }
    }

    /// <summary>Forgets every entry of a VM that is being closed.</summary>
    public static void ReleaseAll(ScriptVm vm)
    {
        lock (Gate)
        {
            for (var id = 1; id < _nextId; id++)
            {
                if (_entries[id]?.Vm == vm)
                {
                    _entries[id] = null;
                    FreeIds.Push(id);
                }
            }
        }
    }

    /// <summary>
    /// Closes every VM that still has entries, so that no Lua state outlives the host it ran under (the table would
    /// keep each one, and all it binds, alive), then starts the table afresh.
    /// </summary>
    public static void CloseAll()
    {
        ScriptVm[] open;
        lock (Gate)
            open = [.. _entries.OfType<Entry>().Select(entry => entry.Vm).Distinct()];
        foreach (var vm in open)
            vm.Dispose();
        lock (Gate)
        {
            _entries = new Entry?[_entries.Length];
            FreeIds.Clear();
            _nextId = 1;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Call(IntPtr state)
    {
        var argumentCount = lua_gettop(state);
        Entry entry;
        try
        {
            entry = Find(state);
        }
        catch (InvalidOperationException fault)
        {
            return PushFailure(state, argumentCount, null, fault);
        }
        var collector = entry.Vm.Collector;
        collector.TakeOver(state);
        try
        {
            return Invoke(state, argumentCount, entry);
        }
        finally
        {
            collector.HandBack(state);
        }
    }

    private static int Invoke(IntPtr state, int argumentCount, Entry entry)
    {
        var vm = entry.Vm;
        var outer = vm.ActiveState;
        vm.ActiveState = state;
        vm.CallbackDepth++;
        try
        {
            return Run(state, argumentCount, entry.Body);
        }
        catch (Exception fault)
        {
            return PushFailure(state, argumentCount, entry, fault);
        }
        finally
        {
            vm.CallbackDepth--;
            vm.ActiveState = outer;
        }
    }

    /// <summary>
    /// Runs the body outside any try block: inside one the JIT calls the Lua API through a marshalling stub, so a body
    /// inlined into <see cref="Invoke"/>'s try would pay that stub on every Lua call it makes.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Run(IntPtr state, int argumentCount, ScriptNativeFunction body)
    {
        lua_pushboolean(state, 1);
        return body(state, argumentCount) + 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Collect(IntPtr state)
    {
        try
        {
            Find(state).Vm.Objects.Release(lua_touserdata(state, 1));
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
        return 0;
    }

    private static Entry Find(IntPtr state)
    {
        var id = (int)lua_tointeger(state, UpvalueIndex(1));
        var entries = Volatile.Read(ref _entries);
        return (uint)id < (uint)entries.Length && entries[id] is { } entry
            ? entry
            : throw new InvalidOperationException($"native callback {id} is not registered");
    }

    private static int PushFailure(IntPtr state, int argumentCount, Entry? entry, Exception fault)
    {
        try
        {
            lua_settop(state, argumentCount);
            var name = entry?.Name ?? "native callback";
            var message = fault switch
            {
                ScriptErrorException => fault.Message,
                ScriptArgumentException argument => $"bad argument #{argument.Index} to '{name}' ({argument.Message})",
                _ => $"{name}: {fault.GetType().Name}: {fault.Message}\n{fault.StackTrace}",
            };
            luaL_where(state, 2);
            var where = ToText(state, -1) ?? string.Empty;
            lua_settop(state, argumentCount);
            lua_pushboolean(state, 0);
            Push(state, where + message);
            return 2;
        }
        catch (Exception second)
        {
            EngineLog.Exception(second);
            return 0;
        }
    }

    private sealed record Entry(ScriptVm Vm, string Name, ScriptNativeFunction Body);
}
