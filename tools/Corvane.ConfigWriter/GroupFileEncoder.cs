/*
 * Appends little-endian values to one growing memory stream that becomes a group file. Offsets not
 * yet known are written as placeholders and filled in through PatchOffset. TypeIndexOf hands out
 * the indexes that frames carry and WriteTypeNames lists the names behind them, so a class has to
 * be registered before that table is written. Counts and strings too large for their field throw
 * instead of being cut.
 */
using System.Buffers.Binary;
using System.Text;

namespace Corvane.ConfigWriter;

/// <summary>
/// Writes the little-endian numbers, strings, type-name table and record frames shared by both group
/// files, and patches offsets that are known only once the frames are placed.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Its one disposable field is a memory stream, which holds nothing to release.")]
internal sealed class GroupFileEncoder
{
    public const int MaxLongStringBytes = 1024;
    /// <summary>
    /// The length prefix of a short string is a single byte, hence 255.
    /// </summary>
    public const int MaxShortStringBytes = byte.MaxValue;

    private readonly MemoryStream _bytes = new();
    private readonly List<string> _typeNames = [];
    private readonly Dictionary<string, int> _typeIndexes = [];

    public int Position => checked((int)_bytes.Position);

    /// <summary>
    /// Takes an int so that a count of 65536 is refused here and does not wrap to 0 in a caller's
    /// cast.
    /// </summary>
    public void WriteUShort(int value)
    {
        if (value is < 0 or > ushort.MaxValue)
            throw new InvalidOperationException($"{value} entries do not fit in a 16-bit count");
        Span<byte> buffer = stackalloc byte[sizeof(ushort)];
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)value);
        _bytes.Write(buffer);
    }

    public void WriteInt(int value)
    {
        Span<byte> buffer = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        _bytes.Write(buffer);
    }

    public void WriteUInt(uint value)
    {
        Span<byte> buffer = stackalloc byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, value);
        _bytes.Write(buffer);
    }

    public void WriteLongString(string text)
    {
        // The prefix counts encoded bytes, so "é" is written with length 2.
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxLongStringBytes)
            throw new InvalidOperationException($"the name '{text}' takes {bytes.Length} bytes, more than {MaxLongStringBytes}");
        WriteUShort(bytes.Length);
        _bytes.Write(bytes);
    }

    public void WriteShortString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxShortStringBytes)
            throw new InvalidOperationException($"'{text}' takes {bytes.Length} bytes, more than {MaxShortStringBytes}");
        _bytes.WriteByte((byte)bytes.Length);
        _bytes.Write(bytes);
    }

    /// <summary>Writes a placeholder offset and returns where it stands, for <see cref="PatchOffset"/>.</summary>
    public int WriteOffsetPlaceholder()
    {
        var at = Position;
        WriteInt(0);
        return at;
    }

    /// <summary>
    /// Writes straight into the stream's buffer, which leaves the position at the end for further
    /// appends. The buffer is fetched on each call because growth replaces it.
    /// </summary>
    public void PatchOffset(int at, int offset) =>
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.GetBuffer().AsSpan(at, sizeof(int)), offset);

    /// <summary>The index of a record class in the group's type-name table, adding it on first use.</summary>
    public int TypeIndexOf(string typeName)
    {
        if (!_typeIndexes.TryGetValue(typeName, out var index))
        {
            // The index is the name's place in the list: the first class gets 0, the next new one
            // 1, and a repeated name gets its earlier index back.
            index = _typeNames.Count;
            _typeNames.Add(typeName);
            _typeIndexes.Add(typeName, index);
        }
        return index;
    }

    public void WriteTypeNames()
    {
        WriteUShort(_typeNames.Count);
        foreach (var name in _typeNames)
            WriteShortString(name);
    }

    /// <summary>Appends a record frame and returns its offset.</summary>
    public int WriteFrame(int typeIndex, GroupRecord record)
    {
        // Taken before the header, so the offset points at the type index. The header is two bytes
        // of index and four of length, so a 10-byte body takes 16 bytes.
        var at = Position;
        WriteUShort(typeIndex);
        WriteInt(record.Body.Length);
        _bytes.Write(record.Body);
        if (_bytes.Length > int.MaxValue)
            throw new InvalidOperationException("the group file would pass the 2 GB that 32-bit offsets can address");
        return at;
    }

    public byte[] ToArray() => _bytes.ToArray();
}
