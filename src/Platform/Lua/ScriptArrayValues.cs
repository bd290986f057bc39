/*
 * Copies arrays between C# and Lua tables, with ScriptMarshal converting each element. Nil and a
 * null array stand for each other, while an empty table gives an empty array. Lua item i + 1 is C#
 * item i.
 */
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>One-dimensional arrays as Lua sequences (1-based), element by element through <see cref="ScriptMarshal{T}"/>.</summary>
internal static unsafe class ScriptArrayValues<TElement>
{
    public static readonly ScriptReader<TElement[]?> Read = ReadArray;
    public static readonly ScriptWriter<TElement[]?> Write = WriteArray;

    private static TElement[]? ReadArray(ScriptVm vm, IntPtr state, int index)
    {
        var type = lua_type(state, index);
        if (type == TypeNil)
            return null;
        if (type != TypeTable)
            throw ScriptValues.Mismatch(state, index, "table");
        // A relative index such as -1 would point at the pushed item instead of the table once the
        // loop pushes.
        index = Absolute(state, index);
        var items = new TElement[(int)lua_rawlen(state, index)];
        lua_checkstack(state, 2);
        for (var i = 0; i < items.Length; i++)
        {
            lua_rawgeti(state, index, i + 1);
            try
            {
                items[i] = ScriptMarshal<TElement>.Read(vm, state, -1);
            }
            catch (ScriptArgumentException mismatch)
            {
                // The inner error carries index -1, so it is raised again with the table's index
                // and the item's 1-based position.
                throw new ScriptArgumentException(index, $"item {i + 1}: {mismatch.Message}");
            }
            finally
            {
                // Pops the item even when reading fails, so the stack height is the same on every
                // pass.
                lua_settop(state, -2);
            }
        }
        return items;
    }

    private static void WriteArray(ScriptVm vm, IntPtr state, TElement[]? items)
    {
        if (items == null)
        {
            lua_pushnil(state);
            return;
        }
        lua_checkstack(state, 3);
        lua_createtable(state, items.Length, 0);
        for (var i = 0; i < items.Length; i++)
        {
            ScriptMarshal<TElement>.Write(vm, state, items[i]);
            lua_rawseti(state, -2, i + 1);
        }
    }
}
