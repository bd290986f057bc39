using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// Reads the header and indexes of a group file while it is being registered. Every count, length and
/// offset is checked against the file's length before anything is allocated for it; a violation raises
/// <see cref="InvalidDataException"/>, a cut-short file <see cref="EndOfStreamException"/>.
/// </summary>
internal sealed class GroupHeaderReader
{
    /// <summary>The longest long string (group keys, sheet and record names) a group file may hold.</summary>
    public const int MaxLongStringBytes = 1024;

    /// <summary>An id entry: 32-bit id and offset.</summary>
    public const int IdEntryBytes = 8;

    /// <summary>The smallest key entry: an empty short string and an offset.</summary>
    public const int MinKeyEntryBytes = 5;

    private readonly byte[] _names = new byte[MaxLongStringBytes];
    private readonly Stream _stream;
    private readonly long _length;

    public GroupHeaderReader(GroupFile file)
    {
        _stream = file.Stream;
        _length = file.Length;
    }

    private long Remaining => _length - _stream.Position;

    public void Seek(long position) => _stream.Position = position;

    public ushort ReadUShort() => DatabaseStreamReader.ReadUShort(_stream);

    public uint ReadUInt() => DatabaseStreamReader.ReadUInt(_stream);

    /// <summary>An offset that must point inside the file.</summary>
    public int ReadOffset()
    {
        var at = _stream.Position;
        var offset = DatabaseStreamReader.ReadInt(_stream);
        if (offset < 0 || offset >= _length)
            throw new InvalidDataException($"the offset {offset} at {at} lies outside the file of {_length} bytes");
        return offset;
    }

    public string ReadLongString()
    {
        var at = _stream.Position;
        var count = ReadUShort();
        if (count > MaxLongStringBytes)
            throw new InvalidDataException($"the name at {at} claims {count} bytes, more than {MaxLongStringBytes}");
        return ReadUtf8(count);
    }

    public string ReadShortString()
    {
        var count = _stream.ReadByte();
        if (count < 0)
            throw new EndOfStreamException();
        return ReadUtf8(count);
    }

    public string[] ReadTypeNames()
    {
        var count = ReadUShort();
        RequireEntries(count, 1);
        var names = new string[count];
        for (var i = 0; i < names.Length; i++)
            names[i] = ReadShortString();
        return names;
    }

    /// <summary>
    /// Reads id entries in one block, each as the file holds it: the id in the low and the offset in the high
    /// 32 bits. The caller has checked with <see cref="RequireEntries"/> that they fit.
    /// </summary>
    public void ReadIdEntries(Span<ulong> entries)
    {
        _stream.ReadExactly(MemoryMarshal.AsBytes(entries));
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(entries, entries);
    }

    public (string[] Keys, int[] Offsets) ReadKeyEntries(uint count)
    {
        RequireEntries(count, MinKeyEntryBytes);
        var keys = new string[count];
        var offsets = new int[count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = ReadShortString();
            offsets[i] = DatabaseStreamReader.ReadInt(_stream);
        }
        return (keys, offsets);
    }

    /// <summary>Refuses a count whose entries could not fit in the rest of the file.</summary>
    public void RequireEntries(long count, int minEntryBytes)
    {
        if (count * minEntryBytes > Remaining)
            throw new InvalidDataException($"{count} entries at {_stream.Position} cannot fit in the {Remaining} bytes left");
    }

    private string ReadUtf8(int count)
    {
        _stream.ReadExactly(_names, 0, count);
        return Encoding.UTF8.GetString(_names, 0, count);
    }
}
