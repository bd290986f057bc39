/*
 * Picks, for a C# type T, the delegate that reads it from the Lua stack, the one that writes it
 * there and the check of which Lua values suit it. The static constructor runs Choose once per T
 * and keeps the three in static fields, so later conversions cost a delegate call. Common types
 * map straight to ScriptValues methods; enums, arrays, delegates and other objects get the helpers
 * below or ScriptArrayValues. ScriptFunctionRef goes through Write in PushValue and through Read
 * in GetResult.
 */
using System.Runtime.CompilerServices;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The conversion of one C# type to and from Lua, chosen once per type when it is first used,
/// so that calls convert their arguments without reflection and without boxing numbers.
/// </summary>
internal static unsafe class ScriptMarshal<T>
{
    /// <summary>
    /// GetResult converts double, float and in-range int results itself, so a change to the readers
    /// of those types does not reach them.
    /// </summary>
    public static readonly ScriptReader<T> Read;
    public static readonly ScriptWriter<T> Write;
    public static readonly ScriptArgumentCheck Accepts;

    /// <summary>
    /// Read by WriteEnum alone, which must know how to widen the value; ReadEnum copies bits and
    /// needs no sign.
    /// </summary>
    private static readonly bool SignedEnum;

    /// <summary>
    /// An exception in here, such as a failed cast in Use, surfaces as a
    /// TypeInitializationException whenever this T is used.
    /// </summary>
    static ScriptMarshal()
    {
        var type = typeof(T);
        if (type.IsEnum)
            SignedEnum = Type.GetTypeCode(type.GetEnumUnderlyingType()) is TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64;
        (Read, Write, Accepts) = Choose(type);
    }

    private static (ScriptReader<T>, ScriptWriter<T>, ScriptArgumentCheck) Choose(Type type)
    {
        if (type == typeof(int)) return Use<int>(ScriptValues.ReadInteger<int>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(long)) return Use<long>(ScriptValues.ReadInteger<long>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(float)) return Use<float>(ScriptValues.ReadSingle, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(double)) return Use<double>(ScriptValues.ReadNumber, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(short)) return Use<short>(ScriptValues.ReadInteger<short>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(byte)) return Use<byte>(ScriptValues.ReadInteger<byte>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(sbyte)) return Use<sbyte>(ScriptValues.ReadInteger<sbyte>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(ushort)) return Use<ushort>(ScriptValues.ReadInteger<ushort>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(uint)) return Use<uint>(ScriptValues.ReadInteger<uint>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(ulong)) return Use<ulong>(ScriptValues.ReadInteger<ulong>, ScriptValues.PushNumber, ScriptArgumentCheck.Number);
        if (type == typeof(bool)) return Use<bool>(ScriptValues.ReadBoolean, ScriptValues.PushBoolean, ScriptArgumentCheck.Boolean);
        if (type == typeof(string)) return Use<string?>(ScriptValues.ReadString, ScriptValues.PushString, ScriptArgumentCheck.StringOrNil);
        // Must come before the array branch, which would otherwise turn byte[] into a table
        // instead of a Lua string.
        if (type == typeof(byte[])) return Use<byte[]?>(ScriptValues.ReadBytes, ScriptValues.PushBytes, ScriptArgumentCheck.StringOrNil);
        if (type == typeof(ScriptFunctionRef)) return Use<ScriptFunctionRef?>(ScriptValues.ReadFunction, ScriptValues.PushObject, ScriptArgumentCheck.FunctionOrNil);
        if (type == typeof(ScriptTableRef)) return Use<ScriptTableRef?>(ScriptValues.ReadTable, ScriptValues.PushObject, ScriptArgumentCheck.TableOrNil);
        if (type == typeof(object)) return Use<object?>(ScriptValues.ReadAny, ScriptValues.PushObject, ScriptArgumentCheck.Anything);
        if (type.IsEnum)
            return (ReadEnum, WriteEnum, ScriptArgumentCheck.Number);
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            // The element type is known only at run time, so reflection closes the generic: int[]
            // gives ScriptArrayValues<int>. Its Read and Write must stay public static fields,
            // since GetField looks for public ones and GetValue(null) needs static ones.
            var arrays = typeof(ScriptArrayValues<>).MakeGenericType(type.GetElementType()!);
            return ((ScriptReader<T>)arrays.GetField(nameof(ScriptArrayValues<int>.Read))!.GetValue(null)!,
                (ScriptWriter<T>)arrays.GetField(nameof(ScriptArrayValues<int>.Write))!.GetValue(null)!,
                ScriptArgumentCheck.TableOrNil);
        }
        if (typeof(Delegate).IsAssignableFrom(type))
            return (ReadDelegate, WriteObject, ScriptArgumentCheck.FunctionOrNil);
        // Takes whatever no earlier test claimed, including arrays of two or more dimensions, so
        // it has to stay last.
        return (ReadObject, WriteObject, ScriptArgumentCheck.ForObject<T>());
    }

    /// <summary>
    /// The compiler cannot see that TValue is T, hence the casts through object. They hold because
    /// the caller has just compared T with TValue; pairing int with Use&lt;long&gt; would throw.
    /// </summary>
    private static (ScriptReader<T>, ScriptWriter<T>, ScriptArgumentCheck) Use<TValue>(
        ScriptReader<TValue> read, ScriptWriter<TValue> write, ScriptArgumentCheck accepts)
        => ((ScriptReader<T>)(object)read, (ScriptWriter<T>)(object)write, accepts);

    private static T ReadObject(ScriptVm vm, IntPtr state, int index)
    {
        // Nil becomes null only where T can be null; a value type goes on to the type test.
        if (lua_type(state, index) == TypeNil && !typeof(T).IsValueType)
            return default!;
        return vm.ToObject(state, index) is T value ? value : throw ScriptValues.Mismatch(state, index, typeof(T).Name);
    }

    private static void WriteObject(ScriptVm vm, IntPtr state, T value) => ScriptValues.PushObject(vm, state, value);

    private static T ReadDelegate(ScriptVm vm, IntPtr state, int index) => lua_type(state, index) switch
    {
        TypeFunction => vm.Delegates.Get<T>(state, index),
        TypeNil => default!,
        _ => throw ScriptValues.Mismatch(state, index, "function"),
    };

    private static T ReadEnum(ScriptVm vm, IntPtr state, int index)
    {
        var value = ScriptValues.ReadInteger<long>(vm, state, index);
        // Unsafe.As reinterprets without boxing, so the local must be exactly as wide as the enum.
        // For an sbyte enum, -1 narrows to the byte 255, whose bits read back as -1.
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                var b = (byte)value;
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = (ushort)value;
                return Unsafe.As<ushort, T>(ref s);
            case 4:
                var i = (uint)value;
                return Unsafe.As<uint, T>(ref i);
            default:
                return Unsafe.As<long, T>(ref value);
        }
    }

    private static void WriteEnum(ScriptVm vm, IntPtr state, T value)
    {
        // The sign decides how the bits widen to long: the byte 0xFF becomes -1 for an sbyte enum
        // but 255 for a byte enum.
        long number = Unsafe.SizeOf<T>() switch
        {
            1 => SignedEnum ? Unsafe.As<T, sbyte>(ref value) : Unsafe.As<T, byte>(ref value),
            2 => SignedEnum ? Unsafe.As<T, short>(ref value) : Unsafe.As<T, ushort>(ref value),
            4 => SignedEnum ? Unsafe.As<T, int>(ref value) : Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };
        lua_pushnumber(state, number);
    }
}
