/*
 * Gives C# keyed access to one Lua table through its registry reference, choosing on each call
 * between raw access and a protected call. Get and Set note the stack top, push the table at top +
 * 1 and the key above it, then hand over to ReadField or WriteField, which look for a metatable at
 * that index and bring the stack back to the noted top. Once the reference is released or its VM
 * is disposed, reads return default and writes do nothing.
 */
using Platform.Diagnostics;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// A script table held by C#. Reads and writes honour the table's metamethods (through a protected call,
/// so a failing metamethod is logged); a plain table is accessed directly.
/// </summary>
public sealed unsafe class ScriptTableRef : ScriptReference
{
    internal ScriptTableRef(ScriptVm vm, int reference) : base(vm, reference)
    {
    }

    public object? this[string key]
    {
        get => Get<object>(key);
        set => Set(key, value);
    }

    public object? this[int index]
    {
        get => Get<object>(index);
        set => Set(index, value);
    }

    /// <summary>The table's keys at this moment: strings, numbers (as double) and other values as <see cref="ScriptValues.ReadAny"/> gives them.</summary>
    public IReadOnlyList<object> Keys
    {
        get
        {
            var keys = new List<object>();
            if (!IsAlive)
                return keys;
            var state = Vm.ActiveState;
            var top = lua_gettop(state);
            // Room for the table, the key, the value and the copy that ReadAny pushes when a key
            // is itself a table or function.
            lua_checkstack(state, 4);
            PushTo(Vm, state);
            lua_pushnil(state);
            while (lua_next(state, top + 1) != 0)
            {
                // Reading must not change the key in place, since lua_next needs it to find the
                // next entry. Keys that ReadAny turns into null, such as threads, are left out.
                if (ScriptValues.ReadAny(Vm, state, -2) is { } key)
                    keys.Add(key);
                // Drops the value only; the key stays on top for the next lua_next.
                lua_settop(state, -2);
            }
            lua_settop(state, top);
            return keys;
        }
    }

    /// <summary>
    /// An absent field, a failed metamethod and a value of the wrong type give default alike, so a
    /// 0 from Get&lt;int&gt; does not prove that the field exists.
    /// </summary>
    public T Get<T>(string key)
    {
        if (!IsAlive)
            return default!;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        PushTo(Vm, state);
        Push(state, key);
        return ReadField<T>(state, top, key);
    }

    /// <summary>
    /// The index is the Lua key as it stands: 1 is the first element of an ordinary sequence, not
    /// 0.
    /// </summary>
    public T Get<T>(int index)
    {
        if (!IsAlive)
            return default!;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        PushTo(Vm, state);
        lua_pushnumber(state, index);
        return ReadField<T>(state, top, index);
    }

    /// <summary>Reads a field of the table itself, without metamethods or inherited fields.</summary>
    public T RawGet<T>(string key)
    {
        if (!IsAlive)
            return default!;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        PushTo(Vm, state);
        Push(state, key);
        try
        {
            // For an empty table whose metatable has __index = { a = 1 }, this finds nil for "a",
            // while Get finds 1.
            lua_rawget(state, top + 1);
            return lua_type(state, -1) == TypeNil ? default! : ScriptMarshal<T>.Read(Vm, state, -1);
        }
        catch (ScriptArgumentException mismatch)
        {
            EngineLog.Error($"field '{key}' of {this}: {mismatch.Message}");
            return default!;
        }
        finally
        {
            lua_settop(state, top);
        }
    }

    /// <summary>Whether both references hold the same table (two references to one table are different objects).</summary>
    public bool IsSameTable(ScriptTableRef? other)
    {
        if (other == null || other.Vm != Vm || !IsAlive || !other.IsAlive)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        lua_checkstack(state, 2);
        PushTo(Vm, state);
        other.PushTo(Vm, state);
        // Equal addresses mean one table, even when the two registry references differ.
        var same = lua_topointer(state, -1) == lua_topointer(state, -2);
        lua_settop(state, top);
        return same;
    }

    /// <summary>
    /// A null value is written as nil, which removes the field from a plain table.
    /// </summary>
    public void Set(string key, object? value)
    {
        if (!IsAlive)
            return;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        PushTo(Vm, state);
        Push(state, key);
        WriteField(state, top, value);
    }

    public void Set(int index, object? value)
    {
        if (!IsAlive)
            return;
        var state = Vm.ActiveState;
        var top = lua_gettop(state);
        PushTo(Vm, state);
        lua_pushnumber(state, index);
        WriteField(state, top, value);
    }

    private T ReadField<T>(IntPtr state, int top, object key)
    {
        try
        {
            if (HasMetatable(state, top + 1))
            {
                // On failure the error is already logged and its message lies on top; the finally
                // block drops it.
                if (!Vm.ProtectedGet(state))
                    return default!;
            }
            else
            {
                lua_rawget(state, top + 1);
            }
            if (lua_type(state, -1) == TypeNil)
                return default!;
            return ScriptMarshal<T>.Read(Vm, state, -1);
        }
        catch (ScriptArgumentException mismatch)
        {
            EngineLog.Error($"field '{key}' of {this}: {mismatch.Message}");
            return default!;
        }
        finally
        {
            lua_settop(state, top);
        }
    }

    private void WriteField(IntPtr state, int top, object? value)
    {
        lua_checkstack(state, 4);
        // The value must land above the key: both lua_rawset and ProtectedSet expect table, key,
        // value in that order.
        ScriptValues.PushObject(Vm, state, value);
        if (HasMetatable(state, top + 1))
            Vm.ProtectedSet(state);
        else
            lua_rawset(state, top + 1);
        lua_settop(state, top);
    }

    private static bool HasMetatable(IntPtr state, int index)
    {
        // Nothing is pushed when there is no metatable, so only the other path has a value to pop.
        if (lua_getmetatable(state, index) == 0)
            return false;
        lua_settop(state, -2);
        return true;
    }
}
