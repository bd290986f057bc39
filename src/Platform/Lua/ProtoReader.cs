/*
 * Decodes protocol-buffer wire values from a span through a cursor that only moves forward.
 * Varints are read byte by byte; fixed-width values and length-delimited bytes go through Take,
 * which checks the remaining bytes before it moves the cursor. The caller reads a tag, picks the
 * read that fits its wire type, or calls Skip, and repeats until AtEnd. Bad input raises
 * ScriptErrorException. A copy of the struct has its own cursor, so helpers that advance it must
 * receive it by reference.
 */
using System.Buffers.Binary;

namespace Platform.Lua;

/// <summary>Reads protocol-buffer wire values from a byte span; every read is bounded by the span.</summary>
internal ref struct ProtoReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> _data = data;
    private int _position;

    public readonly bool AtEnd => _position >= _data.Length;

    /// <summary>
    /// Joins 7-bit groups, lowest first, until a byte without the high bit: AC 02 gives 0x2C + (2
    /// &lt;&lt; 7) = 300.
    /// </summary>
    public ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 70; shift += 7)
        {
            if (_position >= _data.Length)
                throw new ScriptErrorException($"truncated varint at byte {_position}");
            var b = _data[_position++];
            // Nine bytes fill bits 0 to 62, so the tenth may add only bit 63; a larger value would
            // overflow 64 bits.
            if (shift == 63 && b > 1)
                throw new ScriptErrorException($"varint too long at byte {_position - 1}");
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
        throw new ScriptErrorException($"varint too long at byte {_position}");
    }

    public uint ReadFixed32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ulong ReadFixed64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public ReadOnlySpan<byte> ReadLengthDelimited()
    {
        var length = ReadVarint();
        // Compared as ulong before the cast, so a huge length cannot turn into a negative int.
        if (length > (ulong)(_data.Length - _position))
            throw new ScriptErrorException($"length {length} at byte {_position} runs past the end of the data");
        return Take((int)length);
    }

    /// <summary>Skips the value of a field this reader does not know, groups included.</summary>
    public void Skip(int wireType, int number, int depth = 0)
    {
        switch (wireType)
        {
            case ProtoWire.Varint:
                ReadVarint();
                break;
            case ProtoWire.Fixed64:
                Take(8);
                break;
            case ProtoWire.LengthDelimited:
                ReadLengthDelimited();
                break;
            case ProtoWire.StartGroup:
                if (depth >= ProtoWire.MaxDepth)
                    throw new ScriptErrorException("groups nested too deeply");
                while (true)
                {
                    var tag = ReadVarint();
                    var innerWire = (int)(tag & 7);
                    if (innerWire == ProtoWire.EndGroup)
                    {
                        // The end tag must repeat the number that opened the group; an end tag met
                        // outside a group falls to the default case and throws.
                        if ((int)(tag >> 3) != number)
                            throw new ScriptErrorException($"group {number} closed by tag {tag >> 3}");
                        return;
                    }
                    Skip(innerWire, (int)(tag >> 3), depth + 1);
                }
            case ProtoWire.Fixed32:
                Take(4);
                break;
            default:
                throw new ScriptErrorException($"invalid wire type {wireType} at byte {_position}");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _data.Length - _position)
            throw new ScriptErrorException($"truncated value at byte {_position}");
        var slice = _data.Slice(_position, count);
        _position += count;
        return slice;
    }
}
