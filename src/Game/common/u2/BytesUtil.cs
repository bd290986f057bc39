using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace U2;

/// <summary>
/// Little-endian byte forms of primitive values, slices with a moving read position, texts in a chosen encoding,
/// and fixed-layout records. Stateless; safe on any thread.
/// </summary>
public static class BytesUtil
{
    private const string UnknownKind = "ByteStreamUtil:GetByTypeCode unknow type !!!";
    private const string UnknownType = "ByteStreamUtil:Read unknow type !!!";
    private const string NotEnough = "ByteStreamUtil:Read not enough lenth to read !!!";

    public enum EncodeType
    {
        ASCII = 0,
        BigEndianUnicode = 1,
        Default = 2,
        Unicode = 3,
        UTF32 = 4,
        UTF7 = 5,
        UTF8 = 6,
    }

    /// <summary>The byte form of one value; an array contributes its elements as <see cref="ToBytes(object[])"/> does.</summary>
    public static byte[] ToBytes(object obj)
    {
        var bytes = new List<byte>();
        Append(bytes, obj);
        return [.. bytes];
    }

    /// <summary>The byte forms of the values in order: byte arrays unchanged, other arrays element by element.</summary>
    public static byte[] ToBytes(params object[]? args)
    {
        if (args is null || args.Length == 0)
            return [];
        var bytes = new List<byte>();
        foreach (var arg in args)
            Append(bytes, arg);
        return [.. bytes];
    }

    /// <summary>The raw bytes of at most <paramref name="lenth"/> elements from <paramref name="srcOffset"/>.</summary>
    public static byte[] ToBytes<T>(T[]? arr, int srcOffset, int lenth) where T : unmanaged
    {
        if (arr is null || arr.Length == 0 || lenth <= 0 || srcOffset < 0 || srcOffset >= arr.Length)
            return [];
        var count = Math.Min(lenth, arr.Length - srcOffset);
        return MemoryMarshal.AsBytes(arr.AsSpan(srcOffset, count)).ToArray();
    }

    /// <summary>At most <paramref name="lenth"/> bytes from <paramref name="srcOffset"/> read as elements of T; empty when they do not fill whole elements.</summary>
    public static T[] ToArray<T>(byte[]? bytes, int srcOffset, int lenth) where T : unmanaged
    {
        if (bytes is null || bytes.Length == 0 || lenth <= 0 || srcOffset < 0 || srcOffset >= bytes.Length)
            return [];
        var count = Math.Min(lenth, bytes.Length - srcOffset);
        if (count % Marshal.SizeOf<T>() != 0)
            return [];
        return MemoryMarshal.Cast<byte, T>(bytes.AsSpan(srcOffset, count)).ToArray();
    }

    /// <summary>The slice at the read position; a non-empty result moves the position on by the requested length.</summary>
    public static T[] ToArray<T>(byte[]? bytes, ref int startIndex, int lenth) where T : unmanaged
    {
        var result = ToArray<T>(bytes, startIndex, lenth);
        if (result.Length > 0)
            startIndex += lenth;
        return result;
    }

    public static T Read<T>(byte[] buffer, int startIndex)
    {
        var kind = Type.GetTypeCode(typeof(T));
        if (buffer.Length - startIndex < Width(kind))
            throw new ArgumentException(NotEnough);
        return (T)GetValueByType(kind, buffer, startIndex);
    }

    public static object GetValueByType(TypeCode type, byte[] buffer, int startIndex)
    {
        var span = buffer.AsSpan(startIndex);
        if (span.Length < Width(type))
            throw new ArgumentOutOfRangeException(nameof(startIndex), NotEnough);
        return type switch
        {
            TypeCode.Boolean => span[0] != 0,
            TypeCode.Char => (char)BinaryPrimitives.ReadUInt16LittleEndian(span),
            TypeCode.Byte => span[0],
            TypeCode.Int16 => BinaryPrimitives.ReadInt16LittleEndian(span),
            TypeCode.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(span),
            TypeCode.Int32 => BinaryPrimitives.ReadInt32LittleEndian(span),
            TypeCode.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(span),
            TypeCode.Int64 => BinaryPrimitives.ReadInt64LittleEndian(span),
            TypeCode.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(span),
            TypeCode.Single => BinaryPrimitives.ReadSingleLittleEndian(span),
            TypeCode.Double => BinaryPrimitives.ReadDoubleLittleEndian(span),
            _ => throw new ArgumentException(UnknownKind),
        };
    }

    /// <summary>The kind of a value; refuses values without a primitive byte form.</summary>
    public static TypeCode GetType(object? value)
    {
        var kind = value is null ? TypeCode.Empty : Type.GetTypeCode(value.GetType());
        if (!IsPrimitiveKind(kind))
            throw new ArgumentException(UnknownType);
        return kind;
    }

    /// <summary>
    /// Decodes up to <paramref name="lenth"/> bytes at the read position and moves the position past them; a position
    /// outside the buffer reads nothing and stays where it is.
    /// </summary>
    public static string ReadString(EncodeType type, byte[]? buffer, ref int startIndex, int lenth)
    {
        var encoding = EncodingOf(type);
        if (buffer is null || encoding is null || startIndex < 0 || startIndex >= buffer.Length)
            return string.Empty;
        var count = Math.Clamp(lenth, 0, buffer.Length - startIndex);
        var text = encoding.GetString(buffer, startIndex, count);
        startIndex += count;
        return text;
    }

