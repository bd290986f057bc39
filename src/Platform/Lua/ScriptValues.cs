/*
 * Moves values across the Lua stack in both directions. The Read methods check the Lua type at an
 * index before converting, throw the exception built by Mismatch when it does not fit, and leave
 * the stack height unchanged. The Push methods add one value on top, with null becoming nil.
 * ReadAny and PushObject choose the conversion at run time, from the Lua type and the C# type.
 * Tables and functions are not copied when read but held through new registry references made by
 * ReferenceTo.
 */
using System.Numerics;
using Platform.Core;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>Conversions between Lua values and the C# types the bridge passes by value.</summary>
internal static unsafe class ScriptValues
{
    /// <summary>
    /// Both kinds of userdata share one name, and a tag outside the listed ones is taken as
    /// LuaJIT's cdata.
    /// </summary>
    public static string TypeName(int type) => type switch
    {
        TypeNone => "no value",
        TypeNil => "nil",
        TypeBoolean => "boolean",
        TypeLightUserdata => "userdata",
        TypeNumber => "number",
        TypeString => "string",
        TypeTable => "table",
        TypeFunction => "function",
        TypeUserdata => "userdata",
        TypeThread => "thread",
        _ => "cdata",
    };

    /// <summary>
    /// Only builds the exception; the caller throws it. An index past the last value gives, for
    /// example, "number expected, got no value".
    /// </summary>
    public static ScriptArgumentException Mismatch(IntPtr state, int index, string expected)
        => new(index, $"{expected} expected, got {TypeName(lua_type(state, index))}");

    /// <summary>
    /// The type check comes first because lua_tonumber would also accept the string "12" and would
    /// give 0 for a value it cannot convert.
    /// </summary>
    public static double ReadNumber(ScriptVm vm, IntPtr state, int index)
        => lua_type(state, index) == TypeNumber ? lua_tonumber(state, index) : throw Mismatch(state, index, "number");

    /// <summary>An integer of any width; fractions are cut toward zero, values out of range are refused.</summary>
    public static TNumber ReadInteger<TNumber>(ScriptVm vm, IntPtr state, int index) where TNumber : IBinaryInteger<TNumber>, IMinMaxValue<TNumber>
    {
        // Cutting comes before the range check, so for a byte 255.9 passes as 255 and -0.5 as 0,
        // while 256 is refused. NaN fails both comparisons and is refused too.
        var number = Math.Truncate(ReadNumber(vm, state, index));
        // The upper bound is exclusive: MaxValue + 1 is exact in a double for every width (2^63 and 2^64 included).
        if (number >= double.CreateTruncating(TNumber.MinValue) && number < double.CreateTruncating(TNumber.MaxValue) + 1d)
            return TNumber.CreateTruncating(number);
        throw new ScriptArgumentException(index, $"number {number} is out of range for {typeof(TNumber).Name}");
    }

    /// <summary>
    /// Rounds to the nearest float; a number beyond the float range becomes infinity.
    /// </summary>
    public static float ReadSingle(ScriptVm vm, IntPtr state, int index) => (float)ReadNumber(vm, state, index);

    /// <summary>
    /// Nil counts as false, but 0 or a string is refused, although Lua treats both as true.
    /// </summary>
    public static bool ReadBoolean(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeBoolean => lua_toboolean(state, index) != 0,
        TypeNil => false,
        _ => throw Mismatch(state, index, "boolean"),
    };

    /// <summary>
    /// A number is accepted as its text. Decoding as UTF-8 replaces invalid bytes, so binary data
    /// has to go through ReadBytes.
    /// </summary>
    public static string? ReadString(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeString => vm.Strings.Read(StringBytes(state, index)),
        TypeNumber => vm.Strings.Read(ToBytes(state, index)),
        TypeNil => null,
        _ => throw Mismatch(state, index, "string"),
    };

    /// <summary>
    /// Copies the bytes, so the array stays valid after Lua collects the string. Unlike ReadString,
    /// it refuses numbers.
    /// </summary>
    public static byte[]? ReadBytes(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeString => StringBytes(state, index).ToArray(),
        TypeNil => null,
        _ => throw Mismatch(state, index, "string"),
    };

    /// <summary>
    /// Each call makes a new reference, even for the same function, and it holds the function until
    /// it is released.
    /// </summary>
    public static ScriptFunctionRef? ReadFunction(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeFunction => new ScriptFunctionRef(vm, ReferenceTo(vm, state, index)),
        TypeNil => null,
        _ => throw Mismatch(state, index, "function"),
    };