    /// <summary>The number of bytes that the given values cover from <paramref name="startIndex"/> when the buffer holds exactly them; else 0.</summary>
    public static int CheckIf(byte[] buffer, int startIndex, params object[]? args)
    {
        if (args is null || args.Length == 0)
            return 0;
        var position = startIndex;
        foreach (var expected in args)
        {
            var kind = GetType(expected);
            var end = position + Width(kind);
            if (position < 0 || buffer.Length < end)
                return 0;
            if (!GetValueByType(kind, buffer, position).Equals(expected))
                return 0;
            position = end;
        }

        return position - startIndex;
    }

    public static bool ReadIf(byte[] buffer, ref int startIndex, params object[]? args)
    {
        var count = CheckIf(buffer, startIndex, args);
        if (count < 1)
            return false;
        startIndex += count;
        return true;
    }

    public static bool CanRead(byte[]? buffer, int startIndex, int lenth) =>
        buffer is not null && buffer.Length > 0 && buffer.Length >= (long)startIndex + lenth;

    public static bool ArrayIsNullOrEmpty<T>(T[]? arr) => arr is null || arr.Length == 0;

    public static bool ListIsNullOrEmpty<T>(IList<T>? list) => list is null || list.Count == 0;

    /// <summary>
    /// The record's fields in declaration order, each at its natural width, with no padding. The fields are written
    /// one by one, so a size that does not match the layout is refused instead of reading past the record.
    /// </summary>
    public static byte[] StructToBytes(object structObj, int size)
    {
        var fields = LayoutOf(structObj.GetType());
        if (size != LayoutSize(fields))
            throw new ArgumentException($"size {size} is not the layout size {LayoutSize(fields)} of {structObj.GetType().Name}", nameof(size));
        var bytes = new List<byte>(size);
        foreach (var field in fields)
            Append(bytes, field.GetValue(structObj)!);
        return [.. bytes];
    }

    /// <summary>A record filled from the first bytes of the array; null when the array is shorter than the layout.</summary>
    public static T? ByteToStruct<T>(byte[] bytes) where T : struct
    {
        var fields = LayoutOf(typeof(T));
        if (bytes.Length < LayoutSize(fields))
            return null;
        object record = new T();
        var position = 0;
        foreach (var field in fields)
        {
            var kind = Type.GetTypeCode(field.FieldType);
            field.SetValue(record, GetValueByType(kind, bytes, position));
            position += Width(kind);
        }

        return (T)record;
    }

    private static void Append(List<byte> bytes, object value)
    {
        switch (value)
        {
            case byte[] raw:
                bytes.AddRange(raw);
                return;
            case Array array:
                foreach (var element in array)
                    AppendValue(bytes, element!);
                return;
            default:
                AppendValue(bytes, value);
                return;
        }
    }

    private static void AppendValue(List<byte> bytes, object value)
    {
        Span<byte> buffer = stackalloc byte[8];
        var length = Type.GetTypeCode(value?.GetType()) switch
        {
            TypeCode.Boolean => Put(buffer, (bool)value! ? (byte)1 : (byte)0),
            TypeCode.Char => Put16(buffer, (char)value!),
            TypeCode.Byte => Put(buffer, (byte)value!),
            TypeCode.Int16 => Put16(buffer, (ushort)(short)value!),
            TypeCode.UInt16 => Put16(buffer, (ushort)value!),
            TypeCode.Int32 => Put32(buffer, (uint)(int)value!),
            TypeCode.UInt32 => Put32(buffer, (uint)value!),
            TypeCode.Int64 => Put64(buffer, (ulong)(long)value!),
            TypeCode.UInt64 => Put64(buffer, (ulong)value!),
            TypeCode.Single => Put32(buffer, BitConverter.SingleToUInt32Bits((float)value!)),
            TypeCode.Double => Put64(buffer, BitConverter.DoubleToUInt64Bits((double)value!)),
            _ => throw new ArgumentException(UnknownKind),
        };
        foreach (var b in buffer[..length])
            bytes.Add(b);
    }

    private static int Put(Span<byte> buffer, byte value)
    {
        buffer[0] = value;
        return 1;
    }

    private static int Put16(Span<byte> buffer, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, value);
        return 2;
    }

    private static int Put32(Span<byte> buffer, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, value);
        return 4;
    }

    private static int Put64(Span<byte> buffer, ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(buffer, value);
        return 8;
    }

    private static bool IsPrimitiveKind(TypeCode kind) => kind is TypeCode.Boolean or TypeCode.Char or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
        or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double;

    private static int Width(TypeCode kind) => kind switch
    {
        TypeCode.Boolean or TypeCode.Byte => 1,
        TypeCode.Char or TypeCode.Int16 or TypeCode.UInt16 => 2,
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => 8,
        _ => throw new ArgumentException(UnknownKind),
    };

    private static FieldInfo[] LayoutOf(Type type)
    {
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    private static int LayoutSize(FieldInfo[] fields)
    {
        var size = 0;
        foreach (var field in fields)
            size += Width(Type.GetTypeCode(field.FieldType));
        return size;
    }

#pragma warning disable SYSLIB0001 // UTF-7 stays readable because frames may name it; nothing here writes it.
    private static Encoding? EncodingOf(EncodeType type) => type switch
    {
        EncodeType.ASCII => Encoding.ASCII,
        EncodeType.BigEndianUnicode => Encoding.BigEndianUnicode,
        EncodeType.Default => Encoding.Default,
        EncodeType.Unicode => Encoding.Unicode,
        EncodeType.UTF32 => Encoding.UTF32,
        EncodeType.UTF7 => Encoding.UTF7,
        EncodeType.UTF8 => Encoding.UTF8,
        _ => null,
    };
#pragma warning restore SYSLIB0001
}