    public static ScriptTableRef? ReadTable(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeTable => new ScriptTableRef(vm, ReferenceTo(vm, state, index)),
        TypeNil => null,
        _ => throw Mismatch(state, index, "table"),
    };

    /// <summary>Any Lua value as an object: numbers as double, tables and functions as references, bridge userdata as its object.</summary>
    public static object? ReadAny(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeBoolean => lua_toboolean(state, index) != 0,
        TypeNumber => lua_tonumber(state, index),
        TypeString => vm.Strings.Read(StringBytes(state, index)),
        TypeTable => new ScriptTableRef(vm, ReferenceTo(vm, state, index)),
        TypeFunction => new ScriptFunctionRef(vm, ReferenceTo(vm, state, index)),
        TypeUserdata => vm.ToObject(state, index),
        _ => null,
    };

    /// <summary>
    /// Lua gets a double, so integers beyond 2^53 may be rounded: 9007199254740993 arrives as
    /// 9007199254740992.
    /// </summary>
    public static void PushNumber<TNumber>(ScriptVm vm, IntPtr state, TNumber value) where TNumber : INumberBase<TNumber>
        => lua_pushnumber(state, double.CreateTruncating(value));

    public static void PushBoolean(ScriptVm vm, IntPtr state, bool value) => lua_pushboolean(state, value ? 1 : 0);

    public static void PushString(ScriptVm vm, IntPtr state, string? value)
    {
        if (value == null)
            lua_pushnil(state);
        else
            Push(state, value);
    }

    public static void PushBytes(ScriptVm vm, IntPtr state, byte[]? value)
    {
        if (value == null)
            lua_pushnil(state);
        else
            Push(state, value);
    }

    /// <summary>Pushes any value; a destroyed engine object is pushed as nil.</summary>
    public static void PushObject(ScriptVm vm, IntPtr state, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(state);
                break;
            // The type pattern already excludes a real null, so only the type's own == operator
            // can make this true, for a destroyed object.
            case EngineObject engineObject when engineObject == null:
                lua_pushnil(state);
                break;
            case string text:
                Push(state, text);
                break;
            case bool flag:
                lua_pushboolean(state, flag ? 1 : 0);
                break;
            case int number:
                lua_pushnumber(state, number);
                break;
            case double number:
                lua_pushnumber(state, number);
                break;
            case float number:
                lua_pushnumber(state, number);
                break;
            case long number:
                lua_pushnumber(state, number);
                break;
            // Scripts see the enum's underlying number, not its name.
            case Enum enumValue:
                lua_pushnumber(state, Convert.ToInt64(enumValue, null));
                break;
            // Must stand before the Array case, which would turn the bytes into a table of numbers
            // instead of a Lua string.
            case byte[] bytes:
                Push(state, bytes);
                break;
            // A reference that is released or belongs to another VM arrives as nil.
            case ScriptReference reference:
                reference.PushTo(vm, state);
                break;
            case Delegate function:
                vm.Delegates.Push(state, function);
                break;
            case Array array:
                PushArray(vm, state, array);
                break;
            // Takes the numeric types without a case above, such as short, ulong and decimal. A
            // char is not numeric here and goes on to the binder.
            case IConvertible convertible when IsNumeric(convertible.GetTypeCode()):
                lua_pushnumber(state, convertible.ToDouble(null));
                break;
            default:
                vm.Binder.PushObject(state, value);
                break;
        }
    }

    private static void PushArray(ScriptVm vm, IntPtr state, Array array)
    {
        // Asked for again at each level, because nested arrays recurse through PushObject with
        // their outer tables still on the stack.
        lua_checkstack(state, 4);
        lua_createtable(state, array.Length, 0);
        for (var i = 0; i < array.Length; i++)
        {
            // Expects a one-dimensional array that starts at 0. Elements shift to Lua's counting:
            // { 10, 20 } becomes t[1] = 10, t[2] = 20. A null element leaves a hole, which makes
            // the length operator unreliable.
            PushObject(vm, state, array.GetValue(i));
            lua_rawseti(state, -2, i + 1);
        }
    }

    /// <summary>
    /// Relies on the order of TypeCode, where the integer types, Single, Double and Decimal are
    /// contiguous; Boolean and Char lie below, DateTime above.
    /// </summary>
    private static bool IsNumeric(TypeCode code) => code is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static int ReferenceTo(ScriptVm vm, IntPtr state, int index)
    {
        // TakeReference pops what it stores, so a copy is pushed first and the caller's value
        // stays in its place. Callers have ruled out nil by then.
        lua_pushvalue(state, index);
        return vm.TakeReference(state);
    }
}
